/*
 * Parses the arguments against one table of option definitions, which also supplies the option
 * list of the help text. Parse splits each argument into a name and an optional inline value,
 * finds its definition, fetches the value and lets the definition's Apply return an updated copy
 * of the options record. Checks of a single value run inside Apply, and checks across options run
 * once after the loop. A rejected argument throws the private UsageException, which Parse turns
 * into a failed result holding one line of text.
 */
using System.Globalization;

namespace KevosWorld.CommandLine;

/// <summary>
/// Turns the arguments into <see cref="CommandLineOptions"/> without touching anything else, so every
/// case can be tested. Values follow the option as the next argument or after '=' (<c>--frames=30</c>).
/// </summary>
public static class CommandLineParser
{
    public const string ProgramName = "kevos-world";
    /// <summary>
    /// Bounds --level only as a number; whether such a level exists is not checked here.
    /// </summary>
    public const int MaxLevel = 999;

    /// <summary>
    /// Returns a changed copy of the options, or throws UsageException when the value is
    /// unacceptable.
    /// </summary>
    private delegate CommandLineOptions Apply(CommandLineOptions options, string value);

    /// <summary>
    /// A null ValueName marks a flag: TakeValue then refuses a value, and Usage prints the name
    /// alone.
    /// </summary>
    private sealed record OptionDefinition(string Name, string? ValueName, string Help, Apply Apply);

    /// <summary>
    /// One entry is enough for an option to be both parsed and listed in the help, which follows
    /// this order. The name repeated inside a lambda only feeds error messages, so it has to be
    /// kept equal to the entry's Name.
    /// </summary>
    private static readonly OptionDefinition[] Definitions =
    [
        Flag("--help", "show this help and exit", o => o with { ShowHelp = true }),
        Flag("--headless", "run the game with no window, sound or input devices", o => o with { Headless = true }),
        Valued("--frames", "N", "stop after N frames", (o, v) => o with { Frames = PositiveInt("--frames", v, int.MaxValue) }),
        Valued("--screenshot", "FILE", "save the last frame as a PNG picture", (o, v) => o with { ScreenshotPath = NonEmpty("--screenshot", v) }),
        Valued("--data-dir", "DIR", "keep saves, settings and logs under DIR", (o, v) => o with { DataDir = NonEmpty("--data-dir", v) }),
        Flag("--print-paths", "print where saves, settings and logs are kept, then exit", o => o with { PrintPaths = true }),
        Flag("--show-fps", "show frames per second and milliseconds per frame", o => o with { ShowFps = true }),
        Flag("--windowed", "open in a window", o => WithWindowMode(o, WindowMode.Windowed)),
        Flag("--fullscreen", "open full screen", o => WithWindowMode(o, WindowMode.Fullscreen)),
        Flag("--mute", "play no sound", o => o with { Mute = true }),
        Valued("--level", "N", "start in level N", (o, v) => o with { Level = PositiveInt("--level", v, MaxLevel) }),
        Valued("--bench-render", "N", "draw N frames as fast as possible and print the renderer's figures",
            (o, v) => o with { BenchRenderFrames = PositiveInt("--bench-render", v, int.MaxValue) }),
        Valued("--record", "FILE", "record the input of this run to FILE", (o, v) => o with { RecordPath = NonEmpty("--record", v) }),
        Valued("--replay", "FILE", "play the input recorded in FILE; the run ends with it unless --frames is given",
            (o, v) => o with { ReplayPath = NonEmpty("--replay", v) }),
        Valued("--trace", "FILE", "write each frame's hero position and a digest of the scene to FILE",
            (o, v) => o with { TracePath = NonEmpty("--trace", v) }),
        Valued(PushOption, "SENDER", "deliver a push message from SENDER (a free spin of the wheel) once the menu is up",
            (o, v) => o with { PushSenders = o.PushSenders.Append(Sender("--push", v)).ToArray() }),
        Valued("--boss", "NAME", "fight the boss NAME (BossGrumbleKing, BossHopper, BossSwooper, BossWarlock) in a boss level's arena",
            (o, v) => o with { Boss = Game.Templates.BossTemplates.IsBoss(v) ? v : throw new UsageException($"--boss needs one of {string.Join(", ", Game.Templates.BossTemplates.Bosses)}, not '{v}'") }),
        Valued("--ad-fill", "MODE", "whether the stand-in adverts have an advert: always, never or random",
            (o, v) => o with { AdFill = AdFillMode("--ad-fill", v) }),
    ];

