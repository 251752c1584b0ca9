using Microsoft.Xna.Framework;

namespace KevosWorld.Engine.Content.Sprites;

/// <summary>A parsed text sprite file: palettes and frames, ready to be turned into pictures.</summary>
public sealed class SpriteSheet
{
    /// <summary>Name of the palette every file must have; swaps are named otherwise.</summary>
    public const string DefaultPaletteName = "default";

    /// <summary>The pixel character that is always transparent.</summary>
    public const char TransparentPixel = '.';

    internal SpriteSheet(string name, IReadOnlyList<SpritePalette> palettes, IReadOnlyList<SpriteFrame> frames)
    {
        Name = name;
        Palettes = palettes;
        Frames = frames;
    }

    /// <summary>Content name, the relative path without extension (<c>hero/kevo</c>).</summary>
    public string Name { get; }

    /// <summary>The default palette first, then the swaps in file order.</summary>
    public IReadOnlyList<SpritePalette> Palettes { get; }

    public SpritePalette DefaultPalette => Palettes[0];

    public IReadOnlyList<SpriteFrame> Frames { get; }

    public SpriteFrame GetFrame(string frameName) =>
        Frames.FirstOrDefault(f => f.Name == frameName)
        ?? throw new ContentException(Name, null, $"has no frame '{frameName}'");

    public SpritePalette GetPalette(string? paletteName) =>
        Palettes.FirstOrDefault(p => p.Name == (paletteName ?? DefaultPaletteName))
        ?? throw new ContentException(Name, null, $"has no palette '{paletteName}'");

    public bool HasPalette(string paletteName) => Palettes.Any(p => p.Name == paletteName);

    /// <summary>The frame's pixels in the given palette (null = default).</summary>
    public RgbaImage Render(string frameName, string? paletteName = null) =>
        Render(GetFrame(frameName), GetPalette(paletteName));

    public static RgbaImage Render(SpriteFrame frame, SpritePalette palette)
    {
        var image = new RgbaImage(frame.Width, frame.Height);
        for (int y = 0; y < frame.Height; y++)
        {
            string row = frame.Rows[y];
            for (int x = 0; x < row.Length; x++)
            {
                char c = row[x];
                image[x, y] = c == TransparentPixel ? Color.Transparent : palette.Colors[c];
            }
        }
        return image;
    }
}
