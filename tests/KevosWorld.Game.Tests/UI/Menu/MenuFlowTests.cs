/*
 * Drives the headless menu through its opening layer, the sound switch, Back, the advert features,
 * the free-spin hint and focus movement. Most tests write the save inside the callback of
 * MenuFixture.Start, act through the menu's methods or queued presses, then read active objects,
 * focus and stored preferences. One test begins in a level instead and arrives at the menu through
 * a scene change. Static calls such as PlayerPrefs and the GameObject searches name no engine, so
 * a test finishes with one menu before it starts another.
 */
using KevosWorld.Engine;
using KevosWorld.Engine.Audio;
using KevosWorld.Engine.Prefs;
using KevosWorld.Engine.UI;
using KevosWorld.Game.Audio;
using KevosWorld.Game.Core;
using KevosWorld.Game.Services;
using KevosWorld.Game.UI;
using KevosWorld.Game.UI.Kit;
using KevosWorld.Game.UI.Menu;
using Microsoft.Xna.Framework.Input;

namespace KevosWorld.Game.Tests.UI.Menu;

public class MenuFlowTests
{
    [Fact]
    public void The_first_visit_opens_on_the_title_with_music_and_a_later_one_straight_on_the_map()
    {
        var first = MenuFixture.Start();
        Assert.True(first.Menu.MenuGUI!.activeSelf);
        // The map is active on both visits, so it is the title's state and the focused object that
        // tell them apart.
        Assert.True(first.Menu.levelsMap!.activeSelf);
        Assert.Equal("Play", first.Focused!.name);
        Assert.Contains(first.Engine.GetSystem<AudioSystem>().Recording!.Playing, p => p.ClipName == MenuMusicPlayer.MenuMusicClip && p.Loop);

        var later = MenuFixture.Start(firstVisit: false);
        Assert.False(later.Menu.MenuGUI!.activeSelf);
        Assert.True(later.Menu.levelsMap!.activeSelf);
        Assert.NotNull(later.Focused!.GetComponent<LevelButton>());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Back_to_the_menu_and_the_end_of_the_last_level_open_the_map(bool pastTheLastLevel)
    {
        // Starting on the last shipped level leaves no next level to load, so asking for one has
        // to end in the menu too.
        var engine = GameFixture.StartLevel(LastShippedLevel());
        var menus = GameManager.Of(engine).gameMenusController!;
        if (pastTheLastLevel) menus.loadNextLevelWithoutInterstitial();
        else menus.GoToMenu();
        // The scene change is given ten frames to happen before the active scene is read.
        engine.Run(10, GameFixture.Frame);

        Assert.Equal(SceneNames.MenuScene, engine.Scenes.ActiveName);
        var start = GameObject.FindObjectsOfType<StartGame>().Single();
        Assert.True(start.levelsMap!.activeSelf);
        Assert.True(start.MenuGUI!.activeSelf); // started with a level: this is the run's first menu visit
    }

    /// <summary>
    /// Counts up until the next file is missing, so a gap ends the search: levels 1, 2, 3 and 5
    /// give 3. The count starts at 1 without checking that level 1 exists.
    /// </summary>
    private static int LastShippedLevel()
    {
        string levels = Path.Combine(GameContent.Load().Root, "levels");
        int last = 1;
        while (File.Exists(Path.Combine(levels, $"Level{last + 1}.tmx"))) last++;
        return last;
    }

    [Fact]
    public void The_sound_switch_is_stored_with_its_old_meaning_and_silences_everything()
    {
        // The stored value is inverted against the key's name: 1 means muted, with volume 0 and
        // the second sprite, and 0 means sound on.
        var menu = MenuFixture.Start(() => PlayerPrefs.SetInt(StaticStrings.PrefsPlayerSoundEnabled, 1));
        Assert.Equal(0f, AudioListener.volume);
        var icon = menu.Menu.SoundButton!.GetComponent<KitButton>()!.icon!;
        Assert.Same(menu.Menu.soundSprites[1], icon.sprite);

        menu.Menu.MuteSounds();
        Assert.Equal(1f, AudioListener.volume);
        // The default of -1 tells a stored 0 from a key that was never written.
        Assert.Equal(0, menu.Prefs.GetInt(StaticStrings.PrefsPlayerSoundEnabled, -1));
        Assert.Same(menu.Menu.soundSprites[0], icon.sprite);
        menu.Menu.MuteSounds();
        Assert.Equal((0f, 1), (AudioListener.volume, menu.Prefs.GetInt(StaticStrings.PrefsPlayerSoundEnabled, -1)));
    }

    [Fact]
    public void Back_goes_from_the_level_pages_to_the_map_and_from_the_map_to_the_title()
    {
        var menu = MenuFixture.Start();
        // Enter works here because a first visit puts the focus on Play.
        menu.Press(Keys.Enter); // Play
        Assert.False(menu.Menu.MenuGUI!.activeSelf);
        menu.Keys.OpenGrid();
        // Each Escape closes a single layer, so the level pages need two presses to get back to
        // the title.
        menu.Press(Keys.Escape);
        Assert.False(menu.Keys.grid!.activeSelf);
        menu.Press(Keys.Escape);
        Assert.True(menu.Menu.MenuGUI.activeSelf);
        Assert.Equal("Play", menu.Focused!.name);
    }

    [Fact]
    public void The_wheel_offers_a_spin_for_a_video_and_says_so_when_there_is_none_and_the_rate_button_opens_the_store_page()
    {
        var menu = MenuFixture.Start(() =>
        {
            // The callback runs before Start returns, so the menu variable is not yet assigned and
            // the engine is taken from Current. Setting the fill here also puts it in place before
            // the menu scene loads.
            var engine = GameEngine.Current;
            AdServiceSettings.Use(engine, AdServiceSettings.Of(engine) with { Fill = AdFill.Never });
        });
        menu.Menu.showSpinRewardedAd();
        // the advert layer's own notice
        var notice = GameObject.FindObjectOfType<RewardGUIToast>();
        Assert.Equal(StaticStrings.NoVideoAdText, notice!.toastText1!.text);

        menu.Menu.RateButton();
        // Single also fails if the button opened no link or more than one.
        Assert.Equal("market://details?id=" + StaticStrings.AppPackageId, LinkOpener.Of(menu.Engine).Opened.Single());
    }

    [Fact]
    public void A_fresh_run_has_adverts_in_the_menu_before_any_level_the_banner_and_the_wheels_video()
    {
        var menu = MenuFixture.Start(() =>
        {
            var engine = GameEngine.Current;
            AdServiceSettings.Use(engine, AdServiceSettings.Of(engine) with { Fill = AdFill.Always });
        });
        // Gives the banner a second to appear; no level has been started, so the advert service
        // must have come up with the menu itself.
        menu.Run(1f);
        var gm = GameManager.Of(menu.Engine);
        var ads = Assert.IsType<AdsMediationController>(gm.adsController);
        var service = Assert.IsType<LocalAdService>(ads.mediation);
        Assert.True(service.IsBannerShowing);

        menu.Menu.showSpinRewardedAd();

        Assert.True(service.IsShowing);
        // The menu's own toast staying hidden shows that the request led to a video and not to a
        // notice.
        Assert.False(menu.Menu.toast!.IsShowing);
    }

    [Fact]
    public void The_free_spin_hint_shows_once_when_a_free_spin_waits()
    {
        var menu = MenuFixture.Start(() => PlayerPrefs.SetInt(StaticStrings.PrefsFreeGiftEnabled, 1));
        Assert.True(menu.Menu.freeSpinTutorial!.activeSelf);
        Assert.Equal(1, menu.Prefs.GetInt(StaticStrings.PrefsFreeGiftTutorialShowed, 0));
        // The second menu states both keys itself, so the result rests on the stored flag and not
        // on anything left by the first menu.
        var again = MenuFixture.Start(() =>
        {
            PlayerPrefs.SetInt(StaticStrings.PrefsFreeGiftEnabled, 1);
            PlayerPrefs.SetInt(StaticStrings.PrefsFreeGiftTutorialShowed, 1);
        });
        Assert.False(again.Menu.freeSpinTutorial!.activeSelf);
    }

    /// <summary>
    /// MemberData needs one argument array per case, so each layer name is wrapped in its own
    /// array.
    /// </summary>
    public static IEnumerable<object[]> Layers() => new[] { "title", "map", "store", "settings" }.Select(l => new object[] { l });

    [Theory]
    [MemberData(nameof(Layers))]
    public void Every_button_of_each_menu_is_reached_with_the_arrow_keys_and_with_the_pad(string layer)
    {
        // With 20 levels to a world, level 25 lies on the second of six pages, so both the
        // previous and the next arrow are shown and have to be reachable.
        var menu = MenuFixture.Start(() => PlayerPrefs.SetInt(StaticStrings.PrefsMaxUnlockedLvl, 25));
        // The title needs no opening step because a first visit already shows it; the last arm
        // stands for "settings".
        GameObject root = layer switch
        {
            "title" => menu.Menu.MenuGUI!,
            "map" => Open(menu, () => menu.Keys.OpenMap(), menu.Menu.levelsMap!),
            "store" => Open(menu, menu.Keys.OpenStore, menu.Keys.windows!.store!),
            _ => Open(menu, menu.Keys.OpenSettings, menu.Keys.windows!.settings!),
        };
        // Only buttons that can be used and take part in navigation count; a disabled one need not
        // be reached.
        var buttons = root.GetComponentsInChildren<Selectable>().Where(s => s.IsInteractable() && s.navigable).Select(s => s.gameObject).ToHashSet();
        Assert.NotEmpty(buttons);
        var start = buttons.First();

        // The search starts from one button only, so a button that can be left but not entered
        // from the others is reported, unless it is the start itself.
        var byKeys = menu.Reachable(start, d => menu.Press(MenuFixture.ArrowKeys[d]));
        var byPad = menu.Reachable(start, d => menu.PressPad(MenuFixture.PadDirections[d]));

        // Compares one way only: focus may also land on objects outside this layer without
        // failing. Names are selected so that a failure lists the buttons that were missed.
        Assert.Empty(buttons.Except(byKeys).Select(b => b.name));
        Assert.Empty(buttons.Except(byPad).Select(b => b.name));
    }

    /// <summary>
    /// The root argument is evaluated before the open action runs, so the window object must
    /// already exist while it is closed.
    /// </summary>
    private static GameObject Open(MenuFixture menu, Action open, GameObject root)
    {
        open();
        menu.Run(0.3f); // a window takes the focus after its short wait
        return root;
    }
}
