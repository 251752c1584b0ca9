using Microsoft.Xna.Framework;

namespace KevosWorld.Engine.Physics;

/// <summary>An open line of segments through the points (one-sided ground, thin ledges).</summary>
public sealed class EdgeCollider2D : Collider2D
{
    private Vector2[] pointsValue = { new(-0.5f, 0f), new(0.5f, 0f) };

    /// <summary>The line's points. A copy is kept, so change it by assigning a new array.</summary>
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

    public int pointCount => pointsValue.Length;

    public int edgeCount => Math.Max(0, pointsValue.Length - 1);

    internal override void BuildShapes(ShapeBuilder builder) => builder.AddEdges(pointsValue, offset);
}
