using System.Diagnostics;
using System.Globalization;
using KevosWorld.Tools;

namespace KevosWorld.Desktop.Tests.Replay;

/// <summary>
/// The tools find and read recordings in a session of their own; the executable plays them. Underwater
/// recordings (the sea kinds' level and the underwater sample) replayed by the executable headless and by
/// the tools' trace must step the same frames, line for line: hero positions and scene digests alike. A
/// set-up the two build differently (adverts, settings, save, seeded draws, start options, content, frame
/// time) shows here as the first line that differs.
/// </summary>
public sealed class ToolsAgreementTests : IDisposable
{
    private readonly string root = Path.Combine(Path.GetTempPath(), "kw-tools-agree-" + Guid.NewGuid().ToString("N"));

    public ToolsAgreementTests() => Directory.CreateDirectory(root);

    public void Dispose() => Directory.Delete(root, recursive: true);

    /// <summary>Screenshot inputs and the level each starts in (as tools/screenshots.sh starts them).</summary>
    public static TheoryData<string, int> Recordings => new()
    {
        { "level930-octopus", 930 },
        { "level930-sea-bomb", 930 },
        { "level930-fish", 930 },
        { "level901-underwater", 901 },
    };

    [Theory]
    [MemberData(nameof(Recordings))]
    public void The_tools_trace_steps_the_same_frames_as_the_game_headless(string name, int level)
    {
        string recording = ScreenshotInput(name);
        string game = Path.Combine(root, "game"), tools = Path.Combine(root, "tools");

        var (code, errors) = RunGame(recording, level, game);
        Assert.True(code == 0, $"the game exited with {code}: {errors}");
        int toolCode = ToolProgram.Run(
            ["trace", "--replay", recording, "--level", level.ToString(CultureInfo.InvariantCulture), "--content", GameContentFolder, "--frames", tools],
            TextWriter.Null, TextWriter.Null);
        Assert.Equal(0, toolCode);

        var expected = File.ReadAllLines(game);
        var actual = File.ReadAllLines(tools);
        Assert.Equal(RecordedFrames(recording), expected.Length);
        Assert.True(expected.Any(l => !l.Contains(" hero - ", StringComparison.Ordinal)), "the game's trace never shows the hero");
        string? difference = FirstDifference(expected, actual);
        Assert.True(difference is null, $"the tools stepped other frames than the game: {difference}");
    }

    /// <summary>The content the executable reads: the tools are pointed at the same files.</summary>
    private static string GameContentFolder => Path.Combine(AppContext.BaseDirectory, "content");

    private (int Code, string Errors) RunGame(string recording, int level, string trace)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "kevos-world.dll"));
        string[] args = ["--headless", "--level", level.ToString(CultureInfo.InvariantCulture), "--replay", recording, "--trace", trace, "--data-dir", Path.Combine(root, "home")];
        foreach (var a in args) start.ArgumentList.Add(a);
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        string errors = process.StandardError.ReadToEnd();
        if (!process.WaitForExit(TimeSpan.FromMinutes(4)))
        {
            process.Kill(entireProcessTree: true);
            return (-1, "did not finish within 4 minutes");
        }
        _ = output.Result;
        return (process.ExitCode, errors);
    }

    private static int RecordedFrames(string recording) =>
        int.Parse(File.ReadLines(recording).Last(l => l.StartsWith("end ", StringComparison.Ordinal))[4..], CultureInfo.InvariantCulture);

    private static string? FirstDifference(string[] a, string[] b)
    {
        for (int i = 0; i < Math.Min(a.Length, b.Length); i++)
            if (a[i] != b[i]) return $"first at line {i + 1}: game '{a[i]}' against tools '{b[i]}'";
        return a.Length == b.Length ? null : $"{a.Length} frames against {b.Length}";
    }

    private static string ScreenshotInput(string name)
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            string candidate = Path.Combine(dir.FullName, "docs", "screenshots", name + ".input");
            if (File.Exists(candidate)) return candidate;
        }
        throw new FileNotFoundException($"no docs/screenshots/{name}.input above {AppContext.BaseDirectory}");
    }
}
