using System.Globalization;
using KevosWorld.Tools.Solver;

namespace KevosWorld.Tools.Finder;

/// <summary>
/// A finder: the goals that make a recording, one a line, so the recording can be found again after the
/// physics or a level changes. Lines before the first goal set it up:
/// <code>
/// # Level 1 from the curtain to the castle.      (comments at the top go into the recording's header)
/// records tests/recordings/level1-finish.input   (the file written)
/// level 1                                        (start in level 1; without it, at the title menu)
/// prefs docs/screenshots/menu-progress.prefs.json (start from this save; without it, a fresh one)
/// screenshot --level 1                           (written as "# screenshot: --level 1" for tools/screenshots.sh)
/// screenshot-prefs flow-rate.prefs.json          (written as "# screenshot-prefs: …", and the save to start from)
/// screenshot-settings ghost.settings.json        (written as "# screenshot-settings: …": the picture's settings.json;
///                                                 display options only, the finder plays without them)
/// screenshot-runs map.runs.json                   (written as "# screenshot-runs: …": the picture's best times)
/// </code>
/// Goals: <c>wait N</c> frames; <c>until COND [within N]</c>; <c>hold KEY…</c>, <c>release KEY…</c>,
/// <c>tap KEY [N]</c> (down for N frames, 2 if not given, then up); <c>click NAME</c> (the mouse on the
/// middle of the shown interface object NAME); <c>pointer ID down|move|up X Y</c>; <c>reach COND [within N]</c>
/// (the solver searches for moves that get there); <c>expect COND</c> (the finder fails unless it holds);
/// <c>include FILE [up-to MARK]</c> (another finder's goals, e.g. a shared way to the flag, or those before its line
/// <c>mark MARK</c>); <c>play FILE</c> (the play keys of a recording already found, as recorded). Keys: right left jump fire up
/// down enter escape tab pause grow dress (the tester's U and G). Conditions: see <see cref="Condition"/>.
/// </summary>
public sealed class FinderScript
{
    public required string Name { get; init; }
    public required string Source { get; init; }
    public required string RecordsPath { get; init; }
    public int? Level { get; init; }
    /// <summary>The stand-in adverts' fill for the run (<c>--ad-fill</c> on the screenshot line); always if not given.</summary>
    public KevosWorld.Game.Services.AdFill AdFill { get; init; } = KevosWorld.Game.Services.AdFill.Always;

    /// <summary>The boss fought in a boss level's arena (<c>--boss</c> on the screenshot line); null: as placed.</summary>
    public string? Boss { get; init; }

    /// <summary>"hints stay": the first-play hints are left up (a picture of them); otherwise they are closed
    /// with Enter as a player who has read them would.</summary>
    public bool HintsStay { get; init; }
    public string? PrefsPath { get; init; }
    public required IReadOnlyList<string> HeaderLines { get; init; }
    public required IReadOnlyList<FinderStep> Steps { get; init; }

    public static readonly IReadOnlyDictionary<string, HeroKeys> KeyNames = new Dictionary<string, HeroKeys>
    {
        ["right"] = HeroKeys.Right, ["left"] = HeroKeys.Left, ["jump"] = HeroKeys.Jump, ["fire"] = HeroKeys.Fire,
        ["up"] = HeroKeys.Up, ["down"] = HeroKeys.Down, ["enter"] = HeroKeys.Enter, ["escape"] = HeroKeys.Escape,
        ["tab"] = HeroKeys.Tab, ["pause"] = HeroKeys.Pause, ["grow"] = HeroKeys.Grow, ["dress"] = HeroKeys.Dress,
    };

