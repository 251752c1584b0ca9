/*
 * Builds a TmxTileset from a map's tileset element, whether its content is embedded or kept in an
 * external file. Read takes firstgid from the map and, if there is a source, ReadExternal loads
 * that file; both routes end in ReadBody, which reads the sizes, image, properties and per-tile
 * data. The context passed along decides which file errors name and which folder relative paths
 * start from, so an external tileset gets a context of its own.
 */
using System.Xml.Linq;
using KevosWorld.Engine.Logging;
using Microsoft.Xna.Framework;

namespace KevosWorld.Engine.Tiled;

/// <summary>Reads the map's &lt;tileset&gt; elements, loading external .tsx files through the context.</summary>
internal static class TmxTilesetReader
{
    public static TmxTileset Read(TmxReadContext mapContext, XElement reference)
    {
        // Tested separately because Int would quietly return its default for a missing attribute.
        if (reference.Attribute("firstgid") is null)
        {
            throw mapContext.Error(reference, "<tileset> has no 'firstgid' attribute");
        }

        var firstGid = mapContext.Int(reference, "firstgid", 1);
        // Gid 0 marks an empty cell, so the first tileset can start at 1 at the earliest.
        if (firstGid < 1)
        {
            throw mapContext.Error(reference, $"tileset firstgid {firstGid} must be 1 or more");
        }

        var source = mapContext.OptionalString(reference, "source");
        return source is null
            ? ReadBody(mapContext, reference, firstGid, null)
            : ReadExternal(mapContext, reference, firstGid, source);
    }

    private static TmxTileset ReadExternal(TmxReadContext mapContext, XElement reference, int firstGid, string source)
    {
        var path = mapContext.Resolve(source, "tileset", reference);
        string xml;
        try
        {
            // Reader failures of other kinds become an error at the map's tileset element; a
            // TmxException passes through unchanged.
            xml = mapContext.ReadExternal(path);
        }
        catch (Exception ex) when (ex is not TmxException)
        {
            throw mapContext.Error(reference, $"cannot read tileset '{SafeText.Quote(source)}' ({path}): {ex.Message}", ex);
        }

        try
        {
            var root = TmxXmlDocument.LoadRoot(xml, path, "tileset");
            // The new context makes image paths relative to the tileset's own folder: "grass.png"
            // named in tiles/ground.tsx resolves inside tiles, not beside the map.
            return ReadBody(mapContext.For(path), root, firstGid, path);
        }
        catch (TmxException ex)
        {
            // Rethrown against the map's reference, so the error shows which map pulled the
            // tileset in, while the message and inner exception keep the detail from the tileset
            // file.
            throw mapContext.Error(reference, $"tileset '{SafeText.Quote(source)}' is broken: {ex.Message}", ex);
        }
    }

    /// <summary>
    /// The first gid and source come in as arguments because both belong to the map's reference,
    /// not to an external file's root element.
    /// </summary>
    private static TmxTileset ReadBody(TmxReadContext context, XElement element, int firstGid, string? source)
    {
        var name = context.String(element, "name");
        var owner = $"tileset '{name}'";
        var tileWidth = context.RequiredInt(element, "tilewidth");
        var tileHeight = context.RequiredInt(element, "tileheight");
        if (tileWidth <= 0 || tileHeight <= 0)
        {
            throw context.Error(element, $"{owner}: tile size {tileWidth}x{tileHeight} must be positive");
        }

        var offset = element.Element("tileoffset");
        var tiles = element.Elements("tile").Select(t => ReadTile(context, t, owner)).ToList();
        return new TmxTileset
        {
            FirstGid = firstGid,
            Name = name,
            Class = context.String(element, "class"),
            Source = source,
            TileWidth = tileWidth,
            TileHeight = tileHeight,
            TileCount = context.Int(element, "tilecount", 0),
            Columns = context.Int(element, "columns", 0),
            Spacing = context.Int(element, "spacing", 0),
            Margin = context.Int(element, "margin", 0),
            TileOffset = offset is null ? Vector2.Zero : new Vector2(context.Int(offset, "x", 0), context.Int(offset, "y", 0)),
            ObjectAlignment = context.String(element, "objectalignment", "unspecified"),
            Image = ReadImage(context, element.Element("image")),
            Properties = TmxPropertyReader.Read(context, element, owner),
            Tiles = ToDictionary(context, tiles, owner),
        };
    }

    /// <summary>
    /// Tile ids must be unique. The error has no line number because a TmxTilesetTile no longer
    /// knows its element.
    /// </summary>
    private static Dictionary<int, TmxTilesetTile> ToDictionary(TmxReadContext context, List<TmxTilesetTile> tiles, string owner)
    {
        var byId = new Dictionary<int, TmxTilesetTile>();
        foreach (var tile in tiles)
        {
            if (!byId.TryAdd(tile.Id, tile))
            {
                throw new TmxException(context.FileName, null, $"{owner}: tile {tile.Id} appears twice");
            }
        }

        return byId;
    }

    private static TmxTilesetTile ReadTile(TmxReadContext context, XElement element, string owner)
    {
        var id = context.RequiredInt(element, "id");
        if (id < 0)
        {
            throw context.Error(element, $"{owner}: tile id {id} is negative");
        }

        var tileOwner = $"{owner}, tile {id}";
        var collision = element.Element("objectgroup");
        // The class attribute wins over type when both are present. Absent collision or animation
        // elements give empty lists; a frame must have a tileid, but a missing duration reads as
        // 0.
        return new TmxTilesetTile
        {
            Id = id,
            Class = context.OptionalString(element, "class") ?? context.String(element, "type"),
            Properties = TmxPropertyReader.Read(context, element, tileOwner),
            CollisionShapes = collision is null ? [] : new TmxObjectReader(context, _ => null).ReadAll(collision, Vector2.Zero),
            Image = ReadImage(context, element.Element("image")),
            Animation = element.Element("animation")?.Elements("frame")
                .Select(f => new TmxFrame(context.RequiredInt(f, "tileid"), context.Int(f, "duration", 0)))
                .ToList() ?? [],
        };
    }

    /// <summary>
    /// Returns null when there is no image element, as with the sheet image of an image-collection
    /// tileset. An empty source keeps an empty path, since resolving it would yield the folder
    /// itself.
    /// </summary>
    public static TmxImage? ReadImage(TmxReadContext context, XElement? image)
    {
        if (image is null)
        {
            return null;
        }

        var source = context.String(image, "source");
        return new TmxImage
        {
            Source = source,
            Path = source.Length == 0 ? "" : context.Resolve(source, "image", image),
            Width = context.Int(image, "width", 0),
            Height = context.Int(image, "height", 0),
            TransparentColor = context.Color(image, "trans"),
        };
    }
}
