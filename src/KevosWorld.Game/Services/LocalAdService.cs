using KevosWorld.Engine;
using KevosWorld.Engine.Logging;

namespace KevosWorld.Game.Services;

/// <summary>
/// The desktop's advert service. A rewarded video is a full-screen panel of the game's own art with a
/// countdown: watched to the end it pays, closed early it does not. An interstitial is the same panel
/// whose close button appears after a short wait. The banner is a strip at the bottom of the screen. Loads
/// succeed or fail by the fill setting after its delay, so every path of the advert layer can be played.
/// While a panel is up the game clock stands still, as a phone game stops under a full-screen advert.
/// Everything is timed on the unscaled clock and happens in this object's own frame step, never inside
/// the call that asked for it.
/// </summary>
public sealed class LocalAdService : Behaviour, IAdMediationService
{
    public const string NoFillError = "no fill";
    public const string NotInitialisedError = "not initialised";
    public const string NotReadyError = "no advert loaded for this ad unit";

    public AdServiceSettings settings = new();
    public AdPanel? panel;
    public BannerStrip? banner;

    private readonly List<(double Due, Action Run)> scheduled = new();
    private readonly AdSlot rewarded = new();
    private readonly AdSlot interstitial = new();
    private Random? random;
    private double clock;
    private string sdkKey = "";
    private string? bannerAskedFor;

    public AdFormatEvents Rewarded { get; } = new();
    public AdFormatEvents Interstitial { get; } = new();
    public event Action<string>? OnBannerClickedEvent;

    public bool IsInitialized { get; private set; }

    /// <summary>Loads asked for so far, and how many of them came back filled (for tests and the log).</summary>
    public int LoadsRequested { get; private set; }
    public int LoadsFilled { get; private set; }

    /// <summary>A full-screen advert is on screen.</summary>
    public bool IsShowing => panel is not null && panel.IsOpen;

    /// <summary>Runs <paramref name="action"/> in a later frame step, after <paramref name="delay"/> real seconds.</summary>
    public void Post(Action action, float delay = 0f) => scheduled.Add((clock + Math.Max(0f, delay), action));

    public void SetTestDeviceAdvertisingIdentifiers(IReadOnlyList<string> identifiers) =>
        Debug.Log($"local adverts: {identifiers.Count} test device(s) set");

    public void SetSdkKey(string key) => sdkKey = key ?? "";

    public void InitializeSdk(Action onInitialized)
    {
        if (string.IsNullOrEmpty(sdkKey))
        {
            Debug.LogWarning("local adverts: no SDK key set, the advert service stays off");
            return;
        }
        Debug.Log("local adverts: initialising with SDK key " + AdIdentifiers.Mask(sdkKey) + ", fill " + settings.Fill.ToString().ToLowerInvariant());
        Post(() =>
        {
            IsInitialized = true;
            onInitialized();
        });
    }

    /// <summary>The player changed the fill: "never" takes back the adverts already loaded and the banner at
    /// once, so no interstitial or banner shows after it; another fill shows the banner again if it was asked
    /// for (later loads fill as the new setting says).</summary>
    public void ChangeFill(AdFill fill)
    {
        settings = settings with { Fill = fill };
        random = null;
        if (fill == AdFill.Never)
        {
            rewarded.ReadyUnit = null;
            interstitial.ReadyUnit = null;
            banner?.gameObject.SetActive(false);
        }
        else if (banner is not null && bannerAskedFor is not null && bannerAskedFor == banner.adUnitId) banner.gameObject.SetActive(true);
    }

    public void LoadRewardedAd(string adUnitId) => Load(rewarded, Rewarded, adUnitId);

    public bool IsRewardedAdReady(string adUnitId) => IsInitialized && rewarded.ReadyUnit == adUnitId && !IsShowing;

    public void ShowRewardedAd(string adUnitId, string placement) => Show(rewarded, Rewarded, adUnitId, placement, rewardedVideo: true);

    public void LoadInterstitial(string adUnitId) => Load(interstitial, Interstitial, adUnitId);

