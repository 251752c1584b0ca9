namespace KevosWorld.Engine.Rendering;

/// <summary>
/// Keeps track of renderers, cameras, animators and particle systems. After LateUpdate it advances the
/// animators and particle systems, then decides for every renderer whether any camera sees it and sends
/// OnBecameVisible/OnBecameInvisible to the behaviours of its object when that changes. The host reads
/// cameras and draw lists from here; nothing is drawn in the engine.
/// </summary>
public sealed class RenderingSystem : EngineSystem
{
    private readonly List<Renderer> renderers = new();
    private readonly List<Camera> cameras = new();
    private readonly List<IFrameStepped> stepped = new();
    private readonly List<string> sortingLayers = new() { DrawOrder.DefaultLayer };
    private bool renderersDirty, camerasDirty, steppedDirty;
    private long registrations;
    private bool iterating; // lists are only compacted outside the frame pass

    public RenderingSystem() => DrawOrder = new DrawOrder(this);

    /// <summary>The comparer of the draw order contract (see <see cref="Rendering.DrawOrder"/>).</summary>
    public DrawOrder DrawOrder { get; }

    public IReadOnlyList<Renderer> Renderers { get { Compact(); return renderers; } }

    /// <summary>Every camera, in creation order (enabled or not).</summary>
    public IReadOnlyList<Camera> Cameras { get { Compact(); return cameras; } }

    /// <summary>The first enabled camera tagged "MainCamera", in creation order.</summary>
    public Camera? MainCamera
    {
        get
        {
            foreach (var c in cameras)
                if (c.Registered && c.isActiveAndEnabled && c.CompareTag(Camera.MainCameraTag)) return c;
            return null;
        }
    }

    // ---- sorting layers ----

    /// <summary>Sets the sorting layers, back to front. "Default" is added at the front if not named.</summary>
    public void SetSortingLayers(params string[] backToFront)
    {
        sortingLayers.Clear();
        if (Array.IndexOf(backToFront, DrawOrder.DefaultLayer) < 0) sortingLayers.Add(DrawOrder.DefaultLayer);
        foreach (var name in backToFront)
            if (!sortingLayers.Contains(name)) sortingLayers.Add(name);
    }

    public IReadOnlyList<string> SortingLayers => sortingLayers;

    /// <summary>Position of a layer in the draw order; unknown names count as "Default".</summary>
    public int LayerIndex(string name)
    {
        int i = sortingLayers.IndexOf(name);
        return i >= 0 ? i : sortingLayers.IndexOf(DrawOrder.DefaultLayer);
    }

    // ---- what the host draws ----

    /// <summary>Fills <paramref name="into"/> with the renderers <paramref name="camera"/> sees this frame,
    /// back to front. Reuse the list: nothing is allocated.</summary>
    public void CollectDrawList(Camera camera, List<Renderer> into)
    {
        Compact();
        into.Clear();
        var view = camera.ViewBounds;
        foreach (var r in renderers)
            if (Draws(r) && camera.Sees(r.gameObject.layer) && view.Intersects(r.bounds)) into.Add(r);
        into.Sort(DrawOrder);
    }

    // ---- registration ----

    internal void Add(Renderer r)
    {
        if (r.Registered) return;
        r.Registered = true;
        r.RegistrationOrder = registrations++;
        renderers.Add(r);
    }

    internal void Remove(Renderer r)
    {
        r.Registered = false;
        r.isVisible = false;
        renderersDirty = true;
    }

    internal void Add(Camera c)
    {
        if (c.Registered) return;
        c.Registered = true;
        cameras.Add(c);
    }

    internal void Remove(Camera c)
    {
        c.Registered = false;
        camerasDirty = true;
    }

    internal void AddStepped(IFrameStepped s)
    {
        if (s.Registered) return;
        s.Registered = true;
        stepped.Add(s);
    }

    internal void RemoveStepped(IFrameStepped s)
    {
        s.Registered = false;
        steppedDirty = true;
    }

    // ---- the frame ----

    protected internal override void AfterLateUpdate()
    {
        Compact();
        iterating = true;
        try
        {
            StepComponents();
            UpdateVisibility();
        }
        finally { iterating = false; }
    }

    private void StepComponents()
    {
        var clock = Engine.Clock;
        for (int i = 0; i < stepped.Count; i++)
        {
            var s = stepped[i];
            if (!s.Registered || s is not Behaviour { isActiveAndEnabled: true } b || b.gameObject.PendingDestroy) continue;
            try { s.StepFrame(clock.FrameDelta, clock.unscaledDeltaTime); }
            catch (Exception ex) { Engine.HandleError(ex, b); }
        }
    }

    private void UpdateVisibility()
    {
        ReadViews();
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (!r.Registered) continue;
            bool seen = Draws(r) && SeenByAnyCamera(r);
            if (seen == r.isVisible) continue;
            r.isVisible = seen;
            // An inactive object hears nothing; it simply counts as unseen.
            if (r.gameObject.activeInHierarchy && !r.gameObject.PendingDestroy)
            {
                Notify(r.gameObject, seen);
                ReadViews(); // a listener may have moved or switched a camera
            }
        }
    }

    private static bool Draws(Renderer r) => r.Registered && r.isActiveAndEnabled && r.HasContent;

    // the working cameras' masks and boxes, read once per pass instead of once per renderer
    private readonly List<(int Mask, Bounds2D View)> views = new();

    private void ReadViews()
    {
        views.Clear();
        foreach (var c in cameras)
            if (c.Registered && c.isActiveAndEnabled) views.Add((c.cullingMask, c.ViewBounds));
    }

    private bool SeenByAnyCamera(Renderer r)
    {
        if (views.Count == 0) return false;
        Bounds2D box = r.bounds;
        int bit = 1 << r.gameObject.layer;
        for (int i = 0; i < views.Count; i++)
            if ((views[i].Mask & bit) != 0 && views[i].View.Intersects(box)) return true;
        return false;
    }

    private void Notify(GameObject go, bool visible)
    {
        var list = go.Components;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is not Behaviour b || b.IsDestroyed) continue;
            try
            {
                if (visible) b.SendBecameVisible();
                else b.SendBecameInvisible();
            }
            catch (Exception ex) { Engine.HandleError(ex, b); }
        }
    }

    private void Compact()
    {
        if (iterating) return;
        if (renderersDirty) { renderers.RemoveAll(static r => !r.Registered); renderersDirty = false; }
        if (camerasDirty) { cameras.RemoveAll(static c => !c.Registered); camerasDirty = false; }
        if (steppedDirty) { stepped.RemoveAll(static s => !s.Registered); steppedDirty = false; }
    }
}
