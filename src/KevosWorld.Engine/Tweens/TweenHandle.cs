namespace KevosWorld.Engine.Tweens;

/// <summary>
/// A started tween, for setting it up fluently (<c>Tween.MoveY(go, 3f, 1f).SetEase(Ease.Linear)
/// .SetOnComplete(this, nameof(moveDown))</c>) and cancelling it later. Once the tween has finished or
/// was cancelled the handle is inert: setters do nothing and <see cref="IsActive"/> is false.
/// </summary>
public sealed class TweenHandle
{
    private readonly TweenSystem system;
    private readonly TweenState state;
    private readonly int serial;

    internal TweenHandle(TweenSystem system, TweenState state)
    {
        this.system = system;
        this.state = state;
        serial = state.Serial;
    }

    /// <summary>True while the tween runs or waits for its delay.</summary>
    public bool IsActive => Live && !state.OwnerGone;

    public string? Name => Live ? state.Name : null;

    private bool Live => state.Serial == serial && state.Alive;

    /// <summary>Waits this many seconds (of the tween's clock) before starting; start values are read then.</summary>
    public TweenHandle SetDelay(float seconds)
    {
        if (Live) state.DelayLeft = Math.Max(0f, seconds);
        return this;
    }

    public TweenHandle SetEase(Ease ease)
    {
        if (Live) state.Ease = ease;
        return this;
    }

    /// <summary>Seconds the tween lasts (0 jumps to the end at its first advance).</summary>
    public TweenHandle SetDuration(float seconds)
    {
        if (Live) state.Duration = Math.Max(0f, seconds);
        return this;
    }

    /// <summary>Names the tween, for <see cref="Tween.CancelByName(string)"/> and <see cref="Tween.IsTweening"/>.</summary>
    public TweenHandle SetName(string name)
    {
        if (Live) state.Name = name;
        return this;
    }

    /// <summary>Runs on real time, unaffected by the clock's speed (runs while the game is paused).</summary>
    public TweenHandle SetRealTime(bool realTime = true)
    {
        if (Live) state.RealTime = realTime;
        return this;
    }

    /// <summary>Same as <see cref="SetRealTime"/>.</summary>
    public TweenHandle SetIgnoreTimeScale(bool ignore = true) => SetRealTime(ignore);

    /// <summary>Plays <paramref name="times"/> times in all, each from the start; negative: forever (no
    /// completion then).</summary>
    public TweenHandle SetLoop(int times = -1)
    {
        if (!Live) return this;
        state.PingPong = false;
        state.RunsLeft = times < 0 ? -1 : Math.Max(0, times - 1);
        return this;
    }

    /// <summary>Goes there and back <paramref name="cycles"/> times; negative: forever. Ends at the start.</summary>
    public TweenHandle SetPingPong(int cycles = -1)
    {
        if (!Live) return this;
        state.PingPong = true;
        state.RunsLeft = cycles < 0 ? -1 : Math.Max(1, cycles) * 2 - 1;
        return this;
    }

    /// <summary>Called once, when the delay is over and the tween begins.</summary>
    public TweenHandle SetOnStart(Action onStart)
    {
        if (Live) state.OnStart = onStart;
        return this;
    }

    /// <summary>Called each advance with the current value (value tweens) or the eased progress (others).</summary>
    public TweenHandle SetOnUpdate(Action<float> onUpdate)
    {
        if (Live) state.OnUpdate = onUpdate;
        return this;
    }

    /// <summary>Calls <c>target.method(float)</c> each advance; a wrong name throws here.</summary>
    public TweenHandle SetOnUpdate(Behaviour target, string methodName)
    {
        if (Live) TweenCallbacks.SetUpdate(state, target, methodName);
        return this;
    }

    /// <summary>Calls <c>method(float)</c> on every behaviour of <paramref name="target"/> that has it.</summary>
    public TweenHandle SetOnUpdate(GameObject target, string methodName)
    {
        if (Live) TweenCallbacks.SetUpdate(state, target, methodName);
        return this;
    }

    /// <summary>Calls <c>method(float)</c> on the behaviours of the tween's own object.</summary>
    public TweenHandle SetOnUpdate(string methodName) => SetOnUpdate(state.Owner, methodName);

    /// <summary>Called once, after the end value was written. Not called when cancelled or destroyed.</summary>
    public TweenHandle SetOnComplete(Action onComplete)
    {
        if (Live) state.OnComplete = onComplete;
        return this;
    }

    /// <summary>Calls <c>target.method()</c> at completion; a wrong name throws here.</summary>
    public TweenHandle SetOnComplete(Behaviour target, string methodName)
    {
        if (Live) TweenCallbacks.SetComplete(state, target, methodName);
        return this;
    }

    /// <summary>Calls <c>method()</c> on every behaviour of <paramref name="target"/> that has it.</summary>
    public TweenHandle SetOnComplete(GameObject target, string methodName)
    {
        if (Live) TweenCallbacks.SetComplete(state, target, methodName);
        return this;
    }

    /// <summary>Calls <c>method()</c> on the behaviours of the tween's own object.</summary>
    public TweenHandle SetOnComplete(string methodName) => SetOnComplete(state.Owner, methodName);

    /// <summary>Stops the tween where it is, without its completion callback.</summary>
    public void Cancel()
    {
        if (Live) system.Cancel(state);
    }
}
