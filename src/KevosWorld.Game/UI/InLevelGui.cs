/*
 * Build makes a GameMenusController on a root object, and one static helper per piece of interface
 * creates the labels, buttons and windows and stores them in that controller's fields. The class
 * keeps no state of its own beyond constants and layout values, so the controller passed as "c" is
 * what the helpers share. Buttons call back into the controller, or into a small behaviour added
 * to their window, such as ReviveGUIController. Windows are registered, and the curtain gets its
 * loading cover, only after the helpers have filled the fields those steps read. UseControls is a
 * separate entry point for a control layer that is made elsewhere.
 */
using KevosWorld.Engine;
using KevosWorld.Engine.Rendering;
using KevosWorld.Engine.UI;
using KevosWorld.Game.Core;
using KevosWorld.Game.UI.Kit;
using Microsoft.Xna.Framework;

namespace KevosWorld.Game.UI;

/// <summary>
/// Builds the in-level interface and wires <see cref="GameMenusController"/> the way a scene editor would:
/// the display ("MainGUI"), the windows ("GUIS"), the fade and the loading cover, each its own canvas
/// drawn in that order over the level. Every window uses the kit, fits 1280×720 and scales with the window.
/// </summary>
public static class InLevelGui
{
    public const string Name = "GameMenus";
    /// <summary>
    /// Each order decides what a canvas covers: the fade at 200 darkens an open window at 100, and
    /// the loading cover at 300 stays readable over a finished fade.
    /// </summary>
    public const int MainOrder = 50;
    public const int WindowsOrder = 100;
    public const int FadeOrder = 200;
    public const int LoadingOrder = 300;
    public const int ToastOrder = 400;

    /// <summary>
    /// One picture key for the display's coin, the store button, the shot tag and the video
    /// rewards, so a change here alters them together.
    /// </summary>
    public const string CoinIcon = "items/coin:spin0";
    public static readonly Vector2 PanelSize = new(640f, 480f);
    /// <summary>
    /// Size of the three-in-a-row buttons in the level-complete and rate windows; the rate row also
    /// takes its height from Small.Y.
    /// </summary>
    private static readonly Vector2 Small = new(120f, 72f);

    // The buttons named as the README's controls table names them: a pad's A jumps and X fires, while on
    // screen B jumps and A fires.
    public static readonly string[] TutorialPages =
    {
        "Walk with the arrow keys, the pad's\nleft stick or d-pad. Fire and run fast\nwith Z, the pad's X or on-screen A.",
        "Jump with Space, the pad's A or\non-screen B. Hold it to jump higher,\npress again in the air to jump twice.",
        "Reach the flag before the clock\nruns out. Touch it high for\nmore points!",
    };

    /// <summary>
    /// Returns a controller whose fields point at the built objects. The order of calls matters: a
    /// helper may only read what an earlier one stored, so the steps that join pieces together come
    /// last.
    /// </summary>
    public static GameMenusController Build(GameEngine engine)
    {
        // The scope is held until Build returns, so the registration and wiring at the end run
        // inside it as well.
        using var scope = engine.Construct();
        var root = new GameObject(engine, Name);
        var c = root.AddComponent<GameMenusController>();
        BuildDisplay(engine, c);
        var windows = UIKit.Canvas(engine, "GUIS", WindowsOrder);
        c.GUIS = windows;
        Dev.DevReadoutToggle.Build<Dev.FPSScript>(engine, windows.transform);
        BuildTutorial(engine, c, windows.transform);
        BuildHurryUp(engine, c, windows.transform);
        // The pause window is built before the settings window exists, so its Settings button
        // starts with an action that does nothing.
        Action openSettings = () => { };
        // Wrapped in a lambda on purpose: it captures the variable, so a press runs whatever
        // openSettings holds at that moment. Passing openSettings itself would hand over the empty
        // action for good.
        BuildPause(engine, c, windows.transform, () => openSettings());
        // From here on the lambda given to the pause window opens the real settings.
        openSettings = Store.LevelWindows.Attach(engine, windows.transform, c);
        BuildTimeout(engine, c, windows.transform);
        BuildRevive(engine, c, windows.transform);
        BuildLevelComplete(engine, c, windows.transform);
        BuildRate(engine, c, windows.transform);
        RewardWindowsGui.Build(engine, c, windows.transform);
        BuildCurtain(engine, c, windows.transform);
        BuildFade(engine, c);
        BuildLoading(engine, c);
        // Must follow the window builders, because it reads the controller's window fields once,
        // now; a window stored later would not be registered.
        RegisterWindows(c);
        // Joins two pieces: GetReadyGUI comes from BuildCurtain and LoadingGUI from BuildLoading.
        // Run before BuildCurtain this would throw, and before BuildLoading it would hand the
        // curtain a null canvas.
        c.GetReadyGUI!.GetComponent<AnimateStartGame>()!.loadingCanvas = c.LoadingGUI;
        c.defaultRewardToastTemplate = engine.Templates.Find(Templates.FlowTemplates.RewardAdNotAvailable);
        c.floatingScore = engine.Templates.Find(GameMenusController.FloatingScoreTemplate);
        return c;
    }

