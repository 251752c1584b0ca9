/*
 * Assembles the objects of the reward windows once and hands them to the menus controller; the
 * spin, payout and closing run later in the components attached here. Build calls the
 * level-finish, fairy queen and revive steps in turn, and the first two share the same helpers for
 * slots, balance, buttons and toast. Results travel by reference: the helpers fill the roulette's
 * arrays, set fields on the finish component and return labels for the controllers to write into.
 * The revive, pause, timeout and level-finish windows are looked up on the controller, so they
 * have to exist before Build runs.
 */
using KevosWorld.Engine;
using KevosWorld.Engine.UI;
using KevosWorld.Game.Services;
using KevosWorld.Game.UI.Kit;
using Microsoft.Xna.Framework;

namespace KevosWorld.Game.UI;

/// <summary>
/// Builds the reward windows with the kit and wires them into <see cref="GameMenusController"/>: the
/// level-finish roulette with its multiplier hint and payout toast, the fairy queen's roulette and toast,
/// the revive window's clock and first-time hint, and the banner on the windows that carry it.
/// </summary>
public static class RewardWindowsGui
{
    /// <summary>
    /// Sheet name in front of the colon; the part after it picks the sprite, so renaming the sheet
    /// moves the four pictures built on it.
    /// </summary>
    public const string Sheet = "ui/rewards";
    [Core.ContentName(Core.ContentKind.Sprite)]
    public const string SlotPicture = Sheet + ":slot";
    [Core.ContentName(Core.ContentKind.Sprite)]
    public const string BorderPicture = Sheet + ":border";
    [Core.ContentName(Core.ContentKind.Sprite)]
    public const string PlayPicture = Sheet + ":play";
    [Core.ContentName(Core.ContentKind.Sprite)]
    public const string ClockPicture = Sheet + ":clock";
    /// <summary>
    /// Taken from the coin's own sheet, so it does not follow a change of Sheet.
    /// </summary>
    [Core.ContentName(Core.ContentKind.Sprite)]
    public const string CoinPicture = "items/coin:spin0";

    /// <summary>
    /// Distance between slot centres. With tiles 180 wide, 210 leaves a gap of 30, and three slots
    /// span 2 * 210 + 180 = 600 of the window's 760.
    /// </summary>
    public const float SlotSpacing = 210f;
    public static readonly Vector2 SlotSize = new(180f, 150f);
    private static readonly Vector2 WindowSize = new(760f, 600f);

    /// <summary>
    /// Needs the other in-level windows to be set on the controller already: one that is still null
    /// is passed over without an error and gets no decoration or banner component.
    /// </summary>
    public static void Build(GameEngine engine, GameMenusController c, Transform windows)
    {
        BuildLevelFinish(engine, c, windows);
        BuildFairyQueen(engine, c, windows);
        DecorateRevive(engine, c);
        foreach (var window in new[] { c.PauseGUI, c.TimeoutGUI, c.LevelFinishGUI })
            window?.AddComponent<DisableBannerOnObjectDisabled>();
    }

