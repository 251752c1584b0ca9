namespace KevosWorld.Tools.Tilesets;

/// <summary>
/// How many columns the tileset image has. Tiled counts every cell of the image as a tile, so
/// the grid is chosen to hold exactly the frames where it can: one row for a small sheet, else
/// a column count that divides the frame count. Only when none does is the last row padded
/// with empty tiles.
/// </summary>
public static class TilesetLayout
{
    public const int MaxColumns = 16;
    public const int MinColumnsForLargeSheets = 8;

    public static int Columns(int frameCount)
    {
        if (frameCount <= MaxColumns)
            return frameCount;
        for (int columns = MaxColumns; columns >= MinColumnsForLargeSheets; columns--)
        {
            if (frameCount % columns == 0)
                return columns;
        }
        return MaxColumns;
    }

    public static int Rows(int frameCount) => (frameCount + Columns(frameCount) - 1) / Columns(frameCount);
}
