/*
 * Builds the .tsx text by appending lines to a StringBuilder. Write emits the header and image
 * element, then calls AppendTile for each tile, which adds the sprite property and, for a tile
 * with collision, the object made by ShapeObject. Indentation and '\n' line ends are spelled out
 * in the literals, so a change to any of them alters the saved layout.
 */
using System.Security;
using System.Text;

namespace KevosWorld.Tools.Tilesets;

/// <summary>
/// Writes a tileset as Tiled 1.8.2 saves it (one-space indent, attributes in Tiled's order),
/// so opening and saving it in Tiled changes nothing.
/// </summary>
public static class TsxWriter
{
    public const string Version = "1.8";
    public const string TiledVersion = "1.8.2";
    public const string SpriteProperty = "sprite";

    /// <summary>Tiled numbers a tile's collision group after its one object.</summary>
    private const int CollisionGroupId = 2;

    /// <summary>
    /// The tile count covers every cell of the image, padding included, so it can exceed the number
    /// of tiles listed. With 17 frames the layout is 16 columns by 2 rows: a count of 32, but 17
    /// tile elements.
    /// </summary>
    public static string Write(string name, int tileSize, int columns, int tileCount, int imageWidth, int imageHeight,
        string imageSource, IReadOnlyList<TilesetTile> tiles)
    {
        var xml = new StringBuilder();
        xml.Append("<?xml version=\"1.0\" encoding=\"UTF-8\"?>\n");
        xml.Append($"<tileset version=\"{Version}\" tiledversion=\"{TiledVersion}\" name=\"{Escape(name)}\" ")
           .Append($"tilewidth=\"{tileSize}\" tileheight=\"{tileSize}\" tilecount=\"{tileCount}\" columns=\"{columns}\">\n");
        xml.Append($" <image source=\"{Escape(imageSource)}\" width=\"{imageWidth}\" height=\"{imageHeight}\"/>\n");
        foreach (TilesetTile tile in tiles)
            AppendTile(xml, tile, tileSize);
        xml.Append("</tileset>\n");
        return xml.ToString();
    }

    private static void AppendTile(StringBuilder xml, TilesetTile tile, int size)
    {
        // The id is also the tile's cell in the image, counted row by row from 0, because the
        // generator numbers tiles in the order it draws them.
        xml.Append($" <tile id=\"{tile.Id}\">\n");
        xml.Append("  <properties>\n");
        xml.Append($"   <property name=\"{SpriteProperty}\" value=\"{Escape(tile.Sprite)}\"/>\n");
        xml.Append("  </properties>\n");
        // Decoration gets no object group at all; ShapeObject has no case for None and would
        // throw.
        if (tile.Shape != TileShape.None)
        {
            xml.Append($"  <objectgroup draworder=\"index\" id=\"{CollisionGroupId}\">\n");
            xml.Append(ShapeObject(tile.Shape, size));
            xml.Append("  </objectgroup>\n");
        }
        xml.Append(" </tile>\n");
    }

    /// <summary>The collision object in tile pixels, y down, as Tiled's collision editor draws it.</summary>
    private static string ShapeObject(TileShape shape, int size) => shape switch
    {
        TileShape.Full => $"   <object id=\"1\" x=\"0\" y=\"0\" width=\"{size}\" height=\"{size}\"/>\n",
        TileShape.SlopeUp => Polygon(0, size, $"0,0 {size},0 {size},-{size}"),
        TileShape.SlopeDown => Polygon(0, 0, $"0,0 {size},{size} 0,{size}"),
        _ => throw new ArgumentOutOfRangeException(nameof(shape), shape, "no collision object for this shape"),
    };

    /// <summary>
    /// Points are relative to x and y. For size 16, SlopeUp starts at (0,16), so its points land on
    /// (0,16), (16,16) and (16,0), the lower right half of the tile.
    /// </summary>
    private static string Polygon(int x, int y, string points) =>
        $"   <object id=\"1\" x=\"{x}\" y=\"{y}\">\n    <polygon points=\"{points}\"/>\n   </object>\n";

    /// <summary>
    /// Values sit inside double-quoted attributes, so quotes, ampersands and angle brackets must
    /// become entities to keep the XML well formed.
    /// </summary>
    private static string Escape(string text) => SecurityElement.Escape(text);
}
