using Microsoft.Xna.Framework;

namespace KevosWorld.Engine.Tiled;

/// <summary>An axis-aligned box in world units (y up): <see cref="Min"/> is the bottom-left corner.</summary>
public readonly record struct BoxShape(Vector2 Min, Vector2 Max)
{
    /// <summary>The zero box at the origin, returned where there is nothing to bound.</summary>
    public static BoxShape Empty => default;

    public float Width => Max.X - Min.X;

    public float Height => Max.Y - Min.Y;

    public Vector2 Size => Max - Min;

    public Vector2 Center => (Min + Max) * 0.5f;

    /// <summary>True when the box has no area (this includes <see cref="Empty"/>).</summary>
    public bool IsEmpty => Width <= 0f || Height <= 0f;
}
