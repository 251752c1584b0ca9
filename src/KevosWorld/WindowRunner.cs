using KevosWorld.Engine;
using KevosWorld.CommandLine;
using KevosWorld.Desktop;
using KevosWorld.Engine.Content;
using KevosWorld.Engine.Logging;
using KevosWorld.Engine.Platform;

namespace KevosWorld;

/// <summary>Opens the game window with the saved settings and the command line's choices, and keeps
/// the window's size and mode for next time.</summary>
public static class WindowRunner
{
    public static int Run(GameEngine engine, GameArt art, CommandLineOptions options, DataPaths paths,
        Settings settings, SettingsStore store, InputSession session, FrameTrace? trace, TextWriter stdout)
    {
        bool benchmark = options.BenchRenderFrames is not null;
        var hostOptions = new DesktopHostOptions
        {
            WindowWidth = settings.WindowWidth,
            WindowHeight = settings.WindowHeight,
            Fullscreen = options.WindowMode switch
            {
                WindowMode.Windowed => false,
                WindowMode.Fullscreen => true,
                _ => settings.Fullscreen,
            },
            ShowFps = options.ShowFps || settings.ShowFps,
            VSync = settings.VSync,
            IntegerScaling = settings.IntegerScaling,
            Mute = options.Mute || settings.Mute,
            MaxFrames = options.BenchRenderFrames ?? session.FrameLimit(options.Frames),
            ScreenshotPath = options.ScreenshotPath,
            ScreenshotFolder = paths.StateDir,
            Benchmark = benchmark,
        };
        DesktopHost? running = null;
        DesktopHost host;
        try
        {
            host = running = new DesktopHost(engine, art, hostOptions)
            {
                StepDelta = delta => StepOrStop(session, running, delta),
                Stepped = delta => trace?.Stepped(engine, delta),
            };
        }
        catch (Exception e)
        {
            return CannotOpen(engine, e);
        }
        var gameSettings = Game.UI.Settings.GameSettings.Of(engine);
        void Apply(Settings s) => host.RequestDisplay(new DesktopHost.DisplayChoice(s.Fullscreen, s.VSync, s.IntegerScaling, s.ShowFps || options.ShowFps));
        gameSettings.Applied += Apply;
        using (host)
        {
            try
            {
                host.Run();
            }
            catch (Exception e) when (host.FramesDrawn == 0)
            {
                return CannotOpen(engine, e);
            }
            if (benchmark) stdout.WriteLine(host.Benchmark.Describe());
            if (options.ScreenshotPath is not null && host.LastScreenshotPath is null) return Launcher.ExitFailure;
            // the settings window may have changed them since start
            SaveWindowSettings(gameSettings.Current, store, host, options, hostOptions.Fullscreen);
        }
        gameSettings.Applied -= Apply;
        return Launcher.ExitOk;
    }

    /// <summary>A failed recording closes the window at the next frame.</summary>
    private static double StepOrStop(InputSession session, DesktopHost? host, double realDelta)
    {
        double delta = session.StepDelta(realDelta);
        if (session.Failure is not null) host?.Exit();
        return delta;
    }

    private static int CannotOpen(GameEngine engine, Exception e)
    {
        // Errors reach the terminal through the log's console sink.
        engine.Log.Write(LogLevel.Error,
            $"cannot open the game window ({e.GetType().Name}: {e.Message}); is a display with OpenGL 3 available? --headless runs without one");
        return Launcher.ExitFailure;
    }

    /// <summary>Only a plain run remembers the window: a scripted run (--frames, --screenshot, --replay)
    /// leaves the player's settings as they were.</summary>
    /// <remarks>--windowed or --fullscreen is a choice for this run; only a toggle in the game is kept.</remarks>
    private static void SaveWindowSettings(Settings settings, SettingsStore store, DesktopHost host, CommandLineOptions options, bool startedFullscreen)
    {
        if (options.Frames is not null || options.BenchRenderFrames is not null || options.ReplayPath is not null) return;
        var size = host.WindowedSize;
        bool fullscreen = host.IsFullscreen != startedFullscreen ? host.IsFullscreen : settings.Fullscreen;
        var updated = settings with { WindowWidth = size.X, WindowHeight = size.Y, Fullscreen = fullscreen };
        if (updated != settings) store.Save(updated);
    }
}
