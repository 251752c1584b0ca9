using KevosWorld.Engine.Logging;

namespace KevosWorld.Engine;

/// <summary>
/// Templates by name, and resolvers for whole families of resource paths (levels are read from files
/// on demand). Registered explicitly by the game's composition root, never found by scanning.
/// </summary>
public sealed class TemplateRegistry
{
    private readonly Dictionary<string, ObjectTemplate> byName = new(StringComparer.Ordinal);
    private readonly List<Func<string, ObjectTemplate?>> resolvers = new();
    private readonly HashSet<string> reportedMissing = new(StringComparer.Ordinal);
    private readonly Log log;

    /// <summary>Templates whose missing names are reported to <paramref name="log"/> (its engine's).</summary>
    public TemplateRegistry(Log log) => this.log = log;

    public void Register(ObjectTemplate template) => byName[template.Name] = template;

    public void Register(string name, Func<GameEngine, GameObject> build) => Register(new ObjectTemplate(name, build));

    /// <summary>A resolver is asked, in registration order, for names that are not registered directly.</summary>
    public void AddResolver(Func<string, ObjectTemplate?> resolver) => resolvers.Add(resolver);

    public bool Contains(string name) => Find(name) is not null;

    public ObjectTemplate? Find(string name)
    {
        if (byName.TryGetValue(name, out var t)) return t;
        foreach (var r in resolvers)
        {
            var found = r(name);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>The template a builder cannot do without: a missing one is logged once, by name, with the
    /// same words as a missing asset, and null comes back.</summary>
    public ObjectTemplate? Require(string name)
    {
        var template = Find(name);
        if (template is null && reportedMissing.Add(name))
            log.Write(LogLevel.Warning, $"{AssetRegistry.MissingPrefix} '{name}' ({nameof(ObjectTemplate)})");
        return template;
    }

    public ObjectTemplate Get(string name) =>
        Find(name) ?? throw new KeyNotFoundException($"no object template named \"{name}\"");

    public IEnumerable<string> Names => byName.Keys;
}
