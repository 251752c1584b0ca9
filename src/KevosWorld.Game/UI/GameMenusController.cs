using System.Globalization;
using KevosWorld.Engine;
using KevosWorld.Engine.Input;
using KevosWorld.Engine.Prefs;
using KevosWorld.Engine.Rendering;
using KevosWorld.Engine.UI;
using KevosWorld.Game.Core;
using KevosWorld.Game.Services;
using KevosWorld.Game.UI.Kit;
using Microsoft.Xna.Framework;

namespace KevosWorld.Game.UI;

/// <summary>
/// The in-level interface: the heads-up display, the get-ready curtain, the windows that stop or end play,
/// the hurry-up banner, the fade to black and the three ways out of a level. Score and coins change only
/// through it, so the display and <see cref="GameManager"/> never disagree. It opens windows when the hero
/// and the level flow ask; it decides nothing about winning or losing. Wired by <see cref="InLevelGui"/>.
/// One class in several files: set-up and display here, windows, exits, adverts and input beside it.
/// </summary>
public sealed partial class GameMenusController : Behaviour, IWindowHost
{
    // ---- layers and windows ----
    public GameObject? GUIS;
    public GameObject? MainGUI;
    public GameObject? ControlsGUI;
    public GameObject? LoadingGUI;
    public GameObject? PauseGUI;
    public GameObject? GetReadyGUI;
    public GameObject? TimeoutGUI;
    public GameObject? StoreGUI;
    public GameObject? RateGUI;
    public GameObject? LevelFinishGUI;
    public GameObject? HurryUpGUI;
    public GameObject? FadeInOutGUI;
    public GameObject? reviveGUI;
    public GameObject? randomRewardGUI;
    public GameObject? rewardToast;
    public Text? rewardTextObject;
    public Button[]? buttonsRandomReward;
    public Button[]? buttonsRandomRewardPrincess;

    // ---- level-complete window ----
    public GameObject[] LevelFinishStars = Array.Empty<GameObject>();
    public Sprite? StarEnabledSprite;
    public Text? GameOverRewardButtonText;
    public Text? GameFinishRewardButtonText;
    public GameObject? levelCompleteRestartButton;
    public GameObject? levelCompleteNextLevelButton;
    public GameObject? levelCompleteMenuButton;
    public GameObject? reinstantiateButton;

    // ---- titles and display values ----
    public GameObject? PauseText;
    public GameObject? TimeoutText;
    public GameObject? LevelCompleteText;
    public GameObject? ScoreLevelFinishText;
    public GameObject? HighscoreText;
    public GameObject? HurryUpText;
    public GameObject? GetReadyText;
    public GameObject? ScoreText;
    public GameObject? TimeText;
    public GameObject? CoinsText;
    public GameObject? levelText;
    public Text? bulletsCountText;
    /// <summary>The dark tag that holds <see cref="bulletsCountText"/>: over the fire button while the
    /// on-screen controls are drawn, in the display's top row while they are not.</summary>
    public RectTransform? shotTag;
    public GameObject? shotOncePriceImage;

    // ---- ladder buttons, tutorial, floating score ----
    public GameObject? ControlsUpButton;
    public GameObject? ControlsDownButton;
    public GameObject? tutorialObject;
    public GameObject[] tutorialSteps = Array.Empty<GameObject>();
    public int currentTutorialStep;
    public ObjectTemplate? floatingScore;
    /// <summary>The no-video notice used while the advert layer has not given its own.</summary>
    public ObjectTemplate? defaultRewardToastTemplate;

    // ---- taken at set-up ----
    public Text? CoinsTextText;
    public Text? TimeTextText;
    public Text? ScoreTextText;
    public Image? fadeInOutImage;
    public Sprite? defaultUpButtonSprite;
    public Sprite? defaultDownButtonSprite;

    private int shownScore = int.MinValue;
    private int shownCoins = int.MinValue;

    /// <summary>The per-level play counter's key.</summary>
    public static string PlayCountKey(int level) => string.Create(CultureInfo.InvariantCulture, $"Level_{level}_play_count");

