using System.Collections;
using System.Globalization;
using KevosWorld.Engine;
using KevosWorld.Engine.Prefs;
using KevosWorld.Engine.Rendering;
using KevosWorld.Engine.UI;
using KevosWorld.Game.Core;
using Microsoft.Xna.Framework;

namespace KevosWorld.Game.UI.Menu;

/// <summary>
/// One level's button: locked until the level before it is finished (level 1 is always open), the stars
/// won under it, a castle instead of the number on every tenth level. Pressing an open one shows the
/// loading cover and starts the level.
/// </summary>
public sealed class LevelButton : Behaviour
{
    public GameObject? textObject;
    public GameObject? castleImage;
    public GameObject? stars;
    public Sprite? lockedSprite;
    /// <summary>The button's picture, which becomes the locked one while locked.</summary>
    public Image? picture;
    /// <summary>The picture of an open button (what a locked one goes back to).</summary>
    public Sprite? openSprite;
    /// <summary>Element s − 1 shows s stars.</summary>
    public Sprite?[] starsSprites = Array.Empty<Sprite?>();
    public Text? text;
    public bool locked;
    public int lvl;
    public bool initManually;
    /// <summary>The small sign by the stars of a level last finished with an assist on.</summary>
    public GameObject? assistSign;
    /// <summary>The level's best time, shown while the speedrun timer is on.</summary>
    public Text? bestTimeText;

    public const string AssistSignText = "A";

    /// <summary>Before the first frame: a button placed by hand sets itself up where it stands.</summary>
    protected override void Start()
    {
        if (initManually) InitButton(lvl, Vector2.Zero);
    }

    public void InitButton(int level, Vector2 position)
    {
        lvl = level;
        text ??= textObject?.GetComponent<Text>();
        if (!initManually) transform.localPosition = new Vector3(position, 0f);
        // a level not shipped stays locked whatever an older save says
        bool unlocked = (PlayerPrefs.GetInt(StaticStrings.PrefsUnlockedLevels + Number(level)) != 0
            || level < 2 || StaticStrings.UnlockAllLevels) && ShippedLevels.Of(gameObject.Engine).IsShipped(level);
        var image = picture ?? GetComponent<Image>();
        if (unlocked)
        {
            bool tenth = level % 10 == 0;
            textObject?.SetActive(!tenth);
            castleImage?.SetActive(tenth);
            if (text is not null) text.text = Number(level);
            if (image is not null && openSprite is not null) image.sprite = openSprite;
            locked = false;
            int s = PlayerPrefs.GetInt(StaticStrings.PrefsStars + Number(level));
            ShowStars(s);
            ShowRunRecord(level);
        }
        else
        {
            textObject?.SetActive(false);
            castleImage?.SetActive(false);
            if (image is not null) image.sprite = lockedSprite;
            locked = true;
            stars?.SetActive(false);
            assistSign?.SetActive(false);
            bestTimeText?.gameObject.SetActive(false);
        }
        if (GetComponent<Button>() is { } button) button.interactable = true;
    }

    /// <summary>The button's press: nothing while locked.</summary>
    public void LoadLevel()
    {
        if (locked) return;
        var gm = GameManager.Instance;
        gm.loadingGUIMenu?.SetActive(true);
        gm.CurrentLevel = lvl;
        // one drawn frame of the loading cover before the level is built
        if (isActiveAndEnabled) StartCoroutine(LoadAfterAFrame());
        else SceneManager.LoadScene(SceneNames.GameScene);
    }

    private IEnumerator LoadAfterAFrame()
    {
        yield return null;
        SceneManager.LoadScene(SceneNames.GameScene);
    }

    private void ShowStars(int s)
    {
        if (stars is null) return;
        if (s <= 0)
        {
            stars.SetActive(false);
            return;
        }
        stars.SetActive(true);
        int index = Math.Min(s, starsSprites.Length) - 1;
        if (index >= 0 && stars.GetComponent<Image>() is { } image) image.sprite = starsSprites[index];
    }

    private void ShowRunRecord(int level)
    {
        var record = Runs.RunRecords.Of(gameObject.Engine).For(level);
        assistSign?.SetActive(record.FinishedWithAssist);
        if (bestTimeText is null) return;
        bool show = record.HasBestTime && UI.Settings.GameSettings.Of(gameObject.Engine).Current.SpeedrunTimer;
        bestTimeText.gameObject.SetActive(show);
        if (show) bestTimeText.text = Runs.RunTime.Format(record.BestSeconds);
    }

    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);
}
