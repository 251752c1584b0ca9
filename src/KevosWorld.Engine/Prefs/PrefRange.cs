using System.Globalization;

namespace KevosWorld.Engine.Prefs;

/// <summary>
/// What a stored whole number may be. A damaged save can hold a negative coin count or a character
/// index saved as a float; the store brings such values into range once, when it opens, instead of
/// handing them to the game. <see cref="Key"/> ending in '*' covers every key made of the part before it
/// followed by digits (the per-level keys, "POINTS12").
/// </summary>
public sealed record PrefRange(string Key, int Min, int Max)
{
    private const char AnyNumber = '*';

    public bool Covers(string key)
    {
        if (Key.Length == 0 || Key[^1] != AnyNumber) return string.Equals(key, Key, StringComparison.Ordinal);
        var prefix = Key.AsSpan(0, Key.Length - 1);
        if (!key.AsSpan().StartsWith(prefix, StringComparison.Ordinal) || key.Length == prefix.Length) return false;
        foreach (char c in key.AsSpan(prefix.Length))
            if (c is < '0' or > '9') return false;
        return true;
    }

    /// <summary>The value a stored entry should have: itself when it is a whole number in range, else
    /// the nearest one (a float or a numeric string rounded), or null when nothing sensible is left
    /// (the key is then dropped and reads as absent).</summary>
    internal PrefValue? Fix(PrefValue stored) => stored.Kind switch
    {
        PrefKind.Int => PrefValue.Of(Math.Clamp(stored.Int, Min, Max)),
        PrefKind.Float when float.IsFinite(stored.Float) => PrefValue.Of((int)Math.Clamp(Math.Round((double)stored.Float), Min, Max)),
        PrefKind.String when double.TryParse(stored.String, NumberStyles.Float, CultureInfo.InvariantCulture, out double d) && double.IsFinite(d)
            => PrefValue.Of((int)Math.Clamp(Math.Round(d), Min, Max)),
        _ => null,
    };
}