    /// <summary>Registers as the scene's interface controller and as the host of its windows' policies.</summary>
    protected override void Awake()
    {
        GameManager.Instance.gameMenusController = this;
        Windows.Host = this;
    }

    /// <summary>When the level goes: the window stack and the shared hub stop pointing at it, so the menu's
    /// store video never pays through a destroyed level's display.</summary>
    protected override void OnDestroy()
    {
        if (ReferenceEquals(Windows.Host, this)) Windows.Host = null;
        var gm = GameManager.Instance;
        if (ReferenceEquals(gm.gameMenusController, this)) gm.gameMenusController = null;
    }

    /// <summary>The open windows and the registry of every window of this game.</summary>
    public KitWindowStack Windows => gameObject.Engine.Shared(static () => new KitWindowStack());

    /// <summary>Play is on: past the curtain, the hero alive and short of the flag.</summary>
    public bool PlayIsOn =>
        GameManager.Instance is { gameStarted: true } gm && gm.playerController is not { isDead: true } and not { levelFinished: true };

    void IWindowHost.MuteMusicForWindows(bool mute)
    {
        if (mute) Music(m => m.MuteMusic(true));
        else if (PlayIsOn) Music(m => m.MuteMusic(false));
    }

    void IWindowHost.HideDisplayForWindows(bool hide)
    {
        if (hide) HideMainGUI();
        else if (PlayIsOn) ShowControlsGUI();
    }

    /// <summary>Leaving the level: the shared hub must not hand this gone controller to the menu (a store
    /// video there would pay through it).</summary>

    protected override void Start()
    {
        var gm = GameManager.Instance;
        gm.gameMenusController = this;
        Time.timeScale = 1f;

        MainGUI?.SetActive(false);
        SetControlsShown(false);
        GetReadyGUI?.SetActive(true);
        gm.GameGUICanvas = MainGUI;
        LoadingGUI?.SetActive(true);
        StoreGUI?.SetActive(false);
        HurryUpGUI?.SetActive(false);
        RateGUI?.SetActive(false);

        CoinsTextText = LabelOf(CoinsText);
        ScoreTextText = LabelOf(ScoreText);
        TimeTextText = LabelOf(TimeText);
        gm.gameCoinsObject = CoinsText;
        UpdateTimeText(StaticStrings.TimeForLevel);
        SetLabel(levelText, Number(gm.CurrentLevel));
        SetLabel(GetReadyText, "Level " + Number(gm.CurrentLevel));

        GUIS?.SetActive(true);
        InitTexts();
        setBulletsCountTextCoins();
        RememberLadderButtonPictures();
        CountThisPlay(gm.CurrentLevel);
        if (gm.rewardAdNotAvailableTemplate is null) gm.rewardAdNotAvailableTemplate = defaultRewardToastTemplate;
        RefreshCounters();
    }

    // The labels follow the shared state even when it changed before this display existed (the hero
    // loads the stored coins as it is created); only a changed value is written again.
    protected override void LateUpdate() => RefreshCounters();

    private void InitTexts()
    {
        SetLabel(PauseText, StaticStrings.pauseText);
        SetLabel(TimeoutText, StaticStrings.timeoutText);
        SetLabel(LevelCompleteText, StaticStrings.levelCompleteText);
        SetLabel(ScoreLevelFinishText, StaticStrings.scoreLevelCompleteText);
        HighscoreText?.SetActive(false);
        SetLabel(HighscoreText, StaticStrings.highscoreText);
        SetLabel(HurryUpText, StaticStrings.hurryUpText);
    }

    private void RememberLadderButtonPictures()
    {
        defaultUpButtonSprite = ControlsUpButton?.GetComponent<Image>()?.sprite;
        defaultDownButtonSprite = ControlsDownButton?.GetComponent<Image>()?.sprite;
    }

    private static void CountThisPlay(int level)
    {
        string key = PlayCountKey(level);
        PlayerPrefs.SetInt(key, PlayerPrefs.GetInt(key, 0) + 1);
        Analytics.LogEvent(string.Create(CultureInfo.InvariantCulture, $"Level_{level}_Play"));
    }

    // ---- heads-up display ----

