/*
 * Plays a recorded boss fight on level 20 once and checks its course and its ending. The test
 * builds its own engine, with preferences in memory and a log sink, then steps through the
 * recording. During the loop it collects what may be gone by the end: the boss's life counts, the
 * gate shutting and the hero dying. Afterwards it checks those notes together with the log, the
 * finish window and the stored stars.
 */
using KevosWorld.Engine;
using KevosWorld.Engine.Input;
using KevosWorld.Engine.Prefs;
using KevosWorld.Game.Core;
using KevosWorld.Game.Enemies;
using KevosWorld.Game.Enemies.Bosses;
using KevosWorld.Game.LevelObjects.Hazards;
using KevosWorld.Game.Scenes;

namespace KevosWorld.Game.Tests.Replay;

public sealed class BossReplayTests
{
    public const string Recording = "level20-boss-fight.input";

    [Fact]
    public void The_recorded_fight_shuts_the_arena_stomps_the_hopper_three_times_and_reaches_the_level_complete_window()
    {
        RecordingProof.Check(LevelReplay.RecordingPath(Recording), () =>
        {
            var engine = new GameEngine { RethrowExceptions = true };
            engine.MakeCurrent();
            var prefs = new PrefsStore();
            engine.GetSystem<PrefsSystem>().Use(prefs);
            GameSetup.Configure(engine);
            var log = new List<string>();
            // Attached before the scene loads, so lines logged during loading are captured too.
            engine.Log.AddSink((_, line) => log.Add(line));
            engine.LoadSceneNow(GameScenes.StartScene(engine, 20));
            var replayer = InputReplayer.Load(LevelReplay.RecordingPath(Recording));
            engine.GetSystem<InputSystem>().StartReplay(replayer);
            var livesSeen = new List<int>();
            bool gateShut = false, heroDied = false;
            while (!replayer.IsFinished)
            {
                engine.Step(replayer.NextFrameDelta ?? 1.0 / 60.0);
                var gm = GameManager.Instance;
                // Adds a life count only when it differs from the last one noted, so frames
                // showing 3, 3, 2, 2, 1, 0 become 3, 2, 1, 0. Frames without a boss object are
                // skipped.
                if (gm.bossObject?.GetComponent<EnemyControllerBase>() is { } boss && (livesSeen.Count == 0 || livesSeen[^1] != boss.lifes))
                    livesSeen.Add(boss.lifes);
                // The flag is never cleared, so one frame with the gate closed is enough.
                if (gm.bossObject?.GetComponent<EnemyBossBase>()?.gratingBlockade?.GetComponent<GratingObstacle>() is { IsClosed: true }) gateShut = true;
                if (gm.playerController is { isDead: true }) heroDied = true;
            }
            Assert.Equal([3, 2, 1, 0], livesSeen);
            Assert.True(gateShut, "the gate shut behind the hero");
            Assert.False(heroDied);
            Assert.Single(log, l => l.Contains("Boss DIE", StringComparison.Ordinal));
            Assert.Single(log, l => l.Contains("Boss killed, show game finish", StringComparison.Ordinal));
            var menus = GameManager.Instance.gameMenusController!;
            Assert.True(menus.LevelFinishGUI!.activeSelf);
            // A missing key reads as 0 and fails, so a star must really have been stored.
            Assert.True(prefs.GetInt(StaticStrings.PrefsStars + "20", 0) >= 1);
        });
    }
}
