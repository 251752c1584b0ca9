using Microsoft.Xna.Framework;

namespace KevosWorld.Engine.Tilemaps;

/// <summary>A box of cells: x from <see cref="xMin"/> up to but not including <see cref="xMax"/>, the
/// same for y (y up). Empty when nothing is painted.</summary>
public readonly record struct CellBounds(int xMin, int yMin, int xMax, int yMax)
{
    public Point min => new(xMin, yMin);

    /// <summary>One past the last painted cell on each axis.</summary>
    public Point max => new(xMax, yMax);

    public Point size => new(xMax - xMin, yMax - yMin);

    public bool IsEmpty => xMax <= xMin || yMax <= yMin;

    public bool Contains(Point cell) => cell.X >= xMin && cell.X < xMax && cell.Y >= yMin && cell.Y < yMax;
}
