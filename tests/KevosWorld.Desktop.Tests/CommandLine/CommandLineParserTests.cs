/*
 * Checks how CommandLineParser turns an argument array into either a CommandLineOptions or a
 * one-line error. Accepted command lines come from ValidCases and are compared as whole option
 * objects, so a value that lands in the wrong property fails its row. Refused ones are compared by
 * their exact message, which pins the wording as well as the refusal. The repeatable --push and
 * the help text have tests of their own.
 */
using KevosWorld.CommandLine;

namespace KevosWorld.Desktop.Tests.CommandLine;

public class CommandLineParserTests
{
    /// <summary>
    /// Each row pairs an argument array with the options it must give; a property left out of the
    /// initializer must keep its default. Values may follow as the next argument or after an equals
    /// sign, and only the first equals sign splits: "--screenshot=a=b.png" gives the path
    /// "a=b.png". The rows "Never" and "random" show that --ad-fill takes its words in either
    /// letter case.
    /// </summary>
    public static TheoryData<string[], CommandLineOptions> ValidCases => new()
    {
        { [], new CommandLineOptions() },
        { ["--help"], new CommandLineOptions { ShowHelp = true } },
        { ["--headless", "--frames", "30"], new CommandLineOptions { Headless = true, Frames = 30 } },
        { ["--frames=7"], new CommandLineOptions { Frames = 7 } },
        { ["--screenshot", "out/shot.png"], new CommandLineOptions { ScreenshotPath = "out/shot.png" } },
        { ["--screenshot=a=b.png"], new CommandLineOptions { ScreenshotPath = "a=b.png" } },
        { ["--data-dir", "/tmp/kw"], new CommandLineOptions { DataDir = "/tmp/kw" } },
        { ["--print-paths"], new CommandLineOptions { PrintPaths = true } },
        { ["--show-fps", "--mute"], new CommandLineOptions { ShowFps = true, Mute = true } },
        { ["--windowed"], new CommandLineOptions { WindowMode = WindowMode.Windowed } },
        { ["--fullscreen"], new CommandLineOptions { WindowMode = WindowMode.Fullscreen } },
        { ["--level", "3"], new CommandLineOptions { Level = 3 } },
        { ["--bench-render", "500"], new CommandLineOptions { BenchRenderFrames = 500 } },
        { ["--record", "runs/a.input"], new CommandLineOptions { RecordPath = "runs/a.input" } },
        { ["--replay=runs/a.input", "--headless"], new CommandLineOptions { ReplayPath = "runs/a.input", Headless = true } },
        { ["--replay", "a.input", "--frames", "10"], new CommandLineOptions { ReplayPath = "a.input", Frames = 10 } },
        { ["--replay", "a.input", "--trace=a.trace"], new CommandLineOptions { ReplayPath = "a.input", TracePath = "a.trace" } },
        { ["--ad-fill", "Never"], new CommandLineOptions { AdFill = Game.Services.AdFill.Never } },
        { ["--ad-fill=random"], new CommandLineOptions { AdFill = Game.Services.AdFill.Random } },
        { ["--level", "20", "--boss", "BossSwooper"], new CommandLineOptions { Level = 20, Boss = "BossSwooper" } },
        { ["--frames", "120", "--screenshot", "s.png", "--level", "2", "--windowed"],
            new CommandLineOptions { Frames = 120, ScreenshotPath = "s.png", Level = 2, WindowMode = WindowMode.Windowed } },
    };

    [Theory]
    [MemberData(nameof(ValidCases))]
    public void Parses_every_option(string[] args, CommandLineOptions expected)
    {
        var result = CommandLineParser.Parse(args);

        // Comes before the comparison so that a refused row fails with the parser's own error text
        // instead of a bare mismatch.
        Assert.True(result.IsValid, result.Error);
        // The expected object is a different instance, so this needs CommandLineOptions to compare
        // by value.
        Assert.Equal(expected, result.Options);
    }

