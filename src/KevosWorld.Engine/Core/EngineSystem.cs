namespace KevosWorld.Engine;

/// <summary>
/// A subsystem the engine drives at fixed points of its step (physics, tweens, rendering bookkeeping,
/// input, preferences). The engine creates all of its systems when it is built, each at its own place in
/// <see cref="SystemOrder"/>, and runs them in ascending <see cref="Order"/> at every hook.
/// </summary>
public abstract class EngineSystem
{
    public GameEngine Engine { get; internal set; } = null!;

    /// <summary>Lower runs first at every hook; no two systems of an engine share one.</summary>
    public int Order { get; internal set; }

    /// <summary>Once, after every system of the engine exists (so a system may look up another here).</summary>
    protected internal virtual void Initialize() { }

    /// <summary>Start of a frame, before any physics step (input is sampled here).</summary>
    protected internal virtual void BeginFrame() { }

    /// <summary>Each physics step, after FixedUpdate and physics-wait routines (the world steps here).</summary>
    protected internal virtual void FixedStep() { }

    /// <summary>After every Update, before routines resume (tweens advance here).</summary>
    protected internal virtual void AfterUpdate() { }

    /// <summary>After LateUpdate (visibility, animation).</summary>
    protected internal virtual void AfterLateUpdate() { }

    /// <summary>Last in the frame, after destroys and a scene load (preferences are flushed here).</summary>
    protected internal virtual void EndFrame() { }

    /// <summary>A component was added to a live object (or its template finished building).</summary>
    protected internal virtual void ComponentAdded(Component component) { }

    /// <summary>A component became enabled in an active object, or stopped being so.</summary>
    protected internal virtual void ComponentActivityChanged(Component component, bool running) { }

    /// <summary>A component is going away (its object or itself was destroyed).</summary>
    protected internal virtual void ComponentRemoved(Component component) { }
}
