namespace KevosWorld;

/// <summary>
/// The one place the executable learns what to open. <see cref="Setup"/> registers the game's scenes with
/// the engine and returns the name of the first one; the executable then loads it, in the window or
/// headless. The game starts the level scene (level 1, or the one given with --level) until the menu exists.
/// </summary>
public static class GameStartup
{
    public static string Setup(StartupContext context)
    {
        Game.GameSetup.Configure(context.Engine, Path.Combine(AppContext.BaseDirectory, Launcher.ContentFolder));
        return Game.Scenes.GameScenes.StartScene(context.Engine, context.Options.Level);
    }
}
