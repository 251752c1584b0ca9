namespace KevosWorld.Engine.Timing;

/// <summary>
/// Delayed calls of a behaviour's own methods by name, on game time. They fire in the frame phase,
/// earliest first (ties in the order they were asked for), and belong to their behaviour: destroying
/// it cancels them.
/// </summary>
public sealed class Invoker
{
    private sealed class Entry
    {
        public Behaviour Owner = null!;
        public string Method = null!;
        public Action<object> Call = null!;
        public double Due;
        public float Period; // <= 0: once
        public long Sequence;
        public bool Cancelled;
    }

    private readonly GameClock clock;
    private readonly List<Entry> entries = new();
    private readonly Stack<Entry> pool = new();
    private long sequence;

    internal Invoker(GameClock clock) => this.clock = clock;

    public int Count => entries.Count;

    internal void Add(Behaviour owner, string method, float delay, float period)
    {
        var call = MethodCache.GetAction(owner.GetType(), method); // fails loudly on a wrong name
        var e = pool.Count > 0 ? pool.Pop() : new Entry();
        e.Owner = owner;
        e.Method = method;
        e.Call = call;
        e.Due = clock.TimeAsDouble + Math.Max(0f, delay);
        e.Period = period;
        e.Sequence = sequence++;
        e.Cancelled = false;
        entries.Add(e);
    }

    internal void Cancel(Behaviour owner, string? method)
    {
        foreach (var e in entries)
            if (ReferenceEquals(e.Owner, owner) && (method is null || e.Method == method)) e.Cancelled = true;
    }

    internal bool IsInvoking(Behaviour owner, string? method)
    {
        foreach (var e in entries)
            if (!e.Cancelled && ReferenceEquals(e.Owner, owner) && (method is null || e.Method == method)) return true;
        return false;
    }

    /// <summary>Fires every call due by now. A call that asks for another one due now fires it too.</summary>
    internal void RunDue(Action<Exception, Object> onError)
    {
        double now = clock.TimeAsDouble;
        while (true)
        {
            Entry? next = null;
            foreach (var e in entries)
                if (!e.Cancelled && e.Due <= now + GameClock.TimeEpsilon && (next is null || e.Due < next.Due || (e.Due == next.Due && e.Sequence < next.Sequence)))
                    next = e;
            if (next is null) break;

            if (next.Owner.IsDestroyed || next.Owner.gameObject.PendingDestroy) { next.Cancelled = true; continue; }
            if (next.Period > 0f) next.Due += next.Period;
            else next.Cancelled = true;
            try { next.Call(next.Owner); }
            catch (Exception ex) { onError(ex, next.Owner); }
        }
        Compact();
    }

    internal void CancelAllOf(GameObject go)
    {
        foreach (var e in entries)
            if (ReferenceEquals(e.Owner.gameObject, go)) e.Cancelled = true;
    }

    private void Compact()
    {
        for (int i = entries.Count - 1; i >= 0; i--)
        {
            var e = entries[i];
            if (!e.Cancelled) continue;
            entries.RemoveAt(i);
            e.Owner = null!;
            e.Call = null!;
            pool.Push(e);
        }
    }
}
