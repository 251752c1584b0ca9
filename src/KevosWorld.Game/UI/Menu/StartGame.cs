using System.Globalization;
using KevosWorld.Engine;
using KevosWorld.Engine.Audio;
using KevosWorld.Engine.Prefs;
using KevosWorld.Engine.Rendering;
using KevosWorld.Engine.UI;
using KevosWorld.Game.Core;
using KevosWorld.Game.Services;
using Microsoft.Xna.Framework;

namespace KevosWorld.Game.UI.Menu;

/// <summary>
/// The main menu's controller: the coin balance, the sound switch, the rate button, the free-spin hint,
/// the title layer over the level map and the generated level pages. The first visit after the game
/// starts opens on the title; every later return opens straight on the map.
/// </summary>
public sealed class StartGame : Behaviour
{
    public GameObject? LoadingGUI;
    public GameObject? MenuGUI;
    public GameObject? levelsMap;
    public GameObject? LevelSelectGUI;
    public GameObject? ButtonsGUI;
    public GameObject? DialogGUI;
    public GameObject? CookiesGUI;
    public GameObject? camera;
    public GameObject? freeSpinTutorial;
    /// <summary>Makes one generated world page under its parent (the page template).</summary>
    public Func<Transform, LevelSelectWorldView>? levelSelectWorldView;
    public GameObject? SoundButton;
    /// <summary>Element 0 sound on, element 1 sound off.</summary>
    public Sprite?[] soundSprites = Array.Empty<Sprite?>();
    public Behaviour? wheelController;
    public bool startedFromNotification;
    public Text? coinsText;
    /// <summary>The no-video notice of the menu, shown when the advert layer has no video.</summary>
    public UI.Kit.KitToast? toast;

    /// <summary>Every label of the balance (the title's and the map's); <see cref="coinsText"/> is the first.</summary>
    public List<Text> CoinLabels { get; } = new();

    /// <summary>The generated pages, index order.</summary>
    public List<LevelSelectWorldView> WorldViews { get; } = new();

    /// <summary>Before the first frame, in the order the menu has always done it.</summary>
    protected override void Start()
    {
        var gm = GameManager.Instance;
        gm.coins = PlayerPrefs.GetInt(StaticStrings.PrefsCoins);
        ShowCoins();
        gm.wheelController = wheelController;
        if (StaticStrings.unlimitedCoins) PlayerPrefs.SetInt(StaticStrings.PrefsCoins, 999999);
        Time.timeScale = 1f;
        DialogGUI?.SetActive(true);
        if (PlayerPrefs.GetInt(StaticStrings.PrefsPlayerSoundEnabled) >= 1)
        {
            SetSoundPicture(1);
            AudioListener.volume = 0f;
        }
        // the frame-rate target of 60 is the host's pacing to the display
        if (gm.firstStart)
        {
            showFreeSpinTutorials();
            gm.firstStart = false;
            MenuGUI?.SetActive(true);
            LevelSelectGUI?.SetActive(false);
        }
        else
        {
            MenuGUI?.SetActive(false);
            camera?.SetActive(false);
            levelsMap?.SetActive(true);
        }
        showFreeSpinTutorials();
        gm.loadingGUIMenu = LoadingGUI;
        CookiesGUI?.SetActive(false);
        if (StaticStrings.showCookiesDialog && PlayerPrefs.GetInt(StaticStrings.PrefsCookiesDialogDisplayed) == 0)
            PlayerPrefs.SetInt(StaticStrings.PrefsCookiesDialogDisplayed, 1);
        levelsMap?.SetActive(true);
        gm.isMainMenuActive = MenuGUI is { activeSelf: true };
    }

    /// <summary>Keeps the balance label on the shared coins (the store changes them).</summary>
    protected override void LateUpdate() => ShowCoins();

    /// <summary>The sound switch: "SOUND_ENABLED" holds 1 while the sound is off.</summary>
    public void MuteSounds()
    {
        if (PlayerPrefs.GetInt(StaticStrings.PrefsPlayerSoundEnabled) != 0)
        {
            AudioListener.volume = 1f;
            SetSoundPicture(0);
            PlayerPrefs.SetInt(StaticStrings.PrefsPlayerSoundEnabled, 0);
        }
        else
        {
            AudioListener.volume = 0f;
            SetSoundPicture(1);
            PlayerPrefs.SetInt(StaticStrings.PrefsPlayerSoundEnabled, 1);
        }
    }

