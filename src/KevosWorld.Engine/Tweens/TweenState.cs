using Microsoft.Xna.Framework;

namespace KevosWorld.Engine.Tweens;

/// <summary>
/// One running tween: what it drives, its timing and callbacks. Pooled by <see cref="TweenSystem"/>; the
/// serial changes on every reuse so an old <see cref="TweenHandle"/> cannot reach the new tween.
/// </summary>
internal sealed class TweenState
{
    public int Serial;
    public int CreatedFrame;
    public bool Alive;
    public bool Started;
    public TweenKind Kind;
    public GameObject Owner = null!;
    public string? Name;

    public Vector4 From;
    public Vector4 To;
    public readonly TweenPath Path = new();
    public readonly TweenTargets Targets = new();

    public float Duration;
    public float DelayLeft;
    public float Elapsed;
    public Ease Ease;
    public bool RealTime;
    public int RunsLeft; // runs after the current one; negative: forever
    public bool PingPong;
    public bool Reversed;

    public Action? OnStart;
    public Action<float>? OnUpdate;
    public Action<object, float>? OnUpdateByName;
    public object? OnUpdateTarget; // a behaviour, or a game object whose behaviours receive it
    public string? OnUpdateMethod;
    public Action? OnComplete;
    public Action<object>? OnCompleteByName;
    public object? OnCompleteTarget;
    public string? OnCompleteMethod;

    public void Reset()
    {
        Serial++;
        Alive = false;
        Started = false;
        Owner = null!;
        Name = null;
        From = To = Vector4.Zero;
        Targets.Clear();
        Duration = DelayLeft = Elapsed = 0f;
        Ease = Ease.Linear;
        RealTime = false;
        RunsLeft = 0;
        PingPong = Reversed = false;
        OnStart = null;
        OnUpdate = null;
        OnUpdateByName = null;
        OnUpdateTarget = null;
        OnUpdateMethod = null;
        OnComplete = null;
        OnCompleteByName = null;
        OnCompleteTarget = null;
        OnCompleteMethod = null;
    }

    /// <summary>True while the tween is running or waiting and its object is still there.</summary>
    public bool OwnerGone => Owner.IsDestroyed || Owner.PendingDestroy;
}
