using System.Globalization;
using KevosWorld.Engine;
using KevosWorld.Engine.Prefs;
using KevosWorld.Engine.UI;
using KevosWorld.Game.Core;
using KevosWorld.Game.Services;
using KevosWorld.Game.UI.Kit;
using Microsoft.Xna.Framework;

namespace KevosWorld.Game.UI;

// The windows that stop or end play. What each does to the clock, the music and the display is its
// policy (set where it is built), applied as it opens and closes; the openings here only fill it in.
public sealed partial class GameMenusController
{
    public const float HurryUpSeconds = 5f;
    /// <summary>Where the level-complete buttons sit when there is no next level: centred as a pair.</summary>
    public const float CentredPairOffset = 60f;

    private int lastPauseToggleFrame = -1;

    // one line in the log as each window of the end of an attempt opens
    public const string TimeoutOpensLog = "timeout window opens";
    public const string GameOverOpensLog = "game over window opens";
    public const string ReviveOpensLog = "revive window opens";
    public const string GetReadyOpensLog = "get-ready window opens after the revive";

    // ---- pause, resume, store ----

    /// <summary>The pause window; nothing once the flag is reached. Its policy stops the clock, mutes the
    /// music and hides the display; closing it gives them back.</summary>
    public void PauseGame(bool fromAppPause)
    {
        if (GameManager.Instance.playerController is { levelFinished: true }) return;
        lastPauseToggleFrame = Time.frameCount;
        PauseGUI?.SetActive(true);
        if (!fromAppPause) ShowInterstitialIfAllowed(StaticStrings.PlacementIDInterstitialPauseGame);
    }

    /// <summary>A button's start of play without the curtain: the clock runs, the display and the controls
    /// show, the level clock starts.</summary>
    public void StartGame()
    {
        Time.timeScale = 1f;
        ShowControlsGUI();
        GameManager.Instance.playerController?.startTimer();
    }

    public void ResumeGame()
    {
        lastPauseToggleFrame = Time.frameCount;
        StoreGUI?.SetActive(false);
        PauseGUI?.SetActive(false);
    }

    public void ShowStoreGUI()
    {
        StoreGUI?.SetActive(true);
        updateCoinsTextStore();
    }

    // ---- losing ----

    public void TimeoutShow()
    {
        SetLabel(GameOverRewardButtonText?.gameObject, "+" + Number(StaticStrings.rewardForVideoOnGameOver));
        SetLabel(TimeoutText, StaticStrings.timeoutText);
        SetContinueButton();
        OpenWith(TimeoutGUI, WindowPolicy.StopsPlay);
        Debug.Log(TimeoutOpensLog);
        int level = GameManager.Instance.CurrentLevel;
        if (PlayerPrefs.GetInt(PlayCountKey(level), 0) == 1)
        {
            Analytics.LogEvent(string.Create(CultureInfo.InvariantCulture, $"Level_{level}_firsttimeplay_lose"));
            Debug.Log("First time lose reported for level " + Number(level));
        }
    }

    public void GameOverShow()
    {
        SetLabel(GameOverRewardButtonText?.gameObject, "+" + Number(StaticStrings.rewardForVideoOnGameOver));
        SetLabel(TimeoutText, StaticStrings.gameOverText);
        SetContinueButton();
        OpenWith(TimeoutGUI, WindowPolicy.AfterDeath);
        Debug.Log(GameOverOpensLog);
        ShowInterstitialIfAllowed(StaticStrings.PlacementIDInterstitialGameOver);
    }

    /// <summary>Closes the game-over window as the hero comes back (and the revive offer, whose countdown
    /// would otherwise still open the game-over window over the revived hero).</summary>
    public void GameOverHide()
    {
        TimeoutGUI?.SetActive(false);
        reviveGUI?.SetActive(false);
        Time.timeScale = 1f;
        MainGUI?.SetActive(true);
        SetControlsShown(StaticStrings.EnableOnScreenControls);
    }

    /// <summary>After a death past a checkpoint: the revive offer, which falls to the game-over window.</summary>
    public void ReviveGUIShow()
    {
        reviveGUI?.SetActive(true);
        Debug.Log(ReviveOpensLog);
    }

    /// <summary>The curtain again after a revive; play (and the clock) resume when it opens.</summary>
    public void GetReadyShowAgain()
    {
        GetReadyGUI?.SetActive(true);
        Debug.Log(GetReadyOpensLog);
    }

    private void SetContinueButton()
    {
        if (reinstantiateButton?.GetComponent<Selectable>() is { } button) button.interactable = GameManager.Instance.checkpointReached;
    }

