namespace KevosWorld.Game.Services;

/// <summary>
/// The events of one advert format (rewarded video or interstitial) as the mediation service raises them,
/// each with the ad unit. All are raised on the game's main thread.
/// </summary>
public sealed class AdFormatEvents
{
    public event Action<string>? OnAdLoadedEvent;
    public event Action<string, string>? OnAdLoadFailedEvent;
    public event Action<string>? OnAdDisplayedEvent;
    public event Action<string>? OnAdClickedEvent;
    public event Action<string>? OnAdRevenuePaidEvent;
    public event Action<string>? OnAdHiddenEvent;
    public event Action<string, string>? OnAdDisplayFailedEvent;
    /// <summary>Rewarded videos only: the ad unit and the placement the video was shown under.</summary>
    public event Action<string, string>? OnAdReceivedRewardEvent;

    public void RaiseLoaded(string adUnit) => OnAdLoadedEvent?.Invoke(adUnit);
    public void RaiseLoadFailed(string adUnit, string error) => OnAdLoadFailedEvent?.Invoke(adUnit, error);
    public void RaiseDisplayed(string adUnit) => OnAdDisplayedEvent?.Invoke(adUnit);
    public void RaiseClicked(string adUnit) => OnAdClickedEvent?.Invoke(adUnit);
    public void RaiseRevenuePaid(string adUnit) => OnAdRevenuePaidEvent?.Invoke(adUnit);
    public void RaiseHidden(string adUnit) => OnAdHiddenEvent?.Invoke(adUnit);
    public void RaiseDisplayFailed(string adUnit, string error) => OnAdDisplayFailedEvent?.Invoke(adUnit, error);
    public void RaiseReceivedReward(string adUnit, string placement) => OnAdReceivedRewardEvent?.Invoke(adUnit, placement);
}
