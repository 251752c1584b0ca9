/*
 * Replays a recording of level 4 twice and checks that both runs agree in each frame and that the
 * special moves come in their expected order. Replay reduces the hero to a small value per engine
 * step. The test looks up the first frame of each move in that list, so the list index doubles as
 * the frame number, and compares those numbers.
 */
using KevosWorld.Engine;
using KevosWorld.Engine.Input;
using KevosWorld.Game.Core;
using KevosWorld.Game.Scenes;
using Microsoft.Xna.Framework;

namespace KevosWorld.Game.Tests.Replay;

/// <summary>Level 4's recording (tools/finders/level4-special-moves.find): up the ladder, across the first
/// pit on the rope, down the pipe into the room under the level and out, and up to the clouds on the balloon.</summary>
public sealed class SpecialMovesReplayTests
{
    private const string Recording = "level4-special-moves.input";
    private const int Level = 4;

    /// <summary>
    /// As a record struct it's compared by value, floats included, so == between two runs asks for
    /// the very same position and not a near one.
    /// </summary>
    private readonly record struct Frame(Vector3 Position, bool OnLadder, bool OnRope, bool Entering, bool Dead);

    private static List<Frame> Replay()
    {
        var engine = GameFixture.Create();
        engine.LoadSceneNow(GameScenes.StartScene(engine, Level));
        var replayer = InputReplayer.Load(LevelReplay.RecordingPath(Recording));
        engine.GetSystem<InputSystem>().StartReplay(replayer);
        var frames = new List<Frame>(replayer.FrameCount);
        while (!replayer.IsFinished)
        {
            engine.Step(replayer.NextFrameDelta ?? 1.0 / 60.0);
            engine.MakeCurrent();
            var h = GameManager.Instance.playerController;
            // A step without a hero still adds an entry, with a zero position and all flags false,
            // so that indexes stay equal to frame numbers.
            frames.Add(h is null ? default : new Frame(h.transform.position, h.isOnLadder, h.isOnRope, h.isEnteringBonus, h.isDead));
        }
        return frames;
    }

    [Fact]
    public void The_hero_climbs_swings_goes_through_a_bonus_room_and_rides_to_the_clouds_the_same_way_twice()
    {
        RecordingProof.Check(LevelReplay.RecordingPath(Recording), () =>
        {
            var run1 = Replay();
            var run2 = Replay();
            Assert.Equal(run1.Count, run2.Count);
            // Comparing frame by frame lets the failure name the first frame where the runs part.
            for (int i = 0; i < run1.Count; i++)
                Assert.True(run1[i] == run2[i], $"frame {i}: {run1[i]} in one replay, {run2[i]} in the other");

            Assert.DoesNotContain(run1, f => f.Dead);
            int climbed = run1.FindIndex(f => f.OnLadder && f.Position.Y > 7f);
            int swung = run1.FindIndex(f => f.OnRope);
            int inRoom = run1.FindIndex(f => !f.Entering && f.Position.Y < -10f);
            // The search starts at inRoom because the hero is already above y 3 earlier, on the
            // ladder for one. Frames with Entering set are left out, so being moved through the
            // pipe doesn't count as having arrived.
            int backOut = run1.FindIndex(inRoom, f => !f.Entering && f.Position.Y > 3f);
            int inClouds = run1.FindIndex(f => !f.Entering && f.Position.Y > 26f);
            Assert.True(climbed >= 0 && swung > climbed && inRoom > swung && backOut > inRoom && inClouds > backOut,
                $"ladder {climbed}, rope {swung}, room {inRoom}, out {backOut}, clouds {inClouds}");
            // The first frame off the rope must lie left of x 46 and the first one in the room
            // right of it.
            Assert.True(run1[swung..].First(f => !f.OnRope).Position.X < 46f && run1[inRoom].Position.X > 46f, "the rope took the hero over the pit");
            var end = run1[^1].Position;
            Assert.True(end.X > 175f && end.Y < 10f, $"the clouds' way out leads back down the level: ends at {end}");
        });
    }
}
