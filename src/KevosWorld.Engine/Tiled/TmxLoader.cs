using System.Xml.Linq;

namespace KevosWorld.Engine.Tiled;

/// <summary>
/// Reads orthogonal, finite Tiled maps (.tmx) without any graphics device. Infinite maps are
/// rejected. Anything wrong with the content raises <see cref="TmxException"/> only.
/// </summary>
public static class TmxLoader
{
    private const string Orthogonal = "orthogonal";

    /// <summary>Loads a map file; external tilesets are read from disk relative to it. With
    /// <paramref name="contentRoot"/>, every tileset and image path must lie inside that folder.</summary>
    public static TmxMap Load(string path, string? contentRoot = null)
    {
        string xml;
        try
        {
            xml = File.ReadAllText(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            var problem = ex is FileNotFoundException or DirectoryNotFoundException ? "map file not found" : $"cannot read map: {ex.Message}";
            throw new TmxException(path, null, problem, ex);
        }

        return Parse(xml, path, File.ReadAllText, contentRoot);
    }

    /// <summary>
    /// Parses map XML. <paramref name="fileName"/> names the map in errors and is the base for
    /// relative paths; <paramref name="readExternal"/> returns the text of an external file
    /// (given the path joined to the map's folder), defaulting to reading the disk; paths must stay
    /// inside <paramref name="contentRoot"/> when it is given.
    /// </summary>
    public static TmxMap Parse(string xml, string fileName, Func<string, string>? readExternal = null, string? contentRoot = null)
    {
        var context = new TmxReadContext(fileName, readExternal ?? File.ReadAllText, contentRoot);
        try
        {
            return ReadMap(context, TmxXmlDocument.LoadRoot(xml, fileName, "map"));
        }
        catch (Exception ex) when (ex is FormatException or OverflowException or InvalidDataException or IOException or ArgumentException)
        {
            // Safety net: content problems the readers did not name still come out as TmxException.
            throw new TmxException(fileName, null, $"cannot be read: {ex.Message}", ex);
        }
    }

    private static TmxMap ReadMap(TmxReadContext context, XElement root)
    {
        CheckSupported(context, root);
        var map = new TmxMap
        {
            FileName = context.FileName,
            Version = context.String(root, "version"),
            TiledVersion = context.String(root, "tiledversion"),
            Class = context.String(root, "class"),
            Width = PositiveInt(context, root, "width"),
            Height = PositiveInt(context, root, "height"),
            TileWidth = PositiveInt(context, root, "tilewidth"),
            TileHeight = PositiveInt(context, root, "tileheight"),
            RenderOrder = context.String(root, "renderorder", "right-down"),
            BackgroundColor = context.Color(root, "backgroundcolor"),
            Properties = TmxPropertyReader.Read(context, root, "map"),
            Tilesets = root.Elements("tileset")
                .Select(t => TmxTilesetReader.Read(context, t))
                .OrderBy(t => t.FirstGid)
                .ToList(),
        };
        map.Layers = new TmxLayerReader(context, map).ReadAll(root);
        return map;
    }

    private static void CheckSupported(TmxReadContext context, XElement root)
    {
        var orientation = context.String(root, "orientation", Orthogonal);
        if (orientation != Orthogonal)
        {
            throw context.Error(root, $"map orientation is '{orientation}', only orthogonal maps are supported");
        }

        if (context.Bool(root, "infinite", false))
        {
            throw context.Error(root, "infinite maps are not supported; untick Infinite in the map properties and save again");
        }
    }

    private static int PositiveInt(TmxReadContext context, XElement root, string name)
    {
        var value = context.RequiredInt(root, name);
        return value > 0 ? value : throw context.Error(root, $"map {name} is {value}, must be positive");
    }
}
