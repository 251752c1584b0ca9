using KevosWorld.Engine.Logging;

namespace KevosWorld.Engine;

/// <summary>Non-template resources by path (sprites, audio clips, fonts). Providers are asked for paths
/// not registered directly; a provider that fails throws, and the caller decides how to fall back.
/// Game code asks through <see cref="Require{T}"/>, so a name that misses is never silent.</summary>
public sealed class AssetRegistry
{
    /// <summary>How a missing asset's log line starts (the content tests look for it).</summary>
    public const string MissingPrefix = "missing asset";

    private readonly Dictionary<string, object> byPath = new(StringComparer.Ordinal);
    private readonly List<Func<string, Type, object?>> providers = new();
    private readonly HashSet<(string, Type)> reportedMissing = new();
    private readonly TemplateRegistry templates;
    private readonly Log log;

    /// <summary>An asset registry that also finds the templates of <paramref name="templates"/> and reports
    /// missing assets to <paramref name="log"/> (both its engine's).</summary>
    public AssetRegistry(TemplateRegistry templates, Log log)
    {
        this.templates = templates;
        this.log = log;
    }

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

    /// <summary>The asset at <paramref name="path"/> that the caller cannot do without: when it is missing,
    /// the first request for it logs a warning naming it, and null comes back so the caller can go on
    /// without it (an object with no picture, an effect not played).</summary>
    public T? Require<T>(string path) where T : class
    {
        var asset = Load<T>(path);
        if (asset is null && reportedMissing.Add((path, typeof(T))))
            log.Write(LogLevel.Warning, $"{MissingPrefix} '{path}' ({typeof(T).Name})");
        return asset;
    }
}
