namespace KevosWorld.Engine;

/// <summary>
/// Components found by type without walking the scene: the first question about a type gathers every live
/// component of it once, and from then on the engine adds each one that wakes and drops each one that is
/// destroyed. Live means woken and not destroyed, active or not; callers that care check
/// <c>isActiveAndEnabled</c> or <c>activeInHierarchy</c> themselves. Order: as they woke.
/// </summary>
public sealed class ComponentTracker
{
    private readonly GameEngine engine;
    private readonly Dictionary<Type, ITracked> byType = new();
    private ITracked[] tracked = Array.Empty<ITracked>();

    internal ComponentTracker(GameEngine engine) => this.engine = engine;

    /// <summary>Every live component that is a <typeparamref name="T"/>. The list is kept up to date as
    /// objects come and go, so walk it by index when the walk itself creates or destroys objects.</summary>
    public IReadOnlyList<T> All<T>() where T : class
    {
        if (byType.TryGetValue(typeof(T), out var found)) return ((Tracked<T>)found).Items;
        var list = new Tracked<T>();
        foreach (var go in engine.Objects)
        {
            if (go.IsDestroyed) continue;
            foreach (var c in go.Components)
                if (c is T t && c.Awoken && !c.IsDestroyed) list.Items.Add(t);
        }
        byType[typeof(T)] = list;
        tracked = byType.Values.ToArray();
        return list.Items;
    }

    /// <summary>How many types are tracked (each costs a type test per woken or destroyed component).</summary>
    public int TrackedTypes => tracked.Length;

    internal void Added(Component c)
    {
        foreach (var t in tracked) t.Add(c);
    }

    internal void Removed(Component c)
    {
        foreach (var t in tracked) t.Remove(c);
    }

    private interface ITracked
    {
        void Add(Component c);
        void Remove(Component c);
    }

    private sealed class Tracked<T> : ITracked where T : class
    {
        public readonly List<T> Items = new();

        public void Add(Component c)
        {
            if (c is T t) Items.Add(t);
        }

        public void Remove(Component c)
        {
            if (c is T t) Items.Remove(t);
        }
    }
}
