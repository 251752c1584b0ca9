using System.Globalization;
using KevosWorld.Engine;
using KevosWorld.Engine.Prefs;
using KevosWorld.Engine.Rendering;
using KevosWorld.Engine.UI;
using KevosWorld.Game.Core;
using KevosWorld.Game.UI.Menu;
using Microsoft.Xna.Framework;

namespace KevosWorld.Game.UI.Store;

/// <summary>
/// The coin store: five helps for the running level, coins for a video, and the four characters to buy
/// and choose. Every purchase is paid from the shared coins and the new balance is stored at once, together
/// with what was bought. One class in two files: set-up and labels here, the purchases beside it.
/// </summary>
public sealed partial class StoreGUIController : Behaviour
{
    public const int CharacterCount = 4;
    public const string TitleChild = "Title";
    public const string PriceChild = "Price";
    public const string ButtonChild = "Button";
    /// <summary>Shown on the helps when no level is running: they act on the hero of a level.</summary>
    public const string OnlyInALevelText = "In a level";

    public GameObject? background;
    /// <summary>Makes one toast over the window (the toast template).</summary>
    public Func<ToastController>? toastTemplate;
    public Text? bulletsCountText;
    public GameObject? Coins;
    public GameObject? Strawberry, Lollipop, Shield, TimeBonus, ShowHiddenBlocks, WatchVideoCoins;
    public GameObject? strawberryPriceButton, lollipopPriceButton, shieldPriceButton, timePriceButton;
    public GameObject? characterKevo, characterBilly, characterJill, characterZac;
    public Text?[] charactersPrice = new Text?[CharacterCount];
    public GameObject?[] charactersButtonCoin = new GameObject?[CharacterCount];
    public int usedCharacter;
    public string[] ownedcharacters = Array.Empty<string>();
    public List<GameObject?> charactersObjects = new();
    public bool inited;
    /// <summary>The no-video notice when the advert layer gives none.</summary>
    public Kit.KitToast? noVideoToast;

    public static readonly int[] CharacterPrices =
    {
        0, StaticStrings.StorePriceCharacterBilly, StaticStrings.StorePriceCharacterJill, StaticStrings.StorePriceCharacterZac,
    };

    /// <summary>Each time the window is shown: the balance, the bullets and the characters' labels.</summary>
    protected override void OnEnable()
    {
        var gm = GameManager.Instance;
        SetLabel(Coins, Number(gm.coins));
        if (bulletsCountText is not null) bulletsCountText.text = Number(gm.bulletsCount);
        if (inited) setCharactersBoughtText();
        SetHelpsUsable(gm.playerController is not null);
        if (inited) ShowAffordable();
    }

    /// <summary>Before the window's first frame (once): titles, prices and the characters.</summary>
    protected override void Start()
    {
        GameManager.Instance.storeCoinsObject = Coins;
        SetTitle(Strawberry, StaticStrings.StorePriceStrawberryText);
        SetTitle(Lollipop, StaticStrings.StorePriceLollipopText);
        SetTitle(Shield, StaticStrings.StorePriceShieldText);
        SetTitle(TimeBonus, StaticStrings.StorePriceTimeText);
        SetTitle(ShowHiddenBlocks, StaticStrings.StorePriceShowHiddenText);
        SetTitle(WatchVideoCoins, Number(StaticStrings.StorePriceCoinsRewardForWatchVideo) + " " + StaticStrings.StoreCoinsText);
        // every coin price alike: the coin, then the amount with its thousands set off
        SetLabel(strawberryPriceButton, FormatPrice(StaticStrings.StorePriceStrawberry));
        SetLabel(lollipopPriceButton, FormatPrice(StaticStrings.StorePriceLollipop));
        SetLabel(shieldPriceButton, FormatPrice(StaticStrings.StorePriceShield));
        SetLabel(timePriceButton, FormatPrice(StaticStrings.StorePriceTime));
        SetLabel(Child(ShowHiddenBlocks, PriceChild), FormatPrice(StaticStrings.StorePriceShowHidden));
        SetLabel(Child(WatchVideoCoins, PriceChild), StaticStrings.StorePriceWatchVideo);
        if (charactersPrice[0] is { } kevo) kevo.text = StaticStrings.StorePriceCharacterKevo;
        for (int i = 1; i < CharacterCount; i++)
            if (charactersPrice[i] is { } label) label.text = FormatPrice(CharacterPrices[i]);
        initCharactersScrollView();
        if (!inited) setCharactersBoughtText();
        inited = true;
        ShowAffordable();
    }

    /// <summary>The hero in use says so; the other owned ones can be chosen.</summary>
    public const string InUseText = "In use";

