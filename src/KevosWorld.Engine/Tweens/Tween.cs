using Microsoft.Xna.Framework;

namespace KevosWorld.Engine.Tweens;

/// <summary>
/// Starting tweens. Each belongs to the object it moves (or, for a value tween, the object given as its
/// owner) and dies with it. Unless told otherwise a tween lasts 1 s, eases out exponentially, runs on game
/// time and reads its start value when it begins (after its delay).
/// </summary>
public static class Tween
{
    public const float DefaultDuration = 1f;
    public const Ease DefaultEase = Ease.OutExpo;

    // ---- position ----

    /// <summary>World position to <paramref name="to"/>.</summary>
    public static TweenHandle Move(GameObject go, Vector3 to, float duration = DefaultDuration) => Start(go, TweenKind.Move, new Vector4(to, 0f), duration);

    public static TweenHandle MoveX(GameObject go, float to, float duration = DefaultDuration) => Start(go, TweenKind.MoveX, new Vector4(to), duration);

    public static TweenHandle MoveY(GameObject go, float to, float duration = DefaultDuration) => Start(go, TweenKind.MoveY, new Vector4(to), duration);

    public static TweenHandle MoveZ(GameObject go, float to, float duration = DefaultDuration) => Start(go, TweenKind.MoveZ, new Vector4(to), duration);

    /// <summary>Position relative to the parent to <paramref name="to"/>.</summary>
    public static TweenHandle MoveLocal(GameObject go, Vector3 to, float duration = DefaultDuration) => Start(go, TweenKind.MoveLocal, new Vector4(to, 0f), duration);

    public static TweenHandle MoveLocalX(GameObject go, float to, float duration = DefaultDuration) => Start(go, TweenKind.MoveLocalX, new Vector4(to), duration);

    public static TweenHandle MoveLocalY(GameObject go, float to, float duration = DefaultDuration) => Start(go, TweenKind.MoveLocalY, new Vector4(to), duration);

    public static TweenHandle MoveLocalZ(GameObject go, float to, float duration = DefaultDuration) => Start(go, TweenKind.MoveLocalZ, new Vector4(to), duration);

    /// <summary>World position along a smooth curve through every point, from the first to the last (the
    /// object is at the first point when the tween begins). The points are copied.</summary>
    public static TweenHandle MovePath(GameObject go, ReadOnlySpan<Vector3> points, float duration = DefaultDuration) =>
        StartPath(go, TweenKind.MovePath, points, duration);

    /// <summary>As <see cref="MovePath"/>, in the parent's space.</summary>
    public static TweenHandle MoveLocalPath(GameObject go, ReadOnlySpan<Vector3> points, float duration = DefaultDuration) =>
        StartPath(go, TweenKind.MoveLocalPath, points, duration);

    // ---- scale and angle ----

    /// <summary>Local scale to <paramref name="to"/>.</summary>
    public static TweenHandle Scale(GameObject go, Vector3 to, float duration = DefaultDuration) => Start(go, TweenKind.Scale, new Vector4(to, 0f), duration);

    public static TweenHandle ScaleX(GameObject go, float to, float duration = DefaultDuration) => Start(go, TweenKind.ScaleX, new Vector4(to), duration);

    public static TweenHandle ScaleY(GameObject go, float to, float duration = DefaultDuration) => Start(go, TweenKind.ScaleY, new Vector4(to), duration);

    /// <summary>Local z angle to <paramref name="degrees"/> (no wrapping: 0 to 360 turns a full circle).</summary>
    public static TweenHandle RotateZ(GameObject go, float degrees, float duration = DefaultDuration) => Start(go, TweenKind.RotateZ, new Vector4(degrees), duration);

    /// <summary>Local rotation to <paramref name="eulerAngles"/>; only z turns in 2D.</summary>
    public static TweenHandle Rotate(GameObject go, Vector3 eulerAngles, float duration = DefaultDuration) => RotateZ(go, eulerAngles.Z, duration);

