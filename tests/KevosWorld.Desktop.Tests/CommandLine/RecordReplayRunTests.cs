/*
 * Drives Launcher.Run in this process with --record, --replay and --trace and checks exit codes,
 * error lines and the files left behind. Recordings and traces written by the tests sit directly
 * in root, while the game keeps its own files in DataDir below it. That split lets a test see
 * whether a refused run created its data folder. The constructor makes a new root for each test
 * and Dispose deletes it.
 */
namespace KevosWorld.Desktop.Tests.CommandLine;

/// <summary>--record and --replay through the executable's start, headless, under a fresh data folder.</summary>
public sealed class RecordReplayRunTests : IDisposable
{
    private readonly string root = Path.Combine(Path.GetTempPath(), "kw-replay-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// The tests write their input files here before the game starts, so root must exist first.
    /// </summary>
    public RecordReplayRunTests() => Directory.CreateDirectory(root);

    public void Dispose() => Directory.Delete(root, recursive: true);

    /// <summary>
    /// Not created by the constructor: the tests of unusable recordings assert that it is still
    /// absent after the run.
    /// </summary>
    private string DataDir => Path.Combine(root, "home");

    /// <summary>
    /// Read from disk on each use, so it shows the log as it stands after the latest run.
    /// </summary>
    private string LogText => File.ReadAllText(Path.Combine(DataDir, "state", "kevos-world.log"));

    [Fact]
    public void A_recorded_run_replays_for_as_many_frames_as_it_lasted()
    {
        string file = Path.Combine(root, "run.input");

        Assert.Equal(0, Launcher.Run(["--headless", "--frames", "12", "--record", file, "--data-dir", DataDir], new StringWriter(), new StringWriter()));
        var recorded = File.ReadAllLines(file);
        // A recording is a header line, frame lines and a closing count. Frames are numbered from
        // 0, so twelve of them end with "end 12"; the delta is one sixtieth of a second written in
        // full double precision.
        Assert.Equal("kevos-input 1", recorded[0]);
        Assert.Equal("frame 0 delta 0.016666666666666666", recorded[1]);
        Assert.Equal("end 12", recorded[^1]);

        var stderr = new StringWriter();
        // No --frames here: the length of the run comes from the recording's end line.
        Assert.True(Launcher.Run(["--headless", "--replay", file, "--data-dir", DataDir], new StringWriter(), stderr) == 0, stderr.ToString());
        Assert.Contains("replaying 12 frames of recorded input", LogText);
        Assert.Contains("headless run finished after 12 frames", LogText);

        // --frames outlasts the recording: live input takes over at its end.
        Assert.Equal(0, Launcher.Run(["--headless", "--replay", file, "--frames", "20", "--data-dir", DataDir], new StringWriter(), new StringWriter()));
        Assert.Contains("headless run finished after 20 frames", LogText);
    }

    [Fact]
    public void A_traced_replay_notes_each_frame_time_and_hero_and_traces_the_same_twice()
    {
        string file = Path.Combine(root, "run.input");
        File.WriteAllText(file, "kevos-input 1\nframe 0 delta 0.02\nframe 5 delta 0.01\nend 12\n");
        string Trace(string name)
        {
            string trace = Path.Combine(root, name);
            var stderr = new StringWriter();
            Assert.True(Launcher.Run(["--headless", "--level", "1", "--replay", file, "--trace", trace, "--data-dir", DataDir], new StringWriter(), stderr) == 0, stderr.ToString());
            return File.ReadAllText(trace);
        }

        string first = Trace("a.trace");
        var lines = first.TrimEnd('\n').Split('\n');
        Assert.Equal(12, lines.Length);
        Assert.Matches(@"^frame 0 delta 0\.02 hero -?[0-9.E-]+ -?[0-9.E-]+ scene [0-9a-f]{16}$", lines[0]);
        Assert.StartsWith("frame 4 delta 0.02 hero ", lines[4]);
        Assert.StartsWith("frame 11 delta 0.01 hero ", lines[11]);
        // The second run uses the same data folder as the first, so anything the first one saved
        // there must not alter the trace.
        Assert.Equal(first, Trace("b.trace"));
    }

    [Fact]
    public void A_trace_file_that_cannot_be_written_exits_with_code_1_naming_it()
    {
        // The parent folder does not exist, so the file cannot be opened.
        string trace = Path.Combine(root, "no-such-folder", "run.trace");
        var stderr = new StringWriter();

        int code = Launcher.Run(["--headless", "--frames", "3", "--trace", trace, "--data-dir", DataDir], new StringWriter(), stderr);

        Assert.Equal(Launcher.ExitFailure, code);
        Assert.Contains($"kevos-world: {trace}: cannot write the frame trace", stderr.ToString());
    }

    /// <summary>
    /// A null text means the file is not written at all. In the second row "fast" stands on the
    /// fourth line of the text, after the header, "frame 0" and the key line, hence
    /// "broken.input:4".
    /// </summary>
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
        // The recording must be read and refused before the data folder is made.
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
        // Unlike an unreadable replay, this failure also reaches the log, so the data folder has
        // been set up by then.
        Assert.Contains($"kevos-world: {file}: cannot write the input recording", LogText);
    }

