using KevosWorld.Engine.Content.Png;
using KevosWorld.Engine.Content.Sprites;
using KevosWorld.Engine.Rendering;
using KevosWorld.Engine.Tiled;
using KevosWorld.Game.Core.Looks;
using KevosWorld.Tools.Assembler;
using KevosWorld.Tools.CommandLine;

namespace KevosWorld.Tools.Previews;

/// <summary>
/// <c>preview --map LEVEL.tmx --sprites DIR (--out | --check) PICTURE.png [--content DIR] [--world TYPE]</c>: the
/// whole level as one picture, in the look of its world type (the map's <c>levelType</c>, or the one given), its
/// objects drawn as the game draws them (their templates are read from the content folder). With <c>--check</c>
/// nothing is written: a picture that differs from what the level draws now is named as stale.
/// </summary>
public static class PreviewCommand
{
    public const string Name = "preview";
    public const string Usage = "preview --map <level.tmx> --sprites <sprites folder> (--out | --check) <picture.png> [--content <content folder>] [--world <world type>]";

    /// <summary>Exit code of <c>--check</c> when the picture is stale or missing.</summary>
    public const int Stale = 1;

    public static int Run(ToolArguments args, TextWriter output)
    {
        string mapPath = args.Required("map");
        string spritesFolder = args.Required("sprites");
        string? checkPath = args.Optional("check");
        string outPath = checkPath ?? args.Required("out");
        bool check = checkPath is not null;
        string? content = args.Optional("content") ?? ContentAround(mapPath);
        LevelType? world = args.Optional("world") is { } w ? AssembleCommand.World(w) : null;
        args.RejectUnknown();

        byte[] png = Render(mapPath, spritesFolder, content, out var size, world);
        if (check)
        {
            if (StaleReport(outPath, png) is { } stale)
            {
                output.WriteLine(stale);
                return Stale;
            }
            output.WriteLine($"{outPath}: current");
            return ToolProgram.Success;
        }
        if (Path.GetDirectoryName(outPath) is { Length: > 0 } folder)
            Directory.CreateDirectory(folder);
        File.WriteAllBytes(outPath, png);
        output.WriteLine($"{outPath}: {size.Width}x{size.Height} preview of {mapPath}");
        return ToolProgram.Success;
    }

    /// <summary>The preview of <paramref name="mapPath"/> as PNG bytes (the encoder writes the same bytes for the same picture).</summary>
    public static byte[] Render(string mapPath, string spritesFolder, string? contentRoot, out (int Width, int Height) size, LevelType? world = null)
    {
        TmxMap map = TmxLoader.Load(mapPath);
        var pictures = SpriteLibrary.LoadFolder(spritesFolder).CollectImages()
            .ToDictionary(image => image.Name, image => image.Image, StringComparer.Ordinal);
        // a map that names no world type, previewed without one, is drawn exactly as it is painted
        LevelType? type = world ?? MapType(map);
        var look = type is { } t ? LookOf(t, spritesFolder, pictures) : null;
        var objects = contentRoot is null ? ObjectPictures.None : ObjectPictures.Read(contentRoot, pictures);
        var preview = MapPreviewRenderer.Render(map, pictures, look, objects);
        size = (preview.Width, preview.Height);
        return PngEncoder.Encode(preview);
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

    /// <summary>The game's content folder a level sits in (its levels folder's parent), or null for a map
    /// elsewhere: its objects are then drawn as outlines.</summary>
    private static string? ContentAround(string mapPath)
    {
        var levels = Path.GetDirectoryName(Path.GetFullPath(mapPath));
        var content = levels is null ? null : Path.GetDirectoryName(levels);
        return content is not null && Path.GetFileName(levels) == "levels" && Directory.Exists(Path.Combine(content, "looks")) ? content : null;
    }

    /// <summary>Why the picture at <paramref name="path"/> is not <paramref name="current"/>, or null when it is.</summary>
    public static string? StaleReport(string path, byte[] current)
    {
        if (!File.Exists(path)) return $"{path}: missing; render it with the preview verb (tools/levels/previews.sh)";
        return File.ReadAllBytes(path).AsSpan().SequenceEqual(current)
            ? null
            : $"{path}: stale, the level draws differently now; render it again with tools/levels/previews.sh";
    }
}
