using KevosWorld.Engine;
using KevosWorld.Engine.Prefs;
using KevosWorld.Game.Core;

namespace KevosWorld.Game.UI.Menu;

/// <summary>
/// The level map: one hand-built page per world, shown one at a time, with arrows to the pages either side.
/// Each time the map is shown it opens on the page of the highest unlocked level.
/// </summary>
public sealed class LevelMapController : Behaviour
{
    public int currentWorld;
    public GameObject? loadingCanvas;
    public GameObject? prevWorldButton;
    public GameObject? nextWorldButton;
    public GameObject[] worldsObjects = Array.Empty<GameObject>();

    private int LastPage => Math.Max(0, worldsObjects.Length - 1);

    /// <summary>Before the first frame: the game clock runs at normal speed.</summary>
    protected override void Start() => Time.timeScale = 1f;

    /// <summary>Each time the map is shown: the page that holds the highest unlocked level (a world is 20 levels).</summary>
    protected override void OnEnable()
    {
        currentWorld = Math.Clamp(LevelSelectWorldView.PageOf(PlayerPrefs.GetInt(StaticStrings.PrefsMaxUnlockedLvl)), 0, LastPage);
        for (int i = 0; i < worldsObjects.Length; i++) worldsObjects[i].SetActive(i == currentWorld);
        SetArrows();
    }

    /// <summary>Moves <paramref name="increase"/> pages (the arrows bind −1 and +1), never past either end.</summary>
    public void loadNextWorld(int increase)
    {
        if (worldsObjects.Length == 0) return;
        bool moves = (increase < 0 && currentWorld >= 1) || (increase > 0 && currentWorld < LastPage);
        if (moves)
        {
            worldsObjects[currentWorld].SetActive(false);
            currentWorld = Math.Clamp(currentWorld + increase, 0, LastPage);
        }
        worldsObjects[currentWorld].SetActive(true);
        SetArrows();
    }

    public void loadMenuScene()
    {
        loadingCanvas?.SetActive(true);
        SceneManager.LoadScene(SceneNames.MenuScene);
    }

    private void SetArrows()
    {
        prevWorldButton?.SetActive(currentWorld != 0);
        nextWorldButton?.SetActive(currentWorld != LastPage);
    }
}
