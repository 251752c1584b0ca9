/*
 * Queues key presses and releases while play stands still, then steps a real level through
 * `FlowScene` and checks whether the hero walks once play goes on. What counts is the key's state
 * at the moment of resuming, not when it was pressed. A queued key stays down until its release is
 * queued, and several tests rely on that.
 */
using KevosWorld.Engine;
using Microsoft.Xna.Framework.Input;

namespace KevosWorld.Game.Tests.UI;

/// <summary>What the hero does with keys held or let go while play stood still (the curtain, a pause, a hint).</summary>
public sealed class HeldKeyTests
{
    [Theory]
    [InlineData(25)]
    [InlineData(60)]
    [InlineData(110)]
    public void A_walk_key_pressed_during_the_curtain_and_held_walks_as_it_lifts(int pressAtFrame)
    {
        var s = FlowScene.Start();
        // `FlowScene.Start` has already run 3 frames, so 25 means 22 more from here.
        s.Run(pressAtFrame - 3);
        Assert.False(s.Game.gameStarted);
        s.Input.QueueKey(Keys.Right, true);
        s.PastCurtain();
        s.Run(2);
        Assert.True(s.Hero.walkActivated);
        float x = s.Hero.transform.position.X;
        // Half a second is about 30 frames, in which the hero must cover more than one unit.
        s.Seconds(0.5);
        Assert.True(s.Hero.transform.position.X > x + 1f, "the hero walks right");
    }

    [Theory]
    [InlineData(Keys.Escape)]
    [InlineData(Keys.P)]
    public void A_walk_key_let_go_during_a_pause_stops_the_hero_on_resume(Keys pauseKey)
    {
        var s = FlowScene.Start().PastCurtain();
        s.Input.QueueKey(Keys.Right, true);
        s.Run(20);
        Assert.True(s.Hero.walkActivated);
        s.Press(pauseKey);
        Assert.True(s.Menus.PauseGUI!.activeSelf);
        s.Input.QueueKey(Keys.Right, false);
        // Lets the release arrive while paused and waits out the window's arming delay; without
        // the wait the second press of the pause key might not close it.
        s.Settle();
        s.Press(pauseKey);
        Assert.False(s.Menus.PauseGUI.activeSelf);
        s.Run(2);
        Assert.False(s.Hero.walkActivated);
    }

    [Fact]
    public void A_walk_key_held_through_a_pause_walks_on_after_it()
    {
        var s = FlowScene.Start().PastCurtain();
        s.Input.QueueKey(Keys.Right, true);
        // No release is queued in this test, so Right stays down through the whole pause.
        s.Run(20);
        s.Press(Keys.Escape);
        s.Settle();
        s.Press(Keys.Escape);
        s.Run(2);
        Assert.True(s.Hero.walkActivated);
    }

    [Fact]
    public void The_first_play_hints_stop_the_clock_and_the_walkers_until_closed_and_turn_on_the_keys_they_teach()
    {
        var s = FlowScene.Start(skipTutorial: false).PastCurtain();
        Assert.True(s.Menus.tutorialObject!.activeSelf);
        // The leftmost enemy serves as the sample; `First` throws if the level has none.
        var walker = GameObject.FindObjectsOfType<KevosWorld.Game.Enemies.EnemyControllerBase>().OrderBy(e => e.transform.position.X).First();
        float walkerX = walker.transform.position.X;
        // Read only once the hint is open, so that any change over the next 3 seconds is a
        // failure.
        int time = s.Hero.time;
        s.Seconds(3);
        Assert.Equal(0f, Time.timeScale);
        Assert.Equal(time, s.Hero.time);
        Assert.Equal(walkerX, walker.transform.position.X);

        // Right is never released from here on, which the last check depends on.
        s.Input.QueueKey(Keys.Right, true); // the walking page turns on a walk key...
        s.Run(2);
        Assert.Equal(1, s.Menus.currentTutorialStep);
        s.Settle();
        s.Press(Keys.Space); // ...the jumping page on the jump key
        Assert.Equal(2, s.Menus.currentTutorialStep);
        s.Settle();
        s.Press(Keys.Enter);
        Assert.False(s.Menus.tutorialObject.activeSelf);
        s.Run(2);
        Assert.Equal(1f, Time.timeScale);
        Assert.True(s.Hero.walkActivated, "Right, held since the first page, walks once the hints are gone");
    }

    [Fact]
    public void The_hints_name_the_buttons_as_the_README_does()
    {
        // The pages contain line breaks, so these become spaces and a phrase split over two lines
        // is still found.
        string all = string.Join(" ", KevosWorld.Game.UI.InLevelGui.TutorialPages).Replace('\n', ' ');
        Assert.Contains("Jump with Space, the pad's A or on-screen B", all);
        Assert.Contains("Fire and run fast with Z, the pad's X or on-screen A", all);
        Assert.Contains("left stick or d-pad", all);
    }
}
