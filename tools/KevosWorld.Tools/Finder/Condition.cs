/*
 * Turns one line of a finder script into a reader and a test that can be run repeatedly against a
 * level session. Parsing chooses the form by prefix first, then by comparison operator, and
 * otherwise treats the whole text as a path. Paths are resolved by reflection into a chain of
 * steps while parsing, so checking later only walks that chain over live objects. A read that
 * finds nothing yields null, which both the truth test and the number comparisons count as unmet.
 */
using System.Collections;
using System.Globalization;
using System.Reflection;
using KevosWorld.Engine;
using KevosWorld.Engine.UI;
using KevosWorld.Game.Core;
using KevosWorld.Game.Player;
using KevosWorld.Game.UI;
using KevosWorld.Tools.Solver;

namespace KevosWorld.Tools.Finder;

/// <summary>
/// A goal of a finder script, read from text such as <c>x &gt;= 12</c>, <c>started</c>,
/// <c>menus.randomRewardGUI</c>, <c>menus.buttonsRandomReward[0]</c>, <c>prefs.STARS1 &gt;= 1</c>,
/// <c>not hero.isDead</c>, <c>shown Billy/Button</c> (an interface object by name or path) or
/// <c>scene == MenuScene</c>. A path names fields of the hero (<c>hero.</c>), the
/// game manager (<c>gm.</c>) or the level's windows (<c>menus.</c>); it is checked against those types when
/// the script is read, so a misspelt name stops the finder there and never reads as "not yet".
/// An object is true when it is shown (a window), can be pressed (a button) or is non-zero (a number).
/// </summary>
public sealed class Condition
{
    /// <summary>
    /// Order matters, because parsing takes the first operator in this table that occurs in the
    /// text. With "&gt;" ahead of "&gt;=", "x &gt;= 12" would split at "&gt;" and leave "= 12",
    /// which does not parse as a number.
    /// </summary>
    private static readonly (string Op, Func<double, double, bool> Test)[] Comparisons =
    [
        (">=", (a, b) => a >= b), ("<=", (a, b) => a <= b), ("==", (a, b) => a == b), ("!=", (a, b) => a != b),
        (">", (a, b) => a > b), ("<", (a, b) => a < b),
    ];

    /// <summary>
    /// Kept apart from the test so that a negated condition can reuse the reader, and so that the
    /// raw value can be reported.
    /// </summary>
    private readonly Func<LevelSession, object?> read;
    private readonly Func<object?, bool> test;

    private Condition(string text, Func<LevelSession, object?> read, Func<object?, bool> test)
    {
        Text = text;
        this.read = read;
        this.test = test;
    }

    public string Text { get; }

    public bool IsMet(LevelSession session)
    {
        // Some readers use statics such as GameManager.Instance and ignore the session passed to
        // them, so its engine has to be current before the read.
        session.Engine.MakeCurrent();
        return test(read(session));
    }

    /// <summary>What the condition reads now, for a finder's error message.</summary>
    public string Describe(LevelSession session)
    {
        session.Engine.MakeCurrent();
        // Reports the value read, not the outcome: "x >= 12" gives the position itself, and "not
        // hero.isDead" gives isDead without the negation.
        return Convert.ToString(read(session), CultureInfo.InvariantCulture) ?? "nothing";
    }

    /// <exception cref="FormatException">The text is not a condition, or names something that does not exist.</exception>
    public static Condition Parse(string text)
    {
        string t = text.Trim();
        if (t.StartsWith("not ", StringComparison.Ordinal))
        {
            var inner = Parse(t[4..]);
            // Negates the whole inner outcome, so an inner read of null, which is unmet by itself,
            // makes the negated condition met.
            return new Condition(t, inner.read, v => !inner.test(v));
        }
        if (t.StartsWith("shown ", StringComparison.Ordinal))
        {
            string name = t[6..].Trim();
            // The name is looked up afresh at each check; nothing about it is verified while
            // parsing.
            return new Condition(t, _ => FinderRunner.FindShown(name), IsTrue);
        }
        if (t.StartsWith("scene ", StringComparison.Ordinal))
        {
            // Accepts both "scene MenuScene" and "scene == MenuScene". This branch must come
            // before the operator loop, which would split at "==" and hand "scene" to the path
            // reader as an unknown goal.
            string name = t[6..].Trim().TrimStart('=').Trim();
            return new Condition(t, s => s.Engine.Scenes.ActiveName, v => (string?)v == name);
        }
        foreach (var (op, compare) in Comparisons)
        {
            int at = t.IndexOf(op, StringComparison.Ordinal);
            if (at < 0) continue;
            var path = Reader(t[..at].Trim());
            string number = t[(at + op.Length)..].Trim();
            if (!double.TryParse(number, NumberStyles.Float, CultureInfo.InvariantCulture, out double limit))
                throw new FormatException($"'{number}' is not a number");
            // A value that is null or not numeric fails every operator, "!=" included: "x != 5"
            // stays unmet while there is no hero.
            return new Condition(t, path, v => ToNumber(v) is { } n && compare(n, limit));
        }
        return new Condition(t, Reader(t), IsTrue);
    }