    // ---- winning ----

    /// <summary>The level-finish reward window; without one the level goes straight on to storing the
    /// result and the level-complete window.</summary>
    public void RandomRewardShow(bool gameComplete)
    {
        if (randomRewardGUI is not null)
        {
            randomRewardGUI.SetActive(true);
            return;
        }
        GameManager.Instance.playerController?.levelFinishedShowCompleteGUI();
    }

    public void RandomRewardHide() => randomRewardGUI?.SetActive(false);

    public void LevelFinishShow(bool gameComplete)
    {
        int level = GameManager.Instance.CurrentLevel;
        if (PlayerPrefs.GetInt(PlayCountKey(level), 0) == 1)
        {
            Analytics.LogEvent(string.Create(CultureInfo.InvariantCulture, $"Level_{level}_firsttimeplay_win"));
            Debug.Log("First time win reported for level " + Number(level));
        }
        SetLabel(GameFinishRewardButtonText?.gameObject, "+" + Number(StaticStrings.rewardForVideoOnLevelFinish));
        HurryUpGUI?.SetActive(false);
        LevelFinishGUI?.SetActive(true);
        if (gameComplete || level >= StaticStrings.LevelsCount)
        {
            SetLabel(LevelCompleteText, StaticStrings.gameFinishedText);
            levelCompleteNextLevelButton?.SetActive(false);
            if (LevelFinishGUI?.GetComponent<Kit.KitWindow>() is { } window) window.defaultButton = levelCompleteRestartButton?.GetComponent<Selectable>();
            MoveX(levelCompleteRestartButton, -CentredPairOffset);
            MoveX(levelCompleteMenuButton, CentredPairOffset);
        }
    }

    public void UpdateLevelFinishScoreText(int score) =>
        SetLabel(ScoreLevelFinishText, StaticStrings.scoreLevelCompleteText + " " + Number(score));

    /// <summary>Star <paramref name="star"/> (0 first) shows as won.</summary>
    public void UpdateLevelFinishStars(int star)
    {
        if (star < 0 || star >= LevelFinishStars.Length) return;
        if (LevelFinishStars[star].GetComponent<Image>() is { } image) image.sprite = StarEnabledSprite;
    }

    public void ShowLevelFinishHighScoreText() => HighscoreText?.SetActive(true);

    public void UpdateLevelFinishHighScoreText(string text) => SetLabel(HighscoreText, text);

    /// <summary>The count-up is done: the buttons work, and now and then the rate dialog asks.</summary>
    public void EnableLevelFinishButtons()
    {
        foreach (var go in new[] { levelCompleteMenuButton, levelCompleteNextLevelButton, levelCompleteRestartButton })
            if (go?.GetComponent<Selectable>() is { } button) button.interactable = true;
        // the buttons came alive after the window took the focus: the way on gets it now
        if (LevelFinishGUI?.GetComponent<Kit.KitWindow>() is { isActiveAndEnabled: true } window) window.FocusDefault();
        if (PlayerPrefs.GetInt(StaticStrings.PrefsRateWasDone, 0) != 0 || !StaticStrings.EnableRateDialog) return;
        int count = PlayerPrefs.GetInt(StaticStrings.PrefsRateDialog, 0);
        if (StaticStrings.ShowRateDialogEvery == count + 1) RateGUI?.SetActive(true);
        PlayerPrefs.SetInt(StaticStrings.PrefsRateDialog, (count + 1) % StaticStrings.ShowRateDialogEvery);
    }

    // ---- hurry up ----

    public void ShowHurryUpText()
    {
        HurryUpGUI?.SetActive(true);
        CancelInvoke(nameof(HideHurryUp));
        Invoke(nameof(HideHurryUp), HurryUpSeconds);
    }

    public void HideHurryUp() => HurryUpGUI?.SetActive(false);

    /// <summary>Shows a window that opens in more than one way with the policy of this way.</summary>
    private static void OpenWith(GameObject? window, WindowPolicy policy)
    {
        if (window?.GetComponent<KitWindow>() is { } kit) kit.OpenWith(policy);
        else window?.SetActive(true);
    }

    private static void MoveX(GameObject? go, float x)
    {
        if (go?.GetComponent<RectTransform>() is not { } rect) return;
        rect.anchoredPosition = new Vector2(x, rect.anchoredPosition.Y);
    }

    private static void Music(Action<Audio.GameMusicManager> act)
    {
        if (GameManager.Instance.MusicManager is { } music) act(music);
    }
}
