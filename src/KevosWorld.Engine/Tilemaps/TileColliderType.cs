namespace KevosWorld.Engine.Tilemaps;

/// <summary>What a tile map collider makes of a tile.</summary>
public enum TileColliderType
{
    /// <summary>Nothing: decoration.</summary>
    None,
    /// <summary>A solid box filling the cell.</summary>
    Cell,
    /// <summary>The polygons in <see cref="Tile.collisionShapes"/> (slopes, half blocks).</summary>
    Shapes,
}
