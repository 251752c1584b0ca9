/*
 * Decides how a spin from the wheel window is paid for and hands the turn itself to
 * GameController.TurnWheel. Refresh loads the balance and the granted free spin whenever the
 * window is enabled, and normalSpinButtonClick uses up one or the other.
 */
using System.Globalization;
using KevosWorld.Engine;
using KevosWorld.Engine.Prefs;
using KevosWorld.Engine.UI;
using KevosWorld.Game.Core;

namespace KevosWorld.Game.UI.FortuneWheel;

/// <summary>The wheel window's spin button: the free spin when one was granted, otherwise a spin for 300
/// coins. With fewer coins nothing happens.</summary>
public sealed class LuckyWheelController : Behaviour
{
    public GameObject? freeSpin, coinsSpin;
    public Text? paidSpinText;
    public GameController? fortuneController;
    public int coinsCount;
    public Text? mainCoinsText, wheelCoinsText;
    public bool freeSpinAvailable;

    /// <summary>Each time the window is shown.</summary>
    protected override void OnEnable() => Refresh();

    public void Refresh()
    {
        coinsCount = PlayerPrefs.GetInt(StaticStrings.PrefsCoins);
        if (paidSpinText is not null) paidSpinText.text = Number(StaticStrings.paidSpinPrice);
        // This branch only switches the free spin on; the click that uses it switches the button
        // back to the price.
        if (PlayerPrefs.GetInt(StaticStrings.PrefsFreeGiftEnabled) == 1)
        {
            freeSpinAvailable = true;
            freeSpin?.SetActive(true);
            coinsSpin?.SetActive(false);
        }
        if (wheelCoinsText is not null) wheelCoinsText.text = Number(coinsCount);
    }

    public void normalSpinButtonClick()
    {
        // The balance is read again because a prize may have changed it since the window was
        // shown.
        coinsCount = PlayerPrefs.GetInt(StaticStrings.PrefsCoins);
        // TurnWheel ignores a call in these states, so the check has to come before the free spin
        // or the coins are taken.
        if (fortuneController is { isStarted: true } or { AwaitingClaim: true }) return;
        if (freeSpinAvailable)
        {
            freeSpinAvailable = false;
            fortuneController?.TurnWheel();
            freeSpin?.SetActive(false);
            coinsSpin?.SetActive(true);
            // Clearing the saved grant keeps the next Refresh from offering the same free spin
            // again.
            PlayerPrefs.SetInt(StaticStrings.PrefsFreeGiftEnabled, 0);
            return;
        }
        // A balance equal to the price is enough and leaves 0.
        if (coinsCount < StaticStrings.paidSpinPrice) return;
        coinsCount -= StaticStrings.paidSpinPrice;
        PlayerPrefs.SetInt(StaticStrings.PrefsCoins, coinsCount);
        GameManager.Instance.coins = coinsCount;
        fortuneController?.TurnWheel();
        if (mainCoinsText is not null) mainCoinsText.text = Number(coinsCount);
        if (wheelCoinsText is not null) wheelCoinsText.text = Number(coinsCount);
    }

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
