using Microsoft.Xna.Framework;

namespace KevosWorld.Engine.Content.Packing;

/// <summary>One texture's worth of packed pictures: power-of-two size, straight alpha.</summary>
public sealed class AtlasPage
{
    internal AtlasPage(RgbaImage image) => Image = image;

    /// <summary>The page as a picture (also handy for dumping with the PNG encoder).</summary>
    public RgbaImage Image { get; }

    public int Width => Image.Width;
    public int Height => Image.Height;

    /// <summary>Row-major pixels, ready for Texture2D.SetData.</summary>
    public Color[] Pixels => Image.Pixels;
}
