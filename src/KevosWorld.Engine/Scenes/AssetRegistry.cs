namespace KevosWorld.Engine;

/// <summary>Non-template resources by path (sprites, audio clips, fonts). Providers are asked for paths
/// not registered directly; a provider that fails throws, and the caller decides how to fall back.</summary>
public sealed class AssetRegistry
{
    private readonly Dictionary<string, object> byPath = new(StringComparer.Ordinal);
    private readonly List<Func<string, Type, object?>> providers = new();
    private readonly TemplateRegistry templates;

    /// <summary>An asset registry that also finds the templates of <paramref name="templates"/> (its engine's).</summary>
    public AssetRegistry(TemplateRegistry templates) => this.templates = templates;

    public void Register(string path, object asset) => byPath[path] = asset;

    public void AddProvider(Func<string, Type, object?> provider) => providers.Add(provider);

    /// <summary>The asset at <paramref name="path"/> if it is a <paramref name="type"/>, else null.</summary>
    public object? Load(string path, Type type)
    {
        if (byPath.TryGetValue(path, out var found) && type.IsInstanceOfType(found)) return found;
        if (type.IsAssignableFrom(typeof(ObjectTemplate)) && templates.Find(path) is { } template) return template;
        foreach (var p in providers)
            if (p(path, type) is { } provided && type.IsInstanceOfType(provided)) return provided;
        return null;
    }

    public T? Load<T>(string path) where T : class
    {
        if (byPath.TryGetValue(path, out var found) && found is T t) return t;
        if (typeof(T) == typeof(ObjectTemplate) || typeof(T) == typeof(object))
        {
            var template = templates.Find(path);
            if (template is not null) return (T)(object)template;
        }
        foreach (var p in providers)
            if (p(path, typeof(T)) is T provided) return provided;
        return null;
    }
}
