/*
 * Checks how the hero dies, what can't kill it and which window follows. Deaths are started by
 * calling the hero's methods directly, by handing a collider to its trigger handler or by placing
 * a hazard on it. The scene then runs for a measured time, since the throw and the window come
 * with a delay. Window checks sit just before and just after the expected moment, so a change to
 * the death timings has to be matched here.
 */
using KevosWorld.Engine.Physics;
using KevosWorld.Engine.Prefs;
using KevosWorld.Game.Core;
using Microsoft.Xna.Framework;

namespace KevosWorld.Game.Tests.Player;

public sealed class DeathTests
{
    [Fact]
    public void A_thrown_death_hangs_still_then_throws_the_hero_up_and_backwards_through_everything()
    {
        var s = FightScene.Create();
        s.Hero.StartWalk(false); // facing right
        s.Step(5);
        // Seeds a saved state, so the check after the death shows that dying overwrote it.
        PlayerPrefs.SetString(StaticStrings.PrefsPlayerState, "2;1");
        s.Hero.StartProtectedByStarForSeconds(10f); // the bubble shows; a death still hides it

        s.Hero.Die(true);
        Assert.False(s.Hero.playerShield!.activeSelf);
        Assert.True(s.Hero.isDead);
        Assert.Equal(0, s.Hero.lifes);
        Assert.False(s.Hero.walkActivated);
        Assert.Same(s.Hero.dieFrames[0].array[0], s.Shown);
        Assert.Equal("", PlayerPrefs.GetString(StaticStrings.PrefsPlayerState, "absent"));
        var still = s.Position;
        // The hang lasts between 0.75 and 0.85 seconds: the hero is still kinematic and unmoved
        // here, and already thrown after the next 0.1.
        s.Run(0.75f);
        Assert.Equal(RigidbodyType2D.Kinematic, s.Body.bodyType);
        Assert.Equal(still, s.Position);

        s.Run(0.1f);
        Assert.True(s.Hero.coll.isTrigger);
        // The hero was facing right, so backwards means a negative X velocity.
        Assert.True(s.Body.velocity.X < 0f && s.Body.velocity.Y > 0f, $"thrown {s.Body.velocity}");
        s.Run(1.5f);
        Assert.True(s.Position.Y < 0f, "the thrown hero falls through the floor");
    }

    /// <summary>
    /// Each row gives whether a checkpoint was reached, the time left and the window expected. The
    /// checkpoint decides first; without one, time 0 gives the timeout window and 120 the game-over
    /// window.
    /// </summary>
    public static TheoryData<bool, int, string> WindowCases() => new()
    {
        { false, 120, "game over" },
        { false, 0, "timeout" },
        { true, 120, "revive" },
        { true, 0, "revive" }, // a checkpoint offers the revive even after a time-out
    };

    [Theory]
    [MemberData(nameof(WindowCases))]
    public void A_death_ends_in_the_window_for_how_it_happened(bool checkpoint, int time, string window)
    {
        var s = FightScene.Create();
        GameManager.Instance.checkpointReached = checkpoint;
        s.Hero.time = time;

        s.Hero.Die(true);
        // No window at 2.7 seconds and one at 2.9 pins the delay of a thrown death between the
        // two.
        s.Run(2.7f);
        Assert.Null(FightScene.OpenWindow());
        s.Run(0.2f);
        Assert.Equal(window, FightScene.OpenWindow());
    }

    [Fact]
    public void Leaving_the_view_dies_without_a_throw_and_opens_the_window_sooner()
    {
        var s = FightScene.Create();
        s.Hero.OnHeroBecameInvisible();
        Assert.True(s.Hero.isDead);
        // Here the window opens between 1.4 and 1.6 seconds, against 2.7 to 2.9 for a thrown
        // death. The collider is no trigger, which shows that no throw took place.
        s.Run(1.4f);
        Assert.False(s.Hero.coll.isTrigger);
        Assert.Null(FightScene.OpenWindow());
        s.Run(0.2f);
        Assert.Equal("game over", FightScene.OpenWindow());
    }

    [Fact]
    public void A_second_death_while_dead_opens_no_second_window()
    {
        var s = FightScene.Create();
        s.Hero.Die(true);
        s.Hero.Die(true);
        s.Run(3f);
        Assert.Equal("game over", FightScene.OpenWindow());
        GameManager.Instance.gameMenusController!.GameOverHide(); // closed, as a restart would
        s.Run(1f);
        Assert.Null(FightScene.OpenWindow());
    }

    /// <summary>
    /// Each name is matched by a case in the switch below, which has no default, so a new kind
    /// needs a case of its own to exercise anything.
    /// </summary>
    public static TheoryData<string> DeathKinds() => new() { "last stage", "lava", "clock", "out of view", "trap" };

    [Theory]
    [MemberData(nameof(DeathKinds))]
    public void Nothing_kills_an_immortal_hero(string kind)
    {
        var s = FightScene.Create();
        s.Hero.setPlayerImmortal(true);
        switch (kind)
        {
            // The hero starts at stage 1, so losing one life would be fatal without immortality.
            case "last stage": s.Hero.DecreaseLife(); break;
            // The lava box lies at (9, 9), away from the hero, so the contact is the one handed
            // over by this call.
            case "lava": s.Hero.TriggerEnter2D(FightScene.Pickup(s, Tags.Lava, new Vector2(9f, 9f)).GetComponent<BoxCollider2D>()!); break;
            case "clock": s.Hero.time = 0; s.Hero.Die(true); break;
            case "out of view": s.Hero.OnHeroBecameInvisible(); break;
            // This trap overlaps the standing hero, so the contact arises from the physics during
            // the run below.
            case "trap": FightScene.Pickup(s, Tags.Trap, new Vector2(0f, 0.5f)); break;
        }
        // Longer than either window delay, so a death that slipped through would have opened its
        // window by now.
        s.Run(3.5f);

        Assert.False(s.Hero.isDead);
        Assert.Equal(1, s.Hero.lifes);
        Assert.Equal(RigidbodyType2D.Dynamic, s.Body.bodyType);
        Assert.Null(FightScene.OpenWindow());
    }

    [Fact]
    public void Immortality_can_be_taken_back_and_lava_then_kills()
    {
        var s = FightScene.Create();
        s.Hero.setPlayerImmortal(true);
        s.Hero.setPlayerImmortal(false);
        s.Hero.TriggerEnter2D(FightScene.Pickup(s, Tags.Lava, new Vector2(9f, 9f)).GetComponent<BoxCollider2D>()!);
        Assert.True(s.Hero.isDead);
    }

    [Fact]
    public void A_dead_hero_ignores_pickups()
    {
        var s = FightScene.Create();
        s.Hero.Die(false);
        var coin = FightScene.Pickup(s, Tags.Coin, new Vector2(0f, 0.5f));
        // The coin already overlaps the hero, and the direct call makes sure that the handler
        // itself is tried after the death.
        s.Hero.TriggerEnter2D(coin.GetComponent<BoxCollider2D>()!);
        s.Step();
        Assert.False(coin.IsDestroyed);
        Assert.Equal(0, GameManager.Instance.score);
    }
}
