/*
 * Checks the assist settings from the file up to the screen and the pad: defaults, saving and
 * loading, correction of odd values, the buttons that step through the choices, and rumble. The
 * store tests write to a temporary folder that belongs to one test instance and is deleted in
 * Dispose; xUnit makes a new instance for each test case, so no file is shared. The page test
 * drives a whole menu, and the rumble test an engine whose vibration call is captured.
 */
using KevosWorld.Engine;
using KevosWorld.Engine.Input;
using KevosWorld.Engine.Platform;
using KevosWorld.Engine.UI;
using KevosWorld.Game.Controls;
using KevosWorld.Game.Tests.UI.Menu;
using KevosWorld.Game.UI.Kit;
using KevosWorld.Game.UI.Settings;
using Microsoft.Xna.Framework.Input;

namespace KevosWorld.Game.Tests.UI.Settings;

public sealed class AssistPageTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("feat-assists-settings-").FullName;
    private readonly List<string> log = new();

    private string FilePath => Path.Combine(folder, "settings.json");

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void Every_assist_and_extra_is_off_at_first_and_survives_a_restart()
    {
        // No file exists yet, so this load has to supply the defaults by itself, and the empty log
        // at the end shows that a missing file is not reported as a problem.
        var defaults = new SettingsStore(FilePath, log.Add).Load();
        Assert.Equal((100, false, false, 0, false, false, false, false),
            (defaults.GameSpeedPercent, defaults.Invincible, defaults.InfiniteTime, defaults.ExtraAirJumps, defaults.SpeedrunTimer, defaults.Ghost, defaults.Rumble, defaults.AnyAssist));
        // A new store on the same path stands for a restart: nothing can carry over except what is
        // in the file.
        var store = new SettingsStore(FilePath, log.Add);
        Assert.True(store.Save(defaults with { GameSpeedPercent = 60, Invincible = true, InfiniteTime = true, ExtraAirJumps = 2, SpeedrunTimer = true, Ghost = true, Rumble = true }));
        var s = new SettingsStore(FilePath, log.Add).Load();
        Assert.Equal((60, true, true, 2, true, true, true, true),
            (s.GameSpeedPercent, s.Invincible, s.InfiniteTime, s.ExtraAirJumps, s.SpeedrunTimer, s.Ghost, s.Rumble, s.AnyAssist));
        // AnyAssist follows from the other settings, as it turned true above without being set.
        // Storing it would let the file contradict them.
        Assert.DoesNotContain("anyAssist", File.ReadAllText(FilePath));
        Assert.Empty(log);
    }

    /// <summary>
    /// A speed outside the choices goes to 100 and not to the nearest one, so 75 becomes 100. A
    /// jump count is instead brought to the nearer end of 0 to 3: 9 becomes 3 and -1 becomes 0.
    /// Text where a number belongs also gives 100, without spoiling the rest of the load.
    /// </summary>
    [Theory]
    [InlineData("""{ "gameSpeedPercent": 75 }""", 100, 0)]
    [InlineData("""{ "gameSpeedPercent": 0, "extraAirJumps": 9 }""", 100, 3)]
    [InlineData("""{ "gameSpeedPercent": "slow", "extraAirJumps": -1 }""", 100, 0)]
    [InlineData("""{ "gameSpeedPercent": 50, "extraAirJumps": 1 }""", 50, 1)]
    public void A_hand_edited_speed_or_jump_count_is_put_back_among_the_choices(string json, int speed, int jumps)
    {
        File.WriteAllText(FilePath, json);
        var s = new SettingsStore(FilePath, log.Add).Load();
        Assert.Equal((speed, jumps), (s.GameSpeedPercent, s.ExtraAirJumps));
    }

    [Fact]
    public void The_speed_and_jump_buttons_go_round_their_choices()
    {
        // Speed goes down in tens and wraps from 50 to 100, while jumps go up by one and wrap from
        // 3 to 0. Each array lists the results for the inputs beside it.
        Assert.Equal(new[] { 90, 80, 70, 60, 50, 100 }, new[] { 100, 90, 80, 70, 60, 50 }.Select(AssistPage.NextSpeed));
        Assert.Equal(new[] { 1, 2, 3, 0 }, new[] { 0, 1, 2, 3 }.Select(AssistPage.NextJumps));
    }

    [Fact]
    public void The_assist_page_opens_from_the_settings_window_and_Escape_goes_back_before_it_closes()
    {
        var menu = MenuFixture.Start();
        menu.Keys.OpenSettings();
        menu.Run(0.3f);
        var window = menu.Keys.windows!.settings!;
        // The page is hidden until it is opened, so the search has to include inactive objects.
        var page = window.GetComponentsInChildren<RectTransform>(true).Single(r => r.name == "AssistPage").gameObject;
        var open = window.GetComponentsInChildren<KitButton>(true).Single(b => b.name == "OpenAssists");
        open.onClick.Invoke();
        menu.Run(0.1f);
        Assert.True(page.activeSelf);
        // Opening the page must move the focus onto it, or the keyboard and pad would still act on
        // the window behind.
        Assert.Equal("GameSpeed", menu.Engine.GetSystem<UISystem>().currentSelectedGameObject?.name);

        var speed = window.GetComponentsInChildren<KitButton>(true).Single(b => b.name == "GameSpeed");
        speed.onClick.Invoke();
        // The press changes the live settings at once, with no separate step to confirm.
        Assert.Equal(90, GameSettings.Of(menu.Engine).Current.GameSpeedPercent);
        Assert.Equal("Game speed: 90%", speed.caption!.text);

        // The first Escape closes only the page and leaves the window up; it takes a second press
        // to close the window.
        menu.Press(Keys.Escape);
        Assert.False(page.activeSelf);
        Assert.True(window.activeSelf);
        menu.Run(0.3f);
        menu.Press(Keys.Escape);
        Assert.False(window.activeSelf);
    }

    public static TheoryData<bool, bool, int> Rumbles => new()
    {
        { true, true, 1 },   // setting on, pad connected: it rumbles
        { false, true, 0 },  // setting off
        { true, false, 0 },  // no pad
    };

    [Theory]
    [MemberData(nameof(Rumbles))]
    public void The_pad_rumbles_only_with_the_setting_on_and_a_pad_connected(bool setting, bool pad, int pulses)
    {
        var engine = GameFixture.Create();
        GameSettings.Of(engine).Use(new Engine.Platform.Settings { Rumble = setting });
        var input = engine.GetSystem<InputSystem>();
        var sent = new List<(int, float, float)>();
        // Captures the call in a list, so the test needs no real pad and can count the pulses.
        input.Vibrate = (i, s, t) => sent.Add((i, s, t));
        // The pad sits at index 2 and not at 0, so the check below also proves that the pulse goes
        // to the connected pad and not simply to the first.
        if (pad) input.SetGamepad(2, new GamepadState(true, 0, Microsoft.Xna.Framework.Vector2.Zero));
        engine.Step(1.0 / 60.0);
        PadRumble.Of(engine).Pulse(PadRumble.Hurt);
        Assert.Equal(pulses, sent.Count);
        if (pulses > 0) Assert.Equal((2, 0.7f, 0.25f), sent[0]);
    }
}
