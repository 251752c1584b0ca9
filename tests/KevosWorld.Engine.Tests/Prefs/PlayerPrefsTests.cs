/*
 * Tests the static PlayerPrefs calls together with the engine's PrefsSystem, which holds the store
 * behind them. An engine starts with a store in memory only; Open ties it to a file, and from then
 * on changes reach the disk at the end of a frame or at an explicit Save.
 */
using KevosWorld.Engine.Prefs;
using KevosWorld.Engine.Tests.Platform;

namespace KevosWorld.Engine.Tests.Prefs;

public sealed class PlayerPrefsTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    private sealed class Collector : Behaviour
    {
        public int Coins;
        /// <summary>
        /// Changes a value in each update and never calls Save, so only the engine's own flush can
        /// bring it to disk.
        /// </summary>
        protected override void Update() => PlayerPrefs.SetInt("COINS", ++Coins);
    }

    /// <summary>
    /// Reads through a second store opened on the file, so values that exist only in memory are not
    /// seen. A missing key gives "0".
    /// </summary>
    private string OnDisk(string key) => PrefsStore.Open(folder.PathOf("prefs.json"), _ => { }).GetInt(key).ToString();

    [Fact]
    public void A_value_set_during_a_frame_is_on_disk_at_the_end_of_that_frame()
    {
        var engine = EngineFixture.Create();
        engine.GetSystem<PrefsSystem>().Open(folder.PathOf("prefs.json"));
        new GameObject(engine, "player").AddComponent<Collector>();

        engine.Step(EngineFixture.Frame);
        Assert.Equal("1", OnDisk("COINS"));
        engine.Step(EngineFixture.Frame);
        Assert.Equal("2", OnDisk("COINS"));
    }

    [Fact]
    public void Save_writes_at_once_and_an_engine_without_a_file_keeps_values_in_memory()
    {
        var engine = EngineFixture.Create();
        PlayerPrefs.SetString("PLAYER_STATE", "2;5");
        PlayerPrefs.Save();
        Assert.Equal("2;5", PlayerPrefs.GetString("PLAYER_STATE"));
        // Without a file, Save must still be callable and the value must remain readable.
        Assert.Null(engine.GetSystem<PrefsSystem>().Store.FilePath);

        engine.GetSystem<PrefsSystem>().Open(folder.PathOf("prefs.json"));
        PlayerPrefs.SetInt("STARS7", 3);
        PlayerPrefs.Save();
        Assert.Equal("3", OnDisk("STARS7"));

        PlayerPrefs.DeleteAll();
        Assert.False(PlayerPrefs.HasKey("STARS7"));
    }

    [Fact]
    public void A_damaged_file_is_reported_in_the_engine_log()
    {
        // The damaged file has to exist before Open, because that call reads it and reports the
        // problem.
        File.WriteAllText(folder.PathOf("prefs.json"), "{oops");
        var engine = EngineFixture.Create();
        engine.GetSystem<PrefsSystem>().Open(folder.PathOf("prefs.json"));

        Assert.Contains(engine.Log.Recent, l => l.Contains("prefs.json is not valid JSON") && l.Contains("started with defaults"));
        Assert.Equal(0, PlayerPrefs.GetInt("COINS"));
    }
}
