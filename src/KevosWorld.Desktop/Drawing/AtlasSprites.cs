using KevosWorld.Engine.Content.Packing;
using KevosWorld.Engine.Rendering;

namespace KevosWorld.Desktop.Drawing;

/// <summary>
/// Sprites for atlas regions, made once per name: what the host draws when something names a picture
/// (a tile's sprite name, a UI image's sprite name) rather than holding a <see cref="Sprite"/>.
/// </summary>
public sealed class AtlasSprites
{
    private readonly Atlas atlas;
    private readonly Dictionary<string, Sprite?> cache = new(StringComparer.Ordinal);

    public AtlasSprites(Atlas atlas) => this.atlas = atlas;

    /// <summary>The sprite for region <paramref name="name"/>, or null when the atlas has none.</summary>
    public Sprite? Find(string name)
    {
        if (cache.TryGetValue(name, out var sprite)) return sprite;
        sprite = atlas.TryGetRegion(name, out var region) ? FromRegion(region) : null;
        cache[name] = sprite;
        return sprite;
    }

    /// <summary>A region as a sprite (the engine's rule, so game and host agree on texture names).</summary>
    public static Sprite FromRegion(AtlasRegion region, float pixelsPerUnit = Sprite.DefaultPixelsPerUnit) =>
        Engine.Content.Packing.AtlasSprites.ToSprite(region, pixelsPerUnit);
}
