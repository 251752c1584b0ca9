using Microsoft.Xna.Framework;

namespace KevosWorld.Engine.UI;

/// <summary>Screen points (pixels, origin bottom-left, y up) against UI rectangles. Canvases are screen
/// overlays, so no camera takes part.</summary>
public static class RectTransformUtility
{
    /// <summary>The screen point in <paramref name="rect"/>'s local space (origin at its pivot). False, with
    /// the zero point, when the rectangle is squashed to nothing and no point maps into it.</summary>
    public static bool ScreenPointToLocalPointInRectangle(RectTransform rect, Vector2 screenPoint, out Vector2 localPoint)
    {
        localPoint = Vector2.Zero;
        if (rect is null) return false;
        rect.SyncChain();
        Vector3 scale = rect.transform.lossyScale;
        if (scale.X == 0f || scale.Y == 0f) return false;
        Vector3 local = rect.transform.InverseTransformPoint(new Vector3(screenPoint, 0f));
        localPoint = new Vector2(local.X, local.Y);
        return true;
    }

    /// <summary>The same, for callers that pass the camera of the pointer event; overlay canvases have none,
    /// so it must be null.</summary>
    public static bool ScreenPointToLocalPointInRectangle(RectTransform rect, Vector2 screenPoint, object? camera, out Vector2 localPoint)
    {
        if (camera is not null) throw new NotSupportedException("UI canvases are screen overlays; pass no camera");
        return ScreenPointToLocalPointInRectangle(rect, screenPoint, out localPoint);
    }

    public static bool RectangleContainsScreenPoint(RectTransform rect, Vector2 screenPoint) =>
        ScreenPointToLocalPointInRectangle(rect, screenPoint, out var local) && rect.rect.Contains(local);
}
