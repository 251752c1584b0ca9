namespace KevosWorld.Engine;

/// <summary>Scenes are built by code, registered by name. A requested load runs at the end of the frame:
/// every root object not marked to survive is destroyed, then the new scene is built.</summary>
public sealed class SceneRegistry
{
    private readonly Dictionary<string, Action<GameEngine>> builders = new(StringComparer.Ordinal);

    public string ActiveName { get; internal set; } = "";

    internal string? Requested { get; private set; }

    public void Register(string name, Action<GameEngine> build) => builders[name] = build;

    public bool Contains(string name) => builders.ContainsKey(name);

    public void Load(string name)
    {
        if (!builders.ContainsKey(name)) throw new KeyNotFoundException($"no scene named \"{name}\"");
        Requested = name;
    }

    internal Action<GameEngine> TakeRequest(out string name)
    {
        name = Requested!;
        Requested = null;
        return builders[name];
    }
}
