namespace KevosWorld.Engine.Tweens;

/// <summary>
/// Runs every tween of one engine, after Update, on game time (or real time when asked). A tween lasts
/// its full duration from the moment it was asked for: one made during a frame (in Update, or in another
/// tween's callback) first moves in the next frame; one made after the advance (LateUpdate, routines,
/// between frames) moves by the whole of the next frame. Tween records are pooled: advancing allocates
/// nothing.
/// </summary>
public sealed class TweenSystem : EngineSystem
{
    // Frame deltas are floats: 5 x 0.02 can fall a hair short of 0.1, which must not cost a frame.
    private const float EndTolerance = 1e-5f;

    private readonly List<TweenState> active = new();
    private readonly List<TweenState> joining = new();
    private readonly Stack<TweenState> pool = new();
    private bool anyFinished;

    /// <summary>Tweens running or waiting for their delay (including those that join next advance).</summary>
    public int Count
    {
        get
        {
            int n = 0;
            foreach (var t in active) if (t.Alive) n++;
            foreach (var t in joining) if (t.Alive) n++;
            return n;
        }
    }

    internal TweenState Create(GameObject owner, TweenKind kind, float duration)
    {
        if (owner is null) throw new ArgumentNullException(nameof(owner), "a tween needs the object it belongs to");
        var t = pool.Count > 0 ? pool.Pop() : new TweenState();
        t.Alive = true;
        t.Owner = owner;
        t.Kind = kind;
        t.Duration = Math.Max(0f, duration);
        t.Ease = Tween.DefaultEase;
        t.CreatedFrame = Engine.Clock.frameCount;
        joining.Add(t);
        return t;
    }

    protected internal override void AfterUpdate()
    {
        var clock = Engine.Clock;
        float gameDelta = clock.FrameDelta, realDelta = clock.unscaledDeltaTime;
        Join(clock.frameCount);
        for (int i = 0; i < active.Count; i++)
        {
            var t = active[i];
            if (t.Alive) Advance(t, t.RealTime ? realDelta : gameDelta);
        }
        if (anyFinished) ReleaseFinished();
    }

    // Tweens made before this frame began take part from now on; this frame's own wait for the next.
    private void Join(int frame)
    {
        int kept = 0;
        for (int i = 0; i < joining.Count; i++)
        {
            var t = joining[i];
            if (t.CreatedFrame < frame) active.Add(t);
            else joining[kept++] = t;
        }
        joining.RemoveRange(kept, joining.Count - kept);
    }

    // A tween dies with its object: drop them as soon as the object is destroyed.
    protected internal override void ComponentRemoved(Component component)
    {
        if (component is Transform) StopAll(component.gameObject);
    }

    private void Advance(TweenState t, float delta)
    {
        if (t.OwnerGone) { Kill(t); return; }
        if (t.DelayLeft > 0f)
        {
            t.DelayLeft -= delta;
            if (t.DelayLeft > EndTolerance) return;
            delta = Math.Max(0f, -t.DelayLeft); // the part of this frame after the delay counts
            t.DelayLeft = 0f;
        }
        if (!t.Started)
        {
            t.Started = true;
            TweenApplier.Begin(t);
            Invoke(t, t.OnStart);
            if (!t.Alive || t.OwnerGone) return;
        }
        t.Elapsed += delta;
        while (t.Elapsed >= t.Duration - EndTolerance && t.RunsLeft != 0 && t.Duration > 0f)
        {
            t.Elapsed = Math.Max(0f, t.Elapsed - t.Duration);
            if (t.RunsLeft > 0) t.RunsLeft--;
            if (t.PingPong) t.Reversed = !t.Reversed;
        }
        if (t.Elapsed >= t.Duration - EndTolerance) Finish(t);
        else Step(t, Easing.Evaluate(t.Ease, Progress(t)), atEnd: false);
    }

    private static float Progress(TweenState t)
    {
        float u = t.Elapsed / t.Duration;
        return t.Reversed ? 1f - u : u;
    }

    private void Step(TweenState t, float eased, bool atEnd)
    {
        TweenApplier.Apply(t, eased, atEnd);
        float value = TweenApplier.UpdateValue(t, eased, atEnd);
        if (t.OnUpdate is not null) Invoke(t, t.OnUpdate, value);
        if (t.OnUpdateMethod is not null && t.Alive) InvokeUpdateByName(t, value);
    }

    private void Finish(TweenState t)
    {
        Step(t, 1f, atEnd: true);
        if (!t.Alive || t.OwnerGone) { Kill(t); return; }
        Kill(t); // done before the completion runs, so the callback sees it finished and may start another
        Invoke(t, t.OnComplete);
        if (t.OnCompleteMethod is not null) InvokeCompleteByName(t);
    }

    private void Invoke(TweenState t, Action? callback)
    {
        if (callback is null) return;
        try { callback(); }
        catch (Exception ex) { Engine.HandleError(ex, t.Owner); }
    }

    private void Invoke(TweenState t, Action<float> callback, float value)
    {
        try { callback(value); }
        catch (Exception ex) { Engine.HandleError(ex, t.Owner); }
    }

    private void InvokeUpdateByName(TweenState t, float value)
    {
        try { TweenCallbacks.CallUpdate(t, value); }
        catch (Exception ex) { Engine.HandleError(ex, t.Owner); }
    }

    private void InvokeCompleteByName(TweenState t)
    {
        try { TweenCallbacks.CallComplete(t); }
        catch (Exception ex) { Engine.HandleError(ex, t.Owner); }
    }

    private void Kill(TweenState t)
    {
        if (!t.Alive) return;
        t.Alive = false;
        anyFinished = true;
    }

    // Keeps the order of the survivors, so tweens always run in the order they were made.
    private void ReleaseFinished()
    {
        anyFinished = false;
        int kept = 0;
        for (int i = 0; i < active.Count; i++)
        {
            var t = active[i];
            if (t.Alive) active[kept++] = t;
            else Release(t);
        }
        active.RemoveRange(kept, active.Count - kept);
        for (int i = joining.Count - 1; i >= 0; i--)
            if (!joining[i].Alive) { Release(joining[i]); joining.RemoveAt(i); }
    }

    private void Release(TweenState t)
    {
        t.Reset();
        pool.Push(t);
    }

    // ---- cancelling and queries ----

    internal void Cancel(TweenState t) => Kill(t);

    /// <summary>Stops every tween of the object, without completion callbacks.</summary>
    public void StopAll(GameObject owner) => CancelWhere(owner, null);

    /// <summary>Stops every tween named <paramref name="name"/> (on <paramref name="owner"/> only, when given).</summary>
    public void CancelByName(string name, GameObject? owner = null) => CancelWhere(owner, name);

    /// <summary>True while the object has a tween running or waiting (with that name, when given).</summary>
    public bool IsTweening(GameObject owner, string? name = null) =>
        Any(active, owner, name) || Any(joining, owner, name);

    private void CancelWhere(GameObject? owner, string? name)
    {
        Mark(active, owner, name);
        Mark(joining, owner, name);
    }

    private void Mark(List<TweenState> list, GameObject? owner, string? name)
    {
        foreach (var t in list)
            if (t.Alive && Matches(t, owner, name)) Kill(t);
    }

    private static bool Any(List<TweenState> list, GameObject owner, string? name)
    {
        foreach (var t in list)
            if (t.Alive && !t.OwnerGone && Matches(t, owner, name)) return true;
        return false;
    }

    private static bool Matches(TweenState t, GameObject? owner, string? name) =>
        (owner is null || ReferenceEquals(t.Owner, owner)) && (name is null || t.Name == name);
}
