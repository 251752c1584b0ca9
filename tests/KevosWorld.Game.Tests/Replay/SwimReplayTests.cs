/*
 * Replays a recording of level 18 in which a grown hero crosses a pool, is hurt in it and climbs
 * out on the far side. Replay boils the run down to a few facts by comparing the hero's state in
 * each step with the step before. The test checks those facts against the pool's bounds, then
 * replays once more and expects an equal outcome.
 */
using KevosWorld.Engine;
using KevosWorld.Engine.Input;
using KevosWorld.Engine.Prefs;
using KevosWorld.Game.Core;
using KevosWorld.Game.Scenes;

namespace KevosWorld.Game.Tests.Replay;

public sealed class SwimReplayTests
{
    private sealed record Outcome(bool Swam, bool HurtInWater, float LeftWaterAtX, bool SwimmingAtEnd, bool Dead, float EndX, int Lifes);

    private static Outcome Replay()
    {
        var engine = new GameEngine { RethrowExceptions = true };
        engine.MakeCurrent();
        engine.GetSystem<PrefsSystem>().Use(new PrefsStore());
        GameSetup.Configure(engine);
        engine.LoadSceneNow(GameScenes.StartScene(engine, 18));
        var replayer = InputReplayer.Load(LevelReplay.RecordingPath("level18-swim.input"));
        engine.GetSystem<InputSystem>().StartReplay(replayer);
        bool swam = false, hurtInWater = false, wasSwimming = false;
        // No real count is -1, so the first frame can't be taken for a loss from 2 to 1.
        int lifesBefore = -1;
        // NaN stands for never having left the water. It fails the range check in the test, as NaN
        // sorts below all numbers.
        float leftAt = float.NaN;
        while (!replayer.IsFinished)
        {
            engine.Step(replayer.NextFrameDelta ?? 1.0 / 60.0);
            if (GameManager.Instance.playerController is not { } hero) continue;
            if (hero.isSwimming) swam = true;
            float x = hero.transform.position.X;
            // The hurt is seen as a drop between two steps: 2 before, 1 now, at x 161 for example,
            // counts, while the same drop at x 150 doesn't.
            if (swam && lifesBefore == 2 && hero.lifes == 1 && x > 156f && x < 166f) hurtInWater = true;
            if (wasSwimming && !hero.isSwimming) leftAt = x; // the last time he came out
            // Both memories are updated after the comparisons above; moved before them, they would
            // equal the present state and no change would be noticed.
            wasSwimming = hero.isSwimming;
            lifesBefore = hero.lifes;
        }
        var end = GameManager.Instance.playerController!;
        return new Outcome(swam, hurtInWater, leftAt, end.isSwimming, end.isDead, end.transform.position.X, end.lifes);
    }

    [Fact]
    public void Level_18_grown_hero_falls_into_the_pool_swims_across_is_hurt_by_the_walker_there_and_climbs_out_the_same_way_twice()
    {
        RecordingProof.Check(LevelReplay.RecordingPath("level18-swim.input"), () =>
        {
            var run = Replay();
            Assert.True(run.Swam);
            Assert.True(run.HurtInWater, "the walker in the pool hurt the swimming hero");
            // the pool spans x 156 to 166 (the hurt there is checked within it): he last leaves the water at
            // its far side and stands beyond it
            Assert.InRange(run.LeftWaterAtX, 160f, 168f);
            Assert.False(run.SwimmingAtEnd);
            Assert.False(run.Dead);
            Assert.True(run.EndX >= 166f, $"ended at x {run.EndX}");
            Assert.Equal(1, run.Lifes);
            Assert.Equal(run, Replay());
        });
    }
}
