namespace KevosWorld.Engine;

/// <summary>
/// A named factory for scene objects (what a scene editor calls a prefab). <see cref="Build"/> creates
/// the hierarchy with its components and field values; Awake and OnEnable run only after the whole
/// template is built, so components see their configured fields and each other in Awake.
/// </summary>
public class ObjectTemplate
{
    private readonly Func<GameEngine, GameObject> build;

    public ObjectTemplate(string name, Func<GameEngine, GameObject> build)
    {
        Name = name;
        this.build = build;
    }

    public string Name { get; }

    /// <summary>Builds a new instance; call through <see cref="GameEngine.Instantiate(ObjectTemplate)"/> so
    /// Awake is deferred to the end of the build.</summary>
    protected internal virtual GameObject Build(GameEngine engine) => build(engine);

    public override string ToString() => $"template {Name}";
}
