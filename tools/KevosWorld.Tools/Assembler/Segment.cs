using System.Globalization;
using System.Xml.Linq;
using KevosWorld.Engine.Tiled;

namespace KevosWorld.Tools.Assembler;

/// <summary>
/// A hand-made piece of level: a small Tiled map as high as a level, its ground layer and object layers.
/// Map properties say where it goes: <c>role</c> (start, middle, checkpoint, finish; middle by default) and
/// <c>difficulty</c> (1 easy to 10 hard). Every segment starts and ends on ground of the base height, so
/// any two fit side by side.
/// </summary>
public sealed class Segment
{
    public const string GroundLayer = "Ground";

    private Segment(string name, SegmentRole role, int difficulty, int width, int height, int[] ground, IReadOnlyList<(string Layer, XElement Object)> objects)
    {
        Name = name;
        Role = role;
        Difficulty = difficulty;
        Width = width;
        Height = height;
        Ground = ground;
        Objects = objects;
    }

    public string Name { get; }
    public SegmentRole Role { get; }
    public int Difficulty { get; }
    public int Width { get; }
    public int Height { get; }

    /// <summary>Ground tile gids row by row (row 0 at the top), in the level tileset's numbering.</summary>
    public int[] Ground { get; }

    /// <summary>Each object element with the name of the object layer it is in.</summary>
    public IReadOnlyList<(string Layer, XElement Object)> Objects { get; }

    public int GidAt(int column, int row) => Ground[row * Width + column];

    /// <summary>Plain ground <paramref name="width"/> tiles long, each column a copy of
    /// <paramref name="pattern"/>'s first one: pads a level to its planned length.</summary>
    public static Segment Flat(Segment pattern, int width)
    {
        var ground = new int[width * pattern.Height];
        for (int row = 0; row < pattern.Height; row++)
            for (int column = 0; column < width; column++)
                ground[row * width + column] = pattern.GidAt(0, row);
        return new Segment($"flat-{width}", SegmentRole.Middle, 0, width, pattern.Height, ground, []);
    }

    /// <summary>Reads a segment; Tiled's own reader checks the file first, so a broken one is named.</summary>
    /// <exception cref="TmxException">The file is not a usable segment.</exception>
    public static Segment Load(string path)
    {
        var map = TmxLoader.Load(path);
        var xml = XDocument.Load(path).Root!;
        string name = Path.GetFileNameWithoutExtension(path);
        var role = ParseRole(path, map.Properties.GetString("role"));
        int difficulty = map.Properties.GetInt("difficulty", 1);
        var groundXml = xml.Elements("layer").FirstOrDefault(l => (string?)l.Attribute("name") == GroundLayer)
            ?? throw new TmxException(path, null, $"a segment needs a tile layer named {GroundLayer}");
        int[] ground = ((string?)groundXml.Element("data") ?? "")
            .Split([',', '\n', '\r', ' '], StringSplitOptions.RemoveEmptyEntries)
            .Select(s => int.Parse(s, CultureInfo.InvariantCulture)).ToArray();
        if (ground.Length != map.Width * map.Height)
            throw new TmxException(path, null, $"the {GroundLayer} layer has {ground.Length} cells, expected {map.Width * map.Height}");
        var objects = xml.Elements("objectgroup")
            .SelectMany(g => g.Elements("object").Select(o => ((string?)g.Attribute("name") ?? "Objects", o)))
            .ToList();
        return new Segment(name, role, difficulty, map.Width, map.Height, ground, objects);
    }

    private static SegmentRole ParseRole(string path, string role) => role switch
    {
        "" or "middle" => SegmentRole.Middle,
        "start" => SegmentRole.Start,
        "checkpoint" => SegmentRole.Checkpoint,
        "finish" => SegmentRole.Finish,
        _ => throw new TmxException(path, null, $"role '{role}' is not start, middle, checkpoint or finish"),
    };
}
