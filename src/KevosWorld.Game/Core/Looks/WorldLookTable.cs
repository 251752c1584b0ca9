using System.Text.Json;
using System.Xml.Linq;
using KevosWorld.Engine.Rendering;

namespace KevosWorld.Game.Core.Looks;

/// <summary>
/// What each world type looks like, read from <c>content/looks/world-looks.json</c>, the one place a
/// designer edits: backdrops, tileset, brick, crumbling block and ladder pictures per type, the two tunes
/// and the tilesets left alone. Every name is resolved when the table is read; a type, an entry or a
/// name that is missing refuses the whole table with a message naming it.
/// </summary>
public sealed class WorldLookTable
{
    public const string RelativePath = "looks/world-looks.json";
    public const int BrickPictures = 3;
    public const int CrumblePictures = 4;
    private const string TilesetFolder = "levels/tilesets";

    private WorldLookTable(string mainMusic, string castleMusic, WorldLook[] worlds,
        IReadOnlyList<string> ignoredTilesets, IReadOnlyList<Sprite> ignoredDestroyBlocks)
    {
        MainMusic = mainMusic;
        CastleMusic = castleMusic;
        Worlds = worlds;
        IgnoredTilesets = ignoredTilesets;
        IgnoredDestroyBlocks = ignoredDestroyBlocks;
    }

    /// <summary>Clip names: every world's tune but the castle's, and the castle's. Songs render in the
    /// background from the start, so the table names them and a level asks for the clips as it is built.</summary>
    public string MainMusic { get; }
    public string CastleMusic { get; }

    /// <summary>One look per world type, indexed by the type's number.</summary>
    public IReadOnlyList<WorldLook> Worlds { get; }

    /// <summary>Names of tilesets whose tile maps keep them whatever the level's type.</summary>
    public IReadOnlyList<string> IgnoredTilesets { get; }

    public IReadOnlyList<Sprite> IgnoredDestroyBlocks { get; }

    public WorldLook this[LevelType type] => Worlds[(int)type];