    /// <summary>
    /// What the balance cannot pay for looks out of reach, helps and heroes alike: its button grey and its
    /// price faded. It still answers, with the "not enough coins" toast.
    /// </summary>
    public void ShowAffordable()
    {
        int coins = GameManager.Instance.coins;
        var helps = new (GameObject? Price, int Cost)[]
        {
            (strawberryPriceButton, StaticStrings.StorePriceStrawberry), (lollipopPriceButton, StaticStrings.StorePriceLollipop),
            (shieldPriceButton, StaticStrings.StorePriceShield), (timePriceButton, StaticStrings.StorePriceTime),
            (Child(ShowHiddenBlocks, PriceChild), StaticStrings.StorePriceShowHidden),
        };
        foreach (var (price, cost) in helps)
            if (price?.GetComponentInParent<Kit.KitButton>() is { } button) button.dimmed = coins < cost;
        for (int i = 1; i < CharacterCount; i++)
        {
            bool outOfReach = !checkIfOwnCharacter(i) && coins < CharacterPrices[i];
            if (Child(charactersObjects.ElementAtOrDefault(i), ButtonChild)?.GetComponent<Kit.KitButton>() is { } button) button.dimmed = outOfReach;
            if (charactersPrice[i] is { } label) label.alpha = outOfReach ? 0.55f : 1f;
            if (charactersButtonCoin[i]?.GetComponent<Image>() is { } coin) coin.color = new Color(Color.White, outOfReach ? 0.55f : 1f);
        }
    }

    /// <summary>A character's price with its thousands set off by a space: 1 000, 10 000, 25 000.</summary>
    public static string FormatPrice(int price) => string.Format(CultureInfo.InvariantCulture, "{0:# ###}", price).Trim();

    public void initCharactersScrollView()
    {
        charactersObjects = new List<GameObject?> { characterKevo, characterBilly, characterJill, characterZac };
        usedCharacter = StoredCharacter();
        setButtonsCharacter();
    }

    /// <summary>The character in use cannot be chosen again; the others can.</summary>
    public void setButtonsCharacter()
    {
        for (int i = 0; i < charactersObjects.Count; i++)
            if (Child(charactersObjects[i], ButtonChild)?.GetComponent<Button>() is { } button)
                button.interactable = i != usedCharacter;
    }

    public void setCharactersBoughtText()
    {
        ownedcharacters = PlayerPrefs.GetString(StaticStrings.PrefsCharacterOwned, "0").Split(';');
        foreach (var entry in ownedcharacters)
        {
            if (!TryIndex(entry, out int index)) continue;
            if (charactersPrice[index] is { } label)
            {
                label.text = StaticStrings.StorePriceCharacterKevo;
                label.rectTransform.anchoredPosition = Vector2.Zero;
            }
            charactersButtonCoin[index]?.SetActive(false);
        }
        if (charactersPrice.ElementAtOrDefault(usedCharacter) is { } inUse) inUse.text = InUseText;
    }

    public bool checkIfOwnCharacter(int index) =>
        ownedcharacters.Any(entry => int.TryParse(entry, NumberStyles.Integer, CultureInfo.InvariantCulture, out int owned) && owned == index);

    /// <summary>The stored list again without entries a damaged value may hold, in purchase order.</summary>
    public string generateOwnedCharactersString() =>
        string.Join(";", ownedcharacters.Where(e => TryIndex(e, out _)).Select(e => int.Parse(e, CultureInfo.InvariantCulture)).Distinct()
            .Select(Number));

    /// <summary>A stored character index, or Kevo when the value is not one of the four.</summary>
    public static int StoredCharacter()
    {
        int stored = PlayerPrefs.GetInt(StaticStrings.PrefsCharacterUsedIndex);
        return stored is >= 0 and < CharacterCount ? stored : 0;
    }

    private void SetHelpsUsable(bool inLevel)
    {
        foreach (var price in new[] { strawberryPriceButton, lollipopPriceButton, shieldPriceButton, timePriceButton, Child(ShowHiddenBlocks, ButtonChild) })
        {
            if (price?.GetComponentInParent<Button>() is { } button) button.interactable = inLevel;
        }
        foreach (var tile in new[] { Strawberry, Lollipop, Shield, TimeBonus, ShowHiddenBlocks })
            Child(tile, "Note")?.SetActive(!inLevel);
    }

    private static bool TryIndex(string entry, out int index) =>
        int.TryParse(entry, NumberStyles.Integer, CultureInfo.InvariantCulture, out index) && index is >= 0 and < CharacterCount;

    private static void SetTitle(GameObject? tile, string title) => SetLabel(Child(tile, TitleChild), WrapTitle(title));

    /// <summary>A title too long for one line of a tile goes on two, broken at the space nearest its middle.</summary>
    public static string WrapTitle(string title)
    {
        const int OneLine = 14;
        if (title.Length <= OneLine) return title;
        int best = -1;
        for (int i = 0; i < title.Length; i++)
            if (title[i] == ' ' && (best < 0 || Math.Abs(i - title.Length / 2) < Math.Abs(best - title.Length / 2))) best = i;
        return best < 0 ? title : title[..best] + "\n" + title[(best + 1)..];
    }

    /// <summary>The nearest descendant called <paramref name="name"/> (a tile's labels may sit inside its button).</summary>
    internal static GameObject? Child(GameObject? parent, string name)
    {
        if (parent is null) return null;
        if (parent.transform.Find(name) is { } direct) return direct.gameObject;
        for (int i = 0; i < parent.transform.childCount; i++)
            if (Child(parent.transform.GetChild(i).gameObject, name) is { } deeper) return deeper;
        return null;
    }

    internal static void SetLabel(GameObject? holder, string text)
    {
        if (holder?.GetComponent<Text>() is { } label) label.text = text;
    }

    internal static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);
}
