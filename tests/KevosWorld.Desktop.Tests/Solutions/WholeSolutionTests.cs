using System.Text.RegularExpressions;
using KevosWorld.Engine.Prefs;

namespace KevosWorld.Desktop.Tests.Solutions;

/// <summary>
/// Every shipped level has a solution, and the executable replaying it headless from a fresh save
/// (<c>--headless --level N --replay FILE --data-dir NEW</c>, with no input added) stores the level's
/// result: its points and stars, and the next level open. A change to the physics, the hero, a level or the
/// reward window that makes a level impossible, or a solution stale, fails here.
/// </summary>
public sealed partial class WholeSolutionTests : IDisposable
{
    private readonly string root = Directory.CreateTempSubdirectory("kw-solutions-").FullName;

    public void Dispose() => Directory.Delete(root, recursive: true);

    public static TheoryData<int> ShippedLevels()
    {
        var data = new TheoryData<int>();
        foreach (var file in Directory.GetFiles(Path.Combine(Repository, "content", "levels"), "Level*.tmx"))
            if (LevelNumber().Match(Path.GetFileName(file)) is { Success: true } m) data.Add(int.Parse(m.Groups[1].Value));
        return data;
    }

    [Theory]
    [MemberData(nameof(ShippedLevels))]
    public void The_executable_replaying_a_levels_solution_stores_its_result(int level)
    {
        string recording = Path.Combine(Repository, "tests", "solutions", $"Level{level}.input");
        Assert.True(File.Exists(recording), $"level {level} has no solution: run tools/find-recordings.sh Level{level} and commit {recording}");
        var stderr = new StringWriter();

        int code = Launcher.Run(["--headless", "--level", $"{level}", "--replay", recording, "--data-dir", root], new StringWriter(), stderr);

        Assert.True(code == 0, stderr.ToString());
        var prefs = PrefsStore.Open(Path.Combine(root, "data", "prefs.json"), _ => { });
        string stale = stderr.ToString().Contains("is stale", StringComparison.Ordinal) ? stderr.ToString() : "";
        Assert.True(prefs.GetInt($"STARS{level}", 0) is >= 1 and <= 3, $"{stale}replaying {recording} stored no stars for level {level}");
        Assert.True(prefs.GetInt($"POINTS{level}", 0) > 0, $"{stale}no points stored for level {level}");
        // the next level opens, unless this is the last shipped one: nothing past it is ever unlocked
        bool last = !File.Exists(Path.Combine(Repository, "content", "levels", $"Level{level + 1}.tmx"));
        Assert.Equal(last ? 0 : level + 1, prefs.GetInt("MAX_UNLOCKED_LVL", 0));
    }

    // the boss-arena sample levels (one per boss, 938 the final boss): each solution beats its boss and stores stars
    [Theory]
    [InlineData(934)]
    [InlineData(935)]
    [InlineData(936)]
    [InlineData(937)]
    [InlineData(938)]
    public void The_executable_replaying_a_boss_arena_samples_solution_beats_the_boss_and_stores_its_result(int level)
    {
        string recording = Path.Combine(Repository, "tests", "solutions", $"Level{level}.input");
        Assert.True(File.Exists(recording), $"sample level {level} has no solution: run tools/solve-world1.sh {level} and commit {recording}");
        var stderr = new StringWriter();

        int code = Launcher.Run(["--headless", "--level", $"{level}", "--replay", recording, "--data-dir", root], new StringWriter(), stderr);

        Assert.True(code == 0, stderr.ToString());
        var prefs = PrefsStore.Open(Path.Combine(root, "data", "prefs.json"), _ => { });
        Assert.True(prefs.GetInt($"STARS{level}", 0) is >= 1 and <= 3, $"replaying {recording} stored no stars for level {level}");
    }

    private static string Repository { get; } = FindRoot();

    private static string FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "KevosWorld.sln"))) return dir.FullName;
        throw new DirectoryNotFoundException($"no KevosWorld.sln above {AppContext.BaseDirectory}");
    }

    [GeneratedRegex(@"^Level([1-9][0-9]*)\.tmx$")]
    private static partial Regex LevelNumber();
}
