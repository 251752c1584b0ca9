namespace KevosWorld.Engine;

/// <summary>Resources by path in the running engine: object templates and any other registered assets
/// (sprites, clips). Returns null for a path that does not exist, as callers fall back themselves.</summary>
public static class Resources
{
    public static T? Load<T>(string path) where T : class => GameEngine.Current.Assets.Load<T>(path);

    /// <summary>Like <see cref="Load{T}"/>, but a missing asset is logged once by name (see <see cref="AssetRegistry.Require{T}"/>).</summary>
    public static T? Require<T>(string path) where T : class => GameEngine.Current.Assets.Require<T>(path);

    public static ObjectTemplate? LoadTemplate(string path) => GameEngine.Current.Templates.Find(path);
}
