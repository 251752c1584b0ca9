using KevosWorld.Engine.Content.Packing;
using KevosWorld.Engine.Rendering;

namespace KevosWorld.Desktop.Drawing;

/// <summary>
/// Which sprites have no see-through pixel (the sky, solid backdrops), worked out once per sprite from the
/// atlas pages: those can be drawn without blending, and one that covers the picture makes the clear redundant.
/// </summary>
public sealed class OpaqueSprites
{
    private readonly Atlas atlas;
    private readonly Dictionary<Sprite, bool> known = new(ReferenceEqualityComparer.Instance);

    public OpaqueSprites(Atlas atlas) => this.atlas = atlas;

    public bool IsOpaque(Sprite sprite)
    {
        if (known.TryGetValue(sprite, out bool opaque)) return opaque;
        opaque = Measure(sprite);
        known[sprite] = opaque;
        return opaque;
    }

    private bool Measure(Sprite sprite)
    {
        var pages = atlas.Pages;
        int page = -1;
        for (int i = 0; i < pages.Count; i++)
            if (sprite.texture == TextureSet.AtlasPageName(i)) page = i;
        if (page < 0) return false;
        var image = pages[page].Image;
        var r = sprite.rect;
        if (r.Width <= 0 || r.Height <= 0 || r.X < 0 || r.Y < 0 || r.Right > image.Width || r.Bottom > image.Height) return false;
        for (int y = r.Y; y < r.Bottom; y++)
            for (int x = r.X; x < r.Right; x++)
                if (image.Pixels[y * image.Width + x].A != 255) return false;
        return true;
    }
}
