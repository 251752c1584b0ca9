using KevosWorld.Engine;
using KevosWorld.Engine.Physics;
using KevosWorld.Game.Core;
using KevosWorld.Game.LevelObjects.Blocks;
using KevosWorld.Game.Templates;
using Microsoft.Xna.Framework;
using Object = KevosWorld.Engine.Object;

namespace KevosWorld.Game.Tests.Enemies;

/// <summary>The settings of the shared enemy that no other test reaches.</summary>
public class EnemySettingsTests
{
    // into water or out of it, sliding, facing right: the slide speed and the velocity it then has
    [Theory]
    [InlineData(true, true, true, 9f, 9f)]      // into water: 9 along its facing
    [InlineData(false, true, true, 19f, 19f)]   // out of it: 19
    [InlineData(true, true, false, 9f, -9f)]    // facing left, to the left
    [InlineData(true, false, true, 19f, 0f)]    // a shell that is not sliding is left alone
    public void A_sliding_shell_slows_in_water_and_speeds_up_out_of_it(bool slow, bool sliding, bool facingRight, float slideVelocity, float vx)
    {
        var scene = EnemyScene.Create();
        var shell = scene.Spawn(EnemyTemplates.Snapper, 0f);
        scene.Run(0.2f);
        if (sliding) shell.Slide(left: !facingRight);
        else shell.StopMovement(true, true);

        shell.changeSlideVelocity(slow);

        Assert.Equal(slideVelocity, shell.slideVelocity);
        Assert.Equal(vx, shell.rigid.velocity.X, 3);
    }

    [Theory]
    [InlineData(true, RigidbodyType2D.Static)]
    [InlineData(false, RigidbodyType2D.Dynamic)]
    public void An_enemy_set_so_turns_static_when_it_first_lands_on_the_ground(bool setting, RigidbodyType2D after)
    {
        var scene = EnemyScene.Create();
        var enemy = scene.Spawn(EnemyTemplates.Grumble, 0f, configure: e => e.setBodyTypeStaticAfterTouchGround = setting, feetY: 2f);
        Assert.Equal(RigidbodyType2D.Dynamic, enemy.rigid.bodyType);

        scene.Run(1f);

        Assert.Equal(after, enemy.rigid.bodyType);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void An_enemy_set_so_is_gone_when_its_walk_loop_shows_its_last_frame(bool setting, bool alive)
    {
        var scene = EnemyScene.Create();
        // two walk frames 0.15 s apart: the last shows after the first step of the loop
        var enemy = scene.Spawn(EnemyTemplates.Grumble, 0f, configure: e => e.destroyAfterOneWalkLoopFinish = setting);

        scene.Run(1f);

        Assert.Equal(alive, Object.IsAlive(enemy.gameObject));
    }

    // canMoveAroundTheObstacle, the block's collider active, the enemy above the trigger -> dies
    [Theory]
    [InlineData(false, false, false, true)]   // a plain walker dies of any bumped block
    [InlineData(true, true, true, true)]      // set in the level: only an active block under it kills it
    [InlineData(true, false, true, false)]
    [InlineData(true, true, false, false)]
    public void A_bumped_block_kills_the_enemy_on_it(bool aroundObstacles, bool blockActive, bool enemyAbove, bool dies)
    {
        var scene = EnemyScene.Create();
        var enemy = scene.Spawn(EnemyTemplates.Grumble, 0f, configure: e => e.canMoveAroundTheObstacle = aroundObstacles);
        scene.Run(0.2f);
        var block = new GameObject(scene.Engine, "Block");
        block.AddComponent<Block_Collider_ActiveState>().isActive = blockActive;
        var trigger = new GameObject(scene.Engine, "Trigger") { tag = Tags.BlockTrigger };
        trigger.transform.SetParent(block.transform, false);
        trigger.transform.position = new Vector3(enemy.transform.position.X, enemy.transform.position.Y + (enemyAbove ? -0.6f : 0.6f), 0f);
        var box = trigger.AddComponent<BoxCollider2D>();
        box.isTrigger = true;

        enemy.TriggerEnter2D(box);

        Assert.Equal(dies, enemy.isDead());
    }
}
