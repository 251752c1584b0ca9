/*
 * Tests the text sprite format and the names given to its pictures. Small texts written in the
 * tests check parsing and the place of each error, while sprites from the content and fixture
 * folders check that real sheets load and that palette swaps behave. Colours are verified by
 * rendering frames to pixels, so the parser and the renderer are tested together.
 */
using KevosWorld.Engine.Content;
using KevosWorld.Engine.Content.Sprites;
using Microsoft.Xna.Framework;

namespace KevosWorld.Engine.Tests.Content.Sprites;

public class TextSpriteParserTests
{
    /// <summary>
    /// Covers comments, blank lines, colours of three and six digits, a swap, a frame with the
    /// usual pivot and one that sets its own.
    /// </summary>
    private const string TwoFrames = """
        # comment
        palette
        k = #000000
        r = #ff0000
        w = #fff

        palette fire
        r = #ffffff

        frame a
        k.r
        rwk

        frame b
        pivot 1 0
        kk
        kk
        """;

    [Fact]
    public void ParsesFramesPalettesAndPivots()
    {
        SpriteSheet sheet = TextSpriteParser.Parse(TwoFrames, "test/two");

        Assert.Equal(["default", "fire"], sheet.Palettes.Select(p => p.Name));
        // Without a pivot line the pivot is the bottom centre: half of the width 3, and the full
        // height 2.
        Assert.Equal(new Vector2(1.5f, 2), sheet.GetFrame("a").Pivot);
        Assert.Equal(new Vector2(1, 0), sheet.GetFrame("b").Pivot);
        RgbaImage a = sheet.Render("a");
        Assert.Equal((3, 2), (a.Width, a.Height));
        Assert.Equal(Color.Black, a[0, 0]);
        // A dot in a row is a transparent pixel and needs no palette entry.
        Assert.Equal(Color.Transparent, a[1, 0]);
        Assert.Equal(new Color(255, 0, 0), a[2, 0]);
        // w is written as #fff, so this also checks the three-digit form.
        Assert.Equal(Color.White, a[1, 1]);
    }

    [Fact]
    public void ExampleSpritesAllParse()
    {
        // Loads the whole folder, so a sheet that doesn't parse fails here, even one that no
        // assertion names.
        SpriteLibrary library = SpriteLibrary.LoadFolder(ContentPaths.Sprites);

        SpriteSheet kevo = library.Sheets["characters/kevo"];
        Assert.Contains(kevo.Frames, f => f.Name == "idle");
        Assert.True(kevo.HasPalette("fire"));
        Assert.All(kevo.Frames, f => Assert.Equal((16, 24), (f.Width, f.Height)));
        Assert.True(library.Sheets.ContainsKey("tiles/brick"));
    }

    [Theory]
    [InlineData("characters/kevo", "fire")]
    [InlineData("characters/jill", "fire")]
    [InlineData("tiles/brick", "underground")]
    public void PaletteSwapChangesExactlyTheSwappedColours(string sprite, string palette)
    {
        SpriteSheet sheet = SpriteLibrary.LoadFolder(ContentPaths.Sprites).Sheets[sprite];
        SpritePalette swap = sheet.GetPalette(palette);
        // Without an override the loop below would compare nothing but unchanged pixels and still
        // pass.
        Assert.NotEmpty(swap.Overrides);

        foreach (SpriteFrame frame in sheet.Frames)
        {
            // The same frame with the default palette and with the swap, to be compared pixel by
            // pixel.
            RgbaImage normal = sheet.Render(frame.Name), swapped = sheet.Render(frame.Name, palette);
            for (int y = 0; y < frame.Height; y++)
            for (int x = 0; x < frame.Width; x++)
            {
                // Rows are indexed by y first and then x, the other way round from the pictures.
                char c = frame.Rows[y][x];
                // Overrides holds the characters that the swap redefines. Those must show the new
                // colour, and the rest must look as they do in the default palette.
                if (swap.Overrides.TryGetValue(c, out Color expected))
                    Assert.Equal(expected, swapped[x, y]);
                else
                    Assert.Equal(normal[x, y], swapped[x, y]);
            }
        }
    }

    [Fact]
    public void SwapBasedOnAnotherKeepsItsEntries()
    {
        SpriteSheet kevo = SpriteLibrary.LoadFolder(ContentPaths.SampleSprites).Sheets["hero/kevo"];

        // char2-fire builds on char2: it takes h over unchanged and gives c a colour of its own.
        SpritePalette char2 = kevo.GetPalette("char2"), char2Fire = kevo.GetPalette("char2-fire");
        Assert.Equal(char2.Colors['h'], char2Fire.Colors['h']);
        Assert.NotEqual(char2.Colors['c'], char2Fire.Colors['c']);
    }

    public static TheoryData<string, int?, string> BrokenSprites => new()
    {
        { "palette\nk = #000\nframe a\nkz\n", 4, "unknown palette character 'z'" },
        { "palette\nk = #000\nframe a\nkk\nk\n", 5, "ragged row" },
        { "palette\nk = #000\npalette ice from fire\n", 3, "unknown palette 'fire'" },
        { "palette\nk = #000\nframe a\nframe b\nk\n", 3, "frame 'a' is empty" },
        { "palette\nk = #000\npalette fire\nz = #fff\nframe a\nk\n", 4, "does not have" },
        { "palette\nk = red\n", 2, "not a colour" },
        { "palette\n. = #fff\n", 2, "cannot be a palette character" },
        { "size 2 2\npalette\nk = #000\nframe a\nkk\n", 4, "the file's size (line 1) is 2x2" },
        { "palette\nk = #000\nframe a\nk\nframe a\nk\n", 5, "defined twice" },
        { "hello\n", 1, "unexpected 'hello'" },
        { "palette fire\nk = #000\nframe a\nk\n", null, "no default palette" },
        { "palette\nk = #000\n", null, "no frames" },
    };

    [Theory]
    [MemberData(nameof(BrokenSprites))]
    public void BrokenSpritesAreRejectedNamingFileAndLine(string text, int? line, string problem)
    {
        var error = Assert.Throws<ContentException>(() => TextSpriteParser.Parse(text, "test/broken"));

        Assert.Equal("test/broken", error.File);
        Assert.Equal(line, error.Line);
        Assert.Contains(problem, error.Message);
        // The pattern matches only when there is a line; otherwise the message goes straight from
        // the file name to the problem.
        Assert.StartsWith(line is int l ? $"test/broken, line {l}: " : "test/broken: ", error.Message);
    }

    [Theory]
    [InlineData("hero/kevo:idle", "hero/kevo", "default", "idle")]
    [InlineData("hero/kevo@fire:walk1", "hero/kevo", "fire", "walk1")]
    public void PictureNamesRoundTrip(string name, string sprite, string palette, string frame)
    {
        Assert.Equal(name, SpriteNames.Frame(sprite, frame, palette));
        Assert.True(SpriteNames.TryParse(name, out var s, out var p, out var f));
        Assert.Equal((sprite, palette, frame), (s, p, f));
    }
}
