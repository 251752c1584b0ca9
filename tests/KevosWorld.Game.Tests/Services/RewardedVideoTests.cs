/*
 * Runs rewarded videos inside a started level and checks what they pay, what they show and how
 * they leave the game clock. A test starts an AdsScene, asks for a video by placement or through a
 * menu button, lets it end or closes its panel, and compares coins, items and toasts with values
 * read before. Watch does the showing and waiting for the tests that need one whole video, and
 * Payouts with Measure turn the placements into table rows. The fill given to AdsScene.Start
 * decides whether a request gets a video, which the last two tests use.
 */
using KevosWorld.Engine.Prefs;
using KevosWorld.Game.Core;
using KevosWorld.Game.Services;
using KevosWorld.Game.UI;

namespace KevosWorld.Game.Tests.Services;

public sealed class RewardedVideoTests
{
    /// <summary>Shows a video under <paramref name="placement"/> and either watches it to the end (it then
    /// closes by itself) or closes it after <paramref name="closeAfter"/> seconds.</summary>
    private static void Watch(AdsScene s, string placement, double? closeAfter = null)
    {
        s.Ready();
        s.Ads.ShowRewardedAd(s.Game.AdUnitIdRewarded, placement);
        Assert.True(s.Service.IsShowing);
        // Without closeAfter the panel is left alone and the wait below covers the full video, its
        // automatic close and one second to spare. With it, the panel is closed by hand and that
        // wait ends early.
        if (closeAfter is { } t)
        {
            s.Seconds(t);
            s.Service.panel!.Close();
        }
        Assert.True(s.RunUntil(() => !s.Service.IsShowing, AdPanel.VideoSeconds + AdPanel.RewardedAutoCloseSeconds + 1));
        s.Run(2);
    }

    /// <summary>
    /// The game over placement has two rows because it pays into two places, and a row measures
    /// one. The unknown placement must pay nothing, so its growth is 0.
    /// </summary>
    public static TheoryData<string, string, int> Payouts() => new()
    {
        // placement (as the advert layer names it), what is measured, how much it grows
        { "Inlevel_store_bonuscoin", "stored coins", 100 },
        { StaticStrings.PlacementIDRewardedLevelFinishReward, "stored coins", 100 },
        { StaticStrings.PlacementIDRewardedGameOverWindow, "stored coins", 50 },
        { StaticStrings.PlacementIDRewardedGameOverWindow, "coins earned at fail", 50 },
        { StaticStrings.PlacementIDRewardedGameBullet, "bullets", 2 },
        { StaticStrings.PlacementIDRewardedGamePotion, "life stage", 1 },
        { StaticStrings.PlacementIDRewardedGameDynamite, "dynamite", 1 },
        { StaticStrings.PlacementIDRewardedLevelFinishRandomRewardx3, "coins", 3 * 40 },
        { "Not_a_placement", "stored coins", 0 },
    };

    /// <summary>
    /// Dynamite is an on/off state, counted as 0 or 1 so that it fits the same before-and-after
    /// sum. An unknown name throws, so a typing error in the table can't pass as "no growth".
    /// </summary>
    private static int Measure(AdsScene s, string what) => what switch
    {
        "stored coins" => s.Prefs.GetInt(StaticStrings.PrefsCoins, 0),
        "coins earned at fail" => s.Game.coinsEarnedAtLevelFail,
        "bullets" => s.Game.bulletsCount,
        "life stage" => s.Hero.lifes,
        "dynamite" => s.Hero.getDynamiteActivated() ? 1 : 0,
        "coins" => s.Game.coins,
        _ => throw new ArgumentException(what),
    };

