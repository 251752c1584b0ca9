/*
 * Runs the hero and other bodies through water and checks what that changes: speed, gravity,
 * breath bubbles, the diving mask, music, sorting order and the surface itself. WaterScene.Create
 * builds the level and places the pools before the hero, and each test then steps its own scene.
 * Contacts with a pool's columns are counted up and down as a body enters and leaves, so tests
 * that place or teleport something must step the scene before they read the result. Others call
 * setSwimming directly with the hero away from water, which tests its effects without any
 * contacts.
 */
using KevosWorld.Engine;
using KevosWorld.Engine.Audio;
using KevosWorld.Game.Audio;
using KevosWorld.Engine.Physics;
using KevosWorld.Engine.Rendering;
using KevosWorld.Game.Core;
using KevosWorld.Game.LevelObjects.Water;
using KevosWorld.Game.Templates;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;

namespace KevosWorld.Game.Tests.LevelObjects;

public sealed class SwimmingTests
{
    /// <summary>
    /// The scene has no pool, so the state comes from setSwimming alone. Entering keeps a tenth of
    /// the velocity, -20 to -2; a second damping would show as -0.2, which is why the same call is
    /// repeated before leaving.
    /// </summary>
    [Fact]
    public void Going_into_water_damps_the_fall_and_slows_the_hero_and_coming_out_gives_both_back()
    {
        var s = WaterScene.Create();
        s.Body.velocity = new Vector2(0f, -20f);
        s.Hero.setSwimming(true);
        Assert.True(s.Hero.isSwimming);
        Assert.Equal(-2f, s.Body.velocity.Y, 4);
        Assert.Equal(0.7f, s.Body.gravityScale);
        Assert.Equal(8f, s.Hero.moveVelocity);
        Assert.Equal(0.1f, s.Hero.animationSpeed);

        s.Hero.setSwimming(true); // already swimming: no second damping
        Assert.Equal(-2f, s.Body.velocity.Y, 4);

        s.Hero.setSwimming(false);
        Assert.False(s.Hero.isSwimming);
        Assert.Equal(1f, s.Body.gravityScale);
        Assert.Equal(11f, s.Hero.moveVelocity);
    }

    /// <summary>
    /// Swimming has to hang on the count of touched columns and not on the last exit event: leaving
    /// A while B is still touched must not end it.
    /// </summary>
    [Fact]
    public void Leaving_one_of_two_overlapping_pools_keeps_the_hero_swimming_and_leaving_the_last_ends_it()
    {
        // A over x -4..4 and B over x 0..8, both from the floor up to y 3; the hero stands at x 1, in both
        var s = WaterScene.Create(new Vector2(1f, 0f), e =>
        {
            WaterScene.Pool(e, -4f, 0f, 4f, 3f);
            WaterScene.Pool(e, 0f, 0f, 8f, 3f);
        });
        s.Run(0.2f);
        Assert.True(s.Hero.isSwimming);
        // Columns are 2 units wide here, so at x 1 he is in A's column 0..2 and in B's column
        // 0..2. It is a lower bound because his collider may reach a neighbouring column too.
        Assert.True(s.Hero.waterCollidersContacts >= 2, $"in {s.Hero.waterCollidersContacts} columns");

        s.Hero.StartWalk(false);
        // A ends at x 4 and B at x 8. The marks 5.5 and 9.5 lie 1.5 past those edges, so his whole
        // width is clear of the pool before the state is read.
        s.RunUntil(() => s.Position.X > 5.5f);
        Assert.True(s.Hero.isSwimming, "out of A, still in B");
        Assert.Equal(8f, s.Hero.moveVelocity);

        s.RunUntil(() => s.Position.X > 9.5f);
        Assert.False(s.Hero.isSwimming);
        Assert.Equal(0, s.Hero.waterCollidersContacts);
        Assert.Equal(11f, s.Hero.moveVelocity);
    }

