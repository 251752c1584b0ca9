/*
 * Plays the reward roulettes and the revive window in a scene with an advert service, and checks
 * the coins paid, the prefs saved and the window that follows. The outcome of a roulette is pinned
 * by putting FixedDraw in place of the engine's random source while the draw is made. The tests
 * then wait with RunUntil for a visible sign, such as the buttons appearing, press buttons through
 * Click and compare the coins with the total noted at the start. The revive tests depend on the
 * checkpoint tutorial pref, which decides whether the countdown runs at all.
 */
using KevosWorld.Engine;
using KevosWorld.Engine.Audio;
using KevosWorld.Engine.Prefs;
using KevosWorld.Game.Audio;
using KevosWorld.Game.Core;
using KevosWorld.Game.Services;
using KevosWorld.Game.Tests.Services;
using KevosWorld.Game.UI;

namespace KevosWorld.Game.Tests.UI;

public sealed class RewardWindowTests
{
    /// <summary>A draw that always gives the same number of moves.</summary>
    private sealed class FixedDraw(int value) : System.Random
    {
        /// <summary>
        /// Both bounds are ignored, so a test has to pass a number the caller can really use. Draws
        /// made through other methods still come from the base class.
        /// </summary>
        public override int Next(int minValue, int maxValue) => value;
    }

    /// <summary>
    /// The fixed draw is in force only during RandomRewardShow, so this relies on the number of
    /// moves being drawn inside that call. The former source is put back at once, which keeps later
    /// draws in the scene from all giving the same number.
    /// </summary>
    private static GetRewardGUIController OpenRoulette(AdsScene s, int loops)
    {
        var random = s.Engine.Random;
        s.Engine.Random = new FixedDraw(loops);
        s.Menus.RandomRewardShow(false);
        s.Engine.Random = random;
        return s.Menus.randomRewardGUI!.GetComponent<GetRewardGUIController>()!;
    }

    /// <summary>What the confirm key does on a focused button (nothing when it is off).</summary>
    private static void Click(KevosWorld.Engine.UI.Button button) => button.OnSubmit(null!);

    /// <summary>
    /// Counts over everything recorded in the scene so far, so the figure is for one roulette only
    /// if no other has run before it.
    /// </summary>
    private static int RouletteTicks(AdsScene s) =>
        s.Engine.GetSystem<AudioSystem>().Recording!.Played.Count(p => p.ClipName == GameMusicManager.RandomRewardSwitchClip);

    /// <summary>
    /// Pairs the drawn moves with the slot they end on, which is the remainder by three: 8 leaves
    /// 2, 9 leaves 0 and 10 leaves 1.
    /// </summary>
    public static TheoryData<int, int> Draws() => new() { { 8, 2 }, { 9, 0 }, { 10, 1 } };

    [Theory]
    [MemberData(nameof(Draws))]
    public void The_roulette_stops_on_the_drawn_slot_and_taking_it_pays_that_amount_once(int loops, int slot)
    {
        using var s = AdsScene.Start().Ready();
        int coins = s.Game.coins;
        var roulette = OpenRoulette(s, loops);
        int amount = new[] { 50, 100, 150 }[slot]; // the level-finish window's amounts
        // The buttons stay hidden while the roulette moves, so their appearance is what the tests
        // wait for as the sign that it has stopped.
        Assert.False(roulette.buttonsObject!.activeSelf);

        Assert.True(s.RunUntil(() => roulette.buttonsObject.activeSelf, 3));
        // There is one sound more than there are drawn moves: a draw of 8 gives 9.
        Assert.Equal(loops + 1, RouletteTicks(s));
        Assert.True(roulette.borderImages[slot]!.activeSelf);
        Assert.Equal(1, roulette.borderImages.Count(b => b!.activeSelf));
        var finish = roulette.finish!;
        var tiles = new[] { finish.reward1!, finish.reward2!, finish.reward3! };
        // Collects the indexes of all visible tiles and compares them with a list of one, so a
        // second tile left on would fail as well as a wrong one.
        Assert.Equal(new[] { slot }, Enumerable.Range(0, 3).Where(i => tiles[i].activeSelf));
        Assert.Equal(finish.centerPosition, tiles[slot].GetComponent<KevosWorld.Engine.UI.RectTransform>()!.anchoredPosition);
        // The button offers the tripled amount: slot 2 holds 150, so it reads +450.
        Assert.Equal("+" + 3 * amount, roulette.rewardButtonText!.text);

        // Only the first press may count. The second must not pay again, and the press on the
        // video button after it must not open an advert.
        Click(s.Menus.buttonsRandomReward![0]);
        Click(s.Menus.buttonsRandomReward![0]); // the buttons are off once taken
        Click(s.Menus.buttonsRandomReward![1]);
        Assert.Equal(coins + amount, s.Game.coins);
        Assert.False(s.Service.IsShowing);

        Assert.True(s.RunUntil(() => s.Menus.LevelFinishGUI!.activeSelf, 4), "the toast gives way to the level-complete window");
        Assert.False(s.Menus.randomRewardGUI!.activeSelf);
        // The saved total is checked apart from the one in memory, since a payout that was never
        // stored would be lost at the next start.
        Assert.Equal(coins + amount, s.Prefs.GetInt(StaticStrings.PrefsCoins, 0));
    }

