/*
 * Draws into the caller's RgbaImage in place, so results show there at once. Fill overwrites every
 * pixel, while the other drawing methods pass each pixel through Blend, which clips to the image
 * and mixes with what is already there. Call order therefore matters: later drawing lies over
 * earlier.
 */
using KevosWorld.Engine.Content;
using KevosWorld.Engine.Tiled;
using Microsoft.Xna.Framework;

namespace KevosWorld.Tools.Previews;

/// <summary>Drawing onto an <see cref="RgbaImage"/>: alpha-blended tiles with Tiled's flips, outlines, fills.</summary>
public sealed class PixelCanvas(RgbaImage target)
{
    public RgbaImage Image { get; } = target;

    public void Fill(Color color) => Array.Fill(Image.Pixels, color);

    /// <summary>Draws a picture at (left, top) with Tiled's flips: the diagonal first (square tiles only), then x and y.</summary>
    public void DrawPicture(RgbaImage tile, int left, int top, TmxFlip flips, float opacity)
    {
        for (int y = 0; y < tile.Height; y++)
        {
            for (int x = 0; x < tile.Width; x++)
            {
                // Coordinates run from target back to source: with a 16 pixel wide tile flipped
                // horizontally, x 0 reads column 15.
                int sx = (flips & TmxFlip.Horizontal) != 0 ? tile.Width - 1 - x : x;
                int sy = (flips & TmxFlip.Vertical) != 0 ? tile.Height - 1 - y : y;
                // Swapping last here makes the diagonal the first flip seen in the picture. On a
                // 16x16 tile, Horizontal with Diagonal makes (0, 0) read (0, 15), a clockwise
                // quarter turn.
                if ((flips & TmxFlip.Diagonal) != 0)
                    (sx, sy) = (sy, sx);
                Blend(left + x, top + y, tile[sx, sy], opacity);
            }
        }
    }

    /// <summary>Draws a picture scaled to <paramref name="width"/> by <paramref name="height"/> pixels, nearest pixel.</summary>
    public void DrawScaled(RgbaImage picture, int left, int top, int width, int height)
    {
        // Integer division keeps source indices in range: 16 pixels drawn 8 wide read columns 0,
        // 2, up to 14.
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
                Blend(left + x, top + y, picture[x * picture.Width / width, y * picture.Height / height], 1f);
    }

    public void FillRectangle(int left, int top, int width, int height, Color color)
    {
        for (int y = top; y < top + height; y++)
        {
            for (int x = left; x < left + width; x++)
                Blend(x, y, color, 1f);
        }
    }

    public void Outline(int left, int top, int width, int height, Color color)
    {
        FillRectangle(left, top, width, 1, color);
        // The - 1 keeps this edge inside the rectangle that FillRectangle would cover.
        FillRectangle(left, top + height - 1, width, 1, color);
        FillRectangle(left, top, 1, height, color);
        FillRectangle(left + width - 1, top, 1, height, color);
    }

    /// <summary>Straight-alpha "over"; pixels outside the image are ignored.</summary>
    public void Blend(int x, int y, Color source, float opacity)
    {
        if (x < 0 || y < 0 || x >= Image.Width || y >= Image.Height)
            return;
        float alpha = source.A / 255f * opacity;
        // Leaving here also keeps outAlpha above zero, which Mix divides by.
        if (alpha <= 0f)
            return;
        Color below = Image[x, y];
        // Half opacity over an opaque pixel gives 0.5 here and outAlpha 1; over a transparent one,
        // 0 and 0.5.
        float belowAlpha = below.A / 255f * (1f - alpha);
        float outAlpha = alpha + belowAlpha;
        Image[x, y] = new Color(
            Mix(source.R, below.R, alpha, belowAlpha, outAlpha),
            Mix(source.G, below.G, alpha, belowAlpha, outAlpha),
            Mix(source.B, below.B, alpha, belowAlpha, outAlpha),
            (int)MathF.Round(outAlpha * 255f));
    }

    /// <summary>
    /// Weighted average of one channel: 200 over an opaque 100 at half opacity gives 150.
    /// </summary>
    private static int Mix(byte top, byte bottom, float topAlpha, float bottomAlpha, float outAlpha) =>
        (int)MathF.Round((top * topAlpha + bottom * bottomAlpha) / outAlpha);
}
