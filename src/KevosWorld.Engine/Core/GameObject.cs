using Microsoft.Xna.Framework;

namespace KevosWorld.Engine;

/// <summary>A scene object: a name, tag and layer, a transform, components and children.</summary>
public sealed class GameObject : Object
{
    public const string Untagged = "Untagged";
    private readonly List<Component> components = new();
    private string objectName;
    private bool activeSelfValue = true;

    /// <summary>Creates an object in the running engine's scene.</summary>
    public GameObject(string name = "GameObject") : this(GameEngine.Current, name) { }

    public GameObject(GameEngine engine, string name)
    {
        objectName = name;
        Engine = engine;
        transform = new Transform { gameObject = this };
        components.Add(transform);
        engine.Register(this);
    }

    public GameEngine Engine { get; }

    public Transform transform { get; }

    public GameObject gameObject => this;

    public override string name { get => objectName; set => objectName = value; }

    public string tag { get; set; } = Untagged;

    /// <summary>Physics layer index (0..31); names resolve through <see cref="LayerMask"/>.</summary>
    public int layer
    {
        get => layerValue;
        set
        {
            if (layerValue == value) return;
            layerValue = value;
            // the ray index files shapes by layer; the shapes themselves are rebuilt at the next step
            var list = Components;
            for (int i = 0; i < list.Count; i++)
                if (list[i] is Physics.Collider2D c) c.LayerChanged();
        }
    }

    private int layerValue;

    public bool activeSelf => activeSelfValue;

    public bool activeInHierarchy => activeSelfValue && (transform.parent is null || transform.parent.gameObject.activeInHierarchy);

    /// <summary>Set by DontDestroyOnLoad on a root object.</summary>
    internal bool SurvivesSceneLoad;

    /// <summary>Destroy was called; the object goes at the end of the step and receives no more callbacks.</summary>
    internal bool PendingDestroy;

    /// <summary>Destroyed, or going at the end of this step (its OnDisable may want to know).</summary>
    public bool IsBeingDestroyed => PendingDestroy || IsDestroyed;

    /// <summary>Still being built by a template: Awake waits until the template is complete.</summary>
    internal bool UnderConstruction;

    internal List<Component> Components => components;

    public bool CompareTag(string t) => tag == t;

    public void SetActive(bool value)
    {
        if (activeSelfValue == value) return;
        bool wasActive = activeInHierarchy;
        activeSelfValue = value;
        Engine.OnHierarchyChanged(this, wasActive);
    }

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Type type) =>
        AddComponent((Component)(Activator.CreateInstance(type)
            ?? throw new ArgumentException($"cannot create component {type.Name}")));

    private Component AddComponent(Component component)
    {
        if (component is Transform) throw new InvalidOperationException("an object has exactly one transform");
        component.gameObject = this;
        components.Add(component);
        if (component is UI.RectTransform rect) rectTransformCache ??= rect;
        Engine.OnComponentAdded(component);
        return component;
    }

    // the interface lays out every visible element twice a frame: its rectangle is found without a type scan
    private UI.RectTransform? rectTransformCache;

    /// <summary>GetComponent&lt;RectTransform&gt;(), kept at hand.</summary>
    internal UI.RectTransform? RectTransformOrNull()
    {
        var rect = rectTransformCache;
        if (rect is not null && !rect.IsDestroyed) return rect;
        return rectTransformCache = GetComponent<UI.RectTransform>();
    }

    internal void ComponentRemoved(Component c)
    {
        components.Remove(c);
        if (ReferenceEquals(c, rectTransformCache)) rectTransformCache = null;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in components)
            if (type.IsInstanceOfType(c) && !c.IsDestroyed) return c;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed) list.Add(t);
        return list.ToArray();
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in transform.Children)
        {
            var found = child.gameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list.ToArray();
    }

    /// <summary>Fills <paramref name="results"/> (cleared first) instead of making an array: for callers that ask often.</summary>
    public void GetComponentsInChildren<T>(bool includeInactive, List<T> results) where T : class
    {
        results.Clear();
        CollectInChildren(results, includeInactive);
    }

    private void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return;
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed) list.Add(t);
        foreach (var child in transform.Children)
            child.gameObject.CollectInChildren(list, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = transform; t is not null; t = t.parent)
        {
            var found = t.gameObject.GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Calls the named parameterless method on every behaviour of this object that has it.</summary>
    public void SendMessage(string methodName, bool requireReceiver = false)
    {
        bool received = false;
        foreach (var c in components.ToArray())
        {
            if (c is not Behaviour b || c.IsDestroyed || !MethodCache.Has(c.GetType(), methodName)) continue;
            MethodCache.GetAction(c.GetType(), methodName)(b);
            received = true;
        }
        if (requireReceiver && !received)
            throw new MissingMethodException($"SendMessage {methodName} on {name} has no receiver");
    }

    // ---- lookups in the running scene ----

    /// <summary>An active object by name, or by a path "Parent/Child" from a root.</summary>
    public static GameObject? Find(string name) => GameEngine.Current.Find(name);

    public static GameObject? FindWithTag(string tag) => GameEngine.Current.FindWithTag(tag);

    public static GameObject? FindGameObjectWithTag(string tag) => FindWithTag(tag);

    public static GameObject[] FindGameObjectsWithTag(string tag) => GameEngine.Current.FindAllWithTag(tag);

    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class =>
        GameEngine.Current.FindObjectOfType<T>(includeInactive);

    public static T[] FindObjectsOfType<T>(bool includeInactive = false) where T : class =>
        GameEngine.Current.FindObjectsOfType<T>(includeInactive);

    /// <summary>Creates an instance of a template at a position (world) with a z-rotation in degrees.</summary>
    public static GameObject Instantiate(ObjectTemplate template, Vector3 position, float angleZ = 0f, Transform? parent = null) =>
        GameEngine.Current.Instantiate(template, position, angleZ, parent);

    public static GameObject Instantiate(ObjectTemplate template) => GameEngine.Current.Instantiate(template);
}