    public void UpdateTimeText(int time)
    {
        if (TimeTextText is not null) TimeTextText.text = Number(time);
    }

    public void UpdateCoinsText(int coins, bool reset)
    {
        var gm = GameManager.Instance;
        gm.coins = reset ? coins : gm.coins + coins;
        RefreshCounters();
    }

    /// <summary>Adds coins to the running total and to the stored balance.</summary>
    public void UpdateCoinsTextAndSave(int coins)
    {
        UpdateCoinsText(coins, false);
        PlayerPrefs.SetInt(StaticStrings.PrefsCoins, PlayerPrefs.GetInt(StaticStrings.PrefsCoins, 0) + coins);
    }

    /// <summary>The store's coin counter, when the store is open.</summary>
    public void updateCoinsTextStore() => ShowStoreCoins();

    /// <summary>The store's coin counter, also where no level display exists (the menu's store).</summary>
    public static void ShowStoreCoins()
    {
        var label = LabelOf(GameManager.Instance.storeCoinsObject);
        if (label is not null) label.text = StaticStrings.coinsText + " " + Number(GameManager.Instance.coins);
        // the coins a video paid may bring a price within reach
        GameManager.Instance.storeCoinsObject?.GetComponentInParent<Store.StoreGUIController>()?.ShowAffordable();
    }

    public void UpdateScoreText(int score, bool reset)
    {
        var gm = GameManager.Instance;
        gm.score = reset ? score : gm.score + score;
        RefreshCounters();
    }

    /// <summary>The bullet counter; with no bullets left it shows what the next shot costs.</summary>
    public void updateBulletsCountText()
    {
        int bullets = GameManager.Instance.bulletsCount;
        if (bullets == 0) setBulletsCountTextCoins();
        else
        {
            if (bulletsCountText is not null)
            {
                bulletsCountText.text = Number(bullets);
                bulletsCountText.color = KitStyle.Paper;
            }
            shotOncePriceImage?.SetActive(false);
        }
    }

    /// <summary>The price of the next shot, read as a price: the coin and the amount, in gold, on the tag.</summary>
    public void setBulletsCountTextCoins()
    {
        if (bulletsCountText is not null)
        {
            bulletsCountText.text = Number(StaticStrings.priceForOneShot);
            bulletsCountText.color = KitStyle.Gold;
        }
        shotOncePriceImage?.SetActive(true);
    }

    /// <summary>The coin beside the shot price; it shows only while the tag shows the price.</summary>
    public void showShotOncePrice(bool enable) =>
        shotOncePriceImage?.SetActive(enable && GameManager.Instance.bulletsCount == 0);

    /// <summary>A floating score number at <paramref name="position"/>.</summary>
    public void instantiateFloatingText(Vector3 position, int score) => FloatingScoreAt(position, score);

    /// <summary>Puts the released pictures back on the ladder buttons.</summary>
    public void setUpDownButtonsUnclicked()
    {
        if (ControlsUpButton?.GetComponent<Image>() is { } up) up.sprite = defaultUpButtonSprite;
        if (ControlsDownButton?.GetComponent<Image>() is { } down) down.sprite = defaultDownButtonSprite;
    }

    public void HideMainGUI()
    {
        MainGUI?.SetActive(false);
        SetControlsShown(false);
    }

    // The control layer stays active and only stops drawing and catching pointers: its controllers keep
    // the state they started with at the level's start, whatever the windows do. With the play display up
    // they answer the pointer unless switched off, and are drawn as the setting says (auto: while the mouse
    // or a finger is what the player uses).
    private void SetControlsShown(bool shown)
    {
        controlsUp = shown;
        ApplyControlsLook();
    }

    private bool controlsUp;

    /// <summary>The last thing the player used was the mouse or a finger (not a key or a pad).</summary>
    public bool pointerInUse;

    private void ApplyControlsLook()
    {
        if (ControlsGUI?.GetComponent<Canvas>() is not { } canvas) return;
        string mode = UI.Settings.GameSettings.Of(gameObject.Engine).Current.OnScreenControls;
        canvas.enabled = controlsUp && StaticStrings.EnableOnScreenControls && mode != "off";
        canvas.drawn = mode == "on" || pointerInUse;
        PlaceShotTag(canvas.enabled && canvas.drawn);
    }

