/*
 * Plays a small piece of the game for each analytics event and checks that the event arrives in a
 * file. Scenarios maps an event name to a function that builds a scene, puts a file-writing
 * service in place through Attach, triggers the event and returns the file's path. The theory
 * takes its cases from the dictionary's keys, so a new entry is tested without further wiring. A
 * separate test covers the file's size bound and a path that cannot be written.
 */
using KevosWorld.Engine;
using KevosWorld.Game.Core;
using KevosWorld.Game.LevelObjects.Coins;
using KevosWorld.Game.LevelObjects.Props;
using KevosWorld.Game.Player;
using KevosWorld.Game.Scenes;
using KevosWorld.Game.Services;
using KevosWorld.Game.Templates;
using KevosWorld.Game.Tests.LevelObjects;
using KevosWorld.Game.Tests.Player;
using KevosWorld.Game.Tests.UI;
using Microsoft.Xna.Framework;

namespace KevosWorld.Game.Tests.Services;

/// <summary>Every analytics event of the game leaves through the one service and lands in the file, sent by
/// the play that sends it in the game.</summary>
public sealed class AnalyticsTests
{
    /// <summary>
    /// A fixed clock, so that the time written in each line can be compared as exact text.
    /// </summary>
    private static readonly DateTimeOffset At = new(2027, 1, 1, 12, 0, 0, TimeSpan.Zero);

    /// <summary>
    /// Replaces the engine's analytics service with one that writes to a new temporary file. Only
    /// events sent afterwards are caught, so call it before the action under test. Warnings are
    /// dropped here; a failed write shows up as a missing event.
    /// </summary>
    private static string Attach(GameEngine engine)
    {
        string file = Path.Combine(Path.GetTempPath(), "kevos-analytics-" + Guid.NewGuid().ToString("N") + ".jsonl");
        Analytics.Of(engine).service = new AnalyticsFile(file, () => At, _ => { });
        return file;
    }

    /// <summary>Each scenario plays its part of the game and returns the analytics file it wrote.</summary>
    public static TheoryData<string> Events() => new(Scenarios.Keys);

    /// <summary>
    /// The key is both the test case and the exact event name expected in the file that the
    /// function returns.
    /// </summary>
    private static readonly Dictionary<string, Func<string>> Scenarios = new()
    {
        ["Level_1_Play"] = () =>
        {
            var engine = GameFixture.Create();
            // Attached before the scene loads, because the event belongs to the start of the
            // level.
            string file = Attach(engine);
            engine.LoadSceneNow(GameScenes.StartScene(engine, 1));
            engine.Run(3, GameFixture.Frame);
            return file;
        },
        ["Level_1_firsttimeplay_lose"] = () =>
        {
            var s = FlowScene.Start().PastCurtain();
            string file = Attach(s.Engine);
            // Shortens the hero's time to 2, so that seven seconds cover both running out and the
            // loss that follows.
            s.Hero.time = 2;
            s.Seconds(7);
            return file;
        },
        ["Level_1_firsttimeplay_win"] = () =>
        {
            var s = FlowScene.Start().PastCurtain();
            string file = Attach(s.Engine);
            s.Menus.LevelFinishShow(false);
            return file;
        },
        ["Behaviour_Level_1_Mushroom"] = () => TakePickup(Tags.Mushroom),
        ["Behaviour_Level_1_Fire"] = () => TakePickup(Tags.BulletBonus),
        ["Behaviour_Level_1_1Kg"] = () => TakePickup(Tags.WeightBonus),
        ["Behaviour_Level_1_Gold"] = () =>
        {
            var scene = BlockScene.Create();
            string file = Attach(scene.Hero.Engine);
            scene.Spawn(PickupTemplates.TreasureBox, new Vector2(0.4f, 0f));
            scene.Step(3);
            return file;
        },
        ["Behaviour_Level_1_Fire_Used"] = () =>
        {
            var scene = BlockScene.Create();
            string file = Attach(scene.Hero.Engine);
            var hero = scene.Hero.Hero;
            // Sets directly the state that a fire pickup would otherwise have to bring, so that
            // Shot is allowed to fire.
            hero.lifes = 3;
            hero.canShot = true;
            hero.canShotNow = true;
            hero.Shot();
            scene.Step();
            return file;
        },
        ["Behaviour_Level_1_maxEnd"] = () =>
        {
            var s = FlowScene.Start().PastCurtain();
            string file = Attach(s.Engine);
            var flag = GameObject.FindObjectsOfType<LevelFinishFlag>().Single();
            var pole = flag.gameObject.GetComponentsInChildren<Engine.Physics.Collider2D>(true).First();
            // Starts 2500 below the maximum. No frame is stepped after the flag call, so the event
            // has to be sent within that call.
            s.Game.score = s.Game.maxScore - 2500;
            s.Hero.transform.position = pole.transform.position + new Vector3(0f, 5f, 0f);
            s.Hero.TriggerEnter2DFinishFlag(pole);
            return file;
        },
        ["Monetization_Request_RewardedVideo"] = () => Adverts(AdFill.Always, watch: false),
        ["Monetization_Request_RewardedVideo_Success"] = () => Adverts(AdFill.Always, watch: true),
        ["Monetization_Request_RewardedVideo_Fail"] = () => Adverts(AdFill.Never, watch: false),
        ["Monetization_Request_Interstital"] = () => Adverts(AdFill.Always, watch: false),
        ["Monetization_Request_Interstital_Success"] = () => Adverts(AdFill.Always, watch: false),
        ["Monetization_Request_Interstital_Fail"] = () => Adverts(AdFill.Never, watch: false),
    };

