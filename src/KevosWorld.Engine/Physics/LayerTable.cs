namespace KevosWorld.Engine.Physics;

/// <summary>
/// The names of the 32 physics layers of one engine. The built-in names of the engine our game code was
/// written against are there from the start; the game registers its own with <see cref="PhysicsSystem.DefineLayer"/>.
/// </summary>
internal sealed class LayerTable
{
    public const int Count = 32;
    public const int IgnoreRaycastLayer = 2;

    private readonly string[] names = new string[Count];
    private readonly HashSet<string> warnedUnknown = new();

    public LayerTable()
    {
        for (int i = 0; i < Count; i++) names[i] = "";
        names[0] = "Default";
        names[1] = "TransparentFX";
        names[IgnoreRaycastLayer] = "Ignore Raycast";
        names[4] = "Water";
        names[5] = "UI";
    }

    public void Define(int index, string name)
    {
        if (index < 0 || index >= Count)
            throw new ArgumentOutOfRangeException(nameof(index), index, $"layer index must be 0..{Count - 1}");
        if (string.IsNullOrWhiteSpace(name)) throw new ArgumentException("a layer needs a name", nameof(name));
        int existing = IndexOf(name);
        if (existing >= 0 && existing != index)
            throw new ArgumentException($"layer name '{name}' is already layer {existing}", nameof(name));
        names[index] = name;
    }

    public int IndexOf(string name)
    {
        for (int i = 0; i < Count; i++)
            if (names[i] == name) return i;
        return -1;
    }

    public string NameOf(int index) => index >= 0 && index < Count ? names[index] : "";

    /// <summary>Only the first lookup of an unknown name is reported, so a per-frame caller does not flood the log.</summary>
    public bool ShouldWarnUnknown(string name) => warnedUnknown.Add(name);
}