    [Fact]
    public void The_video_pays_three_times_the_amount_and_never_the_amount_as_well()
    {
        using var s = AdsScene.Start().Ready();
        int coins = s.Game.coins;
        // A draw of 9 stops on slot 0, which holds 50, so the video is worth 150.
        var roulette = OpenRoulette(s, 9);
        Assert.True(s.RunUntil(() => roulette.buttonsObject!.activeSelf, 3));

        Click(s.Menus.buttonsRandomReward![1]);
        Assert.True(s.Service.IsShowing);
        // Pressed while the video is up. If this button still paid, the total would rise by 200
        // instead of 150.
        Click(s.Menus.buttonsRandomReward![0]);
        Assert.True(s.RunUntil(() => !s.Service.IsShowing, 10));

        Assert.Equal(coins + 3 * 50, s.Game.coins);
        Assert.True(s.RunUntil(() => s.Menus.LevelFinishGUI!.activeSelf, 4));
        Assert.Equal(coins + 3 * 50, s.Prefs.GetInt(StaticStrings.PrefsCoins, 0));
        Assert.Equal(1, PlayerPrefs.GetInt(StaticStrings.PrefsTutorial3xMoreCoins, 0));
    }

    [Fact]
    public void The_eighth_finished_level_pays_three_times_and_the_next_goal_is_four_times()
    {
        using var s = AdsScene.Start().Ready();
        // Opening the window with eight levels counted applies the multiplier at once: 50, 100 and
        // 150 become 150, 300 and 450, and a draw of 8 stops on the last. The same opening sets
        // the count back to 0 and raises the next multiplier to 4.
        s.Game.levelsFinishedInSession = 8; // this finish counted
        var roulette = OpenRoulette(s, 8);

        Assert.True(roulette.moreRewardSuccessObject!.activeSelf);
        Assert.False(roulette.moreRewardInfoObject!.activeSelf);
        Assert.Equal("3x", roulette.moreRewardSuccessText!.text);
        Assert.Equal(new[] { "+ 150", "+ 300", "+ 450" }, roulette.rewardTexts.Select(t => t!.text));
        Assert.Equal(450, s.Game.rewardRandomWindow);
        Assert.Equal(4, s.Game.howMuchMoreCoinsForLevelsFinish);
        Assert.Equal(0, s.Game.levelsFinishedInSession);

        // Opened a second time with one level counted, the window shows the progress line instead:
        // 8 - 1 leaves 7 levels to finish for 4x.
        s.Menus.RandomRewardHide();
        s.Game.levelsFinishedInSession = 1;
        OpenRoulette(s, 8);
        Assert.True(roulette.moreRewardInfoObject.activeSelf);
        Assert.Equal("7", roulette.moreRewardInfoHowMuchToFinish!.text);
        Assert.Equal("4x", roulette.moreRewardInfoHowMuchMoreCoins!.text);
    }

    [Fact]
    public void The_revive_window_counts_down_5_to_1_then_opens_the_game_over_window()
    {
        var prefs = new PrefsStore();
        // Marks the tutorial as done before the scene starts. Without it the window would show its
        // hint and hold the countdown, as the next test shows.
        prefs.SetInt(StaticStrings.PrefsResumeFromCheckpointTutorial, 1);
        using var s = AdsScene.Start(AdFill.Never, prefs: prefs).Ready();
        s.Menus.ReviveGUIShow();
        var revive = s.Menus.reviveGUI!.GetComponent<ReviveGUIController>()!;
        var shown = new List<string>();
        for (int second = 0; second < 5; second++)
        {
            // The text is read before the second passes, so the first entry is the full 5 and the
            // 1 is read after four seconds. The fifth second then brings the countdown to its end.
            shown.Add(revive.timeText!.text);
            s.Seconds(1);
        }
        Assert.Equal(new[] { "5", "4", "3", "2", "1" }, shown);
        s.Run(2);
        Assert.False(s.Menus.reviveGUI.activeSelf);
        Assert.True(s.Menus.TimeoutGUI!.activeSelf);
        Assert.False(revive.tutorialHint!.activeSelf);
    }

