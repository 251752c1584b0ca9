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
    private readonly List<Entry> due = new();
    private static readonly Comparison<Entry> EarliestFirst = static (a, b) =>
        a.Due != b.Due ? a.Due.CompareTo(b.Due) : a.Sequence.CompareTo(b.Sequence);
    private long sequence;
    /// <summary>A call added while calls fire is itself due now: the batch being fired must be looked at again.</summary>
    private bool addedDueNow;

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
        if (e.Due <= clock.TimeAsDouble + GameClock.TimeEpsilon) addedDueNow = true;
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

    /// <summary>Fires every call due by now, earliest first. A call that asks for another one due now fires it
    /// too. The due calls are gathered and sorted once; the list is read again only when a call added one
    /// due now or a repeating call is due again, so the order is the same as picking the earliest each time.</summary>
    internal void RunDue(Action<Exception, Object> onError)
    {
        double now = clock.TimeAsDouble;
        bool again = true;
        while (again)
        {
            again = false;
            due.Clear();
            foreach (var e in entries)
                if (!e.Cancelled && e.Due <= now + GameClock.TimeEpsilon) due.Add(e);
            if (due.Count == 0) break;
            if (due.Count > 1) due.Sort(EarliestFirst);
            addedDueNow = false;
            foreach (var next in due)
            {
                if (next.Cancelled) continue; // cancelled by a call fired before it
                if (next.Owner.IsDestroyed || next.Owner.gameObject.PendingDestroy) { next.Cancelled = true; continue; }
                if (next.Period > 0f) next.Due += next.Period;
                else next.Cancelled = true;
                try { next.Call(next.Owner); }
                catch (Exception ex) { onError(ex, next.Owner); }
                if (addedDueNow || (!next.Cancelled && next.Due <= now + GameClock.TimeEpsilon))
                {
                    again = true;
                    break;
                }
            }
        }
        due.Clear();
        Compact();
    }

    internal void CancelAllOf(GameObject go)
    {
        foreach (var e in entries)
            if (ReferenceEquals(e.Owner.gameObject, go)) e.Cancelled = true;
    }

    // one pass, keeping the order of the calls that stay
    private void Compact()
    {
        int kept = 0;
        for (int i = 0; i < entries.Count; i++)
        {
            var e = entries[i];
            if (!e.Cancelled)
            {
                entries[kept++] = e;
                continue;
            }
            e.Owner = null!;
            e.Call = null!;
            pool.Push(e);
        }
        entries.RemoveRange(kept, entries.Count - kept);
    }
}
