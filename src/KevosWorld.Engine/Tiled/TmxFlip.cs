namespace KevosWorld.Engine.Tiled;

/// <summary>The flip bits Tiled stores in the top of a gid.</summary>
[Flags]
public enum TmxFlip
{
    None = 0,
    Horizontal = 1,
    Vertical = 2,

    /// <summary>Swaps the tile's x and y axes; applied before the horizontal and vertical flips.</summary>
    Diagonal = 4,

    /// <summary>Only meaningful on hexagonal maps; kept so no bit is lost.</summary>
    RotatedHex120 = 8,
}
