using KevosWorld.Engine.Content.Png;
using KevosWorld.Engine.Content.Sprites;
using KevosWorld.Engine.Tiled;
using KevosWorld.Tools.CommandLine;

namespace KevosWorld.Tools.Previews;

/// <summary>
/// <c>preview --map LEVEL.tmx --sprites DIR (--out | --check) PICTURE.png [--content DIR]</c>: the whole level as
/// one picture, its objects drawn as the game draws them (their templates are read from the content folder).
/// With <c>--check</c> nothing is written: a picture that differs from what the level draws now is named as stale.
/// </summary>
public static class PreviewCommand
{
    public const string Name = "preview";
    public const string Usage = "preview --map <level.tmx> --sprites <sprites folder> (--out | --check) <picture.png> [--content <content folder>]";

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
        args.RejectUnknown();

        byte[] png = Render(mapPath, spritesFolder, content, out var size);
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
    public static byte[] Render(string mapPath, string spritesFolder, string? contentRoot, out (int Width, int Height) size)
    {
        TmxMap map = TmxLoader.Load(mapPath);
        var pictures = SpriteLibrary.LoadFolder(spritesFolder).CollectImages()
            .ToDictionary(image => image.Name, image => image.Image, StringComparer.Ordinal);
        var objects = contentRoot is null ? ObjectPictures.None : ObjectPictures.Read(contentRoot, pictures);
        var preview = MapPreviewRenderer.Render(map, pictures, objects);
        size = (preview.Width, preview.Height);
        return PngEncoder.Encode(preview);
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
