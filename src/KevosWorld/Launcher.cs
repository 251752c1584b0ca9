using KevosWorld.Engine;
using KevosWorld.CommandLine;
using KevosWorld.Engine.Content;
using KevosWorld.Engine.Input;
using KevosWorld.Engine.Logging;
using KevosWorld.Engine.Platform;
using KevosWorld.Engine.Prefs;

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

    /// <summary>The runtime's record of what the start compiled, in the data folder beside the art cache.</summary>
    public const string StartProfileFile = "start.jitprofile";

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
        if (LevelRefusal(options.Level) is { } refusal)
        {
            stderr.WriteLine(refusal);
            return CommandLineResult.UsageExitCode;
        }
        if (!TryFindPaths(options, stderr, out var paths)) return ExitFailure;
        if (options.PrintPaths)
        {
            stdout.Write(paths.Describe());
            return ExitOk;
        }
        return RunGame(options, paths, stdout, stderr);
    }

    /// <summary>Why <c>--level N</c> cannot be started (a level the game does not ship, which is no test
    /// level either), or null when it can.</summary>
    public static string? LevelRefusal(int? level)
    {
        if (level is not { } n) return null;
        string levels = Path.Combine(AppContext.BaseDirectory, ContentFolder, "levels");
        int last = Game.Core.ShippedLevels.Count(levels);
        if (Game.Core.ShippedLevels.Has(levels, n) || File.Exists(Game.Templates.LevelTemplates.LevelFile(Path.Combine(levels, Game.Templates.LevelTemplates.SamplesFolder), n)))
            return null;
        return string.Create(System.Globalization.CultureInfo.InvariantCulture,
            $"{CommandLineParser.ProgramName}: --level {n}: there is no level {n}; the game has levels 1 to {last}");
    }

    private static bool TryFindPaths(CommandLineOptions options, TextWriter stderr, out DataPaths paths)
    {
        try
        {
            if (options.DataDir is { } dir && File.Exists(dir))
                throw new ArgumentException($"--data-dir {dir} is not a folder (a file is there)");
            paths = options.DataDir is { } folder ? DataPaths.FromDataDir(folder) : DataPaths.FromEnvironment();
            return true;
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException or NotSupportedException or PathTooLongException)
        {
            stderr.WriteLine(SafeText.Line($"{CommandLineParser.ProgramName}: {e.Message}"));
            paths = null!;
            return false;
        }
    }

    private static int RunGame(CommandLineOptions options, DataPaths paths, TextWriter stdout, TextWriter stderr)
    {
        if (!TryLoadReplay(options, stderr, out var replay)) return ExitFailure;
        try
        {
            paths.CreateDirectories();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            stderr.WriteLine(SafeText.Line($"{CommandLineParser.ProgramName}: cannot create the game's folders ({paths}): {e.Message}"));
            return ExitFailure;
        }
        // The methods compiled at the last start are compiled again on spare cores from the first moment.
        System.Runtime.ProfileOptimization.SetProfileRoot(paths.DataDir);
        System.Runtime.ProfileOptimization.StartProfile(StartProfileFile);
        var engine = new GameEngine();
        engine.MakeCurrent(); // the composition root: the start scene is built before the first step
        using var logFile = new LogFile(paths.LogFile, problemOutput: stderr);
        logFile.Attach(engine.Log);
        engine.Log.AddSink(ConsoleSink(stderr));
        engine.Log.Write(LogLevel.Info, $"{CommandLineParser.ProgramName} starting; {paths}");

        double startedMs = Desktop.Presentation.ProcessAge.Now().TotalMilliseconds;
        var phases = System.Diagnostics.Stopwatch.StartNew();
        GameStartup.BeginFallbackCheck();
        Game.Core.GameContent.UseArtCache(Path.Combine(paths.DataDir, Engine.Content.Packing.AtlasCache.FileName),
            line => engine.Log.Write(LogLevel.Info, line));
        if (options.Level is null) Game.Core.GameContent.RenderSongsFirst("menu");
        if (!TryLoadArt(engine, stderr, out var art)) return ExitFailure;
        double artMs = phases.Elapsed.TotalMilliseconds;
        WarnIfStale(engine, options);
        engine.GetSystem<PrefsSystem>().Open(paths.PrefsFile);
        var settingsStore = new SettingsStore(paths.SettingsFile, line => engine.Log.Write(LogLevel.Warning, line));
        var settings = settingsStore.Load();
        var gameSettings = Game.UI.Settings.GameSettings.Of(engine);
        gameSettings.Use(settings);
        gameSettings.save = settingsStore.Save;
        Game.Services.LinkOpener.Of(engine).open = DesktopLinks.Open;
        AdsStartup.Apply(engine, settings, options, paths);
        ServicesStartup.Apply(engine, settings, options, paths);

        double servicesMs = phases.Elapsed.TotalMilliseconds;
        if (!TrySetUp(engine, new StartupContext(engine, art, paths, options), out var startScene)) return ExitFailure;
        double setupMs = phases.Elapsed.TotalMilliseconds;
        engine.LoadSceneNow(startScene);
        // kept on purpose: where the time before the first frame goes
        engine.Log.Write(LogLevel.Info, string.Create(System.Globalization.CultureInfo.InvariantCulture,
            $"start: runtime and log {startedMs:0} ms, art {artMs:0} ms, settings and services {servicesMs - artMs:0} ms, game set-up {setupMs - servicesMs:0} ms, first scene {phases.Elapsed.TotalMilliseconds - setupMs:0} ms"));

        ReturnLoadingMemory();

        if (!TryStartInput(engine, replay, options, out var session)) return ExitFailure;
        if (!TryStartTrace(engine, options, out var trace))
        {
            session.Dispose();
            return ExitFailure;
        }
        int code;
        using (session)
        using (trace)
        {
            code = options.Headless
                ? HeadlessRunner.Run(engine, session.FrameLimit(options.Frames), session, trace)
                : WindowRunner.Run(engine, art, options, paths, settings, settingsStore, session, trace, stdout);
        }
        engine.GetSystem<PrefsSystem>().Store.FlushIfDirty();
        return session.Failure is null ? code : ExitFailure;
    }

    /// <summary>A missing or broken replay file stops the start before anything is created.</summary>
    /// <summary>Reading the content leaves large scratch arrays behind (the songs' mixing buffers, the sprites'
    /// pictures before packing), and play allocates too little for a full collection to come by itself, so
    /// the memory stayed the process's for good. Once the songs are rendered, one collection hands it back.</summary>
    private static void ReturnLoadingMemory() =>
        Game.Core.GameContent.Load(Path.Combine(AppContext.BaseDirectory, ContentFolder)).MusicReady.ContinueWith(
            static _ =>
            {
                System.Runtime.GCSettings.LargeObjectHeapCompactionMode = System.Runtime.GCLargeObjectHeapCompactionMode.CompactOnce;
                GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
            }, TaskScheduler.Default);

    private static bool TryLoadReplay(CommandLineOptions options, TextWriter stderr, out InputReplayer? replay)
    {
        try
        {
            replay = InputSession.LoadReplay(options);
            return true;
        }
        catch (Exception e) when (e is IOException or FormatException)
        {
            // The message can quote the file: escaped and capped.
            stderr.WriteLine(SafeText.Line($"{CommandLineParser.ProgramName}: {e.Message}"));
            replay = null;
            return false;
        }
    }

    /// <summary>A recording found on another game still plays, but may miss what it was made for: say so
    /// first, with the command that finds it again, rather than let it fail somewhere in the middle.</summary>
    private static void WarnIfStale(GameEngine engine, CommandLineOptions options)
    {
        if (options.ReplayPath is not { } path) return;
        try
        {
            if (Game.Core.RecordingFingerprint.StaleReport(path, Path.Combine(AppContext.BaseDirectory, ContentFolder)) is { } stale)
                engine.Log.Write(LogLevel.Warning, $"{CommandLineParser.ProgramName}: {stale}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // the replay itself was read a moment ago; a header that cannot be read again only loses the warning
        }
    }

    private static bool TryStartInput(GameEngine engine, InputReplayer? replay, CommandLineOptions options, out InputSession session)
    {
        try
        {
            session = InputSession.Start(engine, replay, options.RecordPath);
            return true;
        }
        catch (IOException e)
        {
            // One line, in the log and (through its console sink) on the terminal.
            engine.Log.Write(LogLevel.Error, $"{CommandLineParser.ProgramName}: {e.Message}");
            session = InputSession.Live;
            return false;
        }
    }

    private static bool TryStartTrace(GameEngine engine, CommandLineOptions options, out FrameTrace? trace)
    {
        trace = null;
        if (options.TracePath is not { } path) return true;
        try
        {
            trace = FrameTrace.Create(path, engine.Log);
            return true;
        }
        catch (IOException e)
        {
            engine.Log.Write(LogLevel.Error, $"{CommandLineParser.ProgramName}: {e.Message}");
            return false;
        }
    }

    /// <summary>The game registers its scenes; content it cannot start without (level 1) ends the run
    /// here with one line naming the file and the fault.</summary>
    private static bool TrySetUp(GameEngine engine, StartupContext context, out string startScene)
    {
        try
        {
            startScene = GameStartup.Setup(context);
            return true;
        }
        catch (ContentException e)
        {
            engine.Log.Write(LogLevel.Error, $"{CommandLineParser.ProgramName}: {e.Message}");
            startScene = "";
            return false;
        }
    }

    private static bool TryLoadArt(GameEngine engine, TextWriter stderr, out GameArt art)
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
            engine.Log.Write(LogLevel.Error, $"cannot load the game's content: {e.Message}");
            stderr.WriteLine(SafeText.Line($"{CommandLineParser.ProgramName}: cannot load the game's content: {e.Message}"));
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