    /// <summary>Every in-level window with the policy it opens with and the game's call that opens it
    /// (the store and the settings are registered where they are built, the advert with the advert layer).</summary>
    private static void RegisterWindows(GameMenusController c)
    {
        void Add(GameObject? go, string name, WindowPolicy policy, Action open)
        {
            // An object that is null or carries no KitWindow is passed over silently, so a window
            // missing from the registry points to a field that was not filled in time.
            if (go?.GetComponent<KitWindow>() is { } window) window.Register(name, policy, open);
        }
        Add(c.PauseGUI, "Pause", WindowPolicy.StopsPlay, () => c.PauseGame(false));
        // one panel, two openings: the game-over one leaves the clock to the dying hero
        Add(c.TimeoutGUI, "GameOver", WindowPolicy.AfterDeath, c.GameOverShow);
        Add(c.TimeoutGUI, "Timeout", WindowPolicy.StopsPlay, c.TimeoutShow);
        Add(c.reviveGUI, "Revive", WindowPolicy.AfterDeath, c.ReviveGUIShow);
        Add(c.randomRewardGUI, "LevelReward", WindowPolicy.AfterFinish, () => c.RandomRewardShow(false));
        Add(c.LevelFinishGUI, "LevelComplete", WindowPolicy.AfterFinish, () => c.LevelFinishShow(false));
        // Opened by activating the object directly. The "!" holds because Add registers this
        // action only when RateGUI was set, and the lambda reads the field again when it runs.
        Add(c.RateGUI, "Rate", WindowPolicy.Question, () => c.RateGUI!.SetActive(true));
        // the gift's roulette runs on the game clock, so the clock runs; the hero is kept from harm meanwhile
        Add(c.randomRewardPrincessGUI, "FairyQueenGift", WindowPolicy.AfterDeath, () => c.randomRewardPrincessGUI!.SetActive(true));
        Add(c.tutorialObject, "Tutorial", WindowPolicy.Hint, c.ShowTutorial);
    }

    /// <summary>Hands the controller the control layer and its ladder buttons.</summary>
    public static void UseControls(GameMenusController c, GameObject controls)
    {
        // Overwrites all three control fields, so calling it again with another layer replaces the
        // earlier one.
        c.ControlsGUI = controls;
        // A layer without this button leaves the field null instead of failing, so users of the
        // field have to allow for null.
        c.ControlsUpButton = controls.transform.Find(Templates.ControlsTemplate.UpButtonName)?.gameObject;
        c.ControlsDownButton = controls.transform.Find(Templates.ControlsTemplate.DownButtonName)?.gameObject;
    }

    // ---- the display ----

