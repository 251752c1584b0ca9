using KevosWorld.Engine;
using KevosWorld.Engine.Input;
using KevosWorld.Engine.UI;
using KevosWorld.Game.Core;
using KevosWorld.Game.UI.Kit;
using Microsoft.Xna.Framework.Input;

namespace KevosWorld.Game.Tests.UI;

/// <summary>
/// Walks the registry of every in-level window: each opens through the game's own call with what it must do
/// to the game under it, focuses the safe choice, and takes no input from keys held as it opened.
/// </summary>
public sealed class WindowRegistryTests
{
    /// <summary>What each window must do: the clock it leaves, whether the music and the display go, and the
    /// caption of its first focus (null: it takes none). A window missing here fails the first test.</summary>
    private static readonly Dictionary<string, (float Clock, bool Mutes, bool HidesDisplay, string? Focus)> Expected = new()
    {
        ["Pause"] = (0f, true, true, "Resume"),
        ["Store"] = (0f, true, true, "Close"),
        ["Settings"] = (0f, true, true, "Close"),
        ["Timeout"] = (0f, true, true, "Retry"),
        ["GameOver"] = (1f, true, true, "Retry"),
        ["Revive"] = (1f, true, true, "No thanks"),
        ["LevelReward"] = (1f, true, false, "Take it"),
        ["LevelComplete"] = (1f, true, false, "Next"),
        ["Rate"] = (1f, false, false, "Later"),
        ["FairyQueenGift"] = (1f, true, true, "Take it"),
        ["Tutorial"] = (0f, false, false, null),
        ["Advert"] = (0f, true, false, null),
    };

    public static TheoryData<string> Names() => new(Expected.Keys);

    [Fact]
    public void The_registry_holds_every_in_level_window_and_each_has_its_expectations()
    {
        var s = FlowScene.Start().PastCurtain();
        var names = s.Menus.Windows.Registry.Select(e => e.Name).OrderBy(n => n).ToArray();
        Assert.Equal(Expected.Keys.OrderBy(n => n).ToArray(), names);
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void Each_window_applies_its_policy_and_focuses_the_safe_choice(string name)
    {
        var s = FlowScene.Start().PastCurtain();
        var entry = Open(s, name);
        var want = Expected[name];
        Assert.True(entry.Window.gameObject.activeSelf);
        Assert.Equal(want.Clock, Time.timeScale);
        Assert.Equal(want.HidesDisplay, !s.Menus.MainGUI!.activeSelf);
        Assert.Equal(want.Mutes, s.Game.MusicManager!.audioSource!.volume == 0f);
        Assert.Equal(want.Focus, FocusCaption(s));
    }

    [Fact]
    public void Closing_the_last_window_gives_back_the_clock_the_music_and_the_display()
    {
        var s = FlowScene.Start().PastCurtain();
        float volume = s.Game.MusicManager!.audioSource!.volume;
        Assert.True(volume > 0f);
        s.Menus.PauseGame(false);
        s.Menus.ShowStoreGUI();
        s.Run(1);
        s.Menus.StoreGUI!.SetActive(false); // the store over the pause: the pause still holds everything
        Assert.Equal(0f, Time.timeScale);
        Assert.False(s.Menus.MainGUI!.activeSelf);
        s.Menus.ResumeGame();
        Assert.Equal(1f, Time.timeScale);
        Assert.True(s.Menus.MainGUI.activeSelf);
        Assert.Equal(volume, s.Game.MusicManager.audioSource.volume);
    }

    /// <summary>Right and Space held into each window (the walk and the jump of a player who did not see it
    /// coming): the focus stays on the safe choice and nothing is pressed until they are let go; a fresh
    /// press afterwards works.</summary>
    [Theory]
    [MemberData(nameof(Names))]
    public void Keys_held_as_a_window_opens_neither_move_its_focus_nor_press_its_buttons(string name)
    {
        var s = FlowScene.Start().PastCurtain();
        s.Input.QueueKey(Keys.Right, true);
        s.Input.QueueKey(Keys.Space, true);
        s.Run(10);
        var entry = Open(s, name, settle: false);
        var presses = new List<string>();
        foreach (var button in entry.Window.GetComponentsInChildren<Button>(true))
            button.onClick.AddListener(() => presses.Add(button.name));
        s.Seconds(4); // past the arming wait, a roulette, and the repeat of a held direction
        Assert.Empty(presses);
        Assert.True(entry.Window.gameObject.activeSelf);
        Assert.Equal(Expected[name].Focus, FocusCaption(s));

        s.Input.QueueKey(Keys.Right, false);
        s.Input.QueueKey(Keys.Space, false);
        s.Run(2);
        if (Expected[name].Focus is null) return;
        s.Press(Keys.Space);
        Assert.Single(presses);
    }

    [Fact]
    public void The_jump_key_never_closes_an_advert_and_enter_does()
    {
        var s = FlowScene.Start().PastCurtain();
        var advert = Open(s, "Advert"); // past the interstitial's wait: its close button shows
        s.Press(Keys.Space);
        s.Run(2);
        Assert.True(advert.Window.gameObject.activeSelf);
        s.Press(Keys.Enter);
        Assert.False(advert.Window.gameObject.activeSelf);
        Assert.Equal(1f, Time.timeScale);
    }

    private static WindowEntry Open(FlowScene s, string name, bool settle = true)
    {
        var entry = s.Menus.Windows.Registry.Single(e => e.Name == name);
        entry.Open();
        if (name == "LevelComplete") s.Menus.EnableLevelFinishButtons();
        s.Run(1);
        if (settle) s.Seconds(name is "LevelReward" or "FairyQueenGift" or "Advert" ? 4 : 0.5);
        return entry;
    }

    private static string? FocusCaption(FlowScene s)
    {
        var focused = s.Engine.GetSystem<UISystem>().currentSelectedGameObject;
        if (focused is null) return null;
        var caption = focused.transform.Find("Caption")?.gameObject.GetComponent<Text>()?.text;
        return caption ?? focused.name;
    }
}
