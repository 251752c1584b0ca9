/*
 * Converts input events to the text lines of a recording and back, holding no state of its own.
 * The recorder writes the header, then a FrameLine followed by one Format line per event, and last
 * the EndLine. On replay the parser handles the frame and end lines itself and hands the others,
 * split at spaces, to ParseEvent. Format and ParseEvent mirror each other, so a new event kind or
 * a changed field order must be made in both.
 */
using System.Globalization;
using KevosWorld.Engine.Logging;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;

namespace KevosWorld.Engine.Input;

/// <summary>
/// The recorded-input line format. One header line, then for each frame that had events (or a new delta)
/// a "frame N [delta D]" line followed by one line per event, and finally "end N" (the frame count):
/// <code>
/// kevos-input 1
/// frame 3 delta 0.016666666666666666
/// key Space down
/// pointer -1 down left 640 360
/// pad 0 connected A+DPadLeft 0.5 -0.25
/// focus-lost
/// end 120
/// </code>
/// Numbers use the invariant culture with round-trip precision, so a replay is bit-exact.
/// </summary>
internal static class InputFileFormat
{
    public const string Header = "kevos-input 1";
    private static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    /// <summary>
    /// Leaves the delta out when it is null, meaning unchanged, so FrameLine(3, null) gives "frame
    /// 3".
    /// </summary>
    public static string FrameLine(int index, double? delta) =>
        delta is { } d ? $"frame {index} delta {d.ToString("R", Inv)}" : $"frame {index}";

    /// <summary>
    /// Takes a count, not an index: the replay parser refuses an end value that is not above the
    /// last frame's index, so after frame 119 it must be at least 120.
    /// </summary>
    public static string EndLine(int frameCount) => $"end {frameCount}";

    public static string Format(InputEvent e) => e switch
    {
        KeyEvent k => $"key {k.Key} {(k.Down ? "down" : "up")}",
        PointerEvent p => $"pointer {p.PointerId} {Lower(p.Phase)} {Lower(p.Button)} {F(p.Position.X)} {F(p.Position.Y)}",
        GamepadEvent g => $"pad {g.Index} {(g.State.IsConnected ? "connected" : "disconnected")} {FormatButtons(g.State.Buttons)} {F(g.State.LeftStick.X)} {F(g.State.LeftStick.Y)}",
        FocusLostEvent => "focus-lost",
        _ => throw new ArgumentException($"cannot record {e.GetType().Name}"),
    };

    /// <summary>Parses one event line; throws <see cref="FormatException"/> with the problem (no location).</summary>
    public static InputEvent ParseEvent(string[] t)
    {
        // Needs at least one token; the replay parser skips blank lines before splitting. Keywords
        // must match in case, while enum names may not.
        switch (t[0])
        {
            case "key":
                Expect(t, 3);
                return new KeyEvent(ParseEnum<Keys>(t[1], "key"), ParseUpDown(t[2]));
            case "pointer":
                Expect(t, 6);
                // The position comes last on the line but second in the constructor, hence the
                // token order 1, 4, 5, 2, 3.
                return new PointerEvent(ParseInt(t[1]), new Vector2(ParseFloat(t[4]), ParseFloat(t[5])),
                    ParseEnum<PointerPhase>(t[2], "pointer phase"), ParseEnum<PointerButton>(t[3], "pointer button"));
            case "pad":
                Expect(t, 6);
                int index = ParseInt(t[1]);
                // The cast turns a negative index into a huge one (-1 becomes 4294967295), so one
                // comparison refuses both ends. The index later addresses the pad arrays directly.
                if ((uint)index >= InputSystem.MaxGamepads) throw new FormatException($"pad index {index} is not 0..{InputSystem.MaxGamepads - 1}");
                bool connected = t[2] switch
                {
                    "connected" => true,
                    "disconnected" => false,
                    _ => throw new FormatException($"expected connected or disconnected, found '{Q(t[2])}'"),
                };
                return new GamepadEvent(index, new GamepadState(connected, ParseButtons(t[3]), new Vector2(ParseFloat(t[4]), ParseFloat(t[5]))));
            case "focus-lost":
                Expect(t, 1);
                return new FocusLostEvent();
            default:
                throw new FormatException($"unknown line '{Q(t[0])}'");
        }
    }

    /// <summary>
    /// A leading sign must be allowed because the mouse's pointer id is -1.
    /// </summary>
    public static int ParseInt(string s) =>
        int.TryParse(s, NumberStyles.AllowLeadingSign, Inv, out int v) ? v : throw new FormatException($"'{Q(s)}' is not a whole number");

    /// <summary>
    /// The Float style accepts exponents, which "R" writes for small values such as 1E-05. NaN and
    /// infinity would parse too, so IsFinite refuses them.
    /// </summary>
    public static double ParseDouble(string s) =>
        double.TryParse(s, NumberStyles.Float, Inv, out double v) && double.IsFinite(v) ? v : throw new FormatException($"'{Q(s)}' is not a number");

    /// <summary>
    /// The count includes the keyword, the message does not: "key Space" fails Expect(t, 3) with
    /// "takes 2 values, found 1".
    /// </summary>
    public static void Expect(string[] tokens, int count)
    {
        if (tokens.Length != count) throw new FormatException($"'{Q(tokens[0])}' takes {count - 1} values, found {tokens.Length - 1}");
    }

    private static float ParseFloat(string s) => (float)ParseDouble(s);

    private static bool ParseUpDown(string s) => s switch
    {
        "down" => true,
        "up" => false,
        _ => throw new FormatException($"expected down or up, found '{Q(s)}'"),
    };

    /// <summary>
    /// Enum.TryParse also accepts numbers and comma lists. The int check refuses the first,
    /// IsDefined any combination that is not itself a member. Case is ignored because phases and
    /// pointer buttons are written in lower case.
    /// </summary>
    private static T ParseEnum<T>(string s, string what) where T : struct, Enum =>
        !int.TryParse(s, out _) && Enum.TryParse<T>(s, true, out var v) && Enum.IsDefined(v) ? v : throw new FormatException($"unknown {what} '{Q(s)}'");

    private static Buttons ParseButtons(string s)
    {
        if (s == "none") return 0;
        Buttons all = 0;
        // "A+DPadLeft" yields both flags; an empty piece, as in "A+", fails as an unknown button.
        foreach (var name in s.Split('+')) all |= ParseEnum<Buttons>(name, "pad button");
        return all;
    }

    private static string FormatButtons(Buttons buttons)
    {
        // A word stands in for no buttons, since an empty field would vanish when the line is
        // split and leave five tokens instead of six.
        if (buttons == 0) return "none";
        var names = new List<string>();
        // Joins the names by hand because ToString on combined flags puts ", " between them, and
        // that space would break the line into extra tokens.
        foreach (var b in Enum.GetValues<Buttons>())
            if ((buttons & b) != 0) names.Add(b.ToString());
        return string.Join('+', names);
    }

    /// <summary>A token of the file, printable, for an error message.</summary>
    private static string Q(string token) => SafeText.Quote(token);

    private static string Lower<T>(T value) where T : struct, Enum => value.ToString().ToLowerInvariant();

    private static string F(float v) => v.ToString("R", Inv);
}