    /// <summary>
    /// Puts the roulette and its finish component on the window object itself and links them, then
    /// fills the fields of both as the parts are made.
    /// </summary>
    private static void BuildLevelFinish(GameEngine engine, GameMenusController c, Transform windows)
    {
        var window = UIKit.Window(engine, "randomRewardGUI", windows, WindowSize, out var panel);
        c.randomRewardGUI = window.gameObject;
        var finish = window.gameObject.AddComponent<GetRewardGUIFinishController>();
        var roulette = window.gameObject.AddComponent<GetRewardGUIController>();
        roulette.finish = finish;
        Title(engine, panel, "LEVEL REWARD");
        finish.coinsText = Balance(engine, panel);
        // The roulette's two arrays are filled in place, so each must already hold at least three
        // entries.
        BuildSlots(engine, panel, finish, roulette.rewardTexts, roulette.borderImages);

        // One sentence made of four labels, so that the two numbers can be coloured and written
        // separately. The boxes meet edge to edge: "Finish" is right-aligned and ends at x = -150
        // + 100 = -50, where the 50-wide number box begins, and "more levels for" starts at 0,
        // where that box ends.
        var info = UIKit.Rect(engine, "moreRewardInfoObject", panel, UIKit.Center, new Vector2(0f, -95f), new Vector2(700f, 40f)).gameObject;
        UIKit.Label(engine, "InfoFinish", info.transform, UIKit.Center, new Vector2(-150f, 0f), new Vector2(200f, 36f), "Finish", KitStyle.SmallText, TextAnchor.MiddleRight, KitStyle.Ink, shadow: false);
        roulette.moreRewardInfoHowMuchToFinish = UIKit.Label(engine, "moreRewardInfoHowMuchToFinish", info.transform, UIKit.Center, new Vector2(-25f, 0f), new Vector2(50f, 36f), "", KitStyle.BodyText, color: new Color(176, 96, 24), shadow: false);
        UIKit.Label(engine, "InfoLevels", info.transform, UIKit.Center, new Vector2(110f, 0f), new Vector2(220f, 36f), "more levels for", KitStyle.SmallText, TextAnchor.MiddleLeft, KitStyle.Ink, shadow: false);
        roulette.moreRewardInfoHowMuchMoreCoins = UIKit.Label(engine, "moreRewardInfoHowMuchMoreCoins", info.transform, UIKit.Center, new Vector2(238f, 0f), new Vector2(70f, 36f), "", KitStyle.BodyText, color: new Color(176, 96, 24), shadow: false);
        roulette.moreRewardInfoObject = info;

        // Lies at the same spot as the info line above, so the two must not be visible together;
        // the build leaves the info line on and this one off.
        var success = UIKit.Rect(engine, "moreRewardSuccessObject", panel, UIKit.Center, new Vector2(0f, -95f), new Vector2(700f, 44f)).gameObject;
        UIKit.Label(engine, "SuccessLine", success.transform, UIKit.Center, new Vector2(-60f, 0f), new Vector2(420f, 44f), "LEVEL BONUS", KitStyle.BodyText, TextAnchor.MiddleRight, KitStyle.Gold);
        roulette.moreRewardSuccessText = UIKit.Label(engine, "moreRewardSuccessText", success.transform, UIKit.Center, new Vector2(210f, 0f), new Vector2(120f, 44f), "", KitStyle.TitleText, color: KitStyle.Gold);
        roulette.moreRewardSuccessObject = success;
        success.SetActive(false);

        // At y = -190 the 80-high row covers -230 to -150. That keeps it under the info line,
        // which ends at -115, and over the hint, which starts at -238; moving one of the three
        // means checking the other two.
        c.buttonsRandomReward = TakeOrVideo(engine, panel, -190f, c.randomRewardButtonCancelClicked, c.randomRewardButtonClicked,
            out roulette.buttonsObject, out roulette.rewardButtonText);
        window.defaultButton = c.buttonsRandomReward[0]; // "Take it": a stray press never starts a video
        roulette.focusWindow = window;

        // under the buttons, clear of the finish-more-levels line above them
        roulette.tutorialHint = Hint(engine, panel, new Vector2(100f, -262f), "Watch a video for 3x the coins!");
        // Made after the slots and buttons because it lies over the middle of the panel. Its
        // controller starts the pop animation whenever the toast is enabled, so the toast stays
        // hidden until a payout is shown.
        c.rewardToast = PayoutToast(engine, panel, out c.rewardTextObject).gameObject;
        // The controller sits on the toast itself because the animation sends its finish call to
        // that same object; ToastGUI points back at it so the controller can hide it afterwards.
        c.rewardToast.AddComponent<RewardToastController>().ToastGUI = c.rewardToast;
        c.rewardToast.SetActive(false);
    }

    /// <summary>
    /// Follows the level-finish build without the more-levels line, the bonus line and the hint,
    /// which lets the button row sit 20 higher. The other difference is the toast controller, which
    /// returns to play instead of opening the level-complete window.
    /// </summary>
    private static void BuildFairyQueen(GameEngine engine, GameMenusController c, Transform windows)
    {
        var window = UIKit.Window(engine, "randomRewardPrincessGUI", windows, WindowSize, out var panel);
        c.randomRewardPrincessGUI = window.gameObject;
        var finish = window.gameObject.AddComponent<GetRewardGUIFinishController>();
        var roulette = window.gameObject.AddComponent<GetRewardGUIPrincessController>();
        roulette.finish = finish;
        Title(engine, panel, "FAIRY QUEEN'S GIFT");
        finish.coinsText = Balance(engine, panel);
        BuildSlots(engine, panel, finish, roulette.rewardTexts, roulette.borderImages);
        c.buttonsRandomRewardPrincess = TakeOrVideo(engine, panel, -170f, c.randomRewardPrincessCancelClicked, c.randomRewardPrincess_x3_ButtonClicked,
            out roulette.buttonsObject, out roulette.rewardButtonText);
        // Index 0 is "Take it", as TakeOrVideo puts it first.
        window.defaultButton = c.buttonsRandomRewardPrincess[0];
        roulette.focusWindow = window;
        c.rewardToastPrincess = PayoutToast(engine, panel, out c.rewardTextObjectPrincess).gameObject;
        // The same shared animation ends in this controller's own animationFinish, found by name
        // on the toast object.
        c.rewardToastPrincess.AddComponent<RewardToastPrincessController>().ToastGUI = c.rewardToastPrincess;
        c.rewardToastPrincess.SetActive(false);
    }

