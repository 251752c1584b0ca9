using Microsoft.Xna.Framework;

namespace KevosWorld.Engine.UI;

/// <summary>A picture (or a plain colour when it has none) stretched over its rectangle.</summary>
public sealed class Image : Graphic
{
    private float fill = 1f;

    /// <summary>Asset name of the picture; null draws a solid rectangle of <see cref="Graphic.color"/>.</summary>
    public string? spriteName { get; set; }

    /// <summary>The picture; setting it also sets <see cref="spriteName"/>, which the host draws by.</summary>
    public Rendering.Sprite? sprite
    {
        get => spriteValue;
        set
        {
            spriteValue = value;
            spriteName = value?.name;
        }
    }

    private Rendering.Sprite? spriteValue;

    public ImageType type { get; set; } = ImageType.Simple;

    public FillMethod fillMethod { get; set; } = FillMethod.Horizontal;

    /// <summary>0..1, used when <see cref="type"/> is Filled.</summary>
    public float fillAmount { get => fill; set => fill = Math.Clamp(value, 0f, 1f); }

    /// <summary>Fit the picture inside the rectangle keeping its proportions, centred on the pivot side.</summary>
    public bool preserveAspect { get; set; }

    /// <summary>The local rectangle the picture covers for a picture of <paramref name="pictureSize"/>: the
    /// whole rectangle, or with <see cref="preserveAspect"/> the largest fit at the same proportions.</summary>
    public Rect GetDrawRect(Vector2 pictureSize)
    {
        Rect r = rectTransform.rect;
        if (!preserveAspect || pictureSize.X <= 0f || pictureSize.Y <= 0f || r.width <= 0f || r.height <= 0f) return r;
        float pictureRatio = pictureSize.X / pictureSize.Y;
        float w = r.width, h = r.height;
        if (w / h > pictureRatio) w = h * pictureRatio;
        else h = w / pictureRatio;
        Vector2 pivot = rectTransform.pivot;
        return new Rect(r.x + (r.width - w) * pivot.X, r.y + (r.height - h) * pivot.Y, w, h);
    }
}
