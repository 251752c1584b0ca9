using Microsoft.Xna.Framework;

namespace KevosWorld.Engine.Physics;

/// <summary>A simple polygon in local space (slopes, odd-shaped platforms). Concave outlines are split into
/// convex parts; the points may wind either way.</summary>
public sealed class PolygonCollider2D : Collider2D
{
    private Vector2[] pointsValue =
    {
        new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0.5f, 0.5f), new(-0.5f, 0.5f),
    };

    /// <summary>The outline. A copy is kept, so change it by assigning a new array.</summary>
    public Vector2[] points
    {
        get => (Vector2[])pointsValue.Clone();
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            pointsValue = (Vector2[])value.Clone();
            ShapeChanged();
        }
    }

    public int GetTotalPointCount() => pointsValue.Length;

    public void SetPath(int index, Vector2[] path)
    {
        if (index != 0) throw new ArgumentOutOfRangeException(nameof(index), index, "this polygon collider has one path");
        points = path;
    }

    internal override void BuildShapes(ShapeBuilder builder) => builder.AddPolygon(pointsValue, offset);
}
