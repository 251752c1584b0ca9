namespace KevosWorld;

/// <summary>
/// The one place the executable learns what to open. <see cref="Setup"/> registers the game's scenes with
/// the engine and returns the name of the first one; the executable then loads it, in the window or
/// headless. Until the game's own scenes exist this opens the demo scene; the game replaces the default
/// with its own setup (menu first), for example
/// <c>public static Func&lt;StartupContext, string&gt; Setup { get; set; } = c =&gt; GameScenes.Register(c.Engine, c.Options.Level);</c>
/// </summary>
public static class GameStartup
{
    public static Func<StartupContext, string> Setup { get; set; } = DemoScene.Register;
}
