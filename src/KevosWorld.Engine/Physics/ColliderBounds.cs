/*
 * Holds two world corners as an immutable value and derives centre, size and overlap tests from
 * them on each read; the corners are not reordered, so min must be the lower one on both axes.
 */
using Microsoft.Xna.Framework;

namespace KevosWorld.Engine.Physics;

/// <summary>The world axis-aligned box around a collider's shapes.</summary>
public readonly struct ColliderBounds
{
    public ColliderBounds(Vector2 min, Vector2 max)
    {
        this.min = min;
        this.max = max;
    }

    public Vector2 min { get; }
    public Vector2 max { get; }
    public Vector2 center => (min + max) * 0.5f;
    public Vector2 size => max - min;
    public Vector2 extents => size * 0.5f;

    public bool Contains(Vector2 point) =>
        point.X >= min.X && point.X <= max.X && point.Y >= min.Y && point.Y <= max.Y;

    /// <summary>
    /// Edges count: x ranges 0..1 and 1..2 intersect when the y ranges also meet.
    /// </summary>
    public bool Intersects(ColliderBounds other) =>
        min.X <= other.max.X && max.X >= other.min.X && min.Y <= other.max.Y && max.Y >= other.min.Y;

    public override string ToString() => $"ColliderBounds(min {min.X:0.###},{min.Y:0.###} max {max.X:0.###},{max.Y:0.###})";
}
