using KevosWorld.Engine;
using KevosWorld.Game.UI.Settings;

namespace KevosWorld.Game.UI.Store;

/// <summary>
/// The store and the settings window of a level, under the level's canvas. The store becomes the level's
/// store window (the pause flow opens it and <see cref="GameMenusController.ResumeGame"/> closes it); the
/// returned action opens the settings over the pause window, which closing shows again.
/// </summary>
public static class LevelWindows
{
    public static Action Attach(GameEngine engine, Transform canvas, GameMenusController menus)
    {
        menus.StoreGUI = StoreWindow.Build(engine, canvas, menus.ResumeGame);
        GameObject? settings = null;
        settings = SettingsWindow.Build(engine, canvas, () => settings!.SetActive(false));
        var sounds = canvas.gameObject.GetComponent<Audio.SoundsManager>() ?? canvas.gameObject.AddComponent<Audio.SoundsManager>();
        foreach (var window in new[] { menus.StoreGUI, settings })
            foreach (var button in window.GetComponentsInChildren<Kit.KitButton>(true))
                button.onClick.AddListener(sounds.PlayButtonClick);
        Action openSettings = () => settings.SetActive(true);
        // in a level both stop play: the store opens from the display, the settings over the pause window
        menus.StoreGUI.GetComponent<Kit.KitWindow>()!.Register("Store", Kit.WindowPolicy.StopsPlay, menus.ShowStoreGUI);
        settings.GetComponent<Kit.KitWindow>()!.Register("Settings", Kit.WindowPolicy.StopsPlay, openSettings);
        return openSettings;
    }
}
