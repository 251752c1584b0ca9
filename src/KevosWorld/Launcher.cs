using KevosWorld.CommandLine;
using KevosWorld.Engine.Content;
using KevosWorld.Engine.Logging;
using KevosWorld.Engine.Platform;
using KevosWorld.Engine.Prefs;
using EngineCore = KevosWorld.Engine.Engine;

namespace KevosWorld;

/// <summary>
/// The executable's start: read the command line, find the user's folders, open the log, load the art,
/// let the game register its scenes, then run them in the window or headless.
/// </summary>
public static class Launcher
{
    public const int ExitOk = 0;
    public const int ExitFailure = 1;
    public const string ContentFolder = "content";

    public static int Run(IReadOnlyList<string> args, TextWriter stdout, TextWriter stderr)
    {
        var parsed = CommandLineParser.Parse(args);
        if (!parsed.IsValid)
        {
            stderr.WriteLine(parsed.Error);
            return CommandLineResult.UsageExitCode;
        }
        var options = parsed.Options!;
        if (options.ShowHelp)
        {
            stdout.Write(CommandLineParser.HelpText());
            return ExitOk;
        }
        if (!TryFindPaths(options, stderr, out var paths)) return ExitFailure;
        if (options.PrintPaths)
        {
            stdout.Write(paths.Describe());
            return ExitOk;
        }
        return RunGame(options, paths, stdout, stderr);
    }

    private static bool TryFindPaths(CommandLineOptions options, TextWriter stderr, out DataPaths paths)
    {
        try
        {
            paths = options.DataDir is { } dir ? DataPaths.FromDataDir(dir) : DataPaths.FromEnvironment();
            return true;
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException or NotSupportedException or PathTooLongException)
        {
            stderr.WriteLine($"{CommandLineParser.ProgramName}: {e.Message}");
            paths = null!;
            return false;
        }
    }

    private static int RunGame(CommandLineOptions options, DataPaths paths, TextWriter stdout, TextWriter stderr)
    {
        try
        {
            paths.CreateDirectories();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            stderr.WriteLine($"{CommandLineParser.ProgramName}: cannot create the game's folders ({paths}): {e.Message}");
            return ExitFailure;
        }
        var engine = new EngineCore();
        using var logFile = new LogFile(paths.LogFile, problemOutput: stderr);
        logFile.Attach(engine.Log);
        engine.Log.AddSink(ConsoleSink(stderr));
        engine.Log.Write(LogLevel.Info, $"{CommandLineParser.ProgramName} starting; {paths}");

        if (!TryLoadArt(engine, stderr, out var art)) return ExitFailure;
        engine.GetSystem<PrefsSystem>().Open(paths.PrefsFile);
        var settingsStore = new SettingsStore(paths.SettingsFile, line => engine.Log.Write(LogLevel.Warning, line));
        var settings = settingsStore.Load();

        string startScene = GameStartup.Setup(new StartupContext(engine, art, paths, options));
        engine.LoadSceneNow(startScene);

        int code = options.Headless
            ? HeadlessRunner.Run(engine, options.Frames)
            : WindowRunner.Run(engine, art, options, paths, settings, settingsStore, stdout);
        engine.GetSystem<PrefsSystem>().Store.FlushIfDirty();
        return code;
    }

    private static bool TryLoadArt(EngineCore engine, TextWriter stderr, out GameArt art)
    {
        string root = Path.Combine(AppContext.BaseDirectory, ContentFolder);
        try
        {
            // One load for the game and the host, so sprites and uploaded pages are the same atlas.
            art = Game.Core.GameContent.Load(root).Art;
            return true;
        }
        catch (ContentException e)
        {
            engine.Log.Write(LogLevel.Error, $"cannot load the game's pictures: {e.Message}");
            stderr.WriteLine($"{CommandLineParser.ProgramName}: cannot load the game's pictures: {e.Message}");
            art = null!;
            return false;
        }
    }

    /// <summary>Warnings and errors always reach the terminal; every line does in a development build.</summary>
    private static Action<LogLevel, string> ConsoleSink(TextWriter stderr) => (level, line) =>
    {
#if DEBUG
        stderr.WriteLine(line);
#else
        if (level != LogLevel.Info) stderr.WriteLine(line);
#endif
    };
}