    /// <summary>Turns the local z angle by <paramref name="degrees"/> from wherever it is when the tween begins.</summary>
    public static TweenHandle RotateByZ(GameObject go, float degrees, float duration = DefaultDuration) => Start(go, TweenKind.RotateByZ, new Vector4(degrees), duration);

    // ---- opacity and colour ----

    /// <summary>Opacity of every alpha carrier (sprite renderers, tile maps, lines, UI images and texts) on
    /// the object and all its children, each from its own alpha to <paramref name="to"/>.</summary>
    public static TweenHandle Alpha(GameObject go, float to, float duration = DefaultDuration) => Start(go, TweenKind.Alpha, new Vector4(to), duration);

    /// <summary>Colour (alpha included) of every colour carrier on the object and all its children.</summary>
    public static TweenHandle Color(GameObject go, Color to, float duration = DefaultDuration) => Start(go, TweenKind.Color, to.ToVector4(), duration);

    // ---- plain values and waits ----

    /// <summary>A number from <paramref name="from"/> to <paramref name="to"/>, handed to <paramref name="onUpdate"/>
    /// each advance (the exact <paramref name="to"/> at the end). Dies with <paramref name="owner"/>.</summary>
    public static TweenHandle Value(GameObject owner, float from, float to, float duration, Action<float> onUpdate) =>
        Value(owner, from, to, duration).SetOnUpdate(onUpdate);

    /// <summary>A number tween whose updates are set afterwards, e.g. <c>.SetOnUpdate(this, nameof(changeAlpha))</c>.</summary>
    public static TweenHandle Value(GameObject owner, float from, float to, float duration = DefaultDuration)
    {
        var h = Start(owner, TweenKind.Value, new Vector4(to), duration, out var state);
        state.From = new Vector4(from);
        return h;
    }

    /// <summary>Nothing but a wait: its completion callback runs after <paramref name="seconds"/>.</summary>
    public static TweenHandle DelayedCall(GameObject owner, float seconds, Action onComplete) =>
        Start(owner, TweenKind.Delay, Vector4.Zero, seconds).SetOnComplete(onComplete);

    // ---- stopping and asking ----

    /// <summary>Stops every tween of the object, without completion callbacks (also done when it is destroyed).</summary>
    public static void StopAll(GameObject go) => go.Engine.TryGetSystem<TweenSystem>()?.StopAll(go);

    /// <summary>Stops every tween with that name, in the running engine. A name with no tweens is ignored.</summary>
    public static void CancelByName(string name) => GameEngine.Current.TryGetSystem<TweenSystem>()?.CancelByName(name);

    /// <summary>Stops the object's tweens with that name.</summary>
    public static void CancelByName(GameObject go, string name) => go.Engine.TryGetSystem<TweenSystem>()?.CancelByName(name, go);

    /// <summary>True while the object has a tween running or waiting (with that name, when given).</summary>
    public static bool IsTweening(GameObject go, string? name = null) =>
        go.Engine.TryGetSystem<TweenSystem>()?.IsTweening(go, name) ?? false;

    // ---- plumbing ----

    private static TweenHandle Start(GameObject go, TweenKind kind, Vector4 to, float duration) =>
        Start(go, kind, to, duration, out _);

    private static TweenHandle Start(GameObject go, TweenKind kind, Vector4 to, float duration, out TweenState state)
    {
        ArgumentNullException.ThrowIfNull(go);
        if (go.IsDestroyed) throw new InvalidOperationException($"cannot tween {go.name}: it was destroyed");
        var system = go.Engine.GetSystem<TweenSystem>();
        state = system.Create(go, kind, duration);
        state.To = to;
        return new TweenHandle(system, state);
    }

    private static TweenHandle StartPath(GameObject go, TweenKind kind, ReadOnlySpan<Vector3> points, float duration)
    {
        if (points.Length == 0) throw new ArgumentException($"path tween of {go?.name}: the path has no points", nameof(points));
        var h = Start(go!, kind, Vector4.Zero, duration, out var state);
        state.Path.Set(points);
        return h;
    }
}