    [Fact]
    public void A_jump_in_water_is_a_stroke_of_17_and_the_fall_after_it_is_damped_to_a_slow_sink()
    {
        // deep water over the floor: from y 0 up to 12
        var s = WaterScene.Create(new Vector2(0f, 0f), e => WaterScene.Pool(e, -10f, 0f, 10f, 12f));
        s.Run(0.2f);
        Assert.True(s.Hero.isSwimming);
        s.Press(Keys.Space);
        Assert.Equal(17f, s.Body.velocity.Y, 3);
        s.Release(Keys.Space);
        s.RunUntil(() => s.Body.velocity.Y < 0f);
        float fastest = 0f;
        // Stops at the floor or after 60 steps, 1.2 s. The sink nears 4.41 only gradually: from
        // rest, 20 steps give 4.41 * (1 - 0.9^20) = 3.87, so the range accepts a hero who lands
        // before the speed has settled.
        for (int i = 0; i < 60 && s.Hero.feetContact == 0; i++)
        {
            s.Step();
            fastest = MathF.Min(fastest, s.Body.velocity.Y);
        }
        // each step keeps 90 % of the speed and gravity at 0.7 adds 35 * 0.7 * 0.02 = 0.49, so the sink
        // settles at 0.9 * 0.49 / 0.1 = 4.41 units a second; out of water the same fall passes 20
        Assert.InRange(fastest, -4.9f, -3f);
    }

    [Fact]
    public void Swimming_breathes_a_bubble_every_0_3_s_that_rises_and_is_breathed_again_once_it_leaves_the_water()
    {
        var s = WaterScene.Create(new Vector2(0f, 0f), e => WaterScene.Pool(e, -10f, 0f, 10f, 5f));
        // Looks the bubbles up afresh on each call. The name prefix keeps out the pool's own
        // bubbles, which are SwimBubbles as well, and skipping objects on their way out makes a
        // removed bubble lower the count.
        SwimBubble[] Made() => s.Engine.Tracker.All<SwimBubble>().Where(b => b.name.StartsWith(WaterTemplates.HeroBubble) && !b.gameObject.IsBeingDestroyed).ToArray();
        // the hero was made in the water 0.2 s ago: his first bubble comes 0.3 s after he went in
        Assert.True(s.Hero.isSwimming);
        Assert.Empty(Made());
        // Counted from his entry this is 0.35 s, just past the first breath at 0.3 s; the next run
        // ends at 0.65 s, just past the second at 0.6 s. Longer runs here would let another bubble
        // in and break the exact counts.
        s.Run(0.15f);
        Assert.Single(s.Hero.RisingBreathBubbles);
        s.Run(0.3f);
        Assert.Equal(2, s.Hero.RisingBreathBubbles.Count);
        var first = s.Hero.RisingBreathBubbles[0];
        Assert.True(first.started);
        // 50 units in 10 s: out of a 5-unit pool within a second, then put away (and soon breathed again), not removed
        s.Run(1.2f);
        Assert.False(first.IsDestroyed || first.gameObject.IsBeingDestroyed);
        // ten seconds more: the same few bubbles go round (about a second each in the water, one every 0.3 s)
        int madeAfterTheFirstRise = Made().Length;
        // Ten seconds hold about 33 breaths, so an unchanged count can only come from reusing
        // bubbles.
        s.Run(10f);
        Assert.Equal(madeAfterTheFirstRise, Made().Length);
        Assert.InRange(madeAfterTheFirstRise, 3, 6);
    }

    [Fact]
    public void Bubbles_breathed_above_the_surface_never_pile_up_past_forty()
    {
        // a pool too shallow to reach his head: no bubble of his ever meets the water
        var s = WaterScene.Create(new Vector2(0f, 0f), e => WaterScene.Pool(e, -10f, 0f, 10f, 0.6f));
        Assert.True(s.Hero.isSwimming);
        // At one breath every 0.3 s, forty bubbles take 12 s and 20 s would make about 66, so the
        // run goes well past the cap and the count must stand at exactly 40.
        s.Run(20f);
        int made = s.Engine.Tracker.All<SwimBubble>().Count(b => b.name.StartsWith(WaterTemplates.HeroBubble));
        Assert.Equal(40, made);
    }

