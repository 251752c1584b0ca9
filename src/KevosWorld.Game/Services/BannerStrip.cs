using KevosWorld.Engine;
using KevosWorld.Engine.UI;
using Microsoft.Xna.Framework;

namespace KevosWorld.Game.Services;

/// <summary>The banner of <see cref="LocalAdService"/>: a strip at the bottom centre of the screen that
/// reports its clicks. Its width is in banner points, each
/// <see cref="PixelsPerPoint"/> reference pixels.</summary>
public sealed class BannerStrip : Behaviour
{
    public const float PixelsPerPoint = 1.5f;
    public const float HeightPoints = 50f;

    public string adUnitId = "";
    public Action? onClick;
    public RectTransform? strip;

    public void SetWidth(float points)
    {
        if (strip is not null) strip.sizeDelta = new Vector2(points * PixelsPerPoint, HeightPoints * PixelsPerPoint);
    }

    /// <summary>The strip's button.</summary>
    public void Clicked() => onClick?.Invoke();
}
