/*
 * Checks how settings are kept, repaired and changed, from the JSON file up to the key buttons of
 * the settings window. SettingsStore reads and writes the file, while GameSettings holds the
 * current values and hands them to the input and sound systems. The tests join the two by calling
 * Use with what Load returned and by setting the save hook to Save. Lines the store reports are
 * collected in a list, so a test can tell a quiet load from a damaged one.
 */
using KevosWorld.Engine;
using KevosWorld.Engine.Input;
using KevosWorld.Engine.Platform;
using KevosWorld.Game.Audio;
using KevosWorld.Game.Tests.UI.Menu;
using KevosWorld.Game.UI.Settings;
using Microsoft.Xna.Framework.Input;

namespace KevosWorld.Game.Tests.UI.Settings;

public sealed class SettingsTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so every case gets its own empty folder and
    /// log, and Dispose removes the folder.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("kevos-settings-").FullName;
    private readonly List<string> log = new();

    private string FilePath => Path.Combine(folder, "settings.json");

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void Every_choice_of_the_settings_window_survives_a_restart()
    {
        var store = new SettingsStore(FilePath, log.Add);
        var first = GameFixture.Create();
        var settings = GameSettings.Of(first);
        settings.Use(store.Load());
        // From here on Change and Bind write to the file. The Load above found no file yet, and
        // the empty log at the end shows that this is not reported.
        settings.save = store.Save;
        settings.Change(s => s with { MusicVolume = 0.3f, SfxVolume = 0.6f, Fullscreen = true, IntegerScaling = false, VSync = false, ShowFps = true, AdFill = "never" });
        Assert.True(settings.Bind(GameAction.Jump, Keys.X));

        // A second engine plays the part of the restarted game; the settings file is what carries
        // the choices over to it.
        var again = GameFixture.Create();
        var restarted = GameSettings.Of(again);
        restarted.Use(new SettingsStore(FilePath, log.Add).Load());

        var s = restarted.Current;
        Assert.Equal((0.3f, 0.6f, true, false, false, true, "never"), (s.MusicVolume, s.SfxVolume, s.Fullscreen, s.IntegerScaling, s.VSync, s.ShowFps, s.AdFill));
        Assert.Equal(new[] { Keys.X }, restarted.KeysFor(GameAction.Jump));
        // Holding the values is not enough: the key must also reach the input system, and the
        // volumes the sound levels.
        Assert.Equal(new[] { Keys.X }, again.GetSystem<InputSystem>().Bindings.KeysFor(GameAction.Jump));
        Assert.Equal((0.3f, 0.6f), (SoundLevels.Of(again).Music, SoundLevels.Of(again).Effects));
        Assert.Empty(log);
    }

    [Theory]
    [InlineData("{ this is not json")]
    [InlineData("[1, 2, 3]")]
    public void A_damaged_settings_file_gives_the_defaults_with_one_log_line(string text)
    {
        File.WriteAllText(FilePath, text);
        var loaded = new SettingsStore(FilePath, log.Add).Load();
        // The two key collections are taken from the loaded value, so this comparison rests on the
        // other settings; the next two lines check that both are empty.
        Assert.Equal(new Engine.Platform.Settings().Normalized() with { KeyBindings = loaded.KeyBindings, AdKeys = loaded.AdKeys }, loaded);
        Assert.Empty(loaded.KeyBindings);
        Assert.Empty(loaded.AdKeys);
        Assert.Single(log);
    }

    [Fact]
    public void Values_a_hand_edit_broke_are_put_back_in_range_and_unknown_keys_keep_the_defaults()
    {
        // Each value is mended on its own: 7 is cut to 1, the unknown adFill falls back to the
        // default, and the unknown key leaves Jump on Space.
        File.WriteAllText(FilePath, """{ "musicVolume": 7, "adFill": "sometimes", "keyBindings": { "Jump": "NoSuchKey" } }""");
        var engine = GameFixture.Create();
        var settings = GameSettings.Of(engine);
        settings.Use(new SettingsStore(FilePath, log.Add).Load());
        Assert.Equal((1f, Engine.Platform.Settings.DefaultAdFill), (settings.Current.MusicVolume, settings.Current.AdFill));
        Assert.Equal(new[] { Keys.Space }, settings.KeysFor(GameAction.Jump));
    }

    [Fact]
    public void A_key_another_action_uses_is_refused_and_reset_brings_the_defaults_back()
    {
        var settings = GameSettings.Of(GameFixture.Create());
        Assert.False(settings.Bind(GameAction.Jump, Keys.Z));          // Z fires
        Assert.Equal(new[] { Keys.Space }, settings.KeysFor(GameAction.Jump));
        Assert.True(settings.Bind(GameAction.Jump, Keys.X));
        // The clash test follows the current keys, so X is taken as soon as Jump has moved to it.
        Assert.False(settings.Bind(GameAction.Fire, Keys.X));
        Assert.True(settings.Bind(GameAction.Jump, Keys.X));           // its own key again is no clash
        settings.ResetKeys();
        Assert.Equal(new[] { Keys.Space }, settings.KeysFor(GameAction.Jump));
    }

    [Fact]
    public void In_the_window_a_refused_key_says_why_and_Escape_stops_waiting_without_closing_it()
    {
        var menu = MenuFixture.Start();
        menu.Keys.OpenSettings();
        menu.Run(0.3f);
        var window = menu.Keys.windows!.settings!;
        var jump = window.GetComponentsInChildren<KeyBindingButton>().Single(b => b.action == GameAction.Jump);

        jump.Listen();
        menu.Press(Keys.Z);
        Assert.False(jump.IsListening);
        // The toast is looked up with inactive objects included, so the lookup does not depend on
        // it being visible.
        Assert.Contains("already used for Fire", window.GetComponentsInChildren<KevosWorld.Game.UI.Kit.KitToast>(true).Single().label!.text);

        jump.Listen();
        // While a button is listening, Escape ends the listening and goes no further, so neither
        // the window nor the binding changes.
        menu.Press(Keys.Escape);
        Assert.False(jump.IsListening);
        Assert.True(window.activeSelf);
        Assert.Equal(new[] { Keys.Space }, GameSettings.Of(menu.Engine).KeysFor(GameAction.Jump));
    }
}