    [Fact]
    public void The_diving_mask_shows_while_he_swims_and_grows_with_him()
    {
        // He stands at x 30, 20 units right of the pool, so no contact switches the mask and only
        // the setSwimming calls below do.
        var s = WaterScene.Create(new Vector2(30f, 0f), e => WaterScene.Pool(e, -10f, 0f, 10f, 5f));
        var mask = s.Hero.swimWear!;
        Assert.False(mask.activeSelf);
        s.Hero.setSwimming(true);
        Assert.True(mask.activeSelf);
        var sprite = s.Hero.spriteObject!.GetComponent<SpriteRenderer>()!;
        s.Step();
        // The order is compared with the hero's sprite and not with a fixed number, because that
        // sprite's own order can change in water; the mask must stay one in front of it.
        Assert.Equal(sprite.sortingOrder + 1, mask.GetComponent<SpriteRenderer>()!.sortingOrder);
        s.Hero.IncreaseLife();
        s.Run(0.5f);
        Assert.Equal(s.Hero.spriteObject.transform.lossyScale, mask.transform.lossyScale);
        s.Hero.setSwimming(false);
        Assert.False(mask.activeSelf);
    }

    [Fact]
    public void A_pool_in_a_level_of_other_music_plays_the_water_tune_while_he_swims()
    {
        // 4410 samples at 44100 a second make a clip of 0.1 s, which matters for the playback
        // times checked at the end.
        AudioClip Tune(string name) => AudioClip.FromPcm(name, new short[4410], 44100);
        var s = WaterScene.Create(new Vector2(30f, 0f), e =>
        {
            // The clips are registered before the music manager is made, so that they are there
            // when it looks them up by name.
            foreach (var name in new[] { GameMusicManager.MainMusicClip, GameMusicManager.StarMusicName, GameMusicManager.WaterMusicClip })
                e.Assets.Register(name, Tune(name));
            var music = new GameObject(e, "MusicManager");
            music.AddComponent<AudioSource>().playOnAwake = false;
            music.AddComponent<GameMusicManager>();
            WaterScene.Pool(e, -10f, 0f, 10f, 5f);
        });
        var manager = GameManager.Instance.MusicManager!;
        manager.PlayMainMusic();
        var main = manager.audioSource!.clip;
        Assert.Equal(GameMusicManager.MainMusicClip, main!.name);
        // Teleports him into the pool. Contacts change only when physics runs, so the test waits
        // up to a second for the state to follow, and does the same on the way out.
        s.Hero.transform.position = new Vector3(0f, 1f, 0f);
        s.RunUntil(() => s.Hero.isSwimming, 1f);
        Assert.Equal(GameMusicManager.WaterMusicClip, manager.audioSource.clip!.name);
        s.Hero.transform.position = new Vector3(30f, 1f, 0f);
        s.RunUntil(() => !s.Hero.isSwimming, 1f);
        // Compares the instance, not the name: the very clip that played before the swim has to
        // come back.
        Assert.Same(main, manager.audioSource.clip);

        // a level whose own tune is the water tune (an underwater map) keeps it playing, not started again
        manager.setMainClip(manager.LoadWaterMusic());
        manager.PlayMainMusic();
        // Puts playback halfway through the 0.1 s clip. Starting the tune again on entry would set
        // the time back to 0, below the 0.04 checked after he is in the water.
        manager.audioSource.time = 0.05f;
        s.Hero.transform.position = new Vector3(0f, 1f, 0f);
        s.RunUntil(() => s.Hero.isSwimming, 1f);
        Assert.True(manager.audioSource.time > 0.04f);
    }

