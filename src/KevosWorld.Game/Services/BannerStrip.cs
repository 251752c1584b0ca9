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

    /// <summary>The strip the banner takes at the bottom of the screen, as a share of its height: the level
    /// view and every window lay out above it, so the banner never covers the ground or a button.</summary>
    public const float StripShare = 84f / 720f;

    protected override void OnEnable() => gameObject.Engine.TryGetSystem<UISystem>()?.SetBottomInset(StripShare);

    protected override void OnDisable() => gameObject.Engine.TryGetSystem<UISystem>()?.SetBottomInset(0f);

    public void SetWidth(float points)
    {
        if (strip is not null) strip.sizeDelta = new Vector2(points * PixelsPerPoint, HeightPoints * PixelsPerPoint);
    }

    /// <summary>The strip's button.</summary>
    public void Clicked() => onClick?.Invoke();
}
