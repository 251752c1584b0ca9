using System.Globalization;
using System.Text;
using System.Xml;
using System.Xml.Linq;
using KevosWorld.Game.Core.Looks;

namespace KevosWorld.Tools.Assembler;

/// <summary>
/// Writes segments side by side as one level map in the shipped levels' form: the map properties, the
/// ground tileset, a solid Ground layer, the hidden BoundsTilemap framing the map, and the segments'
/// object layers merged by name (Objects first), their objects shifted into place and numbered anew.
/// The level's world type goes into the map's <c>levelType</c> property; the game restyles the level from it.
/// </summary>
public static class LevelWriter
{
    public const string TilesetSource = "tilesets/world1_ground.tsx";
    /// <summary>
    /// Also turns a segment's column offset into pixels for its objects, so it must match the tile
    /// size the segments were drawn with.
    /// </summary>
    private const int TileSize = 16;
    private const int BoundsFillGid = 2;
    private const string FirstObjectLayer = "Objects";

    public static XDocument Build(IReadOnlyList<Segment> segments, LevelType levelType = LevelTypes.Default)
    {
        int height = segments[0].Height;
        if (segments.Any(s => s.Height != height)) throw new InvalidOperationException($"segments differ in height; all must be {height} tiles high");
        int width = segments.Sum(s => s.Width);
        var ground = new int[width * height];
        var layers = new List<(string Name, XElement Group)>();
        int nextId = 1;
        int offset = 0;
        foreach (var segment in segments)
        {
            for (int row = 0; row < height; row++)
                for (int column = 0; column < segment.Width; column++)
                    ground[row * width + offset + column] = segment.GidAt(column, row);
            // ids are numbered afresh; an object reference inside the segment follows its object
            var renumbered = new Dictionary<string, string>();
            foreach (var (_, source) in segment.Objects)
                if ((string?)source.Attribute("id") is { } old) renumbered[old] = (nextId + renumbered.Count).ToString(CultureInfo.InvariantCulture);
            foreach (var (layer, source) in segment.Objects)
                GroupFor(layers, layer).Add(Referenced(Shifted(source, offset * TileSize, nextId++), renumbered));
            offset += segment.Width;
        }
        layers.Sort((a, b) => (a.Name == FirstObjectLayer ? 0 : 1).CompareTo(b.Name == FirstObjectLayer ? 0 : 1));

        var map = new XElement("map",
            new XAttribute("version", "1.8"), new XAttribute("tiledversion", "1.8.2"), new XAttribute("class", "Level"),
            new XAttribute("orientation", "orthogonal"), new XAttribute("renderorder", "right-down"),
            new XAttribute("width", width), new XAttribute("height", height),
            new XAttribute("tilewidth", TileSize), new XAttribute("tileheight", TileSize), new XAttribute("infinite", 0),
            new XAttribute("nextlayerid", 3 + layers.Count), new XAttribute("nextobjectid", nextId),
            MapProperties(levelType),
            new XElement("tileset", new XAttribute("firstgid", 1), new XAttribute("source", TilesetSource)),
            TileLayer(1, "Ground", width, height, ground, visible: true,
                new XAttribute("class", "MainTilemap"),
                Properties(("class", "MainTilemap"), ("solid", true), ("tag", "Physics"))),
            TileLayer(2, "BoundsTilemap", width, height, Bounds(width, height), visible: false, null,
                Properties(("active", true), ("parent", "Ground"), ("solid", false))));
        int id = 3;
        foreach (var (name, group) in layers)
        {
            group.SetAttributeValue("id", id++);
            map.Add(group);
        }
        return new XDocument(new XDeclaration("1.0", "UTF-8", null), map);
    }

    /// <summary>Writes <paramref name="level"/> with Tiled's own layout (one-space indents, LF lines).</summary>
    public static void Save(XDocument level, string path)
    {
        var settings = new XmlWriterSettings { Indent = true, IndentChars = " ", NewLineChars = "\n", Encoding = new UTF8Encoding(false) };
        using (var writer = XmlWriter.Create(path, settings)) level.Save(writer);
        // The writer must be closed by now, or its text might not be flushed and the file could
        // still be locked.
        File.AppendAllText(path, "\n");
    }