    [Fact]
    public void Deadly_water_kills_the_hero_and_an_immortal_hero_comes_out_alive_and_dry()
    {
        var s = WaterScene.Create(new Vector2(0f, 6f), e => WaterScene.Pool(e, -6f, 0f, 6f, 3f, WaterTemplates.DeadlyPool));
        s.RunUntil(() => s.Hero.isDead, 2f);
        Assert.False(s.Hero.isSwimming);

        var immortal = WaterScene.Create(new Vector2(0f, 6f), e => WaterScene.Pool(e, -6f, 0f, 6f, 3f, WaterTemplates.DeadlyPool));
        immortal.Hero.isPlayerImmortal = true;
        // Feet contact means he has dropped from y 6 through the surface at 3 to the floor at 0.
        // He still stands inside the pool's rectangle, so the zero count below shows that this
        // water leaves no contacts on him, not that he walked out.
        immortal.RunUntil(() => immortal.Hero.feetContact > 0, 2f);
        immortal.Run(0.5f);
        Assert.False(immortal.Hero.isDead);
        Assert.False(immortal.Hero.isSwimming);
        Assert.Equal(0, immortal.Hero.waterCollidersContacts);
    }

    [Fact]
    public void Pool_bubbles_go_back_to_their_pool_and_are_used_again_never_removed()
    {
        var s = WaterScene.Create(new Vector2(-20f, 0f), e => WaterScene.Pool(e, 0f, 0f, 6f, 2f));
        var pool = s.Engine.Tracker.All<WaterInstantiate>().Single();
        s.Run(0.5f);
        Assert.True(pool.isVisible && pool.bubblesAdded);
        Assert.NotEmpty(pool.usedBubbles);
        // By now 3.5 s at one bubble every 0.2 s is about 17 spawns, with about 0.4 / 0.2 = 2 in
        // the water at a time, so at most five objects must have served them all.
        s.Run(3f);
        var made = s.Engine.Tracker.All<SwimBubble>().ToList();
        // a bubble every 0.2 s for 3.5 s, each out of the 2-unit pool in 0.4 s: a handful serves them all
        Assert.InRange(made.Count, 2, 5);
        Assert.All(made, b => Assert.False(b.IsDestroyed || b.gameObject.IsBeingDestroyed));
        // Every bubble made is either free or in use: one lost by both lists, or held in both,
        // would upset this sum.
        Assert.Equal(made.Count, pool.freeBubbles.Count + pool.usedBubbles.Count);

        // off screen: spawning stops and every bubble is free
        s.Engine.Tracker.All<KevosWorld.Engine.Rendering.Camera>().Single().transform.position = new Vector3(500f, 5f, -10f);
        s.Step(2);
        Assert.False(pool.isVisible || pool.bubblesAdded);
        Assert.Empty(pool.usedBubbles);
        Assert.Equal(made.Count, pool.freeBubbles.Count);
    }

    [Fact]
    public void A_body_that_leaves_the_water_removes_the_object_marked_to_go_when_it_does()
    {
        var s = WaterScene.Create(new Vector2(-20f, 0f), e => WaterScene.Pool(e, 0f, 0f, 8f, 4f));
        var thing = new GameObject(s.Engine, "Marked");
        thing.transform.position = new Vector3(4f, 2f, 0f); // on the line between two columns: in both
        TemplateParts.Box(thing, new Vector2(0.5f, 0.5f), trigger: true);
        // Kinematic, so gravity does not move it and only the position changes below alter its
        // contacts.
        thing.AddComponent<Rigidbody2D>().bodyType = RigidbodyType2D.Kinematic;
        var marked = thing.AddComponent<DisableObjectWhenLeaveWater>();
        s.Step(2);
        Assert.Equal(2, marked.contactsCount);
        thing.transform.position = new Vector3(5f, 2f, 0f); // leaves one column
        s.Step(2);
        // The count going from 2 to 1 must not remove the object; only reaching 0 does.
        Assert.Equal(1, marked.contactsCount);
        Assert.False(thing.IsBeingDestroyed);
        thing.transform.position = new Vector3(5f, 8f, 0f); // out of the water
        s.Step(2);
        Assert.True(thing.IsBeingDestroyed || thing.IsDestroyed);
    }