    [Fact]
    public void A_recording_to_a_full_disk_stops_with_one_line_saves_the_progress_and_exits_1()
    {
        // A stored potion is used when the hero starts: the change must reach the disk despite the failure.
        Directory.CreateDirectory(Path.Combine(DataDir, "data"));
        string prefs = Path.Combine(DataDir, "data", "prefs.json");
        // One stored potion, written on a single line. The final check looks for a count of 0 in
        // indented form, so it passes only if the game has rewritten the file.
        File.WriteAllText(prefs, "{\"version\":1,\"values\":{\"POTIONS\":{\"int\":1}}}");
        var stderr = new StringWriter();

        // /dev/full is a Linux device that can be opened but fails each write with a "no space
        // left" error, so the recording breaks during the run and not at its start.
        int code = Launcher.Run(["--headless", "--level", "1", "--frames", "30", "--record", "/dev/full", "--data-dir", DataDir], new StringWriter(), stderr);

        Assert.Equal(Launcher.ExitFailure, code);
        string errors = stderr.ToString();
        // The run asks for 30 frames, yet the failure may be reported only once.
        Assert.Single(errors.Split('\n'), l => l.StartsWith("kevos-world: /dev/full: cannot write the input recording: ", StringComparison.Ordinal));
        Assert.DoesNotContain("Exception", errors);
        Assert.DoesNotContain("   at ", errors);
        Assert.Contains("\"POTIONS\": {\n      \"int\": 0", File.ReadAllText(prefs));
    }

    /// <summary>
    /// /dev/zero delivers zero bytes without end and without a line break, so the reader has to
    /// give up by length instead of waiting for the line to finish. The null row uses an ordinary
    /// file with a valid header and an overlong second line.
    /// </summary>
    [Theory]
    [InlineData("/dev/zero")]
    [InlineData(null)]
    public void A_replay_with_an_endless_line_is_not_a_recording_and_exits_1(string? device)
    {
        string file = device ?? Path.Combine(root, "endless.input");
        if (device is null) File.WriteAllText(file, "kevos-input 1\nframe 0 " + new string('x', 100_000));
        var stderr = new StringWriter();

        int code = Launcher.Run(["--headless", "--replay", file, "--data-dir", DataDir], new StringWriter(), stderr);

        Assert.Equal(Launcher.ExitFailure, code);
        string line = Assert.Single(stderr.ToString().TrimEnd().Split('\n'));
        Assert.Equal($"kevos-world: {file}:{(device is null ? 2 : 1)}: not an input recording (a line longer than 1024 characters)", line);
        Assert.False(Directory.Exists(DataDir));
    }
}
