using System.Buffers;
using KevosWorld.Engine.Timing;

namespace KevosWorld.Engine;

// Object bookkeeping: registration, activation, destruction, lookups and scene loads.
public sealed partial class GameEngine
{
    private readonly List<Object> destroyQueue = new();
    private readonly List<(Object Target, double Due)> delayedDestroys = new();
    private bool objectsNeedCompaction;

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
    internal void OnHierarchyChanged(GameObject go, bool wasActive)
    {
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

    // ---- destruction ----

    internal void Destroy(Object? target, float delay)
    {
        if (target is null || target.IsDestroyed) return;
        if (delay > 0f)
        {
            delayedDestroys.Add((target, Clock.TimeAsDouble + delay));
            return;
        }
        switch (target)
        {
            case Transform:
                throw new InvalidOperationException("destroy the object, not its transform");
            case GameObject go:
                MarkPending(go);
                break;
        }
        destroyQueue.Add(target);
    }

    private static void MarkPending(GameObject go)
    {
        go.PendingDestroy = true;
        foreach (var child in go.transform.Children) MarkPending(child.gameObject);
    }

    private void RunDelayedDestroys()
    {
        double now = Clock.TimeAsDouble;
        for (int i = 0; i < delayedDestroys.Count; i++)
        {
            if (delayedDestroys[i].Due > now + GameClock.TimeEpsilon) continue;
            var target = delayedDestroys[i].Target;
            delayedDestroys.RemoveAt(i--);
            Destroy(target, 0f);
        }
    }

    /// <summary>Destroys everything queued, now. OnDestroy may queue more; those go too.</summary>
    internal void FlushDestroys()
    {
        for (int i = 0; i < destroyQueue.Count; i++)
        {
            switch (destroyQueue[i])
            {
                case GameObject go when !go.IsDestroyed: DestroyObjectNow(go); break;
                case Component c when !c.IsDestroyed: DestroyComponentNow(c); break;
            }
        }
        destroyQueue.Clear();
        if (!objectsNeedCompaction) return;
        objectsNeedCompaction = false;
        objects.RemoveAll(static o => o.IsDestroyed);
        fixedList.RemoveAll(static b => b.IsDestroyed);
        updateList.RemoveAll(static b => b.IsDestroyed);
        lateList.RemoveAll(static b => b.IsDestroyed);
    }

    /// <summary>Destroys an object at once, outside the normal end-of-step point (scene unload, tests).</summary>
    public void DestroyImmediate(GameObject go)
    {
        if (go.IsDestroyed) return;
        MarkPending(go);
        DestroyObjectNow(go);
        objectsNeedCompaction = true;
        FlushDestroys();
    }

    private void DestroyObjectNow(GameObject go)
    {
        // Disable first (parent before children), as a deactivation would, then destroy the subtree.
        if (go.activeInHierarchy) DisableSubtree(go);
        DestroySubtree(go);
        go.transform.parent?.Children.Remove(go.transform);
        objectsNeedCompaction = true;
    }

    private void DisableSubtree(GameObject go)
    {
        foreach (var c in go.Components.ToArray())
            if (c is Behaviour { IsRunning: true } b)
            {
                b.IsRunning = false;
                try { b.InternalDisable(); } catch (Exception ex) { HandleError(ex, b); }
                foreach (var s in systems) s.ComponentActivityChanged(b, false);
            }
        foreach (var child in go.transform.Children.ToArray())
            if (child.gameObject.activeSelf) DisableSubtree(child.gameObject);
    }

    private void DestroySubtree(GameObject go)
    {
        Invoker.CancelAllOf(go);
        Coroutines.StopAllOf(go);
        foreach (var c in go.Components.ToArray()) ReleaseComponent(c);
        go.IsDestroyed = true;
        foreach (var child in go.transform.Children.ToArray()) DestroySubtree(child.gameObject);
    }

    private void DestroyComponentNow(Component c)
    {
        if (c is Behaviour { IsRunning: true } b)
        {
            b.IsRunning = false;
            try { b.InternalDisable(); } catch (Exception ex) { HandleError(ex, b); }
            foreach (var s in systems) s.ComponentActivityChanged(b, false);
        }
        if (c is Behaviour owner)
        {
            Invoker.Cancel(owner, null);
            Coroutines.StopAll(owner);
        }
        ReleaseComponent(c);
        c.gameObject.Components.Remove(c);
        objectsNeedCompaction = true;
    }

    private void ReleaseComponent(Component c)
    {
        if (c.Awoken)
        {
            try { c.InternalDestroy(); } catch (Exception ex) { HandleError(ex, c); }
            foreach (var s in systems) s.ComponentRemoved(c);
            c.OnDetachedFromEngine();
        }
        c.IsDestroyed = true;
    }

    // ---- scenes ----

    private void LoadRequestedScene()
    {
        var build = Scenes.TakeRequest(out var name);
        foreach (var go in objects.ToArray())
            if (go.transform.parent is null && !go.SurvivesSceneLoad && !go.IsDestroyed)
                Destroy(go, 0f);
        delayedDestroys.Clear();
        FlushDestroys();
        Scenes.ActiveName = name;
        using (Construct()) build(this);
    }

    /// <summary>Builds the named scene now (the game's start, tests).</summary>
    public void LoadSceneNow(string name)
    {
        Scenes.Load(name);
        LoadRequestedScene();
    }

    // ---- lookups ----

    internal GameObject? Find(string name)
    {
        if (name.Contains('/'))
        {
            var parts = name.TrimStart('/').Split('/', 2);
            foreach (var go in objects)
                if (go.transform.parent is null && go.name == parts[0] && go.activeInHierarchy && !go.IsDestroyed)
                {
                    var t = go.transform.Find(parts[1]);
                    if (t is not null && t.gameObject.activeInHierarchy) return t.gameObject;
                }
            return null;
        }
        foreach (var go in objects)
            if (go.name == name && go.activeInHierarchy && !go.IsDestroyed) return go;
        return null;
    }

    internal GameObject? FindWithTag(string tag)
    {
        foreach (var go in objects)
            if (go.tag == tag && go.activeInHierarchy && !go.IsDestroyed) return go;
        return null;
    }

    internal GameObject[] FindAllWithTag(string tag)
    {
        var list = new List<GameObject>();
        foreach (var go in objects)
            if (go.tag == tag && go.activeInHierarchy && !go.IsDestroyed) list.Add(go);
        return list.ToArray();
    }

    internal T? FindObjectOfType<T>(bool includeInactive) where T : class
    {
        foreach (var go in objects)
        {
            if (go.IsDestroyed || (!includeInactive && !go.activeInHierarchy)) continue;
            var c = go.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    internal T[] FindObjectsOfType<T>(bool includeInactive) where T : class
    {
        var list = new List<T>();
        foreach (var go in objects)
        {
            if (go.IsDestroyed || (!includeInactive && !go.activeInHierarchy)) continue;
            foreach (var c in go.Components)
                if (c is T t && !c.IsDestroyed) list.Add(t);
        }
        return list.ToArray();
    }
}
