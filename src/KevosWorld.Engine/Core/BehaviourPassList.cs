namespace KevosWorld.Engine;

/// <summary>
/// The behaviours one pass of the frame calls, kept sorted by <see cref="UpdateOrderAttribute"/> and, within
/// an order, by when they joined. A behaviour that joins while the pass runs waits until it ends, so the
/// pass never sees its list shift under it (it would run one behaviour twice and skip another).
/// </summary>
internal sealed class BehaviourPassList
{
    private readonly List<Behaviour> items = new();
    private readonly List<Behaviour> waiting = new();
    private bool running;

    public int Count => items.Count;

    public void Add(Behaviour b)
    {
        if (running) waiting.Add(b);
        else Insert(b);
    }

    /// <summary>The behaviours to call in this pass, by index and without allocating.</summary>
    public ListPrefix BeginPass()
    {
        running = true;
        return new ListPrefix(items, items.Count);
    }

    public void EndPass()
    {
        running = false;
        for (int i = 0; i < waiting.Count; i++) Insert(waiting[i]);
        waiting.Clear();
    }

    public void RemoveDestroyed()
    {
        items.RemoveAll(static b => b.IsDestroyed);
        waiting.RemoveAll(static b => b.IsDestroyed);
    }

    private void Insert(Behaviour b)
    {
        int order = b.Callbacks.Order;
        // the common case (everything at one order) appends, as a plain list would
        if (items.Count == 0 || items[^1].Callbacks.Order <= order)
        {
            items.Add(b);
            return;
        }
        int lo = 0, hi = items.Count;
        while (lo < hi)
        {
            int mid = (lo + hi) >>> 1;
            if (items[mid].Callbacks.Order <= order) lo = mid + 1;
            else hi = mid;
        }
        items.Insert(lo, b);
    }
}