    [Theory]
    [MemberData(nameof(Payouts))]
    public void A_watched_video_pays_its_placement_once_even_if_the_reward_comes_twice(string placement, string what, int growth)
    {
        using var s = AdsScene.Start();
        s.Ready();
        // Must be set before the video is watched: the x3 row expects three times this amount, 3 *
        // 40 = 120.
        s.Game.rewardRandomWindow = 40;
        int before = Measure(s, what);
        bool repeated = false;
        // Raises the reward a second time from within the first. Raising it calls this handler
        // again, so the flag is needed to stop endless recursion. If both were paid, a 100 coin
        // row would grow by 200 and fail.
        s.Service.Rewarded.OnAdReceivedRewardEvent += (unit, p) =>
        {
            if (repeated) return;
            repeated = true;
            s.Service.Rewarded.RaiseReceivedReward(unit, p);
        };

        Watch(s, placement);

        Assert.Equal(before + growth, Measure(s, what));
        // The toast is looked for only where something was paid, and the x3 placement is left out
        // of this check.
        if (growth > 0 && placement != StaticStrings.PlacementIDRewardedLevelFinishRandomRewardx3)
            Assert.Contains(RewardGUIToast.RewardCompleteText, s.Toasts());
    }

    [Fact]
    public void A_video_closed_early_pays_nothing_says_so_and_gives_the_reward_buttons_back()
    {
        using var s = AdsScene.Start();
        s.Ready();
        // The buttons are switched off first, so finding them usable at the end shows that the
        // cancelled video switched them on again.
        s.Menus.enableDisableButtonsRandom(false);
        int stored = s.Prefs.GetInt(StaticStrings.PrefsCoins, 0);

        Watch(s, StaticStrings.PlacementIDRewardedCoinsStore, closeAfter: 2);

        Assert.Equal(stored, s.Prefs.GetInt(StaticStrings.PrefsCoins, 0));
        Assert.Equal(new[] { RewardGUIToast.VideoCancelledText }, s.Toasts());
        Assert.All(s.Menus.buttonsRandomReward!, b => Assert.True(b.interactable));
        Assert.Equal(1f, KevosWorld.Engine.Time.timeScale);
    }

    [Fact]
    public void In_the_menu_the_store_video_pays_the_balance_and_the_stored_coins_not_the_gone_level_display()
    {
        using var s = AdsScene.Start();
        s.Ready();
        // Kept from before the scene change, so the test can still ask afterwards whether this
        // display was destroyed.
        var levelDisplay = s.Menus;
        s.Menus.GoToMenu();
        Assert.True(s.RunUntil(() => s.Engine.Scenes.ActiveName == SceneNames.MenuScene, 5));
        s.Run(2);
        Assert.True(levelDisplay.IsDestroyed);
        Assert.Null(s.Game.gameMenusController);
        // Read after the change to the menu, so the growth checked below comes from the video and
        // not from leaving the level.
        int coins = s.Game.coins, stored = s.Prefs.GetInt(StaticStrings.PrefsCoins, 0);

        s.Ads.ShowRewardedAd(s.Game.AdUnitIdRewarded, StaticStrings.PlacementIDRewardedCoinsStore);
        Assert.True(s.Service.IsShowing);
        Assert.True(s.RunUntil(() => !s.Service.IsShowing, AdPanel.VideoSeconds + AdPanel.RewardedAutoCloseSeconds + 1));

        Assert.Equal(coins + 100, s.Game.coins);
        Assert.Equal(stored + 100, s.Prefs.GetInt(StaticStrings.PrefsCoins, 0));
    }

    [Fact]
    public void The_store_video_watched_twice_adds_200_stored_coins()
    {
        using var s = AdsScene.Start();
        Watch(s, StaticStrings.PlacementIDRewardedCoinsStore);
        Watch(s, StaticStrings.PlacementIDRewardedCoinsStore);
        // Compared with a plain 200, two payments of 100, so the scene has to start with no stored
        // coins.
        Assert.Equal(200, s.Prefs.GetInt(StaticStrings.PrefsCoins, 0));
    }

