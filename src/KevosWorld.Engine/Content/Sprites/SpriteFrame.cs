using Microsoft.Xna.Framework;

namespace KevosWorld.Engine.Content.Sprites;

/// <summary>One picture of a sprite sheet, still as palette characters.</summary>
public sealed class SpriteFrame
{
    internal SpriteFrame(string name, IReadOnlyList<string> rows, Vector2 pivot, int line)
    {
        Name = name;
        Rows = rows;
        Pivot = pivot;
        Line = line;
    }

    public string Name { get; }
    public int Width => Rows[0].Length;
    public int Height => Rows.Count;

    /// <summary>Pixel rows top to bottom, one palette character per pixel.</summary>
    public IReadOnlyList<string> Rows { get; }

    /// <summary>Pivot in pixels from the top-left corner (default bottom centre).</summary>
    public Vector2 Pivot { get; }

    /// <summary>The line of the file where the frame starts.</summary>
    public int Line { get; }
}