    /// <summary>
    /// World 1's levels also name their backdrops and music, as they always have; every other world's look
    /// comes from its type alone, so the look tables stay the one place that says what a world shows.
    /// </summary>
    private static XElement MapProperties(LevelType levelType) => levelType == LevelType.World_1
        ? Properties(("Background", "backdrops/world1/far:main"), ("Foreground", "backdrops/world1/near:main"), ("class", "Level"),
            (LevelTypes.PropertyName, levelType.ToString()), ("music", "music/main"))
        : Properties(("class", "Level"), (LevelTypes.PropertyName, levelType.ToString()));

    private static XElement GroupFor(List<(string Name, XElement Group)> layers, string name)
    {
        foreach (var (n, g) in layers)
            if (n == name) return g;
        var group = new XElement("objectgroup", new XAttribute("id", 0), new XAttribute("name", name));
        layers.Add((name, group));
        return group;
    }

    /// <summary>Object-typed properties point at the renumbered ids of their segment's objects.</summary>
    private static XElement Referenced(XElement copy, Dictionary<string, string> renumbered)
    {
        foreach (var property in copy.Descendants("property"))
            if ((string?)property.Attribute("type") == "object" && (string?)property.Attribute("value") is { } old && renumbered.TryGetValue(old, out var now))
                property.SetAttributeValue("value", now);
        return copy;
    }

    /// <summary>
    /// Works on a copy, because a segment picked twice must be shifted from its own x both times.
    /// At column 30, dx is 480 and an x of 24.5 becomes 504.5; y stays, as all heights are equal.
    /// </summary>
    private static XElement Shifted(XElement source, int dx, int id)
    {
        var copy = new XElement(source);
        copy.SetAttributeValue("id", id);
        float x = float.Parse((string?)copy.Attribute("x") ?? "0", CultureInfo.InvariantCulture);
        copy.SetAttributeValue("x", (x + dx).ToString(CultureInfo.InvariantCulture));
        return copy;
    }

    /// <summary>
    /// Fills only the outermost cells: in a map 4 wide and 3 high, just cells 5 and 6 stay 0, which
    /// is empty.
    /// </summary>
    private static int[] Bounds(int width, int height)
    {
        var cells = new int[width * height];
        for (int row = 0; row < height; row++)
            for (int column = 0; column < width; column++)
                if (row == 0 || row == height - 1 || column == 0 || column == width - 1) cells[row * width + column] = BoundsFillGid;
        return cells;
    }

    private static XElement TileLayer(int id, string name, int width, int height, int[] cells, bool visible, XAttribute? cls, XElement properties)
    {
        var rows = Enumerable.Range(0, height).Select(r => string.Join(',', cells.Skip(r * width).Take(width)));
        var layer = new XElement("layer", new XAttribute("id", id), new XAttribute("name", name));
        if (cls is not null) layer.Add(cls);
        layer.Add(new XAttribute("width", width), new XAttribute("height", height));
        if (!visible) layer.Add(new XAttribute("visible", 0));
        // Rows are joined by a comma and a line break, with no comma after the last: cells 1,0,0,1
        // at width 2 give the lines "1,0," and "0,1".
        layer.Add(properties, new XElement("data", new XAttribute("encoding", "csv"), "\n" + string.Join(",\n", rows) + "\n"));
        return layer;
    }

    private static XElement Properties(params (string Name, object Value)[] properties) =>
        new("properties", properties.Select(p => p.Value is bool b
            ? new XElement("property", new XAttribute("name", p.Name), new XAttribute("type", "bool"), new XAttribute("value", b ? "true" : "false"))
            : new XElement("property", new XAttribute("name", p.Name), new XAttribute("value", p.Value))));
}
