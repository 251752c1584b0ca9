/*
 * Picks a tool by the first argument: the patterns are tried from top to bottom, and the first
 * match runs its tool and returns 0. Arguments that match none, including a known command with too
 * few arguments or a non-numeric level or count, end up at BenchmarkDotNet. Numbers read with
 * Parse inside a branch throw instead of falling through.
 */
using BenchmarkDotNet.Running;
using KevosWorld.Bench.Level;

// "long-level IN OUT N" writes a stretched copy of a level for render benchmarks, "level-load N" times
// loading level N; anything else runs benchmarks.
if (args is [LongLevel.Command, var source, var target, var times])
{
    // The pattern has no trailing slice, so it takes exactly four arguments.
    LongLevel.Write(source, target, int.Parse(times, System.Globalization.CultureInfo.InvariantCulture));
    return 0;
}
if (args is [LevelLoadTimer.Command, var level, ..] && int.TryParse(level, out int number))
{
    LevelLoadTimer.Run(number, args.Length > 2 ? int.Parse(args[2], System.Globalization.CultureInfo.InvariantCulture) : 5, Console.Out,
        withoutLook: args.Length > 3 && args[3] == LevelLoadTimer.WithoutLook);
    return 0;
}
if (args is [CrowdedLevelTimer.Command, var extra, ..] && int.TryParse(extra, out int walkers))
{
    CrowdedLevelTimer.Run(walkers, args.Length > 2 ? int.Parse(args[2], System.Globalization.CultureInfo.InvariantCulture) : 240, Console.Out);
    return 0;
}
if (args is [EnemyCrowdBenchmark.Command, var count, ..] && int.TryParse(count, out int enemies))
{
    EnemyCrowdBenchmark.Run(enemies, args.Length > 2 ? int.Parse(args[2], System.Globalization.CultureInfo.InvariantCulture) : 3000,
        args.Length > 3 ? args[3] : "rows", Console.Out);
    return 0;
}
if (args is [BlocksLevelBenchmark.Command, ..])
{
    BlocksLevelBenchmark.Run(args.Length > 1 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 6000, Console.Out);
    return 0;
}
if (args is [StepAllocationProbe.Command, var probed, var probeFrames, ..] && int.TryParse(probed, out int probeLevel))
{
    // Options go by position: "step-bytes 1 600 silent without Name" fills args[3] to args[5], and
    // "without" counts only at args[4].
    StepAllocationProbe.Run(probeLevel, int.Parse(probeFrames, System.Globalization.CultureInfo.InvariantCulture), args.Length > 3 && args[3] == "silent", Console.Out,
        args.Length > 5 && args[4] == "without" ? args[5] : null);
    return 0;
}
if (args is [KevosWorld.Bench.ProfileLoop.Command, var scene, var sceneCount, ..] && int.TryParse(sceneCount, out int profiled))
{
    // A negative last argument counts batches: -1 gives one warm-up batch and one measured.
    KevosWorld.Bench.ProfileLoop.Run(scene, profiled, args.Length > 3 ? double.Parse(args[3], System.Globalization.CultureInfo.InvariantCulture) : 20, Console.Out);
    return 0;
}
// The switcher gets the arguments unchanged, so its own filters work here.
BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
return 0;
