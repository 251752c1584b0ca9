using KevosWorld.Engine;
using KevosWorld.Engine.Input;
using KevosWorld.Game.Core;
using KevosWorld.Game.LevelObjects.Platforms;
using KevosWorld.Game.Scenes;
using KevosWorld.Game.Services;
using Microsoft.Xna.Framework;

namespace KevosWorld.Game.Tests.Replay;

/// <summary>Level 13's recording (tools/finders/level13-platforms.find): carried over the first wide pit on the
/// sideways beam, up on the stepping stone in the second, over the falling planks of the third and the pulley
/// pair of the fourth.</summary>
public sealed class PlatformsReplayTests
{
    private const string Recording = "level13-platforms.input";
    private const int Level = 13;

    /// <summary>What the hero stood on in one frame, and whether he was walking and alive.</summary>
    private readonly record struct Frame(Vector3 Position, string? Platform, bool Walking, bool Dead, bool PlankFalling);

    private static List<Frame> Replay()
    {
        // as the finder plays it: a fresh save, the executable's stand-in adverts, which always have one to show
        var engine = new GameEngine { RethrowExceptions = true };
        engine.MakeCurrent();
        engine.GetSystem<KevosWorld.Engine.Prefs.PrefsSystem>().Use(new KevosWorld.Engine.Prefs.PrefsStore());
        GameSetup.Configure(engine);
        AdServiceSettings.Use(engine, AdServiceSettings.Of(engine) with { Fill = AdFill.Always });
        engine.LoadSceneNow(GameScenes.StartScene(engine, Level));
        var replayer = InputReplayer.Load(LevelReplay.RecordingPath(Recording));
        engine.GetSystem<InputSystem>().StartReplay(replayer);
        var frames = new List<Frame>(replayer.FrameCount);
        while (!replayer.IsFinished)
        {
            engine.Step(replayer.NextFrameDelta ?? 1.0 / 60.0);
            engine.MakeCurrent();
            var h = GameManager.Instance.playerController;
            var under = h?.platformUnderFeet;
            frames.Add(h is null ? default : new Frame(h.transform.position, under?.GetType().Name, h.walkActivated, h.isDead,
                under is Platform_Gravity { falled: true }));
        }
        return frames;
    }

    [Fact]
    public void The_hero_rides_a_beam_and_a_stepping_stone_hops_falling_planks_and_crosses_on_the_pulley_the_same_way_twice()
    {
        RecordingProof.Check(LevelReplay.RecordingPath(Recording), () =>
        {
            var run1 = Replay();
            var run2 = Replay();
            Assert.Equal(run1.Count, run2.Count);
            for (int i = 0; i < run1.Count; i++)
                Assert.True(run1[i] == run2[i], $"frame {i}: {run1[i]} in one replay, {run2[i]} in the other");

            int died = run1.FindIndex(f => f.Dead);
            Assert.True(died < 0, $"died at frame {died} of {run1.Count}: {(died >= 0 ? run1[died] : default)}");
            // carried: standing still on the beam while it moved him over the pit
            var still = run1.Where(f => f.Platform == nameof(MovingPlatformHorizontal) && !f.Walking).ToList();
            Assert.True(still.Count >= 10 && still.Max(f => f.Position.X) - still.Min(f => f.Position.X) > 2f,
                $"{still.Count} frames standing still on the beam");
            var stone = run1.Where(f => f.Platform == nameof(MovingPlatformVertical)).ToList();
            Assert.True(stone.Count >= 5, $"{stone.Count} frames on the stepping stone");
            Assert.True(stone.All(f => f.Position.X > 126f && f.Position.X < 146f));
            int plank = run1.FindIndex(f => f.PlankFalling);
            Assert.True(plank >= 0, "he stood on a falling plank as it fell");
            Assert.Contains(run1, f => f.Platform == nameof(MovingPlatformDoubleRope));
            var end = run1[^1].Position;
            Assert.True(end.X > 286f && end.Y > 2.9f, $"across the last pit: ends at {end}");
        });
    }
}
