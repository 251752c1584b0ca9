/*
 * Shows and hides the menu's store, settings, wheel and consent windows by switching their objects
 * on and off. Build creates the first two and registers them; the wheel and cookies fields must be
 * filled before RegisterOwn runs, because it skips whichever is null. The public open and close
 * methods all go through Open and Close, which share one remembered focus object.
 */
using KevosWorld.Engine;
using KevosWorld.Engine.UI;
using KevosWorld.Game.UI.Store;

namespace KevosWorld.Game.UI.Menu;

/// <summary>The menu's windows over its layers, the store and the settings; closing one gives the focus
/// back to the button that opened it.</summary>
public sealed class MenuWindows : Behaviour
{
    public GameObject? store;
    public GameObject? settings;
    public GameObject? wheel;
    public GameObject? cookies;
    /// <summary>
    /// A single slot for all windows: each successful Open overwrites it, with null when nothing
    /// had focus.
    /// </summary>
    private GameObject? openedFrom;

    public static MenuWindows Build(GameEngine engine, Transform parent)
    {
        // Added first because both builders take its close methods as callbacks.
        var windows = parent.gameObject.AddComponent<MenuWindows>();
        windows.store = StoreWindow.Build(engine, parent, windows.CloseStore);
        windows.settings = Settings.SettingsWindow.Build(engine, parent, windows.CloseSettings);
        windows.store.GetComponent<Kit.KitWindow>()!.Register("MenuStore", Kit.WindowPolicy.MenuWindow, windows.OpenStore);
        windows.settings.GetComponent<Kit.KitWindow>()!.Register("MenuSettings", Kit.WindowPolicy.MenuWindow, windows.OpenSettings);
        return windows;
    }

    /// <summary>The wheel, its prize popup and the consent window join the registry (built after the store and
    /// the settings, since they need the menu's controller).</summary>
    public void RegisterOwn()
    {
        if (wheel?.GetComponent<Kit.KitWindow>() is { } wheelWindow) wheelWindow.Register("MenuWheel", Kit.WindowPolicy.MenuWindow, OpenWheel);
        // The popup registers the controller's TurnWheel, not an Open method of this class.
        if (wheel?.GetComponent<FortuneWheel.LuckyWheelController>()?.fortuneController is { popupPanel: { } popup } controller && popup.GetComponent<Kit.KitWindow>() is { } prize)
            prize.Register("WheelPrize", Kit.WindowPolicy.Question, controller.TurnWheel);
        if (cookies?.GetComponent<Kit.KitWindow>() is { } consent) consent.Register("MenuConsent", Kit.WindowPolicy.MenuWindow, OpenCookies);
    }

    public void OpenStore() => Open(store);

    public void OpenSettings() => Open(settings);

    public void OpenWheel() => Open(wheel);

    public void CloseWheel() => Close(wheel);

    public void OpenCookies() => Open(cookies);

    public void CloseCookies() => Close(cookies);

    public void CloseStore() => Close(store);

    public void CloseSettings() => Close(settings);

    private void Open(GameObject? window)
    {
        // Reopening a visible window must not replace the remembered opener with a control inside
        // it.
        if (window is null || window.activeSelf) return;
        openedFrom = gameObject.Engine.TryGetSystem<UISystem>()?.currentSelectedGameObject;
        window.SetActive(true);
    }

    private void Close(GameObject? window)
    {
        if (window is null || !window.activeSelf) return;
        window.SetActive(false);
        // An opener destroyed or hidden meanwhile gets no focus; the selection is then left alone.
        if (openedFrom is { IsDestroyed: false } from && from.activeInHierarchy)
            gameObject.Engine.TryGetSystem<UISystem>()?.SetSelectedGameObject(from);
    }
}
