/*
 * Connects the menu buttons to rewarded videos, decides whether an interstitial is shown, and
 * spawns floating score numbers. Each video button goes through ShowRewarded, which either starts
 * the video and then runs the button's follow-up, or shows the no-video notice and leaves the
 * buttons as they were. No reward is given here; a placement id is passed along with the request.
 * The level exits call ShowInterstitialIfAllowed and carry on whether or not an advert appears.
 */
using KevosWorld.Engine;
using KevosWorld.Engine.UI;
using KevosWorld.Game.Core;
using Microsoft.Xna.Framework;

namespace KevosWorld.Game.UI;

// The buttons that ask for a rewarded video, the interstitial rule, and the floating score. With no
// advert layer, or no video ready, a video button shows the no-video notice and the window stays usable.
public sealed partial class GameMenusController
{
    public const string GameFinishVideoLog = "SHOW VIDEO AD ON Game Finish random reward";
    public const string ReviveClickLog = "REVIVE BUTTON CLICK";

    /// <summary>
    /// The lambda runs only once a video has been requested, so without a ready video the button
    /// stays usable. This button and the two level-finish ones switch off the same
    /// buttonsRandomReward group.
    /// </summary>
    public void gameOverRewardButtonClick() =>
        ShowRewarded(StaticStrings.PlacementIDRewardedGameOverWindow, () => enableDisableButtonsRandom(false), GameFinishVideoLog);

    public void gameFinishedRewardButtonClick() =>
        ShowRewarded(StaticStrings.PlacementIDRewardedLevelFinishReward, () => enableDisableButtonsRandom(false), GameFinishVideoLog);

    public void randomRewardButtonClicked() =>
        ShowRewarded(StaticStrings.PlacementIDRewardedLevelFinishRandomRewardx3, () => enableDisableButtonsRandom(false), GameFinishVideoLog);

    /// <summary>
    /// Switches off the separate princess group, leaving the buttonsRandomReward array untouched.
    /// </summary>
    public void randomRewardPrincess_x3_ButtonClicked() =>
        ShowRewarded(StaticStrings.PlacementIDRewardedPrincess_x3, () => enableDisableButtonsRandomPrincess(false), "SHOW VIDEO AD ON Princess");

    public void reviveButtonClick()
    {
        Debug.Log(ReviveClickLog);
        // No follow-up is passed, so the revive button is not disabled here. The click is logged
        // above even when no video is ready.
        ShowRewarded(StaticStrings.PlacementIDRewardedRevive, null, null);
    }

    public void showRewardedAdGamePotion() => ShowRewarded(StaticStrings.PlacementIDRewardedGamePotion, null, null);

    public void showRewardedAdGameBullet() => ShowRewarded(StaticStrings.PlacementIDRewardedGameBullet, null, null);

    public void showRewardedAdGameDynamite() => ShowRewarded(StaticStrings.PlacementIDRewardedGameDynamite, null, null);

    public void showRewardedAdGameShield() => ShowRewarded(StaticStrings.PlacementIDRewardedGameShield, null, null);

    public void enableDisableButtonsRandom(bool enable) => SetInteractable(buttonsRandomReward, enable);

    public void enableDisableButtonsRandomPrincess(bool enable) => SetInteractable(buttonsRandomRewardPrincess, enable);

    /// <summary>The notice that no video can be shown now.</summary>
    public void showRewardedAdNotAvailable()
    {
        // The GameManager's template wins over this menu's default; with neither, only a warning
        // is logged.
        var template = GameManager.Instance.rewardAdNotAvailableTemplate ?? defaultRewardToastTemplate;
        if (template is null)
        {
            Debug.LogWarning("no video notice template; " + StaticStrings.NoVideoAdText);
            return;
        }
        var toast = gameObject.Engine.Instantiate(template);
        toast.GetComponent<RewardGUIToast>()?.showToastFailed();
    }

    /// <summary>
    /// Both optional arguments may be null: whenStarted is then skipped and no line is logged.
    /// </summary>
    private void ShowRewarded(string placement, Action? whenStarted, string? logLine)
    {
        var gm = GameManager.Instance;
        var ads = gm.adsController;
        // The null test comes first, so a game without an advert layer takes the same path as one
        // with no video ready.
        if (ads is null || !ads.IsRewardedAdReady(gm.AdUnitIdRewarded))
        {
            showRewardedAdNotAvailable();
            return;
        }
        ads.ShowRewardedAd(gm.AdUnitIdRewarded, placement);
        // Runs right after the show request, not when the video ends, so buttons are locked at
        // once against a second click.
        whenStarted?.Invoke();
        if (logLine is not null) Debug.Log(logLine);
    }

    /// <summary>An interstitial under <paramref name="placement"/> when one is ready and today's clicks allow it.</summary>
    private static void ShowInterstitialIfAllowed(string placement)
    {
        var gm = GameManager.Instance;
        var ads = gm.adsController;
        // The tests stop at the first refusal, so checkIfCanShowInterstitial is asked only when an
        // advert is ready.
        if (ads is null || !ads.IsInterstitialReady(gm.AdUnitIdInterstitial) || !ads.checkIfCanShowInterstitial()) return;
        ads.ShowInterstitial(gm.AdUnitIdInterstitial, placement);
    }

    private static void SetInteractable(Button[]? buttons, bool enable)
    {
        if (buttons is null) return;
        // Empty slots in the array are skipped, as is a missing array above.
        foreach (var b in buttons) if (b is not null) b.interactable = enable;
    }

    private void FloatingScoreAt(Vector3 position, int score)
    {
        // A template set on this menu takes precedence over the registered one of that name.
        var template = floatingScore ?? gameObject.Engine.Templates.Find(FloatingScoreTemplate);
        if (template is null)
        {
            Debug.LogWarning($"floating score {score}: the template '{FloatingScoreTemplate}' is missing");
            return;
        }
        // The depth is dropped: a score at (3, 2, 5) appears at (3, 2, 0).
        var go = gameObject.Engine.Instantiate(template, new Vector3(position.X, position.Y, 0f));
        ShowFloatingScore(go, score);
    }

    /// <summary>The template of the floating score number.</summary>
    public const string FloatingScoreTemplate = Templates.PickupTemplates.FloatingScore;
}
