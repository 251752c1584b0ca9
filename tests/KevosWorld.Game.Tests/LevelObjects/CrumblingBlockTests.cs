using KevosWorld.Engine;
using KevosWorld.Game.Core;
using KevosWorld.Game.LevelObjects.Blocks;
using KevosWorld.Game.Templates;
using Microsoft.Xna.Framework;

namespace KevosWorld.Game.Tests.LevelObjects;

public class CrumblingBlockTests
{
    /// <summary>The hero stands on a crumbling block bridging a gap in the floor.</summary>
    private static (BlockScene scene, Stand_Destroy_Block block) OnBlock()
    {
        // The floor ends at X 20 and the far ground starts at 21, so the block centred at 20.5 is
        // all that holds the hero. It is placed through objects, before the hero, so that the
        // contact exists as soon as the scene is ready.
        var scene = BlockScene.Create(new Vector2(20.5f, 0f), floorRight: 20f,
            terrain: e => HeroScene.Ground(e, "Far", new Vector2(21f, -1f), new Vector2(60f, 0f)),
            objects: e => e.Instantiate(BlockTemplates.CrumblingBlock, new Vector3(20.5f, -0.5f, 0f)));
        var block = GameObject.FindObjectOfType<Stand_Destroy_Block>()!;
        Assert.True(block.collidesWithPlayer);
        return (scene, block);
    }

    [Fact]
    public void A_block_cracks_twice_gives_way_after_0_9_s_and_drops_the_hero_once()
    {
        var (scene, block) = OnBlock();
        var hero = scene.Hero.Hero;
        // Taken while the block still carries the hero; giving way must lower it by exactly one,
        // not once per part.
        int contacts = hero.feetContact;
        Assert.Single(scene.Game.standDestroyBlocks);
        // The checks fall at about 0.32, 0.62 and 0.94 s: second picture, third picture, then the
        // parts switched off.
        scene.Run(0.32f);
        Assert.Equal(2, block.currentFrame);
        Assert.NotEmpty(block.usedFallingObjects);
        scene.Run(0.3f);
        Assert.Equal(3, block.currentFrame);
        Assert.True(block.objectsToDisableImmediately.All(o => o.activeSelf));
        scene.Run(0.32f);
        Assert.True(block.objectsToDisableImmediately.All(o => !o.activeSelf));
        scene.Step(2);
        Assert.Equal(contacts - 1, hero.feetContact);
        scene.Run(1.1f);
        Assert.False(block.gameObject.activeSelf);
        Assert.True(hero.transform.position.Y < 0f);
        Assert.Equal(0, hero.feetContact);

        // the hero's checkpoint restart puts every crumbling block back by this name
        foreach (var go in scene.Game.standDestroyBlocks) go.SendMessage(KevosWorld.Game.Player.PlayerController.PutBackAfterReviveCall, requireReceiver: true);
        Assert.True(block.gameObject.activeSelf);
        Assert.Equal(1, block.currentFrame);
        Assert.True(block.objectsToDisableImmediately.All(o => o.activeSelf));
    }

    /// <summary>
    /// Two crumbling blocks side by side over a pit (x 20 to 22), the hero standing on the first with the
    /// edge of his body over the second, as on level 2 (0.066 over) and level 3's first ice bridge (0.1 over).
    /// Whatever holds him up must crack under him: within 3 s he has fallen below the bridge.
    /// </summary>
    [Theory]
    [InlineData(20.666f)] // body 20.266..21.066: 0.066 over the second block
    [InlineData(20.7f)]   // 0.1 over
    [InlineData(20.61f)]  // 0.01 over
    [InlineData(21.39f)]  // standing on the second, 0.01 over the first
    public void A_hero_held_up_by_the_edge_of_the_next_block_cracks_it_too_and_never_stands_on_air(float heroX)
    {
        var scene = BlockScene.Create(new Vector2(heroX, 0f), floorRight: 20f,
            terrain: e => HeroScene.Ground(e, "Far", new Vector2(22f, -1f), new Vector2(60f, 0f)),
            objects: e =>
            {
                e.Instantiate(BlockTemplates.CrumblingBlock, new Vector3(20.5f, -0.5f, 0f));
                e.Instantiate(BlockTemplates.CrumblingBlock, new Vector3(21.5f, -0.5f, 0f));
            });
        scene.Run(3f);
        Assert.True(scene.Hero.Hero.transform.position.Y < -1f, $"the hero stands at {scene.Hero.Hero.transform.position}");
    }

    [Fact]
    public void A_block_remembers_its_stage_and_comes_back_whole_after_a_revive()
    {
        var (scene, block) = OnBlock();
        scene.Run(0.4f);
        // The contact is ended by hand. The further 1.5 s goes well past 0.9 s, yet the block
        // stops at stage 3 and stays in place.
        block.collidesWithPlayer = false;
        scene.Run(1.5f);
        Assert.Equal(3, block.currentFrame);
        Assert.True(block.gameObject.activeSelf);

        block.reinstantiatePosition();
        Assert.Equal(1, block.currentFrame);
        // Sprites are grouped in fours by block type, and the first of a group is the whole block.
        Assert.Same(block.sprites[4 * (int)BlockType.World_1], block.render!.sprite);
        Assert.Equal(6, block.freeFallingObjects.Count);
        Assert.Empty(block.usedFallingObjects);
        Assert.True(block.objectsToDisableImmediately.All(o => o.activeSelf));
    }

    [Fact]
    public void A_row_with_no_tagged_holders_does_nothing_and_a_row_goes_off_one_block_every_0_05_s()
    {
        var scene = BlockScene.Create();
        var empty = new GameObject(scene.Engine, "Empty").AddComponent<ExplodingObstaclePushButton>();
        empty.explodeBlocks();
        Assert.Empty(empty.blocks);

        var row = scene.Spawn(BlockTemplates.ExplodingObstacleRow, new Vector2(6f, 0.5f)).GetComponent<ExplodingObstaclePushButton>()!;
        scene.Step();
        row.explodeBlocks();
        Assert.Equal(BlockTemplates.ObstacleRowHeight, row.blocks.Count);
        Assert.Single(row.blocks, b => !b.active);
        // The first block goes at once, the second after 0.05 s, and the rest must be gone after
        // about 0.1 s.
        scene.Step(3);
        Assert.Equal(2, row.blocks.Count(b => !b.active));
        scene.Run(0.05f);
        Assert.Equal(BlockTemplates.ObstacleRowHeight, row.blocks.Count(b => !b.active));
        scene.Run(0.12f);
        // The exploded blocks are removed a little later, but the row's own object outlives them.
        Assert.Equal(0, row.transform.childCount);
        Assert.True(KevosWorld.Engine.Object.IsAlive(row.gameObject));
    }
}
