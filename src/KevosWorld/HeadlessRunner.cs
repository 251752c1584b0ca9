using KevosWorld.Engine;
using System.Diagnostics;
using KevosWorld.Engine.Logging;

namespace KevosWorld;

/// <summary>
/// Runs the engine with no window. With a frame count (given, or a replay's length) it steps flat out at
/// 60 frames per game second, or at the replay's recorded frame times (tests, bots); without one it keeps
/// real time until interrupted. A recording that fails ends the run early (the launcher reports it).
/// </summary>
public static class HeadlessRunner
{
    public const double FrameSeconds = 1.0 / 60.0;

    public static int Run(GameEngine engine, int? frames, InputSession session, FrameTrace? trace = null)
    {
        if (frames is { } n)
        {
            int i = 0;
            for (; i < n && session.Failure is null && !engine.QuitRequested; i++) Step(engine, session, trace);
            engine.Log.Write(LogLevel.Info, session.Failure is null ? $"headless run finished after {n} frames" : $"headless run stopped after {i} frames");
            return Launcher.ExitOk;
        }
        return RunUntilInterrupted(engine, session, trace);
    }

    private static void Step(GameEngine engine, InputSession session, FrameTrace? trace)
    {
        double delta = session.StepDelta(FrameSeconds);
        engine.Step(delta);
        trace?.Stepped(engine, delta);
    }

    private static int RunUntilInterrupted(GameEngine engine, InputSession session, FrameTrace? trace)
    {
        bool stop = false;
        ConsoleCancelEventHandler onCancel = (_, e) => { e.Cancel = true; stop = true; };
        Console.CancelKeyPress += onCancel;
        try
        {
            var clock = Stopwatch.StartNew();
            double next = 0;
            while (!Volatile.Read(ref stop) && session.Failure is null && !engine.QuitRequested)
            {
                Step(engine, session, trace);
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