    private static void BuildDisplay(GameEngine engine, GameMenusController c)
    {
        // Offsets count from the given anchor with y growing upwards: -18 is 18 units below the
        // top edge, and a negative x on a right anchor moves left.
        var main = UIKit.Canvas(engine, "MainGUI", MainOrder);
        c.MainGUI = main;
        var t = main.transform;
        Caption(engine, "ScoreCaption", t, UIKit.TopLeft, new Vector2(36f, -18f), "SCORE", TextAnchor.UpperLeft);
        c.ScoreText = Value(engine, "ScoreText", t, UIKit.TopLeft, new Vector2(36f, -44f), TextAnchor.UpperLeft);

        Caption(engine, "CoinsCaption", t, UIKit.TopLeft, new Vector2(330f, -18f), "COINS", TextAnchor.UpperLeft);
        // The icon is placed by its middle: 345 less half of 30 gives 330, in line with the
        // caption, and -64 is the middle of the 40-high number that starts at -44. It takes no
        // pointer input, being only decoration.
        UIKit.ImageAt(engine, "CoinIcon", t, UIKit.TopLeft, new Vector2(345f, -64f), new Vector2(30f, 42f), UIKit.Picture(engine, CoinIcon)).raycastTarget = false;
        // The number starts at 372, 12 units past the coin's right edge at 360.
        c.CoinsText = Value(engine, "CoinsText", t, UIKit.TopLeft, new Vector2(372f, -44f), TextAnchor.UpperLeft);

        Caption(engine, "LevelCaption", t, UIKit.TopCenter, new Vector2(0f, -18f), "LEVEL", TextAnchor.UpperCenter);
        c.levelText = Value(engine, "levelText", t, UIKit.TopCenter, new Vector2(0f, -44f), TextAnchor.UpperCenter);

        Caption(engine, "TimeCaption", t, UIKit.TopRight, new Vector2(-216f, -18f), "TIME", TextAnchor.UpperRight);
        UIKit.ImageAt(engine, "ClockIcon", t, UIKit.TopRight, new Vector2(-318f, -64f), new Vector2(33f, 33f), UIKit.Picture(engine, KitStyle.Picture(KitStyle.ClockFrame))).raycastTarget = false;
        c.TimeText = Value(engine, "TimeText", t, UIKit.TopRight, new Vector2(-216f, -44f), TextAnchor.UpperRight);

        // Pause and store sit at the right edge, 84 units apart; the time column ends at -216 to
        // leave them room.
        var pause = UIKit.IconButton(engine, "PauseButton", t, UIKit.TopRight, new Vector2(-24f, -24f), KitStyle.SmallButtonSize, KitStyle.Picture(KitStyle.PauseFrame), () => c.PauseGame(false));
        var store = UIKit.IconButton(engine, "StoreButton", t, UIKit.TopRight, new Vector2(-108f, -24f), KitStyle.SmallButtonSize, CoinIcon, c.ShowStoreGUI);
        // the confirm key is also the jump key: the display's buttons answer the mouse and fingers only
        pause.navigable = false;
        store.navigable = false;

        BuildShotTag(engine, c, t);
    }

    /// <summary>Over the fire button: a dark tag with the bullets left, or the coin and the price of one shot.</summary>
    private static void BuildShotTag(GameEngine engine, GameMenusController c, Transform t)
    {
        // No picture is given, so the tag is a plain rectangle coloured by the next assignment. It
        // lies near the fire button, so it must not take the pointer either.
        var tag = UIKit.ImageAt(engine, "ShotTag", t, UIKit.BottomRight, ShotTagCenter, new Vector2(104f, 42f), null);
        tag.color = KitStyle.Tag;
        tag.raycastTarget = false;
        // The rectangle is kept so the tag can be moved. The two positions below count from
        // different corners, so a move has to change the anchor along with the position.
        c.shotTag = tag.rectTransform;
        // Shifted 14 to the right of the tag's middle to leave the left side for the coin; it
        // starts empty.
        c.bulletsCountText = UIKit.Label(engine, "bulletsCountText", tag.transform, UIKit.Center, new Vector2(14f, 0f), new Vector2(70f, 36f), "",
            KitStyle.BodyText, TextAnchor.MiddleCenter);
        var coin = UIKit.ImageAt(engine, "shotOncePriceImage", tag.transform, UIKit.Center, new Vector2(-30f, 0f), new Vector2(22f, 30f), UIKit.Picture(engine, CoinIcon));
        coin.raycastTarget = false;
        c.shotOncePriceImage = coin.gameObject;
        // Hidden at first, so the tag reads as a bullet count until the coin is switched on to
        // mark the number as a price.
        c.shotOncePriceImage.SetActive(false);
    }

