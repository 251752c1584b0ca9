using KevosWorld.Engine;
using KevosWorld.Engine.Input;
using KevosWorld.Engine.Prefs;
using KevosWorld.Engine.UI;
using KevosWorld.Game.Core;
using KevosWorld.Game.UI.Kit;

namespace KevosWorld.Game.UI.Menu;

/// <summary>
/// Moves between the menu's layers (title, level map, level pages) and gives each its focus, so the whole
/// menu works with the keyboard and the pad as well as the mouse: arrows or the stick move the focus,
/// Enter or A presses, Escape or B goes back a layer. An open window (store, settings) takes the keys first.
/// </summary>
public sealed class MenuKeys : Behaviour
{
    public StartGame? menu;
    public LevelMapController? map;
    public GameObject? grid;
    public MenuWindows? windows;
    public Selectable? titleDefault;

    private UISystem? UI => gameObject.Engine.TryGetSystem<UISystem>();

    /// <summary>Before the first frame (after the menu has chosen its layer): the focus goes on it.</summary>
    protected override void Start()
    {
        if (menu?.MenuGUI is { activeSelf: true }) Focus(titleDefault);
        else FocusMap();
    }

    protected override void Update()
    {
        if (gameObject.Engine.Shared(static () => new KitWindowStack()).Top is not null) return;
        var input = gameObject.Engine.TryGetSystem<InputSystem>();
        if (input is null || !input.GetActionDown(GameAction.Back)) return;
        if (grid is { activeSelf: true }) OpenMap();
        else if (menu?.MenuGUI is { activeSelf: false }) OpenTitle();
    }

    public void OpenMap()
    {
        menu?.MenuGUI?.SetActive(false);
        grid?.SetActive(false);
        if (map is not null && !map.gameObject.activeSelf) map.gameObject.SetActive(true);
        menu?.ShowLevelSelectGUI();
        FocusMap();
    }

    public void OpenTitle()
    {
        grid?.SetActive(false);
        menu?.MenuGUI?.SetActive(true);
        menu?.camera?.SetActive(true);
        menu?.ShowMainMenuGUI();
        Focus(titleDefault);
    }

    public void OpenGrid()
    {
        grid?.SetActive(true);
        menu?.ShowLevelSelectGUI();
        // the page in view: the highest unlocked level's, or where the player left the page bar
        var bars = gameObject.Engine.Tracker.All<LevelSelectScrollController>();
        int inView = bars.Count > 0 ? bars[0].PageInView() : LevelSelectWorldView.PageOf(PlayerPrefs.GetInt(StaticStrings.PrefsMaxUnlockedLvl));
        var page = menu?.WorldViews.ElementAtOrDefault(inView);
        Focus(BestButton(page?.Buttons));
    }

    public void OpenStore() => windows?.OpenStore();

    public void OpenSettings() => windows?.OpenSettings();

    private void FocusMap()
    {
        if (map is null || map.worldsObjects.Length == 0) return;
        var page = map.worldsObjects[Math.Clamp(map.currentWorld, 0, map.worldsObjects.Length - 1)];
        Focus(BestButton(page.GetComponentsInChildren<LevelButton>(true)));
    }

    /// <summary>The button of the highest unlocked level among <paramref name="buttons"/>, else the first.</summary>
    private static Selectable? BestButton(IEnumerable<LevelButton>? buttons)
    {
        if (buttons is null) return null;
        var list = buttons.ToList();
        int highest = Math.Max(1, PlayerPrefs.GetInt(StaticStrings.PrefsMaxUnlockedLvl));
        var best = list.FirstOrDefault(b => b.lvl == highest) ?? list.FirstOrDefault();
        return best?.GetComponent<Selectable>();
    }

    private void Focus(Selectable? target)
    {
        if (target is not null) UI?.SetSelectedGameObject(target.gameObject);
    }
}
