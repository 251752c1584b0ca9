using KevosWorld.Engine.Audio;
using KevosWorld.Engine.Input;
using KevosWorld.Engine.Physics;
using KevosWorld.Engine.Prefs;
using KevosWorld.Engine.Rendering;
using KevosWorld.Engine.Tweens;
using KevosWorld.Engine.UI;

namespace KevosWorld.Engine;

// The systems: all made here when the engine is built, each at its place in SystemOrder.
public sealed partial class GameEngine
{
    private readonly List<EngineSystem> systems = new();
    private readonly Dictionary<Type, EngineSystem> systemsByType = new();
    // What the hooks iterate: a system added during a hook (a trigger callback) joins from the next hook on
    // instead of breaking the one running.
    private EngineSystem[] systemsSnapshot = Array.Empty<EngineSystem>();

    private void CreateSystems()
    {
        Place(new InputSystem(), SystemOrder.Input);
        Place(new UISystem(), SystemOrder.UI);
        Place(new AudioSystem(), SystemOrder.Audio);
        Place(new PhysicsSystem(), SystemOrder.Physics);
        Place(new TweenSystem(), SystemOrder.Tweens);
        Place(new RenderingSystem(), SystemOrder.Rendering);
        Place(new PrefsSystem(), SystemOrder.Prefs);
        foreach (var system in systems) system.Initialize();
    }

    /// <summary>Every system of this engine, in the order they run.</summary>
    public IReadOnlyList<EngineSystem> Systems => systems;

    /// <summary>The engine's system of type <typeparamref name="T"/>.</summary>
    public T GetSystem<T>() where T : EngineSystem =>
        systemsByType.TryGetValue(typeof(T), out var found)
            ? (T)found
            : throw new InvalidOperationException($"this engine has no {typeof(T).Name}; add it with AddSystem");

    public T? TryGetSystem<T>() where T : EngineSystem =>
        systemsByType.TryGetValue(typeof(T), out var found) ? (T)found : null;

    /// <summary>Adds a system of the game's own at <paramref name="order"/>, which no other system may have.</summary>
    public T AddSystem<T>(T system, int order) where T : EngineSystem
    {
        Place(system, order);
        system.Initialize();
        return system;
    }

    private void Place(EngineSystem system, int order)
    {
        ArgumentNullException.ThrowIfNull(system);
        if (systemsByType.ContainsKey(system.GetType()))
            throw new InvalidOperationException($"this engine already has a {system.GetType().Name}");
        foreach (var other in systems)
            if (other.Order == order)
                throw new InvalidOperationException($"{system.GetType().Name} cannot run at order {order}: {other.GetType().Name} does");
        system.Engine = this;
        system.Order = order;
        systemsByType[system.GetType()] = system;
        int index = systems.FindLastIndex(s => s.Order < order) + 1;
        systems.Insert(index, system);
        systemsSnapshot = systems.ToArray();
    }

    private enum SystemHook { BeginFrame, FixedStep, AfterUpdate, AfterLateUpdate, EndFrame }

    private void RunSystems(SystemHook hook)
    {
        foreach (var s in systemsSnapshot)
        {
            try
            {
                switch (hook)
                {
                    case SystemHook.BeginFrame: s.BeginFrame(); break;
                    case SystemHook.FixedStep: s.FixedStep(); break;
                    case SystemHook.AfterUpdate: s.AfterUpdate(); break;
                    case SystemHook.AfterLateUpdate: s.AfterLateUpdate(); break;
                    case SystemHook.EndFrame: s.EndFrame(); break;
                }
            }
            catch (Exception ex) { HandleError(ex, null); }
        }
    }
}
