/*
 * Takes objects and components out of the engine in two stages: Destroy only queues a target, and
 * FlushDestroys later tears it down. Delayed requests wait in their own list until
 * RunDelayedDestroys passes them back to Destroy. Teardown disables running behaviours, cancels
 * their calls and routines, runs OnDestroy and then sets IsDestroyed. Dead entries stay in the
 * engine's lists until the flush ends, when objectsNeedCompaction triggers one sweep over them.
 */
using KevosWorld.Engine.Timing;

namespace KevosWorld.Engine;

// Destruction: queued to the end of the step (or delayed), then disable, OnDestroy and release.
public sealed partial class GameEngine
{
    private readonly List<Object> destroyQueue = new();
    private readonly List<(Object Target, double Due)> delayedDestroys = new();
    private bool objectsNeedCompaction;

    internal void Destroy(Object? target, float delay)
    {
        if (target is null || target.IsDestroyed) return;
        if (delay > 0f)
        {
            // Due is absolute game time: a delay of 0.5 asked for at 10 falls due at 10.5. The
            // target is not marked pending until then.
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
            // Stepping i back keeps the entry that slides into this slot from being skipped.
            // Destroy ignores the target if it was destroyed while waiting.
            delayedDestroys.RemoveAt(i--);
            Destroy(target, 0f);
        }
    }

    /// <summary>Destroys everything queued, now. OnDestroy may queue more; those go too.</summary>
    internal void FlushDestroys()
    {
        // Count is read again on each turn, so targets queued by OnDestroy are reached. The
        // IsDestroyed guards skip duplicates, such as a child queued along with its parent.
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
        fixedList.RemoveDestroyed();
        updateList.RemoveDestroyed();
        lateList.RemoveDestroyed();
    }

    /// <summary>Destroys an object at once, outside the normal end-of-step point (scene unload, tests).</summary>
    public void DestroyImmediate(GameObject go)
    {
        if (go.IsDestroyed) return;
        MarkPending(go);
        DestroyObjectNow(go);
        objectsNeedCompaction = true;
        // This also destroys everything else that was already queued.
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
        // Iterates over a copy because OnDisable may add or remove components.
        foreach (var c in go.Components.ToArray())
            if (c is Behaviour { IsRunning: true } b)
            {
                // Cleared before the callback, so a nested teardown does not disable the behaviour
                // a second time.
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
        // Children go after their parent's components. Only the root of the subtree is unlinked
        // from its parent, by DestroyObjectNow.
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
        c.gameObject.ComponentRemoved(c);
        objectsNeedCompaction = true;
    }

    private void ReleaseComponent(Component c)
    {
        // A component that never woke gets no OnDestroy and no removal notices; it is only marked.
        // For the others IsDestroyed is still false while OnDestroy runs.
        if (c.Awoken)
        {
            try { c.InternalDestroy(); } catch (Exception ex) { HandleError(ex, c); }
            foreach (var s in systems) s.ComponentRemoved(c);
            Tracker.Removed(c);
            c.OnDetachedFromEngine();
        }
        c.IsDestroyed = true;
    }
}
