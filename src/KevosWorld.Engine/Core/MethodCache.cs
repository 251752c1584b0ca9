using System.Collections;
using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;

namespace KevosWorld.Engine;

/// <summary>
/// Resolves method names used by delayed calls, routines, tween callbacks and animation events to
/// compiled delegates, once per type and name. A wrong name fails loudly at the call that uses it.
/// </summary>
public static class MethodCache
{
    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.FlattenHierarchy;
    private static readonly ConcurrentDictionary<(Type, string), Action<object>> Actions = new();
    private static readonly ConcurrentDictionary<(Type, string), Func<object, IEnumerator>> Routines = new();
    private static readonly ConcurrentDictionary<(Type, string), Action<object>?> OptionalActions = new();
    private static readonly ConcurrentDictionary<(Type, string, Type), Delegate?> OneArgActions = new();

    /// <summary>A delegate calling the parameterless method <paramref name="name"/> on an instance of <paramref name="type"/>.</summary>
    public static Action<object> GetAction(Type type, string name) =>
        Actions.GetOrAdd((type, name), static key => CompileAction(key.Item1, key.Item2));

    /// <summary>A delegate starting the parameterless routine method <paramref name="name"/>.</summary>
    public static Func<object, IEnumerator> GetRoutine(Type type, string name) =>
        Routines.GetOrAdd((type, name), static key => CompileRoutine(key.Item1, key.Item2));

    /// <summary>Like <see cref="GetAction(Type, string)"/>, but null when the type has no such method (the
    /// answer is cached too, so dispatching a message to every behaviour of an object stays cheap).</summary>
    public static Action<object>? TryGetAction(Type type, string name) =>
        OptionalActions.GetOrAdd((type, name), static key =>
            Find(key.Item1, key.Item2) is null ? null : GetAction(key.Item1, key.Item2));

    /// <summary>A delegate calling the method <paramref name="name"/> taking one <typeparamref name="TArg"/>
    /// (tween updates by name). Throws MissingMethodException on a wrong name.</summary>
    public static Action<object, TArg> GetAction<TArg>(Type type, string name) =>
        TryGetAction<TArg>(type, name) ?? throw new MissingMethodException(
            $"{type.Name} has no method named \"{name}\" taking one {typeof(TArg).Name} (called by name)");

    /// <summary>Like <see cref="GetAction{TArg}"/>, but null when the type has no such method.</summary>
    public static Action<object, TArg>? TryGetAction<TArg>(Type type, string name) =>
        (Action<object, TArg>?)OneArgActions.GetOrAdd((type, name, typeof(TArg)), static key =>
            CompileOneArg<TArg>(key.Item1, key.Item2));

    /// <summary>True when the type has a parameterless method of that name.</summary>
    public static bool Has(Type type, string name) => Find(type, name) is not null;

    private static MethodInfo? Find(Type type, string name) => Find(type, name, Type.EmptyTypes);

    private static MethodInfo? Find(Type type, string name, Type[] parameters)
    {
        for (var t = type; t is not null; t = t.BaseType)
        {
            var m = t.GetMethod(name, Flags | BindingFlags.DeclaredOnly, null, parameters, null);
            if (m is not null) return m;
        }
        return null;
    }

    private static Delegate? CompileOneArg<TArg>(Type type, string name)
    {
        var method = Find(type, name, new[] { typeof(TArg) });
        if (method is null) return null;
        var target = Expression.Parameter(typeof(object), "target");
        var arg = Expression.Parameter(typeof(TArg), "arg");
        Expression call = Expression.Call(Expression.Convert(target, method.DeclaringType!), method, arg);
        return Expression.Lambda<Action<object, TArg>>(call, target, arg).Compile();
    }

    private static MethodInfo Require(Type type, string name) =>
        Find(type, name) ?? throw new MissingMethodException(
            $"{type.Name} has no parameterless method named \"{name}\" (called by name)");

    private static Action<object> CompileAction(Type type, string name)
    {
        var method = Require(type, name);
        var target = Expression.Parameter(typeof(object), "target");
        Expression call = Expression.Call(Expression.Convert(target, method.DeclaringType!), method);
        return Expression.Lambda<Action<object>>(call, target).Compile();
    }

    private static Func<object, IEnumerator> CompileRoutine(Type type, string name)
    {
        var method = Require(type, name);
        if (!typeof(IEnumerator).IsAssignableFrom(method.ReturnType))
            throw new MissingMethodException($"{type.Name}.{name} is not a routine (it must return IEnumerator)");
        var target = Expression.Parameter(typeof(object), "target");
        Expression call = Expression.Convert(Expression.Call(Expression.Convert(target, method.DeclaringType!), method), typeof(IEnumerator));
        return Expression.Lambda<Func<object, IEnumerator>>(call, target).Compile();
    }
}
