/*
 * Checks how SettingsStore loads and saves the settings file, and above all what it does with a
 * file it cannot use as it stands. Missing, damaged, out-of-range and blocked files must all still
 * give usable settings. The tests also check what is logged in each case, through a list that
 * collects the store's messages.
 */
using KevosWorld.Engine.Platform;

namespace KevosWorld.Engine.Tests.Platform;

public sealed class SettingsStoreTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly List<string> log = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Each call builds a new store on the same path, so a load after a save has to read the file
    /// and cannot answer from memory.
    /// </summary>
    private SettingsStore Store() => new(folder.PathOf("config", "settings.json"), log.Add);

    [Fact]
    public void Settings_round_trip_and_a_missing_file_gives_defaults()
    {
        Assert.Equal(new Settings().WindowWidth, Store().Load().WindowWidth);

        var chosen = new Settings
        {
            WindowWidth = 1920, WindowHeight = 1080, Fullscreen = true, MusicVolume = 0.3f, SfxVolume = 0.7f, Mute = true,
            KeyBindings = new Dictionary<string, string> { ["Jump"] = "Space,W", ["Fire"] = "LeftControl" },
        };
        Assert.True(Store().Save(chosen));

        var loaded = Store().Load();
        Assert.Equal((1920, 1080, true, 0.3f, 0.7f, true), (loaded.WindowWidth, loaded.WindowHeight, loaded.Fullscreen,
            loaded.MusicVolume, loaded.SfxVolume, loaded.Mute));
        Assert.Equal(chosen.KeyBindings, loaded.KeyBindings);
        // The list is still empty after the first load too, so a missing file is a normal start
        // and not worth a message.
        Assert.Empty(log);
    }

    /// <summary>
    /// The rows are a value of the wrong type, a list in place of a map, a wrong root and text cut
    /// off inside a word.
    /// </summary>
    [Theory]
    [InlineData("{\"windowWidth\":\"wide\"}")]
    [InlineData("{\"keyBindings\":[\"Space\"]}")]
    [InlineData("[]")]
    [InlineData("{\"fullscreen\":tru")]
    public void A_damaged_settings_file_is_kept_aside_and_defaults_are_used(string content)
    {
        Directory.CreateDirectory(folder.PathOf("config"));
        File.WriteAllText(folder.PathOf("config", "settings.json"), content);

        var loaded = Store().Load();

        Assert.Equal(new Settings().WindowWidth, loaded.WindowWidth);
        string kept = Assert.Single(Directory.GetFiles(folder.PathOf("config"), "settings.json.damaged-*"));
        // The copy set aside must hold the exact text, so that a player's hand edits can be
        // recovered.
        Assert.Equal(content, File.ReadAllText(kept));
        Assert.Contains(kept, Assert.Single(log));
    }

    [Fact]
    public void Out_of_range_values_from_a_hand_edited_file_are_put_back_in_range()
    {
        Directory.CreateDirectory(folder.PathOf("config"));
        // A width of 5 goes back to the default rather than to a nearest limit, while volumes are
        // clamped: 4 becomes 1 and -1 becomes 0. The height of 900 is accepted, and null bindings
        // become an empty map.
        File.WriteAllText(folder.PathOf("config", "settings.json"),
            "{\"windowWidth\":5,\"windowHeight\":900,\"musicVolume\":4,\"sfxVolume\":-1,\"keyBindings\":null}");

        var loaded = Store().Load();

        Assert.Equal((Settings.DefaultWindowWidth, 900, 1f, 0f), (loaded.WindowWidth, loaded.WindowHeight, loaded.MusicVolume, loaded.SfxVolume));
        Assert.Empty(loaded.KeyBindings);
        Assert.Empty(log);
    }

    [Fact]
    public void A_folder_where_the_settings_file_should_be_is_reported_and_left_alone()
    {
        string path = folder.PathOf("config", "settings.json");
        // This makes settings.json itself a folder.
        Directory.CreateDirectory(path);
        var store = Store();

        Assert.Equal(Settings.DefaultWindowWidth, store.Load().WindowWidth);
        Assert.False(store.Save(new Settings { Fullscreen = true }));

        // Load and Save each add one line, in that order, and the failed save returns false
        // instead of throwing.
        Assert.Equal([$"{path} is a folder where a file should be; started with defaults, and nothing will be saved over it",
            $"Settings not saved: {path} is a folder"], log);
        Assert.True(Directory.Exists(path));
    }
}