    /// <summary>The revive window (built with the other in-level windows) gets its clock face and its first-time hint.</summary>
    private static void DecorateRevive(GameEngine engine, GameMenusController c)
    {
        // A missing revive window, controller or time text ends the method here, and the window
        // then keeps its plain look without clock or hint. The text's parent serves as the panel,
        // so the clock and number become siblings.
        var revive = c.reviveGUI?.GetComponent<ReviveGUIController>();
        if (revive?.timeText is not { } time) return;
        var panel = time.transform.parent!;
        var clock = UIKit.ImageAt(engine, "ReviveClock", panel, UIKit.Center, new Vector2(0f, 62f), new Vector2(144f, 144f), UIKit.Picture(engine, ClockPicture));
        clock.raycastTarget = false;
        // the number lies on the clock's face, dark on light, with no drop shadow to blur it
        panel.Find(time.name + "Shadow")?.gameObject.SetActive(false);
        // The clock was added after the number and would cover it, since later siblings are drawn
        // on top; moving the number to the end brings it in front again.
        time.transform.SetAsLastSibling();
        time.color = KitStyle.Ink;
        revive.tutorialHint = Hint(engine, panel, new Vector2(0f, -205f), "A video brings you back at the flag post!");
    }

    /// <summary>
    /// Makes the tiles from left to right and stores each one's text and border under its index,
    /// the same 0 to 2 that RewardRoulette returns for the highlighted and won slot. The count of
    /// three has to agree with RewardRoulette.Slots and the finish component's three reward fields.
    /// </summary>
    private static void BuildSlots(GameEngine engine, Transform panel, GetRewardGUIFinishController finish, Text?[] texts, GameObject?[] borders)
    {
        var tiles = new GameObject[3];
        for (int i = 0; i < 3; i++)
        {
            // Slot 0 lands at x = -210, slot 1 at 0 and slot 2 at 210.
            var tile = UIKit.Rect(engine, $"reward{i + 1}", panel, UIKit.Center, new Vector2((i - 1) * SlotSpacing, 60f), SlotSize);
            tile.pivot = UIKit.Center;
            tile.anchoredPosition = new Vector2((i - 1) * SlotSpacing, 60f);
            tile.gameObject.AddComponent<NineSlice>().SetSprite(UIKit.Picture(engine, SlotPicture));
            // Stretched over the tile and 24 larger in both directions, so it stands out 12 on
            // each side. Neighbouring borders still keep 30 - 12 - 12 = 6 between them.
            var border = UIKit.Fill(engine, "Border", tile.transform);
            border.sizeDelta = new Vector2(24f, 24f);
            border.gameObject.AddComponent<NineSlice>().SetSprite(UIKit.Picture(engine, BorderPicture));
            // No slot is highlighted until the roulette turns a border on.
            border.gameObject.SetActive(false);
            borders[i] = border.gameObject;
            UIKit.ImageAt(engine, "Coin", tile.transform, UIKit.Center, new Vector2(0f, 25f), new Vector2(40f, 56f), UIKit.Picture(engine, CoinPicture)).raycastTarget = false;
            texts[i] = UIKit.Label(engine, "Amount", tile.transform, UIKit.Center, new Vector2(0f, -38f), new Vector2(170f, 40f), "", KitStyle.BodyText);
            tiles[i] = tile.gameObject;
        }
        finish.reward1 = tiles[0];
        finish.reward2 = tiles[1];
        finish.reward3 = tiles[2];
    }

    private static void Title(GameEngine engine, Transform panel, string text) =>
        UIKit.Label(engine, "Title", panel, UIKit.Center, new Vector2(0f, 235f), new Vector2(680f, 60f), text, KitStyle.TitleText, color: KitStyle.Gold);