    public static CommandLineResult Parse(IReadOnlyList<string> args)
    {
        var options = new CommandLineOptions();
        // Holds definition names, so "--frames 5" and "--frames=5" count as the same option.
        var seen = new HashSet<string>(StringComparer.Ordinal);
        try
        {
            // TakeValue may advance i: for "--frames 30 --mute" the first pass consumes two
            // arguments and the next one starts at "--mute".
            for (int i = 0; i < args.Count; i++)
            {
                var (name, inlineValue) = Split(args[i]);
                var definition = Find(name) ?? throw new UsageException(args[i].StartsWith('-')
                    ? $"unknown option {name}"
                    : $"unexpected argument '{args[i]}'");
                // Add has to run first, as it records the name; for a repeated --push it returns
                // false and the second test lets it through.
                if (!seen.Add(definition.Name) && definition.Name != PushOption) throw new UsageException($"{definition.Name} is given twice");
                string value = TakeValue(definition, inlineValue, args, ref i);
                options = definition.Apply(options, value);
            }
            // Runs after the loop, so a forbidden pair is caught in whichever order it was given.
            CheckCombinations(options);
        }
        catch (UsageException e)
        {
            return CommandLineResult.Fail($"{ProgramName}: {e.Message}; try --help");
        }
        return CommandLineResult.Ok(options);
    }

    public static string HelpText()
    {
        var lines = new List<string>
        {
            $"Usage: {ProgramName} [options]",
            "",
            "Kevo's World, a side-scrolling platform game.",
            "",
            "Options:",
        };
        // The longest usage, "--screenshot FILE", has 17 characters, so the column is 19 wide and
        // every help text starts at the same position.
        int width = Definitions.Max(d => Usage(d).Length) + 2;
        lines.AddRange(Definitions.Select(d => "  " + Usage(d).PadRight(width) + d.Help));
        lines.Add("");
        lines.Add("A --replay file that is missing or broken is named with the line at fault, and the game exits with");
        lines.Add("code 1; so does a --record file that cannot be written. A bad command line exits with code 2.");
        lines.Add("");
        lines.Add("In the game: F11 or Alt+Enter toggles full screen, F12 saves a screenshot to the state folder.");
        return string.Join(Environment.NewLine, lines) + Environment.NewLine;
    }

    private static string Usage(OptionDefinition definition) => definition.ValueName is null ? definition.Name : $"{definition.Name} {definition.ValueName}";

    /// <summary>
    /// Only the first '=' splits, so "--record=a=b" gives the value "a=b". "--frames=" gives an
    /// empty value rather than null, which PositiveInt then rejects. Requiring the '=' beyond index
    /// 2 leaves "--=x" whole, to be reported as unknown.
    /// </summary>
    private static (string Name, string? Value) Split(string arg)
    {
        int equals = arg.IndexOf('=');
        return arg.StartsWith("--", StringComparison.Ordinal) && equals > 2
            ? (arg[..equals], arg[(equals + 1)..])
            : (arg, null);
    }

    /// <summary>
    /// The match is exact and case-sensitive, and abbreviations are not accepted.
    /// </summary>
    private static OptionDefinition? Find(string name) => Array.Find(Definitions, d => d.Name == name);

