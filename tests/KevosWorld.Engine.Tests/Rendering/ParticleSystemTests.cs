/*
 * Runs a one-shot particle system twice under identical setup and checks its counts, its end and
 * its repeatability. RunOne builds an engine, steps it 60 frames (1.2 s) and hands back the system
 * with its peak count and a position snapshot. That outlasts 0.5 s of emission plus 0.3 s of
 * lifetime, so no particle should be left.
 */
using KevosWorld.Engine.Rendering;
using Microsoft.Xna.Framework;

namespace KevosWorld.Engine.Tests.Rendering;

public class ParticleSystemTests
{
    private static ParticleSystem Make(GameEngine engine)
    {
        var go = new GameObject(engine, "sparkle");
        var ps = go.AddComponent<ParticleSystem>();
        ps.loop = false;
        ps.duration = 0.5f;
        ps.emissionRate = 20f;
        ps.bursts.Add(new ParticleBurst(0f, 5));
        ps.startLifetime = 0.3f;
        ps.startSpeed = 4f;
        ps.startSpeedRandomness = 0.5f;
        ps.gravityModifier = 1f;
        ps.colorOverLifetime = true;
        return ps;
    }

    [Fact]
    public void Emits_bursts_and_rate_falls_dies_out_and_replays_the_same_from_the_same_seed()
    {
        var a = RunOne(out int peak, out var afterTenFrames);
        var again = RunOne(out _, out var afterTenFramesAgain);
        // At 20 a second, 0.3 s gives 6 on top of the 5; asking for 10 leaves room for one lost at
        // the boundary.
        Assert.True(peak >= 5 + 5, $"peak {peak}");      // the burst, plus 0.3 s of 20/s
        Assert.False(a.isPlaying);                     // a one-shot ends once its last particle dies
        Assert.Equal(0, a.particleCount);
        Assert.Equal(afterTenFrames, afterTenFramesAgain);
        Assert.False(again.isPlaying);
    }

    private static ParticleSystem RunOne(out int peak, out Vector3[] afterTenFrames)
    {
        var engine = EngineFixture.Create();
        var ps = Make(engine);
        peak = 0;
        afterTenFrames = Array.Empty<Vector3>();
        for (int i = 0; i < 60; i++)
        {
            engine.Step(EngineFixture.Frame);
            peak = Math.Max(peak, ps.particleCount);
            if (i == 9) afterTenFrames = ps.particles.ToArray().Select(p => p.position).ToArray();
            // Checked on the first step only, before gravity can turn slow particles downward.
            if (i == 0) Assert.All(ps.particles.ToArray(), p => Assert.True(p.velocity.Y > 0f)); // up the cone
        }
        return ps;
    }
}
