using System.Buffers;

namespace KevosWorld.Engine;

// Object bookkeeping: registration and activation.
public sealed partial class GameEngine
{
    private readonly List<GameObject> objects = new();

    /// <summary>Every live object, in creation order.</summary>
    public IReadOnlyList<GameObject> Objects => objects;

    internal void Register(GameObject go)
    {
        objects.Add(go);
        if (constructionDepth > 0)
        {
            go.UnderConstruction = true;
            constructing.Add(go);
        }
    }

    internal void OnComponentAdded(Component c)
    {
        if (c.gameObject.UnderConstruction || !c.gameObject.activeInHierarchy) return;
        ActivateComponent(c);
    }

    private void ActivateComponents(GameObject go)
    {
        // Components added during another's Awake are activated by AddComponent itself.
        var list = go.Components;
        for (int i = 0; i < list.Count; i++)
        {
            if (!go.activeInHierarchy || go.IsDestroyed) return;
            ActivateComponent(list[i]);
        }
    }

    private void ActivateComponent(Component c)
    {
        if (c.IsDestroyed) return;
        if (!c.Awoken)
        {
            c.Awoken = true;
            if (c is Behaviour b) RegisterBehaviour(b);
            try { c.InternalAwake(); }
            catch (Exception ex) { HandleError(ex, c); }
            foreach (var s in systems) s.ComponentAdded(c);
            Tracker.Added(c);
            c.OnAttachedToEngine();
        }
        if (c is Behaviour behaviour) RefreshRunning(behaviour);
    }

    private void RegisterBehaviour(Behaviour b)
    {
        b.Callbacks = BehaviourCallbacks.For(b.GetType());
        if (b.Callbacks.HasFixedUpdate) fixedList.Add(b);
        if (b.Callbacks.HasUpdate) updateList.Add(b);
        if (b.Callbacks.HasLateUpdate) lateList.Add(b);
    }

    /// <summary>Brings a behaviour's running state in line with its enabled flag and its object.</summary>
    internal void RefreshRunning(Behaviour b)
    {
        bool should = b.Awoken && b.enabled && !b.IsDestroyed && b.gameObject.activeInHierarchy && !b.gameObject.UnderConstruction;
        if (should == b.IsRunning) return;
        b.IsRunning = should;
        if (should && !b.Started) pendingStart.Add(b);
        try
        {
            if (should) b.InternalEnable();
            else b.InternalDisable();
        }
        catch (Exception ex) { HandleError(ex, b); }
        foreach (var s in systems) s.ComponentActivityChanged(b, should);
    }

    /// <summary>An object was (de)activated or re-parented: update everything below it that changed.</summary>
    /// <summary>Counts parent changes, so what caches by a transform chain knows when the chain itself changed.</summary>
    internal long HierarchyVersion;

    internal void OnHierarchyChanged(GameObject go, bool wasActive)
    {
        HierarchyVersion++;
        if (go.UnderConstruction) return;
        bool nowActive = go.activeInHierarchy;
        if (nowActive == wasActive) return;
        ApplyActivity(go, nowActive, true);
    }

    private void ApplyActivity(GameObject go, bool active, bool isRoot)
    {
        if (go.IsDestroyed || (!isRoot && !go.activeSelf)) return; // an inactive child did not change
        if (active) ActivateComponents(go);
        else
        {
            // Callbacks may add or remove components, so a copy is walked; pooled, since pooled effects
            // are switched off every few frames.
            var list = go.Components;
            int n = list.Count;
            var copy = ArrayPool<Component>.Shared.Rent(n);
            list.CopyTo(copy);
            try
            {
                for (int i = 0; i < n; i++)
                    if (copy[i] is Behaviour b) RefreshRunning(b);
            }
            finally { ArrayPool<Component>.Shared.Return(copy, clearArray: true); }
            Coroutines.StopAllOf(go);
        }
        var children = go.transform.Children;
        if (children.Count == 0) return;
        foreach (var child in children.ToArray())
            ApplyActivity(child.gameObject, active, false);
    }
}