    public bool IsInterstitialReady(string adUnitId) => IsInitialized && interstitial.ReadyUnit == adUnitId && !IsShowing;

    public void ShowInterstitial(string adUnitId, string placement) => Show(interstitial, Interstitial, adUnitId, placement, rewardedVideo: false);

    public void CreateBanner(string adUnitId)
    {
        if (banner is null) return;
        banner.adUnitId = adUnitId;
        banner.onClick = () => OnBannerClickedEvent?.Invoke(adUnitId);
        // a show asked for before the banner existed is kept, so the order of the two calls does not matter
        if (bannerAskedFor == adUnitId && settings.Fill != AdFill.Never) banner.gameObject.SetActive(true);
    }

    public void SetBannerWidth(string adUnitId, float width)
    {
        if (banner is not null && banner.adUnitId == adUnitId) banner.SetWidth(width);
    }

    public void ShowBanner(string adUnitId)
    {
        bannerAskedFor = adUnitId;
        if (settings.Fill == AdFill.Never) return; // no adverts: no banner either
        if (banner is not null && banner.adUnitId == adUnitId) banner.gameObject.SetActive(true);
    }

    public void HideBanner(string adUnitId)
    {
        if (bannerAskedFor == adUnitId) bannerAskedFor = null;
        if (banner is not null && banner.adUnitId == adUnitId) banner.gameObject.SetActive(false);
    }

    /// <summary>The banner is on screen.</summary>
    public bool IsBannerShowing => banner is not null && banner.gameObject.activeSelf;

    /// <summary>Steps the delayed answers on the unscaled clock.</summary>
    protected override void Update()
    {
        clock += Time.unscaledDeltaTime;
        if (scheduled.Count == 0) return;
        var due = scheduled.Where(s => s.Due <= clock).ToList();
        scheduled.RemoveAll(s => s.Due <= clock);
        foreach (var (_, run) in due) run();
    }

    private void Load(AdSlot slot, AdFormatEvents events, string adUnitId)
    {
        if (!IsInitialized)
        {
            Post(() => events.RaiseLoadFailed(adUnitId, NotInitialisedError));
            return;
        }
        if (slot.ReadyUnit == adUnitId || slot.LoadingUnit == adUnitId) return;
        slot.LoadingUnit = adUnitId;
        LoadsRequested++;
        Post(() =>
        {
            slot.LoadingUnit = null;
            if (Filled())
            {
                LoadsFilled++;
                slot.ReadyUnit = adUnitId;
                events.RaiseLoaded(adUnitId);
            }
            else events.RaiseLoadFailed(adUnitId, NoFillError);
        }, settings.LoadDelaySeconds);
    }

    private bool Filled() => settings.Fill switch
    {
        AdFill.Always => true,
        AdFill.Never => false,
        _ => (random ??= new Random(settings.RandomSeed)).Next(2) == 0,
    };

    private void Show(AdSlot slot, AdFormatEvents events, string adUnitId, string placement, bool rewardedVideo)
    {
        if (panel is null || IsShowing || slot.ReadyUnit != adUnitId)
        {
            Post(() => events.RaiseDisplayFailed(adUnitId, NotReadyError));
            return;
        }
        slot.ReadyUnit = null; // one advert is shown once
        float clockSpeed = Time.timeScale;
        Time.timeScale = 0f;
        panel.Open(rewardedVideo,
            onReward: () => events.RaiseReceivedReward(adUnitId, placement),
            onClick: () => events.RaiseClicked(adUnitId),
            onClose: () =>
            {
                // the game gets its clock back before it hears the advert closed, so what it does then sticks
                Time.timeScale = clockSpeed;
                events.RaiseHidden(adUnitId);
            });
        events.RaiseDisplayed(adUnitId);
        if (rewardedVideo) events.RaiseRevenuePaid(adUnitId);
    }

    private sealed class AdSlot
    {
        public string? LoadingUnit;
        public string? ReadyUnit;
    }
}
