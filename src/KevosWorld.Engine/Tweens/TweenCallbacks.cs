/*
 * Binds a tween's completion and update callbacks to method names, then calls them. SetComplete
 * and SetUpdate store the target and name and, for a single behaviour, a delegate looked up once.
 * TweenSystem later reaches CallUpdate on each step and CallComplete at the end, and both switch
 * on the stored target. For a game object the name is only checked up front, so its receivers are
 * looked up again at every call.
 */
namespace KevosWorld.Engine.Tweens;

/// <summary>
/// Callbacks named by method: on one behaviour (resolved when the name is given, so a wrong name fails
/// at the call that sets it), or on every behaviour of an object that has such a method.
/// </summary>
internal static class TweenCallbacks
{
    public static void SetComplete(TweenState t, object target, string method)
    {
        ArgumentNullException.ThrowIfNull(target);
        t.OnCompleteTarget = target;
        t.OnCompleteMethod = method;
        // Stays null for a game object; CallComplete then looks the method up per behaviour by
        // name.
        t.OnCompleteByName = target is Behaviour b ? MethodCache.GetAction(b.GetType(), method) : null;
        if (target is GameObject go) RequireReceiver(go, method, static (type, name) => MethodCache.TryGetAction(type, name) is not null, "no arguments");
    }

    public static void SetUpdate(TweenState t, object target, string method)
    {
        ArgumentNullException.ThrowIfNull(target);
        t.OnUpdateTarget = target;
        t.OnUpdateMethod = method;
        t.OnUpdateByName = target is Behaviour b ? MethodCache.GetAction<float>(b.GetType(), method) : null;
        if (target is GameObject go) RequireReceiver(go, method, static (type, name) => MethodCache.TryGetAction<float>(type, name) is not null, "one float");
    }

    public static void CallComplete(TweenState t)
    {
        // A null or destroyed target matches no case, so the call is silently skipped.
        switch (t.OnCompleteTarget)
        {
            case Behaviour b when !b.IsDestroyed: t.OnCompleteByName!(b); break;
            case GameObject go when !go.IsDestroyed:
                var list = go.Components;
                for (int i = 0; i < list.Count; i++)
                    if (list[i] is Behaviour { IsDestroyed: false } r && MethodCache.TryGetAction(r.GetType(), t.OnCompleteMethod!) is { } call)
                        call(r);
                break;
        }
    }

    public static void CallUpdate(TweenState t, float value)
    {
        switch (t.OnUpdateTarget)
        {
            case Behaviour b when !b.IsDestroyed: t.OnUpdateByName!(b, value); break;
            case GameObject go when !go.IsDestroyed:
                var list = go.Components;
                // An exception from one receiver ends the loop, so later ones miss this value;
                // TweenSystem catches it and reports it.
                for (int i = 0; i < list.Count; i++)
                    if (list[i] is Behaviour { IsDestroyed: false } r && MethodCache.TryGetAction<float>(r.GetType(), t.OnUpdateMethod!) is { } call)
                        call(r, value);
                break;
        }
    }

    /// <summary>
    /// One matching behaviour is enough; an object without any behaviours throws too.
    /// </summary>
    private static void RequireReceiver(GameObject go, string method, Func<Type, string, bool> has, string parameters)
    {
        foreach (var c in go.Components)
            if (c is Behaviour && has(c.GetType(), method)) return;
        throw new MissingMethodException($"no behaviour on {go.name} has a method \"{method}\" taking {parameters} (tween callback by name)");
    }
}
