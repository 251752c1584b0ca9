/*
 * Runs the advert controller inside a real level and checks what it decides: which identifiers
 * apply, when failed loads are tried again, and when clicks stop adverts for the day. A test
 * starts its own AdsScene, steps it by frames or seconds, raises service events or calls the
 * controller, and then reads the outcome from the game, the local advert service, the preferences
 * or the log. Settings and files that must affect start-up have to be in place before
 * AdsScene.Start, because Start already runs three frames.
 */
using KevosWorld.Engine;
using KevosWorld.Engine.Prefs;
using KevosWorld.Game.Core;
using KevosWorld.Game.Scenes;
using KevosWorld.Game.Services;

namespace KevosWorld.Game.Tests.Services;

public sealed class AdsMediationControllerTests
{
    /// <summary>
    /// Expected values come from a default instance, so changing a shipped identifier needs no edit
    /// here.
    /// </summary>
    private static readonly AdIdentifiers Shipped = new();

    /// <summary>
    /// Own identifiers need a readable remote object whose flag is not true, so "{}" selects them
    /// too. A text cut off at "fal" falls back to the last good copy, yet the Qel identifiers stay
    /// although that copy says false. "[1, 2]" is valid JSON but no object, and without a copy the
    /// origin is Default.
    /// </summary>
    public static TheoryData<string?, string?, RemoteConfigOrigin, bool> RemoteCases() => new()
    {
        // remote file, last good copy, origin, own identifiers
        { null, null, RemoteConfigOrigin.Default, false },
        { """{ "EnableQelIDs": false, "DebugSetting": "night build" }""", null, RemoteConfigOrigin.Remote, true },
        { """{ "EnableQelIDs": true }""", null, RemoteConfigOrigin.Remote, false },
        { "{}", null, RemoteConfigOrigin.Remote, true },
        { """{ "EnableQelIDs": fal""", """{ "EnableQelIDs": false }""", RemoteConfigOrigin.Cached, false },
        { "[1, 2]", null, RemoteConfigOrigin.Default, false },
        { null, """{ "EnableQelIDs": false }""", RemoteConfigOrigin.Cached, false },
    };

    [Theory]
    [MemberData(nameof(RemoteCases))]
    public void The_remote_answer_chooses_the_identifiers_before_the_service_starts(string? remote, string? lastGood, RemoteConfigOrigin origin, bool own)
    {
        // Both files must exist before Start, which points the remote and the cache folder at this
        // one.
        string folder = AdsScene.ConfigFolder(remote);
        if (lastGood is not null) File.WriteAllText(Path.Combine(folder, AdServiceSettings.RemoteConfigCacheFileName), lastGood);
        using var s = AdsScene.Start(folder: folder);
        s.Run(5);

        Assert.Equal(origin, ((LocalRemoteConfig)s.Ads.remoteConfig!).LastOrigin);
        Assert.Equal(own ? Shipped.AdUnitIdRewardedOwn : Shipped.AdUnitIdRewardedQel, s.Game.AdUnitIdRewarded);
        Assert.Equal(own ? Shipped.AdSdkKeyOwn : Shipped.AdSdkKeyQel, s.Game.AdSdkKey);
        Assert.True(s.Service.IsInitialized);
        Assert.True(s.Ads.IsRewardedAdReady(s.Game.AdUnitIdRewarded));
        // A file that is present but was not used counts as broken (the "fal" and "[1, 2]" rows)
        // and must be logged exactly once; an absent file must not be logged as broken.
        bool broken = remote is not null && origin != RemoteConfigOrigin.Remote;
        Assert.Equal(broken ? 1 : 0, s.Engine.Log.Recent.Count(l => l.Contains("remote configuration", StringComparison.Ordinal) && l.Contains("is broken", StringComparison.Ordinal)));
        Assert.Equal(origin == RemoteConfigOrigin.Remote, s.Logged(AdsMediationController.DebugSettingsLog));
        if (origin == RemoteConfigOrigin.Remote)
            Assert.True(File.Exists(Path.Combine(folder, AdServiceSettings.RemoteConfigCacheFileName)), "a good answer is kept as the last good copy");
    }

    [Fact]
    public void Until_the_remote_answer_arrives_no_video_is_ready_and_the_buttons_say_so()
    {
        // The one-second load delay far exceeds the three frames Start runs (0.05 s), so the
        // button is pressed while no video is ready.
        using var s = AdsScene.Start(tune: a => a with { LoadDelaySeconds = 1f });
        s.Menus.showRewardedAdGameShield();
        Assert.False(s.Ads.IsRewardedAdReady(s.Game.AdUnitIdRewarded));
        s.Run(1);
        Assert.Equal(new[] { StaticStrings.NoVideoAdText }, s.Toasts());
    }

    [Fact]
    public void DestroyGame_closes_the_game_with_the_preferences_on_disk()
    {
        using var s = AdsScene.Start();
        string prefsFile = Path.Combine(s.Folder, "prefs.json");
        // Start keeps preferences in memory; opening a file gives this test something to read back
        // after the quit.
        s.Engine.GetSystem<PrefsSystem>().Open(prefsFile);
        PlayerPrefs.SetInt(StaticStrings.PrefsCoins, 123);
        // Written only after start-up, so the game is still open at the next check and the
        // explicit fetch below brings the flag in.
        File.WriteAllText(Path.Combine(s.Folder, AdServiceSettings.RemoteConfigFileName), """{ "DestroyGame": true }""");
        Assert.False(s.Engine.QuitRequested);

        s.Ads.fetchRemoteSettings();
        s.Run(2);

        Assert.True(s.Engine.QuitRequested);
        Assert.Contains("\"COINS\"", File.ReadAllText(prefsFile));
        Assert.Contains("123", File.ReadAllText(prefsFile));
    }

