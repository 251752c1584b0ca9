/*
 * Checks what a bonus block does when the hero's head meets it: what it releases, what it adds to
 * the score, how its body moves and how a hidden block differs. Most tests get their block from
 * the Block helper, which sets the content and runs a frame, then call TriggerEnter2D by hand with
 * one of the hero's colliders, so no jump is needed. Results are read from the game's counters,
 * the engine's object list and the recorded sounds. The last test makes the hero really jump, so
 * the contact comes from physics.
 */
using KevosWorld.Engine;
using KevosWorld.Game.Audio;
using KevosWorld.Game.Core;
using KevosWorld.Game.LevelObjects.Blocks;
using KevosWorld.Game.LevelObjects.Coins;
using KevosWorld.Game.LevelObjects.Pickups;
using KevosWorld.Game.Templates;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;

namespace KevosWorld.Game.Tests.LevelObjects;

public class BonusBlockTests
{
    private static readonly Vector2 BlockAt = new(3f, 4f);

    /// <summary>What each content releases (by the tag the hero reacts to, "" for the self-crediting coin
    /// pop) and what it adds to the level's maximum score.</summary>
    [Theory]
    [InlineData(Enums.BonusType.Coin, "", 50)]
    [InlineData(Enums.BonusType.Diamond, "Diamond", 350)]
    [InlineData(Enums.BonusType.Shield, "Shield", 250)]
    [InlineData(Enums.BonusType.Potion, "Mushroom", 100)]
    [InlineData(Enums.BonusType.Baloon, "BonusBaloon", 0)]
    [InlineData(Enums.BonusType.Magnet, "Magnet", 100)]
    [InlineData(Enums.BonusType.Dynamite, "Dynamite", 100)]
    [InlineData(Enums.BonusType.Weight, "WeightBonus", 100)]
    [InlineData(Enums.BonusType.Time, "TimeBonus", 0)]
    [InlineData(Enums.BonusType.Bullet, "BulletBonus", 100)]
    [InlineData((Enums.BonusType)12, null, 0)]
    public void A_bump_releases_the_content_and_the_block_counts_its_points(Enums.BonusType type, string? tag, int maxScore)
    {
        // The maximum score is compared before the bump, so the points must count from the block
        // being in the level, whether or not the hero ever opens it. The object count is also
        // taken with the block already present, so only what the bump adds can change it.
        var scene = BlockScene.Create();
        var (block, _) = Block(scene, BlockTemplates.BonusBlock, type);
        Assert.Equal(maxScore, scene.Game.maxScore);
        // effects play on short-lived objects of their own, which come and go with the sound
        int before = scene.Engine.Objects.Count(o => o.name != GameMusicManager.EffectObjectName);

        block.TriggerEnter2D(scene.Head);
        scene.Step();

        Assert.False(block.active);
        Assert.Equal(1, scene.Played(GameMusicManager.HitBlockClip));
        // Only objects without a parent are listed, which leaves out the children of the block and
        // of the released item.
        var released = scene.Engine.Objects.Where(o => o.transform.parent is null).Select(o => o.tag).ToList();
        // An undefined content such as 12 still uses up the block and plays the hit sound, but the
        // number of objects must stay the same.
        if (tag is null) Assert.Equal(before, scene.Engine.Objects.Count(o => o.name != GameMusicManager.EffectObjectName));
        else if (tag.Length > 0)
        {
            Assert.Contains(tag, released);
            // it comes out from behind the block: drawn one order below the block's body
            var item = scene.Engine.Objects.First(o => o.transform.parent is null && o.tag == tag);
            // The renderer may sit on the item itself or on one of its children, so both places
            // are tried.
            var picture = item.GetComponent<KevosWorld.Engine.Rendering.SpriteRenderer>() ?? item.GetComponentInChildren<KevosWorld.Engine.Rendering.SpriteRenderer>();
            Assert.Equal(block.render!.sortingOrder - 1, picture!.sortingOrder);
        }
        else
        {
            Assert.Single(GameObject.FindObjectsOfType<Coin_Bonus_Block>());
            // The pop pays by itself: 50 points and one coin are there after a single frame, with
            // no pickup by the hero.
            Assert.Equal((50, 1), (scene.Game.score, scene.Game.coins));
        }
    }

    [Fact]
    public void Only_a_rising_living_head_bumps_and_only_once()
    {
        var scene = BlockScene.Create();
        var (block, _) = Block(scene, BlockTemplates.BonusBlock, Enums.BonusType.Magnet);
        var hero = scene.Hero.Hero;

        // Three contacts that must be refused, each with one condition wrong: a living head moving
        // down, a dead hero's head at rest, and the feet of a living hero at rest. No frame runs
        // in between, so the velocity set here is the one the block sees.
        hero.rigid.velocity = new Vector2(0f, -1f);
        block.TriggerEnter2D(scene.Head);
        hero.rigid.velocity = Vector2.Zero;
        hero.isDead = true;
        block.TriggerEnter2D(scene.Head);
        hero.isDead = false;
        block.TriggerEnter2D(hero.feetCollider!);
        Assert.True(block.active);

        // The velocity is still zero here, so a head that is not falling is enough for a bump. The
        // second call comes in the same frame and must be ignored, or there would be two sounds
        // and two magnets.
        block.TriggerEnter2D(scene.Head);
        block.TriggerEnter2D(scene.Head);
        scene.Step();
        Assert.Equal(1, scene.Played(GameMusicManager.HitBlockClip));
        Assert.Single(scene.Engine.Objects, o => o.tag == Tags.Magnet);
        Assert.Same(block.emptySprite, block.render!.sprite);
    }

