/*
 * Builds the object tree of the wheel window in code and connects it to the controllers. Build
 * creates GameController on an object of its own and LuckyWheelController on the window, then
 * BuildWheel, BuildSide and BuildPopup make the parts and store them in the controllers' fields.
 * The pieces are not made here: BuildWheel leaves a template that GameController calls in its
 * Start, so the fields must be filled by then. Afterwards the controllers run the window through
 * these references and through the callbacks set in Build.
 */
using KevosWorld.Engine;
using KevosWorld.Engine.Audio;
using KevosWorld.Engine.UI;
using KevosWorld.Game.Audio;
using KevosWorld.Game.Core;
using KevosWorld.Game.UI.Kit;
using KevosWorld.Game.UI.Menu;
using Microsoft.Xna.Framework;
using Reward = KevosWorld.Game.UI.FortuneWheel.GameController.RewardEnum;
using PanelReward = KevosWorld.Game.UI.FortuneWheel.UIProfileController.RewardEnum;

namespace KevosWorld.Game.UI.FortuneWheel;

/// <summary>
/// Builds the fortune wheel's window (hidden): the wheel with its pointer on the left; on the right the
/// piece under the pointer, the prize counters, the coin balance, the spin button (free or 300 coins), the
/// video spin and a close button; over it, the prize popup with its claim button.
/// </summary>
public static class WheelWindow
{
    public const string Heading = "Fortune wheel";
    public const string CloseCaption = "Close";
    public const string FreeSpinCaption = "Free spin!";
    public const string VideoSpinCaption = "Spin";
    public const string PopupHeading = "You won!";
    public const string ClaimCaption = "Claim";

    /// <summary>Interface pixels per art pixel of the wheel.</summary>
    private const float Art = 3f;
    private static readonly Vector2 PanelSize = new(1180f, 660f);
    private static readonly Vector2 WheelCentre = new(-270f, -20f);
    /// <summary>
    /// Distance of the pins from the disc's centre, 228 interface pixels. Neighbouring pins are
    /// about 174 apart, far more than twice the pointer's default touch radius of 40, so the tip
    /// can't reach two at once.
    /// </summary>
    private const float PinRadius = 76f * Art;
    private const float RimTop = 80.5f * Art;

    /// <summary>The eight pieces in wheel order: kind, amount, chance, colour.</summary>
    public static readonly (Reward Kind, int Amount, int Chance, Color Colour)[] Pieces =
    {
        (Reward.Gold, 50, 20, new Color(255, 216, 74)),
        (Reward.Gem1, 5, 35, new Color(74, 168, 232)),
        (Reward.Life, 1, 45, new Color(96, 120, 170)),
        (Reward.Gold, 100, 55, new Color(124, 196, 92)),
        (Reward.Gem2, 1, 70, new Color(192, 112, 224)),
        (Reward.Energy, 3, 80, new Color(255, 150, 60)),
        (Reward.Gold, 25, 95, new Color(90, 200, 200)),
        (Reward.Gem3, 2, 100, new Color(240, 130, 180)),
    };

