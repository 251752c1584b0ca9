/*
 * Tests how a folder of text sprites and PNG files becomes one set of named pictures. Each test
 * writes its files to a TempFolder, or parses a sheet directly, then loads a SpriteLibrary and
 * looks at what CollectImages returns. The names tie it together: a PNG's path decides which
 * sprite, palette and frame it replaces, or whether it stands alone.
 */
using KevosWorld.Engine.Content;
using KevosWorld.Engine.Content.Png;
using KevosWorld.Engine.Content.Sprites;
using Microsoft.Xna.Framework;

namespace KevosWorld.Engine.Tests.Content.Sprites;

public class SpriteLibraryTests
{
    private static readonly Color Red = new(255, 0, 0), Blue = new(0, 0, 255), Green = new(0, 255, 0);

    /// <summary>
    /// Two 2x2 frames and three palettes, with both swaps changing the one colour r. A picture's
    /// colour therefore tells which palette produced it.
    /// </summary>
    private const string Hero = """
        palette
        r = #ff0000
        palette fire
        r = #00ff00
        palette ice
        r = #0000ff
        frame idle
        rr
        rr
        frame walk
        r.
        .r
        """;

    /// <summary>
    /// With a single frame, a PNG can stand for it by the sprite's name alone.
    /// </summary>
    private const string Single = "palette\nr = #ff0000\nframe main\nr\n";

    private static byte[] Png(int w, int h, Color c)
    {
        var image = new RgbaImage(w, h);
        Array.Fill(image.Pixels, c);
        return PngEncoder.Encode(image);
    }

    [Fact]
    public void PngFilesReplaceFramesByName()
    {
        using var folder = new TempFolder();
        folder.Write("hero.sprite", Hero);
        folder.Write("hero/idle.png", Png(4, 4, Red));           // replaces hero:idle, recoloured for the swaps
        folder.Write("hero@ice/idle.png", Png(4, 4, Color.White)); // replaces the ice variant outright
        folder.Write("items/gem.sprite", Single);
        folder.Write("items/gem.png", Png(3, 1, Blue));            // single-frame sprite: the sprite's own name
        folder.Write("backdrops/hills.png", Png(5, 2, Green));    // replaces nothing: a picture of its own

        var images = SpriteLibrary.LoadFolder(folder.Path).CollectImages().ToDictionary(i => i.Name);

        // Pixel (3, 3) exists only in the 4x4 PNG, not in the 2x2 text frame.
        Assert.Equal(Red, images["hero:idle"].Image[3, 3]);
        // The text frame's pivot (1, 2) doubles along with the size.
        Assert.Equal(new Vector2(2, 4), images["hero:idle"].Pivot); // bottom centre scaled to the new size
        // The PNG is red, the default colour of r, so the fire swap turns it green.
        Assert.Equal(Green, images["hero@fire:idle"].Image[0, 0]);
        Assert.Equal(Color.White, images["hero@ice:idle"].Image[0, 0]);
        // No PNG names walk, so it keeps its text rows.
        Assert.Equal(2, images["hero:walk"].Image.Width);
        Assert.Equal(Blue, images["items/gem:main"].Image[2, 0]);
        Assert.Equal(5, images["backdrops/hills:main"].Image.Width);
        Assert.Equal(8, images.Count); // 2 frames x 3 palettes, the gem, the hills
    }

    [Fact]
    public void VariantFilterLeavesOutSwaps()
    {
        var library = new SpriteLibrary([TextSpriteParser.Parse(Hero, "hero")]);

        var names = library.CollectImages((_, palette) => palette.Name == "fire").Select(i => i.Name);

        // The default pictures are returned although the filter accepts just fire, and ice is left
        // out. Default frames come before those of the swap.
        Assert.Equal(["hero:idle", "hero:walk", "hero@fire:idle", "hero@fire:walk"], names);
    }

    [Theory]
    [InlineData("hero@lava/idle.png", "names palette 'lava'")]
    [InlineData("ghost@fire/idle.png", "names sprite 'ghost'")]
    public void PngNamingAMissingSwapIsRejected(string file, string problem)
    {
        using var folder = new TempFolder();
        folder.Write("hero.sprite", Hero);
        folder.Write(file, Png(1, 1, Red));

        // Loading and collecting are both inside the lambda, so the test doesn't fix which of them
        // notices the missing name.
        var error = Assert.Throws<ContentException>(() => SpriteLibrary.LoadFolder(folder.Path).CollectImages());

        Assert.Contains(problem, error.Message);
    }

    [Fact]
    public void ABrokenFileInTheFolderIsReportedByItsPath()
    {
        using var folder = new TempFolder();
        string path = folder.Write("hero/bad.sprite", "palette\nk = #000\nframe a\nkx\n");

        // Unlike a PNG with a missing name, a syntax error must already surface while loading,
        // before any picture is collected.
        var error = Assert.Throws<ContentException>(() => SpriteLibrary.LoadFolder(folder.Path));

        Assert.Equal(path, error.File);
        Assert.StartsWith($"{path}, line 4: unknown palette character 'x'", error.Message);
    }
}
