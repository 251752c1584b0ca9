/*
 * Replays a level whose random reward is tripled by a video, followed by a death at the checkpoint
 * that a second video undoes. Replay steps a new engine through the recording and turns the state
 * of the windows, the adverts and the hero into a log of events, each with its frame number. The
 * test first compares the logs of two replays, then finds the events in one of them by their text
 * and checks their order and the sum paid. The event texts are therefore shared between both
 * methods and must be changed together.
 */
using KevosWorld.Engine;
using KevosWorld.Engine.Input;
using KevosWorld.Engine.Prefs;
using KevosWorld.Engine.UI;
using KevosWorld.Game.Core;
using KevosWorld.Game.Scenes;
using KevosWorld.Game.Services;
using KevosWorld.Game.UI;

namespace KevosWorld.Game.Tests.Replay;

public sealed class RewardsReplayTests
{
    /// <summary>What the run did, in the order it happened, with the frame it happened in.</summary>
    private static List<string> Replay()
    {
        var engine = new GameEngine { RethrowExceptions = true };
        engine.MakeCurrent();
        // The store is kept in a local because the loop below reads the saved coins from it while
        // the game runs.
        var prefs = new PrefsStore();
        prefs.SetInt(StaticStrings.PrefsTutorial, 1); // the hints stop play; this recording proves other things
        engine.GetSystem<PrefsSystem>().Use(prefs);
        GameSetup.Configure(engine);
        AdServiceSettings.Use(engine, new AdServiceSettings()); // as the executable: adverts always filled
        engine.GetSystem<UISystem>().SetScreenSize(1280, 720);
        engine.LoadSceneNow(GameScenes.StartScene(engine, 1));
        var replayer = InputReplayer.Load(LevelReplay.RecordingPath("level1-rewards-revive.input"));
        engine.GetSystem<InputSystem>().StartReplay(replayer);
        var events = new List<string>();
        var seen = new HashSet<string>();
        // Logs a state when it begins, not in each frame it lasts: a window open from frame 200 to
        // 260 gives the single entry "200: ..." and is logged again only after a frame in which it
        // was closed. The whole text is the key, so a text with a changed number in it counts as a
        // new event.
        void Note(int frame, string what, bool now)
        {
            if (now && seen.Add(what)) events.Add($"{frame}: {what}");
            else if (!now) seen.Remove(what);
        }
        // Below zero means that no video has been shown yet. The purse is read once, at the first
        // video, and the revive video later leaves it alone, so the difference taken below covers
        // the tripled reward.
        int coinsBeforeVideo = -1;
        for (int frame = 0; !replayer.IsFinished; frame++)
        {
            engine.Step(replayer.NextFrameDelta ?? 1.0 / 60.0);
            var gm = GameManager.Instance;
            var m = gm.gameMenusController!;
            var ads = gm.adsController as AdsMediationController;
            var service = ads?.mediation as LocalAdService;
            Note(frame, "reward window", m.randomRewardGUI!.activeSelf);
            if (service?.IsShowing == true && coinsBeforeVideo < 0) coinsBeforeVideo = gm.coins;
            Note(frame, "video", service?.IsShowing == true);
            Note(frame, "level complete, coins " + prefs.GetInt(StaticStrings.PrefsCoins, 0), m.LevelFinishGUI!.activeSelf);
            Note(frame, "revive window", m.reviveGUI!.activeSelf);
            Note(frame, "dead, checkpoint " + gm.checkpointReached, gm.playerController!.isDead);
            bool paid = ads?.userRewarded == true;
            // Passing true each time means this text is never forgotten, so it's logged once for
            // as long as its numbers stay the same.
            if (paid && ads!.finishedRewardPlacementName == StaticStrings.PlacementIDRewardedLevelFinishRandomRewardx3)
                Note(frame, $"tripled: {gm.coins - coinsBeforeVideo} for {gm.rewardRandomWindow}", true);
            Note(frame, "reward " + ads?.finishedRewardPlacementName, paid);
        }
        var end = GameManager.Instance;
        // The distance is taken along X alone, and less than 1 unit counts as being at the
        // checkpoint.
        float offCheckpoint = MathF.Abs(end.playerController!.transform.position.X - end.checkpointPosition.X);
        events.Add($"end: alive {!end.playerController.isDead}, {(offCheckpoint < 1f ? "at" : "away from")} the checkpoint");
        return events;
    }

    [Fact]
    public void A_finished_level_paid_three_times_by_video_then_a_death_at_the_checkpoint_revived_by_video_replays_identically()
    {
        RecordingProof.Check(LevelReplay.RecordingPath("level1-rewards-revive.input"), () =>
        {
            var first = Replay();
            var second = Replay();
            Assert.Equal(first, second);

            string Log() => string.Join("\n", first);
            // Entries start with a frame number, so they are searched by a part of their text. A
            // missing event gives -1, and the chains of comparisons below then fail, with the
            // whole log as the message.
            int Index(string what) => first.FindIndex(e => e.Contains(what, StringComparison.Ordinal));
            int roulette = Index("reward window");
            int triple = Index("reward " + StaticStrings.PlacementIDRewardedLevelFinishRandomRewardx3);
            int complete = Index("level complete");
            int death = Index("dead, checkpoint True");
            int revive = Index("revive window");
            int revived = Index("reward " + StaticStrings.PlacementIDRewardedRevive);
            Assert.True(roulette >= 0 && triple > roulette && complete > triple, Log());
            // Split at spaces, "412: tripled: 30 for 10" has 10 as its last part and 30 as the
            // third from the end, and 3 * 10 = 30 passes. Rewording that event moves these places.
            var tripled = first[Index("tripled")].Split(' ');
            Assert.Equal(3 * int.Parse(tripled[^1], System.Globalization.CultureInfo.InvariantCulture), int.Parse(tripled[^3], System.Globalization.CultureInfo.InvariantCulture));
            Assert.True(death > complete && revive > death && revived > revive, Log());
            Assert.Equal("end: alive True, at the checkpoint", first[^1]);
        });
    }
}
