/*
 * Checks the store and settings windows inside a running level. LevelWindows.Attach connects them
 * to the level's menus and returns the action that opens the settings; the menus then open the
 * store, stop the clock and start it again on resume.
 */
using KevosWorld.Engine;
using KevosWorld.Game.Core;
using KevosWorld.Game.UI.Kit;
using KevosWorld.Game.UI.Store;

namespace KevosWorld.Game.Tests.UI.Store;

public class LevelWindowsTests
{
    [Fact]
    public void In_a_level_the_store_opens_over_a_stopped_game_sells_to_the_hero_and_closing_it_resumes_play()
    {
        var engine = GameFixture.StartLevel(1);
        var gm = GameManager.Of(engine);
        var menus = gm.gameMenusController!;
        var canvas = UIKit.Canvas(engine, "LevelCanvas", 50);
        var openSettings = LevelWindows.Attach(engine, canvas.transform, menus);
        gm.coins = 450;

        menus.ShowStoreGUI();
        engine.Run(2, GameFixture.Frame);
        Assert.True(menus.StoreGUI!.activeSelf);
        Assert.Equal(0f, Time.timeScale);
        var store = menus.StoreGUI.GetComponent<StoreGUIController>()!;
        Assert.True(StoreGUIController.Child(store.Strawberry, StoreGUIController.ButtonChild)!.GetComponent<Engine.UI.Button>()!.interactable);
        store.BuyStrawberry();
        // The strawberry costs 200, so 450 coins become 250, and the hero goes from one life to
        // two.
        Assert.Equal((250, 2), (gm.coins, gm.playerController!.lifes));

        menus.ResumeGame();
        Assert.False(menus.StoreGUI.activeSelf);
        Assert.Equal(1f, Time.timeScale);

        openSettings();
        Assert.Contains(canvas.GetComponentsInChildren<KitWindow>(), w => w.name == "SettingsWindow");
    }
}
