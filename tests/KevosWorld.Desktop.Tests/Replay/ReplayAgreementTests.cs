using System.Diagnostics;
using System.Globalization;
using KevosWorld.Engine.Content.Png;
using KevosWorld.Game.Core;

namespace KevosWorld.Desktop.Tests.Replay;

/// <summary>
/// One recording of level 1's finish (the slide down the pole, the walk into the castle, the fireworks, the
/// reward window opening and the level-complete count-up) replayed by the executable in the real window and
/// headless, each twice, and all of it again with every song late on purpose: every run must step the same
/// frames (hero positions and scene digests, frame by frame) and every window must end on the same pixels.
/// One window plays its sounds through a sound device, the other is muted, so the device cannot steer play.
/// </summary>
public sealed class ReplayAgreementTests : IDisposable
{
    private const string Recording = "level1-finish.input";
    /// <summary>Longer than the level needs to build, so every song is asked for before its worker is done.</summary>
    private const int LateSongMilliseconds = 4000;

    private readonly string root = Path.Combine(Path.GetTempPath(), "kw-agree-" + Guid.NewGuid().ToString("N"));

    public ReplayAgreementTests() => Directory.CreateDirectory(root);

    public void Dispose() => Directory.Delete(root, recursive: true);

    private sealed record Run(string Name, bool Window, bool Sound, bool LateSongs)
    {
        public string Folder(string root) => Path.Combine(root, Name.Replace(' ', '-').Replace(",", ""));
        public string Trace(string root) => Path.Combine(Folder(root), "trace");
        public string Picture(string root) => Path.Combine(Folder(root), "last.png");
    }

    private static readonly Run[] Runs =
    [
        new("window", Window: true, Sound: false, LateSongs: false),
        new("window with sound", Window: true, Sound: true, LateSongs: false),
        new("headless", Window: false, Sound: false, LateSongs: false),
        new("headless again", Window: false, Sound: false, LateSongs: false),
        new("window, songs late", Window: true, Sound: false, LateSongs: true),
        new("window with sound, songs late", Window: true, Sound: true, LateSongs: true),
        new("headless, songs late", Window: false, Sound: false, LateSongs: true),
        new("headless again, songs late", Window: false, Sound: false, LateSongs: true),
    ];

    [SkippableFact]
    public void The_finish_replays_to_the_same_frames_in_the_window_and_headless_even_with_the_songs_late()
    {
        Prerequisites.Display();
        string recording = RecordingPath(Recording);

        var exits = Task.WhenAll(Runs.Select(r => Task.Run(() => Start(r, recording)))).GetAwaiter().GetResult();

        foreach (var (run, code, errors) in exits) Assert.True(code == 0, $"{run.Name} exited with {code}: {errors}");
        var reference = File.ReadAllLines(Runs[0].Trace(root));
        Assert.Equal(RecordedFrames(recording), reference.Length);
        AssertWalksIntoTheCastle(reference);
        foreach (var run in Runs.Skip(1))
        {
            string? difference = FirstDifference(reference, File.ReadAllLines(run.Trace(root)));
            Assert.True(difference is null, $"{run.Name} stepped other frames than {Runs[0].Name}: {difference}");
        }
        var pixels = PngDecoder.DecodeFile(Runs[0].Picture(root));
        foreach (var run in Runs.Skip(1).Where(r => r.Window))
        {
            var other = PngDecoder.DecodeFile(run.Picture(root));
            Assert.True(SamePixels(pixels, other, out int wrong), $"{run.Name}'s last frame differs from {Runs[0].Name}'s in {wrong} pixels");
        }
    }

    /// <summary>The run reached the flag: the hero slid down the pole and walked into the castle beyond it at
    /// the full walk's pace, 14.6 units in 2 s (level 1's castle stands nearer than 14.6, so he stops at its door).</summary>
    private static void AssertWalksIntoTheCastle(string[] trace)
    {
        var x = trace.Select(l => HeroX(l)).ToArray();
        int end = x.Length - 1;
        while (end > 0 && x[end - 1] == x[end]) end--;
        int start = end;
        while (start > 0 && x[start - 1] < x[start]) start--;
        double walked = x[end] - x[start], seconds = (end - start) / 60.0;
        Assert.InRange(walked, 3.0, 0.75 + 14.6);
        Assert.Equal(14.6 / 2.0, walked / seconds, 1);
    }

    /// <summary>The length a recording keeps in its closing "end N" line.</summary>
    private static int RecordedFrames(string recording) =>
        int.Parse(File.ReadLines(recording).Last(l => l.StartsWith("end ", StringComparison.Ordinal))[4..], CultureInfo.InvariantCulture);

    private static double HeroX(string line)
    {
        var t = line.Split(' ');
        int i = Array.IndexOf(t, "hero");
        return t[i + 1] == "-" ? double.NaN : double.Parse(t[i + 1], CultureInfo.InvariantCulture);
    }

    private static string? FirstDifference(string[] a, string[] b)
    {
        for (int i = 0; i < Math.Min(a.Length, b.Length); i++)
            if (a[i] != b[i]) return $"first at line {i + 1}: '{a[i]}' against '{b[i]}'";
        return a.Length == b.Length ? null : $"{a.Length} frames against {b.Length}";
    }

    private static bool SamePixels(Engine.Content.RgbaImage a, Engine.Content.RgbaImage b, out int wrong)
    {
        wrong = 0;
        if ((a.Width, a.Height) != (b.Width, b.Height)) { wrong = -1; return false; }
        for (int y = 0; y < a.Height; y++)
            for (int x = 0; x < a.Width; x++)
                if (a[x, y] != b[x, y]) wrong++;
        return wrong == 0;
    }

    private (Run Run, int Code, string Errors) Start(Run run, string recording)
    {
        string folder = run.Folder(root);
        Directory.CreateDirectory(folder);
        var start = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "kevos-world.dll"));
        string[] args = ["--level", "1", "--replay", recording, "--trace", run.Trace(root), "--data-dir", Path.Combine(folder, "home")];
        foreach (var a in args) start.ArgumentList.Add(a);
        if (run.Window) foreach (var a in new[] { "--windowed", "--screenshot", run.Picture(root) }) start.ArgumentList.Add(a);
        else start.ArgumentList.Add("--headless");
        if (run.Window && !run.Sound) start.ArgumentList.Add("--mute");
        // OpenAL's null device: a sound device that plays into nothing, so the window's voices are real ones.
        start.Environment["ALSOFT_DRIVERS"] = "null";
        if (run.LateSongs) start.Environment[GameContent.SongDelayVariable] = LateSongMilliseconds.ToString(CultureInfo.InvariantCulture);
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        string errors = process.StandardError.ReadToEnd();
        if (!process.WaitForExit(TimeSpan.FromMinutes(4)))
        {
            process.Kill(entireProcessTree: true);
            return (run, -1, "did not finish within 4 minutes");
        }
        _ = output.Result;
        return (run, process.ExitCode, errors);
    }

    private static string RecordingPath(string name)
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            string candidate = Path.Combine(dir.FullName, "tests", "recordings", name);
            if (File.Exists(candidate)) return candidate;
        }
        throw new FileNotFoundException($"no tests/recordings/{name} above {AppContext.BaseDirectory}");
    }
}
