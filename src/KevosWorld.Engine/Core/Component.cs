namespace KevosWorld.Engine;

/// <summary>
/// A piece of behaviour or data attached to a scene object. Lifecycle contract (enforced by the engine):
/// Awake when the object first becomes active (at creation, or at the end of building a template);
/// OnEnable/OnDisable as the component becomes (in)active; Start once, before its first physics step or
/// frame; then FixedUpdate per physics step, Update and LateUpdate per frame; OnDestroy at the end of the
/// step in which it was destroyed.
/// </summary>
public abstract class Component : Object
{
    public GameObject gameObject { get; internal set; } = null!;

    public Transform transform => gameObject.transform;

    public override string name { get => gameObject.name; set => gameObject.name = value; }

    public string tag { get => gameObject.tag; set => gameObject.tag = value; }

    public bool CompareTag(string t) => gameObject.CompareTag(t);

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();

    public bool TryGetComponent<T>(out T component) where T : class => gameObject.TryGetComponent(out component);

    public T[] GetComponents<T>() where T : class => gameObject.GetComponents<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        gameObject.GetComponentInChildren<T>(includeInactive);

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class =>
        gameObject.GetComponentsInChildren<T>(includeInactive);

    public void GetComponentsInChildren<T>(bool includeInactive, List<T> results) where T : class =>
        gameObject.GetComponentsInChildren(includeInactive, results);

    public T? GetComponentInParent<T>() where T : class => gameObject.GetComponentInParent<T>();

    internal bool Awoken;

    /// <summary>A behaviour other than a collider or a rigid body: one that hears trigger and collision
    /// messages. Known from the type, so sending them asks no type question per component.</summary>
    internal readonly bool HearsContactMessages;

    protected Component() => HearsContactMessages = this is Behaviour and not Physics.Collider2D and not Physics.Rigidbody2D;

    /// <summary>Component-level "is it switched on": behaviours override with their enabled flag.</summary>
    internal virtual bool IsEnabledSelf => true;

    /// <summary>Runs once when the component first becomes part of an active object.</summary>
    internal virtual void InternalAwake() { }

    internal virtual void InternalEnable() { }

    internal virtual void InternalDisable() { }

    internal virtual void InternalDestroy() { }

    /// <summary>Engine-side bookkeeping hooks for components the engine itself tracks (bodies, renderers...).</summary>
    protected internal virtual void OnAttachedToEngine() { }

    protected internal virtual void OnDetachedFromEngine() { }
}