    /// <summary>The middle of the shot tag, from the display's bottom-right corner: just above the fire button.</summary>
    public static readonly Vector2 ShotTagCenter = new(-256f, 196f);

    /// <summary>The middle of the shot tag while the on-screen controls are hidden, from the display's top
    /// middle: in the top row between the level and the clock, so it never floats over the play.</summary>
    public static readonly Vector2 ShotTagInTopRow = new(210f, -64f);

    // ---- windows ----

    private static void BuildPause(GameEngine engine, GameMenusController c, Transform parent, Action openSettings)
    {
        var window = UIKit.Window(engine, "PauseGUI", parent, new Vector2(560f, 500f), out var panel);
        c.PauseGUI = window.gameObject;
        c.PauseText = Title(engine, "PauseText", panel, 170f).gameObject;
        var list = UIKit.List(engine, "PauseButtons", panel, UIKit.Center, new Vector2(0f, -40f), new (string, Action)[]
        {
            ("Resume", c.ResumeGame),
            ("Restart", c.RestartLevel),
            ("Settings", openSettings),
            ("Menu", c.GoToMenu),
        });
        // Items follow the order of the array above, so index 0 is Resume; putting another entry
        // first would change what a stray confirm press does.
        window.defaultButton = list.Items[0];
        // Back does the same as Resume, so leaving the window by either way restarts play through
        // one method.
        window.onBack = c.ResumeGame;
    }

    /// <summary>
    /// One panel serves both the game-over and the timeout openings, so its title starts empty and
    /// its object is stored for the controller.
    /// </summary>
    private static void BuildTimeout(GameEngine engine, GameMenusController c, Transform parent)
    {
        var window = UIKit.Window(engine, "TimeoutGUI", parent, new Vector2(640f, 540f), out var panel);
        c.TimeoutGUI = window.gameObject;
        c.TimeoutText = Title(engine, "TimeoutText", panel, 190f).gameObject;
        // Runs the same controller method as the revive window's video button, so a change to
        // reviveButtonClick affects both windows.
        var resume = UIKit.Button(engine, "ContinueButton", panel, UIKit.Center, new Vector2(0f, 70f), new Vector2(360f, 72f), "Continue", c.reviveButtonClick);
        c.reinstantiateButton = resume.gameObject;
        UIKit.Button(engine, "VideoButton", panel, UIKit.Center, new Vector2(-40f, -20f), new Vector2(280f, 72f), "Watch video", c.gameOverRewardButtonClick);
        c.GameOverRewardButtonText = Reward(engine, "GameOverRewardButtonText", panel, new Vector2(160f, -20f));
        // The width is exact: two buttons of 170 and a gap of 20 make 360, the width of the
        // Continue button above.
        var row = UIKit.Row(engine, "ExitRow", panel, UIKit.Center, new Vector2(0f, -130f), new Vector2(360f, 72f), spacing: 20f);
        var restart = UIKit.Button(engine, "RestartButton", row.transform, UIKit.Center, Vector2.Zero, new Vector2(170f, 72f), "Retry", c.RestartLevel);
        UIKit.Button(engine, "MenuButton", row.transform, UIKit.Center, Vector2.Zero, new Vector2(170f, 72f), "Menu", c.GoToMenu);
        // Both buttons were created at zero, so they would lie on top of each other without this
        // call, and it has to come after the last one is added.
        row.Layout();
        // Retry takes the focus, so a confirm press by habit starts no video and does not leave
        // the level.
        window.defaultButton = restart;
    }

