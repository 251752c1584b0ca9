using System.Text.RegularExpressions;
using KevosWorld.Game.Core;
using KevosWorld.Tools.Solver;

namespace KevosWorld.Game.Tests.Solutions;

/// <summary>
/// Every shipped level has a solution recording, and replaying it headless through the real game finishes
/// the level (and, once the hero finishes by touching the flag, stores the level's result): a change to
/// physics, the hero or a level that makes a level impossible fails here.
/// </summary>
public partial class SolutionReplayTests
{
    /// <summary>Frames past the recording's end the level may take to finish (the hero still moving).</summary>
    private const int GraceFrames = 120;

    public static TheoryData<int> ShippedLevels()
    {
        var data = new TheoryData<int>();
        foreach (var file in Directory.GetFiles(Path.Combine(GameContent.Load().Root, "levels"), "Level*.tmx"))
            if (LevelNumber().Match(Path.GetFileName(file)) is { Success: true } m) data.Add(int.Parse(m.Groups[1].Value));
        return data;
    }

    [Theory]
    [MemberData(nameof(ShippedLevels))]
    public void The_stored_solution_finishes_the_level(int level)
    {
        string recording = Path.Combine(RepositoryFiles.SolutionsFolder, $"Level{level}.input");
        Assert.True(File.Exists(recording), $"level {level} has no solution: run the solver (tools/solve-world1.sh) and commit tests/solutions/Level{level}.input");

        var outcome = SolutionReplay.Replay(GameContent.Load().Root, level, recording, GraceFrames);

        Assert.True(outcome.GoalFrame is not null, $"replaying {recording} no longer finishes level {level}");
        if (outcome.TouchedFlag)
            Assert.True(outcome.FramesToStoredResult is not null, $"level {level} was finished, but its result was never stored");
    }

    [GeneratedRegex(@"^Level([1-9][0-9]*)\.tmx$")]
    private static partial Regex LevelNumber();
}