    public static GameObject Build(GameEngine engine, Transform parent, StartGame menu, Action onClose)
    {
        var window = UIKit.Window(engine, "WheelWindow", parent, PanelSize, out var panel);
        // the wheel itself lives with the menu, shown or not: its counters are read and saved from the start
        var holder = new GameObject(engine, "FortuneWheel");
        var wheel = holder.AddComponent<GameController>();
        // This one sits on the window itself, so that showing the window enables it and refreshes
        // the price, the balance and the free spin.
        var lucky = window.gameObject.AddComponent<LuckyWheelController>();
        lucky.fortuneController = wheel;
        // Both controllers get the menu's coin label: one writes it when a prize is paid, the
        // other when a spin is bought.
        wheel.mainCoinsText = menu.coinsText;
        lucky.mainCoinsText = menu.coinsText;
        var tick = Source(holder, engine, WheelArt.TickClip);
        var win = Source(holder, engine, WheelArt.WinClip);
        wheel.onPrize = () => Play(engine, win);

        // Each build makes its own piece objects, because PieceObject.SetValues later writes the
        // icon into them; the static table stays as it is.
        wheel.PiecesOfWheel = Pieces.Select(p => new PieceFeatures
        {
            rewardCategory = p.Kind, rewardAmount = p.Amount, rewardChance = p.Chance, backgroundColor = p.Colour,
            backgroundSprite = UIKit.Picture(engine, WheelArt.Piece),
        }).ToArray();
        wheel.categoryIcons = Icons(engine);
        BuildWheel(engine, panel, wheel, () => Play(engine, tick));
        BuildSide(engine, panel, wheel, lucky, menu);
        BuildPopup(engine, window.transform, wheel);
        // The burst hangs on the window and not on the popup, since ClaimReward hides the popup
        // right after starting it.
        var confetti = UIKit.Rect(engine, "Confetti", window.transform, UIKit.Center, WheelCentre, Vector2.Zero);
        wheel.confetiEffect = confetti.gameObject.AddComponent<ConfettiBurst>();

        var close = UIKit.Button(engine, "Close", panel, UIKit.TopRight, new Vector2(-24f, -24f), new Vector2(150f, 60f), CloseCaption, () => Close(wheel, onClose),
            KitStyle.SmallText * 3 / 2);
        window.onBack = () => Close(wheel, onClose);
        // The spin button exists only after BuildSide has run.
        window.defaultButton = wheel.turnButton;
        _ = close;
        // A turn can start while the window is hidden. Activating it also enables
        // LuckyWheelController, whose Refresh brings the labels up to date.
        wheel.showWindow = () =>
        {
            if (!window.gameObject.activeSelf) window.gameObject.SetActive(true);
        };
        return window.gameObject;
    }

    // The wheel stays up while it turns and until its prize is claimed.
    private static void Close(GameController wheel, Action onClose)
    {
        if (wheel.isStarted || wheel.AwaitingClaim) return;
        onClose();
    }

    /// <summary>
    /// One picture for each kind except None. Gem1 and Gem2 show bullets and the potion because
    /// that is what GameController.Pay gives for them. A kind without an entry here would leave its
    /// piece, the header and the popup without an icon of their own.
    /// </summary>
    private static CategoryIcons[] Icons(GameEngine engine) => new (Reward Kind, string Picture)[]
    {
        (Reward.Gold, MenuArt.Coin), (Reward.Life, WheelArt.Heart), (Reward.Energy, WheelArt.Bolt), (Reward.Gem1, MenuArt.Bullets),
        (Reward.Gem2, MenuArt.Potion), (Reward.Gem3, WheelArt.GemBlue), (Reward.Gem4, WheelArt.GemGreen), (Reward.Money, WheelArt.Money),
    }.Select(i => new CategoryIcons { category = i.Kind, rewardIcon = UIKit.Picture(engine, i.Picture) }).ToArray();

    private static void BuildWheel(GameEngine engine, Transform panel, GameController wheel, Action tick)
    {
        var holder = UIKit.Rect(engine, "WheelFace", panel, UIKit.Center, WheelCentre, Vector2.Zero);
        // The disc is the one part that turns. The rim, the hub and the pointer are its siblings
        // under the holder and so stay still.
        var disc = UIKit.Rect(engine, "Disc", holder.transform, UIKit.Center, Vector2.Zero, Vector2.Zero);
        wheel.wheelParent = disc.gameObject;
        // Called once per piece from GameController.CreateWheel, which then sets the angle and the
        // values.
        wheel.pieceTemplate = parent => Piece(engine, parent);
        Picture(engine, "Rim", holder.transform, Vector2.Zero, new Vector2(161f, 161f) * Art, WheelArt.Rim);
        Picture(engine, "Hub", holder.transform, Vector2.Zero, new Vector2(23f, 23f) * Art, WheelArt.Hub);

        var frames = WheelArt.Pointer().Select(n => UIKit.Picture(engine, n)).ToArray();
        var pointer = Picture(engine, "Stopper", holder.transform, new Vector2(0f, RimTop + 12f), new Vector2(21f, 26f) * Art, WheelArt.Pointer().First());
        var swing = pointer.gameObject.AddComponent<SwingAnimation>();
        swing.image = pointer;
        swing.frames = frames;
        var stopper = pointer.gameObject.AddComponent<Stopper>();
        stopper.anim = swing;
        // The tip is placed from the pointer's centre: that lies at 241.5 + 12 = 253.5 above the
        // disc's centre, and the offset of -25.5 brings the tip to 228, the circle of the pins.
        // Moving the pointer means changing the 12 in both places.
        stopper.tip = UIKit.Rect(engine, "Tip", pointer.transform, UIKit.Center, new Vector2(0f, PinRadius - RimTop - 12f), Vector2.Zero).transform;
        stopper.onTick = tick;
    }

