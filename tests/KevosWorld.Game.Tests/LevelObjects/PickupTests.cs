/*
 * Exercises the pickups and coins in a running scene: mushrooms, coin pops, the magnet and weight
 * effects on coins, the treasure box with its fountain, and the floating score. Each test spawns
 * templates into a fresh BlockScene, runs it for a set time and checks positions, flags, score and
 * sounds, so the times are chosen to fall before or after a known change. Hero bonuses are
 * switched on by setting his flags directly, and where he could disturb coins he is moved out of
 * their way.
 */
using KevosWorld.Engine;
using KevosWorld.Engine.Rendering;
using KevosWorld.Game.Core;
using KevosWorld.Game.LevelObjects.Coins;
using KevosWorld.Game.LevelObjects.Pickups;
using KevosWorld.Game.Templates;
using Microsoft.Xna.Framework;

namespace KevosWorld.Game.Tests.LevelObjects;

public class PickupTests
{
    [Fact]
    public void A_mushroom_walks_the_ground_without_turning_and_turns_at_a_wall()
    {
        // The wall's face is at x = 12, so a mushroom starting at 4 has open ground first and must
        // still be heading right after 0.8 s.
        var scene = BlockScene.Create(terrain: e => HeroScene.Ground(e, "Wall", new Vector2(12f, 0f), new Vector2(13f, 3f)));
        var mushroom = scene.Spawn(PickupTemplates.Mushroom, new Vector2(4f, 0.5f)).GetComponent<MushroomBonus>()!;
        scene.Run(0.8f);
        Assert.True(mushroom.started && mushroom.goRight);
        float x = mushroom.transform.position.X;
        Assert.True(x > 5f, $"walked only to {x}");
        scene.Hero.RunUntil(() => !mushroom.goRight, 3f);
        scene.Run(0.5f);
        Assert.True(mushroom.rigid!.velocity.X < 0f);
        // The mushroom has to be clear of the wall again half a second after turning, at least 0.4
        // from its face.
        Assert.True(mushroom.transform.position.X < 11.6f);
    }

    [Fact]
    public void A_mushroom_from_a_block_rises_out_of_it_before_walking()
    {
        var scene = BlockScene.Create();
        // The block version has its own template, named by adding the suffix to the plain one. Its
        // collider stays off while it rises, and walking starts only after that, at 5 units a
        // second.
        var mushroom = scene.Spawn(PickupTemplates.Mushroom + PickupTemplates.FromBlock, new Vector2(4f, 0.5f)).GetComponent<MushroomBonus>()!;
        scene.Run(0.5f);
        Assert.False(mushroom.coll!.enabled);
        Assert.True(mushroom.transform.position.Y > 1f);
        scene.Run(0.7f);
        Assert.True(mushroom.started);
        Assert.Equal(5f, mushroom.rigid!.velocity.X, 2);
    }

    [Fact]
    public void A_coin_pop_credits_its_coin_and_points_at_once_and_then_goes()
    {
        var scene = BlockScene.Create();
        var pop = scene.Spawn(PickupTemplates.CoinPop, new Vector2(4f, 4f));
        // One frame is enough for the credit, and the coin is already near y = 6, 2 above where it
        // was spawned. It keeps rising and is destroyed within about 0.7 s.
        scene.Step();
        Assert.Equal((50, 1), (scene.Game.score, scene.Game.coins));
        Assert.Equal(6f, pop.transform.position.Y, 1);
        scene.Run(0.3f);
        Assert.True(pop.transform.position.Y > 8.5f);
        scene.Run(0.4f);
        Assert.False(KevosWorld.Engine.Object.IsAlive(pop));
    }

