/*
 * Runs the preference store against real files in a temporary folder, covering the round trip,
 * damaged or out-of-range content, crash leftovers and refused writes. Most tests put chosen text
 * at `path`, open it through `Open`, then compare three things: the values in memory, the files
 * left on disk, and the lines gathered in `log`. `KeptCopies` finds the originals that the store
 * set aside. xUnit builds a new instance for each test case, so the folder and the log start empty
 * every time and exact counts of log lines can be asserted.
 */
using System.Text.Json;
using KevosWorld.Engine.Platform;
using KevosWorld.Engine.Prefs;
using KevosWorld.Engine.Tests.Platform;

namespace KevosWorld.Engine.Tests.Prefs;

public sealed class PrefsStoreTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly List<string> log = new();
    /// <summary>
    /// Lies in a subfolder that nothing has created yet, so a test that writes the file by hand
    /// must create the folder first, and a test can check that the store creates it only when
    /// needed.
    /// </summary>
    private readonly string path;

    public PrefsStoreTests() => path = folder.PathOf("data", "prefs.json");

    public void Dispose() => folder.Dispose();

    private PrefsStore Open() => PrefsStore.Open(path, log.Add);

    /// <summary>
    /// Matches on the file name plus the damage infix, so the live file and its temporary file are
    /// not counted. Directory.GetFiles throws when the folder is missing, so call this only once
    /// "data" exists.
    /// </summary>
    private string[] KeptCopies() =>
        Directory.GetFiles(Path.GetDirectoryName(path)!, "prefs.json" + AtomicJsonFile.DamagedInfix + "*").Order().ToArray();

    [Fact]
    public void Every_type_round_trips_through_the_file_and_keeps_its_type()
    {
        var store = Open();
        store.SetInt("COINS", 120);
        store.SetInt("MIN", int.MinValue);
        store.SetInt("MAX", int.MaxValue);
        store.SetFloat("LAST_SELECTED_LEVEL", 0.1f);
        store.SetFloat("WHOLE", 2f);
        // JSON has no number literal for NaN or the infinities, so these two values check that the
        // store has another way to write them.
        store.SetFloat("NAN", float.NaN);
        store.SetFloat("NEG_INF", float.NegativeInfinity);
        store.SetString("OWNED_CHARACTERS", "0;2");
        // An empty string must stay distinct from a missing key; the read below passes "absent" as
        // its default, which would show up if the key had been lost.
        store.SetString("PLAYER_STATE", "");
        store.SetString("ODD \"ключ\"\n", "a \"quote\"\n\\ ✓");
        Assert.True(store.Save());

        var loaded = Open();
        Assert.Equal(10, loaded.Count);
        Assert.Equal((120, int.MinValue, int.MaxValue), (loaded.GetInt("COINS"), loaded.GetInt("MIN"), loaded.GetInt("MAX")));
        Assert.Equal((0.1f, 2f), (loaded.GetFloat("LAST_SELECTED_LEVEL"), loaded.GetFloat("WHOLE")));
        Assert.True(float.IsNaN(loaded.GetFloat("NAN")));
        Assert.Equal(float.NegativeInfinity, loaded.GetFloat("NEG_INF"));
        Assert.Equal(PrefKind.Float, loaded.KindOf("WHOLE")); // 2f did not turn into an int
        Assert.Equal(("0;2", ""), (loaded.GetString("OWNED_CHARACTERS"), loaded.GetString("PLAYER_STATE", "absent")));
        Assert.Equal("a \"quote\"\n\\ ✓", loaded.GetString("ODD \"ключ\"\n"));

        // Parses the file without the store, which pins the layout on disk: a version number, then
        // each key holding an object whose one property names the type. A change that broke old
        // files could still pass the round trip above.
        using var json = JsonDocument.Parse(File.ReadAllText(path));
        Assert.Equal(1, json.RootElement.GetProperty("version").GetInt32());
        Assert.Equal(120, json.RootElement.GetProperty("values").GetProperty("COINS").GetProperty("int").GetInt32());
        Assert.Empty(log);
    }

    [Theory]
    [InlineData(PrefKind.Int, PrefKind.Float)]
    [InlineData(PrefKind.Int, PrefKind.String)]
    [InlineData(PrefKind.Float, PrefKind.Int)]
    [InlineData(PrefKind.Float, PrefKind.String)]
    [InlineData(PrefKind.String, PrefKind.Int)]
    [InlineData(PrefKind.String, PrefKind.Float)]
    public void Reading_a_key_as_another_type_gives_the_default(PrefKind stored, PrefKind read)
    {
        // Made without a path, so this case runs in memory only.
        var store = new PrefsStore();
        switch (stored)
        {
            case PrefKind.Int: store.SetInt("K", 5); break;
            case PrefKind.Float: store.SetFloat("K", 5f); break;
            default: store.SetString("K", "5"); break;
        }
        // The three arms share no common type, so each result is boxed as its own type. An int
        // read gives a boxed int, not one widened to float.
        object got = read switch
        {
            PrefKind.Int => store.GetInt("K", -1),
            PrefKind.Float => store.GetFloat("K", -1f),
            _ => store.GetString("K", "-1"),
        };
        // The cast to object on the last arm does the same for the expected value. The default
        // differs from the stored 5, so a silent conversion would be caught.
        Assert.Equal(read switch { PrefKind.Int => -1, PrefKind.Float => -1f, _ => (object)"-1" }, got);
        // A read of the wrong type must leave the stored entry in place.
        Assert.True(store.HasKey("K"));
    }

    [Fact]
    public void Missing_file_gives_defaults_writes_nothing_until_a_change_and_creates_its_folder()
    {
        var store = Open();
        Assert.Equal((0, 0f, ""), (store.GetInt("COINS"), store.GetFloat("X"), store.GetString("S")));
        Assert.False(store.HasKey("COINS"));
        // Nothing has been set, so the store is clean and this must not even create the folder.
        // Reading defaults does not count as a change.
        store.FlushIfDirty();
        Assert.False(Directory.Exists(Path.GetDirectoryName(path)));

        store.SetInt("COINS", 3);
        store.FlushIfDirty();
        Assert.Equal(3, Open().GetInt("COINS"));

        // A deletion has to mark the store dirty as a set does, or the flush would skip it and the
        // key would come back on the next start.
        store.DeleteKey("COINS");
        store.FlushIfDirty();
        Assert.False(Open().HasKey("COINS"));
    }

    [Fact]
    public void A_temporary_file_left_by_a_crash_before_the_rename_is_ignored_and_removed()
    {
        var store = Open();
        store.SetInt("COINS", 120);
        store.Save();
        string temp = AtomicJsonFile.TempPathOf(path);
        // Stops in the middle of a type tag, as a write cut short would. The complete file beside
        // it must win.
        File.WriteAllText(temp, "{\"version\":1,\"values\":{\"COINS\":{\"in");

        var loaded = Open();

        Assert.Equal(120, loaded.GetInt("COINS"));
        Assert.False(File.Exists(temp));
        Assert.Contains(log, l => l.Contains(temp));
        // A leftover temporary file is not damage to the save itself, so no copy is set aside.
        Assert.Empty(KeptCopies());
    }

    /// <summary>
    /// Each row is a label for the failure message and the whole file content. The last three rows
    /// are well-formed JSON that must still be rejected, for its shape or for a version other than
    /// 1.
    /// </summary>
    public static TheoryData<string, string> DamagedFiles => new()
    {
        { "truncated JSON", "{\"version\":1,\"values\":{\"COINS\":{\"int\":12" },
        { "not JSON", "COINS=120" },
        { "empty file", "" },
        { "wrong shape: array", "[1,2,3]" },
        { "wrong shape: no values", "{\"version\":1}" },
        { "unknown version", "{\"version\":2,\"values\":{}}" },
    };

    /// <summary>
    /// Each entry is placed under the key "BAD" between two good ones. 3000000000 is a whole number
    /// but exceeds int.MaxValue, 2147483647, so it must be refused rather than wrapped.
    /// </summary>
    public static TheoryData<string, string> BadEntries => new()
    {
        { "untagged value", "120" },
        { "two tags", "{\"int\":1,\"float\":1}" },
        { "int as text", "{\"int\":\"120\"}" },
        { "int with a fraction", "{\"int\":1.5}" },
        { "int out of range", "{\"int\":3000000000}" },
        { "float as word", "{\"float\":\"half\"}" },
        { "string as number", "{\"string\":5}" },
        { "unknown type tag", "{\"bool\":true}" },
    };

    [Theory]
    [MemberData(nameof(BadEntries))]
    public void A_bad_entry_is_dropped_by_name_and_the_others_kept_with_the_original_aside(string what, string entry)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        string content = "{\"version\":1,\"values\":{\"COINS\":{\"int\":120},\"BAD\":" + entry + ",\"NAME\":{\"string\":\"Kevo\"}}}";
        File.WriteAllText(path, content);

        var store = Open();

        // Compared inside Assert.True so that a failure can show the label of the case.
        Assert.True((120, "Kevo", false) == (store.GetInt("COINS"), store.GetString("NAME"), store.HasKey("BAD")), what);
        string kept = Assert.Single(KeptCopies());
        Assert.Equal(content, File.ReadAllText(kept));
        string line = Assert.Single(log);
        Assert.StartsWith($"{path} has one bad value, dropped or reset to the default: \"BAD\": ", line);
        Assert.EndsWith("kept everything else, and the original as " + kept, line);
        Assert.Equal(2, Open().Count); // the clean file was written at once
    }

    [Fact]
    public void A_folder_where_the_file_should_be_is_reported_and_never_written_over()
    {
        // Makes a folder at the exact path of the file, with something inside that must survive.
        Directory.CreateDirectory(path);
        File.WriteAllText(Path.Combine(path, "keep.txt"), "mine");

        var store = Open();
        store.SetInt("COINS", 5);
        Assert.False(store.Save());
        store.FlushIfDirty();

        // One line covers the open, the refused save and the flush; the later attempts add nothing
        // to the log.
        Assert.Equal($"{path} is a folder where a file should be; started with defaults, and nothing will be saved over it", Assert.Single(log));
        Assert.Equal("mine", File.ReadAllText(Path.Combine(path, "keep.txt")));
        Assert.Empty(KeptCopies());
        Assert.Equal(5, store.GetInt("COINS")); // the run goes on in memory
    }

    /// <summary>
    /// The four cases are an int below the minimum, raised to 0; a float and a text that hold whole
    /// numbers, converted to int; and NaN, which has no int to become and is dropped, shown by an
    /// expected null.
    /// </summary>
    [Theory]
    [InlineData("{\"int\":-5}", 0, "COINS -5 → 0")]
    [InlineData("{\"float\":2.0}", 2, "COINS 2 (saved as a float) → 2")]
    [InlineData("{\"string\":\"7\"}", 7, "COINS \"7\" (saved as text) → 7")]
    [InlineData("{\"float\":\"NaN\"}", null, "COINS NaN (saved as a float) → dropped")]
    public void Values_outside_their_range_are_brought_into_it_once_with_one_line(string entry, int? expected, string change)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        // POINTS12 and POINTS both hold -1, but only the first matches the pattern "POINTS*"
        // below, so only it is raised to 0 and named in the log line.
        string content = "{\"version\":1,\"values\":{\"COINS\":" + entry + ",\"POINTS12\":{\"int\":-1},\"POINTS\":{\"int\":-1}}}";
        File.WriteAllText(path, content);
        PrefRange[] ranges = [new("COINS", 0, int.MaxValue), new("POINTS*", 0, 100)];

        var store = PrefsStore.Open(path, log.Add, ranges);

        // Null stands for a missing key. -99 would appear if the key were still there but not
        // stored as an int.
        Assert.Equal(expected, store.HasKey("COINS") ? store.GetInt("COINS", -99) : null);
        Assert.Equal((0, -1), (store.GetInt("POINTS12"), store.GetInt("POINTS"))); // "POINTS" alone is not a per-level key
        string line = Assert.Single(log);
        Assert.Equal($"{path}: impossible saved values brought into range: {change}, POINTS12 -1 → 0; kept the original as {Assert.Single(KeptCopies())}", line);
        Assert.Equal(content, File.ReadAllText(Assert.Single(KeptCopies())));

        log.Clear();
        PrefsStore.Open(path, log.Add, ranges);
        Assert.Empty(log); // written back in range: nothing to say the next time
    }

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_file_is_kept_aside_with_a_log_line_and_the_game_starts_with_defaults(string what, string content)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, content);

        var store = Open();

        Assert.True(store.Count == 0, what);
        // The damaged file is moved, not copied, and opening writes no fresh one in its place; a
        // file appears again only with the next save.
        Assert.False(File.Exists(path));
        string kept = Assert.Single(KeptCopies());
        Assert.Equal(content, File.ReadAllText(kept));
        string line = Assert.Single(log);
        Assert.StartsWith(path + " ", line);
        Assert.Contains("kept it as " + kept, line);

        // A second damaged start keeps its own copy beside the first.
        store.SetInt("COINS", 1);
        store.Save();
        // Spoils the file that was just saved with different text, so the two kept copies can be
        // told apart by content. A reused name would leave one copy instead of two.
        File.WriteAllText(path, "garbage");
        Open();
        var copies = KeptCopies();
        Assert.Equal(2, copies.Length);
        Assert.Contains(copies, c => File.ReadAllText(c) == content);
        Assert.Contains(copies, c => File.ReadAllText(c) == "garbage");
    }

    [Fact]
    public void A_disk_that_refuses_the_write_is_logged_once_and_does_not_crash()
    {
        // An ordinary file stands where the parent folder should be, so the folder cannot be
        // created and every write fails, without relying on permissions.
        string blocked = folder.PathOf("not-a-folder");
        File.WriteAllText(blocked, "a file where the data folder should be");
        var store = PrefsStore.Open(Path.Combine(blocked, "prefs.json"), log.Add);

        store.SetInt("COINS", 1);
        Assert.False(store.Save());
        store.SetInt("COINS", 2);
        store.FlushIfDirty();

        Assert.Single(log);
        // The refused value stays pending, which lets a later flush try again, and it can still be
        // read in this run.
        Assert.True(store.IsDirty);
        Assert.Equal(2, store.GetInt("COINS"));
    }

    [Fact]
    public void A_refused_write_is_tried_again_without_a_change_and_told_once_per_failure_and_recovery()
    {
        string blocked = folder.PathOf("not-a-folder");
        File.WriteAllText(blocked, "a file where the data folder should be");
        var store = PrefsStore.Open(Path.Combine(blocked, "prefs.json"), log.Add);
        var told = new List<string?>();
        // Receives the problem in words when a write fails, and null once a write succeeds again.
        store.WriteProblemChanged += told.Add;
        // An hour is far longer than the test runs, so a flush without a new value cannot retry by
        // itself. A new value does not wait for it: setting COINS to 2 below leads to a second
        // attempt and a second message.
        store.RetryInterval = TimeSpan.FromHours(1);

        store.SetInt("COINS", 1);
        store.FlushIfDirty();
        store.FlushIfDirty(); // within the retry interval: no second try, nothing more told
        store.RetellInterval = TimeSpan.Zero;
        store.FlushIfDirty(); // nothing new since it was told: still quiet
        store.SetInt("COINS", 2);
        store.FlushIfDirty(); // a new value failing is told again

        Assert.Equal(["the disk refused the write", "the disk refused the write"], told);
        Assert.Equal("the disk refused the write", store.WriteProblem);
        // The event fired twice, but the log still has one line for the whole run of failures.
        Assert.Single(log);

        // Removes the obstacle, so the next real attempt can create the folder and succeed.
        File.Delete(blocked);
        store.FlushIfDirty(); // the hour has not passed
        Assert.True(store.IsDirty);
        store.RetryInterval = TimeSpan.Zero;
        store.FlushIfDirty(); // no change needed to try again

        Assert.False(store.IsDirty);
        Assert.Equal(["the disk refused the write", "the disk refused the write", null], told);
        Assert.Null(store.WriteProblem);
        // Opens a separate store on the same path to prove that the pending 2 reached the disk.
        Assert.Equal(2, PrefsStore.Open(Path.Combine(blocked, "prefs.json"), _ => { }).GetInt("COINS"));
        Assert.Equal($"Saved the preferences to {Path.Combine(blocked, "prefs.json")} again", log[^1]);
    }

    /// <summary>
    /// The number goes in as the HResult of the IOException. Two different numbers share the
    /// wording for a full disk, and 5 gets the general wording.
    /// </summary>
    [Theory]
    [InlineData(28, "the disk is full")]
    [InlineData(122, "the disk is full")]
    [InlineData(30, "the disk is read-only")]
    [InlineData(5, "the disk refused the write")]
    public void A_refused_write_is_put_in_the_players_words(int errno, string words) =>
        Assert.Equal(words, PrefsStore.WhyNotWritten(new IOException("refused", errno)));

    [SkippableFact]
    public void A_save_that_is_a_link_to_an_endless_device_is_refused_after_the_limit_not_read_for_ever()
    {
        Skip.IfNot(File.Exists("/dev/zero"), "/dev/zero (an endless device) exists only on Linux and macOS");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        // A plain read to the end of this link would never finish, so the test can complete only
        // if the store stops at its limit of 1048576 bytes (1024 × 1024).
        File.CreateSymbolicLink(path, "/dev/zero");

        var store = Open();

        Assert.Equal(0, store.Count);
        string line = Assert.Single(log);
        Assert.StartsWith($"{path} is endless, more than any file the game writes (it reads at most 1048576 bytes); kept it as ", line);
        // The kept copy is still a link to the device, so the link itself was moved and its
        // endless content was not copied.
        Assert.Equal("/dev/zero", new FileInfo(Assert.Single(KeptCopies())).LinkTarget);
    }
}
