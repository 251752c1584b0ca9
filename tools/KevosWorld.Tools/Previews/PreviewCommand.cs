using KevosWorld.Engine.Content.Png;
using KevosWorld.Engine.Content.Sprites;
using KevosWorld.Engine.Rendering;
using KevosWorld.Engine.Tiled;
using KevosWorld.Game.Core.Looks;
using KevosWorld.Tools.Assembler;
using KevosWorld.Tools.CommandLine;

namespace KevosWorld.Tools.Previews;

/// <summary><c>preview --map LEVEL.tmx --sprites DIR --out PICTURE.png [--world TYPE]</c>: the whole level as one
/// picture, in the look of its world type (the map's <c>levelType</c>, or the one given).</summary>
public static class PreviewCommand
{
    public const string Name = "preview";
    public const string Usage = "preview --map <level.tmx> --sprites <sprites folder> --out <picture.png> [--world <world type>]";

    public static void Run(ToolArguments args, TextWriter output)
    {
        string mapPath = args.Required("map");
        string spritesFolder = args.Required("sprites");
        string outPath = args.Required("out");
        string? world = args.Optional("world");
        args.RejectUnknown();

        TmxMap map = TmxLoader.Load(mapPath);
        var pictures = SpriteLibrary.LoadFolder(spritesFolder).CollectImages()
            .ToDictionary(image => image.Name, image => image.Image, StringComparer.Ordinal);
        // a map that names no world type, previewed without one, is drawn exactly as it is painted
        LevelType? type = world is not null ? AssembleCommand.World(world) : MapType(map);
        var preview = MapPreviewRenderer.Render(map, pictures, type is { } t ? LookOf(t, spritesFolder, pictures) : null);
        if (Path.GetDirectoryName(outPath) is { Length: > 0 } folder)
            Directory.CreateDirectory(folder);
        PngEncoder.EncodeFile(preview, outPath);
        output.WriteLine($"{outPath}: {preview.Width}x{preview.Height} preview of {mapPath}{(type is null ? "" : $" as {type}")}");
    }

    private static LevelType? MapType(TmxMap map)
    {
        string name = map.Properties.GetString(LevelTypes.PropertyName);
        if (name.Length == 0) return null;
        return LevelTypes.TryParse(name, out var type) ? type
            : throw new TmxException(map.FileName, null, $"map property '{LevelTypes.PropertyName}': '{name}' is no world type");
    }

    /// <summary>The type's look from the game's own table, beside the sprites folder; its names are checked
    /// against the pictures (and the songs) as the game checks them.</summary>
    public static MapPreviewRenderer.Look LookOf(LevelType type, string spritesFolder, IReadOnlyDictionary<string, KevosWorld.Engine.Content.RgbaImage> pictures)
    {
        string contentRoot = Path.GetDirectoryName(Path.GetFullPath(spritesFolder).TrimEnd(Path.DirectorySeparatorChar))!;
        var table = WorldLookTable.Load(contentRoot,
            name => pictures.TryGetValue(name, out var image) ? new Sprite(name, "preview", image.Width, image.Height) : null,
            clip => clip.StartsWith("music/", StringComparison.Ordinal) && File.Exists(Path.Combine(contentRoot, "audio", "music", clip["music/".Length..] + ".song")));
        var look = table[type];
        return new MapPreviewRenderer.Look(look.Near.name, look.Far.name,
            look.Tileset.Frames.ToDictionary(f => f.Key, f => f.Value.name), table.IgnoredTilesets.ToHashSet(StringComparer.Ordinal));
    }
}