    private static string TakePickup(string tag)
    {
        var s = FightScene.Create();
        string file = Attach(s.Engine);
        var pickup = FightScene.Pickup(s, tag, new Vector2(2f, 0.6f));
        s.Hero.StartWalk(false);
        // Stops as soon as the pickup is gone, or after one second. The result is not checked
        // here, because a missed pickup leaves the event out of the file and fails the theory.
        s.RunUntil(() => pickup.IsDestroyed, maxSeconds: 1f);
        return file;
    }

    private static string Adverts(AdFill fill, bool watch)
    {
        string? file = null;
        // The tune callback is used for its timing: AdsScene.Start calls it after the engine is
        // configured and before the level loads, so advert requests made during loading are
        // caught. It also guarantees that file is set before it is returned.
        using var s = AdsScene.Start(fill, tune: settings =>
        {
            file = Attach(GameEngine.Current);
            return settings;
        });
        s.Seconds(3);
        if (watch)
        {
            s.Ready();
            s.Ads.ShowRewardedAd(s.Game.AdUnitIdRewarded, StaticStrings.PlacementIDRewardedCoinsStore);
            // The success event needs the video to be watched to its end, so this waits up to 20
            // seconds for it to close and then gives the game two more frames.
            s.RunUntil(() => !s.Service.IsShowing, 20);
            s.Run(2);
        }
        return file!;
    }

    [Theory]
    [MemberData(nameof(Events))]
    public void Each_event_of_the_game_reaches_the_analytics_file(string name)
    {
        string file = Scenarios[name]();
        Assert.Contains(name, AnalyticsFile.ReadEvents(file));
        // The quotes around the name keep Monetization_Request_RewardedVideo from matching a line
        // that holds its _Success or _Fail form.
        var line = File.ReadLines(file).First(l => l.Contains('"' + name + '"', StringComparison.Ordinal));
        Assert.Contains("\"time\":\"2027-01-01T12:00:00.000Z\"", line);
    }

    [Fact]
    public void The_file_is_rotated_at_its_bound_and_a_file_that_cannot_be_written_is_one_warning()
    {
        string folder = Path.Combine(Path.GetTempPath(), "kevos-analytics-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        string path = Path.Combine(folder, "analytics.jsonl");
        var warnings = new List<string>();
        var file = new AnalyticsFile(path, () => At, warnings.Add, maxBytes: 200);
        for (int i = 0; i < 10; i++) file.LogEvent("Level_" + i + "_Play");
        // The bound may be passed by the line that reaches it, so 80 bytes are allowed on top of
        // the 200.
        Assert.True(new FileInfo(path).Length < 200 + 80);
        Assert.True(File.Exists(path + ".1"));
        // The rotated file holds the older events, so it is read first and the newest event must
        // come last.
        var kept = AnalyticsFile.ReadEvents(path + ".1").Concat(AnalyticsFile.ReadEvents(path)).ToList();
        Assert.Equal("Level_9_Play", kept[^1]);
        Assert.True(kept.Count < 10); // older ones are gone: the log is bounded

        // The parent of this path is a file, so nothing can be created inside it. Both events fail
        // but give one warning. The list is shared with the first file, so this also shows that
        // rotation gave none.
        var blocked = new AnalyticsFile(Path.Combine(path, "inside-a-file.jsonl"), () => At, warnings.Add);
        blocked.LogEvent("a");
        blocked.LogEvent("b");
        Assert.Single(warnings);
    }
}