    private static void BuildRevive(GameEngine engine, GameMenusController c, Transform parent)
    {
        var window = UIKit.Window(engine, "reviveGUI", parent, new Vector2(560f, 460f), out var panel);
        c.reviveGUI = window.gameObject;
        // The behaviour lives on the window's own object, and its disable method serves both the
        // "No thanks" button and the back key.
        var revive = window.gameObject.AddComponent<ReviveGUIController>();
        Title(engine, "ReviveTitle", panel, 160f).text = "CONTINUE?";
        // "5" is only the text shown at first; the label goes to ReviveGUIController so it can
        // write the remaining time.
        revive.timeText = UIKit.Label(engine, "ReviveTime", panel, UIKit.Center, new Vector2(0f, 60f), new Vector2(200f, 80f), "5", KitStyle.BannerText, color: KitStyle.Gold);
        var video = UIKit.Button(engine, "ReviveVideo", panel, UIKit.Center, new Vector2(0f, -50f), new Vector2(360f, 72f), "Watch video", c.reviveButtonClick);
        var no = UIKit.Button(engine, "ReviveNo", panel, UIKit.Center, new Vector2(0f, -140f), new Vector2(360f, 72f), "No thanks", revive.disable);
        // a stray press never starts a video: "No thanks" only does at once what the countdown does anyway
        window.defaultButton = no;
        _ = video;
        window.onBack = revive.disable;
    }

    private static void BuildLevelComplete(GameEngine engine, GameMenusController c, Transform parent)
    {
        var window = UIKit.Window(engine, "LevelFinishGUI", parent, new Vector2(720f, 580f), out var panel);
        c.LevelFinishGUI = window.gameObject;
        c.LevelCompleteText = Title(engine, "LevelCompleteText", panel, 215f).gameObject;
        // The bright picture is also stored on the controller, so a dark star can be lit later by
        // giving it this sprite.
        c.StarEnabledSprite = UIKit.Picture(engine, KitStyle.Picture(KitStyle.StarFrame));
        // The same star frame with the disabled colour swap, so both states have the same shape
        // and size.
        var dark = UIKit.Picture(engine, KitStyle.Picture(KitStyle.StarFrame, KitStyle.DisabledSwap));
        var stars = new GameObject[3];
        for (int i = 0; i < 3; i++)
        {
            // Stars stand at x -120, 0 and 120, the middle one 15 units higher. Star 0 is bright
            // from the start and the other two are dark.
            var star = UIKit.ImageAt(engine, $"Star{i}", panel, UIKit.Center, new Vector2((i - 1) * 120f, i == 1 ? 125f : 110f), new Vector2(96f, 96f), i == 0 ? c.StarEnabledSprite : dark);
            star.raycastTarget = false;
            stars[i] = star.gameObject;
        }
        c.LevelFinishStars = stars;
        // The score and high-score labels start empty, and the controller gets their objects, not
        // the Text components.
        c.ScoreLevelFinishText = UIKit.Label(engine, "ScoreLevelFinishText", panel, UIKit.Center, new Vector2(0f, 20f), new Vector2(600f, 40f), "", KitStyle.BodyText, color: KitStyle.Ink, shadow: false).gameObject;
        c.HighscoreText = UIKit.Label(engine, "HighscoreText", panel, UIKit.Center, new Vector2(0f, -30f), new Vector2(600f, 36f), "", KitStyle.SmallText, color: new Color(176, 96, 24), shadow: false).gameObject;
        UIKit.Button(engine, "FinishVideoButton", panel, UIKit.Center, new Vector2(-40f, -105f), new Vector2(280f, 72f), "Watch video", c.gameFinishedRewardButtonClick);
        c.GameFinishRewardButtonText = Reward(engine, "GameFinishRewardButtonText", panel, new Vector2(160f, -105f));
        var restart = UIKit.Button(engine, "levelCompleteRestartButton", panel, UIKit.Center, new Vector2(-150f, -205f), Small, "Retry", c.RestartLevel, KitStyle.SmallText);
        var menu = UIKit.Button(engine, "levelCompleteMenuButton", panel, UIKit.Center, new Vector2(0f, -205f), Small, "Menu", c.GoToMenu, KitStyle.SmallText);
        var next = UIKit.Button(engine, "levelCompleteNextLevelButton", panel, UIKit.Center, new Vector2(150f, -205f), Small, "Next", c.LoadNextLevel, KitStyle.SmallText);
        // The three buttons are built switched off and ignore presses until interactable is set
        // again, even though Next is already the default button below.
        foreach (var b in new[] { restart, menu, next }) b.interactable = false;
        c.levelCompleteRestartButton = restart.gameObject;
        c.levelCompleteMenuButton = menu.gameObject;
        c.levelCompleteNextLevelButton = next.gameObject;
        window.defaultButton = next;
    }