    /// <summary>
    /// Returns an empty label, which the caller gives to the finish component to fill. The text is
    /// left-aligned from x = 305 - 60 = 245, just right of the coin, whose edge is at 242, so
    /// longer numbers grow away from it.
    /// </summary>
    private static Text Balance(GameEngine engine, Transform panel)
    {
        UIKit.ImageAt(engine, "BalanceCoin", panel, UIKit.Center, new Vector2(230f, 175f), new Vector2(24f, 34f), UIKit.Picture(engine, CoinPicture)).raycastTarget = false;
        return UIKit.Label(engine, "coinsText", panel, UIKit.Center, new Vector2(305f, 175f), new Vector2(120f, 36f), "", KitStyle.BodyText, TextAnchor.MiddleLeft, KitStyle.Ink, shadow: false);
    }

    /// <summary>The row under a roulette: "Take it" and the video button with its amount; take first.</summary>
    private static Button[] TakeOrVideo(GameEngine engine, Transform panel, float y, Action take, Action video, out GameObject row, out Text? amount)
    {
        // Both buttons are created at zero and placed by Layout, which therefore has to run after
        // they have been added. Their widths and the spacing take 260 + 60 + 320 = 640 of the
        // row's 700.
        var line = UIKit.Row(engine, "buttonsObject", panel, UIKit.Center, new Vector2(0f, y), new Vector2(700f, 80f), spacing: 60f);
        row = line.gameObject;
        var takeButton = UIKit.Button(engine, "TakeButton", row.transform, UIKit.Center, Vector2.Zero, new Vector2(260f, 72f), "Take it", take);
        // The order matters: both callers use entry 0 as the window's default button.
        var buttons = new Button[] { takeButton, VideoButton(engine, row.transform, Vector2.Zero, video, out amount) };
        line.Layout();
        return buttons;
    }

    /// <summary>
    /// The caption stays empty because a play picture, the amount and a coin take its place. The
    /// pictures ignore the pointer, so a press on them reaches the button.
    /// </summary>
    private static KitButton VideoButton(GameEngine engine, Transform parent, Vector2 at, Action onClick, out Text? amount)
    {
        var button = UIKit.Button(engine, "VideoButton", parent, UIKit.Center, at, new Vector2(320f, 72f), "", onClick);
        UIKit.ImageAt(engine, "Play", button.transform, new Vector2(0f, 0.5f), new Vector2(50f, 0f), new Vector2(42f, 39f), UIKit.Picture(engine, PlayPicture)).raycastTarget = false;
        amount = UIKit.Label(engine, "rewardButtonText", button.transform, UIKit.Center, new Vector2(10f, 2f), new Vector2(160f, 44f), "", KitStyle.BodyText);
        UIKit.ImageAt(engine, "Coin", button.transform, new Vector2(1f, 0.5f), new Vector2(-45f, 0f), new Vector2(26f, 36f), UIKit.Picture(engine, CoinPicture)).raycastTarget = false;
        return button;
    }

    /// <summary>
    /// Returned hidden; the component that receives it decides when it appears.
    /// </summary>
    private static GameObject Hint(GameEngine engine, Transform panel, Vector2 at, string text)
    {
        var hint = UIKit.Panel(engine, "tutorialHint", panel, UIKit.Center, at, new Vector2(520f, 48f));
        UIKit.Label(engine, "HintText", hint.transform, UIKit.Center, new Vector2(0f, 2f), new Vector2(500f, 36f), text, KitStyle.SmallText, color: KitStyle.Ink, shadow: false);
        hint.gameObject.SetActive(false);
        return hint.gameObject;
    }

    /// <summary>
    /// Returned visible and with an empty label; the callers attach their own controller and then
    /// hide it.
    /// </summary>
    private static NineSlice PayoutToast(GameEngine engine, Transform panel, out Text? label)
    {
        var toast = UIKit.Panel(engine, "RewardToast", panel, UIKit.Center, new Vector2(0f, 0f), new Vector2(600f, 140f));
        toast.color = KitStyle.Gold;
        label = UIKit.Label(engine, "rewardTextObject", toast.transform, UIKit.Center, new Vector2(0f, 2f), new Vector2(560f, 60f), "", KitStyle.TitleText, color: KitStyle.Ink, shadow: false);
        return toast;
    }
}
