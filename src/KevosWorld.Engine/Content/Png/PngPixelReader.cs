/*
 * Converts the decoder's unfiltered bytes into an RgbaImage, one pixel at a time. ToImage builds
 * the palette once, cuts out each row, and lets ReadPixel combine samples according to the colour
 * type. Sample returns values at the file's own depth, and ScaleToByte brings them to 0-255 only
 * after palette lookups and transparency keys have used the raw value.
 */
using Microsoft.Xna.Framework;

namespace KevosWorld.Engine.Content.Png;

/// <summary>Turns unfiltered PNG rows of any colour type and depth into RGBA colours.</summary>
internal sealed class PngPixelReader(PngHeader header, byte[]? palette, byte[]? transparency, string name)
{
    public RgbaImage ToImage(byte[] raw)
    {
        var image = new RgbaImage(header.Width, header.Height);
        Color[] paletteColors = BuildPalette();
        int stride = header.Stride;
        for (int y = 0; y < header.Height; y++)
        {
            // One filter byte stands before each row and is skipped: with a stride of 4, row 2
            // starts at 2 * 5 + 1 = 11.
            ReadOnlySpan<byte> row = raw.AsSpan(y * (stride + 1) + 1, stride);
            for (int x = 0; x < header.Width; x++)
                image[x, y] = Normalise(ReadPixel(row, x, paletteColors));
        }
        return image;
    }

    /// <summary>
    /// Keeps RgbaImage's rule that fully transparent pixels are transparent black, whatever colour
    /// the file stored under them.
    /// </summary>
    private static Color Normalise(Color c) => c.A == 0 ? Color.Transparent : c;

    private Color ReadPixel(ReadOnlySpan<byte> row, int x, Color[] paletteColors)
    {
        switch (header.ColorType)
        {
            case PngFormat.ColorPalette:
                int index = Sample(row, x, 0);
                if (index >= paletteColors.Length)
                    throw PngDecoder.Error(name, $"is damaged (palette index {index} past the {paletteColors.Length}-colour palette)");
                return paletteColors[index];
            case PngFormat.ColorGrey:
                int grey = Sample(row, x, 0);
                byte g = ScaleToByte(grey);
                return new Color(g, g, g, IsTransparentKey(grey) ? (byte)0 : (byte)255);
            case PngFormat.ColorGreyAlpha:
                byte ga = ScaleToByte(Sample(row, x, 0));
                return new Color(ga, ga, ga, ScaleToByte(Sample(row, x, 1)));
            case PngFormat.ColorRgb:
                int r = Sample(row, x, 0), gr = Sample(row, x, 1), b = Sample(row, x, 2);
                // The key is matched at full depth; after scaling, 16-bit samples that share a
                // high byte would look equal.
                bool keyed = transparency is { Length: 6 } && r == Key(0) && gr == Key(1) && b == Key(2);
                return new Color(ScaleToByte(r), ScaleToByte(gr), ScaleToByte(b), keyed ? (byte)0 : (byte)255);
            default:
                return new Color(ScaleToByte(Sample(row, x, 0)), ScaleToByte(Sample(row, x, 1)),
                    ScaleToByte(Sample(row, x, 2)), ScaleToByte(Sample(row, x, 3)));
        }
    }

    /// <summary>Sample number <paramref name="channel"/> of pixel <paramref name="x"/>, at its own bit depth.</summary>
    private int Sample(ReadOnlySpan<byte> row, int x, int channel)
    {
        int depth = header.BitDepth;
        int sampleIndex = x * header.Channels + channel;
        if (depth == 8)
            return row[sampleIndex];
        if (depth == 16)
            return (row[sampleIndex * 2] << 8) | row[sampleIndex * 2 + 1];
        // Smaller samples are packed from the high bits down: at depth 2, sample 5 starts at bit
        // 10, so it is in byte 1 with shift 8 - 2 - 2 = 4.
        int bitOffset = sampleIndex * depth;
        int shift = 8 - depth - (bitOffset & 7);
        return (row[bitOffset >> 3] >> shift) & ((1 << depth) - 1);
    }

    /// <summary>
    /// Shallow samples stretch over the whole byte range: at depth 2, sample 2 gives 2 * 255 / 3 =
    /// 170 and 3 gives 255.
    /// </summary>
    private byte ScaleToByte(int sample) => header.BitDepth switch
    {
        16 => (byte)(sample >> 8),
        8 => (byte)sample,
        _ => (byte)(sample * 255 / ((1 << header.BitDepth) - 1)),
    };

    private int Key(int channel) => transparency is null ? -1 : (transparency[channel * 2] << 8) | transparency[channel * 2 + 1];

    private bool IsTransparentKey(int grey) => transparency is { Length: 2 } && grey == Key(0);

    private Color[] BuildPalette()
    {
        // Without a palette the array is empty, so the first pixel of a palette picture fails
        // ReadPixel's index check.
        if (header.ColorType != PngFormat.ColorPalette || palette is null)
            return [];
        if (palette.Length % 3 != 0)
            throw PngDecoder.Error(name, "is damaged (PLTE length is not a multiple of 3)");
        var colors = new Color[palette.Length / 3];
        for (int i = 0; i < colors.Length; i++)
        {
            // The transparency table may be shorter than the palette; entries past its end are
            // opaque.
            byte alpha = transparency is not null && i < transparency.Length ? transparency[i] : (byte)255;
            colors[i] = new Color(palette[i * 3], palette[i * 3 + 1], palette[i * 3 + 2], alpha);
        }
        return colors;
    }
}