    private static void BuildRate(GameEngine engine, GameMenusController c, Transform parent)
    {
        var window = UIKit.Window(engine, "RateGUI", parent, new Vector2(640f, 420f), out var panel);
        c.RateGUI = window.gameObject;
        var rate = window.gameObject.AddComponent<Services.RateGUIController>();
        // The window's own object is passed as the controller's gui, so hiding gui hides the whole
        // dialog.
        rate.gui = window.gameObject;
        rate.text = UIKit.Label(engine, "RateText", panel, UIKit.Center, new Vector2(0f, 70f), new Vector2(580f, 160f), StaticStrings.RateDialogText, KitStyle.BodyText, color: KitStyle.Ink, shadow: false).gameObject;
        // Three buttons of 120 and two gaps of 70 make exactly 500; a longer label needs a wider
        // button and a new sum here.
        var row = UIKit.Row(engine, "RateRow", panel, UIKit.Center, new Vector2(0f, -110f), new Vector2(500f, Small.Y), spacing: 70f);
        var ok = UIKit.Button(engine, "RateOk", row.transform, UIKit.Center, Vector2.Zero, Small, StaticStrings.RateDialogOkText, rate.OpenStore, KitStyle.SmallText);
        var later = UIKit.Button(engine, "RateLater", row.transform, UIKit.Center, Vector2.Zero, Small, StaticStrings.RateDialogLaterText, rate.LaterShow, KitStyle.SmallText);
        var never = UIKit.Button(engine, "RateNever", row.transform, UIKit.Center, Vector2.Zero, Small, StaticStrings.RateDialogNeverText, rate.NeverShow, KitStyle.SmallText);
        row.Layout();
        rate.okButton = ok.gameObject;
        rate.laterButton = later.gameObject;
        rate.neverButton = never.gameObject;
        // "Later" answers nothing for good: a stray press neither rates nor refuses for ever
        window.defaultButton = later;
        window.onBack = rate.LaterShow;
    }

    /// <summary>
    /// A bare panel without a KitWindow: it takes no focus, has no policy and is absent from
    /// RegisterWindows. It is therefore hidden here by hand.
    /// </summary>
    private static void BuildHurryUp(GameEngine engine, GameMenusController c, Transform parent)
    {
        var banner = UIKit.Panel(engine, "HurryUpGUI", parent, UIKit.TopCenter, new Vector2(0f, -110f), new Vector2(600f, 110f));
        c.HurryUpGUI = banner.gameObject;
        c.HurryUpText = UIKit.Label(engine, "HurryUpText", banner.transform, UIKit.Center, new Vector2(0f, 3f), new Vector2(560f, 70f), "", KitStyle.TitleText, color: new Color(216, 64, 48)).gameObject;
        banner.gameObject.SetActive(false);
    }

