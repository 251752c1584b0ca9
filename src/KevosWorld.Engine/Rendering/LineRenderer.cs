using Microsoft.Xna.Framework;

namespace KevosWorld.Engine.Rendering;

/// <summary>A strip through a list of points, its width and colour blended from start to end.</summary>
public sealed class LineRenderer : Renderer, IHasColor
{
    public const float DefaultWidth = 0.1f;

    private Vector3[] points = new Vector3[2];
    private int count = 2;

    /// <summary>Points are world positions when true (default), else in the object's space.</summary>
    public bool useWorldSpace { get; set; } = true;

    /// <summary>Joins the last point back to the first.</summary>
    public bool loop { get; set; }

    public float startWidth { get; set; } = DefaultWidth;
    public float endWidth { get; set; } = DefaultWidth;
    public float widthMultiplier { get; set; } = 1f;
    public Color startColor { get; set; } = Color.White;
    public Color endColor { get; set; } = Color.White;

    /// <summary>Texture the host stretches along the line; a plain colour when null.</summary>
    public string? textureName { get; set; }

    /// <summary>Both ends' colour (reads the start's).</summary>
    public Color color
    {
        get => startColor;
        set { startColor = value; endColor = value; }
    }

    public float alpha
    {
        get => ColorAlpha.Get(startColor);
        set
        {
            startColor = ColorAlpha.With(startColor, value);
            endColor = ColorAlpha.With(endColor, value);
        }
    }

    public int positionCount
    {
        get => count;
        set
        {
            if (value < 0) throw new ArgumentOutOfRangeException(nameof(value), "a line cannot have a negative number of points");
            if (value > points.Length) Array.Resize(ref points, Math.Max(value, points.Length * 2));
            for (int i = count; i < value; i++) points[i] = Vector3.Zero;
            count = value;
        }
    }

    /// <summary>The points as set (world or local, see <see cref="useWorldSpace"/>).</summary>
    public ReadOnlySpan<Vector3> Positions => points.AsSpan(0, count);

    public Vector3 GetPosition(int index) => points[CheckIndex(index)];

    public void SetPosition(int index, Vector3 position) => points[CheckIndex(index)] = position;

    public void SetPositions(ReadOnlySpan<Vector3> positions)
    {
        positionCount = positions.Length;
        positions.CopyTo(points);
    }

    /// <summary>Point <paramref name="index"/> in world space, whatever the line's space.</summary>
    public Vector3 WorldPosition(int index)
    {
        Vector3 p = points[CheckIndex(index)];
        return useWorldSpace ? p : transform.TransformPoint(p);
    }

    /// <summary>Width at fraction <paramref name="t"/> (0 start, 1 end) of the line.</summary>
    public float WidthAt(float t) => MathHelper.Lerp(startWidth, endWidth, Math.Clamp(t, 0f, 1f)) * widthMultiplier;

    public override bool HasContent => count >= 2;

    public override Bounds2D bounds
    {
        get
        {
            if (count == 0) return new Bounds2D(new Vector2(transform.position.X, transform.position.Y), Vector2.Zero);
            Vector3 first = WorldPosition(0);
            var box = new Bounds2D(new Vector2(first.X, first.Y), Vector2.Zero);
            for (int i = 1; i < count; i++)
            {
                Vector3 p = WorldPosition(i);
                box = box.Encapsulate(new Vector2(p.X, p.Y));
            }
            return box.Expand(0.5f * MathF.Max(startWidth, endWidth) * MathF.Abs(widthMultiplier));
        }
    }

    private int CheckIndex(int index) =>
        (uint)index < (uint)count ? index : throw new ArgumentOutOfRangeException(nameof(index), $"line {name} has {count} points, not point {index}");
}