    [Fact]
    public void A_controller_in_a_scene_loaded_later_removes_itself_and_the_first_one_stays()
    {
        using var s = AdsScene.Start();
        s.Run(5);
        // Kept in a local because s.Ads looks the controller up again through the GameManager on
        // each use.
        var first = s.Ads;
        s.Engine.LoadSceneNow(SceneNames.GameScene);
        s.Run(5);

        var alive = GameObject.FindObjectsOfType<AdsMediationController>();
        // Assert.Single returns the only element, so this checks the count and the identity
        // together.
        Assert.Same(first, Assert.Single(alive));
        Assert.Same(first, s.Game.adsController);
        Assert.Same(first, AdsMediationController.m_instance);
        Assert.True(s.Ads.IsRewardedAdReady(s.Game.AdUnitIdRewarded), "the surviving controller still has its video");
    }

    [Fact]
    public void Failed_loads_are_retried_after_2_4_8_16_32_then_64_seconds_and_a_loaded_interstitial_resets_its_count()
    {
        using var s = AdsScene.Start(AdFill.Never);
        // game time at each failure, by the failure's number (the controller, subscribed first, has counted it)
        s.Run(3);
        var failedAt = new Dictionary<int, double>();
        // Keyed by the controller's own count, so failure n and its time stay paired even though
        // failures before this subscription are not recorded.
        s.Service.Rewarded.OnAdLoadFailedEvent += (_, _) => failedAt[s.Ads.retryAttemptRewarded] = s.Engine.Clock.TimeAsDouble;
        // The seven pauses add up to 190 s and lead from failure 1 to failure 8; the other 10 s
        // are slack.
        s.Seconds(2 + 4 + 8 + 16 + 32 + 64 + 64 + 10);

        double[] pauses = { 2, 4, 8, 16, 32, 64, 64 };
        // Starts at 2 because failure 1 can happen before the handler is attached.
        for (int n = 2; n <= 7; n++)
        {
            Assert.True(failedAt.ContainsKey(n) && failedAt.ContainsKey(n + 1), $"failure {n} and {n + 1} happened");
            // For n = 2 this compares pauses[1] = 4 with the time from failure 2 to failure 3.
            // Rounding to one decimal absorbs the frame length, and n = 6 and n = 7 both expect
            // 64, which shows the cap.
            Assert.Equal(pauses[n - 1], failedAt[n + 1] - failedAt[n], 1);
        }
        Assert.True(s.Ads.retryAttempt >= 7);

        s.Service.settings = s.Service.settings with { Fill = AdFill.Always };
        // The longest pause is 64 s, so 70 s is sure to contain the next attempt.
        Assert.True(s.RunUntil(() => s.Ads.IsInterstitialReady(s.Game.AdUnitIdInterstitial), 70));
        Assert.Equal(0, s.Ads.retryAttempt);
        Assert.True(s.Ads.retryAttemptRewarded >= 7, "the video's count is never reset");
    }

    [Fact]
    public void Thirty_clicks_a_day_stop_interstitials_and_hide_the_banner_until_the_next_day()
    {
        using var s = AdsScene.Start();
        s.Run(5);
        // Eleven at night, so that adding two hours later crosses midnight.
        var day = new DateTime(2026, 12, 24, 23, 0, 0);
        // The lambda captures the variable, not its value, so reassigning day moves the
        // controller's clock.
        s.Ads.now = () => day;
        Assert.True(s.Service.IsBannerShowing);

        // 29 clicks leave both kinds of advert allowed; the next one reaches the limit of 30.
        for (int i = 0; i < 29; i++)
        {
            s.Service.Interstitial.RaiseClicked(s.Game.AdUnitIdInterstitial);
            s.Service.banner!.Clicked();
        }
        Assert.True(s.Ads.checkIfCanShowInterstitial());
        Assert.True(s.Service.IsBannerShowing);
        s.Service.Interstitial.RaiseClicked(s.Game.AdUnitIdInterstitial);
        s.Service.banner!.Clicked();

        Assert.False(s.Ads.checkIfCanShowInterstitial());
        Assert.False(s.Service.IsBannerShowing, "the 30th click hides the banner at once");
        // An explicit request must not bring the banner back while the limit holds.
        s.Ads.showBanner();
        Assert.False(s.Service.IsBannerShowing);
        // The day is part of the key, so a new day starts from an absent count and nothing has to
        // be reset.
        Assert.Equal(30, s.Prefs.GetInt("INTERSTITIAL_CLICKS_12-24-2026", 0));
        Assert.Equal(30, s.Prefs.GetInt("BANNER_CLICKS_12-24-2026", 0));
        s.Menus.PauseGame(false);
        Assert.False(s.Service.IsShowing, "no interstitial over the limit");
        s.Menus.ResumeGame();

        day = day.AddHours(2);
        Assert.True(s.Ads.checkIfCanShowInterstitial());
        s.Ads.showBanner();
        Assert.True(s.Service.IsBannerShowing);
        // Returns the count after adding, so 1 proves that the new day began at zero.
        Assert.Equal(1, s.Ads.increaseInterstitialClick());
    }

    [Fact]
    public void Keys_and_identifiers_never_reach_the_log_in_full()
    {
        using var s = AdsScene.Start(remoteConfig: """{ "EnableQelIDs": false }""");
        s.Seconds(1);
        string[] secrets = { Shipped.AdSdkKeyOwn, Shipped.AdSdkKeyQel };
        // Looks for a whole key within a line, so a shortened key would pass.
        Assert.DoesNotContain(s.Engine.Log.Recent, l => secrets.Any(k => l.Contains(k, StringComparison.Ordinal)));
        Assert.DoesNotContain(Shipped.AdSdkKeyOwn, Shipped.ToString());
    }
}
