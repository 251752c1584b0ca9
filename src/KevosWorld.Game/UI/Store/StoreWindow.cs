/*
 * Lays out the store window and connects it to a StoreGUIController on the window's object. Build
 * makes the tiles, passes the controller's purchase methods to their buttons and puts the created
 * objects into the controller's fields. Titles and prices are left empty here, and the
 * controller's Start fills them, so the fields must be set before it runs. The controller finds
 * some parts by child name, such as Title, Price, Button and Note, so those names belong to the
 * contract between the two classes.
 */
using KevosWorld.Engine;
using KevosWorld.Engine.UI;
using KevosWorld.Game.Core;
using KevosWorld.Game.UI.Kit;
using KevosWorld.Game.UI.Menu;
using Microsoft.Xna.Framework;

namespace KevosWorld.Game.UI.Store;

/// <summary>
/// Builds the store window (hidden) under a canvas: the balance and bullets at the top, a row of the five
/// helps and the video offer, a row of the four characters, and a close button. The same window serves
/// the menu and a level; <paramref name="onClose"/> says what closing it means there.
/// </summary>
public static class StoreWindow
{
    public const string StoreTitle = "Store";
    public const string CloseCaption = "Close";
    /// <summary>
    /// The position is the character index used everywhere: in CharacterPrices, in the portraits,
    /// in the stored choice and in the call to buyCharacter. Reordering the names alone would put
    /// them on the wrong characters.
    /// </summary>
    public static readonly string[] CharacterNames = { "Kevo", "Billy", "Jill", "Zac" };
    private static readonly Vector2 PanelSize = new(1200f, 680f);
    private static readonly Vector2 ItemTile = new(180f, 250f);
    private static readonly Vector2 CharacterTile = new(260f, 250f);

