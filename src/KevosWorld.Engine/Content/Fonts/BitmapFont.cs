using Microsoft.Xna.Framework;

namespace KevosWorld.Engine.Content.Fonts;

/// <summary>
/// A pixel font of fixed height and per-glyph width. Sizes are in font pixels; the caller
/// scales. Characters the font lacks are drawn as '?'.
/// </summary>
public sealed class BitmapFont
{
    public const char Fallback = '?';

    /// <summary>Atlas names of glyphs are <c>font/NAME:CODE</c>, CODE the character's decimal code.</summary>
    public const string RegionPrefix = "font/";

    internal BitmapFont(string name, int height, int baseline, int spacing, int lineHeight, IReadOnlyDictionary<char, BitmapGlyph> glyphs)
    {
        Name = name;
        Height = height;
        Baseline = baseline;
        Spacing = spacing;
        LineHeight = lineHeight;
        Glyphs = glyphs;
    }

    public string Name { get; }

    /// <summary>Rows of every glyph, descenders included.</summary>
    public int Height { get; }

    /// <summary>Rows above the baseline (capital height).</summary>
    public int Baseline { get; }

    /// <summary>Empty columns after each glyph.</summary>
    public int Spacing { get; }

    /// <summary>Pixels from the top of one line to the top of the next.</summary>
    public int LineHeight { get; }

    public IReadOnlyDictionary<char, BitmapGlyph> Glyphs { get; }

    public static string RegionName(string fontName, char c) => $"{RegionPrefix}{fontName}:{(int)c}";

    /// <summary>The glyph for <paramref name="c"/>, or the '?' glyph when the font has none.</summary>
    public BitmapGlyph GetGlyph(char c) => Glyphs.TryGetValue(c, out BitmapGlyph? glyph) ? glyph : Glyphs[Fallback];

    /// <summary>Every glyph as a picture for the atlas (pivot top-left, as text is laid out).</summary>
    public IEnumerable<NamedImage> GlyphImages() =>
        Glyphs.Values.OrderBy(g => g.Character).Select(g => new NamedImage(g.RegionName, g.Image, Vector2.Zero));

    /// <summary>
    /// Size of the laid-out text: width of the widest line (without the spacing after its last
    /// glyph), height = (lines − 1) × LineHeight + Height. '\n' starts a line; empty text is 0×0.
    /// </summary>
    public Point MeasureString(string text)
    {
        if (text.Length == 0)
            return Point.Zero;
        int widest = 0, lines = 1, lineWidth = 0;
        foreach (char c in text)
        {
            if (c == '\n')
            {
                widest = Math.Max(widest, lineWidth);
                lineWidth = 0;
                lines++;
            }
            else if (c != '\r')
            {
                lineWidth += (lineWidth > 0 ? Spacing : 0) + GetGlyph(c).Width;
            }
        }
        return new Point(Math.Max(widest, lineWidth), (lines - 1) * LineHeight + Height);
    }

    /// <summary>
    /// The glyphs to draw for <paramref name="text"/>, top-left positions relative to
    /// <paramref name="origin"/> (the top-left of the text). Blank glyphs are left out.
    /// </summary>
    public IReadOnlyList<GlyphPlacement> Layout(string text, Point origin = default)
    {
        var placements = new List<GlyphPlacement>(text.Length);
        int x = 0, y = 0;
        foreach (char c in text)
        {
            if (c == '\n')
            {
                x = 0;
                y += LineHeight;
                continue;
            }
            if (c == '\r')
                continue;
            BitmapGlyph glyph = GetGlyph(c);
            if (!glyph.IsBlank)
                placements.Add(new GlyphPlacement(c, glyph, new Point(origin.X + x, origin.Y + y)));
            x += glyph.Advance;
        }
        return placements;
    }
}
