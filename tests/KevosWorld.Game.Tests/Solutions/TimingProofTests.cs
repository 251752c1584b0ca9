using KevosWorld.Game.Core;
using KevosWorld.Tools.Solver;

namespace KevosWorld.Game.Tests.Solutions;

/// <summary>
/// A level is proven only when its solution still finishes with every press and release moved by up to three
/// frames. Every shipped level whose stored solution says it is proven is played under the ten shifts of the
/// proof (in the lanes below, side by side) (a solution found with <c>solve --timing none</c> says it is not, and is held only to finishing, by the
/// replay tests); on a small pit
/// level a jump taken on the last frame that still clears the pit is refused, and the solver's own way over
/// the same pit is kept.
/// </summary>
public sealed class TimingProofTests : IDisposable
{
    private readonly Lazy<string> pitContent = new(() =>
    {
        string content = Directory.CreateTempSubdirectory("kevos-timing-").FullName;
        CopyFolder(GameContent.Load().Root, content);
        File.Copy(RepositoryFiles.LevelFixture("jumpable-pit.tmx"), Path.Combine(content, "levels", "Level1.tmx"), overwrite: true);
        return content;
    });

    public void Dispose()
    {
        if (pitContent.IsValueCreated) Directory.Delete(pitContent.Value, recursive: true);
    }

    /// <summary>Every shipped level whose stored solution says it is proven.</summary>
    public static IReadOnlyList<int> ProvenLevels()
    {
        var levels = new List<int>();
        for (int n = 1; File.Exists(Path.Combine(RepositoryFiles.Root, "content", "levels", $"Level{n}.tmx")); n++)
            if (SaysProven(Path.Combine(RepositoryFiles.SolutionsFolder, $"Level{n}.input"))) levels.Add(n);
        return levels;
    }

    private static bool SaysProven(string recording) =>
        File.Exists(recording) && File.ReadLines(recording).TakeWhile(l => l.StartsWith('#')).Contains(SolveCommand.ProvenLine);

    /// <summary>The proven levels dealt into <see cref="Lanes"/> lanes, longest solution first, so every lane
    /// holds about the same length of play.</summary>
    public static TheoryData<int> Lane(int lane)
    {
        var data = new TheoryData<int>();
        var longestFirst = ProvenLevels().OrderByDescending(n => new FileInfo(Path.Combine(RepositoryFiles.SolutionsFolder, $"Level{n}.input")).Length).ToArray();
        for (int i = lane; i < longestFirst.Length; i += Lanes) data.Add(longestFirst[i]);
        return data;
    }

    /// <summary>Test classes the proven levels are shared among: xUnit runs classes side by side (each level's
    /// ten shifts already play at once), so the proofs of 120 levels take minutes, not a quarter hour.</summary>
    public const int Lanes = 4;

    /// <summary>A shipped level's stored solution finishes under every shift of the proof.</summary>
    public static void HoldsUnderEveryShift(int level)
    {
        string recording = Path.Combine(RepositoryFiles.SolutionsFolder, $"Level{level}.input");
        Assert.True(File.Exists(recording), $"level {level} has no solution: run tools/find-recordings.sh Level{level}");

        var failures = ShiftCheck.Failures(GameContent.Load().Root, level, recording);

        Assert.True(failures.Count == 0, $"{ShiftCheck.Describe(level, failures)}: run tools/find-recordings.sh Level{level}");
    }

    private static HeroKeys[] RunThenJump(int jumpAt) =>
        [.. Move.Hold(HeroKeys.Right, jumpAt), .. Move.Hold(HeroKeys.Right | HeroKeys.Jump, 16), .. Move.Hold(HeroKeys.Right, 200)];

    [Fact]
    public void A_jump_on_the_last_frame_that_clears_the_pit_is_refused_and_the_solvers_own_way_is_proven()
    {
        string content = pitContent.Value;
        var runner = new AttemptRunner(content, 1, LevelGoal.For(LevelFiles.Read(content, 1)));
        // walking right, the latest frame a jump still takes the hero over the pit
        int latest = Enumerable.Range(1, 200).Last(f => runner.Run(RunThenJump(f), 0).Finished);
        Assert.False(runner.Run(RunThenJump(latest + 1), 0).Finished);

        var framePerfect = ShiftCheck.Failures(runner, RunThenJump(latest));

        // (moving every edge late alike only starts the run later: a mix that moves the jump later than the walk loses it)
        Assert.Contains(framePerfect, s => s.Seed > 0);
        var found = SolveCommand.Solve(content, 1, new SolverOptions { MaxPlayFrames = 12 * 60, StallLimit = 60, TimeBudget = TimeSpan.FromMinutes(5) });
        Assert.True(found.Found, found.Reason);
        Assert.Empty(ShiftCheck.Failures(runner, found.Frames));
    }

    private static void CopyFolder(string from, string to)
    {
        foreach (var dir in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(Path.Combine(to, Path.GetRelativePath(from, dir)));
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
            File.Copy(file, Path.Combine(to, Path.GetRelativePath(from, file)));
    }
}

// The proven levels, a lane each (see TimingProofTests.Lane): a shipped level's solution finishes with every
// press and release moved by up to three frames.
public sealed class TimingProofLane0
{
    public static TheoryData<int> Levels() => TimingProofTests.Lane(0);

    [Theory]
    [MemberData(nameof(Levels))]
    public void A_shipped_levels_solution_finishes_with_every_press_and_release_moved_by_up_to_three_frames(int level) =>
        TimingProofTests.HoldsUnderEveryShift(level);
}

public sealed class TimingProofLane1
{
    public static TheoryData<int> Levels() => TimingProofTests.Lane(1);

    [Theory]
    [MemberData(nameof(Levels))]
    public void A_shipped_levels_solution_finishes_with_every_press_and_release_moved_by_up_to_three_frames(int level) =>
        TimingProofTests.HoldsUnderEveryShift(level);
}

public sealed class TimingProofLane2
{
    public static TheoryData<int> Levels() => TimingProofTests.Lane(2);

    [Theory]
    [MemberData(nameof(Levels))]
    public void A_shipped_levels_solution_finishes_with_every_press_and_release_moved_by_up_to_three_frames(int level) =>
        TimingProofTests.HoldsUnderEveryShift(level);
}

public sealed class TimingProofLane3
{
    public static TheoryData<int> Levels() => TimingProofTests.Lane(3);

    [Theory]
    [MemberData(nameof(Levels))]
    public void A_shipped_levels_solution_finishes_with_every_press_and_release_moved_by_up_to_three_frames(int level) =>
        TimingProofTests.HoldsUnderEveryShift(level);
}