    public static GameObject Build(GameEngine engine, Transform parent, Action onClose)
    {
        var window = UIKit.Window(engine, "StoreWindow", parent, PanelSize, out var panel);
        // Added before the tiles because the item table below takes its click actions from this
        // component.
        var store = window.gameObject.AddComponent<StoreGUIController>();
        store.background = panel.gameObject;
        window.onBack = onClose;

        UIKit.Label(engine, "Heading", panel, UIKit.TopCenter, new Vector2(0f, -48f), new Vector2(500f, 60f), StoreTitle, KitStyle.TitleText, color: KitStyle.Ink, shadow: false);
        var coins = UIKit.Rect(engine, "Balance", panel, UIKit.TopLeft, new Vector2(40f, -24f), new Vector2(320f, 60f));
        UIKit.ImageAt(engine, "Coin", coins.transform, new Vector2(0f, 0.5f), new Vector2(20f, 0f), new Vector2(30f, 42f), UIKit.Picture(engine, MenuArt.Coin));
        var coinsLabel = UIKit.Label(engine, "Coins", coins.transform, new Vector2(0f, 0.5f), new Vector2(52f, 0f), new Vector2(260f, 60f), "0",
            KitStyle.TitleText, TextAnchor.MiddleLeft, KitStyle.Ink, shadow: false);
        // Puts the pivot on the label's left edge, so that 52 marks where the number starts,
        // beside the coin, and longer balances grow to the right.
        coinsLabel.rectTransform.pivot = new Vector2(0f, 0.5f);
        store.Coins = coinsLabel.gameObject;
        var bullets = UIKit.Rect(engine, "Bullets", panel, UIKit.TopRight, new Vector2(-200f, -24f), new Vector2(160f, 60f));
        UIKit.ImageAt(engine, "Icon", bullets.transform, new Vector2(0f, 0.5f), new Vector2(24f, 0f), new Vector2(48f, 48f), UIKit.Picture(engine, MenuArt.Bullets));
        store.bulletsCountText = UIKit.Label(engine, "Count", bullets.transform, new Vector2(0f, 0.5f), new Vector2(100f, 0f), new Vector2(100f, 60f), "0",
            KitStyle.TitleText, TextAnchor.MiddleLeft, KitStyle.Ink, shadow: false);
        var close = UIKit.Button(engine, "Close", panel, UIKit.TopRight, new Vector2(-24f, -24f), new Vector2(150f, 60f), CloseCaption, onClose, KitStyle.SmallText * 3 / 2);
        close.transform.localPosition += Vector3.Zero;

        // The order is fixed by the index assignments after the loop, and by the i < 5 test, which
        // gives the first five a coin and larger price text and leaves the video offer without.
        var items = new (string Name, string Icon, Action Buy)[]
        {
            ("Strawberry", MenuArt.Potion, store.BuyStrawberry), ("Lollipop", MenuArt.Bullets, store.BuyLollipop),
            ("Shield", MenuArt.Shield, store.BuyShield), ("TimeBonus", MenuArt.Clock, store.BuyTimeBonus),
            ("ShowHiddenBlocks", MenuArt.Reveal, store.BuyHiddenBlocks), ("WatchVideoCoins", MenuArt.Video, store.ShowVideoAd),
        };
        var tiles = new GameObject[items.Length];
        var prices = new GameObject[items.Length];
        for (int i = 0; i < items.Length; i++)
        {
            // The centres run from -475 to -475 + 190 * 5 = 475, so the row is symmetrical; tiles
            // 180 wide leave a gap of 10.
            var (tile, price) = ItemTileAt(engine, panel, items[i].Name, new Vector2(-475f + 190f * i, 110f), items[i].Icon, items[i].Buy,
                withCoin: i < 5, priceSize: i < 5 ? KitStyle.SmallText * 3 / 2 : KitStyle.SmallText);
            tiles[i] = tile;
            prices[i] = price;
        }
        store.Strawberry = tiles[0]; store.Lollipop = tiles[1]; store.Shield = tiles[2];
        store.TimeBonus = tiles[3]; store.ShowHiddenBlocks = tiles[4]; store.WatchVideoCoins = tiles[5];
        store.strawberryPriceButton = prices[0]; store.lollipopPriceButton = prices[1];
        store.shieldPriceButton = prices[2]; store.timePriceButton = prices[3];
        // The first four price labels are handed over as fields, but the controller looks up these
        // two with Child(tile, "Price"). Without the new name they would not be found and would
        // stay empty.
        prices[4].name = StoreGUIController.PriceChild;
        prices[5].name = StoreGUIController.PriceChild;

        var characters = new GameObject[StoreGUIController.CharacterCount];
        for (int i = 0; i < characters.Length; i++)
        {
            // A copy for each turn of the loop. The click handlers would otherwise share i, which
            // is 4 once the loop ends, and buyCharacter(4) does nothing.
            int index = i;
            // Four tiles 260 wide at -405, -135, 135 and 405, again with gaps of 10.
            characters[i] = CharacterTileAt(engine, panel, i, new Vector2(-405f + 270f * i, -185f), () => store.buyCharacter(index), store);
        }
        store.characterKevo = characters[0]; store.characterBilly = characters[1];
        store.characterJill = characters[2]; store.characterZac = characters[3];

        var toastLayer = UIKit.Rect(engine, "Toasts", window.transform, new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(600f, 80f));
        ToastController? last = null;
        // Keeps at most one toast on the layer: a new one replaces the last, which is destroyed
        // first unless that has already happened. The variable lives on in the closure between
        // purchases.
        store.toastTemplate = () =>
        {
            if (last is not null && !last.IsDestroyed) Engine.Object.Destroy(last.gameObject);
            last = ToastAt(engine, toastLayer.transform);
            return last;
        };
        store.noVideoToast = UIKit.Toast(engine, "NoVideo", window.transform, new Vector2(760f, 84f));
        window.defaultButton = close;
        return window.gameObject;
    }

