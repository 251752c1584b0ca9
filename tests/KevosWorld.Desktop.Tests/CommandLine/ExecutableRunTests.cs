using System.Diagnostics;
using KevosWorld.Engine.Content.Png;

namespace KevosWorld.Desktop.Tests.CommandLine;

/// <summary>The executable end to end: headless in this process, windowed as a child process (its own
/// MonoGame instance), both with every file under a fresh data folder.</summary>
public sealed class ExecutableRunTests : IDisposable
{
    private readonly string dataDir = Path.Combine(Path.GetTempPath(), "kw-run-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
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

    [Fact]
    public void The_window_runs_the_given_frames_and_saves_the_screenshot()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return; // the smoke test reports this case
        string shot = Path.Combine(dataDir, "shot.png");
        var start = new ProcessStartInfo("dotnet")
        {
            ArgumentList = { Path.Combine(AppContext.BaseDirectory, "kevos-world.dll"), "--frames", "30", "--screenshot", shot, "--data-dir", dataDir },
            RedirectStandardError = true,
            RedirectStandardOutput = true,
        };
        using var process = Process.Start(start)!;
        string errors = process.StandardError.ReadToEnd();
        process.StandardOutput.ReadToEnd();
        Assert.True(process.WaitForExit(TimeSpan.FromMinutes(2)), "the game did not close after its frames");

        Assert.True(process.ExitCode == 0, errors);
        var image = PngDecoder.DecodeFile(shot);
        Assert.Equal((1280, 720), (image.Width, image.Height));
        Assert.False(File.Exists(Path.Combine(dataDir, "config", "settings.json")), "a scripted run must not rewrite the player's settings");
    }
}