    [Fact]
    public void Only_coins_that_were_on_screen_fly_to_the_magnet_and_they_keep_flying_after_it()
    {
        var scene = BlockScene.Create();
        // The three coins differ in one thing each: one is in view, one is far outside the
        // camera's view at x = 40, and one is in view but marked as lying in a hidden place.
        var near = scene.Spawn(PickupTemplates.Coin, new Vector2(6f, 3f)).GetComponent<ObjectFollowPlayer>()!;
        var far = scene.Spawn(PickupTemplates.Coin, new Vector2(40f, 3f)).GetComponent<ObjectFollowPlayer>()!;
        var hidden = scene.Spawn(PickupTemplates.Coin, new Vector2(-6f, 3f)).GetComponent<ObjectFollowPlayer>()!;
        hidden.inHiddenPlace = true;
        scene.Step(2);
        // Each coin adds 50 to the maximum, 3 × 50 = 150, including those out of view or hidden.
        Assert.Equal(150, scene.Game.maxScore);
        var hero = scene.Hero.Hero;
        hero.magnetActivated = true;
        // The magnet is on for only 0.15 s. The coins it caught must keep following afterwards,
        // since the near one is checked 0.3 s after it went off.
        scene.Run(0.15f);
        hero.magnetActivated = false;
        Assert.True(near.shouldFollow && hidden.shouldFollow);
        Assert.False(far.shouldFollow);
        Assert.Equal(ObjectFollowPlayer.PulledSortingOrder, near.renderer!.sortingOrder);
        // A hidden coin is pulled too, but keeps its own drawing order instead of moving to the
        // pulled one.
        Assert.Equal(hidden.initSortingOrder, hidden.renderer!.sortingOrder);
        scene.Run(0.3f);
        var heroAt = hero.transform.position;
        Assert.True(Vector2.Distance(new Vector2(near.transform.position.X, near.transform.position.Y), new Vector2(heroAt.X, heroAt.Y)) < 0.1f);
        Assert.Equal(40f, far.transform.position.X);
    }

    [Fact]
    public void Under_the_weight_only_coins_above_the_hero_and_within_reach_fall_and_they_stay_where_they_land()
    {
        // The extra ground has its top at y = -2, below the main floor, so a coin can hang over it
        // at -1.5 and still be lower than the hero.
        var scene = BlockScene.Create(terrain: e => HeroScene.Ground(e, "Low", new Vector2(8f, -3f), new Vector2(12f, -2f)));
        var above = scene.Spawn(PickupTemplates.Coin, new Vector2(4f, 6f)).GetComponent<ObjectFollowPlayer>()!;
        var below = scene.Spawn(PickupTemplates.Coin, new Vector2(10f, -1.5f)).GetComponent<ObjectFollowPlayer>()!;
        var outOfReach = scene.Spawn(PickupTemplates.Coin, new Vector2(30f, 6f)).GetComponent<ObjectFollowPlayer>()!;
        scene.Step();
        scene.Hero.Hero.weightBonusActivated = true;
        // The weight is active for a single frame. Coins chosen in it finish their fall after it
        // ends, and their coin script is off until they have landed.
        scene.Step();
        scene.Hero.Hero.weightBonusActivated = false;
        Assert.True(above.activated);
        Assert.False(below.activated || outOfReach.activated);
        Assert.False(above.GetComponent<CoinObject>()!.enabledScript);
        scene.Run(1.5f);
        Assert.True(above.transform.position.Y < 1f && above.transform.position.Y > 0f, $"coin at {above.transform.position}");
        Assert.Equal(KevosWorld.Engine.Physics.RigidbodyType2D.Static, above.GetComponent<KevosWorld.Engine.Physics.Rigidbody2D>()!.bodyType);
        Assert.True(above.GetComponent<CoinObject>()!.enabledScript);
    }

