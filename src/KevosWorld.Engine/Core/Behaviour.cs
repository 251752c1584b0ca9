using System.Collections;
using KevosWorld.Engine.Timing;

namespace KevosWorld.Engine;

/// <summary>
/// A component with an enabled flag and the per-step callbacks. Subclasses override only what they use;
/// the engine looks once per type at which callbacks are overridden and calls nothing else.
/// </summary>
public abstract class Behaviour : Component
{
    private bool enabledFlag = true;
    internal bool Started;

    // whether the type overrides a collision message, asked of the type once per behaviour
    private sbyte hearsCollisions = -1;
    internal bool HearsCollisions => (hearsCollisions < 0
        ? hearsCollisions = (sbyte)(Physics.ContactCallbacks.HearsCollisions(GetType()) ? 1 : 0)
        : hearsCollisions) == 1;
    internal bool IsRunning; // enabled and in an active object, as the engine last saw it
    internal BehaviourCallbacks Callbacks = null!;

    public bool enabled
    {
        get => enabledFlag;
        set
        {
            if (enabledFlag == value) return;
            enabledFlag = value;
            gameObject?.Engine.RefreshRunning(this);
        }
    }

    /// <summary>Enabled and on an object that is active in the hierarchy.</summary>
    public bool isActiveAndEnabled => IsRunning;

    internal override bool IsEnabledSelf => enabledFlag;

    /// <summary>Runs once, when the object first becomes active.</summary>
    protected virtual void Awake() { }

    /// <summary>Runs each time the behaviour becomes enabled and active.</summary>
    protected virtual void OnEnable() { }

    /// <summary>Runs each time the behaviour stops being enabled and active, and before OnDestroy.</summary>
    protected virtual void OnDisable() { }

    /// <summary>Runs once, before the behaviour's first physics step or frame.</summary>
    protected virtual void Start() { }

    /// <summary>Runs every physics step (Time.deltaTime is the fixed step here).</summary>
    protected virtual void FixedUpdate() { }

    /// <summary>Runs every frame, after due delayed calls.</summary>
    protected virtual void Update() { }

    /// <summary>Runs every frame after every Update and routine.</summary>
    protected virtual void LateUpdate() { }

    /// <summary>Runs at the end of the step in which the behaviour or its object was destroyed.</summary>
    protected virtual void OnDestroy() { }

    internal override void InternalAwake() => Awake();
    internal override void InternalEnable() => OnEnable();
    internal override void InternalDisable() => OnDisable();
    internal override void InternalDestroy() => OnDestroy();
    internal void InternalStart() => Start();
    internal void InternalFixedUpdate() => FixedUpdate();
    internal void InternalUpdate() => Update();
    internal void InternalLateUpdate() => LateUpdate();

    // ---- delayed calls by method name ----

    /// <summary>Calls the named parameterless method of this behaviour after <paramref name="time"/> seconds of game time.</summary>
    public void Invoke(string methodName, float time) => gameObject.Engine.Invoker.Add(this, methodName, time, -1f);

    /// <summary>Calls the named method after <paramref name="time"/> seconds, then every <paramref name="repeatRate"/> seconds.</summary>
    public void InvokeRepeating(string methodName, float time, float repeatRate)
    {
        if (repeatRate <= 0f) throw new ArgumentOutOfRangeException(nameof(repeatRate), "repeat rate must be positive");
        gameObject.Engine.Invoker.Add(this, methodName, time, repeatRate);
    }

    public void CancelInvoke() => gameObject.Engine.Invoker.Cancel(this, null);

    public void CancelInvoke(string methodName) => gameObject.Engine.Invoker.Cancel(this, methodName);

    public bool IsInvoking(string methodName) => gameObject.Engine.Invoker.IsInvoking(this, methodName);

    public bool IsInvoking() => gameObject.Engine.Invoker.IsInvoking(this, null);

    // ---- routines ----

    /// <summary>Starts a routine; it runs at once up to its first wait. Routines stop when the object is
    /// deactivated or destroyed.</summary>
    public Coroutine StartCoroutine(IEnumerator routine) => gameObject.Engine.Coroutines.Start(this, routine);

    /// <summary>Starts the named parameterless routine method of this behaviour; <see cref="StopCoroutine(string)"/>
    /// with the same name stops it.</summary>
    public Coroutine StartCoroutine(string methodName) =>
        gameObject.Engine.Coroutines.Start(this, MethodCache.GetRoutine(GetType(), methodName)(this), methodName);

    public void StopCoroutine(Coroutine? routine)
    {
        if (routine is not null) gameObject.Engine.Coroutines.Stop(routine);
    }

    public void StopCoroutine(IEnumerator? routine)
    {
        if (routine is not null) gameObject.Engine.Coroutines.Stop(this, routine);
    }

    /// <summary>Stops every routine of this behaviour started by the name <paramref name="methodName"/>.</summary>
    public void StopCoroutine(string methodName) => gameObject.Engine.Coroutines.StopByName(this, methodName);

    public void StopAllCoroutines() => gameObject.Engine.Coroutines.StopAll(this);

    // ---- contact and visibility callbacks (called by physics and rendering) ----

    /// <summary>A trigger began to overlap this object's collider (or this trigger began to overlap another).</summary>
    protected virtual void OnTriggerEnter2D(Physics.Collider2D other) { }

    /// <summary>Every physics step while a trigger overlap lasts.</summary>
    protected virtual void OnTriggerStay2D(Physics.Collider2D other) { }

    /// <summary>A trigger overlap ended (also when a side is disabled or destroyed).</summary>
    protected virtual void OnTriggerExit2D(Physics.Collider2D other) { }

    /// <summary>A solid contact began.</summary>
    protected virtual void OnCollisionEnter2D(Physics.Collision2D collision) { }

    /// <summary>Every physics step while a solid contact lasts.</summary>
    protected virtual void OnCollisionStay2D(Physics.Collision2D collision) { }

    /// <summary>A solid contact ended (also when a side is disabled or destroyed).</summary>
    protected virtual void OnCollisionExit2D(Physics.Collision2D collision) { }

    // The physics and rendering systems call these; game code overrides the protected callbacks.
    internal void SendTriggerEnter2D(Physics.Collider2D other) => OnTriggerEnter2D(other);
    internal void SendTriggerStay2D(Physics.Collider2D other) => OnTriggerStay2D(other);
    internal void SendTriggerExit2D(Physics.Collider2D other) => OnTriggerExit2D(other);
    internal void SendCollisionEnter2D(Physics.Collision2D collision) => OnCollisionEnter2D(collision);
    internal void SendCollisionStay2D(Physics.Collision2D collision) => OnCollisionStay2D(collision);
    internal void SendCollisionExit2D(Physics.Collision2D collision) => OnCollisionExit2D(collision);
    internal void SendBecameVisible() => OnBecameVisible();
    internal void SendBecameInvisible() => OnBecameInvisible();

    /// <summary>A renderer of this object came into view of some camera.</summary>
    protected virtual void OnBecameVisible() { }

    /// <summary>A renderer of this object left the view of every camera.</summary>
    protected virtual void OnBecameInvisible() { }
}
