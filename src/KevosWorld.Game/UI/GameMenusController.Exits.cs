using System.Collections;
using KevosWorld.Engine;
using KevosWorld.Engine.Tweens;
using KevosWorld.Game.Core;
using Microsoft.Xna.Framework;

namespace KevosWorld.Game.UI;

// The three ways out of a level, and the fade to black used when the hero changes place.
public sealed partial class GameMenusController
{
    /// <summary>Game seconds a running level waits before it is left, so the button's own frame finishes.</summary>
    public const float LeaveDelay = 0.05f;

    public void RestartLevel()
    {
        if (Time.timeScale > 0f) StartCoroutine(AfterDelay(LoadAgain));
        else LoadAgain();
    }

    public void LoadNextLevel()
    {
        ShowInterstitialIfAllowed(StaticStrings.PlacementIDInterstitialLevelFinish);
        StartCoroutine(AfterDelay(loadNextLevelWithoutInterstitial));
    }

    /// <summary>The next level; after the last level there is, back to the menu.</summary>
    public void loadNextLevelWithoutInterstitial()
    {
        var gm = GameManager.Instance;
        int next = gm.CurrentLevel + 1;
        gm.Reset();
        if (!ShippedLevels.Of(gameObject.Engine).IsShipped(next) || !LevelExists(next))
        {
            LoadMenu();
            return;
        }
        gm.CurrentLevel = next;
        LoadingGUI?.SetActive(true);
        SceneManager.LoadScene(SceneNames.GameScene);
    }

    /// <summary>Back to the menu.</summary>
    public void GoToMenu()
    {
        GameManager.Instance.Reset();
        if (Time.timeScale > 0f) StartCoroutine(AfterDelay(LoadMenu));
        else LoadMenu();
    }

    /// <summary>After a paid revive: the window goes and the hero stands at the checkpoint again.</summary>
    public void ReinstantiatePlayerFromCheckpoint()
    {
        TimeoutGUI?.SetActive(false);
        GameManager.Instance.playerController?.reinstantiatePlayer();
    }

    private void LoadAgain()
    {
        GameManager.Instance.Reset();
        LoadingGUI?.SetActive(true);
        SceneManager.LoadScene(SceneNames.GameScene);
    }

    private void LoadMenu()
    {
        LoadingGUI?.SetActive(true);
        if (gameObject.Engine.Scenes.Contains(SceneNames.MenuScene))
        {
            SceneManager.LoadScene(SceneNames.MenuScene);
            return;
        }
        GameManager.Instance.CurrentLevel = LevelLoader.FallbackLevel;
        SceneManager.LoadScene(SceneNames.GameScene);
    }

    private static bool LevelExists(int level) => Resources.LoadTemplate(SceneNames.LevelResourcePrefix + Number(level)) is not null;

    private static IEnumerator AfterDelay(Action then)
    {
        yield return new WaitForSeconds(LeaveDelay);
        then();
    }

    // ---- fade ----

    public void fadeInAndOutBlackWithDelay(float time) => StartCoroutine(FadeAfter(time));

    private IEnumerator FadeAfter(float time)
    {
        yield return new WaitForSeconds(time);
        fadeInAndOutBlack();
    }

    /// <summary>Black in <c>blackScreenFadeTime</c>, clear again in as long.</summary>
    public void fadeInAndOutBlack()
    {
        float t = StaticStrings.blackScreenFadeTime;
        Tween.Value(gameObject, 0f, 1f, t).SetOnUpdate(this, nameof(changeFadeInOutColor));
        Tween.Value(gameObject, 1f, 0f, t).SetDelay(t).SetOnUpdate(this, nameof(changeFadeInOutColor));
    }

    public void changeFadeInOutColor(float value)
    {
        if (fadeInOutImage is null) return;
        FadeInOutGUI?.SetActive(true);
        fadeInOutImage.color = new Color(0, 0, 0, Math.Clamp(value, 0f, 1f));
    }
}
