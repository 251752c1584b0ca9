using KevosWorld.Engine;
using KevosWorld.Engine.Prefs;
using KevosWorld.Game.Core;

namespace KevosWorld.Game.Tests.UI;

public sealed class ExitTests
{
    public enum Way { Restart, Next, Menu }

    [Theory]
    [InlineData(Way.Restart, 2, 2)]
    [InlineData(Way.Next, 2, 3)]
    // past the last level, and the way out to the menu, open the menu: see the menu's own flow tests
    public void Each_way_out_loads_a_fresh_attempt(Way way, int level, int expected)
    {
        var s = FlowScene.Start(level).PastCurtain();
        var old = s.Menus;
        s.Game.score = 1234;
        s.Game.checkpointReached = true;
        s.Game.coins = 7;
        Go(s, way);
        s.Run(5); // the short wait on a running clock, then the load
        Assert.NotSame(old, s.Menus);
        Assert.Equal(expected, s.Game.CurrentLevel);
        Assert.Equal(0, s.Game.score);
        Assert.False(s.Game.checkpointReached);
        Assert.Equal(300, s.Hero.time);
        Assert.False(s.Game.gameStarted);
        Assert.Equal(expected == level ? 2 : 1, s.Prefs.GetInt(UI_Key(expected), 0)); // each load counts a play
    }

    private static void Go(FlowScene s, Way way)
    {
        if (way == Way.Restart) s.Menus.RestartLevel();
        else if (way == Way.Next) s.Menus.LoadNextLevel();
        else s.Menus.GoToMenu();
    }

    private static string UI_Key(int level) => KevosWorld.Game.UI.GameMenusController.PlayCountKey(level);

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 3)]
    public void Leaving_from_a_stopped_clock_loads_at_once_and_from_a_running_one_a_moment_later(bool paused, int framesToLoad)
    {
        var s = FlowScene.Start().PastCurtain();
        var old = s.Menus;
        if (paused) s.Menus.PauseGame(true);
        s.Menus.RestartLevel();
        s.Run(framesToLoad);
        Assert.NotSame(old, s.Menus);
        if (paused) return;
        var again = s.Menus;
        s.PastCurtain();
        again = s.Menus;
        s.Menus.RestartLevel();
        // One frame is about 0.017 s; the three frames allowed above add up to 0.05 s.
        s.Run(1);
        Assert.Same(again, s.Menus); // 0.05 s of game time have not passed yet
    }
}