    [Fact]
    public void A_treasure_box_counts_its_coins_opens_once_and_its_coins_are_collectable_after_half_a_second()
    {
        var scene = BlockScene.Create();
        // The box stands at x = 0.4, close enough to the hero's start that he opens it without
        // moving. Its 50 coins at 50 points give the 2500.
        var box = scene.Spawn(PickupTemplates.TreasureBox, new Vector2(0.4f, 0f)).GetComponent<TreasureBox>()!;
        scene.Step();
        Assert.Equal(2500, scene.Game.maxScore);
        scene.Step(2);
        Assert.False(box.GetComponent<KevosWorld.Engine.Physics.BoxCollider2D>()!.enabled);
        Assert.Equal(1, scene.Played(KevosWorld.Game.Audio.GameMusicManager.TreasureBoxClip));
        scene.Hero.Hero.transform.position = new Vector3(-30f, 1f, 0f); // out of the coins' way
        // At this point some coins are out but still untagged, so none can have been collected.
        // Three seconds later all 50 are out and carry the coin tag.
        scene.Run(1.1f);
        var coins = GameObject.FindObjectsOfType<CoinTreasureBox>().Select(c => c.transform.parent!.gameObject).ToList();
        Assert.NotEmpty(coins);
        Assert.All(coins, c => Assert.Equal(Tags.Untagged, c.tag));
        Assert.Equal(0, scene.Game.coins);
        Assert.Same(box.openSprite, box.GetComponent<SpriteRenderer>()!.sprite);
        scene.Run(3f);
        coins = GameObject.FindObjectsOfType<CoinTreasureBox>().Select(c => c.transform.parent!.gameObject).ToList();
        Assert.Equal(50, coins.Count);
        Assert.All(coins, c => Assert.Equal(Tags.Coin, c.tag));
        // The coins must land on both sides of the box, which stands at 0.4.
        Assert.Contains(coins, c => c.transform.position.X < -1f);
        Assert.Contains(coins, c => c.transform.position.X > 1.5f);
        Assert.Equal(1, scene.Played(KevosWorld.Game.Audio.GameMusicManager.TreasureBoxClip));
    }

    // A coin that comes down still sliding sideways stops where it lands; one whose slide the landing has
    // already taken (friction ends it on a hard fall) stays a body that rests on the ground.
    [Theory]
    [InlineData(6f, -0.5f, true)]
    [InlineData(-6f, -0.5f, true)]
    [InlineData(0f, -0.5f, false)]
    public void A_treasure_coin_landing_while_still_sliding_turns_static(float vx, float vy, bool staysPut)
    {
        var scene = BlockScene.Create();
        scene.Hero.Hero.transform.position = new Vector3(-30f, 1f, 0f);
        // A resting coin has its middle at 0.4, so this one starts 0.05 above the floor and lands
        // within the few frames that follow.
        var coin = scene.Spawn(PickupTemplates.TreasureCoin, new Vector2(2f, 0.45f));
        var body = coin.GetComponent<KevosWorld.Engine.Physics.Rigidbody2D>()!;
        scene.Step();
        // The flag is set by hand because this coin is put straight into a fall instead of being
        // thrown up by a box.
        coin.GetComponentInChildren<CoinTreasureBox>()!.velocityMinus = true;
        body.velocity = new Vector2(vx, vy);
        scene.Step(3);
        Assert.Equal(staysPut ? KevosWorld.Engine.Physics.RigidbodyType2D.Static : KevosWorld.Engine.Physics.RigidbodyType2D.Dynamic, body.bodyType);
    }

    [Fact]
    public void Treasure_coins_fly_out_fall_to_the_ground_and_can_all_be_collected_none_stays_in_the_air()
    {
        // the floor's top is y = 0; a coin lying on it has its middle 0.4 above it
        var scene = BlockScene.Create();
        scene.Spawn(PickupTemplates.TreasureBox, new Vector2(0.4f, 0f));
        scene.Step(3);
        var hero = scene.Hero.Hero;
        hero.transform.position = new Vector3(-11f, 1f, 0f); // out of the coins' way, in view
        // This comes to 6.5 s: 2.5 s for fifty coins at 0.05 s each, 1 s before them and 3 s for
        // the last ones to land.
        scene.Run(1f + 50 * 0.05f + 3f);

        var coins = GameObject.FindObjectsOfType<CoinTreasureBox>().Select(c => c.transform.parent!.gameObject).ToList();
        Assert.Equal(50, coins.Count);
        // The limit leaves 0.2 above the resting height of 0.4.
        var high = coins.Where(c => c.transform.position.Y > 0.6f).Select(c => c.transform.position).ToList();
        Assert.True(high.Count == 0, $"{high.Count} coins stay in the air: {string.Join(", ", high)}");

        foreach (var coin in coins.OrderBy(c => c.transform.position.X).ToList())
        {
            // The hero may already have picked this coin up while standing at a neighbour's place,
            // and a destroyed object must not be used for the next position.
            if (!KevosWorld.Engine.Object.IsAlive(coin)) continue;
            hero.transform.position = new Vector3(coin.transform.position.X, 0.8f, 0f);
            scene.Step(2);
        }
        Assert.True(50 == scene.Game.coins, $"collected {scene.Game.coins}; hero at {hero.transform.position} dead {hero.isDead}; left {string.Join(",", coins.Where(c => KevosWorld.Engine.Object.IsAlive(c)).Select(c => c.tag + c.transform.position + c.GetComponent<KevosWorld.Engine.Physics.Rigidbody2D>()!.bodyType))}");
    }