    // A piece points left in its own frame: turned by 45 × its index on the disc, piece k lies under the
    // pointer at the top when the disc stands at the k-th stop angle.
    private static PieceObject Piece(GameEngine engine, Transform disc)
    {
        var root = UIKit.Rect(engine, "Piece", disc, UIKit.Center, Vector2.Zero, Vector2.Zero);
        var piece = root.gameObject.AddComponent<PieceObject>();
        var background = UIKit.Rect(engine, "Background", root.transform, UIKit.Center, Vector2.Zero, new Vector2(59f, 73f) * Art);
        // With the pivot at the middle of its bottom edge, the wedge has its foot on the disc's
        // centre and the quarter turn below swings it out to the left.
        background.pivot = new Vector2(0.5f, 0f);
        background.anchoredPosition = Vector2.Zero;
        background.transform.localAngleZ = 90f;
        piece.backgroundImage = background.gameObject.AddComponent<Image>();
        piece.backgroundImage.raycastTarget = false;
        piece.rewardIcon = Picture(engine, "Icon", root.transform, new Vector2(-150f, 0f), new Vector2(66f, 66f), null);
        // At rest under the pointer a piece is turned by -90 degrees in all, so this 90 makes the
        // icon upright there. The amount gets the same turn.
        piece.rewardIcon.transform.localAngleZ = 90f;
        piece.rewardAmount = UIKit.Label(engine, "Amount", root.transform, UIKit.Center, new Vector2(-88f, 0f), new Vector2(110f, 40f), "",
            KitStyle.BodyText, color: KitStyle.Paper);
        piece.rewardAmount.transform.localAngleZ = 90f;
        // The label's shadow is a separate object beside it and does not follow the label's own
        // rotation.
        if (root.transform.Find("AmountShadow") is { } shadow) shadow.localAngleZ = 90f;
        // The pin has to be a direct child of the piece: Stopper searches only the piece's
        // children for the tag and finds the piece again as the pin's parent.
        var pin = UIKit.Rect(engine, "PinPoint", root.transform, UIKit.Center, new Vector2(-PinRadius, 0f), Vector2.Zero);
        pin.gameObject.tag = Tags.PinPoint;
        Picture(engine, "Peg", pin.transform, Vector2.Zero, new Vector2(7f, 7f) * Art, WheelArt.Peg);
        return piece;
    }

