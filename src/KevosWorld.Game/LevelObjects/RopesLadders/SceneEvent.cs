using System.Reflection;
using KevosWorld.Engine;

namespace KevosWorld.Game.LevelObjects.RopesLadders;

/// <summary>One call a scene binds to an event: a public method without arguments on one of the target's behaviours.</summary>
public sealed class SceneEvent
{
    public GameObject? target;
    public string method = "";

    public SceneEvent(GameObject? target, string method)
    {
        this.target = target;
        this.method = method;
    }

    /// <summary>The behaviour of the target that has the method, or null.</summary>
    public Behaviour? Receiver()
    {
        if (target is null) return null;
        foreach (var behaviour in target.GetComponents<Behaviour>())
            if (behaviour.GetType().GetMethod(method, BindingFlags.Instance | BindingFlags.Public, Type.EmptyTypes) is not null) return behaviour;
        return null;
    }

    /// <summary>Null when the call can be made, else why not.</summary>
    public string? Problem(string role)
    {
        if (method.Length == 0) return $"{role} has a target but no method";
        if (target is null) return $"{role} names the method '{method}' but no target object";
        return Receiver() is null ? $"{role}: no behaviour of '{target.name}' has a method '{method}'" : null;
    }

    public void Invoke()
    {
        if (target is null || target.IsDestroyed) return;
        var receiver = Receiver();
        if (receiver is not null) MethodCache.GetAction(receiver.GetType(), method)(receiver);
    }
}
