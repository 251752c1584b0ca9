/*
 * Turns a level file and a sprites folder into one PNG. Run reads its arguments first, then loads
 * the map and sprites, has MapPreviewRenderer draw them, and writes the file and a summary line
 * last.
 */
using KevosWorld.Engine.Content.Png;
using KevosWorld.Engine.Content.Sprites;
using KevosWorld.Engine.Tiled;
using KevosWorld.Tools.CommandLine;

namespace KevosWorld.Tools.Previews;

/// <summary><c>preview --map LEVEL.tmx --sprites DIR --out PICTURE.png</c>: the whole level as one picture.</summary>
public static class PreviewCommand
{
    public const string Name = "preview";
    public const string Usage = "preview --map <level.tmx> --sprites <sprites folder> --out <picture.png>";

    public static void Run(ToolArguments args, TextWriter output)
    {
        string mapPath = args.Required("map");
        string spritesFolder = args.Required("sprites");
        string outPath = args.Required("out");
        args.RejectUnknown();

        TmxMap map = TmxLoader.Load(mapPath);
        // Names match by exact case, and ToDictionary throws if two images share one.
        var pictures = SpriteLibrary.LoadFolder(spritesFolder).CollectImages()
            .ToDictionary(image => image.Name, image => image.Image, StringComparer.Ordinal);
        var preview = MapPreviewRenderer.Render(map, pictures);
        // A bare file name has an empty folder part, which CreateDirectory would reject.
        if (Path.GetDirectoryName(outPath) is { Length: > 0 } folder)
            Directory.CreateDirectory(folder);
        PngEncoder.EncodeFile(preview, outPath);
        output.WriteLine($"{outPath}: {preview.Width}x{preview.Height} preview of {mapPath}");
    }
}