    private static void BuildSide(GameEngine engine, Transform panel, GameController wheel, LuckyWheelController lucky, StartGame menu)
    {
        UIKit.Label(engine, "Heading", panel, UIKit.Center, new Vector2(215f, 270f), new Vector2(420f, 60f), Heading, KitStyle.TitleText, color: KitStyle.Ink, shadow: false);

        var header = UIKit.Panel(engine, "Header", panel, UIKit.Center, new Vector2(290f, 175f), new Vector2(260f, 100f));
        wheel.rewardImageHeader = Picture(engine, "HeaderIcon", header.transform, new Vector2(-60f, 0f), new Vector2(60f, 60f), null);
        wheel.rewardTextHeader = UIKit.Label(engine, "HeaderAmount", header.transform, UIKit.Center, new Vector2(45f, 0f), new Vector2(130f, 60f), "",
            KitStyle.TitleText, TextAnchor.MiddleLeft, KitStyle.Ink, shadow: false);
        // The header stays hidden until the first turn, when GameController.ShowHeader activates
        // both parts; from then on Stopper changes their content.
        wheel.rewardImageHeader.gameObject.SetActive(false);
        wheel.rewardTextHeader.gameObject.SetActive(false);

        BuildCounters(engine, panel, wheel);

        var balance = UIKit.Rect(engine, "Balance", panel, UIKit.Center, new Vector2(290f, -130f), new Vector2(260f, 56f));
        UIKit.ImageAt(engine, "Coin", balance.transform, new Vector2(0f, 0.5f), new Vector2(40f, 0f), new Vector2(30f, 42f), UIKit.Picture(engine, MenuArt.Coin));
        var coins = UIKit.Label(engine, "Coins", balance.transform, new Vector2(0f, 0.5f), new Vector2(72f, 0f), new Vector2(190f, 56f), "0",
            KitStyle.TitleText, TextAnchor.MiddleLeft, KitStyle.Ink, shadow: false);
        // With the pivot on the left edge, x = 72 is where the number starts, whatever its length.
        coins.rectTransform.pivot = new Vector2(0f, 0.5f);
        // Prizes and bought spins both change this balance, so the two controllers share the
        // label.
        wheel.wheelCoinsText = coins;
        lucky.wheelCoinsText = coins;

        // The button has no caption of its own. The price and the free-spin label are both its
        // children, and LuckyWheelController shows one and hides the other.
        var spin = UIKit.Button(engine, "SpinButton", panel, UIKit.Center, new Vector2(160f, -230f), new Vector2(250f, 84f), null!, lucky.normalSpinButtonClick);
        var paid = UIKit.Rect(engine, "CoinsSpin", spin.transform, UIKit.Center, Vector2.Zero, new Vector2(220f, 70f));
        UIKit.ImageAt(engine, "Coin", paid.transform, UIKit.Center, new Vector2(-50f, 3f), new Vector2(30f, 42f), UIKit.Picture(engine, MenuArt.Coin)).raycastTarget = false;
        lucky.paidSpinText = UIKit.Label(engine, "Price", paid.transform, UIKit.Center, new Vector2(25f, 3f), new Vector2(120f, 60f), "", KitStyle.TitleText);
        lucky.coinsSpin = paid.gameObject;
        var free = UIKit.Label(engine, "FreeSpin", spin.transform, UIKit.Center, new Vector2(0f, 3f), new Vector2(220f, 60f), FreeSpinCaption, KitStyle.BodyText, color: KitStyle.Gold);
        lucky.freeSpin = free.gameObject;
        // The shadow is made beside the label; moved under it, it appears and disappears together
        // with the label.
        if (spin.transform.Find("FreeSpinShadow") is { } freeShadow) freeShadow.SetParent(free.transform, true);
        free.gameObject.SetActive(false);
        wheel.turnButton = spin;

        var video = UIKit.Button(engine, "VideoSpin", panel, UIKit.Center, new Vector2(430f, -230f), new Vector2(230f, 84f), null!, menu.showSpinRewardedAd);
        UIKit.ImageAt(engine, "Icon", video.transform, UIKit.Center, new Vector2(-55f, 3f), new Vector2(60f, 48f), UIKit.Picture(engine, MenuArt.Video)).raycastTarget = false;
        UIKit.Label(engine, "Caption", video.transform, UIKit.Center, new Vector2(30f, 3f), new Vector2(120f, 60f), VideoSpinCaption, KitStyle.BodyText);
        // As the second turn button it is disabled and enabled together with the spin button.
        wheel.turnButton2 = video;
    }

    private static void BuildCounters(GameEngine engine, Transform panel, GameController wheel)
    {
        var grid = UIKit.Rect(engine, "Counters", panel, UIKit.Center, new Vector2(290f, 20f), new Vector2(520f, 150f));
        var profile = grid.gameObject.AddComponent<UIProfileController>();
        profile.wheel = wheel;
        // The order of this table is the order on the panel. Each entry carries an action that
        // stores its label in the matching field of the wheel.
        var counters = new (PanelReward Kind, string Picture, Action<Text> Wire)[]
        {
            (PanelReward.Gold, MenuArt.Coin, t => wheel.totalGoldText = t),
            (PanelReward.Energy, WheelArt.Bolt, t => wheel.totalEnergyText = t),
            (PanelReward.Life, WheelArt.Heart, t => wheel.totalLifeText = t),
            (PanelReward.Gem1, MenuArt.Bullets, t => wheel.totalGem1Text = t),
            (PanelReward.Gem2, MenuArt.Potion, t => wheel.totalGem2Text = t),
            (PanelReward.Gem3, WheelArt.GemBlue, t => wheel.totalGem3Text = t),
            (PanelReward.Gem4, WheelArt.GemGreen, t => wheel.totalGem4Text = t),
            (PanelReward.Money, WheelArt.Money, t => wheel.totalMoneyText = t),
        };
        var elements = new List<UIProfileController.UIProfileElement>();
        int shown = 0;
        for (int i = 0; i < counters.Length; i++)
        {
            var c = counters[i];
            // only kinds on the wheel get a place, so the grid has no holes
            bool onWheel = Pieces.Any(p => UIProfileController.Match(p.Kind) == c.Kind);
            // The six kinds on the wheel take slots 0 to 5; the kinds not on it share slot 7,
            // where they don't show because they stay inactive.
            int slot = onWheel ? shown++ : 7;
            // Four cells to a row: slot 5 is column 1 of row 1, at x = -195 + 130 = -65 and y = 40
            // - 80 = -40.
            var at = new Vector2(-195f + 130f * (slot % 4), 40f - 80f * (slot / 4));
            var cell = UIKit.Rect(engine, c.Kind.ToString(), grid.transform, UIKit.Center, at, new Vector2(124f, 64f));
            UIKit.ImageAt(engine, "Icon", cell.transform, new Vector2(0f, 0.5f), new Vector2(26f, 0f), new Vector2(44f, 44f), UIKit.Picture(engine, c.Picture));
            var count = UIKit.Label(engine, "Count", cell.transform, new Vector2(0f, 0.5f), new Vector2(54f, 0f), new Vector2(70f, 50f), "0",
                KitStyle.BodyText, TextAnchor.MiddleLeft, KitStyle.Ink, shadow: false);
            count.rectTransform.pivot = new Vector2(0f, 0.5f);
            c.Wire(count);
            // Each cell starts hidden; UIProfileController.Start activates those whose kind is on
            // the wheel.
            cell.gameObject.SetActive(false);
            elements.Add(new UIProfileController.UIProfileElement { rewardType = c.Kind, UIElement = cell.gameObject });
        }
        profile.UIProfileElements = elements.ToArray();
    }