    /// <summary>The store page of this game, where players rate it.</summary>
    public static string RateLink => "market://details?id=" + Uri.EscapeDataString(StaticStrings.AppPackageId);

    public void RateButton() => LinkOpener.Of(gameObject.Engine).Open(RateLink);

    public void ShowLevelSelectGUI()
    {
        GameManager.Instance.isMainMenuActive = false;
        // the banner stays as it is here (the advert layer's hideBanner changes nothing)
    }

    public void ShowMainMenuGUI()
    {
        var gm = GameManager.Instance;
        gm.isMainMenuActive = true;
        gm.adsController?.showBanner();
    }

    public void showFreeSpinTutorials()
    {
        var gm = GameManager.Instance;
        bool mapOnly = levelsMap is { activeSelf: true } && !gm.firstStart && !startedFromNotification;
        if (mapOnly) return;
        if (PlayerPrefs.GetInt(StaticStrings.PrefsFreeGiftEnabled) != 1) return;
        if (PlayerPrefs.GetInt(StaticStrings.PrefsFreeGiftTutorialShowed) != 0) return;
        PlayerPrefs.SetInt(StaticStrings.PrefsFreeGiftTutorialShowed, 1);
        freeSpinTutorial?.SetActive(true);
        startedFromNotification = false;
    }

    public void hideFreeSpinTutorial() => freeSpinTutorial?.SetActive(false);

    /// <summary>Grants one free spin of the wheel.</summary>
    public void setFreeSpin() => PlayerPrefs.SetInt(StaticStrings.PrefsFreeGiftEnabled, 1);

    public void showSpinRewardedAd()
    {
        var gm = GameManager.Instance;
        if (gm.adsController is { } ads && ads.IsRewardedAdReady(gm.AdUnitIdRewarded))
            ads.ShowRewardedAd(gm.AdUnitIdRewarded, StaticStrings.PlacementIDRewardedFortuneWheel);
        else showRewardedAdNotAvailable();
    }

    public void showRewardedAdNotAvailable() => NoVideo.Show(gameObject.Engine, toast);

    public void saveLevelSelectSliderPosition(float val)
    {
        PlayerPrefs.SetFloat(StaticStrings.PrefsLastSelectedLevelButtonPosition, val);
        PlayerPrefs.Save();
    }

    /// <summary>Builds the generated pages, the one holding the highest unlocked level in view.</summary>
    public void InitWorldsGUI()
    {
        if (ButtonsGUI?.GetComponent<RectTransform>() is not { } rect || levelSelectWorldView is null) return;
        float w = getCameraWidth();
        int m = PlayerPrefs.GetInt(StaticStrings.PrefsMaxUnlockedLvl);
        // the page that holds level m (level 20 is on the first page, not the second)
        float shift = w * rect.transform.localScale.X * LevelSelectWorldView.PageOf(m);
        rect.offsetMin -= new Vector2(shift, 0f);
        rect.offsetMax -= new Vector2(shift, 0f);
        for (int index = 0; index < LevelSelectWorldView.PageCount; index++)
        {
            var page = levelSelectWorldView(ButtonsGUI.transform);
            page.Init(index);
            WorldViews.Add(page);
        }
    }

    public void loadTestScene() => SceneManager.LoadScene(SceneNames.LevelCreatorScene);

    /// <summary>The width of the picture in interface pixels: one page of the level selection.</summary>
    public static float getCameraWidth() => Engine.UI.Canvas.DefaultReferenceResolution.X;

    private void SetSoundPicture(int index)
    {
        if (SoundButton is null || index >= soundSprites.Length) return;
        var image = SoundButton.GetComponent<UI.Kit.KitButton>()?.icon ?? SoundButton.GetComponent<Image>();
        if (image is not null) image.sprite = soundSprites[index];
    }

    private void ShowCoins()
    {
        string shown = GameManager.Instance.coins.ToString(CultureInfo.InvariantCulture);
        if (coinsText is not null && coinsText.text != shown) coinsText.text = shown;
        foreach (var label in CoinLabels)
            if (label.text != shown) label.text = shown;
    }
}
