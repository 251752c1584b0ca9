namespace KevosWorld.Engine.Tests.Determinism;

public class EngineDeterminismTests
{
    private const int Frames = 10_000;
    private const int CheckEvery = 500;

    [Fact]
    public void The_same_scripted_input_gives_the_same_state_after_ten_thousand_steps()
    {
        // Two engines in lockstep: a difference is caught at the first checkpoint after it appears, and
        // state one engine leaks into another (statics) would show too.
        var a = ArenaScene.Create();
        var b = ArenaScene.Create();
        for (int frame = 1; frame <= Frames; frame++)
        {
            a.Step();
            b.Step();
            if (frame % CheckEvery == 0 || frame == Frames) Assert.Equal(a.Snapshot(), b.Snapshot());
        }

        Assert.Equal(a.Engine.Random.Next(), b.Engine.Random.Next());
        Assert.True(a.Engine.Clock.FixedStepCount >= Frames, $"{a.Engine.Clock.FixedStepCount} physics steps");
        var pusher = a.Pusher;
        Assert.True(pusher.Jumps > 100 && pusher.DoubleJumps > 3 && pusher.Landings > 100, pusher.Counters);
        Assert.All(a.Engine.Objects.Select(o => o.GetComponent<LaunchZone>()).OfType<LaunchZone>(), z => Assert.True(z.Enters > 10, z.Counters));
        Assert.True(a.Engine.Objects.Single(o => o.name == "kicker").GetComponent<Kicker>()!.Kicks > 200);
        Assert.True(a.Engine.Objects.Single(o => o.name == "spawner").GetComponent<Spawner>()!.Spawned > 100);
        // Spawned balls are destroyed again: only a few are alive at any time.
        Assert.InRange(a.Engine.Objects.Count(o => o.name.StartsWith("ball")), 1, 4);
    }
}
