namespace KevosWorld.Tools.Tilesets;

/// <summary>The collision shape a tile gets in Tiled's collision editor.</summary>
public enum TileShape
{
    /// <summary>No collision shape: decoration the hero passes through.</summary>
    None,

    /// <summary>The whole 16x16 cell.</summary>
    Full,

    /// <summary>45° slope, solid below the diagonal from bottom-left to top-right.</summary>
    SlopeUp,

    /// <summary>45° slope, solid below the diagonal from top-left to bottom-right.</summary>
    SlopeDown,
}
