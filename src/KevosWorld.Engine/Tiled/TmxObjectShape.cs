namespace KevosWorld.Engine.Tiled;

public enum TmxObjectShape
{
    Rectangle,
    Ellipse,
    Point,
    Polygon,
    Polyline,

    /// <summary>A tile object (has a gid); its box is anchored at its bottom-left by default.</summary>
    Tile,
    Text,
}