    /// <summary>Reads and resolves the table under <paramref name="contentRoot"/>.</summary>
    /// <exception cref="InvalidDataException">Anything missing or unknown; the message names the file and the entry.</exception>
    public static WorldLookTable Load(string contentRoot, Func<string, Sprite?> findSprite, Func<string, bool> hasClip)
    {
        string path = Path.Combine(contentRoot, RelativePath);
        if (!File.Exists(path)) throw new InvalidDataException($"{RelativePath}: the world looks' table is missing");
        JsonElement root;
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(path));
            root = doc.RootElement.Clone();
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"{RelativePath}: not readable JSON ({e.Message})", e);
        }
        var reader = new Reader(contentRoot, findSprite, hasClip);
        var worldsElement = reader.Member(root, "worlds", "the table");
        var worlds = new WorldLook[LevelTypes.All.Count];
        foreach (var type in LevelTypes.All)
            worlds[(int)type] = reader.World(reader.Member(worldsElement, type.ToString(), "worlds"), type.ToString());
        foreach (var named in worldsElement.EnumerateObject())
            if (!LevelTypes.TryParse(named.Name, out _))
                throw reader.Problem($"worlds has '{named.Name}', which is no world type");
        return new WorldLookTable(
            reader.Clip(reader.Member(root, "mainMusic", "the table"), "mainMusic"),
            reader.Clip(reader.Member(root, "castleMusic", "the table"), "castleMusic"),
            worlds,
            reader.Strings(reader.Member(root, "ignoredTilesets", "the table"), "ignoredTilesets", null).Select(name => reader.Tileset(name, "ignoredTilesets").Name).ToArray(),
            reader.Strings(reader.Member(root, "ignoredDestroyBlocks", "the table"), "ignoredDestroyBlocks", null).Select(name => reader.Sprite(name, "ignoredDestroyBlocks")).ToArray());
    }

    private sealed class Reader(string contentRoot, Func<string, Sprite?> findSprite, Func<string, bool> hasClip)
    {
        private readonly Dictionary<string, WorldTileset> tilesets = new(StringComparer.Ordinal);

        public InvalidDataException Problem(string what) => new($"{RelativePath}: {what}");

        public JsonElement Member(JsonElement owner, string name, string where)
        {
            if (owner.ValueKind != JsonValueKind.Object) throw Problem($"{where} is not an object");
            return owner.TryGetProperty(name, out var value) ? value : throw Problem($"{where} has no '{name}'");
        }

        public WorldLook World(JsonElement world, string type)
        {
            string[] backgrounds = Strings(Member(world, "backgrounds", type), $"{type} backgrounds", 2);
            string[] brick = Strings(Member(world, "brick", type), $"{type} brick", BrickPictures);
            string[] crumble = Strings(Member(world, "crumble", type), $"{type} crumble", CrumblePictures);
            return new WorldLook(
                String(Member(world, "look", type), $"{type} look"),
                Sprite(backgrounds[0], $"{type} backgrounds"), Sprite(backgrounds[1], $"{type} backgrounds"),
                Tileset(String(Member(world, "tileset", type), $"{type} tileset"), $"{type} tileset"),
                brick.Select(n => Sprite(n, $"{type} brick")).ToArray(),
                crumble.Select(n => Sprite(n, $"{type} crumble")).ToArray(),
                Sprite(String(Member(world, "ladder", type), $"{type} ladder"), $"{type} ladder"));
        }

        public string String(JsonElement value, string where) =>
            value.ValueKind == JsonValueKind.String && value.GetString() is { Length: > 0 } s ? s : throw Problem($"{where} needs a name");

        /// <summary>A list of names, of exactly <paramref name="count"/> when one is given.</summary>
        public string[] Strings(JsonElement value, string where, int? count)
        {
            if (value.ValueKind != JsonValueKind.Array) throw Problem($"{where} needs a list of names");
            var names = value.EnumerateArray().Select(e => String(e, where)).ToArray();
            if (count is { } n && names.Length != n) throw Problem($"{where} needs {n} names, has {names.Length}");
            return names;
        }

        public Sprite Sprite(string name, string where) => findSprite(name) ?? throw Problem($"{where}: no picture named '{name}'");

        public string Clip(JsonElement value, string where)
        {
            string name = String(value, where);
            return hasClip(name) ? name : throw Problem($"{where}: no song or sound named '{name}'");
        }

        public WorldTileset Tileset(string name, string where)
        {
            if (tilesets.TryGetValue(name, out var known)) return known;
            string file = Path.Combine(contentRoot, TilesetFolder, name + ".tsx");
            if (!File.Exists(file)) throw Problem($"{where}: no tileset '{name}' in content/{TilesetFolder}");
            var frames = new Dictionary<string, Sprite>(StringComparer.Ordinal);
            foreach (var tile in XDocument.Load(file).Root!.Elements("tile"))
            {
                string? sprite = tile.Descendants("property").FirstOrDefault(p => (string?)p.Attribute("name") == "sprite")?.Attribute("value")?.Value;
                if (sprite is null) continue;
                frames[WorldTileset.FrameOf(sprite)] = Sprite(sprite, $"{where} '{name}'");
            }
            return tilesets[name] = new WorldTileset(name, frames);
        }
    }
}

/// <summary>One world type's pictures: near and far backdrops, tileset, brick (intact, spent, piece),
/// crumbling block (intact, two cracks, debris) and ladder.</summary>
public sealed record WorldLook(string Look, Sprite Near, Sprite Far, WorldTileset Tileset, Sprite[] Brick, Sprite[] Crumble, Sprite Ladder);

/// <summary>A world's tileset: the picture for each tile, by the frame name every world's tileset shares.</summary>
public sealed class WorldTileset(string name, IReadOnlyDictionary<string, Sprite> frames)
{
    public string Name { get; } = name;

    public IReadOnlyDictionary<string, Sprite> Frames { get; } = frames;

    /// <summary>"tiles/world1/ground:top" is frame "top".</summary>
    public static string FrameOf(string spriteName) => spriteName[(spriteName.LastIndexOf(':') + 1)..];
}
