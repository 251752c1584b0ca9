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

    private readonly Lazy<SpriteLibrary> sprites;

    private GameArt(Lazy<SpriteLibrary> sprites, IReadOnlyDictionary<string, BitmapFont> fonts, Atlas atlas)
    {
        this.sprites = sprites;
        Fonts = fonts;
        Atlas = atlas;
    }

    /// <summary>The parsed sprite sheets; read on first use when the atlas came from the cache.</summary>
    public SpriteLibrary Sprites => sprites.Value;

    /// <summary>Whether the atlas was read from the cache instead of packed at this load.</summary>
    public bool FromCache { get; private init; }

    /// <summary>Fonts by name (<c>kevo</c>); glyph regions are named <c>font/kevo:CODE</c>.</summary>
    public IReadOnlyDictionary<string, BitmapFont> Fonts { get; }

    public Atlas Atlas { get; }

    /// <param name="contentRoot">The folder holding <c>sprites/</c> and <c>fonts/</c>.</param>
    /// <param name="includeVariant">Which palette swaps to pack (all when null; the default palette always).</param>
    public static GameArt Load(string contentRoot, Func<SpriteSheet, SpritePalette, bool>? includeVariant = null)
    {
        SpriteLibrary sprites = SpriteLibrary.LoadFolder(Path.Combine(contentRoot, SpritesFolder));
        var fonts = BitmapFontParser.LoadFolder(Path.Combine(contentRoot, FontsFolder));
        return new GameArt(new Lazy<SpriteLibrary>(sprites), fonts, Pack(sprites, fonts, includeVariant));
    }

    /// <summary>
    /// The whole art, with the packed atlas kept in <paramref name="cacheFile"/>: unchanged art is read from
    /// it and only the fonts are parsed (they are small, and text layout needs them); changed, missing or
    /// damaged, the art is packed as usual and the cache written again. <paramref name="note"/> hears one
    /// line whenever the cache is rebuilt or cannot be written; neither ever stops the start.
    /// </summary>
    public static GameArt Load(string contentRoot, string cacheFile, Action<string>? note = null)
    {
        var fonts = BitmapFontParser.LoadFolder(Path.Combine(contentRoot, FontsFolder));
        string spritesFolder = Path.Combine(contentRoot, SpritesFolder);
        var lazySprites = new Lazy<SpriteLibrary>(() => SpriteLibrary.LoadFolder(spritesFolder));
        byte[] key = AtlasCache.SourceKey(contentRoot, SpritesFolder, FontsFolder);
        if (AtlasCache.TryRead(cacheFile, key, out string? reason) is { } cached)
            return new GameArt(lazySprites, fonts, cached) { FromCache = true };
        // Parse errors in the art surface here exactly as without a cache.
        var atlas = Pack(lazySprites.Value, fonts, null);
        try
        {
            AtlasCache.Write(cacheFile, key, atlas);
            note?.Invoke($"art cache rebuilt ({reason}): {cacheFile}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            note?.Invoke($"art cache not written ({e.Message}); the art is packed at every start");
        }
        return new GameArt(lazySprites, fonts, atlas);
    }

    private static Atlas Pack(SpriteLibrary sprites, IReadOnlyDictionary<string, BitmapFont> fonts, Func<SpriteSheet, SpritePalette, bool>? includeVariant)
    {
        var builder = new AtlasBuilder().AddRange(sprites.CollectImages(includeVariant));
        foreach (BitmapFont font in fonts.Values)
            builder.AddRange(font.GlyphImages());
        return builder.Build();
    }
}