    [Fact]
    public void A_falling_thing_goes_behind_the_water_at_half_gravity_and_gets_its_order_back_when_it_leaves()
    {
        var s = WaterScene.Create(new Vector2(-20f, 0f), e => WaterScene.Pool(e, 0f, 0f, 8f, 4f));
        var coin = new GameObject(s.Engine, "Coin") { tag = Tags.Coin };
        coin.transform.position = new Vector3(3f, 8f, 0f);
        coin.AddComponent<SpriteRenderer>().sortingOrder = 6;
        var body = coin.AddComponent<Rigidbody2D>();
        body.bodyType = RigidbodyType2D.Dynamic;
        var sorting = coin.AddComponent<WaterChangeSortingOrderController>();
        Assert.NotNull(coin.GetComponent<BoxCollider2D>()); // added as a trigger
        float before = 0f;
        for (int i = 0; i < 120 && sorting.waterTouchCount == 0; i++)
        {
            // Keeps the velocity from before the step in which the water is touched, since that is
            // what entry cuts to 0.3. One step of full gravity adds 35 * 0.02 = 0.7, which the
            // margin of 1 covers.
            before = body.velocity.Y;
            s.Step();
        }
        Assert.Equal(-7, coin.GetComponent<SpriteRenderer>()!.sortingOrder);
        Assert.Equal(0.5f, body.gravityScale);
        Assert.InRange(body.velocity.Y, before * 0.3f - 1f, before * 0.3f + 1f);

        // Made kinematic so that it stays where it is put above the pool and does not fall back in
        // before the exit is checked.
        body.bodyType = RigidbodyType2D.Kinematic;
        coin.transform.position = new Vector3(3f, 10f, 0f);
        s.Step(2);
        Assert.Equal(0, sorting.waterTouchCount);
        Assert.Equal(6, coin.GetComponent<SpriteRenderer>()!.sortingOrder);
        Assert.Equal(1f, body.gravityScale);
    }

    [Fact]
    public void The_heroes_picture_goes_behind_the_water_and_death_puts_it_back_in_front()
    {
        var s = WaterScene.Create(new Vector2(0f, 0f), e => WaterScene.Pool(e, -6f, 0f, 6f, 3f));
        var picture = s.Hero.spriteObject!.GetComponent<SpriteRenderer>()!;
        s.Run(0.1f);
        Assert.Equal(-7, picture.sortingOrder);
        s.Hero.Die(true);
        // No step runs after Die, so the order 10 and the switched-off script are effects of the
        // call itself. Were the script still on, water contacts could send the picture behind the
        // water again.
        Assert.Equal(10, picture.sortingOrder);
        var sorting = s.Hero.spriteObject.GetComponent<WaterChangeSortingOrderController>()!;
        Assert.False(sorting.enabledScript);
        s.Hero.enableWaterChangeSortingOrder();
        Assert.True(sorting.enabledScript && sorting.enabled);
        // Enabling starts the count from zero; contacts left over from before death would keep it
        // from ever returning to zero on exit.
        Assert.Equal(0, sorting.waterTouchCount);
    }

    [Fact]
    public void A_hero_falling_in_splashes_the_surface_and_in_deadly_water_splashes_without_swimming()
    {
        var s = WaterScene.Create(new Vector2(0f, 8f), e => WaterScene.Pool(e, -6f, 0f, 6f, 3f));
        var water = s.Engine.Tracker.All<Water>().Single();
        // With the idle waves off, a downward velocity at a node can only come from the hero's
        // fall.
        water.animateIdle = false;
        s.RunUntil(() => s.Hero.isSwimming, 2f);
        Assert.Contains(water.velocities, v => v < -0.01f);
        Assert.True(water.splash!.particleCount > 0, "spray at the surface");
    }
}
