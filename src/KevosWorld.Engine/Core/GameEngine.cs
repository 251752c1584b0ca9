using System.Runtime.ExceptionServices;
using KevosWorld.Engine.Logging;
using KevosWorld.Engine.Timing;
using Microsoft.Xna.Framework;

namespace KevosWorld.Engine;

/// <summary>
/// The composition root of one running game: its clock, objects, systems and the frame loop. The static
/// conveniences game code uses (Time, Debug, GameObject.Find...) resolve through <see cref="Current"/>,
/// the engine last created or stepped on this thread, so tests can run engines side by side.
/// </summary>
public sealed partial class GameEngine
{
    [ThreadStatic] private static GameEngine? current;

    private readonly List<GameObject> objects = new();
    private readonly List<Behaviour> fixedList = new();
    private readonly List<Behaviour> updateList = new();
    private readonly List<Behaviour> lateList = new();
    private readonly List<Behaviour> pendingStart = new();
    private readonly List<GameObject> constructing = new();
    private readonly List<EngineSystem> systems = new();
    private readonly Dictionary<Type, EngineSystem> systemsByType = new();
    // What the hooks iterate: a system created during a hook (a trigger callback starting the first tween)
    // joins from the next hook on instead of breaking the one running.
    private EngineSystem[] systemsSnapshot = Array.Empty<EngineSystem>();
    private int constructionDepth;
    private readonly Action<Exception, Object> errorHandler; // bound once: a method group passed per frame allocates

    public GameEngine()
    {
        current = this;
        Clock = new GameClock();
        Invoker = new Invoker(Clock);
        Coroutines = new CoroutineScheduler(Clock);
        errorHandler = HandleError;
        Coroutines.SetErrorHandler(errorHandler);
    }

    public static GameEngine Current => current ?? throw new InvalidOperationException("no engine is running on this thread");

    public static GameEngine? CurrentOrNull => current;

    public GameClock Clock { get; }
    public Invoker Invoker { get; }
    public CoroutineScheduler Coroutines { get; }
    public Log Log { get; } = new();
    public SceneRegistry Scenes { get; } = new();
    public TemplateRegistry Templates { get; } = new();
    public AssetRegistry Assets { get; } = new();

    /// <summary>The seeded random source game code draws from, so a replay is exact.</summary>
    public System.Random Random { get; set; } = new(12345);

    /// <summary>When true (tests), an exception in a callback propagates instead of being logged.</summary>
    public bool RethrowExceptions { get; set; }

    /// <summary>Every live object, in creation order.</summary>
    public IReadOnlyList<GameObject> Objects => objects;

    public void MakeCurrent() => current = this;

    // ---- shared objects ----

    private readonly Dictionary<Type, object> shared = new();

    /// <summary>The one object of type <typeparamref name="T"/> of this engine, created on first use
    /// (game-wide state that outlives scene loads).</summary>
    public T Shared<T>(Func<T> create) where T : class
    {
        if (shared.TryGetValue(typeof(T), out var found)) return (T)found;
        var made = create();
        shared[typeof(T)] = made;
        return made;
    }

    // ---- systems ----

    public T GetSystem<T>() where T : EngineSystem, new() =>
        systemsByType.TryGetValue(typeof(T), out var found) ? (T)found : CreateSystem<T>();

    // Apart from the lookup: a lambda capturing a local makes the whole method allocate its closure on
    // every call, and game code looks systems up many times a frame.
    private T CreateSystem<T>() where T : EngineSystem, new()
    {
        var system = new T { Engine = this };
        systemsByType[typeof(T)] = system;
        int index = systems.FindLastIndex(s => s.Order <= system.Order) + 1;
        systems.Insert(index, system);
        systemsSnapshot = systems.ToArray();
        system.Initialize();
        return system;
    }

    public T? TryGetSystem<T>() where T : EngineSystem =>
        systemsByType.TryGetValue(typeof(T), out var found) ? (T)found : null;

    // ---- the frame loop ----

