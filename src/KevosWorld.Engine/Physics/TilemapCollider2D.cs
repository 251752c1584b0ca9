using Microsoft.Xna.Framework;

namespace KevosWorld.Engine.Physics;

/// <summary>
/// The solid part of a tile map as one collider: merged boxes (min and max corners) and convex slope
/// polygons, all in the owner's local space. The tile map loader hands them over with <see cref="SetShapes"/>.
/// </summary>
public sealed class TilemapCollider2D : Collider2D
{
    private (Vector2 min, Vector2 max)[] boxes = Array.Empty<(Vector2, Vector2)>();
    private Vector2[][] polygons = Array.Empty<Vector2[]>();

    public int boxCount => boxes.Length;

    public int polygonCount => polygons.Length;

    /// <summary>Replaces every shape. The lists are copied.</summary>
    public void SetShapes(IReadOnlyList<(Vector2 min, Vector2 max)> newBoxes, IReadOnlyList<Vector2[]> newPolygons)
    {
        ArgumentNullException.ThrowIfNull(newBoxes);
        ArgumentNullException.ThrowIfNull(newPolygons);
        var b = new (Vector2, Vector2)[newBoxes.Count];
        for (int i = 0; i < b.Length; i++) b[i] = newBoxes[i];
        var p = new Vector2[newPolygons.Count][];
        for (int i = 0; i < p.Length; i++)
            p[i] = (Vector2[])(newPolygons[i] ?? throw new ArgumentException($"polygon {i} is null", nameof(newPolygons))).Clone();
        boxes = b;
        polygons = p;
        ShapeChanged();
    }

    internal override void BuildShapes(ShapeBuilder builder)
    {
        foreach (var (min, max) in boxes) builder.AddBox((min + max) * 0.5f + offset, max - min);
        foreach (var polygon in polygons) builder.AddPolygon(polygon, offset);
    }
}