    // A slim strip under the display, so the hero stays in sight while the hint is up.
    private static void BuildTutorial(GameEngine engine, GameMenusController c, Transform parent)
    {
        // Built from a full-size root and a panel, not with UIKit.Window, so the KitWindow, its
        // policy and the hidden start are all set up below.
        var root = UIKit.Fill(engine, "tutorialObject", parent);
        var panel = UIKit.Panel(engine, "TutorialPanel", root.transform, UIKit.TopCenter, new Vector2(0f, -96f), new Vector2(840f, 120f));
        // One label per entry of TutorialPages, in the same order. They share one position, so
        // only one may be active at a time; adding a text adds a page with no other change here.
        var pages = new GameObject[TutorialPages.Length];
        for (int i = 0; i < pages.Length; i++)
            pages[i] = UIKit.Label(engine, $"TutorialStep{i}", panel.transform, new Vector2(0f, 0.5f), new Vector2(24f, 0f), new Vector2(560f, 96f), TutorialPages[i], KitStyle.SmallText, TextAnchor.MiddleLeft, KitStyle.Ink, shadow: false).gameObject;
        // On the 840-wide strip the text ends at 24 + 560 = 584 and the button starts at 840 - 18
        // - 210 = 612, so they keep 28 units apart.
        var next = UIKit.Button(engine, "TutorialNext", panel.transform, new Vector2(1f, 0.5f), new Vector2(-18f, 0f), new Vector2(210f, 64f), "OK (Enter / Y)", c.setNextTutorialStep, KitStyle.SmallText);
        // Keyboard focus must not land here, as the hero is still being steered; the Enter key
        // reaches the same step through onEnterKey below.
        next.navigable = false;
        var window = root.gameObject.AddComponent<KitWindow>();
        window.policy = WindowPolicy.Hint;
        window.onEnterKey = c.setNextTutorialStep;
        // TutorialKeys gets both the controller and the window, so set both fields whenever the
        // component is added.
        var keys = root.gameObject.AddComponent<TutorialKeys>();
        keys.menus = c;
        keys.window = window;
        c.tutorialObject = root.gameObject;
        c.tutorialSteps = pages;
        root.gameObject.SetActive(false);
    }

    private static void BuildCurtain(GameEngine engine, GameMenusController c, Transform parent)
    {
        var root = UIKit.Fill(engine, "GetReadyGUI", parent);
        // Each half is 400 high, so on a 720-high layout they overlap by 80 and leave no gap in
        // the middle. The width of 2400 also covers screens much wider than 1280.
        var top = UIKit.Rect(engine, "Top", root.transform, UIKit.TopCenter, Vector2.Zero, new Vector2(2400f, 400f));
        var bottom = UIKit.Rect(engine, "Bottom", root.transform, new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(2400f, 400f));
        // The flag puts the trim on the edges that meet: the lower edge of the top half and the
        // upper edge of the bottom half.
        CurtainHalf(engine, top.transform, stripeAtBottom: true);
        CurtainHalf(engine, bottom.transform, stripeAtBottom: false);
        // Each text is a child of one half and anchored to its inner edge, so it travels with the
        // cloth when that half moves.
        c.GetReadyText = UIKit.Label(engine, "GetReadyText", top.transform, new Vector2(0.5f, 0f), new Vector2(0f, 60f), new Vector2(800f, 60f), "", KitStyle.TitleText).gameObject;
        var ready = UIKit.Label(engine, "GetReadyLine", bottom.transform, UIKit.TopCenter, new Vector2(0f, -50f), new Vector2(900f, 80f), "", KitStyle.BannerText, color: KitStyle.Gold);
        // Gets the two halves and the line of text here; its loadingCanvas is filled in by Build,
        // because the loading canvas does not exist yet.
        var curtain = root.gameObject.AddComponent<AnimateStartGame>();
        curtain.top = top;
        curtain.bottom = bottom;
        curtain.text = ready.gameObject;
        c.GetReadyGUI = root.gameObject;
    }

