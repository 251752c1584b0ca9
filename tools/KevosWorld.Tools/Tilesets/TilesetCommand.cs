/*
 * Handles one tileset export from parsed options to files on disk. Run reads the options, splits
 * the output path, loads the sprite library and picks the sheet, then merges the non-solid names
 * from the sheet's comments with those from the command line. TilesetGenerator builds the picture
 * and the .tsx in memory from that set and the atlas pictures, and only then is anything written.
 * Problems surface as exceptions, which ToolProgram turns into exit codes.
 */
using System.Text.RegularExpressions;
using KevosWorld.Engine.Content;
using KevosWorld.Engine.Content.Sprites;
using KevosWorld.Tools.CommandLine;

namespace KevosWorld.Tools.Tilesets;

/// <summary>
/// <c>tileset --sprites DIR --sheet NAME --out PATH/NAME [--non-solid a,b]</c>: renders a sprite
/// sheet into <c>PATH/NAME.png</c> and <c>PATH/NAME.tsx</c>.
/// </summary>
public static partial class TilesetCommand
{
    public const string Name = "tileset";
    public const string Usage = "tileset --sprites <sprites folder> --sheet <sheet, e.g. tiles/world1/ground> --out <folder/name> [--non-solid frame,frame]";

    [GeneratedRegex(@"^[A-Za-z0-9_\-]+$")]
    private static partial Regex TilesetName();

    public static void Run(ToolArguments args, TextWriter output)
    {
        string spritesFolder = args.Required("sprites");
        string sheetName = args.Required("sheet");
        string outPath = args.Required("out");
        IReadOnlyList<string> nonSolidOption = args.List("non-solid");
        // Options are all read and checked before any file is touched.
        args.RejectUnknown();

        var (folder, name) = SplitOut(outPath);
        SpriteLibrary library = SpriteLibrary.LoadFolder(spritesFolder);
        if (!library.Sheets.TryGetValue(sheetName, out SpriteSheet? sheet))
            throw new UsageException($"there is no sheet '{sheetName}' in {spritesFolder} (looked for {sheetName}{SpriteLibrary.SpriteExtension})");

        string sheetPath = Path.Combine(spritesFolder, sheetName + SpriteLibrary.SpriteExtension);
        // Names from comments are checked here, so an error can give their line; names from the
        // option are checked later by TilesetGenerator. The set merges a frame named in both
        // places.
        var nonSolid = SpriteSheetComments.NonSolidFrames(ContentFiles.ReadText(sheetPath), sheetPath, sheet.Frames.Select(f => f.Name).ToList())
            .Concat(nonSolidOption)
            .ToHashSet(StringComparer.Ordinal);
        TilesetFiles files = TilesetGenerator.Generate(name, sheet, nonSolid, DefaultPalettePictures(library, sheet));
        files.WriteTo(folder);
        output.WriteLine($"{Path.Combine(folder, files.TsxFileName)}: {files.Tiles.Count} tiles from {sheetName}" +
                         $" ({files.Tiles.Count(t => t.Shape == TileShape.None)} without collision)");
    }

    /// <summary>The frames as the game's atlas has them, PNG replacements included.</summary>
    private static Dictionary<string, RgbaImage> DefaultPalettePictures(SpriteLibrary library, SpriteSheet sheet)
    {
        // Including the separator keeps out sheets whose names merely begin the same way. Cutting
        // the prefix off leaves the bare frame name the generator looks up:
        // tiles/world1/ground:top becomes top.
        string prefix = sheet.Name + SpriteNames.FrameSeparator;
        return library.CollectImages((_, _) => false)
            .Where(image => image.Name.StartsWith(prefix, StringComparison.Ordinal))
            .ToDictionary(image => image.Name[prefix.Length..], image => image.Image, StringComparer.Ordinal);
    }

    private static (string Folder, string Name) SplitOut(string outPath)
    {
        // The extension is optional: out/world1_ground.tsx and out/world1_ground both give folder
        // out and name world1_ground. A path ending in a slash leaves an empty name, which the
        // pattern rejects.
        string withoutExtension = outPath.EndsWith(TilesetFiles.TsxExtension, StringComparison.OrdinalIgnoreCase)
            ? outPath[..^TilesetFiles.TsxExtension.Length]
            : outPath;
        string name = Path.GetFileName(withoutExtension);
        if (!TilesetName().IsMatch(name))
            throw new UsageException($"--out must end in a tileset name of letters, digits, '_' and '-', got '{outPath}'");
        // A bare name has an empty directory part, so its files go to the current folder.
        string folder = Path.GetDirectoryName(withoutExtension) is { Length: > 0 } parent ? parent : ".";
        return (folder, name);
    }
}