    [Fact]
    public void The_game_clock_stands_still_under_a_video_and_runs_again_after_it()
    {
        using var s = AdsScene.Start();
        s.Ready();
        s.Ads.ShowRewardedAd(s.Game.AdUnitIdRewarded, StaticStrings.PlacementIDRewardedCoinsStore);
        // Read while the video is already up; two seconds of running must then leave this time
        // unchanged to three decimals.
        double before = s.Engine.Clock.TimeAsDouble;
        s.Seconds(2);
        Assert.Equal(before, s.Engine.Clock.TimeAsDouble, 3);
        s.Service.panel!.Close();
        s.Run(1);
        Assert.Equal(1f, KevosWorld.Engine.Time.timeScale);
    }

    [Fact]
    public void With_fill_never_every_video_button_shows_the_no_video_notice_and_play_goes_on()
    {
        using var s = AdsScene.Start(AdFill.Never);
        s.Ready();
        var m = s.Menus;
        var buttons = new Action[]
        {
            m.gameOverRewardButtonClick, m.gameFinishedRewardButtonClick, m.randomRewardButtonClicked, m.randomRewardPrincess_x3_ButtonClicked,
            m.reviveButtonClick, m.showRewardedAdGamePotion, m.showRewardedAdGameBullet, m.showRewardedAdGameDynamite, m.showRewardedAdGameShield,
        };
        foreach (var press in buttons)
        {
            press();
            s.Run(1);
            Assert.Equal(new[] { StaticStrings.NoVideoAdText }, s.Toasts());
            Assert.False(s.Service.IsShowing);
            // Waits until the notice has gone. Otherwise the next button's check for exactly one
            // toast could meet the old one.
            s.Seconds(RewardGUIToast.ShowSeconds + 0.1);
            Assert.Empty(s.Toasts());
        }
        Assert.Equal(1f, KevosWorld.Engine.Time.timeScale);
        Assert.False(s.Game.AdStartedToshow);
    }

    [Fact]
    public void With_random_fill_200_requests_pay_exactly_the_videos_watched_to_the_end()
    {
        using var s = AdsScene.Start(AdFill.Random);
        s.Ready();
        s.Hero.setPlayerImmortal(true); // the level's walkers would end the run long before 200 requests
        // The fixed seed gives the same waits and closing times in every run, so a failure can be
        // repeated.
        var script = new System.Random(7);
        const double step = 0.1; // coarse frames: the rule does not depend on them, and 200 requests take a while
        // Rounds up to whole frames: 0.25 seconds becomes 3 frames of 0.1.
        void Wait(double seconds) => s.Engine.Run((int)Math.Ceiling(seconds / step), step);
        int rewards = 0, shown = 0, noVideo = 0;
        s.Service.Rewarded.OnAdReceivedRewardEvent += (_, _) => rewards++;
        s.Service.Rewarded.OnAdDisplayedEvent += _ => shown++;
        for (int request = 0; request < 200; request++)
        {
            Wait(script.NextDouble() * 8);
            // The count of shown videos tells the two outcomes apart: if the click leaves it
            // unchanged, no video came and the notice must be there.
            int before = shown;
            s.Menus.gameOverRewardButtonClick();
            s.Run(1);
            if (shown == before)
            {
                noVideo++;
                Assert.Contains(StaticStrings.NoVideoAdText, s.Toasts());
                continue;
            }
            // The wait can reach two seconds past the video's length, so some videos are closed
            // early and others run to their end. A video may already have closed itself, hence the
            // check before closing.
            Wait(script.NextDouble() * (AdPanel.VideoSeconds + 2));
            if (s.Service.IsShowing) s.Service.panel!.Close();
            s.Run(1);
        }
        int cancelled = shown - rewards;
        // All three outcomes must have happened at least once, or the sums below would hold
        // without testing the rule.
        Assert.True(rewards > 0 && cancelled > 0 && noVideo > 0, $"{rewards} watched, {cancelled} cancelled, {noVideo} without a video");
        // Each reward adds 50 to both balances, so 30 watched videos would make 1500 in each, and
        // cancelled ones add nothing.
        Assert.Equal(rewards * 50, s.Prefs.GetInt(StaticStrings.PrefsCoins, 0));
        Assert.Equal(rewards * 50, s.Game.coinsEarnedAtLevelFail);
    }
}
