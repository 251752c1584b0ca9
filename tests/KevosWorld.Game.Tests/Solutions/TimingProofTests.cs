using KevosWorld.Game.Core;
using KevosWorld.Tools.Solver;

namespace KevosWorld.Game.Tests.Solutions;

/// <summary>
/// A level is proven only when its solution still finishes with every press and release moved by up to three
/// frames. Every shipped level whose stored solution says it is proven is played under the ten shifts of the
/// proof (a solution found with <c>solve --timing none</c> says it is not, and is held only to finishing, by the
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

    public static TheoryData<int> ProvenLevels()
    {
        var data = new TheoryData<int>();
        for (int n = 1; File.Exists(Path.Combine(RepositoryFiles.Root, "content", "levels", $"Level{n}.tmx")); n++)
            if (SaysProven(Path.Combine(RepositoryFiles.SolutionsFolder, $"Level{n}.input"))) data.Add(n);
        return data;
    }

    private static bool SaysProven(string recording) =>
        File.Exists(recording) && File.ReadLines(recording).TakeWhile(l => l.StartsWith('#')).Contains(SolveCommand.ProvenLine);

    [Theory]
    [MemberData(nameof(ProvenLevels))]
    public void A_shipped_levels_solution_finishes_with_every_press_and_release_moved_by_up_to_three_frames(int level)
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