    /// <summary>
    /// Dresses one half as cloth, then stripe, then edge. The pieces are anchored to the half, so
    /// they follow it without code of their own.
    /// </summary>
    private static void CurtainHalf(GameEngine engine, Transform half, bool stripeAtBottom)
    {
        var fill = UIKit.Fill(engine, "Cloth", half).gameObject.AddComponent<Image>();
        fill.color = new Color(42, 51, 80);
        // The sign of the offset follows the anchor: 12 up from a bottom edge or 12 down from a
        // top edge, so the stripe lies inside the cloth either way and leaves room for the 6-high
        // edge.
        var stripe = UIKit.Rect(engine, "Stripe", half, new Vector2(0.5f, stripeAtBottom ? 0f : 1f), new Vector2(0f, stripeAtBottom ? 12f : -12f), new Vector2(2400f, 9f));
        stripe.gameObject.AddComponent<Image>().color = KitStyle.Gold;
        var edge = UIKit.Rect(engine, "Edge", half, new Vector2(0.5f, stripeAtBottom ? 0f : 1f), Vector2.Zero, new Vector2(2400f, 6f));
        edge.gameObject.AddComponent<Image>().color = KitStyle.Ink;
    }

    private static void BuildFade(GameEngine engine, GameMenusController c)
    {
        var canvas = UIKit.Canvas(engine, "FadeInOutGUI", FadeOrder);
        // Alpha 0 makes the veil invisible at first. The canvas itself stays active, unlike the
        // loading cover, so changing the image's colour is enough to fade.
        var image = UIKit.Veil(engine, "Black", canvas.transform, new Color(0, 0, 0, 0));
        // The veil fills the screen above the windows; if it took the pointer it would swallow
        // every press even while transparent.
        image.raycastTarget = false;
        c.FadeInOutGUI = canvas;
        c.fadeInOutImage = image;
    }

    private static void BuildLoading(GameEngine engine, GameMenusController c)
    {
        var canvas = UIKit.Canvas(engine, "LoadingGUI", LoadingOrder);
        // Colours without an alpha are opaque, so this cover hides the level, the windows and the
        // fade entirely.
        UIKit.Veil(engine, "Black", canvas.transform, new Color(12, 14, 24));
        UIKit.Label(engine, "LoadingText", canvas.transform, UIKit.Center, Vector2.Zero, new Vector2(600f, 60f), StaticStrings.loadingText, KitStyle.TitleText);
        c.LoadingGUI = canvas;
        // An opaque cover must start hidden; it is shown by activating the whole canvas, text
        // included.
        canvas.SetActive(false);
    }

    // ---- pieces ----

    private static Text Title(GameEngine engine, string name, Transform panel, float y) =>
        UIKit.Label(engine, name, panel, UIKit.Center, new Vector2(0f, y), new Vector2(600f, 60f), "", KitStyle.TitleText, color: KitStyle.Gold);

    private static void Caption(GameEngine engine, string name, Transform parent, Vector2 anchor, Vector2 at, string text, TextAnchor alignment) =>
        UIKit.Label(engine, name, parent, anchor, at, new Vector2(220f, 24f), text, KitStyle.SmallText, alignment);

    /// <summary>
    /// Boxes are 260 wide: the score from 36 ends at 296, short of the coins column at 330, so move
    /// the columns if you widen this. Returns the object because the controller's fields hold
    /// objects.
    /// </summary>
    private static GameObject Value(GameEngine engine, string name, Transform parent, Vector2 anchor, Vector2 at, TextAnchor alignment) =>
        UIKit.Label(engine, name, parent, anchor, at, new Vector2(260f, 40f), "", KitStyle.TitleText - 9, alignment).gameObject;

    // The coins a video brings, right of its button, with a coin beside the number.
    private static Text Reward(GameEngine engine, string name, Transform panel, Vector2 at)
    {
        // The coin's middle lies 75 right of the given point, so its left edge is at 60.
        UIKit.ImageAt(engine, name + "Coin", panel, UIKit.Center, at + new Vector2(75f, 0f), new Vector2(30f, 42f), UIKit.Picture(engine, CoinIcon)).raycastTarget = false;
        // The box is 110 wide around -10, so it ends at 45, 15 units before the coin. Right
        // alignment makes a longer amount grow away from the coin and towards the button.
        return UIKit.Label(engine, name, panel, UIKit.Center, at - new Vector2(10f, 0f), new Vector2(110f, 40f), "", KitStyle.BodyText, TextAnchor.MiddleRight, KitStyle.Ink, shadow: false);
    }
}
