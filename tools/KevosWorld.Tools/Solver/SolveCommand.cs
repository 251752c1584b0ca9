using System.Globalization;
using KevosWorld.Tools.CommandLine;

namespace KevosWorld.Tools.Solver;

/// <summary>
/// <c>solve --level N [--content DIR] [--out FILE] [--minutes M] [--timing proof|none]</c>: searches for a
/// recording that finishes level N, writes it (default tests/solutions/LevelN.input), replays the written file to
/// prove it, and prints how long the search took. Finding none is reported as a failure, never as a solution.
/// With <c>--timing none</c> the search skips the timing shifts (a level the proof cannot finish yet still gets
/// a way through); its file then says it is not proven, and only files that say they are proven are held to the
/// shifts by the tests.
/// </summary>
public static class SolveCommand
{
    public const string Name = "solve";
    public const string Usage = "solve --level <N> [--content <content folder>] [--out <recording.input>] [--minutes <budget>] [--timing proof|none]";

    /// <summary>The header line of a solution that passed the proof with a player's timing.</summary>
    public const string ProvenLine = "# timing: proven, every key press and release moved by up to 3 frames";

    /// <summary>The header line of a solution found without the timing shifts.</summary>
    public const string NotProvenLine = "# timing: not proven (found without the timing shifts)";

    /// <summary>Beside a solution: the way to the furthest place a search that gave up reached (not a solution;
    /// the next search starts from it).</summary>
    public const string FurthestSuffix = ".furthest";

    /// <summary>Exit code when no solution was found.</summary>
    public const int NotSolved = 3;

