using System.Globalization;
using System.Xml.Linq;
using KevosWorld.Engine.Tiled;
using KevosWorld.Game.Core.Looks;

namespace KevosWorld.Tools.Assembler;

/// <summary>
/// A hand-made piece of level: a small Tiled map as high as a level, its ground layer and object layers.
/// Map properties say where it goes: <c>role</c> (start, middle, checkpoint, finish; middle by default) and
/// <c>difficulty</c> (1 easy to 10 hard) and <c>worlds</c> (the world types it suits, comma separated; every
/// world when not given). The objects it places are the ones it needs the game to have. Every segment starts
/// and ends on ground of the base height, so any two fit side by side.
/// </summary>
public sealed class Segment
{
    public const string GroundLayer = "Ground";

    private Segment(string name, SegmentRole role, int difficulty, int width, int height, int[] ground, IReadOnlyList<(string Layer, XElement Object)> objects,
        IReadOnlySet<LevelType>? worlds = null, bool endsLevel = false)
    {
        EndsLevel = endsLevel;
        Worlds = worlds ?? new HashSet<LevelType>();
        Needs = objects.Select(o => (string?)o.Object.Attribute("type") ?? (string?)o.Object.Attribute("class") ?? "")
            .Where(c => c.Length > 0).ToHashSet(StringComparer.Ordinal);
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

    /// <summary>The world types the segment suits; empty when it suits every world.</summary>
    public IReadOnlySet<LevelType> Worlds { get; }

    /// <summary>The segment is the level's end (map property <c>endsLevel</c>): a boss arena whose boss's death
    /// finishes the level, so no finish piece follows it.</summary>
    public bool EndsLevel { get; }

    /// <summary>The object classes the segment places.</summary>
    public IReadOnlySet<string> Needs { get; }

    public bool Suits(LevelType world) => Worlds.Count == 0 || Worlds.Contains(world);

    /// <summary>Whether every object the segment places is among <paramref name="available"/>.</summary>
    public bool CanBeBuiltWith(IReadOnlySet<string> available) => Needs.All(available.Contains);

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
        return new Segment(name, role, difficulty, map.Width, map.Height, ground, objects, ParseWorlds(path, map.Properties.GetString("worlds")),
            map.Properties.GetBool("endsLevel", false));
    }

    /// <summary>The roles as a segment's <c>role</c> property spells them.</summary>
    public static readonly IReadOnlyDictionary<string, SegmentRole> RoleNames = new Dictionary<string, SegmentRole>(StringComparer.Ordinal)
    {
        ["start"] = SegmentRole.Start, ["middle"] = SegmentRole.Middle, ["checkpoint"] = SegmentRole.Checkpoint,
        ["finish"] = SegmentRole.Finish, ["water"] = SegmentRole.Water, ["underwater"] = SegmentRole.Underwater,
        ["climb"] = SegmentRole.Climb, ["platform-run"] = SegmentRole.PlatformRun, ["gauntlet"] = SegmentRole.Gauntlet,
        ["bonus"] = SegmentRole.Bonus, ["boss-arena"] = SegmentRole.BossArena,
    };

    public static SegmentRole ParseRole(string path, string role) =>
        role.Length == 0 ? SegmentRole.Middle
        : RoleNames.TryGetValue(role, out var r) ? r
        : throw new TmxException(path, null, $"role '{role}' is not one of {string.Join(", ", RoleNames.Keys)}");

    private static HashSet<LevelType> ParseWorlds(string path, string worlds)
    {
        var result = new HashSet<LevelType>();
        foreach (var name in worlds.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
            result.Add(LevelTypes.TryParse(name, out var type) ? type : throw new TmxException(path, null, $"worlds: '{name}' is not a world type"));
        return result;
    }
}