    private static void BuildPopup(GameEngine engine, Transform window, GameController wheel)
    {
        var popup = UIKit.Window(engine, "Popup", window, new Vector2(520f, 420f), out var panel);
        UIKit.Label(engine, "Heading", panel, UIKit.TopCenter, new Vector2(0f, -50f), new Vector2(460f, 60f), PopupHeading, KitStyle.TitleText, color: KitStyle.Ink, shadow: false);
        Picture(engine, "Rays", panel, new Vector2(0f, 30f), new Vector2(49f, 49f) * Art, WheelArt.Rays);
        // Empty until GameController.ShowPopup puts in the icon and the amount of the piece won.
        wheel.rewardImagePopup = Picture(engine, "Prize", panel, new Vector2(0f, 30f), new Vector2(96f, 96f), null);
        wheel.rewardTextPopup = UIKit.Label(engine, "Amount", panel, UIKit.Center, new Vector2(0f, -78f), new Vector2(300f, 60f), "", KitStyle.TitleText, color: KitStyle.Ink, shadow: false);
        var claim = UIKit.Button(engine, "Claim", panel, new Vector2(0.5f, 0f), new Vector2(0f, 30f), KitStyle.ButtonSize, ClaimCaption, wheel.ClaimReward);
        popup.defaultButton = claim;
        // Going back claims the prize as the button does, so the popup can't be dismissed without
        // paying it out.
        popup.onBack = wheel.ClaimReward;
        // The active flag of this object is also what AwaitingClaim reads, so showing or hiding it
        // blocks or allows turns and closing.
        wheel.popupPanel = popup.gameObject;
    }

    /// <summary>
    /// A null name makes an image without a sprite, for icons that are filled in later. The
    /// pictures take no pointer hits, so they don't block the buttons around them.
    /// </summary>
    private static Image Picture(GameEngine engine, string name, Transform parent, Vector2 at, Vector2 size, string? picture)
    {
        var image = UIKit.ImageAt(engine, name, parent, UIKit.Center, at, size, picture is null ? null : UIKit.Picture(engine, picture));
        image.raycastTarget = false;
        return image;
    }

    /// <summary>
    /// Each clip has its own source, so a tick and the prize sound can overlap. Both sit on the
    /// wheel's own object, outside the window.
    /// </summary>
    private static AudioSource Source(GameObject holder, GameEngine engine, string clip)
    {
        var source = holder.AddComponent<AudioSource>();
        source.playOnAwake = false;
        source.clip = engine.Assets.Require<AudioClip>(clip);
        return source;
    }

    private static void Play(GameEngine engine, AudioSource source)
    {
        // The level is read at each play, so a changed effects volume counts from the next sound
        // on.
        source.volume = SoundLevels.Of(engine).Effects;
        source.Play();
    }
}
