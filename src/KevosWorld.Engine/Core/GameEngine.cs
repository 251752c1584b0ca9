using System.Runtime.ExceptionServices;
using KevosWorld.Engine.Logging;
using KevosWorld.Engine.Timing;

namespace KevosWorld.Engine;

/// <summary>
/// One running game: its clock, registries, objects, systems and the frame loop. The static conveniences
/// game code uses (Time, Debug, GameObject.Find...) resolve through <see cref="Current"/>, the engine last
/// stepped on this thread (or made current on purpose by a test or the composition root), so engines can
/// run side by side. Building an engine does not make it current.
/// </summary>
public sealed partial class GameEngine
{
    [ThreadStatic] private static GameEngine? current;

    private readonly Action<Exception, Object> errorHandler; // bound once: a method group passed per frame allocates
    private readonly Dictionary<Type, object> shared = new();

    public GameEngine()
    {
        Clock = new GameClock();
        Invoker = new Invoker(Clock);
        Coroutines = new CoroutineScheduler(Clock, Log);
        errorHandler = HandleError;
        Coroutines.SetErrorHandler(errorHandler);
        Templates = new TemplateRegistry(Log);
        Assets = new AssetRegistry(Templates, Log);
        Tracker = new ComponentTracker(this);
        CreateSystems();
    }

    public static GameEngine Current => current ?? throw new InvalidOperationException("no engine is running on this thread");

    public static GameEngine? CurrentOrNull => current;

    public GameClock Clock { get; }
    public Invoker Invoker { get; }
    public CoroutineScheduler Coroutines { get; }
    public Log Log { get; } = new();
    public SceneRegistry Scenes { get; } = new();
    public TemplateRegistry Templates { get; }
    public AssetRegistry Assets { get; }
    /// <summary>Live components by type, kept as objects are added and removed.</summary>
    public ComponentTracker Tracker { get; }

    /// <summary>The seeded random source game code draws from, so a replay is exact.</summary>
    public System.Random Random { get; set; } = new(12345);

    /// <summary>When true (tests), an exception in a callback propagates instead of being logged.</summary>
    public bool RethrowExceptions { get; set; }

    /// <summary>Makes this the engine the static conveniences use on this thread until another is stepped
    /// or made current. <see cref="Step"/> does this itself; the composition root and test fixtures call
    /// it when they build or inspect a scene outside a step.</summary>
    public void MakeCurrent() => current = this;

    /// <summary>The one object of type <typeparamref name="T"/> of this engine, created on first use
    /// (game-wide state that outlives scene loads).</summary>
    public T Shared<T>(Func<T> create) where T : class
    {
        if (shared.TryGetValue(typeof(T), out var found)) return (T)found;
        var made = create();
        shared[typeof(T)] = made;
        return made;
    }

    internal void HandleError(Exception ex, Object? context)
    {
        if (RethrowExceptions) ExceptionDispatchInfo.Capture(ex).Throw();
        Log.Write(LogLevel.Error, context is null ? ex.ToString() : $"{ex} (in {context})");
    }
}
