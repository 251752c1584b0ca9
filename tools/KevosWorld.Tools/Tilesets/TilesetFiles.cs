using KevosWorld.Engine.Content;
using KevosWorld.Engine.Content.Png;

namespace KevosWorld.Tools.Tilesets;

/// <summary>A generated tileset: the picture and the .tsx that describes it, ready to be written.</summary>
public sealed class TilesetFiles
{
    public const string TsxExtension = ".tsx";
    public const string PngExtension = ".png";

    internal TilesetFiles(string name, RgbaImage image, string tsx, IReadOnlyList<TilesetTile> tiles)
    {
        Name = name;
        Image = image;
        Tsx = tsx;
        Tiles = tiles;
    }

    /// <summary>The tileset's name, also the base name of both files.</summary>
    public string Name { get; }

    public string ImageFileName => Name + PngExtension;

    public string TsxFileName => Name + TsxExtension;

    public RgbaImage Image { get; }

    /// <summary>The .tsx text exactly as written (UTF-8, '\n' line ends).</summary>
    public string Tsx { get; }

    public IReadOnlyList<TilesetTile> Tiles { get; }

    /// <summary>Writes <c>NAME.png</c> and <c>NAME.tsx</c> into <paramref name="folder"/>, creating it if needed.</summary>
    public void WriteTo(string folder)
    {
        Directory.CreateDirectory(folder);
        PngEncoder.EncodeFile(Image, Path.Combine(folder, ImageFileName));
        File.WriteAllText(Path.Combine(folder, TsxFileName), Tsx);
    }
}
