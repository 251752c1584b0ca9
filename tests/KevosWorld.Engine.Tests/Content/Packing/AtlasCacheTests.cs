/*
 * Checks that art read from a cache file equals art packed directly, and that a missing, spoilt,
 * outdated or unwritable cache costs a note but not the result. Each test loads through
 * GameArt.Load with a cache path and a list collecting notes, then compares the atlas with one
 * loaded without a cache path. One test uses the game's full art; the others work on a smaller
 * copied folder, which can be altered freely.
 */
using KevosWorld.Engine.Content;
using KevosWorld.Engine.Content.Packing;

namespace KevosWorld.Engine.Tests.Content.Packing;

public class AtlasCacheTests
{
    /// <summary>A small art folder: the sample sheets as sprites, the game's fonts.</summary>
    private static TempFolder SmallArt()
    {
        // The caller owns the returned folder and disposes it. Relative paths are kept under
        // "sprites" and "fonts", so the copy can be loaded as an art root.
        var folder = new TempFolder();
        foreach (var (from, to) in new[] { (ContentPaths.SampleSprites, "sprites"), (ContentPaths.Fonts, "fonts") })
            foreach (string file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
                folder.Write(Path.Combine(to, Path.GetRelativePath(from, file)), File.ReadAllBytes(file));
        return folder;
    }

    private static void AssertSameAtlas(Atlas expected, Atlas actual)
    {
        // Equal page counts come first, since the loop indexes both lists by the expected count.
        Assert.Equal(expected.Pages.Count, actual.Pages.Count);
        for (int i = 0; i < expected.Pages.Count; i++)
        {
            Assert.Equal((expected.Pages[i].Width, expected.Pages[i].Height), (actual.Pages[i].Width, actual.Pages[i].Height));
            // Compares the whole page at once and names only its number on failure, instead of
            // printing pixels.
            Assert.True(expected.Pages[i].Pixels.AsSpan().SequenceEqual(actual.Pages[i].Pixels), $"page {i} differs");
        }
        Assert.Equal(expected.Regions.Values, actual.Regions.Values);
    }

    [Fact]
    public void TheGamesArtReadFromTheCacheIsTheArtPackedAfresh()
    {
        using var data = new TempFolder();
        string cache = Path.Combine(data.Path, "art-cache.bin");
        var notes = new List<string>();

        // Order matters: the first load finds no cache and writes one, the second must read it.
        GameArt first = GameArt.Load(ContentPaths.Root, cache, notes.Add);
        GameArt second = GameArt.Load(ContentPaths.Root, cache, notes.Add);

        Assert.False(first.FromCache);
        Assert.True(second.FromCache);
        // One note for two loads: the rebuild is reported, the read from the cache is silent.
        Assert.Equal([$"art cache rebuilt (none yet): {cache}"], notes);
        AssertSameAtlas(GameArt.Load(ContentPaths.Root).Atlas, second.Atlas);
        Assert.True(second.Atlas.TryGetRegion(second.Fonts["kevo"].GetGlyph('A').RegionName, out _));
        Assert.NotEmpty(second.Sprites.Sheets); // the sheets still come on request
    }

    public static TheoryData<string, string> Spoilt => new()
    {
        { "truncated", "damaged" },
        { "byte flipped in the pixels", "damaged" },
        { "other format version", "older format" },
        { "not ours", "not a cache file" },
        { "empty", "not a cache file" },
        { "sprite edited", "the art has changed" },
        { "sprite added", "the art has changed" },
    };

    [Theory]
    [MemberData(nameof(Spoilt))]
    public void ASpoiltOrStaleCacheIsRebuiltWithOneNote(string spoil, string reason)
    {
        using var art = SmallArt();
        using var data = new TempFolder();
        string cache = Path.Combine(data.Path, "art-cache.bin");
        // Writes a valid cache first, so that the spoiling below is the only reason for a rebuild.
        GameArt.Load(art.Path, cache);
        byte[] bytes = File.ReadAllBytes(cache);
        string sheet = Directory.GetFiles(Path.Combine(art.Path, "sprites"), "*", SearchOption.AllDirectories)[0];
        switch (spoil)
        {
            case "truncated": File.WriteAllBytes(cache, bytes[..(bytes.Length - 100)]); break;
            // XOR with a non-zero mask is sure to change the byte, and the length stays the same,
            // so the damage has to be noticed from the content.
            case "byte flipped in the pixels": bytes[^40] ^= 0x10; File.WriteAllBytes(cache, bytes); break;
            case "other format version": bytes[4] = 99; File.WriteAllBytes(cache, bytes); break;
            case "not ours": File.WriteAllText(cache, "hello"); break;
            case "empty": File.WriteAllBytes(cache, []); break;
            // An edit or a new file leaves the cache itself intact; it is stale only against the
            // art folder.
            case "sprite edited": File.AppendAllText(sheet, "\n"); break;
            case "sprite added": File.Copy(sheet, Path.Combine(Path.GetDirectoryName(sheet)!, "copy-" + Path.GetFileName(sheet))); break;
        }
        var notes = new List<string>();

        GameArt rebuilt = GameArt.Load(art.Path, cache, notes.Add);
        // The second load proves that the rebuild also replaced the spoilt file: it comes from the
        // cache and adds no note.
        GameArt again = GameArt.Load(art.Path, cache, notes.Add);

        Assert.Equal([$"art cache rebuilt ({reason}): {cache}"], notes);
        Assert.False(rebuilt.FromCache);
        Assert.True(again.FromCache);
        AssertSameAtlas(GameArt.Load(art.Path).Atlas, again.Atlas);
    }

    [Fact]
    public void ACacheThatCannotBeWrittenLeavesTheArtPackedAndSaysSo()
    {
        using var art = SmallArt();
        using var data = new TempFolder();
        // A plain file stands where the cache's parent folder would be, so no cache can be created
        // under that path.
        string blocker = data.Write("data", "a file where the folder should be");
        var notes = new List<string>();

        GameArt loaded = GameArt.Load(art.Path, Path.Combine(blocker, "art-cache.bin"), notes.Add);

        AssertSameAtlas(GameArt.Load(art.Path).Atlas, loaded.Atlas);
        Assert.Single(notes);
        // Only the start is compared, because the reason in the brackets depends on the error
        // raised.
        Assert.StartsWith("art cache not written (", notes[0]);
    }
}
