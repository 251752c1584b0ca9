using KevosWorld.Engine.Content;
using KevosWorld.Engine.Content.Sprites;

namespace KevosWorld.Tools.Tilesets;

/// <summary>
/// Turns a sprite sheet of 16x16 frames into a Tiled tileset: one picture with every frame in
/// file order, and a .tsx where each tile names its atlas picture (property <c>sprite</c>) and
/// carries its collision shape. The game finds tiles by that property, so the frame order may
/// change without breaking maps that use the tileset.
/// </summary>
public static class TilesetGenerator
{
    public const int TileSize = 16;

    /// <param name="name">Tileset name and base name of its files (<c>world1_ground</c>).</param>
    /// <param name="sheet">The sprite sheet; every frame becomes a tile.</param>
    /// <param name="nonSolidFrames">Frames that get no collision shape; each must exist in the sheet.</param>
    /// <param name="pictures">
    /// Frame pictures by frame name where they differ from the text frame (PNG replacements);
    /// other frames are drawn in the default palette.
    /// </param>
    public static TilesetFiles Generate(string name, SpriteSheet sheet, IReadOnlyCollection<string> nonSolidFrames,
        IReadOnlyDictionary<string, RgbaImage>? pictures = null)
    {
        CheckNonSolidNames(sheet, nonSolidFrames);
        var tiles = new List<TilesetTile>();
        var images = new List<RgbaImage>();
        foreach (SpriteFrame frame in sheet.Frames)
        {
            images.Add(FramePicture(sheet, frame, pictures));
            bool solid = !nonSolidFrames.Contains(frame.Name);
            tiles.Add(new TilesetTile(tiles.Count, frame.Name, SpriteNames.Frame(sheet.Name, frame.Name),
                TileShapeRules.For(frame.Name, solid)));
        }

        int columns = TilesetLayout.Columns(images.Count);
        int rows = TilesetLayout.Rows(images.Count);
        RgbaImage sheetImage = Compose(images, columns, rows);
        string tsx = TsxWriter.Write(name, TileSize, columns, columns * rows, sheetImage.Width, sheetImage.Height,
            name + TilesetFiles.PngExtension, tiles);
        return new TilesetFiles(name, sheetImage, tsx, tiles);
    }

    private static void CheckNonSolidNames(SpriteSheet sheet, IReadOnlyCollection<string> nonSolidFrames)
    {
        foreach (string frame in nonSolidFrames)
        {
            if (sheet.Frames.All(f => f.Name != frame))
                throw new ContentException(sheet.Name, null, $"has no frame '{frame}' to make non-solid");
        }
    }

    private static RgbaImage FramePicture(SpriteSheet sheet, SpriteFrame frame, IReadOnlyDictionary<string, RgbaImage>? pictures)
    {
        RgbaImage picture = pictures?.GetValueOrDefault(frame.Name) ?? SpriteSheet.Render(frame, sheet.DefaultPalette);
        if (picture.Width != TileSize || picture.Height != TileSize)
            throw new ContentException(sheet.Name, frame.Line,
                $"frame '{frame.Name}' is {picture.Width}x{picture.Height}; tiles must be {TileSize}x{TileSize}");
        return picture;
    }

    private static RgbaImage Compose(IReadOnlyList<RgbaImage> tiles, int columns, int rows)
    {
        var image = new RgbaImage(columns * TileSize, rows * TileSize);
        for (int i = 0; i < tiles.Count; i++)
        {
            int left = i % columns * TileSize, top = i / columns * TileSize;
            for (int y = 0; y < TileSize; y++)
            {
                for (int x = 0; x < TileSize; x++)
                    image[left + x, top + y] = tiles[i][x, y];
            }
        }
        return image;
    }
}
