using KevosWorld.Game.Core;
using KevosWorld.Tools.Solver;

namespace KevosWorld.Game.Tests.Solutions;

/// <summary>
/// The solver on two small levels that differ only in the width of one pit: it finds its way over a pit
/// of 4 and, over a pit of 40 that no jump clears, runs out of ways forward and says so instead of
/// claiming a solution.
/// </summary>
public sealed class SolverHonestyTests : IDisposable
{
    private readonly string content = Directory.CreateTempSubdirectory("kevos-solver-").FullName;

    public SolverHonestyTests() => CopyFolder(GameContent.Load().Root, content);

    public void Dispose() => Directory.Delete(content, recursive: true);

    [Theory]
    [InlineData("jumpable-pit.tmx", true)]
    [InlineData("unjumpable-pit.tmx", false)]
    public void The_solver_finishes_a_level_only_when_it_can_be_finished(string fixture, bool solvable)
    {
        File.Copy(RepositoryFiles.LevelFixture(fixture), LevelTemplatesFile(1), overwrite: true);
        // the stall limit bounds the work; the wall clock is only a backstop, since a loaded machine
        // plays the same attempts more slowly
        var options = new SolverOptions { MaxPlayFrames = 12 * 60, StallLimit = 60, TimeBudget = TimeSpan.FromMinutes(60) };

        var result = SolveCommand.Solve(content, 1, options);

        Assert.Equal(solvable, result.Found);
        if (solvable)
        {
            string recording = Path.Combine(content, "Level1.input");
            Assert.NotNull(SolutionReplay.Record(content, 1, result.Frames, recording));
            Assert.NotNull(SolutionReplay.FramesToGoal(content, 1, recording));
        }
        else
        {
            Assert.Empty(result.Frames);
            Assert.DoesNotContain("time budget", result.Reason);
            Assert.True(result.FurthestX < 9f + 12f + 40f, $"the hero never stood beyond the pit, yet the search reports x {result.FurthestX}");
        }
    }

    private string LevelTemplatesFile(int level) => Path.Combine(content, "levels", $"Level{level}.tmx");

    private static void CopyFolder(string from, string to)
    {
        foreach (var dir in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(Path.Combine(to, Path.GetRelativePath(from, dir)));
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
            File.Copy(file, Path.Combine(to, Path.GetRelativePath(from, file)));
    }
}
