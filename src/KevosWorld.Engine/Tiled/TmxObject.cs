using Microsoft.Xna.Framework;

namespace KevosWorld.Engine.Tiled;

/// <summary>
/// An object of an object layer, or a collision shape of a tileset tile. The raw values are
/// Tiled's pixels (y down, rotation in degrees clockwise around <see cref="X"/>, <see cref="Y"/>);
/// the World* helpers give map-local world units (one unit per tile, y up, origin at the map's
/// bottom-left) and include the offset of the layer the object sits in.
/// </summary>
public sealed class TmxObject
{
    private const float DegreesToRadians = MathF.PI / 180f;

    public int Id { get; internal init; }

    public string Name { get; internal init; } = "";

    /// <summary>The object's class: the <c>class</c> attribute, or the older <c>type</c>; empty when neither.</summary>
    public string Class { get; internal init; } = "";

    public TmxObjectShape Shape { get; internal init; }

    /// <summary>Anchor x in pixels: the top-left of the box, or the bottom-left for tile objects.</summary>
    public float X { get; internal init; }

    public float Y { get; internal init; }

    public float Width { get; internal init; }

    public float Height { get; internal init; }

    /// <summary>Degrees, clockwise on screen, around the anchor.</summary>
    public float Rotation { get; internal init; }

    public bool Visible { get; internal init; } = true;

    /// <summary>The tile of a tile object with its flips, or null.</summary>
    public TmxCell? Tile { get; internal init; }

    /// <summary>Polygon or polyline points in pixels relative to the anchor, before rotation; empty otherwise.</summary>
    public IReadOnlyList<Vector2> Points { get; internal init; } = [];

    /// <summary>The text of a text object, else null.</summary>
    public string? Text { get; internal init; }

    /// <summary>The Tiled template file (.tx) the object was placed from, as written; null when none.</summary>
    public string? TemplateSource { get; internal init; }

    public TmxProperties Properties { get; internal init; } = TmxProperties.None("", "");

    /// <summary>Pixel offset of the containing layer (groups included); zero for tile collision shapes.</summary>
    public Vector2 LayerOffset { get; internal init; }

    /// <summary>Where the anchor sits within the box, as fractions of the size in Tiled's y-down frame.</summary>
    internal Vector2 AnchorFraction { get; init; }

    /// <summary>Rotation in world terms: radians, counter-clockwise positive (y up).</summary>
    public float WorldRotation => -Rotation * DegreesToRadians;

    /// <summary>The anchor point (<see cref="X"/>, <see cref="Y"/>) in world units.</summary>
    public Vector2 WorldPosition(TmxMap map) => map.PixelToWorld(new Vector2(X, Y) + LayerOffset);

    public Vector2 WorldSize(TmxMap map) => new(Width / map.TileWidth, Height / map.TileHeight);

    /// <summary>
    /// The centre of the object in world units: of its (rotated) box for rectangles, ellipses,
    /// text and tile objects, of its points' bounds for polygons and polylines, the point itself for points.
    /// </summary>
    public Vector2 WorldCenter(TmxMap map) => map.PixelToWorld(PixelCenter() + LayerOffset);

    /// <summary>An axis-aligned box of <see cref="WorldSize"/> around <see cref="WorldCenter"/> (rotation ignored).</summary>
    public BoxShape WorldBox(TmxMap map)
    {
        var half = WorldSize(map) * 0.5f;
        var center = WorldCenter(map);
        return new BoxShape(center - half, center + half);
    }

    /// <summary>Polygon or polyline points in world units, rotation applied; empty for other shapes.</summary>
    public Vector2[] WorldPoints(TmxMap map) =>
        Points.Select(p => map.PixelToWorld(new Vector2(X, Y) + Rotate(p) + LayerOffset)).ToArray();

    private Vector2 PixelCenter()
    {
        var anchor = new Vector2(X, Y);
        if (Shape == TmxObjectShape.Point)
        {
            return anchor;
        }

        if (Shape is TmxObjectShape.Polygon or TmxObjectShape.Polyline)
        {
            if (Points.Count == 0)
            {
                return anchor;
            }

            var rotated = Points.Select(Rotate).ToList();
            var min = rotated.Aggregate(Vector2.Min);
            var max = rotated.Aggregate(Vector2.Max);
            return anchor + (min + max) * 0.5f;
        }

        var fromAnchor = new Vector2((0.5f - AnchorFraction.X) * Width, (0.5f - AnchorFraction.Y) * Height);
        return anchor + Rotate(fromAnchor);
    }

    /// <summary>Rotates a pixel offset clockwise on screen (y down) by <see cref="Rotation"/>.</summary>
    internal Vector2 Rotate(Vector2 offset)
    {
        if (Rotation == 0f)
        {
            return offset;
        }

        var (sin, cos) = MathF.SinCos(Rotation * DegreesToRadians);
        return new Vector2(offset.X * cos - offset.Y * sin, offset.X * sin + offset.Y * cos);
    }
}