    // The fountain over the music, with the game's own clips: at no frame do the sounding voices' peaks add
    // up past full scale (they used to reach several times it), every coin rings, and the music plays on.
    [Fact]
    public void A_treasure_box_fountain_over_the_music_never_adds_up_past_full_scale()
    {
        var scene = BlockScene.Create();
        var music = GameObject.FindObjectOfType<KevosWorld.Game.Audio.GameMusicManager>()!;
        scene.Step();
        music.PlayMainMusic();
        scene.Spawn(PickupTemplates.TreasureBox, new Vector2(0.4f, 0f));
        var audio = scene.Engine.GetSystem<KevosWorld.Engine.Audio.AudioSystem>();
        float loudest = 0f;
        for (int i = 0; i < 5 * 60; i++)
        {
            scene.Step();
            // The load is read after every frame, because a peak may last only one.
            loudest = MathF.Max(loudest, audio.MixLoad);
        }
        // The lower bound matters too: it shows that sound was really playing, so silence cannot
        // pass the test.
        Assert.InRange(loudest, 0.5f, 1f);
        Assert.Equal(50, scene.Played(KevosWorld.Game.Audio.GameMusicManager.CoinClip));
        Assert.True(audio.Recording!.OfClip(KevosWorld.Game.Audio.GameMusicManager.MainMusicClip).Single().IsPlaying);
    }

    [Fact]
    public void Treasure_coins_always_fly_off_sideways()
    {
        var scene = BlockScene.Create();
        // The force is random, so many draws are checked. Its size stays between 90 and 250, which
        // rules out a coin going straight up, and both directions must turn up.
        var forces = Enumerable.Range(0, 2000).Select(_ => TreasureBox.SideForce()).ToList();
        Assert.All(forces, h => Assert.InRange(MathF.Abs(h), 90f, 250f));
        Assert.Contains(forces, h => h < 0f);
        Assert.Contains(forces, h => h > 0f);
    }

    [Fact]
    public void A_floating_score_shows_its_number_rises_and_is_gone_after_a_second()
    {
        var scene = BlockScene.Create();
        var go = scene.Spawn(PickupTemplates.FloatingScore, new Vector2(2f, 3f));
        var score = go.GetComponent<FloatingScore>()!;
        score.updateText(350);
        // Only enabled renderers count, so places not needed for the number must be switched off.
        // 350 reads as d3, d5, d0 from left to right.
        var digits = go.GetComponentsInChildren<SpriteRenderer>().Where(r => r.enabled).Select(r => r.sprite!.name).ToList();
        Assert.Equal(new[] { "effects/digits:d3", "effects/digits:d5", "effects/digits:d0" }, digits);
        scene.Run(0.55f);
        // The height at 0.55 s must be exactly the height at 0.85 s, so the rise has ended by the
        // first reading. By 1.15 s the object is destroyed.
        float top = go.transform.position.Y;
        Assert.True(top > 3.5f, $"rose only to {top}");
        scene.Run(0.3f);
        Assert.Equal(top, go.transform.position.Y);
        scene.Run(0.3f);
        Assert.False(KevosWorld.Engine.Object.IsAlive(go));
    }
}