    /// <summary>Reads the finder at <paramref name="path"/>; paths in it are relative to <paramref name="repository"/>.</summary>
    /// <exception cref="FormatException">A line is not understood (the message names the file and line).</exception>
    public static FinderScript Load(string path, string repository)
    {
        string? records = null, prefs = null;
        int? level = null;
        var adFill = KevosWorld.Game.Services.AdFill.Always;
        bool hintsStay = false;
        string? boss = null;
        var header = new List<string>();
        var steps = new List<FinderStep>();
        var lines = File.ReadAllLines(path);
        for (int i = 0; i < lines.Length; i++)
        {
            string line = lines[i].Trim();
            try
            {
                if (line.Length == 0) continue;
                if (line.StartsWith('#'))
                {
                    if (steps.Count == 0 && records is null) header.Add(line);
                    continue;
                }
                var (word, rest) = Split(line);
                switch (word)
                {
                    case "records": records = rest; break;
                    case "level": level = Count(rest); break;
                    case "hints": hintsStay = rest == "stay" ? true : throw new FormatException("hints takes 'stay'"); break;
                    case "prefs": prefs = Path.Combine(repository, rest); break;
                    case "screenshot":
                        header.Insert(0, "# screenshot: " + rest);
                        var args = rest.Split(' ', StringSplitOptions.RemoveEmptyEntries);
                        for (int a = 0; a + 1 < args.Length; a++)
                        {
                            if (args[a] == "--level") level = Count(args[a + 1]);
                            if (args[a] == "--boss") boss = KevosWorld.Game.Templates.BossTemplates.IsBoss(args[a + 1]) ? args[a + 1] : throw new FormatException($"--boss {args[a + 1]}: not a boss");
                            if (args[a] == "--ad-fill" && !KevosWorld.Game.Services.AdServiceSettings.TryParseFill(args[a + 1], out adFill))
                                throw new FormatException($"--ad-fill {args[a + 1]}: not always, never or random");
                        }
                        break;
                    case "screenshot-prefs":
                        header.Insert(0, "# screenshot-prefs: " + rest);
                        prefs = Path.Combine(repository, "docs", "screenshots", rest);
                        break;
                    // settings and best times beside the picture's save: display options only (the timer, the
                    // ghost, the map's marks), which change nothing the finder plays
                    case "screenshot-settings":
                        header.Insert(0, "# screenshot-settings: " + rest);
                        break;
                    case "screenshot-runs":
                        header.Insert(0, "# screenshot-runs: " + rest);
                        break;
                    case "include":
                        steps.AddRange(Included(path, rest, repository));
                        break;
                    case "mark":
                        steps.Add(new FinderStep.Mark($"{Path.GetFileName(path)}:{i + 1}", rest));
                        break;
                    // the play keys of a recording found by another finder or the solver (its menu keys left
                    // out), played as recorded: a picture of a long search's end without searching again
                    case "play":
                        string played = Path.Combine(repository, rest);
                        if (!File.Exists(played)) throw new FormatException($"play: no recording {rest}");
                        steps.Add(new FinderStep.Play($"{Path.GetFileName(path)}:{i + 1}", Solver.RecordingKeys.Read(played)));
                        break;
                    default: steps.Add(FinderStep.Parse(word, rest, $"{Path.GetFileName(path)}:{i + 1}")); break;
                }
            }
            catch (FormatException e)
            {
                throw new FormatException($"{path}:{i + 1}: {e.Message}", e);
            }
        }
        string name = Path.GetFileNameWithoutExtension(path);
        return new FinderScript
        {
            Name = name,
            Source = path,
            // an included finder need not record anything itself
            RecordsPath = records is null ? "" : Path.Combine(repository, records),
            Level = level,
            AdFill = adFill,
            Boss = boss,
            HintsStay = hintsStay,
            PrefsPath = prefs,
            HeaderLines = header,
            Steps = steps,
        };
    }

    /// <summary><c>include FILE</c>, or <c>include FILE up-to MARK</c>: its goals before its line <c>mark MARK</c>.</summary>
    private static IEnumerable<FinderStep> Included(string path, string rest, string repository)
    {
        string? upTo = null;
        int at = rest.IndexOf(" up-to ", StringComparison.Ordinal);
        if (at >= 0)
        {
            upTo = rest[(at + 7)..].Trim();
            rest = rest[..at].Trim();
        }
        var steps = Load(Path.Combine(Path.GetDirectoryName(path)!, rest), repository).Steps;
        if (upTo is null) return steps;
        int end = steps.ToList().FindIndex(s => s is FinderStep.Mark m && m.Name == upTo);
        return end >= 0 ? steps.Take(end) : throw new FormatException($"{rest} has no line 'mark {upTo}'");
    }

    internal static (string Word, string Tail) Split(string line)
    {
        int space = line.IndexOf(' ');
        return space < 0 ? (line, "") : (line[..space], line[(space + 1)..].Trim());
    }

    internal static int Count(string s) =>
        int.TryParse(s, NumberStyles.None, CultureInfo.InvariantCulture, out int n) ? n : throw new FormatException($"'{s}' is not a whole number");

    internal static HeroKeys Keys(string names)
    {
        HeroKeys all = HeroKeys.None;
        foreach (var name in names.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            all |= KeyNames.TryGetValue(name, out var k) ? k : throw new FormatException($"unknown key '{name}' ({string.Join(' ', KeyNames.Keys)})");
        return all == HeroKeys.None ? throw new FormatException("no key named") : all;
    }
}
