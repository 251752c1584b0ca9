using KevosWorld.Engine;
using KevosWorld.Engine.Prefs;
using KevosWorld.Engine.UI;
using KevosWorld.Game.Core;
using KevosWorld.Game.UI.Menu;

namespace KevosWorld.Game.Tests.UI.Menu;

public class LevelSelectionTests
{
    // level, unlocked by the save, stars stored: locked, stars picture shown (null = hidden), castle shown
    [Theory]
    [InlineData(1, false, 0, false, null, false)]   // level 1 is always open
    [InlineData(2, false, 0, true, null, false)]    // locked until level 1 is finished
    [InlineData(2, true, 2, false, 2, false)]       // 2 stars show the two-star picture
    [InlineData(3, true, 0, false, null, false)]    // no stars: hidden
    [InlineData(10, true, 3, false, 3, true)]       // every tenth level shows the castle, not its number
    [InlineData(10, false, 0, true, null, false)]   // ... but a locked one shows the lock only
    public void A_level_button_shows_its_lock_stars_and_castle_from_the_save(int level, bool unlocked, int stars, bool locked, int? starsShown, bool castle)
    {
        var menu = MenuFixture.Start(() =>
        {
            if (unlocked) PlayerPrefs.SetInt(StaticStrings.PrefsUnlockedLevels + level, 1);
            PlayerPrefs.SetInt(StaticStrings.PrefsStars + level, stars);
        });
        var button = menu.Menu.WorldViews.SelectMany(v => v.Buttons).Single(b => b.lvl == level);

        Assert.Equal(locked, button.locked);
        Assert.Equal(locked ? button.lockedSprite : button.openSprite, button.picture!.sprite);
        Assert.Equal(starsShown is not null, button.stars!.activeSelf);
        if (starsShown is { } s) Assert.Same(button.starsSprites[s - 1], button.stars.GetComponent<Image>()!.sprite);
        Assert.Equal(castle, button.castleImage!.activeSelf);
        Assert.Equal(!locked && !castle, button.textObject!.activeSelf);
    }

    [Fact]
    public void Pressing_an_open_level_starts_it_behind_the_loading_cover_and_a_locked_one_does_nothing()
    {
        var menu = MenuFixture.Start();
        var buttons = menu.Menu.WorldViews[0].Buttons;
        buttons[1].LoadLevel(); // level 2, locked
        menu.Run(0.1f);
        Assert.Equal(SceneNames.MenuScene, menu.Engine.Scenes.ActiveName);

        buttons[0].LoadLevel();
        Assert.True(menu.Menu.LoadingGUI!.activeSelf);
        menu.Run(0.1f);
        Assert.Equal(SceneNames.GameScene, menu.Engine.Scenes.ActiveName);
        Assert.Equal(1, GameManager.Of(menu.Engine).CurrentLevel);
    }

    // highest unlocked level stored, the page the map opens on
    [Theory]
    [InlineData(0, 0)]
    [InlineData(10, 0)]   // worlds are 20 levels: level 10 is on the first page
    [InlineData(20, 0)]   // the page that holds level 20, not the one after it
    [InlineData(21, 1)]   // finishing level 20 unlocks 21: the next visit opens on world 2
    [InlineData(119, 5)]
    [InlineData(500, 5)]  // never past the last page
    public void The_map_opens_on_the_page_of_the_highest_unlocked_level_with_arrows_only_where_pages_are(int maxUnlocked, int page)
    {
        var menu = MenuFixture.Start(() => PlayerPrefs.SetInt(StaticStrings.PrefsMaxUnlockedLvl, maxUnlocked));
        var map = menu.Keys.map!;
        Assert.Equal(page, map.currentWorld);
        Assert.Equal(page != 0, map.prevWorldButton!.activeSelf);
        Assert.Equal(page != 5, map.nextWorldButton!.activeSelf);
        Assert.Single(map.worldsObjects, w => w.activeSelf);

        map.loadNextWorld(page == 0 ? -1 : 1);     // at either end the arrow away from the pages moves nothing
        Assert.Equal(page == 0 ? 0 : Math.Min(page + 1, 5), map.currentWorld);
        Assert.Single(map.worldsObjects, w => w.activeSelf);
    }

    [Fact]
    public void The_generated_pages_hold_twenty_buttons_each_and_a_second_press_during_a_slide_is_dropped()
    {
        var menu = MenuFixture.Start();
        Assert.Equal(new[] { 20, 20, 20, 20, 20, 20 }, menu.Menu.WorldViews.Select(v => v.Buttons.Count));
        Assert.False(menu.Menu.WorldViews[0].prevButton!.activeSelf);
        Assert.False(menu.Menu.WorldViews[5].nextButton!.activeSelf);
        var rect = menu.Menu.ButtonsGUI!.GetComponent<RectTransform>()!;

        menu.Keys.OpenGrid();
        menu.Menu.WorldViews[0].NextWorld();
        menu.Run(0.1f);
        menu.Menu.WorldViews[0].NextWorld();
        menu.Run(0.6f);

        Assert.Equal(-StartGame.getCameraWidth(), rect.offsetMin.X, 3);
        Assert.Equal(-StartGame.getCameraWidth(), rect.offsetMax.X, 3);
        Assert.True(GameManager.Of(menu.Engine).canSlideWorlds);
    }

