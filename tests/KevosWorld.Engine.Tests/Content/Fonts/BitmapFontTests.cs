/*
 * Tests the bitmap font from parsing to layout. The tests on glyphs, measuring and placement share
 * the real "kevo" font from the content folder, so their expected numbers depend on that font's
 * widths and line spacing. The tests of broken fonts parse short texts instead and check the
 * reported line.
 */
using KevosWorld.Engine.Content;
using KevosWorld.Engine.Content.Fonts;
using Microsoft.Xna.Framework;

namespace KevosWorld.Engine.Tests.Content.Fonts;

public class BitmapFontTests
{
    private static readonly BitmapFont Font = BitmapFontParser.LoadFolder(ContentPaths.Fonts)["kevo"];

    [Fact]
    public void EveryPrintableAsciiCharacterHasALitGlyph()
    {
        for (char c = ' '; c <= '~'; c++)
        {
            Assert.True(Font.Glyphs.TryGetValue(c, out BitmapGlyph? glyph), $"no glyph for '{c}'");
            bool lit = glyph.Image.Pixels.Any(p => p.A > 0);
            // Space is the one character here that must have no lit pixel, so both checks change
            // sides at it.
            Assert.Equal(c != ' ', lit);
            Assert.Equal(c == ' ', glyph.IsBlank);
            Assert.Equal(Font.Height, glyph.Image.Height);
        }
    }

    /// <summary>
    /// Width is the sum of the glyph widths plus one column between neighbours, with none after the
    /// last. A single line is 9 high and a second one adds 11, giving 20.
    /// </summary>
    [Theory]
    [InlineData("", 0, 0)]
    [InlineData("Hi!", 5 + 1 + 1 + 1 + 1, 9)] // H, space, i, space, !
    [InlineData("A B", 5 + 1 + 3 + 1 + 5, 9)]
    [InlineData("ab\nlonger", 2 + 1 + 5 + 1 + 5 + 1 + 5 + 1 + 5 + 1 + 4, 11 + 9)] // l o n g e r is the wider line
    [InlineData("\u00e9", 5, 9)] // unknown: measured as '?'
    public void MeasuresStrings(string text, int width, int height) =>
        Assert.Equal(new Point(width, height), Font.MeasureString(text));

    [Fact]
    public void LayoutPlacesGlyphsAlongLinesAndSkipsBlanks()
    {
        var placements = Font.Layout("Hi B\n\u00e9", new Point(10, 20));

        Assert.Equal(['H', 'i', 'B', '\u00e9'], placements.Select(p => p.Character));
        // H is 5 wide, so i starts at 10 + 5 + 1 = 16; the space starts at 18 and is 3 wide, so B
        // starts at 22. The second line is 11 lower, at 31.
        Assert.Equal([new Point(10, 20), new Point(16, 20), new Point(22, 20), new Point(10, 31)], placements.Select(p => p.Position));
        // The placement keeps the character that was asked for, but borrows the picture of '?'.
        Assert.Same(Font.GetGlyph('?'), placements[3].Glyph);
        // 72 is the character code of 'H'.
        Assert.Equal("font/kevo:72", placements[0].Glyph.RegionName);
        // The right edge of B must agree with the measured width: 22 - 10 + 5 = 17.
        Assert.Equal(Font.MeasureString("Hi B").X, placements[2].Position.X - 10 + placements[2].Glyph.Width);
    }

    public static TheoryData<string, int?, string> BrokenFonts => new()
    {
        { "height 2\nbaseline 2\nglyph ?\nX.\n", 3, "has 1 rows, the font's height is 2" },
        { "height 2\nbaseline 2\nglyph ?\nX.\nX\n", 5, "ragged row" },
        { "height 1\nbaseline 1\nglyph ?\nXo\n", 4, "'o' in glyph '?'" },
        { "height 1\nbaseline 1\nglyph ?\nX\nglyph ?\nX\n", 5, "defined twice" },
        { "height 1\nwidth 3\n", 2, "expected 'height N'" },
        { "height 1\nbaseline 1\nglyph A\nX\n", null, "no '?' glyph" },
        { "baseline 1\nglyph ?\nX\n", null, "no 'height'" },
    };

    [Theory]
    [MemberData(nameof(BrokenFonts))]
    public void BrokenFontsAreRejectedNamingFileAndLine(string text, int? line, string problem)
    {
        var error = Assert.Throws<ContentException>(() => BitmapFontParser.Parse(text, "broken"));

        Assert.Equal(line, error.Line);
        Assert.StartsWith(line is int l ? $"broken, line {l}: " : "broken: ", error.Message);
        Assert.Contains(problem, error.Message);
    }
}
