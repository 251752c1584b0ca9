namespace KevosWorld.Engine.Prefs;

/// <summary>One stored preference: its type and value.</summary>
internal readonly record struct PrefValue(PrefKind Kind, int Int, float Float, string? String)
{
    public static PrefValue Of(int v) => new(PrefKind.Int, v, 0f, null);
    public static PrefValue Of(float v) => new(PrefKind.Float, 0, v, null);
    public static PrefValue Of(string v) => new(PrefKind.String, 0, 0f, v);

    // Bitwise for floats so NaN equals NaN (no needless rewrite) and 0 differs from -0.
    public bool SameAs(PrefValue other) => Kind == other.Kind && Kind switch
    {
        PrefKind.Int => Int == other.Int,
        PrefKind.Float => BitConverter.SingleToInt32Bits(Float) == BitConverter.SingleToInt32Bits(other.Float),
        _ => string.Equals(String, other.String, StringComparison.Ordinal),
    };
}
