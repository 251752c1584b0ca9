namespace KevosWorld.Game.Services;

/// <summary>
/// What the game asks of the advert layer: is a rewarded video or an interstitial ready for an ad unit,
/// show one under a placement name, may an interstitial be shown today, show the banner. The reward
/// itself comes back later through the layer's own callbacks. <c>GameManager.adsController</c> holds the
/// running one; with none (or none ready) the game shows the no-video toast and goes on.
/// </summary>
public interface IAdsMediationController
{
    bool IsRewardedAdReady(string adUnitId);

    void ShowRewardedAd(string adUnitId, string placement);

    bool IsInterstitialReady(string adUnitId);

    void ShowInterstitial(string adUnitId, string placement);

    /// <summary>Fewer interstitial clicks today than the daily limit.</summary>
    bool checkIfCanShowInterstitial();

    void showBanner();
}
