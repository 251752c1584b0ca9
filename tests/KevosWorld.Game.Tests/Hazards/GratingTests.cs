/*
 * Checks how a grating gate travels between its heights on closing, opening and reset. PlacedGate
 * sets a gate to a starting height, the tests call one of its commands, run the scene for part of
 * the travel and then past its end, and AssertFitted compares gate and collider.
 */
using KevosWorld.Engine.Physics;
using KevosWorld.Game.Audio;
using KevosWorld.Game.LevelObjects.Hazards;
using KevosWorld.Game.Templates;
using Microsoft.Xna.Framework;
using Xunit;

namespace KevosWorld.Game.Tests.Hazards;

public class GratingTests
{
    private static (HazardScene scene, GratingObstacle gate) PlacedGate(float height)
    {
        var scene = HazardScene.Create();
        var go = scene.Spawn(HazardTemplates.Grating, new Vector2(20f, 10f));
        var gate = go.GetComponent<GratingObstacle>()!;
        gate.SetHeight(height);
        scene.Step();
        return (scene, gate);
    }

    private static void AssertFitted(GratingObstacle gate, float height)
    {
        var box = gate.GetComponent<BoxCollider2D>()!;
        Assert.Equal(height, gate.Height, 2);
        Assert.Equal(height, box.size.Y, 2);
        // The top edge stays at the gate's origin and the box hangs below it: at height 20 the
        // offset is -10, so the box spans 0 to -20.
        Assert.Equal(-height / 2f, box.offset.Y, 2);
    }

    [Fact]
    public void Closing_lets_the_gate_down_to_twenty_in_three_seconds_and_reset_brings_it_back()
    {
        var (scene, gate) = PlacedGate(6f);
        gate.closeGratings();
        scene.Run(1.5f);
        Assert.InRange(gate.Height, 6.1f, 19.99f);
        // Together with the 1.5 s above this makes 3.1 s, just past the three-second travel.
        scene.Run(1.6f);
        AssertFitted(gate, 20f);
        Assert.Equal(1, scene.Played(GameMusicManager.GratingsOpenClip));

        gate.resetGrating();
        scene.Run(3.1f);
        AssertFitted(gate, 6f);
        Assert.False(gate.IsClosed);
    }

    [Fact]
    public void Opening_draws_the_gate_up_to_two_at_five_units_a_second()
    {
        var (scene, gate) = PlacedGate(6f);
        gate.openGratings();
        scene.Run(1.1f);
        Assert.InRange(gate.Height, 2f, 2.2f);
        scene.Run(0.2f);
        AssertFitted(gate, 2f);
    }

    [Fact]
    public void A_half_open_gate_closes_from_where_it_is_and_an_unclosed_gate_ignores_reset()
    {
        var (scene, gate) = PlacedGate(6f);
        gate.openGratings();
        scene.Run(0.3f);
        float half = gate.Height;
        Assert.InRange(half, 2.01f, 5.99f);
        gate.resetGrating();
        scene.Step();
        // The gate was never closed, so reset must not send it back towards 6; any growth beyond
        // the height just read fails.
        Assert.InRange(gate.Height, 2f, half);

        gate.closeGratings();
        scene.Step();
        // The bounds are taken from the current height, so a jump straight to 20 in the first
        // frame would fail.
        Assert.InRange(gate.Height, half - 0.5f, half + 3f);
        scene.Run(3.1f);
        AssertFitted(gate, 20f);
    }
}
