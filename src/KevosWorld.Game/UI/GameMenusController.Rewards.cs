using KevosWorld.Engine;
using KevosWorld.Engine.UI;
using KevosWorld.Game.Core;

namespace KevosWorld.Game.UI;

// The reward windows' payouts: the won amount taken as it is, or three times it after a video, each with
// its "YOU GET ... COINS" toast. The coins go to the running total; the level end stores it.
public sealed partial class GameMenusController
{
    public const string RandomRewardCancelLog = "SHOW VIDEO AD ON Game Finish random reward CANCEL";

    public GameObject? randomRewardPrincessGUI;
    public GameObject? rewardToastPrincess;
    public Text? rewardTextObjectPrincess;

    /// <summary>After the level-finish x3 video paid: three times the won amount.</summary>
    public void showRewardCoinsToast() =>
        PayRewardToast(rewardTextObject, rewardToast, RewardRoulette.VideoFactor * GameManager.Instance.rewardRandomWindow, sound: true);

    /// <summary>Take the plain amount of the level-finish roulette.</summary>
    public void randomRewardButtonCancelClicked()
    {
        enableDisableButtonsRandom(false);
        PayRewardToast(rewardTextObject, rewardToast, GameManager.Instance.rewardRandomWindow, sound: false);
        GameManager.Instance.getRewardFinishController?.updateCoins();
        Debug.Log(RandomRewardCancelLog);
    }

    /// <summary>After the fairy queen's x3 video closed: three times the won amount.</summary>
    public void showRewardCoinsPrincessToast() =>
        PayRewardToast(rewardTextObjectPrincess, rewardToastPrincess, RewardRoulette.VideoFactor * GameManager.Instance.rewardRandomWindow, sound: true);

    /// <summary>Take the plain amount of the fairy queen's roulette.</summary>
    public void randomRewardPrincessCancelClicked()
    {
        var gm = GameManager.Instance;
        enableDisableButtonsRandomPrincess(false);
        PayRewardToast(rewardTextObjectPrincess, rewardToastPrincess, gm.rewardRandomWindow, sound: true);
        gm.fairyQueenRewardCollected = true;
        gm.getRewardFinishController?.updateCoins();
        Debug.Log(RandomRewardCancelLog);
    }

    public void RandomRewardPrincessHide() => randomRewardPrincessGUI?.SetActive(false);

    private void PayRewardToast(Text? label, GameObject? toast, int coins, bool sound)
    {
        if (label is not null) label.text = "YOU GET " + Number(coins) + " COINS";
        if (sound) GameManager.Instance.MusicManager?.PlayRandomRewardGetSound();
        toast?.SetActive(true);
        UpdateCoinsText(coins, false);
    }
}
