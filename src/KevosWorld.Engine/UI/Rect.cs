using Microsoft.Xna.Framework;

namespace KevosWorld.Engine.UI;

/// <summary>An axis-aligned rectangle in floats: position is the minimum corner (bottom-left, y up).</summary>
public readonly record struct Rect(float x, float y, float width, float height)
{
    public static Rect MinMax(Vector2 min, Vector2 max) => new(min.X, min.Y, max.X - min.X, max.Y - min.Y);

    public Vector2 position => new(x, y);
    public Vector2 size => new(width, height);
    public Vector2 min => new(x, y);
    public Vector2 max => new(x + width, y + height);
    public Vector2 center => new(x + width * 0.5f, y + height * 0.5f);
    public float xMin => x;
    public float yMin => y;
    public float xMax => x + width;
    public float yMax => y + height;

    /// <summary>Minimum edges inside, maximum edges outside, so two rectangles sharing a border never both hit.</summary>
    public bool Contains(Vector2 p) => p.X >= xMin && p.X < xMax && p.Y >= yMin && p.Y < yMax;
}
