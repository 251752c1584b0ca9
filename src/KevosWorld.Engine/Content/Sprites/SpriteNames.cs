namespace KevosWorld.Engine.Content.Sprites;

/// <summary>
/// How pictures are named in the atlas: <c>hero/kevo:idle</c> for a frame in the default
/// palette, <c>hero/kevo@fire:idle</c> for the same frame in the swap <c>fire</c>, and
/// <c>backgrounds/hills:main</c> for a PNG that is a picture of its own.
/// </summary>
public static class SpriteNames
{
    public const char FrameSeparator = ':';
    public const char PaletteSeparator = '@';

    /// <summary>Frame name given to a PNG that does not replace any text sprite frame.</summary>
    public const string StandaloneFrame = "main";

    public static string Frame(string sprite, string frame, string? palette = null) =>
        palette is null || palette == SpriteSheet.DefaultPaletteName
            ? $"{sprite}{FrameSeparator}{frame}"
            : $"{sprite}{PaletteSeparator}{palette}{FrameSeparator}{frame}";

    /// <summary>Splits a picture name into sprite, palette (default when absent) and frame.</summary>
    public static bool TryParse(string name, out string sprite, out string palette, out string frame)
    {
        sprite = palette = frame = "";
        int colon = name.LastIndexOf(FrameSeparator);
        if (colon <= 0 || colon == name.Length - 1)
            return false;
        frame = name[(colon + 1)..];
        string spriteAndPalette = name[..colon];
        int at = spriteAndPalette.IndexOf(PaletteSeparator);
        sprite = at < 0 ? spriteAndPalette : spriteAndPalette[..at];
        palette = at < 0 ? SpriteSheet.DefaultPaletteName : spriteAndPalette[(at + 1)..];
        return sprite.Length > 0 && palette.Length > 0;
    }
}
