namespace KevosWorld.Engine;

/// <summary>Base of everything that lives in a scene: scene objects and their components.</summary>
public abstract class Object
{
    private static long nextInstanceId;

    protected Object() => InstanceId = Interlocked.Increment(ref nextInstanceId);

    /// <summary>Unique per process; creation order, which keeps iteration deterministic.</summary>
    public long InstanceId { get; }

    public abstract string name { get; set; }

    /// <summary>True once Destroy has taken effect (or is pending for the end of the step).</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>Destroys <paramref name="target"/> at the end of the step (or after <paramref name="delay"/>
    /// seconds) in the engine it belongs to.</summary>
    public static void Destroy(Object? target, float delay = 0f)
    {
        if (target is null) return;
        var engine = target switch
        {
            GameObject go => go.Engine,
            Component { gameObject: { } owner } => owner.Engine,
            _ => GameEngine.Current,
        };
        engine.Destroy(target, delay);
    }

    public static void DontDestroyOnLoad(GameObject target) => target.transform.root.gameObject.SurvivesSceneLoad = true;

    /// <summary>True for a live object; false for null or a destroyed one.</summary>
    public static bool IsAlive(Object? o) => o is not null && !o.IsDestroyed;

    // A destroyed object compares equal to null, so game code that holds a reference to something the
    // scene removed sees it as missing ("if (boss != null)") instead of poking a dead object.
    public static bool operator ==(Object? a, Object? b)
    {
        bool aDead = a is null || a.IsDestroyed;
        bool bDead = b is null || b.IsDestroyed;
        if (aDead || bDead) return aDead && bDead && (a is null || b is null || ReferenceEquals(a, b));
        return ReferenceEquals(a, b);
    }

    public static bool operator !=(Object? a, Object? b) => !(a == b);

    public override bool Equals(object? obj) => ReferenceEquals(this, obj);

    public override int GetHashCode() => InstanceId.GetHashCode();

    public override string ToString() => $"{name} ({GetType().Name})";
}
