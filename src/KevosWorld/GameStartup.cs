using KevosWorld.Engine.Content;
using KevosWorld.Engine.Tiled;
using KevosWorld.Game.Templates;

namespace KevosWorld;

/// <summary>
/// The one place the executable learns what to open. <see cref="Setup"/> registers the game's scenes with
/// the engine and returns the name of the first one; the executable then loads it, in the window or
/// headless. The game starts the level scene (level 1, or the one given with --level) until the menu exists.
/// </summary>
public static class GameStartup
{
    /// <exception cref="ContentException">Level 1, which every other level falls back to, cannot be played.</exception>
    public static string Setup(StartupContext context)
    {
        var check = FallbackCheck ?? BeginFallbackCheck();
        FallbackCheck = null;
        Game.GameSetup.Configure(context.Engine, ContentRoot);
        check.GetAwaiter().GetResult();
        Game.Core.GameManager.Of(context.Engine).bossInArena = context.Options.Boss;
        return Game.Scenes.GameScenes.StartScene(context.Engine, context.Options.Level);
    }

    private static string ContentRoot => Path.GetFullPath(Path.Combine(AppContext.BaseDirectory, Launcher.ContentFolder));

    private static Task? FallbackCheck;

    /// <summary>Reads level 1 on a worker while the art loads: the check is needed before the first scene,
    /// not before anything else.</summary>
    public static Task BeginFallbackCheck() => FallbackCheck = Task.Run(() => CheckFallbackLevel(ContentRoot));

    private static void CheckFallbackLevel(string contentRoot)
    {
        int level = Game.Core.LevelLoader.FallbackLevel;
        string file = LevelTemplates.LevelFile(Path.Combine(contentRoot, "levels"), level);
        try
        {
            LevelTemplates.Read(file, contentRoot);
        }
        catch (TmxException e)
        {
            throw new ContentException(file, e.LineNumber, $"level {level} cannot be played: {e.Problem}", e);
        }
    }
}
