/*
 * Takes the player's store clicks and turns them into effects, a lower balance and stored values.
 * The helps all go through Buy, while a character goes from buyCharacter to buyPlayer if it is not
 * owned yet, and then to setPlayer. Both paths lower GameManager's coins and call
 * updateCoinsTexts, which saves the balance and refreshes the labels and the greyed prices.
 */
using KevosWorld.Engine;
using KevosWorld.Engine.Prefs;
using KevosWorld.Engine.Rendering;
using KevosWorld.Game.Core;
using KevosWorld.Game.UI.Menu;

namespace KevosWorld.Game.UI.Store;

// The purchases: each checks the balance first and changes nothing without enough coins; a purchase is
// stored at once (coins, and what was bought).
public sealed partial class StoreGUIController
{
    public void BuyStrawberry() => Buy(StaticStrings.StorePriceStrawberry, before: () => Hero()?.IncreaseLifeTo(2));

    /// <summary>
    /// The count label is written after IncreaseBullet, since it shows the count held by
    /// GameManager.
    /// </summary>
    public void BuyLollipop() => Buy(StaticStrings.StorePriceLollipop, after: () =>
    {
        Hero()?.IncreaseBullet(5);
        if (bulletsCountText is not null) bulletsCountText.text = Number(GameManager.Instance.bulletsCount);
    });

    public void BuyShield() => Buy(StaticStrings.StorePriceShield, before: () => Hero()?.StartProtectedByStar(0));

    public void BuyTimeBonus() => Buy(StaticStrings.StorePriceTime, before: () => Hero()?.increaseTime(StaticStrings.StoreTimeIncrease));

    public void BuyHiddenBlocks() => Buy(StaticStrings.StorePriceShowHidden, before: RevealHiddenBlocks);

    /// <summary>Coins for a video through the advert layer; with no video ready, the no-video notice.</summary>
    public void ShowVideoAd()
    {
        // No coins are added here; the placement ID goes along with the request to show the
        // advert.
        var gm = GameManager.Instance;
        if (gm.adsController is { } ads && ads.IsRewardedAdReady(gm.AdUnitIdRewarded))
            ads.ShowRewardedAd(gm.AdUnitIdRewarded, StaticStrings.PlacementIDRewardedCoinsStore);
        else NoVideo.Show(gameObject.Engine, noVideoToast);
    }

    public void buyCharacter(int character)
    {
        if (character == 0)
        {
            setPlayer(0);
            return;
        }
        // Keeps the index inside CharacterPrices, so 4 or -1 does nothing.
        if (character is < 1 or >= CharacterCount) return;
        if (checkIfOwnCharacter(character)) setPlayer(character);
        else if (GameManager.Instance.coins >= CharacterPrices[character]) buyPlayer(character, CharacterPrices[character]);
        else Toast(StaticStrings.purchaseFailedText);
    }

    /// <summary>
    /// Takes the price without comparing it to the balance; buyCharacter has done that before
    /// calling.
    /// </summary>
    public void buyPlayer(int character, int price)
    {
        GameManager.Instance.coins -= price;
        updateCoinsTexts();
        string owned = generateOwnedCharactersString();
        // With no readable entry the list starts from character 0, so buying 2 stores "0;2".
        if (owned.Length == 0) owned = "0";
        PlayerPrefs.SetString(StaticStrings.PrefsCharacterOwned, owned + ";" + Number(character));
        setPlayer(character);
    }

    public void setPlayer(int character)
    {
        PlayerPrefs.SetInt(StaticStrings.PrefsCharacterUsedIndex, character);
        PlayerPrefs.Save();
        // Set before the label methods below, which read it to mark the character in use.
        usedCharacter = character;
        setButtonsCharacter();
        GameManager.Instance.playerController?.setPlayerIndex(character);
        setCharactersBoughtText();
        // Needed again after a purchase: updateCoinsTexts ran it before setCharactersBoughtText
        // had reloaded the owned list.
        ShowAffordable();
    }

    /// <summary>Stores the balance, then shows it on the level's and the store's coin labels.</summary>
    public void updateCoinsTexts()
    {
        var gm = GameManager.Instance;
        PlayerPrefs.SetInt(StaticStrings.PrefsCoins, gm.coins);
        PlayerPrefs.Save();
        foreach (var holder in new[] { gm.gameCoinsObject, gm.storeCoinsObject })
            if (Engine.Object.IsAlive(holder)) SetLabel(holder, Number(gm.coins));
        ShowAffordable();
    }

    /// <summary>
    /// A balance equal to the price is enough and leaves 0. The before action runs while the coins
    /// are still unspent, the after action once the new balance is stored.
    /// </summary>
    private void Buy(int price, Action? before = null, Action? after = null)
    {
        var gm = GameManager.Instance;
        if (gm.coins < price)
        {
            Toast(StaticStrings.purchaseFailedText);
            return;
        }
        before?.Invoke();
        Toast(StaticStrings.purchaseCompleteText);
        gm.coins -= price;
        updateCoinsTexts();
        after?.Invoke();
    }

    private void Toast(string text)
    {
        if (toastTemplate?.Invoke() is { } toast) toast.SetText(text);
    }

    private static Player.PlayerController? Hero() => GameManager.Instance.playerController;

    private void RevealHiddenBlocks() => LevelObjects.Blocks.Block_Bonus_Hidden.RevealAll(gameObject.Engine);
}
