/*
 * Runs the game from start to exit and judges it by its exit code, stderr, log and the files it
 * leaves. The plain headless test calls Launcher.Run directly; the others start kevos-world.dll
 * with dotnet through Run, which adds --data-dir itself, so callers leave it out. xUnit builds a
 * new instance for each test, so each one gets its own dataDir, which Dispose removes.
 */
using System.Diagnostics;
using KevosWorld.Engine.Content.Png;

namespace KevosWorld.Desktop.Tests.CommandLine;

/// <summary>The executable end to end: headless in this process, windowed as a child process (its own
/// MonoGame instance), both with every file under a fresh data folder.</summary>
public sealed class ExecutableRunTests : IDisposable
{
    /// <summary>
    /// Only a path is made here; the folder appears when a run or a test creates it.
    /// </summary>
    private readonly string dataDir = Path.Combine(Path.GetTempPath(), "kw-run-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // A test skipped before its run leaves no folder, and Delete would throw on a missing one.
        // The content folders linked by the broken-level test are removed as links; their targets
        // stay.
        if (Directory.Exists(dataDir)) Directory.Delete(dataDir, recursive: true);
    }

    [Fact]
    public void A_headless_run_steps_the_start_scene_and_logs_to_the_state_folder()
    {
        var stderr = new StringWriter();

        int code = Launcher.Run(["--headless", "--frames", "5", "--data-dir", dataDir, "--level", "2"], new StringWriter(), stderr);

        Assert.True(code == 0, stderr.ToString());
        string log = File.ReadAllText(Path.Combine(dataDir, "state", "kevos-world.log"));
        Assert.Contains("headless run finished after 5 frames", log);
        Assert.True(Directory.Exists(Path.Combine(dataDir, "data")));
        Assert.True(Directory.Exists(Path.Combine(dataDir, "config")));
    }

    [SkippableFact]
    public void The_window_runs_the_given_frames_and_saves_the_screenshot()
    {
        Prerequisites.Display();
        string shot = Path.Combine(dataDir, "shot.png");

        var (code, errors) = RunWindowed(["--frames", "30", "--screenshot", shot]);

        Assert.True(code == 0, errors);
        var image = PngDecoder.DecodeFile(shot);
        Assert.Equal((1280, 720), (image.Width, image.Height));
        Assert.False(File.Exists(Path.Combine(dataDir, "config", "settings.json")), "a scripted run must not rewrite the player's settings");
    }

    [SkippableFact]
    public void Without_a_sound_device_the_game_runs_silent_and_says_so_once()
    {
        Prerequisites.Display();

        // An OpenAL driver list naming nothing that exists: no device can be opened.
        var (code, errors) = RunWindowed(["--frames", "5"], ("ALSOFT_DRIVERS", "none-such"));

        Assert.True(code == 0, errors);
        // Single fails on no match as well as on two, so the message must appear exactly once.
        Assert.Single(errors.Split('\n'), line => line.Contains("no sound device", StringComparison.Ordinal));
    }

    [Fact]
    public void A_broken_level_1_is_named_in_one_line_and_the_game_exits_with_1()
    {
        // The executable beside a content folder whose level 1 has lost its hero start.
        string app = Path.Combine(dataDir, "app");
        // This folder is a real one, not a link, because Level1.tmx is rewritten in it; writing
        // through a link would change the content the other tests use.
        string levels = Path.Combine(app, "content", "levels");
        Directory.CreateDirectory(levels);
        // Takes the top-level files only. The program is copied so that it reads the content
        // beside the copy, which the expected message proves by naming the copied level.
        foreach (var file in Directory.GetFiles(AppContext.BaseDirectory))
            File.Copy(file, Path.Combine(app, Path.GetFileName(file)));
        string content = Path.Combine(AppContext.BaseDirectory, "content");
        foreach (var folder in new[] { "audio", "fonts", "sprites", "looks" })
            Directory.CreateSymbolicLink(Path.Combine(app, "content", folder), Path.Combine(content, folder));
        Directory.CreateSymbolicLink(Path.Combine(levels, "tilesets"), Path.Combine(content, "levels", "tilesets"));
        string level1 = Path.Combine(levels, "Level1.tmx");
        // The object stays in the level but loses the class the game looks for. If the searched
        // text were ever missing, Replace would change nothing and the exit code check below would
        // fail.
        File.WriteAllText(level1, File.ReadAllText(Path.Combine(content, "levels", "Level1.tmx")).Replace("type=\"PlayerStart\"", "type=\"Nothing\""));

        var (code, errors) = Run(Path.Combine(app, "kevos-world.dll"), ["--headless", "--frames", "3"]);

        Assert.Equal(1, code);
        Assert.Single(errors.Split('\n'), l => l == $"kevos-world: {level1}: level 1 cannot be played: no hero start: the level needs one object of class 'PlayerStart'");
        // This is how the lines of a .NET stack trace begin.
        Assert.DoesNotContain("   at ", errors);
    }

    private (int Code, string Errors) RunWindowed(string[] args, params (string Name, string Value)[] environment) =>
        Run(Path.Combine(AppContext.BaseDirectory, "kevos-world.dll"), args, environment);

    private (int Code, string Errors) Run(string program, string[] args, params (string Name, string Value)[] environment)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
        };
        start.ArgumentList.Add(program);
        foreach (var a in args) start.ArgumentList.Add(a);
        start.ArgumentList.Add("--data-dir");
        start.ArgumentList.Add(dataDir);
        // These are set on top of the environment the child inherits from the test process.
        foreach (var (name, value) in environment) start.Environment[name] = value;
        using var process = Process.Start(start)!;
        // Both pipes have to be drained at the same time. If stderr were read to its end first, a
        // child that fills the stdout pipe would block, never close stderr, and both processes
        // would wait on each other.
        var output = process.StandardOutput.ReadToEndAsync();
        string errors = process.StandardError.ReadToEnd();
        // ExitCode can be read only once the process has ended, so the wait must come first.
        Assert.True(process.WaitForExit(TimeSpan.FromMinutes(2)), "the game did not close after its frames");
        // Waits for the background read to end before the process is disposed; the text itself is
        // not needed.
        _ = output.Result;
        return (process.ExitCode, errors);
    }
}
