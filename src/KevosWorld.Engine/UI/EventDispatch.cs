namespace KevosWorld.Engine.UI;

// Delivering UI events to components: a handler is any enabled component on an active object that
// implements the event's interface. Bubbling finds the nearest such object from the hit upwards.
internal static class EventDispatch
{
    public static GameObject? GetEventHandler<T>(GameObject? start) where T : class
    {
        for (var t = start?.transform; t is not null; t = t.parent)
            if (HasHandler<T>(t.gameObject)) return t.gameObject;
        return null;
    }

    /// <summary>Calls <paramref name="call"/> on every handler of <typeparamref name="T"/> on <paramref name="target"/>.</summary>
    public static bool Execute<T>(GameObject? target, Action<T> call) where T : class
    {
        if (target is null || target.IsDestroyed || !target.activeInHierarchy) return false;
        bool handled = false;
        foreach (var component in target.Components.ToArray())
        {
            if (component is not T handler || !Receives(component)) continue;
            handled = true;
            try { call(handler); }
            catch (Exception ex) { target.Engine.HandleError(ex, component); }
        }
        return handled;
    }

    /// <summary>Delivers to the nearest handler at or above <paramref name="start"/>; returns it.</summary>
    public static GameObject? ExecuteHierarchy<T>(GameObject? start, Action<T> call) where T : class
    {
        var handler = GetEventHandler<T>(start);
        Execute(handler, call);
        return handler;
    }

    private static bool HasHandler<T>(GameObject go) where T : class
    {
        if (go.IsDestroyed || !go.activeInHierarchy) return false;
        foreach (var component in go.Components)
            if (component is T && Receives(component)) return true;
        return false;
    }

    private static bool Receives(Component c) => !c.IsDestroyed && (c is not Behaviour b || b.isActiveAndEnabled);
}
