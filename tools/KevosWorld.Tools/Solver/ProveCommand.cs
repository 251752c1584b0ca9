/*
 * Checks a stored solution without changing it: the arguments are settled first, then ShiftCheck
 * plays the recording under the proof's shifts. A miss ends the run with the details of each
 * failed play; only a clean proof goes on to the wider shifts that give the margin.
 */
using System.Diagnostics;
using System.Globalization;
using KevosWorld.Tools.CommandLine;

namespace KevosWorld.Tools.Solver;

/// <summary>
/// <c>prove --level N [--content DIR] [--solution FILE]</c>: plays a level's stored solution under the proof's
/// timing shifts and prints whether it survives them and its timing margin (the widest shift it survives).
/// </summary>
public static class ProveCommand
{
    public const string Name = "prove";
    public const string Usage = "prove --level <N> [--content <content folder>] [--solution <recording.input>]";

    public static int Run(ToolArguments args, TextWriter output)
    {
        string levelText = args.Required("level");
        // NumberStyles.None admits digits only, so "-1", "+2" and " 3" fail to parse, while "0"
        // parses and is stopped by the range test.
        if (!int.TryParse(levelText, NumberStyles.None, CultureInfo.InvariantCulture, out int level) || level < 1)
            throw new UsageException($"--level needs a whole number above 0, got '{levelText}'");
        string content = args.Optional("content") ?? "content";
        string solution = args.Optional("solution") ?? Path.Combine("tests", "solutions", $"Level{level}.input");
        args.RejectUnknown();
        if (!File.Exists(solution)) throw new FileNotFoundException($"level {level} has no solution {solution}: run tools/find-recordings.sh Level{level}");

        var clock = Stopwatch.StartNew();
        var misses = ShiftCheck.Misses(content, level, solution);
        if (misses.Count > 0)
        {
            output.WriteLine($"level {level}: NOT PROVEN: {ShiftCheck.Describe(level, [.. misses.Select(m => m.Shift)])}");
            foreach (var line in ShiftCheck.DescribeMisses(misses)) output.WriteLine(line);
            return SolveCommand.NotSolved;
        }
        // Read before the margin is measured, so the printed seconds cover the proof alone.
        double proof = clock.Elapsed.TotalSeconds;
        // With proven set, measuring starts one frame beyond the proof's width and stops at the
        // first width with a miss: passing 4 and failing 5 gives 4, and 6 is the ceiling.
        int margin = ShiftCheck.Margin(content, level, solution, proven: true);
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"level {level}: proven with every press and release moved by up to ±3 frames ({proof:0.0} s); timing margin ±{margin} frames"));
        return ToolProgram.Success;
    }
}