    /// <summary>
    /// Names are resolved here, once, and the returned function only fetches values. Unknown names
    /// therefore throw FormatException during parsing.
    /// </summary>
    private static Func<LevelSession, object?> Reader(string path)
    {
        switch (path)
        {
            case "x": return s => Hero(s)?.transform.position.X;
            case "y": return s => Hero(s)?.transform.position.Y;
            case "grounded": return s => Hero(s) is { } h && h.feetContact > 0;
            case "started": return _ => GameManager.Instance.gameStarted;
            case "frame": return s => s.Frame;
        }
        if (path.StartsWith("prefs.", StringComparison.Ordinal))
        {
            string key = path[6..];
            // The key is not checked while parsing; 0 is passed as the default value.
            return s => s.Prefs.GetInt(key, 0);
        }
        int dot = path.IndexOf('.');
        if (dot < 0) throw new FormatException($"unknown goal '{path}' (x, y, grounded, started, frame, prefs.KEY, hero.…, gm.…, menus.…, scene NAME)");
        (Type type, Func<LevelSession, object?> root) = path[..dot] switch
        {
            "hero" => (typeof(PlayerController), (Func<LevelSession, object?>)Hero),
            "gm" => (typeof(GameManager), _ => GameManager.Instance),
            "menus" => (typeof(GameMenusController), _ => GameManager.Instance.gameMenusController),
            var other => throw new FormatException($"unknown object '{other}' (hero, gm, menus)"),
        };
        // The walk follows declared types, so a member that only a derived class adds is rejected
        // even if the live object has it. For "menus.buttonsRandomReward[0]" it builds two steps,
        // fetching the member and then taking element 0, and the type moves on to the array's
        // element type.
        var steps = new List<Func<object, object?>>();
        foreach (string segment in path[(dot + 1)..].Split('.'))
        {
            var (name, index) = SplitIndex(segment);
            var member = Member(type, name);
            steps.Add(member.Get);
            type = member.Type;
            if (index is { } i)
            {
                type = type.IsArray ? type.GetElementType()! : throw new FormatException($"'{name}' is not a list, it cannot take [{i}]");
                // An index past the end reads as null instead of throwing, so the condition is
                // merely unmet at that moment.
                steps.Add(o => o is IList list && i < list.Count ? list[i] : null);
            }
        }
        return s =>
        {
            object? value = root(s);
            foreach (var step in steps)
            {
                if (value is null) return null;
                value = step(value);
            }
            return value;
        };
    }

    private static (string Name, int? Index) SplitIndex(string segment)
    {
        int open = segment.IndexOf('[');
        if (open < 0) return (segment, null);
        string inside = segment[(open + 1)..].TrimEnd(']');
        // NumberStyles.None admits digits only, so a sign or inner space is refused and the index
        // can't be negative.
        return int.TryParse(inside, NumberStyles.None, CultureInfo.InvariantCulture, out int i)
            ? (segment[..open], i)
            : throw new FormatException($"'{segment}': [{inside}] is not an index");
    }

    private static (Type Type, Func<object, object?> Get) Member(Type type, string name)
    {
        // Only public instance members can be reached, and a field is tried before a property.
        const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public;
        if (type.GetField(name, Flags) is { } field) return (field.FieldType, field.GetValue);
        if (type.GetProperty(name, Flags) is { GetMethod: not null } property) return (property.PropertyType, property.GetValue);
        throw new FormatException($"{type.Name} has no field '{name}'");
    }

    /// <summary>
    /// A destroyed hero counts as no hero, so paths through it read null instead of touching a dead
    /// object.
    /// </summary>
    private static PlayerController? Hero(LevelSession s) => s.Hero is { IsDestroyed: false } h ? h : null;

    /// <summary>
    /// A GameObject carrying a Selectable must be interactable as well as active; one without needs
    /// only to be active. Strings and other objects that have no number are false.
    /// </summary>
    private static bool IsTrue(object? v) => v switch
    {
        null => false,
        bool b => b,
        GameObject g => !g.IsDestroyed && g.activeInHierarchy && (g.GetComponent<Selectable>() is not { } s || s.interactable),
        Selectable b => !b.IsDestroyed && b.isActiveAndEnabled && b.interactable,
        Behaviour b => !b.IsDestroyed && b.isActiveAndEnabled,
        Component c => !c.IsDestroyed && c.gameObject.activeInHierarchy,
        _ => ToNumber(v) is { } n && n != 0,
    };

    /// <summary>
    /// Null means "no number", which is distinct from 0. Booleans become 1 or 0, so "hero.isDead ==
    /// 1" works, and enums convert through IConvertible. Strings are excluded because converting
    /// non-numeric text would throw.
    /// </summary>
    private static double? ToNumber(object? v) => v switch
    {
        null => null,
        bool b => b ? 1 : 0,
        int i => i,
        float f => f,
        double d => d,
        IConvertible c when v is not string => c.ToDouble(CultureInfo.InvariantCulture),
        _ => null,
    };
}
