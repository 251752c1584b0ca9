/*
 * Runs a game scene and checks what the in-level windows do to the clock, the display, the focus
 * and the player's keys. Each test starts its own FlowScene, brings it past the opening curtain
 * unless the curtain is under test, opens a window through the menus controller, and then advances
 * frames or seconds before reading the state back. Open and Pad are the shared steps for showing a
 * window and pressing a gamepad button. Time.timeScale is read statically and not through the
 * scene, so a check of it has to follow the scene it is about.
 */
using KevosWorld.Engine;
using KevosWorld.Engine.Input;
using KevosWorld.Engine.UI;
using KevosWorld.Game.Core;
using KevosWorld.Game.UI;
using KevosWorld.Game.UI.Kit;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;

namespace KevosWorld.Game.Tests.UI;

public sealed class WindowTests
{
    /// <summary>
    /// Timeout and GameOver are two calls that show the same TimeoutGUI object. They differ in the
    /// clock they leave (0 and 1), so the clock test lists both while the button walk lists only
    /// Timeout.
    /// </summary>
    public enum Opening { Pause, Store, Timeout, GameOver, Revive, LevelComplete, Rate }

    /// <summary>
    /// Shows the window through the menus controller and returns its root object. No frame runs in
    /// here, so the caller must run or settle the scene before it sends input.
    /// </summary>
    private static GameObject Open(FlowScene s, Opening which)
    {
        var m = s.Menus;
        switch (which)
        {
            case Opening.Pause: m.PauseGame(false); return m.PauseGUI!;
            case Opening.Store: m.ShowStoreGUI(); return m.StoreGUI!;
            case Opening.Timeout: m.TimeoutShow(); return m.TimeoutGUI!;
            case Opening.GameOver: m.GameOverShow(); return m.TimeoutGUI!;
            case Opening.Revive: m.ReviveGUIShow(); return m.reviveGUI!;
            // The rate window lies over the level-complete window, so that one is shown first.
            // Activating it directly bypasses the stored count that normally decides whether it
            // opens.
            case Opening.Rate: m.LevelFinishShow(false); m.RateGUI!.SetActive(true); return m.RateGUI;
            // The buttons of the level-complete window stay disabled until
            // EnableLevelFinishButtons, called here in place of waiting for the count-up. That
            // call also moves the rate-dialog count in the prefs.
            default: m.LevelFinishShow(false); m.EnableLevelFinishButtons(); return m.LevelFinishGUI!;
        }
    }

    [Theory]
    [InlineData(Opening.Pause, 0f)]
    [InlineData(Opening.Store, 0f)]
    [InlineData(Opening.Timeout, 0f)]
    [InlineData(Opening.GameOver, 1f)]
    [InlineData(Opening.Revive, 1f)]
    [InlineData(Opening.LevelComplete, 1f)]
    public void Each_window_sets_its_clock_speed_and_hides_the_display(Opening which, float clock)
    {
        var s = FlowScene.Start().PastCurtain();
        // The display must be up beforehand, or finding it hidden later would prove nothing about
        // the window.
        Assert.True(s.Menus.MainGUI!.activeSelf);
        var window = Open(s, which);
        s.Run(1);
        Assert.True(window.activeSelf);
        Assert.Equal(clock, Time.timeScale);
        // The level-complete window is left out because it does not hide the display.
        if (which != Opening.LevelComplete) Assert.False(s.Menus.MainGUI.activeSelf);
    }

    [Fact]
    public void The_curtain_stops_the_clock_and_its_end_starts_play_and_the_level_clock()
    {
        var s = FlowScene.Start();
        // Half a second falls inside the curtain: the loading picture is already gone, but the
        // clock still stands and play has not begun.
        s.Seconds(0.5);
        Assert.Equal(0f, Time.timeScale);
        Assert.False(s.Menus.LoadingGUI!.activeSelf);
        Assert.False(s.Game.gameStarted);
        s.PastCurtain();
        Assert.Equal(1f, Time.timeScale);
        Assert.False(s.Menus.GetReadyGUI!.activeSelf);
        Assert.True(s.Menus.MainGUI!.activeSelf);
        // The level clock is a scheduled CountDown call on the hero, so a pending call shows that
        // it has started.
        Assert.True(s.Hero.IsInvoking(nameof(s.Hero.CountDown)));
        Assert.Equal("Level 1", GameMenusController.LabelOf(s.Menus.GetReadyText)!.text);
    }