    private static string TakeValue(OptionDefinition definition, string? inlineValue, IReadOnlyList<string> args, ref int i)
    {
        // The empty string is a placeholder that Flag's wrapper discards. "--mute=" is refused
        // too, since its inline value is empty but not null.
        if (definition.ValueName is null)
            return inlineValue is null ? "" : throw new UsageException($"{definition.Name} takes no value");
        if (inlineValue is not null) return inlineValue;
        if (i + 1 >= args.Count) throw new UsageException($"{definition.Name} needs a value ({definition.ValueName})");
        // Moves the caller's index onto the value, so the loop does not read it as an option. The
        // value is taken even if it begins with a dash.
        return args[++i];
    }

    private static void CheckCombinations(CommandLineOptions o)
    {
        if (o.Headless && o.ScreenshotPath is not null)
            throw new UsageException("--screenshot needs a window, so it cannot be used with --headless");
        if (o.Headless && o.BenchRenderFrames is not null)
            throw new UsageException("--bench-render needs a window, so it cannot be used with --headless");
        // The option name in the message is the enum member in lower case, so renaming a
        // WindowMode member changes it.
        if (o.Headless && o.WindowMode != WindowMode.FromSettings)
            throw new UsageException($"--{o.WindowMode.ToString().ToLowerInvariant()} cannot be used with --headless");
        if (o.BenchRenderFrames is not null && o.Frames is not null)
            throw new UsageException("--bench-render sets its own frame count, so it cannot be used with --frames");
        if (o.RecordPath is not null && o.ReplayPath is not null)
            throw new UsageException("--record and --replay cannot be used together");
    }

    /// <summary>
    /// FromSettings doubles as "not chosen yet"; a second, different mode finds it already replaced
    /// and is refused.
    /// </summary>
    private static CommandLineOptions WithWindowMode(CommandLineOptions o, WindowMode mode) =>
        o.WindowMode == WindowMode.FromSettings
            ? o with { WindowMode = mode }
            : throw new UsageException("--windowed and --fullscreen cannot be used together");

    /// <summary>
    /// NumberStyles.None admits digits only, so "+5", " 5" and "1,000" fail, and a number too large
    /// for int fails the parse instead of wrapping. With max 999, "999" passes and "1000" does not.
    /// </summary>
    private static int PositiveInt(string option, string value, int max)
    {
        if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int n) || n < 1 || n > max)
            throw new UsageException($"{option} needs a whole number from 1 to {max}, not '{value}'");
        return n;
    }

    private static Game.Services.AdFill AdFillMode(string option, string value) =>
        Game.Services.AdServiceSettings.TryParseFill(value, out var fill)
            ? fill
            : throw new UsageException($"{option} needs always, never or random, not '{value}'");

    /// <summary>
    /// Returns the text unchanged; whether the path can be used is not tested here.
    /// </summary>
    private static string NonEmpty(string option, string value) =>
        string.IsNullOrWhiteSpace(value) ? throw new UsageException($"{option} needs a non-empty value") : value;

    /// <summary>The one option that may be given more than once: each is a message.</summary>
    private const string PushOption = "--push";

    /// <summary>
    /// Length is counted in UTF-16 units, and a control character such as a line break is refused.
    /// </summary>
    private static string Sender(string option, string value) =>
        string.IsNullOrWhiteSpace(value) || value.Length > Game.Services.LocalPush.MaxSenderLength || value.Any(char.IsControl)
            ? throw new UsageException($"{option} needs a sender of 1 to {Game.Services.LocalPush.MaxSenderLength} printable characters")
            : value;

    private static OptionDefinition Flag(string name, string help, Func<CommandLineOptions, CommandLineOptions> apply) =>
        new(name, null, help, (o, _) => apply(o));

    private static OptionDefinition Valued(string name, string valueName, string help, Apply apply) => new(name, valueName, help, apply);

    /// <summary>
    /// Only Parse catches this type, so code that throws it must run inside Parse's try block.
    /// </summary>
    private sealed class UsageException(string message) : Exception(message);
}
