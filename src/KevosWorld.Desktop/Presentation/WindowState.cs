using Microsoft.Xna.Framework;

namespace KevosWorld.Desktop.Presentation;

/// <summary>
/// Full screen on or off, and the windowed size to go back to. Full screen is a borderless window the
/// size of the display, so switching is quick and the desktop's resolution is never changed.
/// </summary>
public sealed class WindowState
{
    public const int MinWidth = 320;
    public const int MinHeight = 180;

    public WindowState(int windowedWidth, int windowedHeight, bool fullscreen)
    {
        WindowedSize = Clamp(new Point(windowedWidth, windowedHeight));
        IsFullscreen = fullscreen;
    }

    public bool IsFullscreen { get; private set; }

    /// <summary>The size the window has (or will have again) when not full screen.</summary>
    public Point WindowedSize { get; private set; }

    /// <summary>The user resized the window; only a windowed size is remembered.</summary>
    public void WindowResized(int width, int height)
    {
        if (!IsFullscreen && width > 0 && height > 0) WindowedSize = Clamp(new Point(width, height));
    }

    /// <summary>Flips the mode and returns the back-buffer size to apply.</summary>
    public Point Toggle(Point displaySize)
    {
        IsFullscreen = !IsFullscreen;
        return BackBufferSize(displaySize);
    }

    public Point BackBufferSize(Point displaySize) => IsFullscreen ? displaySize : WindowedSize;

    private static Point Clamp(Point size) => new(Math.Max(MinWidth, size.X), Math.Max(MinHeight, size.Y));
}