    [Theory]
    [InlineData(45, 2)]
    [InlineData(40, 1)]   // level 40 is the last of the second page
    public void The_generated_pages_start_on_the_page_of_the_highest_unlocked_level(int maxUnlocked, int page)
    {
        var menu = MenuFixture.Start(() => PlayerPrefs.SetInt(StaticStrings.PrefsMaxUnlockedLvl, maxUnlocked));
        Assert.Equal(-page * StartGame.getCameraWidth(), menu.Menu.ButtonsGUI!.GetComponent<RectTransform>()!.offsetMin.X, 3);
    }

    // Each map page is its world's: the title's meadow for world 1, then the far backdrop of the look that the
    // looks table gives World_2 .. World_6.
    [Fact]
    public void The_map_has_six_world_pages_each_over_its_worlds_look()
    {
        var menu = MenuFixture.Start();
        var pages = menu.Keys.map!.worldsObjects;
        using var looks = System.Text.Json.JsonDocument.Parse(File.ReadAllText(Path.Combine(GameContent.Load().Root, "looks", "world-looks.json")));

        Assert.Equal(6, pages.Length);
        var content = GameContent.Load();
        Assert.Same(content.FindSprite("backdrops/menu/world:main"), pages[0].GetComponent<Image>()!.sprite);
        for (int world = 2; world <= 6; world++)
        {
            string look = looks.RootElement.GetProperty("worlds").GetProperty($"World_{world}").GetProperty("look").GetString()!;
            var far = content.FindSprite($"backdrops/{look}/far:main");
            Assert.NotNull(far);
            Assert.Same(far, pages[world - 1].GetComponent<Image>()!.sprite);
        }
    }

    // A save from before (or a hand-edited one) that marks a level past the last shipped one stays locked.
    [Fact]
    public void A_level_past_the_last_shipped_one_stays_locked_whatever_the_save_says()
    {
        int last = Directory.GetFiles(Path.Combine(GameContent.Load().Root, "levels"), "Level*.tmx")
            .Select(f => int.Parse(Path.GetFileNameWithoutExtension(f)["Level".Length..], System.Globalization.CultureInfo.InvariantCulture)).Max();
        var menu = MenuFixture.Start(() =>
        {
            PlayerPrefs.SetInt(StaticStrings.PrefsUnlockedLevels + last, 1);
            PlayerPrefs.SetInt(StaticStrings.PrefsUnlockedLevels + (last + 1), 1);
        });
        var buttons = menu.Menu.WorldViews.SelectMany(v => v.Buttons).ToList();

        Assert.False(buttons.Single(b => b.lvl == last).locked);
        // with every world shipped the map has no button past the last level; a page with room for more keeps them locked
        Assert.All(buttons.Where(b => b.lvl > last), b => Assert.True(b.locked));
    }

    // "World 1" was white on a white cloud: each world's name on the map has a dark ring round its letters.
    [Fact]
    public void Each_world_name_on_the_map_reads_over_its_backdrop()
    {
        var menu = MenuFixture.Start();
        var names = GameObject.FindObjectsOfType<KevosWorld.Engine.UI.Text>(true)
            .Where(t => t.text.StartsWith("World ") && !t.gameObject.name.EndsWith("Shadow")).ToList();
        Assert.Contains(names, t => t.text == "World 1");
        Assert.All(names, t =>
        {
            Assert.Equal(255, t.outlineColor.A);
            Assert.True(KevosWorld.Game.Tests.UI.WindowTests.Lightness(t.outlineColor) < 0.2f, $"{t.text}: outline {t.outlineColor}");
        });
    }

    [Fact]
    public void The_page_bar_follows_the_pages_and_a_drag_moves_them_and_is_kept_for_the_next_visit()
    {
        var menu = MenuFixture.Start(() => PlayerPrefs.SetInt(StaticStrings.PrefsMaxUnlockedLvl, 45));
        menu.Keys.OpenGrid();
        menu.Run(0.1f);
        var bar = menu.Engine.Tracker.All<LevelSelectScrollController>().Single();
        var scrollbar = bar.scrollbar!;
        var rect = menu.Menu.ButtonsGUI!.GetComponent<RectTransform>()!;
        float page = StartGame.getCameraWidth();
        Assert.Equal(0.4f, scrollbar.value, 3);     // page 2 of 0..5: the one of level 45, nothing stored yet
        Assert.False(menu.Prefs.HasKey("LAST_SELECTED_LEVEL"));

        menu.Menu.WorldViews[2].NextWorld();        // the arrow slides a page; the bar goes along, nothing stored
        menu.Run(0.6f);
        Assert.Equal(0.6f, scrollbar.value, 3);
        Assert.False(menu.Prefs.HasKey("LAST_SELECTED_LEVEL"));

        scrollbar.value = 1f;                       // the player drags it to the end
        Assert.Equal(-5 * page, rect.offsetMin.X, 3);
        Assert.Equal(-5 * page, rect.offsetMax.X, 3);
        Assert.Equal(1f, menu.Prefs.GetFloat("LAST_SELECTED_LEVEL", 0f));

        var again = MenuFixture.Start(() =>
        {
            PlayerPrefs.SetInt(StaticStrings.PrefsMaxUnlockedLvl, 45);
            PlayerPrefs.SetFloat("LAST_SELECTED_LEVEL", 0.2f);
        });
        again.Keys.OpenGrid();
        again.Run(0.1f);
        Assert.Equal(-1 * page, again.Menu.ButtonsGUI!.GetComponent<RectTransform>()!.offsetMin.X, 3);
        Assert.Contains(again.Menu.WorldViews[1].Buttons, b => b.gameObject == again.Focused); // the focus is on the page in view
    }
}
