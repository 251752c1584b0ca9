using System.Globalization;
using KevosWorld.Engine;
using KevosWorld.Engine.Prefs;
using KevosWorld.Engine.UI;
using KevosWorld.Game.Core;

namespace KevosWorld.Game.UI;

/// <summary>
/// The level-finish reward window: a highlight runs over three coin amounts and stops on one; the player
/// takes it or watches a video for three times as much. Every eighth level finished in a run of the game
/// multiplies the amounts (3x, then 4x, ...); until then a hint says how many levels are left.
/// </summary>
public sealed class GetRewardGUIController : Behaviour
{
    public Text?[] rewardTexts = new Text?[3];
    public GameObject?[] borderImages = new GameObject?[3];
    public Text? rewardButtonText;
    public GameObject? buttonsObject;
    public GameObject? moreRewardInfoObject;
    public Text? moreRewardInfoHowMuchToFinish;
    public Text? moreRewardInfoHowMuchMoreCoins;
    public GameObject? moreRewardSuccessObject;
    public Text? moreRewardSuccessText;
    public GameObject? tutorialHint;
    public int loops;
    public int currentLoop;
    public float loopSpeed = 0.2f;
    public int rewardedCoins;
    public int coinsMultiply = 1;
    public GetRewardGUIFinishController? finish;
    /// <summary>The window whose buttons take the keyboard once they appear.</summary>
    public Kit.KitWindow? focusWindow;

    /// <summary>The slot this roulette stops on.</summary>
    public int WonSlot => RewardRoulette.WonSlot(loops);

    /// <summary>Each time the window is shown: the multiplier, the amounts, the draw and the first move.</summary>
    protected override void OnEnable()
    {
        buttonsObject?.SetActive(false);
        tutorialHint?.SetActive(false);
        currentLoop = 0;
        if (PlainReward) UsePlainReward();
        else InitLevelsCompletionReward();
        for (int i = 0; i < rewardTexts.Length; i++)
            if (rewardTexts[i] is { } label) label.text = "+ " + Number(StaticStrings.rewardGameFinishRandom[i] * coinsMultiply);
        randomize();
    }

    protected override void OnDisable() => CancelInvoke(nameof(setLoop));

    /// <summary>A level finished with an assist on earns the plain reward: no bonus for levels in a row, no
    /// video to multiply it.</summary>
    public bool PlainReward => Runs.LevelRun.Current(gameObject.Engine)?.Assisted == true;

    private void UsePlainReward()
    {
        coinsMultiply = 1;
        moreRewardInfoObject?.SetActive(false);
        moreRewardSuccessObject?.SetActive(false);
    }

    public void InitLevelsCompletionReward()
    {
        var gm = GameManager.Instance;
        int finished = gm.levelsFinishedInSession;
        int multiplier = gm.howMuchMoreCoinsForLevelsFinish;
        if (finished != StaticStrings.howMuchLevelsInSessionToRewardUp)
        {
            moreRewardSuccessObject?.SetActive(false);
            moreRewardInfoObject?.SetActive(true);
            if (moreRewardInfoHowMuchToFinish is not null) moreRewardInfoHowMuchToFinish.text = Number(StaticStrings.howMuchLevelsInSessionToRewardUp - finished);
            if (moreRewardInfoHowMuchMoreCoins is not null) moreRewardInfoHowMuchMoreCoins.text = Number(multiplier) + "x";
            return;
        }
        moreRewardInfoObject?.SetActive(false);
        moreRewardSuccessObject?.SetActive(true);
        coinsMultiply = multiplier;
        if (moreRewardSuccessText is not null) moreRewardSuccessText.text = Number(multiplier) + "x";
        gm.howMuchMoreCoinsForLevelsFinish++;
        gm.levelsFinishedInSession = 0;
    }

    public void randomize()
    {
        loops = RewardRoulette.Draw(gameObject.Engine.Random);
        int won = StaticStrings.rewardGameFinishRandom[WonSlot] * coinsMultiply;
        rewardedCoins = won * RewardRoulette.VideoFactor;
        GameManager.Instance.rewardRandomWindow = won;
        Debug.Log("REWARD: " + Number(won));
        Invoke(nameof(setLoop), loopSpeed);
    }

    public void setLoop()
    {
        setBorder(RewardRoulette.HighlightedSlot(currentLoop));
        currentLoop++;
        GameManager.Instance.MusicManager?.PlayRandomRewardSwitchSound();
        if (loops >= currentLoop)
        {
            Invoke(nameof(setLoop), loopSpeed);
            return;
        }
        finish?.animateRewardFinish(WonSlot);
        enableButtons();
    }

    public void setBorder(int slot)
    {
        for (int i = 0; i < borderImages.Length; i++) borderImages[i]?.SetActive(i == slot);
    }

    public void enableButtons()
    {
        GameManager.Instance.gameMenusController?.enableDisableButtonsRandom(true);
        buttonsObject?.SetActive(true);
        if (rewardButtonText is not null) rewardButtonText.text = "+" + Number(rewardedCoins);
        if (PlainReward && GameManager.Instance.gameMenusController?.buttonsRandomReward is [_, { } video, ..]) video.gameObject.SetActive(false);
        focusWindow?.FocusDefault();
        if (PlainReward) return;
        if (PlayerPrefs.GetInt(StaticStrings.PrefsTutorial3xMoreCoins, 0) != 0) return;
        PlayerPrefs.SetInt(StaticStrings.PrefsTutorial3xMoreCoins, 1);
        tutorialHint?.SetActive(true);
    }

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