    [Theory]
    [InlineData(Keys.Escape)]
    [InlineData(Keys.P)]
    public void A_key_pauses_and_the_same_key_resumes_to_the_display_and_the_clock(Keys key)
    {
        var s = FlowScene.Start().PastCurtain();
        s.Press(key);
        Assert.True(s.Menus.PauseGUI!.activeSelf);
        Assert.Equal(0f, Time.timeScale);
        // A window does not take input the moment it opens. Without this wait the second press
        // could be ignored and the window would stay open.
        s.Settle();
        s.Press(key);
        Assert.False(s.Menus.PauseGUI.activeSelf);
        Assert.Equal(1f, Time.timeScale);
        Assert.True(s.Menus.MainGUI!.activeSelf);
        Assert.False(s.Menus.ControlsShown); // a keyboard player: the on-screen controls stay out of sight
    }

    [Fact]
    public void The_pad_start_button_pauses_and_east_resumes()
    {
        var s = FlowScene.Start().PastCurtain();
        Pad(s, Buttons.Start);
        Assert.True(s.Menus.PauseGUI!.activeSelf);
        s.Settle();
        Pad(s, Buttons.B);
        Assert.False(s.Menus.PauseGUI.activeSelf);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void Losing_the_window_focus_pauses_but_the_end_of_a_replay_does_not()
    {
        var s = FlowScene.Start().PastCurtain();
        s.Input.OnFocusLost();
        // The pause is checked only after a frame has run on the lost focus.
        s.Run(1);
        Assert.True(s.Menus.PauseGUI!.activeSelf);

        var r = FlowScene.Start().PastCurtain();
        // The replay holds one recorded frame and ends at 3, so the six frames run below go past
        // its end and would show a pause if the end caused one.
        r.Input.StartReplay(InputReplayer.Parse("kevos-input 1\nframe 0 delta 0.016666666666666666\nend 3\n", "inline"));
        r.Run(6);
        Assert.False(r.Menus.PauseGUI!.activeSelf);
    }

    [Fact]
    public void Pause_does_nothing_once_the_flag_is_reached()
    {
        var s = FlowScene.Start().PastCurtain();
        s.Hero.levelFinished = true;
        // The call is made directly, with no key involved, so PauseGame itself has to refuse when
        // levelFinished is set.
        s.Menus.PauseGame(false);
        Assert.False(s.Menus.PauseGUI!.activeSelf);
        Assert.Equal(1f, Time.timeScale);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_continue_button_works_only_past_a_checkpoint(bool checkpoint)
    {
        var s = FlowScene.Start().PastCurtain();
        // The checkpoint flag must be set before the window is shown, because the button's state
        // is read right after TimeoutShow with no frame in between.
        s.Game.checkpointReached = checkpoint;
        s.Menus.TimeoutShow();
        Assert.Equal(checkpoint, s.Menus.reinstantiateButton!.GetComponent<Selectable>()!.interactable);
    }

    [Fact]
    public void The_revive_window_counts_down_from_five_and_falls_to_the_game_over_window()
    {
        var s = FlowScene.Start().PastCurtain();
        s.Menus.ReviveGUIShow();
        var revive = s.Menus.reviveGUI!.GetComponent<ReviveGUIController>()!;
        // Two seconds off five leaves 3, and the extra 0.05 puts the check just past the tick.
        // Three more seconds make 5.05 in all, past the end of the count.
        s.Seconds(2.05);
        Assert.Equal("3", revive.timeText!.text);
        s.Seconds(3);
        Assert.False(s.Menus.reviveGUI.activeSelf);
        Assert.True(s.Menus.TimeoutGUI!.activeSelf);
        // The game-over window shares its object with the timeout window, so only the title text
        // tells which of them is showing.
        Assert.Equal(StaticStrings.gameOverText, GameMenusController.LabelOf(s.Menus.TimeoutText)!.text);
    }

    [Fact]
    public void On_the_last_level_there_is_no_next_button_and_the_other_two_sit_centred()
    {
        var s = FlowScene.Start().PastCurtain();
        // The level number has to be set before LevelFinishShow, which lays out the buttons for
        // it.
        s.Game.CurrentLevel = StaticStrings.LevelsCount;
        s.Menus.LevelFinishShow(false);
        Assert.False(s.Menus.levelCompleteNextLevelButton!.activeSelf);
        Assert.Equal(-60f, s.Menus.levelCompleteRestartButton!.GetComponent<RectTransform>()!.anchoredPosition.X);
        Assert.Equal(60f, s.Menus.levelCompleteMenuButton!.GetComponent<RectTransform>()!.anchoredPosition.X);
        Assert.False(s.Menus.levelCompleteRestartButton.GetComponent<Selectable>()!.interactable);
        s.Settle();
        s.Menus.EnableLevelFinishButtons();
        // With no next button to take it, the focus goes to restart as soon as the buttons are
        // enabled.
        Assert.Same(s.Menus.levelCompleteRestartButton, s.Engine.GetSystem<UISystem>().currentSelectedGameObject);
    }

    [Fact]
    public void Once_the_count_up_is_done_the_next_level_button_has_the_focus()
    {
        var s = FlowScene.Start().PastCurtain();
        s.Menus.LevelFinishShow(false);
        s.Settle(); // the window takes the focus while its buttons still wait
        s.Menus.EnableLevelFinishButtons();
        Assert.Same(s.Menus.levelCompleteNextLevelButton, s.Engine.GetSystem<UISystem>().currentSelectedGameObject);
    }

    /// <summary>
    /// A stored 5 makes this the sixth finish, so the dialog opens and the count returns to 0. A
    /// stored 2 only becomes 3 and the dialog stays shut.
    /// </summary>
    [Theory]
    [InlineData(5, true, 0)]
    [InlineData(2, false, 3)]
    public void The_rate_dialog_opens_every_sixth_finished_level(int stored, bool opens, int after)
    {
        var s = FlowScene.Start().PastCurtain();
        s.Prefs.SetInt(StaticStrings.PrefsRateDialog, stored);
        s.Menus.EnableLevelFinishButtons();
        Assert.Equal(opens, s.Menus.RateGUI!.activeSelf);
        // The default of -1 keeps a missing key from passing for a stored 0.
        Assert.Equal(after, s.Prefs.GetInt(StaticStrings.PrefsRateDialog, -1));
    }

    [Fact]
    public void The_bullet_counter_shows_the_shot_price_without_bullets()
    {
        var s = FlowScene.Start().PastCurtain();
        s.Game.bulletsCount = 3;
        s.Menus.updateBulletsCountText();
        Assert.Equal("3", s.Menus.bulletsCountText!.text);
        s.Game.bulletsCount = 0;
        s.Menus.updateBulletsCountText();
        Assert.Equal("-50", s.Menus.bulletsCountText.text);
    }

    [Fact]
    public void A_video_button_without_an_advert_layer_shows_the_no_video_notice_and_the_window_stays_usable()
    {
        var s = FlowScene.Start().PastCurtain();
        s.Menus.TimeoutShow();
        s.Menus.gameOverRewardButtonClick();
        s.Run(1);
        var toast = GameObject.FindObjectOfType<RewardGUIToast>();
        Assert.NotNull(toast);
        Assert.Equal(StaticStrings.NoVideoAdText, toast!.toastText1!.text);
        Assert.True(toast.toast!.activeSelf);
        s.Seconds(2.6); // real time, while the clock stands
        Assert.Null(GameObject.FindObjectOfType<RewardGUIToast>());
        Assert.True(s.Menus.TimeoutGUI!.activeSelf);
        // Retry replaces the menus controller, so keeping the old one and comparing afterwards
        // shows that the press took effect.
        var before = s.Menus;
        s.Settle();
        s.Press(Keys.Enter); // the focused Retry button still answers
        s.Run(2);
        Assert.NotSame(before, s.Menus);
    }

    // ---- every button of every window by keyboard (Tab) and by pad (d-pad) ----

    public static TheoryData<Opening> AllWindows => new() { Opening.Pause, Opening.Store, Opening.Timeout, Opening.Revive, Opening.LevelComplete, Opening.Rate };

    [Theory]
    [MemberData(nameof(AllWindows))]
    public void Tab_and_the_dpad_reach_every_button_of_a_window(Opening which)
    {
        var s = FlowScene.Start().PastCurtain();
        s.Game.checkpointReached = true; // so the continue button is live too
        var window = Open(s, which).GetComponent<KitWindow>()!;
        s.Settle();
        var buttons = window.Buttons().Select(b => b.gameObject).ToHashSet();
        Assert.NotEmpty(buttons);
        var ui = s.Engine.GetSystem<UISystem>();
        Assert.Contains(ui.currentSelectedGameObject!, buttons);

        // The focus starts on one of the buttons, so as many Tabs as there are buttons must visit
        // each once and come back round. With three buttons, starting on the first, the presses
        // land on the second, the third and the first.
        var byTab = new HashSet<GameObject>();
        for (int i = 0; i < buttons.Count; i++)
        {
            s.Press(Keys.Tab);
            byTab.Add(ui.currentSelectedGameObject!);
        }
        Assert.Equal(buttons, byTab);

        // A breadth-first search over the focus moves: it starts where Tab left off and tries all
        // four directions from each button it reaches.
        var byPad = new HashSet<GameObject> { ui.currentSelectedGameObject! };
        var frontier = new Queue<GameObject>(byPad);
        while (frontier.Count > 0)
        {
            var from = frontier.Dequeue();
            foreach (var direction in new[] { Buttons.DPadUp, Buttons.DPadDown, Buttons.DPadLeft, Buttons.DPadRight })
            {
                // The previous direction may have moved the focus, so it is put back before each
                // try.
                ui.SetSelectedGameObject(from);
                Pad(s, direction);
                // Add returns false for a button already seen, so each is queued once and the
                // search ends.
                if (ui.currentSelectedGameObject is { } reached && byPad.Add(reached)) frontier.Enqueue(reached);
            }
        }
        // Equality works both ways: no button is out of the pad's reach, and the focus never
        // leaves the window's own buttons.
        Assert.Equal(buttons, byPad);
    }

    [Fact]
    public void The_fade_is_black_at_its_middle_and_clear_again_at_its_end()
    {
        var s = FlowScene.Start().PastCurtain();
        s.Menus.fadeInAndOutBlack();
        s.Seconds(StaticStrings.blackScreenFadeTime - 0.02); // both halves ease out: nearly black just before the turn
        Assert.True(s.Menus.fadeInOutImage!.color.A >= 245, $"alpha {s.Menus.fadeInOutImage.color.A}");
        // Each half lasts blackScreenFadeTime. The first wait stops 0.02 short of the turn and
        // this one adds 0.06, so the check comes 0.04 after the end.
        s.Seconds(StaticStrings.blackScreenFadeTime + 0.06);
        Assert.Equal(0, s.Menus.fadeInOutImage.color.A);
    }

    [Fact]
    public void The_hint_opens_on_the_first_play_only_and_walks_its_pages_and_a_window_over_it_takes_the_keys()
    {
        var s = FlowScene.Start(skipTutorial: false).PastCurtain();
        var hint = s.Menus.tutorialObject!;
        Assert.True(hint.activeSelf);
        Assert.True(s.Menus.tutorialSteps[0].activeSelf);
        s.Settle();
        s.Press(Keys.Enter);
        Assert.True(s.Menus.tutorialSteps[1].activeSelf && !s.Menus.tutorialSteps[0].activeSelf);
        s.Menus.PauseGame(false); // the pause window lies over the hint and takes Enter
        s.Settle();
        s.Press(Keys.Enter);
        Assert.True(s.Menus.tutorialSteps[1].activeSelf);
        Assert.False(s.Menus.PauseGUI!.activeSelf); // Enter pressed "Resume"
        Assert.True(hint.activeSelf);
        // The hint is on page index 1, so Length - 1 steps go through the remaining pages and then
        // past the last one, which closes it and stores the flag. With four pages that is three
        // calls.
        for (int i = 1; i < s.Menus.tutorialSteps.Length; i++) s.Menus.setNextTutorialStep();
        Assert.False(hint.activeSelf);
        Assert.Equal(1, s.Prefs.GetInt(StaticStrings.PrefsTutorial, 0));

        // The second scene shares the first one's prefs, so the stored flag is what keeps the hint
        // shut.
        var again = FlowScene.Start(prefs: s.Prefs, skipTutorial: false).PastCurtain();
        Assert.False(again.Menus.tutorialObject!.activeSelf);
    }

    [Fact]
    public void The_south_button_presses_the_focused_button()
    {
        var s = FlowScene.Start().PastCurtain();
        s.Menus.PauseGame(false);
        s.Settle();
        Pad(s, Buttons.A); // Resume has the focus
        Assert.False(s.Menus.PauseGUI!.activeSelf);
        Assert.Equal(1f, Time.timeScale);
    }

    /// <summary>
    /// Holds the button for one frame and releases it for another, so a second call with the same
    /// button counts as a new press and not as one held down. The stick stays centred, leaving the
    /// button as the only input.
    /// </summary>
    private static void Pad(FlowScene s, Buttons b)
    {
        s.Input.SetGamepad(0, new GamepadState(true, b, Vector2.Zero));
        s.Run(1);
        s.Input.SetGamepad(0, new GamepadState(true, 0, Vector2.Zero));
        s.Run(1);
    }
}
