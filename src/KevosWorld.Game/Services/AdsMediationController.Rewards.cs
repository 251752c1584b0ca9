/*
 * Follows one rewarded video from opening to closing and pays what its placement promises.
 * Displaying a video clears the result flags, the reward event looks the placement up in Payouts
 * and pays at most once, and hiding it settles what had to wait and shows a toast. The revive and
 * the princess x3 placements only raise a flag on GameManager when earned, and the hidden handler
 * acts on it. A video that closes or fails hands over to the next load, and without a reward the
 * buttons of the reward windows are switched back on.
 */
using KevosWorld.Engine;
using KevosWorld.Engine.Prefs;
using KevosWorld.Game.Core;
using KevosWorld.Game.UI;

namespace KevosWorld.Game.Services;

// The rewarded video's life: opened, paid by its placement, closed (paying the revive and the fairy
// queen's x3 then), and the toast that says how it went.
public sealed partial class AdsMediationController
{
    /// <summary>
    /// Sent by name to the wheel's object with a receiver required, so the receiving method has to
    /// be renamed together with this text.
    /// </summary>
    public const string TurnWheelCall = "TurnWheel";

    /// <summary>
    /// Resets everything the previous video may have left behind. Without this, an old userRewarded
    /// would block the new payment, and an old revive or princess flag would be settled again on
    /// closing.
    /// </summary>
    private void OnRewardedAdDisplayed(string adUnitId)
    {
        var gm = GameManager.Instance;
        userRewarded = false;
        gm.AdStartedToshow = true;
        gm.rewardFinished = false;
        gm.princessRewardFinished = false;
        gm.reviveRewardFinished = false;
        Debug.Log(LogTag + "Rewarded Video Ad Opened.");
    }

    private void OnRewardedAdReceivedReward(string adUnitId, string placement)
    {
        Debug.Log(LogTag + "Placement ID reward finished " + placement);
        // one video pays once, however often the service repeats itself
        if (userRewarded) return;
        finishedRewardPlacementName = placement;
        // Set before paying, so a repeat of the event is already turned away while the payout runs
        // or if it throws.
        userRewarded = true;
        PayReward(placement);
        Analytics.LogEvent("Monetization_Request_RewardedVideo_Success");
    }

    /// <summary>What each rewarded placement pays when its video has been watched.</summary>
    public static IReadOnlyDictionary<string, Action<AdsMediationController>> Payouts { get; } =
        new Dictionary<string, Action<AdsMediationController>>(StringComparer.Ordinal)
        {
            [StaticStrings.PlacementIDRewardedGamePotion] = _ => Hero()?.IncreaseLife(),
            [StaticStrings.PlacementIDRewardedGameBullet] = _ => Hero()?.IncreaseBullet(StaticStrings.increaseBulletsCount),
            [StaticStrings.PlacementIDRewardedGameDynamite] = _ => Hero()?.dynamiteBonus(),
            [StaticStrings.PlacementIDRewardedGameShield] = _ => Hero()?.shieldBonus(),
            [StaticStrings.PlacementIDRewardedLevelFinishReward] = _ => CoinsAndSave(StaticStrings.rewardForVideoOnLevelFinish),
            [StaticStrings.PlacementIDRewardedLevelFinishRandomRewardx3] = _ =>
            {
                Menus()?.showRewardCoinsToast();
                GameManager.Instance.getRewardFinishController?.updateCoins();
            },
            [StaticStrings.PlacementIDRewardedGameOverWindow] = _ =>
            {
                // The reward counts twice on purpose of display and balance: once in the tally of
                // coins earned at level fail, once in the total and the stored balance.
                GameManager.Instance.coinsEarnedAtLevelFail += StaticStrings.rewardForVideoOnGameOver;
                CoinsAndSave(StaticStrings.rewardForVideoOnGameOver);
            },
            [StaticStrings.PlacementIDRewardedCoinsStore] = _ =>
            {
                // Pays before refreshing the store, so the refresh runs when the balance has
                // already changed.
                CoinsAndSave(StaticStrings.StorePriceCoinsRewardForWatchVideo);
                GameMenusController.ShowStoreCoins();
            },
            [StaticStrings.PlacementIDRewardedRevive] = _ => GameManager.Instance.reviveRewardFinished = true,
            [StaticStrings.PlacementIDRewardedPrincess_x3] = _ => GameManager.Instance.princessRewardFinished = true,
            [StaticStrings.PlacementIDRewardedPrincess] = ads =>
            {
                // This placement pays no coins itself. It opens the random reward window with the
                // main display hidden and the hero immortal, and removes the fairy queen's bubble.
                // It is the one payout that needs the controller passed in.
                Menus()?.HideMainGUI();
                Hero()?.setPlayerImmortal(true);
                Menus()?.randomRewardPrincessGUI?.SetActive(true);
                ads.fairyQueenBubble?.SetActive(false);
            },
            [StaticStrings.PlacementIDRewardedFortuneWheel] = _ =>
                GameManager.Instance.wheelController?.gameObject.SendMessage(TurnWheelCall, requireReceiver: true),
        };

