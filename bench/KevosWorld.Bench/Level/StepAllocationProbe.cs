using KevosWorld.Engine;
using KevosWorld.Engine.Prefs;
using KevosWorld.Game;
using KevosWorld.Game.Core;
using KevosWorld.Game.Scenes;

namespace KevosWorld.Bench.Level;

/// <summary>
/// Where a level's per-frame bytes go: <c>step-bytes LEVEL FRAMES [silent]</c> plays the level with the hero
/// standing at the start as the hazards benchmark does, then prints the bytes allocated over FRAMES frames.
/// Run it under <c>dotnet-trace --profile gc-verbose</c> to see the allocating types.
/// </summary>
public static class StepAllocationProbe
{
    public const string Command = "step-bytes";
    private const double FrameSeconds = 1.0 / 60.0;

    // on a shared machine the wall clock counts other processes' turns; the thread's own CPU time does not
    private static long ThreadCpuNanoseconds()
    {
        try { return long.Parse(File.ReadAllText("/proc/thread-self/schedstat").Split(' ')[0], System.Globalization.CultureInfo.InvariantCulture); }
        catch (IOException) { return 0; }
        catch (UnauthorizedAccessException) { return 0; }
    }

    public static void Run(int level, int frames, bool silent, TextWriter output, string? without = null)
    {
        var engine = new GameEngine();
        var prefs = new PrefsStore();
        prefs.SetInt(StaticStrings.PrefsTutorial, 1);
        engine.GetSystem<PrefsSystem>().Use(prefs);
        GameSetup.Configure(engine);
        if (silent) engine.GetSystem<KevosWorld.Engine.Audio.AudioSystem>().SetBackend(new SilentAudio());
        engine.MakeCurrent();
        engine.LoadSceneNow(GameScenes.StartScene(engine, level));
        for (int i = 0; i < 600 && !GameManager.Instance.gameStarted; i++) engine.Step(FrameSeconds);
        engine.MakeCurrent();
        GameManager.Instance.playerController?.CancelInvoke(nameof(KevosWorld.Game.Player.PlayerController.CountDown));
        for (int i = 0; i < 900; i++) engine.Step(FrameSeconds);
        // "without Name": the objects carrying a behaviour of that name go, to see what they cost
        if (without is not null)
            foreach (var go in engine.Objects.Where(o => !o.IsDestroyed && o.GetComponents<Behaviour>().Any(b => b.GetType().Name == without)).ToList())
                if (!go.IsDestroyed) engine.DestroyImmediate(go);
        for (int i = 0; i < 60; i++) engine.Step(FrameSeconds);
        long started = System.Diagnostics.Stopwatch.GetTimestamp();
        long cpuStarted = ThreadCpuNanoseconds();
        using var ticks = new AllocationTicks();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < frames; i++) engine.Step(FrameSeconds);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        double micros = System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalMicroseconds / frames;
        double cpuMicros = (ThreadCpuNanoseconds() - cpuStarted) / 1000.0 / frames;
        output.WriteLine($"level {level}{(without is null ? "" : " without " + without)}: {bytes} B over {frames} frames, {(double)bytes / frames:0.00} B, {micros:0.0} µs ({cpuMicros:0.0} µs on the CPU) per frame");
        foreach (var (type, count) in ticks.Counts.OrderByDescending(c => c.Value)) output.WriteLine($"  {count,5} x ~100 KB  {type}");
    }
}

/// <summary>The runtime's allocation samples (one about every 100 KB), counted by type.</summary>
internal sealed class AllocationTicks : System.Diagnostics.Tracing.EventListener
{
    public readonly System.Collections.Concurrent.ConcurrentDictionary<string, int> Counts = new();

    protected override void OnEventSourceCreated(System.Diagnostics.Tracing.EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime")
            EnableEvents(source, System.Diagnostics.Tracing.EventLevel.Verbose, (System.Diagnostics.Tracing.EventKeywords)0x1);
    }

    protected override void OnEventWritten(System.Diagnostics.Tracing.EventWrittenEventArgs e)
    {
        if (e.EventName is null || !e.EventName.StartsWith("GCAllocationTick", StringComparison.Ordinal) || e.PayloadNames is null) return;
        int at = e.PayloadNames.IndexOf("TypeName");
        if (at >= 0 && e.Payload?[at] is string type) Counts.AddOrUpdate(type, 1, (_, n) => n + 1);
    }
}
