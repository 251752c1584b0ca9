using KevosWorld.Bench.Level;

namespace KevosWorld.Bench;

/// <summary>
/// A benchmark's scene stepped for a while without BenchmarkDotNet, for a sampling profiler to attach to
/// (<c>profile platforms|hazards|crowd|crowd-asleep N [seconds]</c>); prints the mean processor time of its thread per physics step.
/// </summary>
public static class ProfileLoop
{
    public const string Command = "profile";

    // this thread's own processor time: on a shared machine the wall clock counts other processes' turns,
    // and the process's total counts the collector's and the compiler's threads
    private static long ThreadCpuNanoseconds()
    {
        try { return long.Parse(File.ReadAllText("/proc/thread-self/schedstat").Split(' ')[0], System.Globalization.CultureInfo.InvariantCulture); }
        catch (IOException) { return 0; }
        catch (UnauthorizedAccessException) { return 0; }
    }

    public static void Run(string scene, int count, double seconds, TextWriter output)
    {
        Action batch;
        int stepsPerBatch = 5;
        switch (scene)
        {
            case "platforms":
                var platforms = new PlatformsBenchmark { WithPlatforms = count != 0 };
                platforms.Setup();
                batch = platforms.PhysicsStep;
                break;
            case "hazards":
                var hazards = new HazardsBenchmark { Hazards = count != 0 };
                hazards.Setup();
                batch = hazards.PhysicsStep;
                break;
            case "crowd" or "crowd-asleep":
                var crowd = new EnemyCrowdBenchmark { Enemies = count, Asleep = scene == "crowd-asleep" };
                crowd.Setup();
                batch = crowd.PhysicsStep;
                break;
            default:
                throw new ArgumentException($"no scene '{scene}' (platforms, hazards, crowd, crowd-asleep)", nameof(scene));
        }
        // a negative time is a count of batches: a fixed amount of work (a test runs one)
        long fixedBatches = seconds < 0 ? (long)-seconds : -1;
        for (int i = 0; i < (fixedBatches >= 0 ? Math.Min(200, fixedBatches) : 200); i++) batch(); // past the JIT's first tiers
        long start = ThreadCpuNanoseconds();
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        var clock = System.Diagnostics.Stopwatch.StartNew();
        long batches = 0;
        while (fixedBatches >= 0 ? batches < fixedBatches : clock.Elapsed.TotalSeconds < seconds)
        {
            batch();
            batches++;
        }
        long bytes = GC.GetAllocatedBytesForCurrentThread() - allocated;
        double us = (ThreadCpuNanoseconds() - start) / 1000.0 / Math.Max(1, batches * stepsPerBatch);
        output.WriteLine(string.Create(System.Globalization.CultureInfo.InvariantCulture,
            $"{scene} {count}: {us:0.0} µs of processor time per physics step, {(double)bytes / Math.Max(1, batches * stepsPerBatch):0.00} B per step, over {batches * stepsPerBatch} steps"));
    }
}
