using KevosWorld.Engine.Rendering;
using Microsoft.Xna.Framework;

namespace KevosWorld.Engine.Content.Packing;

/// <summary>How atlas regions become sprites, shared by the game (which hands sprites to renderers) and
/// the host (which uploads the pages under these texture names).</summary>
public static class AtlasSprites
{
    public const string PagePrefix = "atlas/";

    /// <summary>Texture name of atlas page <paramref name="page"/>: <c>atlas/0</c>, <c>atlas/1</c>...</summary>
    public static string PageTextureName(int page) => PagePrefix + page;

    /// <summary>A region as a sprite: its page's texture, its pixels, its pivot turned y up.</summary>
    public static Sprite ToSprite(AtlasRegion region, float pixelsPerUnit = Sprite.DefaultPixelsPerUnit)
    {
        var pivot = region.PivotNormalized;
        return new Sprite(region.Name, PageTextureName(region.Page), region.Bounds, new Vector2(pivot.X, 1f - pivot.Y), pixelsPerUnit);
    }
}
