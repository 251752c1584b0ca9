using Microsoft.Xna.Framework;

namespace KevosWorld.Engine.UI;

/// <summary>
/// Something the host draws inside a canvas: a colour with alpha over its rectangle. <see cref="tintColor"/>
/// is the state tint a Selectable puts on its target graphic; the host draws with <see cref="drawColor"/>,
/// so game code can fade <see cref="color"/> without fighting a button's highlight.
/// </summary>
public abstract class Graphic : Behaviour, Rendering.IHasColor
{
    private RectTransform? rectTransformValue;

    public Color color { get; set; } = Color.White;

    /// <summary>Opacity 0..1 of <see cref="color"/>, keeping its red, green and blue.</summary>
    public float alpha
    {
        get => color.A / 255f;
        set => color = new Color(color, Math.Clamp(value, 0f, 1f));
    }

    /// <summary>Whether a pointer over this graphic hits it (and is stopped by it).</summary>
    public bool raycastTarget { get; set; } = true;

    /// <summary>Multiplied into <see cref="color"/> when drawn; owned by the Selectable targeting this graphic.</summary>
    public Color tintColor { get; set; } = Color.White;

    public Color drawColor => new(
        color.R * tintColor.R / 255, color.G * tintColor.G / 255,
        color.B * tintColor.B / 255, color.A * tintColor.A / 255);

    public RectTransform rectTransform => rectTransformValue ??= GetComponent<RectTransform>() ?? gameObject.AddComponent<RectTransform>();

    /// <summary>The nearest canvas above (or on) this object.</summary>
    public Canvas? canvas => GetComponentInParent<Canvas>();

    /// <summary>True when <paramref name="screenPoint"/> falls inside this graphic's rectangle.</summary>
    public virtual bool Raycast(Vector2 screenPoint) => RectTransformUtility.RectangleContainsScreenPoint(rectTransform, screenPoint);

    protected internal override void OnAttachedToEngine() => _ = rectTransform;
}