    /// <summary>Hands the reward of <paramref name="placement"/> to the game; an unknown placement pays nothing.</summary>
    public void PayReward(string placement)
    {
        // Names are compared exactly, including case. The placement must not be null, because the
        // dictionary lookup would throw.
        if (Payouts.TryGetValue(placement, out var pay)) pay(this);
        else Debug.Log(LogTag + "no reward for placement " + placement);
    }

    /// <summary>
    /// Null when there is no hero, in which case the hero payouts do nothing.
    /// </summary>
    private static Player.PlayerController? Hero() => GameManager.Instance.playerController;

    private static GameMenusController? Menus() => GameManager.Instance.gameMenusController;

    /// <summary>
    /// Settles the closed video by the first case that matches. A revive or princess x3 reward has
    /// set userRewarded too, so those flags must be tested before it; otherwise the plain reward
    /// toast would appear and the revive would never happen.
    /// </summary>
    private void OnRewardedAdHidden(string adUnitId)
    {
        var gm = GameManager.Instance;
        var menus = gm.gameMenusController;
        // Requests the next video straight away, whichever way this one ended.
        LoadRewardedAd();
        Debug.Log(LogTag + "Rewarded Video Ad Closed");
        gm.AdStartedToshow = false;
        if (gm.reviveRewardFinished)
        {
            // The window is hidden before the hero is put back at the checkpoint, and the flag is
            // then cleared so that this revive is used once.
            menus?.reviveGUI?.SetActive(false);
            menus?.ReinstantiatePlayerFromCheckpoint();
            gm.reviveRewardFinished = false;
        }
        else if (gm.princessRewardFinished)
        {
            menus?.showRewardCoinsPrincessToast();
            gm.princessRewardFinished = false;
            gm.fairyQueenRewardCollected = true;
            gm.getRewardFinishController?.updateCoins();
        }
        else if (userRewarded) ShowToast(t => t.showToastRewardComplete());
        else
        {
            // Reached when the video closed without a reward event, for instance when the player
            // left early. The player gets the buttons back and can ask again.
            RestoreRewardButtons(menus);
            ShowToast(t => t.showToastRewardCancelled());
        }
    }

    // The window that asked for the video turned its buttons off; left so, the player could be stuck in it.
    private void OnRewardedAdDisplayFailed(string adUnitId, string error)
    {
        GameManager.Instance.AdStartedToshow = false;
        LoadRewardedAd();
        Debug.Log(LogTag + "Failed to show AD");
        RestoreRewardButtons(GameManager.Instance.gameMenusController);
        ShowToast(t => t.showToastFailed());
    }

    private void OnRewardedAdClicked(string adUnitId) => Debug.Log(LogTag + " I got RewardedVideoAdClickedEvent");

    private void OnRewardedAdRevenuePaid(string adUnitId) { }

    /// <summary>
    /// Switches on the buttons of both random reward windows, since nothing here records which one
    /// asked for the video. Without level menus there is nothing to restore.
    /// </summary>
    private static void RestoreRewardButtons(GameMenusController? menus)
    {
        if (menus is null) return;
        menus.enableDisableButtonsRandom(true);
        menus.enableDisableButtonsRandomPrincess(true);
    }

    /// <summary>Coins to the running total and the stored balance: through the level display in a level,
    /// straight to both in the menu, which has no level display (its labels follow the total).</summary>
    private static void CoinsAndSave(int coins)
    {
        var gm = GameManager.Instance;
        // The reference can outlast the level it belonged to, so a null check alone is not enough:
        // a destroyed display must also lead to the menu path below.
        if (gm.gameMenusController is { } menus && IsAlive(menus))
        {
            menus.UpdateCoinsTextAndSave(coins);
            return;
        }
        // The running total and the stored balance are raised separately by the same amount. With
        // both at 120, a reward of 50 makes each 170; a balance never stored counts as 0.
        gm.coins += coins;
        PlayerPrefs.SetInt(StaticStrings.PrefsCoins, PlayerPrefs.GetInt(StaticStrings.PrefsCoins, 0) + coins);
    }

    /// <summary>
    /// Each call creates a fresh copy of the toast template and lets the caller pick the message on
    /// it. With no template set, the result goes unannounced but the reward is unaffected.
    /// </summary>
    private void ShowToast(Action<RewardGUIToast> show)
    {
        if (rewardToast is null) return;
        var toast = gameObject.Engine.Instantiate(rewardToast).GetComponent<RewardGUIToast>();
        if (toast is not null) show(toast);
    }
}