    [Fact]
    public void The_first_revive_window_on_a_device_shows_the_hint_and_waits()
    {
        using var s = AdsScene.Start(AdFill.Never).Ready();
        s.Menus.ReviveGUIShow();
        var revive = s.Menus.reviveGUI!.GetComponent<ReviveGUIController>()!;
        // Eight seconds is longer than the whole countdown, so a window still open with 5 on it
        // shows that the count has not begun.
        s.Seconds(8);
        Assert.True(s.Menus.reviveGUI.activeSelf);
        Assert.True(revive.tutorialHint!.activeSelf);
        Assert.Equal("5", revive.timeText!.text);
        revive.disable();
        Assert.True(s.Menus.TimeoutGUI!.activeSelf);
    }

    /// <summary>
    /// Reaches a checkpoint before dying so that the hero has a place to come back to, then waits
    /// for the revive window. The level must hold at least one object with the checkpoint tag, or
    /// First throws.
    /// </summary>
    private static void DieAtTheCheckpoint(AdsScene s)
    {
        var post = GameObject.FindGameObjectsWithTag(Tags.Checkpoint).First();
        s.Hero.checkpointReached(post.GetComponentInChildren<KevosWorld.Engine.Physics.Collider2D>()!);
        s.Hero.Die(false);
        Assert.True(s.RunUntil(() => s.Menus.reviveGUI!.activeSelf, 3));
    }

    [Fact]
    public void A_revive_video_watched_to_the_end_puts_the_hero_back_and_one_closed_early_leaves_the_countdown_running()
    {
        var prefs = new PrefsStore();
        prefs.SetInt(StaticStrings.PrefsResumeFromCheckpointTutorial, 1);
        using var s = AdsScene.Start(prefs: prefs).Ready();
        DieAtTheCheckpoint(s);
        var revive = s.Menus.reviveGUI!.GetComponent<ReviveGUIController>()!;

        s.Menus.reviveButtonClick();
        s.Seconds(1);
        // Closing the video after one second cancels the revive. The text still reads 5
        // afterwards, so the second spent in the video was not taken from the countdown.
        s.Service.panel!.Close();
        s.Run(2);
        Assert.Contains(RewardGUIToast.VideoCancelledText, s.Toasts());
        Assert.True(s.Hero.isDead);
        Assert.Equal("5", revive.timeText!.text);
        s.Seconds(1.1);
        Assert.Equal("4", revive.timeText.text);

        // The first video used up the loaded advert, so the button is pressed again only when
        // another is ready.
        Assert.True(s.RunUntil(() => s.Ads.IsRewardedAdReady(s.Game.AdUnitIdRewarded), 3));
        s.Menus.reviveButtonClick();
        Assert.True(s.RunUntil(() => !s.Service.IsShowing, 10));
        s.Run(2);
        Assert.False(s.Hero.isDead);
        Assert.False(s.Menus.reviveGUI.activeSelf);
        Assert.Equal(s.Game.checkpointPosition.X, s.Hero.transform.position.X, 1);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_fairy_queen_video_opens_her_roulette_and_play_goes_on_after_its_payout(bool watchTheX3)
    {
        using var s = AdsScene.Start().Ready();
        int coins = s.Game.coins;
        var random = s.Engine.Random;
        // A draw of 10 stops on the middle slot, worth 150, so the payout is 150 or, with the
        // video, 450. The fixed source stays in place until the window is up, because the draw is
        // made on the way there and not in the call that starts the video.
        s.Engine.Random = new FixedDraw(10);
        s.Ads.ShowRewardedAd(s.Game.AdUnitIdRewarded, StaticStrings.PlacementIDRewardedPrincess);
        Assert.True(s.RunUntil(() => s.Menus.randomRewardPrincessGUI!.activeSelf, 10));
        s.Engine.Random = random;
        // The hero cannot be hurt while the window is open. The end of the test checks that this
        // is lifted again, or the player would keep it for the rest of the level.
        Assert.True(s.Hero.isPlayerImmortal);
        var roulette = s.Menus.randomRewardPrincessGUI!.GetComponent<GetRewardGUIPrincessController>()!;
        // the roulette runs on game time, so it starts once the video has gone
        Assert.True(s.RunUntil(() => !s.Service.IsShowing && s.Ads.IsRewardedAdReady(s.Game.AdUnitIdRewarded), 10));
        Assert.True(s.RunUntil(() => roulette.buttonsObject!.activeSelf, 4));
        int amount = new[] { 100, 150, 200 }[1]; // the fairy queen's amounts

        if (watchTheX3)
        {
            Click(s.Menus.buttonsRandomRewardPrincess![1]);
            Assert.True(s.RunUntil(() => !s.Service.IsShowing, 10));
        }
        else Click(s.Menus.buttonsRandomRewardPrincess![0]);

        Assert.Equal(coins + (watchTheX3 ? 3 : 1) * amount, s.Game.coins);
        Assert.True(s.Game.fairyQueenRewardCollected);
        Assert.True(s.RunUntil(() => !s.Menus.randomRewardPrincessGUI.activeSelf, 4));
        Assert.False(s.Hero.isPlayerImmortal);
        Assert.True(s.Menus.MainGUI!.activeSelf);
    }
}
