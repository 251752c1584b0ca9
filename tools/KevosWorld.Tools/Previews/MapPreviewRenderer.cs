using KevosWorld.Engine.Content;
using KevosWorld.Engine.Tiled;
using KevosWorld.Tools.Tilesets;
using Microsoft.Xna.Framework;

namespace KevosWorld.Tools.Previews;

/// <summary>
/// Draws a map the way the game will: the backdrops the map names (far, then near, repeated
/// along the bottom; the game's parallax is not imitated), then every visible tile layer, each
/// tile by its <c>sprite</c> picture, over a sky colour. Each object is drawn with the picture the game
/// gives its class (centred on its box, at the game's size); one the game draws nothing for appears as a
/// marker (points as a hero-sized box, other objects as their outline). One pixel per tile pixel. Given a
/// world look, the map is drawn restyled as the game restyles it: the look's backdrops where the map names
/// none, and every tile from the look's tileset unless its tileset is one the looks leave alone.
/// </summary>
public static class MapPreviewRenderer
{
    public static readonly Color DefaultSky = new(0x8c, 0xd0, 0xf4);
    public static readonly Color PointMarker = new(0xe8, 0x30, 0x30);
    public static readonly Color BoxMarker = new(0xff, 0xd8, 0x20);

    /// <summary>Map properties naming backdrop pictures, drawn in this order.</summary>
    public static readonly string[] BackdropProperties = ["Background", "Foreground"];

    /// <summary>About the hero's size in world units, for the start marker.</summary>
    private static readonly Vector2 HeroSize = new(0.7f, 1f);

    /// <summary>A world look as the preview needs it: backdrop names, the tileset's pictures by frame, the tilesets kept.</summary>
    public sealed record Look(string Near, string Far, IReadOnlyDictionary<string, string> TilesByFrame, IReadOnlyCollection<string> IgnoredTilesets);

    public static RgbaImage Render(TmxMap map, IReadOnlyDictionary<string, RgbaImage> pictures, Look? look = null, ObjectPictures? objects = null)
    {
        objects ??= ObjectPictures.None;
        var canvas = new PixelCanvas(new RgbaImage(map.Width * map.TileWidth, map.Height * map.TileHeight));
        canvas.Fill(map.BackgroundColor ?? DefaultSky);
        foreach (string property in BackdropProperties)
            DrawBackdrop(canvas, map, property, pictures, look is null ? null : property == "Background" ? look.Far : look.Near);
        foreach (TmxLayer layer in map.Layers.Where(l => l.Visible))
        {
            if (layer is TmxTileLayer tiles)
                DrawTiles(canvas, map, tiles, pictures, look);
            else if (layer is TmxObjectLayer objectLayer)
                DrawObjects(canvas, map, objectLayer, objects);
        }
        return canvas.Image;
    }

    private static void DrawBackdrop(PixelCanvas canvas, TmxMap map, string property, IReadOnlyDictionary<string, RgbaImage> pictures, string? lookPicture)
    {
        string name = map.Properties.GetString(property, lookPicture ?? "");
        if (name.Length == 0)
            return;
        RgbaImage strip = pictures.GetValueOrDefault(name)
            ?? throw new TmxException(map.FileName, null, $"map property '{property}': there is no picture '{name}' in the sprites folder");
        int top = canvas.Image.Height - strip.Height;
        for (int left = 0; left < canvas.Image.Width; left += strip.Width)
            canvas.DrawPicture(strip, left, top, TmxFlip.None, 1f);
    }

    private static void DrawTiles(PixelCanvas canvas, TmxMap map, TmxTileLayer layer, IReadOnlyDictionary<string, RgbaImage> pictures, Look? look)
    {
        var cache = new Dictionary<int, RgbaImage>();
        for (int row = 0; row < layer.Height; row++)
        {
            for (int column = 0; column < layer.Width; column++)
            {
                TmxCell cell = layer.GetCell(column, row);
                if (cell.IsEmpty)
                    continue;
                if (!cache.TryGetValue(cell.Gid, out RgbaImage? picture))
                    cache[cell.Gid] = picture = PictureOf(map, layer, cell, column, row, pictures, look);
                canvas.DrawPicture(picture, column * map.TileWidth + (int)layer.Offset.X,
                    row * map.TileHeight + (int)layer.Offset.Y, cell.Flips, layer.Opacity);
            }
        }
    }

    private static RgbaImage PictureOf(TmxMap map, TmxTileLayer layer, TmxCell cell, int column, int row,
        IReadOnlyDictionary<string, RgbaImage> pictures, Look? look)
    {
        string where = $"layer '{layer.Name}', column {column}, row {row}";
        TmxTileset tileset = map.FindTileset(cell.Gid)
            ?? throw new TmxException(map.FileName, null, $"{where}: gid {cell.Gid} belongs to no tileset");
        int localId = cell.Gid - tileset.FirstGid;
        string sprite = tileset.FindTile(localId)?.Properties.GetString(TsxWriter.SpriteProperty) ?? "";
        if (sprite.Length == 0)
            throw new TmxException(map.FileName, null, $"{where}: tile {localId} of tileset '{tileset.Name}' has no '{TsxWriter.SpriteProperty}' property");
        if (look is not null && !look.IgnoredTilesets.Contains(tileset.Name)
            && look.TilesByFrame.TryGetValue(KevosWorld.Game.Core.Looks.WorldTileset.FrameOf(sprite), out var restyled))
            sprite = restyled;
        return pictures.GetValueOrDefault(sprite)
            ?? throw new TmxException(map.FileName, null, $"{where}: there is no picture '{sprite}' in the sprites folder");
    }

    /// <summary>The template an object is built from: its class, or its name where it has none.</summary>
    private static string ClassOf(TmxObject item) => item.Class.Length > 0 ? item.Class : item.Name;

    private static void DrawObjects(PixelCanvas canvas, TmxMap map, TmxObjectLayer layer, ObjectPictures objects)
    {
        foreach (TmxObject item in layer.Objects.Where(o => o.Visible))
        {
            Vector2 offset = item.LayerOffset;
            if (objects.TryGet(ClassOf(item), out var picture, out float pixelsPerUnit))
            {
                int width = Math.Max(1, (int)MathF.Round(picture.Width * map.TileWidth / pixelsPerUnit));
                int height = Math.Max(1, (int)MathF.Round(picture.Height * map.TileHeight / pixelsPerUnit));
                float centreX = item.X + offset.X + (item.Shape == TmxObjectShape.Point ? 0f : item.Width / 2f);
                float centreY = item.Y + offset.Y + (item.Shape == TmxObjectShape.Point ? 0f : item.Height / 2f);
                canvas.DrawScaled(picture, (int)(centreX - width / 2f), (int)(centreY - height / 2f), width, height);
                continue;
            }
            if (item.Shape == TmxObjectShape.Point)
            {
                int width = (int)(HeroSize.X * map.TileWidth), height = (int)(HeroSize.Y * map.TileHeight);
                canvas.FillRectangle((int)(item.X + offset.X) - width / 2, (int)(item.Y + offset.Y) - height / 2, width, height, PointMarker);
                continue;
            }
            BoxShape box = item.WorldBox(map);
            Vector2 topLeft = map.WorldToPixel(new Vector2(box.Min.X, box.Max.Y));
            canvas.Outline((int)topLeft.X, (int)topLeft.Y, Math.Max(1, (int)item.Width), Math.Max(1, (int)item.Height), BoxMarker);
        }
    }
}
