using System.Globalization;
using KevosWorld.Tools.CommandLine;

namespace KevosWorld.Tools.Solver;

/// <summary>
/// <c>solve --level N [--content DIR] [--out FILE] [--minutes M]</c>: searches for a recording that finishes
/// level N, writes it (default tests/solutions/LevelN.input), replays the written file to prove it, and
/// prints how long the search took. Finding none is reported as a failure, never as a solution.
/// </summary>
public static class SolveCommand
{
    public const string Name = "solve";
    public const string Usage = "solve --level <N> [--content <content folder>] [--out <recording.input>] [--minutes <budget>]";

    /// <summary>Exit code when no solution was found.</summary>
    public const int NotSolved = 3;

    public static int Run(ToolArguments args, TextWriter output)
    {
        int level = ParseInt(args.Required("level"), "level");
        string content = args.Optional("content") ?? "content";
        string outPath = args.Optional("out") ?? Path.Combine("tests", "solutions", $"Level{level}.input");
        double minutes = args.Optional("minutes") is { } m ? ParseDouble(m, "minutes") : 20;
        args.RejectUnknown();

        var result = Solve(content, level, new SolverOptions { TimeBudget = TimeSpan.FromMinutes(minutes) }, output);
        if (!result.Found)
        {
            output.WriteLine($"level {level}: NOT SOLVED after {result.Elapsed.TotalSeconds:0.0} s and {result.Attempts} attempts: {result.Reason} (furthest x {result.FurthestX:0.0})");
            return NotSolved;
        }
        // Written beside the target and moved into place only once replayed, so a failed proof leaves the
        // previous solution alone.
        string trial = outPath + ".new";
        int? recorded = SolutionReplay.Record(content, level, result.Frames, trial);
        int? replayed = recorded is null ? null : SolutionReplay.FramesToGoal(content, level, trial);
        if (recorded is null || replayed is null)
        {
            File.Delete(trial);
            output.WriteLine($"level {level}: NOT SOLVED: the found frames did not reach the goal when {(recorded is null ? "recorded" : "replayed")}");
            return NotSolved;
        }
        File.Move(trial, outPath, overwrite: true);
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"level {level}: solved in {result.Elapsed.TotalSeconds:0.0} s of search ({result.Attempts} attempts); {replayed.Value / 60.0:0.0} s of play; {outPath}"));
        return ToolProgram.Success;
    }

    /// <summary>Runs the search with a line of progress now and then.</summary>
    public static SolveResult Solve(string content, int level, SolverOptions options, TextWriter? log = null)
    {
        var goal = LevelGoal.For(LevelFiles.Read(content, level));
        var runner = new AttemptRunner(content, level, goal);
        int lastReported = 0;
        var solver = new LevelSolver(runner, options)
        {
            Progress = (attempts, furthest) =>
            {
                if (log is null || attempts - lastReported < 500) return;
                lastReported = attempts;
                log.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  level {level}: {attempts} attempts, furthest x {furthest:0.0} of {goal.FlagX:0.0}"));
            },
        };
        return solver.Solve();
    }

    private static int ParseInt(string s, string name) =>
        int.TryParse(s, NumberStyles.None, CultureInfo.InvariantCulture, out int v) && v > 0 ? v : throw new UsageException($"--{name} needs a whole number above 0, got '{s}'");

    private static double ParseDouble(string s, string name) =>
        double.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out double v) && v > 0 ? v : throw new UsageException($"--{name} needs a number above 0, got '{s}'");
}
