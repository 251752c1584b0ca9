using KevosWorld.Engine;
using KevosWorld.Game.Core;

namespace KevosWorld.Game.Services;

/// <summary>
/// The one object that talks to the advert mediation service. It asks the remote configuration first
/// (which identifiers, and whether the game must close), then initialises the service, keeps one rewarded
/// video and one interstitial loaded (retrying with growing pauses), pays each rewarded video by the
/// placement it was shown under, and counts interstitial and banner clicks per day. The first one survives
/// scene loads; a copy in a scene loaded later removes itself. One class in several files: start and
/// loading here, the rewarded videos' payouts and the daily clicks beside it.
/// </summary>
public sealed partial class AdsMediationController : Behaviour, IAdsMediationController
{
    public const string RemoteKeyEnableQelIDs = "EnableQelIDs";
    public const string RemoteKeyDestroyGame = "DestroyGame";
    public const string RemoteKeyDebugSetting = "DebugSetting";
    public const string DebugSettingsLog = "Debug settings: ";
    public const string TestDeviceAdvertisingIdentifier = "1054ea01-f06c-4be1-a152-78173fce777f";
    public const int BannerWidth = 320;
    /// <summary>The longest pause between two load retries is 2 to this power seconds.</summary>
    public const int MaxRetryExponent = 6;

    public ObjectTemplate? rewardToast;
    public GameObject? fairyQueenBubble;
    public bool userRewarded;
    public string finishedRewardPlacementName = "";
    public string LogTag = "LocalMediation - ";
    public int retryAttempt;
    public int retryAttemptRewarded;

    public string AdUnitIdInterstitialOwn = "";
    public string AdUnitIdRewardedOwn = "";
    public string AdUnitIdBannerOwn = "";
    public string AdSdkKeyOwn = "";
    public string AdUnitIdInterstitialQel = "";
    public string AdUnitIdRewardedQel = "";
    public string AdUnitIdBannerQel = "";
    public string AdSdkKeyQel = "";

    /// <summary>The mediation and remote configuration services, wired when the object is built.</summary>
    public IAdMediationService? mediation;
    public IRemoteConfigService? remoteConfig;

    /// <summary>The surviving controller of this game.</summary>
    public static AdsMediationController? m_instance
    {
        get => Slot.Value;
        private set => Slot.Value = value;
    }

    private static InstanceSlot Slot => GameEngine.Current.Shared(static () => new InstanceSlot());

    /// <summary>The pause before load retry number <paramref name="attempt"/> (1 = the first failure): 2, 4, 8, 16, 32, then 64 s.</summary>
    public static float RetryDelay(int attempt) => MathF.Pow(2f, Math.Min(MaxRetryExponent, attempt));

    /// <summary>Before the first frame: a later copy removes itself; the first asks the remote configuration.</summary>
    protected override void Start()
    {
        if (m_instance is { } survivor && IsAlive(survivor) && !ReferenceEquals(survivor, this))
        {
            GameManager.Instance.adsController = survivor;
            Destroy(gameObject);
            return;
        }
        fetchRemoteSettings();
    }

    public void fetchRemoteSettings()
    {
        GameManager.Instance.adsController = this;
        if (remoteConfig is null) ApplyRemoteSettings(RemoteConfigOrigin.Default);
        else remoteConfig.FetchConfigs(ApplyRemoteSettings);
    }

    public void ApplyRemoteSettings(RemoteConfigOrigin origin)
    {
        switch (origin)
        {
            case RemoteConfigOrigin.Default:
            case RemoteConfigOrigin.Cached:
                initSDKKeys(false);
                break;
            case RemoteConfigOrigin.Remote:
                bool enableQelIds = remoteConfig!.GetBool(RemoteKeyEnableQelIDs, false);
                bool destroyGame = remoteConfig.GetBool(RemoteKeyDestroyGame, false);
                Debug.Log(DebugSettingsLog + remoteConfig.GetString(RemoteKeyDebugSetting, ""));
                initSDKKeys(!enableQelIds);
                if (destroyGame) Application.Quit();
                break;
        }
        initMediation();
    }

    /// <summary>The maker's own identifiers (<paramref name="myIDs"/>) or the partner's become the active ones.</summary>
    public void initSDKKeys(bool myIDs)
    {
        var gm = GameManager.Instance;
        gm.AdUnitIdBanner = myIDs ? AdUnitIdBannerOwn : AdUnitIdBannerQel;
        gm.AdUnitIdInterstitial = myIDs ? AdUnitIdInterstitialOwn : AdUnitIdInterstitialQel;
        gm.AdUnitIdRewarded = myIDs ? AdUnitIdRewardedOwn : AdUnitIdRewardedQel;
        gm.AdSdkKey = myIDs ? AdSdkKeyOwn : AdSdkKeyQel;
    }

