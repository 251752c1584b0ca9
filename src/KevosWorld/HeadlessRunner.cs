using System.Diagnostics;
using KevosWorld.Engine.Logging;
using EngineCore = KevosWorld.Engine.Engine;

namespace KevosWorld;

/// <summary>
/// Runs the engine with no window. With a frame count it steps flat out at 60 frames per game second
/// (tests, bots); without one it keeps real time until interrupted.
/// </summary>
public static class HeadlessRunner
{
    public const double FrameSeconds = 1.0 / 60.0;

    public static int Run(EngineCore engine, int? frames)
    {
        if (frames is { } n)
        {
            engine.Run(n, FrameSeconds);
            engine.Log.Write(LogLevel.Info, $"headless run finished after {n} frames");
            return Launcher.ExitOk;
        }
        return RunUntilInterrupted(engine);
    }

    private static int RunUntilInterrupted(EngineCore engine)
    {
        bool stop = false;
        ConsoleCancelEventHandler onCancel = (_, e) => { e.Cancel = true; stop = true; };
        Console.CancelKeyPress += onCancel;
        try
        {
            var clock = Stopwatch.StartNew();
            double next = 0;
            while (!Volatile.Read(ref stop))
            {
                engine.Step(FrameSeconds);
                next += FrameSeconds;
                double wait = next - clock.Elapsed.TotalSeconds;
                if (wait > 0) Thread.Sleep(TimeSpan.FromSeconds(wait));
            }
        }
        finally
        {
            Console.CancelKeyPress -= onCancel;
        }
        engine.Log.Write(LogLevel.Info, "headless run interrupted");
        return Launcher.ExitOk;
    }
}
