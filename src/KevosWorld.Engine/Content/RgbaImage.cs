using Microsoft.Xna.Framework;

namespace KevosWorld.Engine.Content;

/// <summary>
/// A plain picture in memory: rows top to bottom, straight (not premultiplied) alpha.
/// Fully transparent pixels are always transparent black, so premultiplying changes only
/// half-transparent pixels.
/// </summary>
public sealed class RgbaImage
{
    public RgbaImage(int width, int height)
        : this(width, height, new Color[checked(width * height)])
    {
    }

    public RgbaImage(int width, int height, Color[] pixels)
    {
        if (width <= 0 || height <= 0)
            throw new ArgumentOutOfRangeException(nameof(width), $"image size {width}x{height} must be positive");
        if (pixels.Length != width * height)
            throw new ArgumentException($"{pixels.Length} pixels do not fill {width}x{height}", nameof(pixels));
        Width = width;
        Height = height;
        Pixels = pixels;
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>Row-major pixels, index = y * Width + x.</summary>
    public Color[] Pixels { get; }

    public Color this[int x, int y]
    {
        get => Pixels[y * Width + x];
        set => Pixels[y * Width + x] = value;
    }

    public RgbaImage Clone() => new(Width, Height, (Color[])Pixels.Clone());

    /// <summary>A copy with colour multiplied by alpha, for blend states that expect it.</summary>
    public Color[] ToPremultipliedPixels()
    {
        var result = new Color[Pixels.Length];
        for (int i = 0; i < Pixels.Length; i++)
        {
            Color c = Pixels[i];
            result[i] = c.A == 255 ? c : Color.FromNonPremultiplied(c.R, c.G, c.B, c.A);
        }
        return result;
    }
}