    [Fact]
    public void The_body_goes_up_and_back_and_the_kill_window_lasts_0_15_s()
    {
        var scene = BlockScene.Create();
        var (block, state) = Block(scene, BlockTemplates.BonusBlock, Enums.BonusType.Coin);
        block.TriggerEnter2D(scene.Head);
        Assert.True(state.isActive);
        // The window is tested from both sides: open after 6 frames, closed after 10 in all. At 60
        // frames a second that is 0.1 s and about 0.167 s, around the 0.15 s limit.
        scene.Step(6);
        Assert.True(block.child!.transform.position.Y > BlockAt.Y + 0.15f);
        Assert.True(state.isActive);
        scene.Step(4);
        Assert.False(state.isActive);
        scene.Run(0.3f);
        Assert.Equal(BlockAt.Y, block.child.transform.position.Y, 3);
    }

    [Fact]
    public void A_hidden_block_shows_up_in_place_before_the_reveal_and_bumps_after_it()
    {
        var scene = BlockScene.Create();
        var (hidden, _) = Block(scene, BlockTemplates.HiddenBonusBlock, Enums.BonusType.Coin);
        var hiddenBlock = (Block_Bonus_Hidden)hidden;
        Assert.False(hidden.render!.enabled);
        Assert.False(hiddenBlock.edges!.activeSelf);
        // The first bump only makes the block visible and turns its edges on. Its body must still
        // be at its own height after 6 frames, when an ordinary block is more than 0.15 up.
        hidden.TriggerEnter2D(scene.Head);
        scene.Step(6);
        Assert.True(hidden.render.enabled);
        Assert.True(hiddenBlock.edges.activeSelf);
        Assert.Equal(BlockAt.Y, hidden.child!.transform.position.Y, 3);

        var other = scene.Spawn(BlockTemplates.HiddenBonusBlock, BlockAt + new Vector2(3f, 0f)).GetComponent<Block_Bonus_Hidden>()!;
        scene.Step();
        // Revealing works on the blocks of the given engine without a bump. From then on a hidden
        // block moves like a visible one, which the next bump shows.
        Block_Bonus_Hidden.RevealAll(other.gameObject.Engine);
        Assert.True(other.render!.enabled);
        Assert.True(other.edges!.activeSelf && other.nearDetectors!.activeSelf);
        other.TriggerEnter2D(scene.Head);
        scene.Step(6);
        Assert.True(other.child!.transform.position.Y > BlockAt.Y + 0.15f);
    }

    [Fact]
    public void A_balloon_starts_14_above_a_visible_block_but_at_height_14_from_a_hidden_one()
    {
        var scene = BlockScene.Create();
        // Both blocks stand at y = 4 + 6 = 10. The visible one's balloon starts at 10 + 14 = 24,
        // the hidden one's at 14 whatever the block's height, yet both end up at 10 + 7 = 17.
        var high = BlockAt + new Vector2(0f, 6f);
        var visible = scene.Spawn(BlockTemplates.BonusBlock, high).GetComponent<Block_Bonus>()!;
        var hidden = scene.Spawn(BlockTemplates.HiddenBonusBlock, high + new Vector2(4f, 0f)).GetComponent<Block_Bonus_Hidden>()!;
        visible.type = hidden.type = Enums.BonusType.Baloon;
        scene.Step();

        visible.TriggerEnter2D(scene.Head);
        hidden.TriggerEnter2D(scene.Head);
        // No frame runs after the bumps, so initPos must be set during the bump itself. Sorting by
        // X puts the visible block's balloon first, as its block stands 4 to the left.
        var balloons = GameObject.FindObjectsOfType<Baloon_Bonus_Block>().OrderBy(b => b.transform.position.X).ToList();
        Assert.Equal(high.Y + 14f, balloons[0].initPos.Y, 3);
        Assert.Equal(14f, balloons[1].initPos.Y, 3);
        scene.Run(2.1f);
        Assert.All(balloons, b => Assert.Equal(high.Y + 7f, b.transform.position.Y, 2));
        Assert.All(balloons, b => Assert.True(b.collider!.enabled));
    }

    [Fact]
    public void The_hero_jumping_under_a_block_bumps_it_from_below()
    {
        var scene = BlockScene.Create();
        var block = scene.Spawn(BlockTemplates.BonusBlock, new Vector2(0f, 3.5f)).GetComponent<Block_Bonus>()!;
        block.type = Enums.BonusType.Diamond;
        scene.Step();
        scene.Hero.Press(Keys.Space);
        // Space is held for 8 frames and then let go; the hero has up to a second to reach the
        // block at y = 3.5.
        scene.Step(8);
        scene.Hero.Release(Keys.Space);
        scene.Hero.RunUntil(() => !block.active, 1f);
        scene.Step();
        Assert.Single(GameObject.FindObjectsOfType<Diamond_Bonus_Block>());
    }

    private static (BumpableBlock block, Block_Collider_ActiveState state) Block(BlockScene scene, string template, Enums.BonusType type)
    {
        // The type must be set before the first frame, because the block's share of the maximum
        // score is expected right after that frame.
        var go = scene.Spawn(template, BlockAt);
        var block = go.GetComponent<BumpableBlock>()!;
        block.type = type;
        scene.Step();
        return (block, go.GetComponent<Block_Collider_ActiveState>()!);
    }
}
