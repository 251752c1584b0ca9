using KevosWorld.Engine;
using KevosWorld.Engine.Input;
using KevosWorld.Game.Core;
using KevosWorld.Game.LevelObjects.Hazards;
using KevosWorld.Game.Scenes;
using KevosWorld.Game.Services;
using Microsoft.Xna.Framework;

namespace KevosWorld.Game.Tests.Replay;

/// <summary>The hazard course's recording (tools/finders/level920-hazards.find): past a saw in its slot, a fire
/// bar and an electric barrier, then the fairy queen's video and gift.</summary>
public sealed class HazardsReplayTests
{
    private const string Recording = "level920-hazards.input";
    private const int Level = 920;

    private readonly record struct Frame(Vector3 Position, bool Dead, bool Hurt, bool BarrierOn, int Coins, bool Gift, bool Collected);

    private static List<Frame> Replay()
    {
        var engine = new GameEngine { RethrowExceptions = true };
        engine.MakeCurrent();
        engine.GetSystem<KevosWorld.Engine.Prefs.PrefsSystem>().Use(new KevosWorld.Engine.Prefs.PrefsStore());
        GameSetup.Configure(engine);
        AdServiceSettings.Use(engine, AdServiceSettings.Of(engine) with { Fill = AdFill.Always });
        engine.LoadSceneNow(GameScenes.StartScene(engine, Level));
        var replayer = InputReplayer.Load(LevelReplay.RecordingPath(Recording));
        engine.GetSystem<InputSystem>().StartReplay(replayer);
        var frames = new List<Frame>(replayer.FrameCount);
        EnemyElectricObstacle? barrier = null;
        while (!replayer.IsFinished)
        {
            engine.Step(replayer.NextFrameDelta ?? 1.0 / 60.0);
            engine.MakeCurrent();
            var gm = GameManager.Instance;
            var h = gm.playerController;
            barrier ??= engine.Tracker.All<EnemyElectricObstacle>().FirstOrDefault();
            frames.Add(h is null ? default : new Frame(h.transform.position, h.isDead, h.isProtected, barrier?.IsOn ?? false,
                gm.coins, gm.gameMenusController?.randomRewardPrincessGUI?.activeSelf ?? false, gm.fairyQueenRewardCollected));
        }
        return frames;
    }

    [Fact]
    public void The_hero_passes_saw_fire_bar_and_barrier_unhurt_and_takes_the_fairy_queens_gift_the_same_way_twice()
    {
        RecordingProof.Check(LevelReplay.RecordingPath(Recording), () =>
        {
            var run1 = Replay();
            var run2 = Replay();
            Assert.Equal(run1.Count, run2.Count);
            for (int i = 0; i < run1.Count; i++)
                Assert.True(run1[i] == run2[i], $"frame {i}: {run1[i]} in one replay, {run2[i]} in the other");

            int hurt = run1.FindIndex(f => f.Dead || f.Hurt);
            Assert.True(hurt < 0, $"hurt at frame {hurt}: {(hurt >= 0 ? run1[hurt] : default)}");
            // the level sits 9 to the right of the map: past the saw's slot (23 to 30), the fire bar's reach
            // round x 42.5 and the barrier at x 55 to 56, each on the ground's height or over it
            foreach (float x in new[] { 31f, 47f, 57f })
                Assert.Contains(run1, f => f.Position.X > x);
            // through the barrier: crossed it while it was off, or over it
            int crossing = run1.FindIndex(f => f.Position.X > 55.5f);
            Assert.True(!run1[crossing].BarrierOn || run1[crossing].Position.Y > 6f, $"crossed the barrier at {run1[crossing]}");

            int gift = run1.FindIndex(f => f.Gift);
            Assert.True(gift > 0, "her gift window opened");
            var last = run1[^1];
            Assert.True(last.Collected);
            Assert.Contains(last.Coins - run1[gift].Coins, new[] { 100, 150, 200 });
        });
    }
}