    public void initMediation()
    {
        var gm = GameManager.Instance;
        if (gm.isAdsInitialized) return;
        gm.rewardAdNotAvailableTemplate = rewardToast;
        gm.isAdsInitialized = true;
        m_instance = this;
        DontDestroyOnLoad(gameObject);
        gm.adsController = this;
        if (mediation is null)
        {
            Debug.LogWarning(LogTag + "no mediation service; no adverts in this run");
            return;
        }
        mediation.SetTestDeviceAdvertisingIdentifiers(new[] { TestDeviceAdvertisingIdentifier });
        mediation.SetSdkKey(gm.AdSdkKey);
        mediation.InitializeSdk(OnSdkInitialized);
    }

    private void OnSdkInitialized()
    {
        Debug.Log(LogTag + "mediation service initialised");
        mediation!.OnBannerClickedEvent += OnBannerClicked;
        loadBannerBottom();
        var rewarded = mediation.Rewarded;
        rewarded.OnAdLoadedEvent += OnRewardedAdLoaded;
        rewarded.OnAdLoadFailedEvent += OnRewardedAdLoadFailed;
        rewarded.OnAdDisplayedEvent += OnRewardedAdDisplayed;
        rewarded.OnAdClickedEvent += OnRewardedAdClicked;
        rewarded.OnAdRevenuePaidEvent += OnRewardedAdRevenuePaid;
        rewarded.OnAdHiddenEvent += OnRewardedAdHidden;
        rewarded.OnAdDisplayFailedEvent += OnRewardedAdDisplayFailed;
        rewarded.OnAdReceivedRewardEvent += OnRewardedAdReceivedReward;
        LoadRewardedAd();
        var interstitial = mediation.Interstitial;
        interstitial.OnAdLoadedEvent += OnInterstitialLoaded;
        interstitial.OnAdLoadFailedEvent += OnInterstitialLoadFailed;
        interstitial.OnAdDisplayedEvent += OnInterstitialDisplayed;
        interstitial.OnAdClickedEvent += OnInterstitialClicked;
        interstitial.OnAdHiddenEvent += OnInterstitialHidden;
        interstitial.OnAdDisplayFailedEvent += OnInterstitialDisplayFailed;
        LoadInterstitial();
    }

    public void loadBannerBottom()
    {
        Debug.Log("Trying to load Banner");
        showBanner();
        string unit = GameManager.Instance.AdUnitIdBanner;
        mediation?.CreateBanner(unit);
        mediation?.SetBannerWidth(unit, BannerWidth);
    }

    // ---- what the windows call ----

    public bool IsRewardedAdReady(string adUnitId) => mediation?.IsRewardedAdReady(adUnitId) ?? false;

    public void ShowRewardedAd(string adUnitId, string placement) => mediation?.ShowRewardedAd(adUnitId, placement);

    public bool IsInterstitialReady(string adUnitId) => mediation?.IsInterstitialReady(adUnitId) ?? false;

    public void ShowInterstitial(string adUnitId, string placement) => mediation?.ShowInterstitial(adUnitId, placement);

    // ---- keeping one of each loaded ----

    public void LoadRewardedAd()
    {
        Analytics.LogEvent("Monetization_Request_RewardedVideo");
        mediation?.LoadRewardedAd(GameManager.Instance.AdUnitIdRewarded);
    }

    public void LoadInterstitial()
    {
        Analytics.LogEvent("Monetization_Request_Interstital");
        mediation?.LoadInterstitial(GameManager.Instance.AdUnitIdInterstitial);
    }

    private void OnRewardedAdLoaded(string adUnitId) => Debug.Log(LogTag + "Rewarded video availability change: Loaded");

    private void OnRewardedAdLoadFailed(string adUnitId, string error)
    {
        retryAttemptRewarded++;
        Invoke(nameof(LoadRewardedAd), RetryDelay(retryAttemptRewarded));
        Analytics.LogEvent("Monetization_Request_RewardedVideo_Fail");
    }

    private void OnInterstitialLoaded(string adUnitId)
    {
        retryAttempt = 0;
        Analytics.LogEvent("Monetization_Request_Interstital_Success");
    }

    private void OnInterstitialLoadFailed(string adUnitId, string error)
    {
        retryAttempt++;
        Invoke(nameof(LoadInterstitial), RetryDelay(retryAttempt));
        Analytics.LogEvent("Monetization_Request_Interstital_Fail");
    }

    private void OnInterstitialDisplayed(string adUnitId) { }

    private void OnInterstitialHidden(string adUnitId) => LoadInterstitial();

    private void OnInterstitialDisplayFailed(string adUnitId, string error) => LoadInterstitial();

    private sealed class InstanceSlot
    {
        public AdsMediationController? Value;
    }
}
