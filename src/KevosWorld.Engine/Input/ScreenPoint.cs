using Microsoft.Xna.Framework;

namespace KevosWorld.Engine.Input;

/// <summary>
/// Screen positions in the engine are pixels with the origin at the bottom-left and y up, the same space
/// the UI canvases use. Windows report y down from the top-left; convert at the host boundary.
/// </summary>
public static class ScreenPoint
{
    /// <summary>A window pixel (origin top-left, y down) to engine screen space.</summary>
    public static Vector2 FromWindow(Vector2 windowPixel, float screenHeight) => new(windowPixel.X, screenHeight - windowPixel.Y);

    /// <summary>An engine screen point back to window pixels (origin top-left, y down).</summary>
    public static Vector2 ToWindow(Vector2 screenPoint, float screenHeight) => new(screenPoint.X, screenHeight - screenPoint.Y);
}