    public static int Run(ToolArguments args, TextWriter output)
    {
        int level = ParseInt(args.Required("level"), "level");
        string content = args.Optional("content") ?? "content";
        string outPath = args.Optional("out") ?? Path.Combine("tests", "solutions", $"Level{level}.input");
        double minutes = args.Optional("minutes") is { } m ? ParseDouble(m, "minutes") : 20;
        bool proof = (args.Optional("timing") ?? "proof") switch
        {
            "proof" => true,
            "none" => false,
            var other => throw new UsageException($"--timing is 'proof' or 'none', got '{other}'"),
        };
        args.RejectUnknown();

        // the previous solution's start, as far as it still holds under the shifts, is where the search begins;
        // a search that gave up left the way to the furthest place it reached beside it, and that way (built only
        // on places every shift reaches) is taken when it holds further
        var previous = File.Exists(outPath) ? RecordingKeys.Read(outPath) : [];
        string furthestPath = outPath + FurthestSuffix;
        var furthest = proof && File.Exists(furthestPath) ? RecordingKeys.Read(furthestPath) : [];
        var options = new SolverOptions { TimeBudget = TimeSpan.FromMinutes(minutes) };
        if (!proof) options = new SolverOptions { TimeBudget = options.TimeBudget, Shifts = [] };
        var result = Solve(content, level, options, output, previous, furthest);
        if (!result.Found)
        {
            if (proof && result.FurthestNode.Length > 0)
                SolutionReplay.Record(content, level, result.FurthestNode, furthestPath);
            output.WriteLine($"level {level}: NOT SOLVED after {result.Elapsed.TotalSeconds:0.0} s and {result.Attempts} attempts: {result.Reason} (furthest x {result.FurthestX:0.0})");
            // where the search stands and what each move does from there: a stretch that needs exact timing shows
            // as shifted plays lost or apart under every move
            if (proof && result.FurthestNode.Length > 0)
            {
                var goal = LevelGoal.For(LevelFiles.Read(content, level));
                foreach (var line in new LevelSolver(new AttemptRunner(content, level, goal), options).Explain(result.FurthestNode))
                    output.WriteLine($"level {level}:{line}");
            }
            return NotSolved;
        }
        // The solution plays on as a player would: through the reward window to the stored result. The finder
        // writes it beside the target and moves it into place only once replayed, so a failed proof leaves the
        // previous solution alone.
        // The proof with a player's timing is made on the file as written, before it replaces the old one.
        string trial = outPath + ".trial";
        var script = WholeLevel(level, trial, result.Frames, proof);
        int frames;
        try
        {
            frames = new Finder.FinderRunner(content, script, output).Run();
        }
        catch (Finder.FinderException e)
        {
            output.WriteLine($"level {level}: NOT SOLVED: the found frames reached the flag, but {e.Message}");
            return NotSolved;
        }
        if (!proof)
        {
            File.Move(trial, outPath, overwrite: true);
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"level {level}: solved in {result.Elapsed.TotalSeconds:0.0} s of search ({result.Attempts} attempts) without the timing shifts; {result.Frames.Length / 60.0:0.0} s to the flag, {frames / 60.0:0.0} s to the stored result; NOT proven with a player's timing; {outPath}"));
            return ToolProgram.Success;
        }
        var failures = ShiftCheck.Failures(content, level, trial);
        if (failures.Count > 0)
        {
            File.Delete(trial);
            output.WriteLine($"level {level}: NOT SOLVED: {ShiftCheck.Describe(level, failures)}");
            return NotSolved;
        }
        int margin = ShiftCheck.Margin(content, level, trial, proven: true);
        File.Move(trial, outPath, overwrite: true);
        File.Delete(furthestPath);
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"level {level}: solved in {result.Elapsed.TotalSeconds:0.0} s of search ({result.Attempts} attempts); {result.Frames.Length / 60.0:0.0} s to the flag, {frames / 60.0:0.0} s to the stored result; timing margin ±{margin} frames; {outPath}"));
        return ToolProgram.Success;
    }

    /// <summary>The shared goals that take the level's reward after the flag (tools/finders).</summary>
    public const string TakeTheReward = "tools/finders/take-the-reward.find";

    /// <summary>The found frames to the flag, then the reward window played as a player plays it, until the
    /// level's result is stored.</summary>
    public static Finder.FinderScript WholeLevel(int level, string outPath, IReadOnlyList<HeroKeys> toTheFlag, bool proven = true)
    {
        string n = level.ToString(CultureInfo.InvariantCulture);
        var take = Finder.FinderScript.Load(TakeTheReward, ".");
        return new Finder.FinderScript
        {
            Name = $"Level{n}",
            Source = $"solve --level {n}",
            RecordsPath = outPath,
            Level = level,
            PrefsPath = null,
            HeaderLines = [$"# Level {n} as a player plays it: the world solver's way to the flag, then the slide, the castle,",
                "# the reward window (\"Take it\", focused first, by Enter) and the count-up, until the result is stored.",
                proven ? ProvenLine : NotProvenLine],
            Steps =
            [
                new Finder.FinderStep.Play("solver", toTheFlag),
                .. take.Steps,
                new Finder.FinderStep.Expect("solver", Finder.Condition.Parse($"prefs.STARS{n} >= 1")),
                new Finder.FinderStep.Wait("solver", 30),
            ],
        };
    }

    /// <summary>Runs the search with a line of progress now and then.</summary>
    public static SolveResult Solve(string content, int level, SolverOptions options, TextWriter? log = null, IReadOnlyList<HeroKeys>? previous = null, IReadOnlyList<HeroKeys>? furthest = null)
    {
        var goal = LevelGoal.For(LevelFiles.Read(content, level));
        var runner = new AttemptRunner(content, level, goal);
        int lastReported = 0;
        var known = previous is { Count: > 0 } && options.Shifts.Count > 0 ? new LevelSolver(runner, options).HoldingStart(previous) : [];
        if (known.Length > 0)
            log?.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  level {level}: the previous solution holds under the shifts for its first {known.Length / 60.0:0.0} s"));
        var stopped = furthest is { Count: > 0 } && options.Shifts.Count > 0 ? new LevelSolver(runner, options).HoldingStart(furthest) : [];
        if (stopped.Length > known.Length)
        {
            known = stopped;
            log?.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  level {level}: the last search's way to its furthest place holds for its first {known.Length / 60.0:0.0} s"));
        }
        var solver = new LevelSolver(runner, options)
        {
            KnownStart = known,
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
