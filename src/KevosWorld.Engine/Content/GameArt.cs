using KevosWorld.Engine.Content.Fonts;
using KevosWorld.Engine.Content.Packing;
using KevosWorld.Engine.Content.Sprites;

namespace KevosWorld.Engine.Content;

/// <summary>
/// Everything drawn, loaded from a content folder at start: the sprites (with PNG overrides),
/// the fonts, and one atlas holding both. The host uploads <see cref="Atlas"/>'s pages.
/// </summary>
public sealed class GameArt
{
    public const string SpritesFolder = "sprites";
    public const string FontsFolder = "fonts";

    private GameArt(SpriteLibrary sprites, IReadOnlyDictionary<string, BitmapFont> fonts, Atlas atlas)
    {
        Sprites = sprites;
        Fonts = fonts;
        Atlas = atlas;
    }

    public SpriteLibrary Sprites { get; }

    /// <summary>Fonts by name (<c>kevo</c>); glyph regions are named <c>font/kevo:CODE</c>.</summary>
    public IReadOnlyDictionary<string, BitmapFont> Fonts { get; }

    public Atlas Atlas { get; }

    /// <param name="contentRoot">The folder holding <c>sprites/</c> and <c>fonts/</c>.</param>
    /// <param name="includeVariant">Which palette swaps to pack (all when null; the default palette always).</param>
    public static GameArt Load(string contentRoot, Func<SpriteSheet, SpritePalette, bool>? includeVariant = null)
    {
        SpriteLibrary sprites = SpriteLibrary.LoadFolder(Path.Combine(contentRoot, SpritesFolder));
        var fonts = BitmapFontParser.LoadFolder(Path.Combine(contentRoot, FontsFolder));
        var builder = new AtlasBuilder().AddRange(sprites.CollectImages(includeVariant));
        foreach (BitmapFont font in fonts.Values)
            builder.AddRange(font.GlyphImages());
        return new GameArt(sprites, fonts, builder.Build());
    }
}
