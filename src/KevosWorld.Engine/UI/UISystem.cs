using KevosWorld.Engine.Input;
using Microsoft.Xna.Framework;

namespace KevosWorld.Engine.UI;

/// <summary>
/// The event system of the UI: it keeps the canvases fitted to the screen, lays out their rectangles,
/// routes this frame's pointer events to widgets (top-most raycast target first) and moves the keyboard/pad
/// focus between buttons. Runs right after input at the start of each frame, so handlers fire before Update.
/// </summary>
public sealed partial class UISystem : EngineSystem
{
    private readonly List<Canvas> canvases = new();
    private readonly List<Selectable> selectables = new();
    private InputSystem input = null!;
    private Vector2 screen = Canvas.DefaultReferenceResolution;

    /// <summary>Window size in pixels, set by the host.</summary>
    public Vector2 screenSize => screen;

    protected internal override void Initialize() => input = Engine.GetSystem<InputSystem>();

    /// <summary>The share of the screen's height, at its bottom, taken by a strip of its own (the advert
    /// banner): canvases lay out above it unless they fill the whole screen.</summary>
    public float bottomInset { get; private set; }

    public void SetBottomInset(float share)
    {
        share = Math.Clamp(share, 0f, 0.5f);
        if (share == bottomInset) return;
        bottomInset = share;
        foreach (var c in canvases) c.ApplyScreen();
    }

    public void SetScreenSize(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"screen size {width}×{height} must be positive");
        screen = new Vector2(width, height);
        foreach (var c in canvases) c.ApplyScreen();
    }

    /// <summary>Start of a frame: pointer events first, then focus and confirm.</summary>
    protected internal override void BeginFrame()
    {
        UpdateLayout();
        ProcessPointerEvents(input.PointerEvents);
        ProcessNavigation();
    }

    /// <summary>After the frame's game code: lay out again so the host draws this frame's rectangles.</summary>
    protected internal override void AfterLateUpdate() => UpdateLayout();

    protected internal override void ComponentActivityChanged(Component component, bool running)
    {
        if (component is Selectable s) s.ActivityChanged(running);
    }

    // ---- canvases and draw order ----

    internal void Register(Canvas canvas)
    {
        if (!canvases.Contains(canvas)) canvases.Add(canvas);
    }

    internal void Unregister(Canvas canvas) => canvases.Remove(canvas);

    internal void Register(Selectable s)
    {
        if (!selectables.Contains(s)) selectables.Add(s);
    }

    internal void Unregister(Selectable s) => selectables.Remove(s);

    /// <summary>Enabled, active root canvases from the bottom of the screen stack to the top.</summary>
    public IReadOnlyList<Canvas> CanvasesInDrawOrder()
    {
        var list = canvases.Where(c => !c.IsDestroyed && c.isActiveAndEnabled && c.isRootCanvas).ToList();
        list.Sort((a, b) => a.sortingOrder != b.sortingOrder ? a.sortingOrder.CompareTo(b.sortingOrder) : a.InstanceId.CompareTo(b.InstanceId));
        return list;
    }

    /// <summary>Every graphic to draw, back to front: canvases by sort order, then the hierarchy depth-first
    /// with parents under their children and later siblings on top.</summary>
    public void CollectGraphics(List<Graphic> into)
    {
        foreach (var canvas in CanvasesInDrawOrder()) Collect(canvas.transform, into);
    }

    /// <summary>As <see cref="CollectGraphics"/>, leaving out canvases that are not drawn.</summary>
    public void CollectDrawnGraphics(List<Graphic> into)
    {
        foreach (var canvas in CanvasesInDrawOrder())
            if (canvas.drawn) Collect(canvas.transform, into);
    }

    private static void Collect(Transform t, List<Graphic> into)
    {
        var go = t.gameObject;
        if (!go.activeInHierarchy || go.IsDestroyed) return;
        if (go.GetComponent<Canvas>() is { enabled: false }) return;
        foreach (var c in go.Components)
            if (c is Graphic g && g.isActiveAndEnabled) into.Add(g);
        for (int i = 0; i < t.childCount; i++) Collect(t.GetChild(i), into);
    }

    /// <summary>Brings every rectangle's Transform up to date with its parent's size (after a resize).</summary>
    public void UpdateLayout()
    {
        foreach (var canvas in canvases)
            SyncTree(canvas.transform, canvas.transform.parent?.gameObject.RectTransformOrNull()?.rect ?? default);
    }

    // A hidden subtree is neither drawn nor hit, so it waits: the first layout after it shows catches it up
    // (Sync re-derives from whatever moved it meanwhile). Hidden windows are most of the interface.
    // Each level's rectangle is handed to its children (a child of an object without one sees an empty one).
    private static void SyncTree(Transform t, Rect parentRect)
    {
        if (!t.gameObject.activeInHierarchy) return;
        var rt = t.gameObject.RectTransformOrNull();
        Rect own = default;
        if (rt is not null)
        {
            rt.Sync(parentRect);
            own = rt.RectWithin(parentRect);
        }
        for (int i = 0; i < t.childCount; i++) SyncTree(t.GetChild(i), own);
    }

    // ---- hit testing ----

    /// <summary>Every raycast target under <paramref name="screenPoint"/>, top-most first.</summary>
    public void RaycastAll(Vector2 screenPoint, List<RaycastResult> results)
    {
        var ordered = new List<Graphic>();
        CollectGraphics(ordered);
        for (int i = ordered.Count - 1; i >= 0; i--)
        {
            var g = ordered[i];
            if (g.raycastTarget && g.Raycast(screenPoint)) results.Add(new RaycastResult(g.gameObject, g, screenPoint));
        }
    }

    /// <summary>The top-most raycast target under <paramref name="screenPoint"/>, or the default result.</summary>
    public RaycastResult Raycast(Vector2 screenPoint)
    {
        var ordered = new List<Graphic>();
        CollectGraphics(ordered);
        for (int i = ordered.Count - 1; i >= 0; i--)
        {
            var g = ordered[i];
            if (g.raycastTarget && g.Raycast(screenPoint)) return new RaycastResult(g.gameObject, g, screenPoint);
        }
        return default;
    }
}
