using System.Text.Json;
using KevosWorld.Engine.Platform;
using KevosWorld.Engine.Prefs;
using KevosWorld.Engine.Tests.Platform;

namespace KevosWorld.Engine.Tests.Prefs;

public sealed class PrefsStoreTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly List<string> log = new();
    private readonly string path;

    public PrefsStoreTests() => path = folder.PathOf("data", "prefs.json");

    public void Dispose() => folder.Dispose();

    private PrefsStore Open() => PrefsStore.Open(path, log.Add);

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
        store.SetFloat("NAN", float.NaN);
        store.SetFloat("NEG_INF", float.NegativeInfinity);
        store.SetString("OWNED_CHARACTERS", "0;2");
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
        var store = new PrefsStore();
        switch (stored)
        {
            case PrefKind.Int: store.SetInt("K", 5); break;
            case PrefKind.Float: store.SetFloat("K", 5f); break;
            default: store.SetString("K", "5"); break;
        }
        object got = read switch
        {
            PrefKind.Int => store.GetInt("K", -1),
            PrefKind.Float => store.GetFloat("K", -1f),
            _ => store.GetString("K", "-1"),
        };
        Assert.Equal(read switch { PrefKind.Int => -1, PrefKind.Float => -1f, _ => (object)"-1" }, got);
        Assert.True(store.HasKey("K"));
    }

    [Fact]
    public void Missing_file_gives_defaults_writes_nothing_until_a_change_and_creates_its_folder()
    {
        var store = Open();
        Assert.Equal((0, 0f, ""), (store.GetInt("COINS"), store.GetFloat("X"), store.GetString("S")));
        Assert.False(store.HasKey("COINS"));
        store.FlushIfDirty();
        Assert.False(Directory.Exists(Path.GetDirectoryName(path)));

        store.SetInt("COINS", 3);
        store.FlushIfDirty();
        Assert.Equal(3, Open().GetInt("COINS"));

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
        File.WriteAllText(temp, "{\"version\":1,\"values\":{\"COINS\":{\"in");

        var loaded = Open();

        Assert.Equal(120, loaded.GetInt("COINS"));
        Assert.False(File.Exists(temp));
        Assert.Contains(log, l => l.Contains(temp));
        Assert.Empty(KeptCopies());
    }

    public static TheoryData<string, string> DamagedFiles => new()
    {
        { "truncated JSON", "{\"version\":1,\"values\":{\"COINS\":{\"int\":12" },
        { "not JSON", "COINS=120" },
        { "empty file", "" },
        { "wrong shape: array", "[1,2,3]" },
        { "wrong shape: no values", "{\"version\":1}" },
        { "wrong shape: untagged value", "{\"version\":1,\"values\":{\"COINS\":120}}" },
        { "wrong shape: two tags", "{\"version\":1,\"values\":{\"COINS\":{\"int\":1,\"float\":1}}}" },
        { "unknown version", "{\"version\":2,\"values\":{}}" },
        { "wrong type: int as text", "{\"version\":1,\"values\":{\"COINS\":{\"int\":\"120\"}}}" },
        { "wrong type: int with a fraction", "{\"version\":1,\"values\":{\"COINS\":{\"int\":1.5}}}" },
        { "wrong type: int out of range", "{\"version\":1,\"values\":{\"COINS\":{\"int\":3000000000}}}" },
        { "wrong type: float as word", "{\"version\":1,\"values\":{\"X\":{\"float\":\"half\"}}}" },
        { "wrong type: string as number", "{\"version\":1,\"values\":{\"S\":{\"string\":5}}}" },
        { "unknown type tag", "{\"version\":1,\"values\":{\"S\":{\"bool\":true}}}" },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_file_is_kept_aside_with_a_log_line_and_the_game_starts_with_defaults(string what, string content)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, content);

        var store = Open();

        Assert.True(store.Count == 0, what);
        Assert.False(File.Exists(path));
        string kept = Assert.Single(KeptCopies());
        Assert.Equal(content, File.ReadAllText(kept));
        string line = Assert.Single(log);
        Assert.StartsWith(path + " ", line);
        Assert.Contains("kept it as " + kept, line);

        // A second damaged start keeps its own copy beside the first.
        store.SetInt("COINS", 1);
        store.Save();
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
        string blocked = folder.PathOf("not-a-folder");
        File.WriteAllText(blocked, "a file where the data folder should be");
        var store = PrefsStore.Open(Path.Combine(blocked, "prefs.json"), log.Add);

        store.SetInt("COINS", 1);
        Assert.False(store.Save());
        store.SetInt("COINS", 2);
        store.FlushIfDirty();

        Assert.Single(log);
        Assert.True(store.IsDirty);
        Assert.Equal(2, store.GetInt("COINS"));
    }
}
