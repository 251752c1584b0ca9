/*
 * Works out by reflection which per-step callbacks a behaviour type overrides and which update
 * order it carries. For stores one result per type, so later requests cost a dictionary lookup,
 * and the result cannot change after Build, so it can be shared.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace KevosWorld.Engine;

/// <summary>Which per-step callbacks a behaviour type overrides, found once per type so the engine calls
/// only what is there.</summary>
internal sealed class BehaviourCallbacks
{
    private static readonly ConcurrentDictionary<Type, BehaviourCallbacks> Cache = new();

    public bool HasFixedUpdate { get; private init; }
    public bool HasUpdate { get; private init; }
    public bool HasLateUpdate { get; private init; }
    /// <summary>The type's <see cref="UpdateOrderAttribute"/>, 0 without one.</summary>
    public int Order { get; private init; }

    public static BehaviourCallbacks For(Type type) => Cache.GetOrAdd(type, Build);

    private static BehaviourCallbacks Build(Type type) => new()
    {
        HasFixedUpdate = Overrides(type, "FixedUpdate"),
        HasUpdate = Overrides(type, "Update"),
        HasLateUpdate = Overrides(type, "LateUpdate"),
        Order = (Attribute.GetCustomAttribute(type, typeof(UpdateOrderAttribute)) as UpdateOrderAttribute)?.Order ?? 0,
    };

    private static bool Overrides(Type type, string method)
    {
        var m = type.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public,
            null, Type.EmptyTypes, null);
        // GetBaseDefinition follows an override back to its root, so an unrelated method hidden
        // with new does not count. An override inherited from a class between the type and
        // Behaviour does, since DeclaringType is then that class.
        return m is not null && m.GetBaseDefinition().DeclaringType == typeof(Behaviour) && m.DeclaringType != typeof(Behaviour);
    }
}
