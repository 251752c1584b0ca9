namespace KevosWorld.Engine.Tiled;

/// <summary>Per-tile data of a tileset: class, properties, collision shapes, animation.</summary>
public sealed class TmxTilesetTile
{
    /// <summary>Local id within the tileset (gid − firstgid).</summary>
    public int Id { get; internal init; }

    /// <summary>The tile's class (Tiled 1.8 writes it as <c>type</c>); empty when none.</summary>
    public string Class { get; internal init; } = "";

    public TmxProperties Properties { get; internal init; } = TmxProperties.None("", "");

    /// <summary>
    /// Shapes drawn in Tiled's tile collision editor, in pixels relative to the tile's top-left
    /// (y down), before any flip of the cell that uses the tile.
    /// </summary>
    public IReadOnlyList<TmxObject> CollisionShapes { get; internal init; } = [];

    /// <summary>The tile's own image in an image-collection tileset, else null.</summary>
    public TmxImage? Image { get; internal init; }

    public IReadOnlyList<TmxFrame> Animation { get; internal init; } = [];
}
