using Microsoft.Xna.Framework;

namespace KevosWorld.Engine.Tiled;

/// <summary>Solid shapes of one tile layer in map-local world units (y up).</summary>
public sealed class TileCollisionShapes
{
    public TileCollisionShapes(IReadOnlyList<BoxShape> boxes, IReadOnlyList<Vector2[]> polygons)
    {
        Boxes = boxes;
        Polygons = polygons;
    }

    /// <summary>Axis-aligned boxes, neighbours that line up exactly already merged.</summary>
    public IReadOnlyList<BoxShape> Boxes { get; }

    /// <summary>Convex polygons, counter-clockwise, no repeated or collinear points; never merged.</summary>
    public IReadOnlyList<Vector2[]> Polygons { get; }

    public bool IsEmpty => Boxes.Count == 0 && Polygons.Count == 0;
}
