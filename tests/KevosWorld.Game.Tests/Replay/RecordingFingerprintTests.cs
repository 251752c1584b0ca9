/*
 * Checks the header that ties a recording to the hero tuning, the engine tuning and the level
 * files it was found on. One group of tests writes small recordings and level copies into a
 * temporary folder, changes one thing and looks at how RecordingFingerprint's answer changes. The
 * last test goes through the recordings kept in the repository and checks that their headers name
 * a finder that really covers them. The regular expressions at the end fix the accepted forms of
 * the header, the finder line and the level names.
 */
using System.Text.RegularExpressions;
using KevosWorld.Game.Core;
using KevosWorld.Game.Tests.Solutions;

namespace KevosWorld.Game.Tests.Replay;

public sealed partial class RecordingFingerprintTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so cases never share this
    /// folder, and Dispose removes it with all that the case wrote.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("kw-fingerprint-").FullName;
    private static string Content => GameContent.Load().Root;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// Asking for level 1 alone gives a header of three parts, hero, engine and level1, which are
    /// the names the cases in Headers alter.
    /// </summary>
    private static string Current => RecordingFingerprint.Current(Content, [1]).HeaderLine();

    /// <summary>Which part of the header differs from this game (none, a part, or no header at all).</summary>
    public static TheoryData<string, string?> Headers() => new()
    {
        { "", null },
        { "hero", "is stale: it was found on another hero tuning; find it again with tools/find-recordings.sh walk" },
        { "engine", "is stale: it was found on another engine tuning; find it again with tools/find-recordings.sh walk" },
        { "level1", "is stale: it was found on another level file 1; find it again with tools/find-recordings.sh walk" },
        { "no header", "says nothing of the game it was found on: it may be stale; find it again with tools/find-recordings.sh walk" },
    };

    [Theory]
    [MemberData(nameof(Headers))]
    public void A_recording_found_on_another_game_says_it_is_stale_and_names_the_command_that_finds_it_again(string differs, string? expected)
    {
        string path = Path.Combine(folder, "walk.input");
        // Putting a 0 in front of the value spoils one part whatever its hash is: hero=1a2b3c4d
        // becomes hero=01a2b3c4d, nine digits instead of eight, so it can't match by chance. An
        // empty name leaves the header as it is, and "no header" drops the finder line too.
        string header = differs == "no header" ? "" : "# finder: tools/find-recordings.sh walk\n" + (differs.Length == 0 ? Current : Current.Replace(differs + "=", differs + "=0", StringComparison.Ordinal)) + "\n";
        File.WriteAllText(path, $"# a walk\n{header}kevos-input 1\nframe 0\nend 10\n");

        string? report = RecordingFingerprint.StaleReport(path, Content);

        if (expected is null) Assert.Null(report);
        else Assert.Equal($"{path} {expected}", report);
    }

    [Fact]
    public void The_fingerprint_is_eight_hex_digits_a_part_and_follows_the_level_file()
    {
        Assert.Matches(HeaderForm(), Current);
        // LevelHash is given a content root and looks in its levels folder, so this copy makes the
        // temporary folder a small content root of its own.
        string copy = Path.Combine(folder, "levels");
        Directory.CreateDirectory(copy);
        string level = File.ReadAllText(Path.Combine(Content, "levels", "Level1.tmx"));
        File.WriteAllText(Path.Combine(copy, "Level1.tmx"), level);
        // Equal text under another root must give an equal hash: the fingerprint follows what the
        // file holds, not where it lies.
        Assert.Equal(RecordingFingerprint.LevelHash(Content, 1), RecordingFingerprint.LevelHash(folder, 1));
        // An XML comment changes nothing in the map itself, yet the hash must change, because it
        // covers the file's text and not the parsed level.
        File.WriteAllText(Path.Combine(copy, "Level1.tmx"), level.Replace("</map>", "<!-- moved --></map>", StringComparison.Ordinal));
        Assert.NotEqual(RecordingFingerprint.LevelHash(Content, 1), RecordingFingerprint.LevelHash(folder, 1));
    }

    /// <summary>A test level is played from the samples folder, so its recordings follow that file too.</summary>
    [Fact]
    public void A_sample_level_is_fingerprinted_from_the_samples_folder()
    {
        string samples = Path.Combine(folder, "levels", "samples");
        Directory.CreateDirectory(samples);
        // Asked before the copy exists: a level with no file gives the word "missing" instead of
        // an exception.
        Assert.Equal("missing", RecordingFingerprint.LevelHash(folder, 930));
        string level = File.ReadAllText(Path.Combine(Content, "levels", "samples", "Level930.tmx"));
        File.WriteAllText(Path.Combine(samples, "Level930.tmx"), level);
        string hash = RecordingFingerprint.LevelHash(folder, 930);
        Assert.Matches("^[0-9a-f]{8}$", hash);
        Assert.Equal(RecordingFingerprint.LevelHash(Content, 930), hash);
        File.WriteAllText(Path.Combine(samples, "Level930.tmx"), level.Replace("</map>", "<!-- moved --></map>", StringComparison.Ordinal));
        Assert.NotEqual(hash, RecordingFingerprint.LevelHash(folder, 930));
    }

    public static TheoryData<string> Recordings()
    {
        // Sorting by ordinal and using paths relative to the repository keep the case names and
        // their order the same on different machines. The search doesn't go into subfolders.
        var data = new TheoryData<string>();
        foreach (var dir in new[] { "tests/recordings", "docs/screenshots", "tests/solutions" })
            foreach (var file in Directory.GetFiles(Path.Combine(RepositoryFiles.Root, dir), "*.input").Order(StringComparer.Ordinal))
                data.Add(Path.GetRelativePath(RepositoryFiles.Root, file));
        return data;
    }

    /// <summary>Each recording names its finder, which is kept, and the game it was found on.</summary>
    [Theory]
    [MemberData(nameof(Recordings))]
    public void Every_recording_names_a_kept_finder_and_the_game_it_was_found_on(string recording)
    {
        var (foundOn, finder) = RecordingFingerprint.ReadHeader(File.ReadLines(Path.Combine(RepositoryFiles.Root, recording)));
        // Both halves are needed, so a header with just one of them fails here, before the finder
        // is taken apart below.
        Assert.True(foundOn is not null && finder is not null, $"{recording} names no finder or no game it was found on: find it with {RecordingFingerprint.FindAllCommand}");
        var m = FinderLine().Match(finder!);
        Assert.True(m.Success, $"{recording}: '{finder}' is not '{RecordingFingerprint.FindAllCommand} NAME'");
        string name = m.Groups[1].Value;
        // The name's form decides where the proof lies. A name such as Level18 needs a level file
        // of that name, among the levels or the samples. Any other name, such as walk, needs
        // tools/finders/walk.find to contain "records" followed by this recording's path. Finder
        // files write paths with forward slashes, so backslashes from Windows are turned round
        // before the search.
        bool kept = SolutionName().IsMatch(name)
            ? File.Exists(Path.Combine(Content, "levels", name + ".tmx")) || File.Exists(Path.Combine(Content, "levels", "samples", name + ".tmx"))
            : File.ReadAllText(Path.Combine(RepositoryFiles.Root, "tools", "finders", name + ".find")).Contains($"records {recording.Replace('\\', '/')}", StringComparison.Ordinal);
        Assert.True(kept, $"{recording}: its finder {name} does not record it");
    }

    [GeneratedRegex(@"^# found-on: hero=[0-9a-f]{8} engine=[0-9a-f]{8} level1=[0-9a-f]{8}$")]
    private static partial Regex HeaderForm();

    /// <summary>
    /// The group takes letters, digits and hyphens alone, so a captured name can't lead out of the
    /// finders folder when a path is built from it.
    /// </summary>
    [GeneratedRegex(@"^tools/find-recordings\.sh ([A-Za-z0-9-]+)$")]
    private static partial Regex FinderLine();

    [GeneratedRegex(@"^Level[1-9][0-9]*$")]
    private static partial Regex SolutionName();
}
