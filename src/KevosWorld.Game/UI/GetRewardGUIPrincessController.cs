/*
 * Runs a timed highlight across three prize slots and then offers the buttons. Enabling the object
 * fills the labels and calls randomize, which draws the number of steps, stores the prize and
 * schedules setLoop; setLoop reschedules itself until the steps run out. The prize is settled
 * before the first border lights up, so the animation only displays it.
 */
using System.Globalization;
using KevosWorld.Engine;
using KevosWorld.Engine.UI;
using KevosWorld.Game.Core;

namespace KevosWorld.Game.UI;

/// <summary>The fairy queen's reward window: the same roulette over larger amounts, with no multiplier.</summary>
public sealed class GetRewardGUIPrincessController : Behaviour
{
    public Text?[] rewardTexts = new Text?[3];
    public GameObject?[] borderImages = new GameObject?[3];
    public Text? rewardButtonText;
    public GameObject? buttonsObject;
    public int loops;
    public int currentLoop;
    public float loopSpeed = 0.2f;
    public int rewardedCoins;
    public GetRewardGUIFinishController? finish;
    /// <summary>The window whose buttons take the keyboard once they appear.</summary>
    public Kit.KitWindow? focusWindow;

    public int WonSlot => RewardRoulette.WonSlot(loops);

    protected override void OnEnable()
    {
        buttonsObject?.SetActive(false);
        currentLoop = 0;
        for (int i = 0; i < rewardTexts.Length; i++)
            if (rewardTexts[i] is { } label) label.text = "+ " + Number(StaticStrings.rewardPrincess[i]);
        randomize();
    }

    /// <summary>
    /// Drops the pending step, so closing the window mid-spin leaves nothing to run alongside the
    /// chain that the next opening starts.
    /// </summary>
    protected override void OnDisable() => CancelInvoke(nameof(setLoop));

    public void randomize()
    {
        loops = RewardRoulette.Draw(gameObject.Engine.Random);
        int won = StaticStrings.rewardPrincess[WonSlot];
        // The button offers the multiplied amount, while GameManager keeps the plain prize.
        rewardedCoins = won * RewardRoulette.VideoFactor;
        GameManager.Instance.rewardRandomWindow = won;
        Debug.Log("REWARD: " + Number(won));
        Invoke(nameof(setLoop), loopSpeed);
    }

    public void setLoop()
    {
        for (int i = 0; i < borderImages.Length; i++) borderImages[i]?.SetActive(i == RewardRoulette.HighlightedSlot(currentLoop));
        currentLoop++;
        GameManager.Instance.MusicManager?.PlayRandomRewardSwitchSound();
        // With loops at 3, steps 0 to 3 light a border: the fourth call raises currentLoop to 4
        // and ends the chain.
        if (loops >= currentLoop)
        {
            Invoke(nameof(setLoop), loopSpeed);
            return;
        }
        GameManager.Instance.gameMenusController?.enableDisableButtonsRandomPrincess(true);
        buttonsObject?.SetActive(true);
        if (rewardButtonText is not null) rewardButtonText.text = "+" + Number(rewardedCoins);
        focusWindow?.FocusDefault();
        finish?.animateRewardFinish(WonSlot);
    }

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
