namespace KevosWorld.Engine.Content.Packing;

/// <summary>The packed pictures: pages to upload as textures, and named regions on them.</summary>
public sealed class Atlas
{
    internal Atlas(IReadOnlyList<AtlasPage> pages, IReadOnlyDictionary<string, AtlasRegion> regions)
    {
        Pages = pages;
        Regions = regions;
    }

    public IReadOnlyList<AtlasPage> Pages { get; }

    /// <summary>Regions by picture name (<c>hero/kevo@fire:idle</c>, <c>fonts/kevo:65</c>).</summary>
    public IReadOnlyDictionary<string, AtlasRegion> Regions { get; }

    public AtlasRegion this[string name] =>
        Regions.TryGetValue(name, out AtlasRegion? region)
            ? region
            : throw new KeyNotFoundException($"the atlas has no picture named '{name}'");

    public bool TryGetRegion(string name, out AtlasRegion region)
    {
        bool found = Regions.TryGetValue(name, out AtlasRegion? r);
        region = r!;
        return found;
    }
}
