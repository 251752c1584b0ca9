using Microsoft.Xna.Framework;

namespace KevosWorld.Engine.Rendering;

/// <summary>An axis-aligned box in the plane, in world or local units, y up.</summary>
public readonly struct Bounds2D : IEquatable<Bounds2D>
{
    public Bounds2D(Vector2 center, Vector2 size)
    {
        this.center = center;
        this.size = new Vector2(MathF.Abs(size.X), MathF.Abs(size.Y));
    }

    public static Bounds2D FromMinMax(Vector2 min, Vector2 max) =>
        new((min + max) * 0.5f, max - min);

    public Vector2 center { get; }
    public Vector2 size { get; }
    public Vector2 extents => size * 0.5f;
    public Vector2 min => center - extents;
    public Vector2 max => center + extents;

    /// <summary>True for a point inside or on the edge.</summary>
    public bool Contains(Vector2 point)
    {
        Vector2 lo = min, hi = max;
        return point.X >= lo.X && point.X <= hi.X && point.Y >= lo.Y && point.Y <= hi.Y;
    }

    /// <summary>True when the boxes overlap or touch.</summary>
    public bool Intersects(Bounds2D other)
    {
        Vector2 lo = min, hi = max, olo = other.min, ohi = other.max;
        return lo.X <= ohi.X && hi.X >= olo.X && lo.Y <= ohi.Y && hi.Y >= olo.Y;
    }

    /// <summary>The smallest box holding this one and the point.</summary>
    public Bounds2D Encapsulate(Vector2 point) =>
        FromMinMax(Vector2.Min(min, point), Vector2.Max(max, point));

    /// <summary>This box grown by <paramref name="amount"/> on every side.</summary>
    public Bounds2D Expand(float amount) => new(center, size + new Vector2(2f * amount));

    /// <summary>The world box of a local box on a transform: scaled, rotated and moved, then boxed again.</summary>
    public static Bounds2D Transformed(Bounds2D local, Transform transform)
    {
        Vector3 scale = transform.lossyScale;
        Vector2 c = local.center * new Vector2(scale.X, scale.Y);
        Vector2 e = local.extents * new Vector2(MathF.Abs(scale.X), MathF.Abs(scale.Y));
        float angle = transform.angleZ;
        Vector3 origin = transform.position;
        if (angle == 0f) return new Bounds2D(new Vector2(origin.X + c.X, origin.Y + c.Y), e * 2f);

        float r = MathHelper.ToRadians(angle);
        float cos = MathF.Cos(r), sin = MathF.Sin(r);
        var center = new Vector2(origin.X + c.X * cos - c.Y * sin, origin.Y + c.X * sin + c.Y * cos);
        var half = new Vector2(MathF.Abs(cos) * e.X + MathF.Abs(sin) * e.Y, MathF.Abs(sin) * e.X + MathF.Abs(cos) * e.Y);
        return new Bounds2D(center, half * 2f);
    }

    public bool Equals(Bounds2D other) => center == other.center && size == other.size;
    public override bool Equals(object? obj) => obj is Bounds2D b && Equals(b);
    public override int GetHashCode() => HashCode.Combine(center, size);
    public static bool operator ==(Bounds2D a, Bounds2D b) => a.Equals(b);
    public static bool operator !=(Bounds2D a, Bounds2D b) => !a.Equals(b);
    public override string ToString() => $"Bounds2D(min {min.X:0.###},{min.Y:0.###} max {max.X:0.###},{max.Y:0.###})";
}
