/*
 * Checks the fight recording by running FightReplay twice, requiring equal frames, and then
 * finding each event of the fight as an index into the first run. Comparing those indexes proves
 * the order: growing before being hurt, stomp before kick, and death before revival. The last
 * frame is then held against the checkpoint values on the first run's GameManager.
 */
using KevosWorld.Game.Core;
using KevosWorld.Game.Player;

namespace KevosWorld.Game.Tests.Replay;

public sealed class FightReplayTests
{
    [Fact]
    public void The_recorded_fight_stomps_kicks_is_hurt_dies_in_a_pit_and_revives_at_the_checkpoint_the_same_way_twice()
    {
        RecordingProof.Check(LevelReplay.RecordingPath(FightReplay.Recording), () =>
        {
            var (first, run1) = FightReplay.Run();
            var (_, run2) = FightReplay.Run();
            Assert.Equal(run1.Count, run2.Count);
            for (int i = 0; i < run1.Count; i++) Assert.True(run1[i] == run2[i], $"frame {i}: {run1[i]} once, {run2[i]} the other time");

            int grown = run1.FindIndex(f => f.Lifes == 2);
            // Searches from the growth onwards, so the small hero at the start is not taken for a
            // hurt one. Math.Max keeps the start index valid when grown is -1, leaving the failure
            // to the assertion below.
            int hurt = run1.FindIndex(Math.Max(grown, 0), f => f.Lifes == 1 && !f.Dead);
            Assert.True(grown >= 0 && hurt > grown, "the big hero is hurt and survives");
            // a stomp: an enemy loses a life as the hero bounces off it
            int stomp = Enumerable.Range(1, run1.Count - 1).FirstOrDefault(i =>
                run1[i].EnemyLives < run1[i - 1].EnemyLives && run1[i].VelocityY > 15f && !run1[i].Dead);
            // The search starts at frame 1, so the 0 that FirstOrDefault returns for no match
            // cannot be mistaken for a real frame.
            Assert.True(stomp > 0, "an enemy is stomped");
            int kick = run1.FindIndex(f => f.ShellSliding);
            int checkpoint = run1.FindIndex(f => f.Checkpoint);
            int death = run1.FindIndex(f => f.Dead);
            Assert.True(kick > stomp, "a shell is kicked");
            Assert.True(death > Math.Max(kick, checkpoint), "it dies after the checkpoint");
            Assert.False(run1[death].Thrown); // a fall out of the view, not a throw
            // The second replay left its own engine current, so the first is restored before
            // GameManager is read against run1.
            first.MakeCurrent();
            var gm = GameManager.Instance;
            Assert.True(run1[death].Position.Y < gm.mapBoundsBottom + 1f, "it dies in the pit");
            int revive = run1.FindIndex(death, f => !f.Dead);
            Assert.True(revive > death, "it is revived");

            var end = run1[^1];
            Assert.False(end.Dead);
            Assert.Equal(gm.checkpointPosition.X, end.Position.X, 0.01f);
            Assert.Equal(gm.scoreCheckpoint, end.Score);
            // The hero comes back with the lives it had in the frame where the checkpoint was
            // first reached.
            Assert.Equal(run1[checkpoint].Lifes, end.Lifes);
            Assert.True(gm.playerController!.feetContact > 0, "back on the ground at the checkpoint");
            Assert.True(end.Score >= PlayerController.CheckpointPoints);
        });
    }
}
