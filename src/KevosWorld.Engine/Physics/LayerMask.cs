namespace KevosWorld.Engine.Physics;

/// <summary>
/// A set of physics layers as bits, and the layer-name lookups. Names belong to the running engine
/// (<see cref="GameEngine.Current"/>), so side-by-side engines in tests do not share a table; the game
/// defines its layers once at start-up with <see cref="Define"/>. Index 0 is "Default"; 1 "TransparentFX",
/// 2 "Ignore Raycast", 4 "Water" and 5 "UI" are predefined as well.
/// </summary>
public struct LayerMask
{
    public int value;

    public LayerMask(int value) => this.value = value;

    public static implicit operator int(LayerMask mask) => mask.value;

    public static implicit operator LayerMask(int value) => new(value);

    private static LayerTable Table => GameEngine.Current.GetSystem<PhysicsSystem>().Layers;

    /// <summary>Names layer <paramref name="index"/> (0..31). A name can be used by one layer only.</summary>
    public static void Define(int index, string name) => Table.Define(index, name);

    /// <summary>The layer index of a name, or -1 when no layer has it.</summary>
    public static int NameToLayer(string layerName) => Table.IndexOf(layerName);

    /// <summary>The name of a layer, or "" when it has none.</summary>
    public static string LayerToName(int layer) => Table.NameOf(layer);

    /// <summary>The mask of the named layers. Unknown names add nothing (and are logged once as a warning).</summary>
    public static int GetMask(params string[] layerNames)
    {
        var table = Table;
        int mask = 0;
        foreach (var name in layerNames)
        {
            int index = table.IndexOf(name);
            if (index >= 0) mask |= 1 << index;
            else if (table.ShouldWarnUnknown(name)) Debug.LogWarning($"LayerMask.GetMask: no layer is named '{name}'");
        }
        return mask;
    }
}
