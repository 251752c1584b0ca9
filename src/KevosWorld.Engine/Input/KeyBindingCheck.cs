using Microsoft.Xna.Framework.Input;

namespace KevosWorld.Engine.Input;

/// <summary>
/// The keyboard bindings a settings file holds (action name → key names, "Jump" → "Space,W"), checked
/// when they are read: a binding to a key that does not exist, to no key at all, or to a key another
/// action already uses is named and that action keeps its default keys, so a hand-edited file can never
/// leave a keyboard player unable to move or make one key do two things.
/// </summary>
public static class KeyBindingCheck
{
    /// <summary>The actions the keyboard plays with, in the order the settings window lists them.</summary>
    public static readonly GameAction[] KeyboardActions =
    {
        GameAction.Left, GameAction.Right, GameAction.Up, GameAction.Down, GameAction.Jump, GameAction.Fire, GameAction.Pause,
    };

    private static readonly HashSet<string> KeyNames = new(Enum.GetNames<Keys>().Where(n => n != nameof(Keys.None)), StringComparer.Ordinal);

    /// <summary>The bindings that may be used; each one refused is described in <paramref name="problems"/>,
    /// named as <paramref name="field"/>.Action.</summary>
    public static Dictionary<string, string> Checked(IReadOnlyDictionary<string, string> bindings, List<string> problems, string field)
    {
        var bound = new Dictionary<GameAction, Keys[]>();
        foreach (var (name, text) in bindings)
        {
            string where = $"\"{field}.{Logging.SafeText.Quote(name)}\"";
            if (!Enum.TryParse<GameAction>(name, ignoreCase: false, out var action) || !KeyboardActions.Contains(action) || !IsName(name))
            {
                problems.Add($"{where}: no such action (the actions are {string.Join(", ", KeyboardActions)})");
                continue;
            }
            var names = text.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
            if (names.FirstOrDefault(n => !KeyNames.Contains(n) && n != nameof(Keys.None)) is { } unknown)
                problems.Add($"{where}: \"{Logging.SafeText.Quote(unknown, 40)}\" is not a key; {action} keeps {DefaultText(action)}");
            else if (names.All(n => n == nameof(Keys.None)))
                problems.Add($"{where}: \"{Logging.SafeText.Quote(text, 40)}\" leaves {action} with no key; {action} keeps {DefaultText(action)}");
            else
                bound[action] = names.Where(n => n != nameof(Keys.None)).Select(Enum.Parse<Keys>).Distinct().ToArray();
        }
        RefuseClashes(bound, problems, field);
        return bound.ToDictionary(b => b.Key.ToString(), b => bindings[b.Key.ToString()], StringComparer.Ordinal);
    }

    /// <summary>While two actions share a key, the one the file bound (the later one when both were)
    /// goes back to its default keys; each round frees one binding, so it ends.</summary>
    private static void RefuseClashes(Dictionary<GameAction, Keys[]> bound, List<string> problems, string field)
    {
        while (FirstClash(bound) is var (refused, other, key))
        {
            bound.Remove(refused);
            problems.Add($"\"{field}.{refused}\": {key} is already {other}'s key; {refused} keeps {DefaultText(refused)}");
        }
    }

    private static (GameAction Refused, GameAction Other, Keys Key)? FirstClash(Dictionary<GameAction, Keys[]> bound)
    {
        for (int i = KeyboardActions.Length - 1; i >= 0; i--)
        {
            var late = KeyboardActions[i];
            if (!bound.TryGetValue(late, out var keys)) continue;
            foreach (var early in KeyboardActions)
            {
                if (early == late) continue;
                var shared = keys.Intersect(KeysOf(early, bound)).Cast<Keys?>().FirstOrDefault();
                if (shared is { } key) return (late, early, key);
            }
        }
        return null;
    }

    private static IReadOnlyList<Keys> KeysOf(GameAction action, Dictionary<GameAction, Keys[]> bound) =>
        bound.TryGetValue(action, out var keys) ? keys : InputBindings.CreateDefault().KeysFor(action);

    private static string DefaultText(GameAction action)
    {
        var keys = InputBindings.CreateDefault().KeysFor(action);
        return keys.Count == 1 ? $"its default key ({keys[0]})" : $"its default keys ({string.Join(", ", keys)})";
    }

    // "3" or " Jump" parse as actions too; only the name itself counts.
    private static bool IsName(string name) => Enum.GetNames<GameAction>().Contains(name, StringComparer.Ordinal);
}
