/*
 * Checks the level countdown and what it sets off: the label, the hurry-up banner and the death at
 * zero. Time either runs through scene.Seconds, where the repeating CountDown does the work, or a
 * test calls CountDown itself to reach an exact value.
 */
using KevosWorld.Engine;
using KevosWorld.Game.Core;
using KevosWorld.Game.Tests.UI;

namespace KevosWorld.Game.Tests.Player;

public sealed class LevelClockTests
{
    [Fact]
    public void The_clock_counts_down_once_a_second_of_game_time_and_stands_still_under_a_pause()
    {
        var scene = FlowScene.Start().PastCurtain();
        // Slightly over three seconds, so the third tick has come and the fourth has not.
        scene.Seconds(3.05);
        Assert.Equal(300 - 3, scene.Hero.time);
        Assert.Equal("297", GameMenusText(scene));
        scene.Menus.PauseGame(true);
        scene.Seconds(5);
        Assert.Equal(300 - 3, scene.Hero.time);
    }

    [Fact]
    public void The_hurry_up_banner_comes_once_going_from_50_to_49_again_after_extra_time_and_hides_after_5_s()
    {
        var scene = FlowScene.Start().PastCurtain();
        var hero = scene.Hero;
        // Stops the repeating call, so only the direct calls below change the time while
        // scene.Seconds runs for the banner.
        hero.CancelInvoke(nameof(hero.CountDown));
        hero.time = 51;
        hero.CountDown();
        Assert.False(scene.Menus.HurryUpGUI!.activeSelf);
        hero.CountDown();
        Assert.True(scene.Menus.HurryUpGUI.activeSelf);
        Assert.Equal(49, hero.time);
        scene.Seconds(4.9);
        Assert.True(scene.Menus.HurryUpGUI.activeSelf);
        // 4.9 + 0.2 = 5.1 s, just past the banner's 5 s.
        scene.Seconds(0.2);
        Assert.False(scene.Menus.HurryUpGUI.activeSelf);
        hero.CountDown();
        Assert.False(scene.Menus.HurryUpGUI.activeSelf);

        // The last call took 49 to 48, so this gives 58.
        hero.time += 10; // a time pickup
        for (int i = 0; i < 8; i++) hero.CountDown(); // 58 down to 50
        Assert.False(scene.Menus.HurryUpGUI.activeSelf);
        hero.CountDown();
        Assert.True(scene.Menus.HurryUpGUI.activeSelf);
    }

    [Fact]
    public void The_clock_at_0_kills_once_and_opens_the_timeout_window_with_the_game_stopped()
    {
        var scene = FlowScene.Start().PastCurtain();
        var hero = scene.Hero;
        hero.time = 2;
        // Long enough for a tick beyond zero, which must not take the time to -1.
        scene.Seconds(3.1);
        Assert.True(hero.isDead);
        Assert.Equal(0, hero.time);
        Assert.False(hero.IsInvoking(nameof(hero.CountDown)));
        scene.Seconds(3.5);
        Assert.True(scene.Menus.TimeoutGUI!.activeSelf);
        Assert.Equal(0f, Time.timeScale);
        Assert.Equal(StaticStrings.timeoutText, KevosWorld.Game.UI.GameMenusController.LabelOf(scene.Menus.TimeoutText)!.text);
        Assert.Equal(1, scene.Engine.Log.Recent.Count(l => l.Contains("Level_1_firsttimeplay_lose")));
        // a negative time does nothing
        hero.time = -1;
        hero.CountDown();
        Assert.Equal(-1, hero.time);
    }

    private static string GameMenusText(FlowScene scene) => scene.Menus.TimeTextText!.text;
}
