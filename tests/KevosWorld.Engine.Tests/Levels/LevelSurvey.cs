using KevosWorld.Engine.Tiled;

namespace KevosWorld.Engine.Tests.Levels;

/// <summary>
/// A level's solid layer read cell by cell the way a player meets it: which cells are solid,
/// where one can stand, how high the ground is in each column.
/// </summary>
internal sealed class LevelSurvey
{
    private readonly bool[,] _solid;

    public LevelSurvey(TmxMap map, TmxTileLayer layer)
    {
        Width = layer.Width;
        Height = layer.Height;
        _solid = new bool[Width, Height];
        for (int column = 0; column < Width; column++)
        {
            for (int row = 0; row < Height; row++)
            {
                TmxCell cell = layer.GetCell(column, row);
                _solid[column, row] = !cell.IsEmpty && map.FindTile(cell.Gid)?.CollisionShapes.Count > 0;
            }
        }
    }

    public int Width { get; }

    public int Height { get; }

    public bool IsSolid(int column, int row) => column >= 0 && column < Width && row >= 0 && row < Height && _solid[column, row];

    public bool IsEmptyColumn(int column) => Enumerable.Range(0, Height).All(row => !_solid[column, row]);

    /// <summary>Height in units of the ground stack rising from the bottom row; 0 over a pit.</summary>
    public int GroundHeight(int column)
    {
        int height = 0;
        while (height < Height && _solid[column, Height - 1 - height])
            height++;
        return height;
    }

    /// <summary>Cells one can stand on: solid with an empty cell above.</summary>
    public IEnumerable<(int Column, int Row)> StandingCells()
    {
        for (int column = 0; column < Width; column++)
        {
            for (int row = 1; row < Height; row++)
            {
                if (_solid[column, row] && !_solid[column, row - 1])
                    yield return (column, row);
            }
        }
    }

    /// <summary>Empty cells above a standing cell up to the next solid one; null when open to the top of the map.</summary>
    public int? Headroom(int column, int row)
    {
        for (int above = row - 1; above >= 0; above--)
        {
            if (_solid[column, above])
                return row - 1 - above;
        }
        return null;
    }

    /// <summary>Runs of whole columns with nothing solid in them, as (first column, width).</summary>
    public IEnumerable<(int First, int Width)> Gaps()
    {
        int column = 0;
        while (column < Width)
        {
            if (!IsEmptyColumn(column))
            {
                column++;
                continue;
            }
            int first = column;
            while (column < Width && IsEmptyColumn(column))
                column++;
            yield return (first, column - first);
        }
    }
}