    private void PlaceShotTag(bool overFireButton)
    {
        if (shotTag is null) return;
        var anchor = overFireButton ? UIKit.BottomRight : UIKit.TopCenter;
        if (shotTag.anchorMin == anchor) return;
        shotTag.anchorMin = anchor;
        shotTag.anchorMax = anchor;
        shotTag.anchoredPosition = overFireButton ? InLevelGui.ShotTagCenter : InLevelGui.ShotTagInTopRow;
    }

    /// <summary>The on-screen controls are drawn and answer pointers.</summary>
    public bool ControlsShown => ControlsGUI?.GetComponent<Canvas>() is { enabled: true, drawn: true };

    /// <summary>A pointer press shows the on-screen controls (the press itself already reached them); a key or
    /// a pad button hides them, so they never cover the ground for a keyboard or pad player.</summary>
    private void FollowControlsDevice(InputSystem input)
    {
        foreach (var e in input.PointerEvents)
            if (e.Phase == PointerPhase.Down) pointerInUse = true;
        if (input.anyKeyDown || AnyPadButtonDown(input)) pointerInUse = false;
        ApplyControlsLook();
    }

    private static bool AnyPadButtonDown(InputSystem input)
    {
        foreach (var e in input.FrameEvents)
            if (e is GamepadEvent) return AnyPlayActionDown(input);
        return false;
    }

    private static bool AnyPlayActionDown(InputSystem input) =>
        input.GetActionDown(GameAction.Left) || input.GetActionDown(GameAction.Right) || input.GetActionDown(GameAction.Up)
        || input.GetActionDown(GameAction.Down) || input.GetActionDown(GameAction.Jump) || input.GetActionDown(GameAction.Fire)
        || input.GetActionDown(GameAction.Pause);

    public void HideGUIS() => GUIS?.SetActive(false);

    public void ShowGUIS() => GUIS?.SetActive(true);

    /// <summary>The display and the on-screen controls (these only when switched on); the tutorial first.</summary>
    public void ShowControlsGUI()
    {
        initTutorial();
        MainGUI?.SetActive(true);
        SetControlsShown(StaticStrings.EnableOnScreenControls);
    }

    /// <summary>Opens the tutorial the first time play starts on this device.</summary>
    public void initTutorial()
    {
        if (PlayerPrefs.GetInt(StaticStrings.PrefsTutorial, 0) != 0) return;
        PlayerPrefs.SetInt(StaticStrings.PrefsTutorial, 1);
        ShowTutorial();
    }

    /// <summary>The tutorial from its first page; play waits while it is up (its policy).</summary>
    public void ShowTutorial()
    {
        currentTutorialStep = 0;
        for (int i = 0; i < tutorialSteps.Length; i++) tutorialSteps[i].SetActive(i == 0);
        tutorialObject?.SetActive(true);
    }

    /// <summary>The tutorial's next page; past the last one the tutorial closes.</summary>
    public void setNextTutorialStep()
    {
        if (currentTutorialStep < tutorialSteps.Length) tutorialSteps[currentTutorialStep].SetActive(false);
        currentTutorialStep++;
        if (currentTutorialStep >= tutorialSteps.Length) tutorialObject?.SetActive(false);
        else tutorialSteps[currentTutorialStep].SetActive(true);
    }

    private void RefreshCounters()
    {
        var gm = GameManager.Instance;
        if (gm.score != shownScore && ScoreTextText is not null)
        {
            shownScore = gm.score;
            ScoreTextText.text = Number(gm.score);
        }
        if (gm.coins != shownCoins && CoinsTextText is not null)
        {
            shownCoins = gm.coins;
            CoinsTextText.text = Number(gm.coins);
        }
    }

    internal static Text? LabelOf(GameObject? go) => go?.GetComponent<Text>();

    internal static void SetLabel(GameObject? go, string text)
    {
        if (LabelOf(go) is { } label) label.text = text;
    }

    internal static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
