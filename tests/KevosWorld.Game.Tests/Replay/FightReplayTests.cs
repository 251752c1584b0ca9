using KevosWorld.Game.Core;
using KevosWorld.Game.Player;

namespace KevosWorld.Game.Tests.Replay;

public sealed class FightReplayTests
{
    [Fact]
    public void The_recorded_fight_stomps_kicks_is_hurt_dies_in_a_pit_and_revives_at_the_checkpoint_the_same_way_twice()
    {
        var (first, run1, _, _) = FightReplay.Run();
        var (_, run2, _, _) = FightReplay.Run();
        Assert.Equal(run1.Count, run2.Count);
        for (int i = 0; i < run1.Count; i++) Assert.True(run1[i] == run2[i], $"frame {i}: {run1[i]} once, {run2[i]} the other time");

        int stomp = run1.FindIndex(f => f.WalkerDead);
        int kick = run1.FindIndex(f => f.ShellSliding);
        int hurt = run1.FindIndex(Math.Max(kick, 0), f => f.Lifes == 1 && !f.Dead);
        int checkpoint = run1.FindIndex(f => f.Checkpoint);
        int death = run1.FindIndex(f => f.Dead);
        int revive = run1.FindIndex(death, f => !f.Dead);
        Assert.True(stomp > 0 && run1[stomp].Lifes == 2, "the walker is stomped");
        Assert.True(kick > stomp, "then the shell is kicked");
        Assert.True(hurt > kick, "then the hero is hurt and survives");
        Assert.True(checkpoint > hurt && death > checkpoint, "it reaches the checkpoint before it dies");
        Assert.False(run1[death].Thrown); // a fall out of the view, not a throw
        first.MakeCurrent();
        var gm = GameManager.Instance;
        Assert.True(run1[death].Position.Y < gm.mapBoundsBottom + 1f, "it dies in the pit");
        Assert.True(revive > death, "it is revived");

        var end = run1[^1];
        Assert.False(end.Dead);
        Assert.Equal(gm.checkpointPosition.X, end.Position.X, 0.01f);
        Assert.Equal(gm.scoreCheckpoint, end.Score);
        Assert.True(gm.playerController!.feetContact > 0, "back on the ground at the checkpoint");
        Assert.Equal(run1[checkpoint].Lifes, gm.checkpointLifes);
        Assert.True(end.Score >= 100 + PlayerController.CheckpointPoints);
    }
}
