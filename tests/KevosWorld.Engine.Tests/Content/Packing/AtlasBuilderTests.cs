/*
 * Tests how named pictures are packed into atlas pages. Pictures go into an AtlasBuilder, Build
 * returns pages and named regions, and the helpers at the end check the result without assuming
 * where anything was placed: AssertLaidOutCleanly looks at the geometry and AssertRegionHolds
 * compares pixels. Real sprites and glyphs exercise ordinary use, while filled rectangles of
 * chosen sizes force page overflow and the size limit.
 */
using KevosWorld.Engine.Content;
using KevosWorld.Engine.Content.Fonts;
using KevosWorld.Engine.Content.Packing;
using KevosWorld.Engine.Content.Sprites;
using Microsoft.Xna.Framework;

namespace KevosWorld.Engine.Tests.Content.Packing;

public class AtlasBuilderTests
{
    /// <summary>
    /// Mixes sprite frames, in their palette variants, with font glyphs. They share one set of
    /// names in the atlas, so a sprite and a glyph may not have the same name.
    /// </summary>
    private static List<NamedImage> ExampleImages()
    {
        var images = SpriteLibrary.LoadFolder(ContentPaths.Sprites).CollectImages().ToList();
        images.AddRange(BitmapFontParser.LoadFolder(ContentPaths.Fonts).Values.SelectMany(f => f.GlyphImages()));
        return images;
    }

    [Fact]
    public void PacksExampleSpritesAndGlyphsWithoutOverlap()
    {
        List<NamedImage> images = ExampleImages();

        Atlas atlas = new AtlasBuilder().AddRange(images).Build();

        // One region for each picture; a lost picture would show here before the pixels are
        // compared.
        Assert.Equal(images.Count, atlas.Regions.Count);
        Assert.All(atlas.Pages, p => Assert.True(IsPowerOfTwo(p.Width) && IsPowerOfTwo(p.Height) && p.Width <= 2048 && p.Height <= 2048));
        AssertLaidOutCleanly(atlas);
        foreach (NamedImage image in images)
            AssertRegionHolds(atlas, image);
    }

    [Fact]
    public void GameArtLoadsTheContentFolderIntoOneAtlas()
    {
        GameArt art = GameArt.Load(ContentPaths.Root);

        Assert.True(art.Atlas.TryGetRegion("characters/kevo@fire:jump", out _));
        Assert.True(art.Atlas.TryGetRegion(art.Fonts["kevo"].GetGlyph('A').RegionName, out _));
        // Fails once the content outgrows a single page.
        Assert.Single(art.Atlas.Pages);
    }

    [Fact]
    public void SpillsOntoMorePagesWhenOneIsFull()
    {
        var builder = new AtlasBuilder();
        // With its border each picture takes 1102x902. Unrotated, a 2048 page holds one across
        // (two need 2204) and two down (1804), so five pictures need three pages.
        for (int i = 0; i < 5; i++)
            builder.Add($"big{i}", Filled(1100, 900, new Color(i * 40, 0, 0)));

        Atlas atlas = builder.Build();

        Assert.True(atlas.Pages.Count >= 3, $"5 pictures of 1100x900 need 3 pages of 2048, got {atlas.Pages.Count}");
        AssertLaidOutCleanly(atlas);
        // Picture 4 was filled with red 4 * 40 = 160, so finding that colour at its top left
        // corner shows that page number and bounds belong together.
        Assert.Equal(new Color(160, 0, 0), atlas.Pages[atlas["big4"].Page].Image[atlas["big4"].Bounds.X, atlas["big4"].Bounds.Y]);
    }

    [Fact]
    public void EdgesAreExtrudedAroundEachRegion()
    {
        // Pixels run row by row: red and green on top, blue and white below.
        var image = new RgbaImage(2, 2, [Color.Red, Color.Green, Color.Blue, Color.White]);

        Atlas atlas = new AtlasBuilder().Add("quad", image, new Vector2(1, 2)).Build();

        AtlasRegion region = atlas["quad"];
        RgbaImage page = atlas.Pages[0].Image;
        Rectangle b = region.Bounds;
        // Right and Bottom are the first column and row outside the region, so these four reads
        // fall in the border, where the nearest edge pixel must be repeated. Without it, filtered
        // sampling could blend in a neighbour.
        Assert.Equal(Color.Red, page[b.Left - 1, b.Top - 1]);
        Assert.Equal(Color.Green, page[b.Right, b.Top]);
        Assert.Equal(Color.White, page[b.Right, b.Bottom]);
        Assert.Equal(Color.Blue, page[b.Left, b.Bottom]);
        // The pivot (1, 2) is divided by the 2x2 size.
        Assert.Equal(new Vector2(0.5f, 1), region.PivotNormalized);
    }

    [Fact]
    public void RefusesDuplicatesAndOversizedPictures()
    {
        var builder = new AtlasBuilder().Add("a", Filled(1, 1, Color.Red));

        Assert.Contains("twice", Assert.Throws<ContentException>(() => builder.Add("a", Filled(1, 1, Color.Red))).Message);
        // The border takes a pixel on each side, so 2048 - 2 = 2046 is the widest picture; 2047 is
        // just over, and the height of 4 plays no part.
        Assert.Contains("at most 2046", Assert.Throws<ContentException>(() => builder.Add("huge", Filled(2047, 4, Color.Red))).Message);
    }

    private static bool IsPowerOfTwo(int n) => System.Numerics.BitOperations.IsPow2(n);

    private static RgbaImage Filled(int w, int h, Color c)
    {
        var image = new RgbaImage(w, h);
        Array.Fill(image.Pixels, c);
        return image;
    }

    /// <summary>Regions with their extruded border stay inside the page and never touch each other.</summary>
    private static void AssertLaidOutCleanly(Atlas atlas)
    {
        // Regions on different pages may have the same coordinates, so each page is checked by
        // itself.
        foreach (var page in atlas.Regions.Values.GroupBy(r => r.Page))
        {
            var pageBounds = new Rectangle(0, 0, atlas.Pages[page.Key].Width, atlas.Pages[page.Key].Height);
            var cells = page.Select(r => (r.Name, Cell: Inflate(r.Bounds, AtlasBuilder.Extrusion))).ToList();
            foreach (var (name, cell) in cells)
                Assert.True(pageBounds.Contains(cell), $"{name} at {cell} leaves its page {pageBounds}");
            // Starting j after i compares each pair once and no cell with itself. Cells that
            // merely share an edge don't count as intersecting.
            for (int i = 0; i < cells.Count; i++)
                for (int j = i + 1; j < cells.Count; j++)
                    Assert.False(cells[i].Cell.Intersects(cells[j].Cell), $"{cells[i].Name} overlaps {cells[j].Name}");
        }
    }

    /// <summary>
    /// The border lies on both sides, so the size grows by twice the amount that the corner moves.
    /// </summary>
    private static Rectangle Inflate(Rectangle r, int by) => new(r.X - by, r.Y - by, r.Width + 2 * by, r.Height + 2 * by);

    private static void AssertRegionHolds(Atlas atlas, NamedImage image)
    {
        AtlasRegion region = atlas[image.Name];
        Assert.Equal((image.Image.Width, image.Image.Height), (region.Bounds.Width, region.Bounds.Height));
        Assert.Equal(image.Pivot, region.Pivot);
        RgbaImage page = atlas.Pages[region.Page].Image;
        for (int y = 0; y < image.Image.Height; y++)
            for (int x = 0; x < image.Image.Width; x++)
                Assert.Equal(image.Image[x, y], page[region.Bounds.X + x, region.Bounds.Y + y]);
    }
}
