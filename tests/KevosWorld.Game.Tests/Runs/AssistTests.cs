/*
 * Checks the helps a player can switch on: slower game speed, invincibility, endless time and
 * extra air jumps. Level starts a level with the given settings and brings it past its opening
 * curtain; the tests then drive the hero by a queued key, by direct calls or by setting his
 * fields, step the engine and look at the result. The last test changes settings while a level
 * runs and follows the mark this leaves on the run.
 */
using KevosWorld.Engine;
using KevosWorld.Game.Core;
using KevosWorld.Game.Player;
using KevosWorld.Game.Runs;
using KevosWorld.Game.Scenes;
using KevosWorld.Game.Tests.Player;
using KevosWorld.Game.UI.Settings;
using Microsoft.Xna.Framework;
using PlatformSettings = KevosWorld.Engine.Platform.Settings;

namespace KevosWorld.Game.Tests.Runs;

public sealed class AssistTests
{
    /// <summary>World x of the middle of level 1's first pit (tile columns 41 and 42).</summary>
    private const float Level1PitX = 9f + 42f;

    /// <summary>
    /// The settings are put in place before the scene loads, so the level starts under them.
    /// </summary>
    private static GameEngine Level(int level, PlatformSettings settings)
    {
        var engine = GameFixture.Create();
        GameSettings.Of(engine).Use(settings);
        engine.LoadSceneNow(GameScenes.StartScene(engine, level));
        engine.Run(3, GameFixture.Frame);
        return GameFixture.PastCurtain(engine);
    }

    private static PlayerController Hero(GameEngine engine) => LevelDeathTests.Hero(engine);

    /// <summary>Holds right for <paramref name="frames"/> frames and returns where the hero got to and the level clock.</summary>
    private static (float X, int Clock, double GameTime) WalkRight(int percent, int frames)
    {
        // Position and game time are returned as differences from this point, so the frames spent
        // on starting the level don't count, while Clock is the hero's own value as it stands at
        // the end. The key is never let go, so he walks for the whole stretch.
        var engine = Level(1, new PlatformSettings { GameSpeedPercent = percent });
        var input = engine.GetSystem<KevosWorld.Engine.Input.InputSystem>();
        float start = Hero(engine).transform.position.X;
        double t0 = engine.Clock.TimeAsDouble;
        input.QueueKey(Microsoft.Xna.Framework.Input.Keys.Right, true);
        engine.Run(frames, GameFixture.Frame);
        return (Hero(engine).transform.position.X - start, Hero(engine).time, engine.Clock.TimeAsDouble - t0);
    }

    [Theory]
    [InlineData(90, 0.9)]
    [InlineData(80, 0.8)]
    [InlineData(70, 0.7)]
    [InlineData(60, 0.6)]
    [InlineData(50, 0.5)]
    public void Each_game_speed_scales_the_level_clock_and_the_walk_and_replays_the_same(int percent, double factor)
    {
        const int frames = 60; // one real second
        var full = WalkRight(100, frames);
        var slow = WalkRight(percent, frames);
        Assert.Equal(1.0, full.GameTime, 3);
        Assert.Equal(1.0 * factor, slow.GameTime, 3);
        // motion: the slowed walk needs 1/factor as many frames to get as far as half a second at full speed
        var halfFull = WalkRight(100, 30);
        // At 50 percent 30 / 0.5 gives 60 frames, at 70 percent 42.86 is rounded to 43. Frames are
        // whole, so game time can't match exactly, and the distance gets 10 percent of room either
        // way.
        var sameGameTime = WalkRight(percent, (int)Math.Round(30 / factor));
        Assert.InRange(sameGameTime.X, halfFull.X * 0.9, halfFull.X * 1.1);
        // Without this a hero who never moved would pass, as 0 lies in the range from 0 to 0.
        Assert.True(halfFull.X > 1f);
        // the same input at the same speed plays the same, to the bit
        Assert.Equal(slow, WalkRight(percent, frames));
    }

    [Fact]
    public void Game_speed_leaves_the_menus_at_full_speed()
    {
        // Starting at half speed and checking it first shows that the 1 found in the menu is a
        // real change and not a speed that was never set.
        var engine = Level(1, new PlatformSettings { GameSpeedPercent = 50 });
        Assert.Equal(0.5f, engine.Clock.playSpeed);
        GameManager.Instance.Reset();
        SceneManager.LoadScene(SceneNames.MenuScene);
        engine.Run(3, GameFixture.Frame);
        Assert.Equal(1f, engine.Clock.playSpeed);
    }

    // an enemy's touch and a hazard both take a stage; lava, deadly water and a killing hazard all call the death
    public static TheoryData<string> Deaths => new() { "enemy or hazard touch", "trap under the feet", "lava or deadly water" };

