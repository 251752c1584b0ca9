using KevosWorld.Engine;
using KevosWorld.Engine.Prefs;
using KevosWorld.Engine.UI;
using KevosWorld.Game.Core;
using Microsoft.Xna.Framework;

namespace KevosWorld.Game.UI.Menu;

/// <summary>
/// The scroll bar under the level pages: one step per page, dragging it brings that page into view, and the
/// page arrows move it along. Its place is kept under "LAST_SELECTED_LEVEL" whenever the player moves it,
/// and put back the first time the pages are shown. Without a stored place it shows the page already in view (the one
/// of the highest unlocked level), rather than pulling the pages back to the first.
/// </summary>
public sealed class LevelSelectScrollController : Behaviour
{
    public Scrollbar? scrollbar;
    public StartGame? menu;

    private static int LastPage => Math.Max(1, LevelSelectWorldView.PageCount - 1);

    private bool restored;

    protected override void Awake() => scrollbar ??= GetComponent<Scrollbar>();

    // the first time the pages are shown, before the menu picks a button to focus on them
    protected override void OnEnable()
    {
        if (restored || scrollbar is null) return;
        restored = true;
        scrollbar.numberOfSteps = LevelSelectWorldView.PageCount;
        scrollbar.size = 1f / LevelSelectWorldView.PageCount;
        scrollbar.onValueChanged.AddListener(OnScrolled);
        if (PlayerPrefs.HasKey(StaticStrings.PrefsLastSelectedLevelButtonPosition))
        {
            float stored = PlayerPrefs.GetFloat(StaticStrings.PrefsLastSelectedLevelButtonPosition, 0f);
            scrollbar.SetValueWithoutNotify(stored);
            ShowPage(PageAt(scrollbar.value));
        }
        else FollowPages();
    }

    /// <summary>The page a bar position stands for.</summary>
    public static int PageAt(float value) => (int)MathF.Round(Math.Clamp(value, 0f, 1f) * LastPage);

    /// <summary>The page now in view of the level pages.</summary>
    public int PageInView()
    {
        if (Pages() is not { } rect) return 0;
        float width = StartGame.getCameraWidth() * rect.transform.localScale.X;
        return width <= 0f ? 0 : Math.Clamp((int)MathF.Round(-rect.offsetMin.X / width), 0, LastPage);
    }

    /// <summary>The bar follows the pages (after an arrow's slide), without storing anything.</summary>
    public void FollowPages() => scrollbar?.SetValueWithoutNotify(PageInView() / (float)LastPage);

    private void OnScrolled(float value)
    {
        menu?.saveLevelSelectSliderPosition(value);
        ShowPage(PageAt(value));
    }

    private void ShowPage(int page)
    {
        if (Pages() is not { } rect) return;
        float x = -page * StartGame.getCameraWidth() * rect.transform.localScale.X;
        rect.offsetMin = new Vector2(x, rect.offsetMin.Y);
        rect.offsetMax = new Vector2(x, rect.offsetMax.Y);
    }

    private RectTransform? Pages() => menu?.ButtonsGUI?.GetComponent<RectTransform>();
}