    /// <summary>
    /// Each row holds the arguments and the middle part of the message. A missing value ("--frames"
    /// at the end) and an empty one ("--data-dir=") give different messages. "-5" after --frames is
    /// read as its value, not as another option, and 99999999999, which does not fit an int, gets
    /// the same range message as 0 instead of an overflow. Options that exclude each other are
    /// refused even when each is valid alone.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--bogus" }, "unknown option --bogus")]
    [InlineData(new[] { "-x" }, "unknown option -x")]
    [InlineData(new[] { "level" }, "unexpected argument 'level'")]
    [InlineData(new[] { "--frames" }, "--frames needs a value (N)")]
    [InlineData(new[] { "--frames", "abc" }, "--frames needs a whole number from 1 to 2147483647, not 'abc'")]
    [InlineData(new[] { "--frames", "0" }, "--frames needs a whole number from 1 to 2147483647, not '0'")]
    [InlineData(new[] { "--frames", "-5" }, "--frames needs a whole number from 1 to 2147483647, not '-5'")]
    [InlineData(new[] { "--frames", "99999999999" }, "--frames needs a whole number from 1 to 2147483647, not '99999999999'")]
    [InlineData(new[] { "--level", "1.5" }, "--level needs a whole number from 1 to 999, not '1.5'")]
    [InlineData(new[] { "--level", "1000" }, "--level needs a whole number from 1 to 999, not '1000'")]
    [InlineData(new[] { "--bench-render", "x" }, "--bench-render needs a whole number from 1 to 2147483647, not 'x'")]
    [InlineData(new[] { "--screenshot", "" }, "--screenshot needs a non-empty value")]
    [InlineData(new[] { "--data-dir=" }, "--data-dir needs a non-empty value")]
    [InlineData(new[] { "--mute=yes" }, "--mute takes no value")]
    [InlineData(new[] { "--frames", "1", "--frames", "2" }, "--frames is given twice")]
    [InlineData(new[] { "--windowed", "--fullscreen" }, "--windowed and --fullscreen cannot be used together")]
    [InlineData(new[] { "--headless", "--screenshot", "a.png" }, "--screenshot needs a window, so it cannot be used with --headless")]
    [InlineData(new[] { "--headless", "--bench-render", "10" }, "--bench-render needs a window, so it cannot be used with --headless")]
    [InlineData(new[] { "--headless", "--fullscreen" }, "--fullscreen cannot be used with --headless")]
    [InlineData(new[] { "--bench-render", "10", "--frames", "5" }, "--bench-render sets its own frame count, so it cannot be used with --frames")]
    [InlineData(new[] { "--replay" }, "--replay needs a value (FILE)")]
    [InlineData(new[] { "--record=" }, "--record needs a non-empty value")]
    [InlineData(new[] { "--record", "a.input", "--replay", "b.input" }, "--record and --replay cannot be used together")]
    [InlineData(new[] { "--ad-fill", "sometimes" }, "--ad-fill needs always, never or random, not 'sometimes'")]
    [InlineData(new[] { "--boss", "Grumble" }, "--boss needs one of BossGrumbleKing, BossHopper, BossSwooper, BossWarlock, not 'Grumble'")]
    [InlineData(new[] { "--push", " " }, "--push needs a sender of 1 to 200 printable characters")]
    [InlineData(new[] { "--push", "a\nb" }, "--push needs a sender of 1 to 200 printable characters")]
    public void Refuses_bad_command_lines_with_one_line_naming_the_option(string[] args, string problem)
    {
        var result = CommandLineParser.Parse(args);

        Assert.False(result.IsValid);
        // The program name and the hint are added here, so the row "unknown option --bogus" must
        // come out as "kevos-world: unknown option --bogus; try --help".
        Assert.Equal($"kevos-world: {problem}; try --help", result.Error);
    }

    [Fact]
    public void Push_may_be_given_more_than_once_and_keeps_its_senders_in_order()
    {
        // Giving --frames twice is an error, but --push collects its values. Both spellings must
        // feed the same list, in command-line order.
        var result = CommandLineParser.Parse(["--push", "kevo-team", "--push=friends", "--headless"]);

        Assert.True(result.IsValid, result.Error);
        Assert.Equal(new[] { "kevo-team", "friends" }, result.Options!.PushSenders);
    }

    [Fact]
    public void Help_lists_every_option()
    {
        string help = CommandLineParser.HelpText();

        // The list is kept by hand, so a new option has to be added here to be checked. Value
        // names such as N or FILE are part of the text searched for; order and layout of the help
        // are free.
        foreach (var option in new[] { "--help", "--headless", "--frames N", "--screenshot FILE", "--data-dir DIR", "--print-paths",
                     "--show-fps", "--windowed", "--fullscreen", "--mute", "--level N", "--bench-render N", "--record FILE", "--replay FILE", "--trace FILE", "--push SENDER" })
            Assert.Contains(option, help);
    }
}