    /// <summary>
    /// Returns the tile and the object of its button's caption, which serves as the price label.
    /// The controller climbs from that label to the button when it dims or disables it.
    /// </summary>
    private static (GameObject Tile, GameObject Price) ItemTileAt(GameEngine engine, Transform panel, string name, Vector2 at, string icon, Action buy,
        bool withCoin, int priceSize)
    {
        var tile = UIKit.Rect(engine, name, panel, UIKit.Center, at, ItemTile);
        tile.gameObject.AddComponent<NineSlice>().SetSprite(UIKit.Picture(engine, KitStyle.Picture(KitStyle.BoxFrame)));
        UIKit.Label(engine, StoreGUIController.TitleChild, tile.transform, UIKit.TopCenter, new Vector2(0f, -14f), new Vector2(170f, 60f), "",
            KitStyle.SmallText, color: KitStyle.Ink, shadow: false);
        UIKit.ImageAt(engine, "Icon", tile.transform, UIKit.Center, new Vector2(0f, 22f), new Vector2(66f, 66f), UIKit.Picture(engine, icon)).raycastTarget = false;
        var note = UIKit.Label(engine, "Note", tile.transform, UIKit.Center, new Vector2(0f, -30f), new Vector2(170f, 30f), StoreGUIController.OnlyInALevelText,
            KitStyle.SmallText, color: KitStyle.Ink, shadow: false);
        // Hidden until the controller's SetHelpsUsable shows it when no level is running. That
        // method passes over the video tile, so its note stays hidden.
        note.gameObject.SetActive(false);
        var button = UIKit.Button(engine, StoreGUIController.ButtonChild, tile.transform, new Vector2(0.5f, 0f), new Vector2(0f, 12f), new Vector2(160f, 60f), "", buy,
            priceSize);
        if (withCoin)
        {
            // The coin lies on the button, so it is taken out of pointer hits to let the click
            // reach the button beneath.
            UIKit.ImageAt(engine, "Coin", button.transform, new Vector2(0f, 0.5f), new Vector2(26f, 3f), new Vector2(20f, 28f), UIKit.Picture(engine, MenuArt.Coin))
                .raycastTarget = false;
            // Moves the price 12 to the right to make room for the coin.
            button.caption!.rectTransform.anchoredPosition += new Vector2(12f, 0f);
        }
        return (tile.gameObject, button.caption!.gameObject);
    }

    /// <summary>
    /// Besides building the tile, this fills the store's charactersPrice and charactersButtonCoin
    /// slots for the index, so the controller can change them without a search by name.
    /// </summary>
    private static GameObject CharacterTileAt(GameEngine engine, Transform panel, int index, Vector2 at, Action choose, StoreGUIController store)
    {
        var tile = UIKit.Rect(engine, CharacterNames[index], panel, UIKit.Center, at, CharacterTile);
        tile.gameObject.AddComponent<NineSlice>().SetSprite(UIKit.Picture(engine, KitStyle.Picture(KitStyle.BoxFrame)));
        UIKit.Label(engine, StoreGUIController.TitleChild, tile.transform, UIKit.TopCenter, new Vector2(0f, -14f), new Vector2(240f, 40f), CharacterNames[index],
            KitStyle.BodyText, color: KitStyle.Ink, shadow: false);
        // ElementAt needs a portrait for every index, in the same order as CharacterNames.
        UIKit.ImageAt(engine, "Portrait", tile.transform, UIKit.Center, new Vector2(0f, 10f), new Vector2(64f, 96f), UIKit.Picture(engine, MenuArt.Portraits().ElementAt(index)))
            .raycastTarget = false;
        var button = UIKit.Button(engine, StoreGUIController.ButtonChild, tile.transform, new Vector2(0.5f, 0f), new Vector2(0f, 12f), new Vector2(220f, 60f), "", choose);
        // the price label is the button's own child, apart from its caption, so it keeps the place set for it
        var price = UIKit.Label(engine, "Price", button.transform, UIKit.Center, new Vector2(16f, 3f), new Vector2(180f, 48f), "", KitStyle.BodyText);
        price.raycastTarget = false;
        price.outlineColor = Color.Transparent; // on the button's face, like every other price
        // Once the character is owned, setCharactersBoughtText rewrites this label and moves it
        // from (16, 3) to (0, 0), as the coin beside it is then hidden.
        store.charactersPrice[index] = price;
        // Character 0 has no price in coins, so its coin slot stays null, which the controller
        // allows for.
        if (index > 0)
        {
            var coin = UIKit.ImageAt(engine, "Coin", button.transform, new Vector2(0f, 0.5f), new Vector2(30f, 3f), new Vector2(20f, 28f), UIKit.Picture(engine, MenuArt.Coin));
            coin.raycastTarget = false;
            store.charactersButtonCoin[index] = coin.gameObject;
        }
        return tile.gameObject;
    }

    /// <summary>
    /// Returns the toast with an empty label; the controller's Toast method sets the message
    /// afterwards through SetText.
    /// </summary>
    private static ToastController ToastAt(GameEngine engine, Transform parent)
    {
        var panel = UIKit.Panel(engine, "Toast", parent, UIKit.Center, Vector2.Zero, new Vector2(600f, 80f));
        var label = UIKit.Label(engine, "Text", panel.transform, UIKit.Center, new Vector2(0f, 3f), new Vector2(560f, 56f), "", KitStyle.BodyText, color: KitStyle.Ink, shadow: false);
        label.raycastTarget = false;
        var toast = panel.gameObject.AddComponent<ToastController>();
        toast.text = label.gameObject;
        return toast;
    }
}
