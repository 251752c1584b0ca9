/*
 * Calls Launcher.Run in this process, with string writers in place of the console, for command
 * lines that are answered or refused. It checks the exit code together with the stream the answer
 * goes to: help and paths on stdout, problems on stderr. LevelNumberRefusalTests reads the last
 * level from the content folder, so the range it expects grows with the shipped levels.
 */
using KevosWorld.CommandLine;

namespace KevosWorld.Desktop.Tests.CommandLine;

public class LauncherTests
{
    /// <summary>
    /// The strings of each row are gathered into args by params. One row has an unknown option, the
    /// other a known option with a bad value.
    /// </summary>
    [Theory]
    [InlineData("--bogus")]
    [InlineData("--frames", "none")]
    public void A_bad_command_line_exits_with_code_2_and_one_line_on_stderr(params string[] args)
    {
        var stdout = new StringWriter();
        var stderr = new StringWriter();

        int code = Launcher.Run(args, stdout, stderr);

        Assert.Equal(CommandLineResult.UsageExitCode, code);
        Assert.Equal("", stdout.ToString());
        // The trim matters: a closing line break would otherwise give Split a second, empty entry
        // and Single would fail.
        var lines = stderr.ToString().TrimEnd().Split('\n');
        Assert.Single(lines);
        Assert.EndsWith("; try --help", lines[0]);
    }

    [Fact]
    public void Print_paths_puts_everything_under_the_data_dir()
    {
        // The folder is named but not created, which the last assertion relies on.
        string dir = Path.Combine(Path.GetTempPath(), "kw-paths-" + Guid.NewGuid().ToString("N"));
        var stdout = new StringWriter();

        int code = Launcher.Run(["--data-dir", dir, "--print-paths"], stdout, new StringWriter());

        Assert.Equal(0, code);
        string text = stdout.ToString();
        Assert.Contains(Path.Combine(dir, "data", "prefs.json"), text);
        Assert.Contains(Path.Combine(dir, "config", "settings.json"), text);
        Assert.Contains(Path.Combine(dir, "state", "kevos-world.log"), text);
        Assert.Contains(Path.Combine(dir, "data", "analytics.jsonl"), text);
        Assert.Contains(Path.Combine(dir, "data", "inbox"), text);
        Assert.False(Directory.Exists(dir), "printing the paths must not create anything");
    }

    [Fact]
    public void Help_goes_to_stdout_and_exits_0()
    {
        var stdout = new StringWriter();

        Assert.Equal(0, Launcher.Run(["--help"], stdout, new StringWriter()));
        Assert.StartsWith("Usage: kevos-world", stdout.ToString());
    }

    [Fact]
    public void A_data_dir_that_is_a_file_is_named_as_not_a_folder()
    {
        // GetTempFileName also creates the file, so the path given as the data folder is already
        // taken by a file.
        string file = Path.GetTempFileName();
        var stderr = new StringWriter();
        try
        {
            int code = Launcher.Run(["--headless", "--frames", "1", "--data-dir", file], new StringWriter(), stderr);

            Assert.Equal(Launcher.ExitFailure, code);
            Assert.Equal($"kevos-world: --data-dir {file} is not a folder (a file is there)", stderr.ToString().TrimEnd());
        }
        finally
        {
            File.Delete(file);
        }
    }
}

/// <summary>A level number past the last shipped level is refused before anything starts; a test level under
/// the samples folder is still played by its number.</summary>
public class LevelNumberRefusalTests
{
    /// <summary>
    /// Both numbers must stay above the last shipped level and must not belong to a sample level.
    /// 999 is the highest value the parser accepts for --level, so the refusal comes from the check
    /// for existing levels, not from the parser's range.
    /// </summary>
    [Theory]
    [InlineData(121)]
    [InlineData(999)]
    public void A_level_past_the_last_shipped_one_is_refused_with_code_2_and_the_shipped_range(int level)
    {
        // The highest level is found by number, not by name, because as text "Level9" sorts after
        // "Level10".
        int last = LastLevelFile();
        var stderr = new StringWriter();

        int code = Launcher.Run(["--headless", "--frames", "1", "--level", $"{level}"], new StringWriter(), stderr);

        Assert.Equal(2, code);
        Assert.Equal($"kevos-world: --level {level}: there is no level {level}; the game has levels 1 to {last}", stderr.ToString().TrimEnd());
    }

    [Fact]
    public void The_level_after_the_last_shipped_one_is_refused_and_a_sample_level_is_not()
    {
        int last = LastLevelFile();

        // LevelRefusal returns null when there is nothing to refuse. The first two checks pin both
        // sides of the boundary; 901 lies past it but is a sample level, and a null level is
        // accepted too.
        Assert.NotNull(Launcher.LevelRefusal(last + 1));
        Assert.Null(Launcher.LevelRefusal(last));
        Assert.Null(Launcher.LevelRefusal(901));
        Assert.Null(Launcher.LevelRefusal(null));
    }

    /// <summary>The highest N of the shipped LevelN.tmx files.</summary>
    private static int LastLevelFile() =>
        Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "content", "levels"), "Level*.tmx")
            .Select(f => int.Parse(Path.GetFileNameWithoutExtension(f)["Level".Length..], System.Globalization.CultureInfo.InvariantCulture)).Max();
}
