namespace KevosWorld.Game.Services;

/// <summary>
/// The advert mediation service as the advert layer talks to it: initialisation with an SDK key, one
/// rewarded video and one interstitial per ad unit (ready test, load, show under a placement), a banner at
/// the bottom centre, and the events of each. <see cref="LocalAdService"/> is the desktop one; a real
/// network would sit behind the same operations without the game changing.
/// </summary>
public interface IAdMediationService
{
    void SetTestDeviceAdvertisingIdentifiers(IReadOnlyList<string> identifiers);
    void SetSdkKey(string sdkKey);
    /// <summary>Starts the service; <paramref name="onInitialized"/> runs once it is ready.</summary>
    void InitializeSdk(Action onInitialized);
    bool IsInitialized { get; }

    AdFormatEvents Rewarded { get; }
    AdFormatEvents Interstitial { get; }
    /// <summary>The banner was clicked (its ad unit).</summary>
    event Action<string>? OnBannerClickedEvent;

    void LoadRewardedAd(string adUnitId);
    bool IsRewardedAdReady(string adUnitId);
    void ShowRewardedAd(string adUnitId, string placement);

    void LoadInterstitial(string adUnitId);
    bool IsInterstitialReady(string adUnitId);
    void ShowInterstitial(string adUnitId, string placement);

    /// <summary>Creates the banner of <paramref name="adUnitId"/> at the bottom centre of the screen (hidden until shown).</summary>
    void CreateBanner(string adUnitId);
    void SetBannerWidth(string adUnitId, float width);
    void ShowBanner(string adUnitId);
    void HideBanner(string adUnitId);
}