    [Theory]
    [MemberData(nameof(Deaths))]
    public void Invincibility_stops_every_kind_of_harm(string kind)
    {
        var engine = Level(1, new PlatformSettings { Invincible = true });
        var hero = Hero(engine);
        // With two lifes a touch that got through would show as a drop to 1, even where it doesn't
        // kill.
        hero.lifes = 2;
        switch (kind)
        {
            case "enemy or hazard touch": hero.DecreaseLife(); break;
            case "trap under the feet": hero.collidesWithTrap = true; break;
            default: hero.Die(true); break;
        }
        // The harm may take effect in later steps, as with the trap flag, which is merely set
        // above. So the state is judged after 300 frames and not at once.
        engine.Run(300, GameFixture.Frame);
        Assert.False(hero.isDead);
        Assert.Equal(2, hero.lifes);
        Assert.Null(FightScene.OpenWindow());
    }

    [Fact]
    public void Invincibility_does_not_stop_the_clock_running_out_and_infinite_time_does()
    {
        var engine = Level(1, new PlatformSettings { Invincible = true });
        var hero = Hero(engine);
        // The clock is put at zero and counted down by hand, which saves waiting out the level's
        // 300. Invincible is on, and the hero must die all the same.
        hero.time = 0;
        hero.CountDown();
        engine.Run(300, GameFixture.Frame);
        Assert.True(hero.isDead);

        engine = Level(1, new PlatformSettings { InfiniteTime = true });
        hero = Hero(engine);
        engine.Run(600, GameFixture.Frame);
        // A level starts with 300 on the clock, and after 600 frames none of it may be gone.
        Assert.Equal(300, hero.time);
    }

    [Fact]
    public void An_invincible_hero_falling_into_a_pit_is_put_back_on_the_last_ground_he_stood_on()
    {
        var engine = Level(1, new PlatformSettings { Invincible = true });
        var hero = Hero(engine);
        engine.Run(30, GameFixture.Frame);
        Assert.True(hero.assists.hasLastGround);
        // Read before the fall, as the spot he should return to; the value held by the hero may
        // change later.
        var ground = hero.assists.lastGround;
        // He is placed above the pit at x 51 and his speed is cleared, so that he drops straight
        // into it.
        hero.transform.position = new Vector3(Level1PitX, 6f, 0f);
        hero.rigid.velocity = Vector2.Zero;
        GameManager.Instance.cameraFollowPlayer!.fixedCameraFollow();
        // Ends as soon as he is below the level's zero line; the 240 frames are an upper bound, so
        // a hero who never falls can't hang the test. The run after it leaves time for him to be
        // put back.
        for (int i = 0; i < 240 && hero.transform.position.Y > 0f; i++) engine.Step(GameFixture.Frame);
        engine.Run(240, GameFixture.Frame);
        Assert.False(hero.isDead);
        Assert.InRange(hero.transform.position.X, ground.X - 1f, ground.X + 1f);
        Assert.True(hero.transform.position.Y > GameManager.Instance.mapBoundsBottom);
    }

    /// <summary>
    /// The expected number is 2 + extra, where 2 is the plain double jump with its first jump
    /// included.
    /// </summary>
    [Theory]
    [InlineData(0, 2)]
    [InlineData(1, 3)]
    [InlineData(3, 5)]
    public void Extra_air_jumps_add_to_the_double_jump(int extra, int jumpsInTheAir)
    {
        var engine = Level(1, new PlatformSettings { ExtraAirJumps = extra });
        var hero = Hero(engine);
        int jumps = 0;
        // Eight tries are more than the largest number expected, 5, so jumps that must be refused
        // are tried as well.
        for (int i = 0; i < 8; i++)
        {
            float before = hero.rigid.velocity.Y;
            hero.Jump();
            // A jump counts when it sets the upward speed to exactly jumpDistance and raises
            // jumpCount to one more than counted so far. After two jumps that means 3, so a new
            // series starting again at 1 isn't added.
            bool jumped = hero.rigid.velocity.Y == hero.jumpDistance && hero.jumpCount == jumps + 1;
            if (jumped) jumps++;
            hero.cancelCanIncreaseJump();
            engine.Run(12, GameFixture.Frame);
        }
        Assert.Equal(jumpsInTheAir, jumps);
    }

    [Fact]
    public void Assists_changed_in_the_settings_window_during_a_level_apply_at_once_and_mark_the_run()
    {
        var engine = Level(1, new PlatformSettings());
        // The same run object is held through both changes, so what is read from it later shows
        // what the run remembers.
        var run = LevelRun.Current(engine)!;
        Assert.False(run.Assisted);
        GameSettings.Of(engine).Change(s => s with { GameSpeedPercent = 70, Invincible = true });
        // One step is enough for the change to reach the clock, the hero and the run, with no
        // reload of the level.
        engine.Step(GameFixture.Frame);
        Assert.Equal((0.7f, true, true), (engine.Clock.playSpeed, Hero(engine).assists.invincible, run.Assisted));
        GameSettings.Of(engine).Change(s => s with { GameSpeedPercent = 100, Invincible = false });
        engine.Step(GameFixture.Frame);
        Assert.True(run.Assisted); // once on, the run was helped
    }
}