    /// <summary>Runs one frame of <paramref name="realDelta"/> real seconds.</summary>
    public void Step(double realDelta)
    {
        current = this;
        int physicsSteps = Clock.BeginFrame(realDelta);
        RunSystems(SystemHook.BeginFrame);
        RunPendingStarts();

        for (int i = 0; i < physicsSteps; i++)
        {
            Clock.BeginFixedStep();
            RunPendingStarts();
            foreach (var b in Snapshot(fixedList))
                if (Runs(b)) Call(b, static x => x.InternalFixedUpdate());
            Coroutines.ResumeFixed();
            RunSystems(SystemHook.FixedStep);
            Clock.EndFixedStep();
            FlushDestroys();
        }

        Invoker.RunDue(errorHandler);
        RunPendingStarts();
        foreach (var b in Snapshot(updateList))
            if (Runs(b)) Call(b, static x => x.InternalUpdate());
        RunSystems(SystemHook.AfterUpdate);
        Coroutines.ResumeFrame();
        foreach (var b in Snapshot(lateList))
            if (Runs(b)) Call(b, static x => x.InternalLateUpdate());
        RunSystems(SystemHook.AfterLateUpdate);
        Coroutines.ResumeEndOfFrame();

        RunDelayedDestroys();
        FlushDestroys();
        if (Scenes.Requested is not null) LoadRequestedScene();
        RunSystems(SystemHook.EndFrame);
    }

    /// <summary>Runs <paramref name="frames"/> frames of <paramref name="realDelta"/> seconds each.</summary>
    public void Run(int frames, double realDelta = 1.0 / 60.0)
    {
        for (int i = 0; i < frames; i++) Step(realDelta);
    }

    // Lists only grow at the end during a pass and shrink only when destroys are flushed, so iterating a
    // prefix by index is safe and allocation-free.
    private static ListPrefix Snapshot(List<Behaviour> list) => new(list, list.Count);

    private static bool Runs(Behaviour b) => b.IsRunning && b.Started && !b.gameObject.PendingDestroy && !b.IsDestroyed;

    private void RunPendingStarts()
    {
        for (int i = 0; i < pendingStart.Count; i++)
        {
            var b = pendingStart[i];
            if (b.Started || !b.IsRunning || b.IsDestroyed) continue;
            b.Started = true;
            Call(b, static x => x.InternalStart());
        }
        pendingStart.RemoveAll(static b => b.Started || b.IsDestroyed);
    }

    private void Call(Behaviour b, Action<Behaviour> callback)
    {
        try { callback(b); }
        catch (Exception ex) { HandleError(ex, b); }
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

    internal void HandleError(Exception ex, Object? context)
    {
        if (RethrowExceptions) ExceptionDispatchInfo.Capture(ex).Throw();
        Log.Write(LogLevel.Error, context is null ? ex.ToString() : $"{ex} (in {context})");
    }

    // ---- construction ----

    /// <summary>Defers Awake/OnEnable of every object created until the returned scope ends, as a scene
    /// or template load does: components then see their configured fields and each other in Awake.</summary>
    public ConstructionScope Construct()
    {
        constructionDepth++;
        return new ConstructionScope(this);
    }

    internal void EndConstruction()
    {
        if (--constructionDepth > 0) return;
        var built = constructing.ToArray();
        constructing.Clear();
        foreach (var go in built) go.UnderConstruction = false;
        foreach (var go in built)
            if (go.activeInHierarchy && !go.IsDestroyed) ActivateComponents(go);
    }

    public GameObject Instantiate(ObjectTemplate template) => Instantiate(template, null, 0f, null);

    public GameObject Instantiate(ObjectTemplate template, Vector3 position, float angleZ = 0f, Transform? parent = null) =>
        Instantiate(template, (Vector3?)position, angleZ, parent);

    private GameObject Instantiate(ObjectTemplate template, Vector3? position, float angleZ, Transform? parent)
    {
        return Constructing(() =>
        {
            var go = template.Build(this);
            if (parent is not null) go.transform.SetParent(parent, false);
            if (position is { } p) go.transform.position = p;
            if (angleZ != 0f) go.transform.angleZ = angleZ;
            return go;
        });
    }

    /// <summary>Runs a build with Awake deferred to its end. If the build throws, every object it created
    /// is discarded unawakened (a broken level leaves nothing behind) and the exception goes on.</summary>
    public T Constructing<T>(Func<T> build)
    {
        int mark = constructing.Count;
        constructionDepth++;
        try
        {
            return build();
        }
        catch
        {
            AbandonConstruction(mark);
            throw;
        }
        finally
        {
            EndConstruction();
        }
    }

    private void AbandonConstruction(int mark)
    {
        for (int i = constructing.Count - 1; i >= mark; i--)
        {
            var go = constructing[i];
            go.transform.parent?.Children.Remove(go.transform);
            foreach (var c in go.Components) c.IsDestroyed = true;
            go.IsDestroyed = true;
            constructing.RemoveAt(i);
        }
        objects.RemoveAll(static o => o.IsDestroyed);
    }

    /// <summary>Creates an instance of the template registered under <paramref name="name"/>.</summary>
    public GameObject Instantiate(string name, Vector3 position) => Instantiate(Templates.Get(name), position);
}
