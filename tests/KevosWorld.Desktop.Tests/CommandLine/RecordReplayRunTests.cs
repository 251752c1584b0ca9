namespace KevosWorld.Desktop.Tests.CommandLine;

/// <summary>--record and --replay through the executable's start, headless, under a fresh data folder.</summary>
public sealed class RecordReplayRunTests : IDisposable
{
    private readonly string root = Path.Combine(Path.GetTempPath(), "kw-replay-" + Guid.NewGuid().ToString("N"));

    public RecordReplayRunTests() => Directory.CreateDirectory(root);

    public void Dispose() => Directory.Delete(root, recursive: true);

    private string DataDir => Path.Combine(root, "home");

    private string LogText => File.ReadAllText(Path.Combine(DataDir, "state", "kevos-world.log"));

    [Fact]
    public void A_recorded_run_replays_for_as_many_frames_as_it_lasted()
    {
        string file = Path.Combine(root, "run.input");

        Assert.Equal(0, Launcher.Run(["--headless", "--frames", "12", "--record", file, "--data-dir", DataDir], new StringWriter(), new StringWriter()));
        var recorded = File.ReadAllLines(file);
        Assert.Equal("kevos-input 1", recorded[0]);
        Assert.Equal("frame 0 delta 0.016666666666666666", recorded[1]);
        Assert.Equal("end 12", recorded[^1]);

        var stderr = new StringWriter();
        Assert.True(Launcher.Run(["--headless", "--replay", file, "--data-dir", DataDir], new StringWriter(), stderr) == 0, stderr.ToString());
        Assert.Contains("replaying 12 frames of recorded input", LogText);
        Assert.Contains("headless run finished after 12 frames", LogText);

        // --frames outlasts the recording: live input takes over at its end.
        Assert.Equal(0, Launcher.Run(["--headless", "--replay", file, "--frames", "20", "--data-dir", DataDir], new StringWriter(), new StringWriter()));
        Assert.Contains("headless run finished after 20 frames", LogText);
    }

    [Theory]
    [InlineData(null, "missing.input: cannot read the input recording")]
    [InlineData("kevos-input 1\nframe 0\nkey Space down\nframe 5 delta fast\n", "broken.input:4: 'fast' is not a number")]
    [InlineData("a shopping list\n", "broken.input:1: not an input recording")]
    public void A_missing_or_broken_replay_exits_with_code_1_naming_the_file_and_line_before_creating_anything(string? text, string problem)
    {
        string file = Path.Combine(root, text is null ? "missing.input" : "broken.input");
        if (text is not null) File.WriteAllText(file, text);
        var stderr = new StringWriter();

        int code = Launcher.Run(["--headless", "--replay", file, "--data-dir", DataDir], new StringWriter(), stderr);

        Assert.Equal(Launcher.ExitFailure, code);
        string line = Assert.Single(stderr.ToString().TrimEnd().Split('\n'));
        Assert.StartsWith("kevos-world: " + root, line);
        Assert.Contains(problem, line);
        Assert.False(Directory.Exists(DataDir));
    }

    [Fact]
    public void A_record_file_that_cannot_be_written_exits_with_code_1_naming_it()
    {
        string file = Path.Combine(root, "no-such-folder", "run.input");
        var stderr = new StringWriter();

        int code = Launcher.Run(["--headless", "--frames", "3", "--record", file, "--data-dir", DataDir], new StringWriter(), stderr);

        Assert.Equal(Launcher.ExitFailure, code);
        Assert.Contains($"kevos-world: {file}: cannot write the input recording", stderr.ToString());
        Assert.Contains($"kevos-world: {file}: cannot write the input recording", LogText);
    }
}
