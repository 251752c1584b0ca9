using BenchmarkDotNet.Running;
using KevosWorld.Bench.Level;

// "long-level IN OUT N" writes a stretched copy of a level for render benchmarks; anything else runs benchmarks.
if (args is [LongLevel.Command, var source, var target, var times])
{
    LongLevel.Write(source, target, int.Parse(times, System.Globalization.CultureInfo.InvariantCulture));
    return 0;
}
BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
return 0;
