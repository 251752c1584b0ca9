using System.Globalization;

namespace KevosWorld.Tools.Solver;

/// <summary>How one shifted play of a solution ended (where the hero was lost or stood at the end, when it did not finish).</summary>
public sealed record ShiftOutcome(TimingShift Shift, bool Finished, int FinishFrame, Microsoft.Xna.Framework.Vector2 Where = default, bool Alive = true);

/// <summary>
/// Proves a level's solution with a player's timing: the solution is played once as recorded and once under
/// each of the proof's timing shifts, and the level is proven only when every one of them reaches the flag.
/// </summary>
public static class ShiftCheck
{
    /// <summary>The widest shift the margin is measured to (beyond the proof's three frames).</summary>
    public const int WidestMeasured = 6;

    /// <summary>Plays <paramref name="frames"/> under each of <paramref name="shifts"/>, side by side.</summary>
    public static ShiftOutcome[] Play(AttemptRunner runner, IReadOnlyList<HeroKeys> frames, IReadOnlyList<TimingShift> shifts, int parallelism)
    {
        var outcomes = new ShiftOutcome[shifts.Count];
        Parallel.For(0, shifts.Count, new ParallelOptions { MaxDegreeOfParallelism = parallelism }, i =>
        {
            var attempt = runner.Run(shifts[i].Apply(frames), 0);
            outcomes[i] = new ShiftOutcome(shifts[i], attempt.Finished, attempt.FinishFrame, attempt.Position, attempt.Alive);
        });
        return outcomes;
    }

    /// <summary>The shifts of the proof under which the level's stored solution does not reach the flag.</summary>
    public static IReadOnlyList<TimingShift> Failures(string contentRoot, int level, string recording, int parallelism = 0)
    {
        var runner = new AttemptRunner(contentRoot, level, LevelGoal.For(LevelFiles.Read(contentRoot, level)));
        var frames = RecordingKeys.Read(recording);
        return Play(runner, frames, TimingShift.Proof, Parallelism(parallelism)).Where(o => !o.Finished).Select(o => o.Shift).ToArray();
    }

    /// <summary>The shifted plays of the level's stored solution that do not reach the flag, with where each ended.</summary>
    public static IReadOnlyList<ShiftOutcome> Misses(string contentRoot, int level, string recording, int parallelism = 0)
    {
        var runner = new AttemptRunner(contentRoot, level, LevelGoal.For(LevelFiles.Read(contentRoot, level)));
        return Play(runner, RecordingKeys.Read(recording), TimingShift.Proof, Parallelism(parallelism)).Where(o => !o.Finished).ToArray();
    }

    /// <summary>One line per missed shift: where the hero fell, died or stopped (x as the solver prints it).</summary>
    public static IEnumerable<string> DescribeMisses(IEnumerable<ShiftOutcome> misses) =>
        misses.Select(m => string.Create(CultureInfo.InvariantCulture,
            $"  {m.Shift.Name}: {(m.Alive ? "stopped" : m.Where.Y < AttemptRunner.FallenBelow ? "fell" : "lost a life")} at x {m.Where.X:0.0}, y {m.Where.Y:0.0}"));

    /// <summary>The shifts of the proof under which <paramref name="frames"/> do not reach the goal.</summary>
    public static IReadOnlyList<TimingShift> Failures(AttemptRunner runner, IReadOnlyList<HeroKeys> frames, int parallelism = 0) =>
        Play(runner, frames, TimingShift.Proof, Parallelism(parallelism)).Where(o => !o.Finished).Select(o => o.Shift).ToArray();

    /// <summary>The widest shift (in frames, up to <see cref="WidestMeasured"/>) that the solution survives at
    /// every width from the proof's three frames up to it; 0 when it does not survive the proof. With
    /// <paramref name="proven"/> the caller has just seen it survive the proof, which is not played again.</summary>
    public static int Margin(string contentRoot, int level, string recording, int parallelism = 0, bool proven = false)
    {
        var runner = new AttemptRunner(contentRoot, level, LevelGoal.For(LevelFiles.Read(contentRoot, level)));
        var frames = RecordingKeys.Read(recording);
        int margin = proven ? TimingShift.ProofWidth : 0;
        for (int width = proven ? TimingShift.ProofWidth + 1 : TimingShift.ProofWidth; width <= WidestMeasured; width++)
        {
            if (Play(runner, frames, TimingShift.Set(width), Parallelism(parallelism)).Any(o => !o.Finished)) break;
            margin = width;
        }
        return margin;
    }

    /// <summary>One line naming the shifts a solution did not survive.</summary>
    public static string Describe(int level, IReadOnlyList<TimingShift> failures) =>
        string.Create(CultureInfo.InvariantCulture,
            $"level {level}'s solution needs frame-perfect input: it does not reach the flag with {string.Join(", ", failures.Select(f => f.Name))}");

    private static int Parallelism(int requested) => requested > 0 ? requested : Environment.ProcessorCount;
}
