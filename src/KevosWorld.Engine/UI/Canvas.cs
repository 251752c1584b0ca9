using Microsoft.Xna.Framework;

namespace KevosWorld.Engine.UI;

/// <summary>
/// The root of a UI tree drawn over the screen. Its rectangle covers the screen in reference units: with
/// the default scale mode the scale is 2^lerp(log2(screenW/refW), log2(screenH/refH), match), so layouts
/// made at 1280×720 keep their proportions in any window. Canvases draw by <see cref="sortingOrder"/>
/// (equal orders: the one created later on top). A canvas inside another canvas is part of its parent.
/// </summary>
public sealed class Canvas : Behaviour
{
    public static readonly Vector2 DefaultReferenceResolution = new(1280f, 720f);
    public const float DefaultMatch = 0.5f;

    private Vector2 reference = DefaultReferenceResolution;
    private float match = DefaultMatch;
    private CanvasScaleMode mode = CanvasScaleMode.ScaleWithScreenSize;
    private float constantScale = 1f;
    private RectTransform? rectTransformValue;
    private UISystem? system;

    public Vector2 referenceResolution { get => reference; set { reference = value; ApplyScreen(); } }

    /// <summary>0 matches the width, 1 the height, 0.5 weighs both equally.</summary>
    public float matchWidthOrHeight { get => match; set { match = Math.Clamp(value, 0f, 1f); ApplyScreen(); } }

    public CanvasScaleMode scaleMode { get => mode; set { mode = value; ApplyScreen(); } }

    public float constantScaleFactor { get => constantScale; set { constantScale = value > 0f ? value : 1f; ApplyScreen(); } }

    public int sortingOrder { get; set; }

    /// <summary>False: not drawn, though its widgets still answer the pointer (controls that show themselves
    /// when touched).</summary>
    public bool drawn { get; set; } = true;

    /// <summary>Lays out over the whole screen, the bottom strip too (the banner itself, a full-screen advert);
    /// other root canvases lay out above the strip, scaled to fit its height.</summary>
    public bool fillsWholeScreen { get => fillsWhole; set { fillsWhole = value; ApplyScreen(); } }

    private bool fillsWhole;

    /// <summary>Screen pixels per reference unit.</summary>
    public float scaleFactor { get; private set; } = 1f;

    public RectTransform rectTransform => rectTransformValue ??= GetComponent<RectTransform>() ?? gameObject.AddComponent<RectTransform>();

    /// <summary>True when no ancestor carries a canvas: this one is laid over the screen and sorted.</summary>
    public bool isRootCanvas => transform.parent?.gameObject.GetComponentInParent<Canvas>() is null;

    public Canvas rootCanvas
    {
        get
        {
            Canvas root = this;
            for (var t = transform.parent; t is not null; t = t.parent)
                if (t.gameObject.GetComponent<Canvas>() is { } c) root = c;
            return root;
        }
    }

    public static float ComputeScaleFactor(Vector2 screenSize, Vector2 referenceResolution, float matchWidthOrHeight)
    {
        if (screenSize.X <= 0f || screenSize.Y <= 0f || referenceResolution.X <= 0f || referenceResolution.Y <= 0f) return 1f;
        float logWidth = MathF.Log2(screenSize.X / referenceResolution.X);
        float logHeight = MathF.Log2(screenSize.Y / referenceResolution.Y);
        return MathF.Pow(2f, MathHelper.Lerp(logWidth, logHeight, Math.Clamp(matchWidthOrHeight, 0f, 1f)));
    }

    protected internal override void OnAttachedToEngine()
    {
        system = gameObject.Engine.GetSystem<UISystem>();
        system.Register(this);
        ApplyScreen();
    }

    protected internal override void OnDetachedFromEngine() => system?.Unregister(this);

    /// <summary>Fits a root canvas to the current screen size.</summary>
    internal void ApplyScreen()
    {
        if (system is null || !isRootCanvas) return;
        Vector2 screen = system.screenSize;
        float inset = fillsWhole ? 0f : system.bottomInset * screen.Y;
        var usable = new Vector2(screen.X, screen.Y - inset);
        // above a strip the height decides, so a layout made for the full height still fits in the rest
        scaleFactor = mode == CanvasScaleMode.ConstantPixelSize ? constantScale : ComputeScaleFactor(usable, reference, inset > 0f ? 1f : match);
        var rt = rectTransform;
        rt.anchorMin = Vector2.Zero;
        rt.anchorMax = Vector2.Zero;
        rt.pivot = new Vector2(0.5f, 0.5f);
        rt.sizeDelta = usable / scaleFactor;
        transform.localScale = new Vector3(scaleFactor, scaleFactor, 1f);
        transform.position = new Vector3(screen.X * 0.5f, inset + usable.Y * 0.5f, 0f);
    }
}
