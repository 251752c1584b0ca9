/*
 * Checks bricks that the hero's head or a bullet can hit: plain ones that bump or break, ones that
 * hold a bonus, and the pieces left by a broken one. The Brick and Bullet helpers spawn an object
 * and run its first frame, then the tests pass a collider to TriggerEnter2D themselves. Time is
 * run between contacts, because repeat bumps, the coin period and the removal of pieces depend on
 * it.
 */
using KevosWorld.Engine;
using KevosWorld.Engine.Physics;
using KevosWorld.Game.Audio;
using KevosWorld.Game.Core;
using KevosWorld.Game.LevelObjects.Blocks;
using KevosWorld.Game.LevelObjects.Pickups;
using KevosWorld.Game.Player;
using KevosWorld.Game.Templates;
using Microsoft.Xna.Framework;

namespace KevosWorld.Game.Tests.LevelObjects;

public class BrickTests
{
    private static readonly Vector2 BrickAt = new(3f, 4f);

    /// <summary>The head of a small hero or a bullet of one bumps a plain brick; a big hero's breaks it.
    /// A bullet is used up either way.</summary>
    [Theory]
    [InlineData(1, false, false)]
    [InlineData(2, false, true)]
    [InlineData(1, true, false)]
    [InlineData(2, true, true)]
    [InlineData(3, true, true)]
    public void A_plain_brick_breaks_only_for_a_big_hero(int lifes, bool byBullet, bool breaks)
    {
        var scene = BlockScene.Create();
        var brick = Brick(scene);
        scene.Hero.Hero.lifes = lifes;
        // The bullet starts three units left of the brick, so the contact comes from the call
        // below and not from its flight.
        var bullet = byBullet ? Bullet(scene, BrickAt + new Vector2(-3f, 0f)) : null;

        // The hero's lifes decide the result even when the collider is a bullet's: with one life
        // it bumps, with two or three it breaks the brick.
        brick.TriggerEnter2D(bullet?.GetComponent<Collider2D>() ?? scene.Head);
        scene.Step();

        // Exactly one of the two sounds is played, so a breaking brick must not also sound like a
        // bumped one.
        Assert.Equal(breaks ? 0 : 1, scene.Played(GameMusicManager.HitBlockClip));
        Assert.Equal(breaks ? 1 : 0, scene.Played(GameMusicManager.BlockDestroyClip));
        Assert.Equal(!breaks, brick.active);
        Assert.Equal(!breaks, brick.edges[0].activeSelf);
        Assert.Equal(breaks ? 4 : 0, GameObject.FindObjectsOfType<DestroyBlockTile>().Length);
        if (bullet is not null) Assert.False(bullet.isActive);
        // A broken brick is inactive at once, but its object is only checked as gone 0.15 s later.
        scene.Run(0.15f);
        Assert.Equal(!breaks, KevosWorld.Engine.Object.IsAlive(brick.gameObject));
    }

    [Fact]
    public void A_small_hero_can_bump_a_brick_again_and_again_and_only_a_rising_head_counts()
    {
        var scene = BlockScene.Create();
        var brick = Brick(scene);
        brick.TriggerEnter2D(scene.Head);
        // A plain brick is not used up by a bump, so after 0.4 s the next one counts again. The
        // third contact comes with the hero falling at 2 and must not raise the count above two.
        scene.Run(0.4f);
        brick.TriggerEnter2D(scene.Head);
        scene.Hero.Hero.rigid.velocity = new Vector2(0f, -2f);
        brick.TriggerEnter2D(scene.Head);
        scene.Step();
        Assert.Equal(2, scene.Played(GameMusicManager.HitBlockClip));
        Assert.True(brick.active);
    }

    [Fact]
    public void A_bullet_releases_a_bonus_brick_as_a_head_would()
    {
        var scene = BlockScene.Create();
        var brick = Brick(scene, hasBonus: true, Enums.BonusType.Potion);
        // A brick with a bonus counts its content like a bonus block does, here 100 for the
        // potion, and it ends up empty instead of broken.
        Assert.Equal(100, scene.Game.maxScore);
        var bullet = Bullet(scene, BrickAt + new Vector2(-3f, 0f));
        brick.TriggerEnter2D(bullet.GetComponent<Collider2D>()!);
        scene.Step();
        Assert.False(brick.active);
        Assert.Single(GameObject.FindObjectsOfType<MushroomBonus>());
        Assert.Same(brick.emptySprite, brick.render!.sprite);
        Assert.False(bullet.isActive);
    }

    [Fact]
    public void A_coin_brick_pays_for_every_bump_in_its_first_3_s_and_once_more_after()
    {
        var scene = BlockScene.Create();
        var brick = Brick(scene, hasBonus: true, Enums.BonusType.Coin);
        // The level's maximum allows for ten coins of 50 points from this one brick.
        Assert.Equal(500, scene.Game.maxScore);
        // The bumps fall at 0, 0.5, 1, 1.5 and 2 s, all inside the 3 s, so each pays a coin and
        // the brick stays active.
        for (int i = 0; i < 5; i++)
        {
            brick.TriggerEnter2D(scene.Head);
            scene.Run(0.5f);
        }
        Assert.True(brick.active);
        Assert.Equal(5, scene.Game.coins);
        // The loop ended at 2.5 s, so this brings the time to 3.5 s. The next bump is the late
        // one: it pays the sixth coin and closes the brick, and a seventh pays nothing.
        scene.Run(1f);
        brick.TriggerEnter2D(scene.Head);
        scene.Step();
        Assert.False(brick.active);
        Assert.Equal(6, scene.Game.coins);
        brick.TriggerEnter2D(scene.Head);
        scene.Step();
        Assert.Equal(6, scene.Game.coins);
    }

    [Fact]
    public void Pieces_below_the_level_are_removed_and_landed_pieces_fade_5_s_later()
    {
        var scene = BlockScene.Create();
        // One piece starts far out and already low, the other just above the floor, so one run
        // shows both ways a piece goes.
        var falling = scene.Spawn(BlockTemplates.BrickPiece, new Vector2(60f, -13.5f));
        var landing = scene.Spawn(BlockTemplates.BrickPiece, new Vector2(8f, 0.5f));
        scene.Run(0.5f);
        Assert.False(KevosWorld.Engine.Object.IsAlive(falling));
        Assert.True(KevosWorld.Engine.Object.IsAlive(landing));
        // At 5.5 s the landed piece is partly transparent but still there; at 6.1 s it is gone.
        scene.Run(5f);
        Assert.True(landing.GetComponent<KevosWorld.Engine.Rendering.SpriteRenderer>()!.alpha < 1f);
        scene.Run(0.6f);
        Assert.False(KevosWorld.Engine.Object.IsAlive(landing));
    }

    private static DestroyBlock Brick(BlockScene scene, bool hasBonus = false, Enums.BonusType type = Enums.BonusType.Coin)
    {
        var brick = scene.Spawn(BlockTemplates.Brick, BrickAt).GetComponent<DestroyBlock>()!;
        // Both fields are set before the first frame, in which the brick adds its content to the
        // maximum score.
        brick.hasBonus = hasBonus;
        brick.type = type;
        scene.Step();
        return brick;
    }

    private static BulletController Bullet(BlockScene scene, Vector2 at)
    {
        var bullet = scene.Spawn(ShootingTemplates.Bullet, at).GetComponent<BulletController>()!;
        scene.Step();
        return bullet;
    }
}
