/*
 * Builds a TmxObject from each object element of a group, in file order. Read resolves the tile
 * first, because a tile decides the shape and its tileset supplies the anchor and any missing
 * size. The shape then decides whether points or text are read. Tilesets are found through a
 * delegate given by the caller, and a TmxException raised on the way is rethrown with the object's
 * id and name in front, so the message tells which object is wrong.
 */
using System.Globalization;
using System.Xml.Linq;
using Microsoft.Xna.Framework;

namespace KevosWorld.Engine.Tiled;

/// <summary>Reads &lt;object&gt; elements of object layers and of tile collision groups.</summary>
internal sealed class TmxObjectReader
{
    /// <summary>
    /// Anchors are fractions of the object's size with y down, so (0, 1) is the left end of the
    /// bottom edge.
    /// </summary>
    private static readonly Vector2 TopLeftAnchor = Vector2.Zero;
    private static readonly Vector2 BottomLeftAnchor = new(0f, 1f);

    private readonly TmxReadContext _context;
    private readonly Func<int, TmxTileset?> _findTileset;

    public TmxObjectReader(TmxReadContext context, Func<int, TmxTileset?> findTileset)
    {
        _context = context;
        _findTileset = findTileset;
    }

    public List<TmxObject> ReadAll(XElement group, Vector2 layerOffset) =>
        group.Elements("object").Select(o => Read(o, layerOffset)).ToList();

    private TmxObject Read(XElement element, Vector2 layerOffset)
    {
        var id = _context.Int(element, "id", 0);
        var name = _context.String(element, "name");
        // Built before the try block because the exception filter and the rethrow both need it.
        var label = Describe(id, name);
        try
        {
            var tile = ReadTile(element, label);
            // ReadTile has already rejected gids the lookup does not know, so a null tileset here
            // goes with an object that has no tile.
            var tileset = tile is { } cell ? _findTileset(cell.Gid) : null;
            var shape = ReadShape(element, tile);
            return new TmxObject
            {
                Id = id,
                Name = name,
                Class = _context.OptionalString(element, "class") ?? _context.String(element, "type"),
                Shape = shape,
                X = _context.Float(element, "x", 0f),
                Y = _context.Float(element, "y", 0f),
                Width = _context.Float(element, "width", tileset?.TileWidth ?? 0f),
                Height = _context.Float(element, "height", tileset?.TileHeight ?? 0f),
                Rotation = _context.Float(element, "rotation", 0f),
                Visible = _context.Bool(element, "visible", true),
                Tile = tile,
                Points = ReadPoints(element, shape),
                Text = shape == TmxObjectShape.Text ? element.Element("text")!.Value : null,
                TemplateSource = _context.OptionalString(element, "template"),
                Properties = TmxPropertyReader.Read(_context, element, label),
                LayerOffset = layerOffset,
                AnchorFraction = tileset is null ? (tile is null ? TopLeftAnchor : BottomLeftAnchor) : TileAnchor(tileset.ObjectAlignment),
            };
        }
        catch (TmxException ex) when (!ex.Problem.StartsWith(label, StringComparison.Ordinal))
        {
            // The filter lets through problems that already begin with the label, such as the
            // unknown gid from ReadTile, so it is not prefixed twice. A more exact line, say that
            // of a polygon element, is kept; the object's own line only fills in when there is
            // none.
            throw new TmxException(ex.FileName, ex.LineNumber ?? TmxReadContext.LineOf(element), $"{label}: {ex.Problem}", ex);
        }
    }

    private static string Describe(int id, string name) => name.Length > 0 ? $"object {id} '{name}'" : $"object {id}";

    /// <summary>
    /// Returns null when the gid is absent or is 0 once the flip bits are removed, and the object
    /// is then read as a plain shape. The value is read unsigned because the flips use the top
    /// bits: 0x80000005 exceeds int, and splits into gid 5 flipped horizontally.
    /// </summary>
    private TmxCell? ReadTile(XElement element, string label)
    {
        if (element.Attribute("gid") is null)
        {
            return null;
        }

        var cell = TmxCell.FromRawGid(_context.UInt(element, "gid", 0));
        if (cell.IsEmpty)
        {
            return null;
        }

        return _findTileset(cell.Gid) is null
            ? throw _context.Error(element, $"{label}: gid {cell.Gid} is not in any tileset")
            : cell;
    }

    /// <summary>
    /// A tile wins over any child element, and a rectangle is the fallback because no child element
    /// marks it. Text is returned only when a text element exists, which Read relies on when it
    /// takes that element's value.
    /// </summary>
    private static TmxObjectShape ReadShape(XElement element, TmxCell? tile)
    {
        if (tile is not null) return TmxObjectShape.Tile;
        if (element.Element("ellipse") is not null) return TmxObjectShape.Ellipse;
        if (element.Element("point") is not null) return TmxObjectShape.Point;
        if (element.Element("polygon") is not null) return TmxObjectShape.Polygon;
        if (element.Element("polyline") is not null) return TmxObjectShape.Polyline;
        if (element.Element("text") is not null) return TmxObjectShape.Text;
        return TmxObjectShape.Rectangle;
    }

    /// <summary>
    /// Shapes other than polygons and polylines get an empty array. For those two, "0,0 16,0 16,8"
    /// gives three points, relative to the object's anchor; repeated spaces between pairs are
    /// ignored.
    /// </summary>
    private Vector2[] ReadPoints(XElement element, TmxObjectShape shape)
    {
        var pointsElement = shape switch
        {
            TmxObjectShape.Polygon => element.Element("polygon"),
            TmxObjectShape.Polyline => element.Element("polyline"),
            _ => null,
        };
        if (pointsElement is null)
        {
            return [];
        }

        var text = _context.String(pointsElement, "points");
        var pairs = text.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        return pairs.Select(pair => ParsePoint(pointsElement, pair)).ToArray();
    }

    private Vector2 ParsePoint(XElement at, string pair)
    {
        var parts = pair.Split(',');
        // The invariant culture keeps the dot as decimal separator on every machine, since the
        // comma splits x from y. The finite check is needed because float parsing accepts NaN and
        // Infinity. A pair such as "1,2,3" fails on its part count.
        if (parts.Length == 2
            && float.TryParse(parts[0], NumberStyles.Float, CultureInfo.InvariantCulture, out var x)
            && float.TryParse(parts[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var y)
            && float.IsFinite(x) && float.IsFinite(y))
        {
            return new Vector2(x, y);
        }

        throw _context.Error(at, $"point '{pair}' is not x,y");
    }

    /// <summary>Tile objects on orthogonal maps default to a bottom-left anchor.</summary>
    private static Vector2 TileAnchor(string alignment) => alignment switch
    {
        "topleft" => new Vector2(0f, 0f),
        "top" => new Vector2(0.5f, 0f),
        "topright" => new Vector2(1f, 0f),
        "left" => new Vector2(0f, 0.5f),
        "center" => new Vector2(0.5f, 0.5f),
        "right" => new Vector2(1f, 0.5f),
        "bottom" => new Vector2(0.5f, 1f),
        "bottomright" => new Vector2(1f, 1f),
        _ => BottomLeftAnchor,
    };
}
