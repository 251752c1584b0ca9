using Microsoft.Xna.Framework;

namespace KevosWorld.Engine.Tiled;

public sealed class TmxTileLayer : TmxLayer
{
    public int Width { get; internal init; }

    public int Height { get; internal init; }

    /// <summary>Row by row from the top row (row 0), as in the file: index = row * Width + column.</summary>
    public IReadOnlyList<TmxCell> Cells { get; internal init; } = [];

    public TmxCell GetCell(int column, int row) =>
        column < 0 || row < 0 || column >= Width || row >= Height ? TmxCell.Empty : Cells[row * Width + column];

    /// <summary>
    /// The box around all painted cells in map-local world units, the layer offset included.
    /// A layer with no painted cell gives <see cref="BoxShape.Empty"/> (the zero box; IsEmpty is true).
    /// </summary>
    public BoxShape PaintedBounds(TmxMap map)
    {
        int minColumn = int.MaxValue, minRow = int.MaxValue, maxColumn = -1, maxRow = -1;
        for (var row = 0; row < Height; row++)
        {
            for (var column = 0; column < Width; column++)
            {
                if (Cells[row * Width + column].IsEmpty)
                {
                    continue;
                }

                minColumn = Math.Min(minColumn, column);
                maxColumn = Math.Max(maxColumn, column);
                minRow = Math.Min(minRow, row);
                maxRow = Math.Max(maxRow, row);
            }
        }

        if (maxColumn < 0)
        {
            return BoxShape.Empty;
        }

        var offset = WorldOffset(map);
        var bottomLeft = map.CellBox(minColumn, maxRow).Min;
        var topRight = map.CellBox(maxColumn, minRow).Max;
        return new BoxShape(bottomLeft + offset, topRight + offset);
    }
}
