/*
 * Turns one goal line of a finder script into an immutable step record that says what to play or
 * check. FinderScript.Load hands Parse the words it does not handle itself, and builds Play and
 * Mark directly. FinderRunner then switches on the record's type, so a new goal needs a record, a
 * way to build it and a case there. Nothing is played here: bad text throws FormatException, to
 * which Load adds the script's path and line.
 */
using System.Globalization;
using KevosWorld.Engine.Input;
using KevosWorld.Tools.Solver;

namespace KevosWorld.Tools.Finder;

/// <summary>One goal of a finder script (see <see cref="FinderScript"/>); <see cref="Where"/> names its line.</summary>
public abstract record FinderStep(string Where)
{
    /// <summary>Frames an <c>until</c> or <c>reach</c> waits before the finder gives up, when not given.</summary>
    public const int DefaultWithin = 60 * 60;

    public static FinderStep Parse(string word, string rest, string where) => word switch
    {
        "wait" => new Wait(where, FinderScript.Count(rest)),
        "until" => Goaled(rest, (c, n) => new Until(where, c, n)),
        "reach" => Goaled(rest, (c, n) => new Reach(where, c, n)),
        "expect" => new Expect(where, Condition.Parse(rest)),
        "hold" => new Hold(where, FinderScript.Keys(rest)),
        "release" => new Release(where, FinderScript.Keys(rest)),
        "tap" => Tapping(where, rest),
        "click" => new Click(where, rest.Length > 0 ? rest : throw new FormatException("click needs the name of an interface object")),
        "pointer" => PointerStep(where, rest),
        _ => throw new FormatException($"unknown goal '{word}' (wait, until, reach, expect, hold, release, tap, click, pointer, include)"),
    };

    /// <summary>
    /// Shared by until and reach, which differ only in the record that make builds.
    /// </summary>
    private static FinderStep Goaled(string rest, Func<Condition, int, FinderStep> make)
    {
        int within = DefaultWithin;
        // The last " within " is taken and cut off before the condition is parsed: "COND within
        // 300" gives COND and 300, and without it the limit is 3600 frames.
        int at = rest.LastIndexOf(" within ", StringComparison.Ordinal);
        if (at >= 0)
        {
            within = FinderScript.Count(rest[(at + 8)..].Trim());
            rest = rest[..at];
        }
        return make(Condition.Parse(rest), within);
    }

    private static Tap Tapping(string where, string rest)
    {
        var words = rest.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        // A number counts only after at least one other word: "jump 5" is jump for 5 frames, while
        // "5" alone is looked up as a key and rejected. A signed number such as "-3" also falls
        // through to the key names and fails there.
        bool counted = words.Length > 1 && int.TryParse(words[^1], NumberStyles.None, CultureInfo.InvariantCulture, out _);
        int frames = counted ? FinderScript.Count(words[^1]) : 2;
        return new Tap(where, FinderScript.Keys(string.Join(' ', counted ? words[..^1] : words)), frames);
    }

    private static PointerAt PointerStep(string where, string rest)
    {
        var w = rest.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (w.Length != 4) throw new FormatException("pointer takes ID down|move|up X Y");
        var phase = w[1] switch
        {
            "down" => PointerPhase.Down,
            "move" => PointerPhase.Move,
            "up" => PointerPhase.Up,
            _ => throw new FormatException($"'{w[1]}' is not down, move or up"),
        };
        static float F(string s) => float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out float v) ? v : throw new FormatException($"'{s}' is not a number");
        // A leading sign is allowed, so negative pointer ids can be written, unlike frame counts.
        if (!int.TryParse(w[0], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int id)) throw new FormatException($"'{w[0]}' is not a pointer id");
        return new PointerAt(where, new PointerEvent(id, new(F(w[2]), F(w[3])), phase));
    }

    public sealed record Wait(string Where, int Frames) : FinderStep(Where);
    /// <summary>
    /// The goal is tested before each frame, so one already met takes no frames, and Within 0 still
    /// tests once.
    /// </summary>
    public sealed record Until(string Where, Condition Goal, int Within) : FinderStep(Where);
    public sealed record Reach(string Where, Condition Goal, int Within) : FinderStep(Where);
    public sealed record Expect(string Where, Condition Goal) : FinderStep(Where);
    /// <summary>
    /// Keys join those already down and stay down through later steps; a Play or Reach step ends
    /// with every key up.
    /// </summary>
    public sealed record Hold(string Where, HeroKeys Keys) : FinderStep(Where);
    public sealed record Release(string Where, HeroKeys Keys) : FinderStep(Where);
    /// <summary>
    /// Its keys are up afterwards even if an earlier Hold had them down.
    /// </summary>
    public sealed record Tap(string Where, HeroKeys Keys, int Frames) : FinderStep(Where);
    public sealed record Click(string Where, string ObjectName) : FinderStep(Where);
    /// <summary>Frames found elsewhere (by the world solver), played as they are.</summary>
    public sealed record Play(string Where, IReadOnlyList<HeroKeys> Frames) : FinderStep(Where);
    /// <summary>A place in a finder that another includes up to; does nothing.</summary>
    public sealed record Mark(string Where, string Name) : FinderStep(Where);
    /// <summary>
    /// Only queues the event; it reaches the game with the next frame stepped, so consecutive
    /// pointer lines share that frame.
    /// </summary>
    public sealed record PointerAt(string Where, PointerEvent Event) : FinderStep(Where);
}
