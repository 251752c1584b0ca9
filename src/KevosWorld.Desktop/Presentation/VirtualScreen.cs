using Microsoft.Xna.Framework;

namespace KevosWorld.Desktop.Presentation;

/// <summary>
/// Where the game's fixed-size picture goes in a window of any size: the largest whole-number scale
/// that fits when the window is at least as big as the picture (crisp pixels), otherwise shrunk to fit
/// with its shape kept. The rest of the window is letterbox.
/// </summary>
public static class VirtualScreen
{
    public const int Width = 1280;
    public const int Height = 720;

    public static Rectangle Placement(int windowWidth, int windowHeight, bool integerScaling = true) =>
        Placement(windowWidth, windowHeight, Width, Height, integerScaling);

    /// <param name="integerScaling">Whole-number scales where the picture fits (crisp pixels); false fills
    /// as much of the window as the picture's shape allows.</param>
    public static Rectangle Placement(int windowWidth, int windowHeight, int pictureWidth, int pictureHeight, bool integerScaling = true)
    {
        if (windowWidth <= 0 || windowHeight <= 0) return Rectangle.Empty;
        float fit = Math.Min((float)windowWidth / pictureWidth, (float)windowHeight / pictureHeight);
        float scale = fit >= 1f && integerScaling ? MathF.Floor(fit) : fit;
        int w = Math.Max(1, (int)MathF.Round(pictureWidth * scale));
        int h = Math.Max(1, (int)MathF.Round(pictureHeight * scale));
        return new Rectangle((windowWidth - w) / 2, (windowHeight - h) / 2, w, h);
    }

    /// <summary>A window pixel to a pixel of the picture (both y down); points on the bars fall outside.</summary>
    public static Vector2 WindowToPicture(Vector2 windowPixel, Rectangle placement, int pictureWidth = Width, int pictureHeight = Height)
    {
        if (placement.Width <= 0 || placement.Height <= 0) return new Vector2(-1, -1);
        return new Vector2(
            (windowPixel.X - placement.X) * pictureWidth / placement.Width,
            (windowPixel.Y - placement.Y) * pictureHeight / placement.Height);
    }
}
