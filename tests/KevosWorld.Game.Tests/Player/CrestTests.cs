using KevosWorld.Engine;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;

namespace KevosWorld.Game.Tests.Player;

/// <summary>
/// Walking off flat ground down a slope (a level's slope tile beside a flat piece, whose upright side stands
/// where the flat piece begins): the hero follows the slope from wherever his steps fall at the crest,
/// never hops off it or sticks at its top, and a jump pressed on any frame about the crest is a jump.
/// </summary>
public sealed class CrestTests
{
    private const float Top = 4f;

    /// <summary>A 45° slope tile from (10, 0) up to (14, 4) with its upright side at x = 14 (left), or mirrored,
    /// and the flat ground at y = 4 beyond it.</summary>
    private static void Crest(GameEngine e, float side)
    {
        HeroScene.Slope(e, "Slope", new Vector2(side * 10f, 0f), new Vector2(side * 14f, 0f), new Vector2(side * 14f, Top));
        HeroScene.Ground(e, "Flat", new Vector2(MathF.Min(side * 14f, side * 30f), 0f), new Vector2(MathF.Max(side * 14f, side * 30f), Top));
    }

    private static IEnumerable<(float Start, float Side)> Starts()
    {
        foreach (float side in new[] { 1f, -1f })
            for (float start = 16f; start < 17f; start += 0.05f) yield return (start, side);
    }

    [Fact]
    public void Walking_down_from_a_crest_keeps_to_the_slope_from_every_starting_point()
    {
        var faults = new List<string>();
        foreach (var (start, side) in Starts())
        {
            var s = HeroScene.Create(feet: new Vector2(side * start, Top), terrain: e => Crest(e, side));
            s.Hero.StartWalk(side > 0);
            float fastest = 0f;
            int airborne = 0;
            for (int i = 0; i < 60 && side * s.Position.X > 11f; i++)
            {
                s.Step();
                fastest = MathF.Min(fastest, s.Body.velocity.Y);
                if (s.Hero.feetContact == 0) airborne++;
            }
            string from = $"from x = {side * start:F2}";
            if (side * s.Position.X > 11f) faults.Add($"{from}: stuck at {s.Position}");
            // pressed along a 45° slope at walking speed, never falling faster than that; only the frames of the
            // step that clears the edge have the feet off the ground (they count as on it for a jump)
            else if (airborne > 2 || fastest < -1.2f * s.Hero.moveVelocity) faults.Add($"{from}: {airborne} frames off the ground, falling at {fastest:F1}");
        }
        Assert.True(faults.Count == 0, $"{faults.Count} of {Starts().Count()} walks:\n" + string.Join("\n", faults));
    }

    [Fact]
    public void A_trigger_on_the_body_that_moves_its_centre_of_mass_does_not_make_him_hop_at_a_crest()
    {
        // a picture-sized trigger on the sprite, as anything sensing water by its own box would add; it shifts
        // the body's centre of mass, and with it the solver's rounding (upward speeds of ~1e-14 on flat ground)
        var faults = new List<string>();
        int walks = 0;
        foreach (float side in new[] { 1f, -1f })
            for (float start = 16f; start < 17f; start += 0.01f, walks++)
            {
                var s = HeroScene.Create(feet: new Vector2(side * start, Top), terrain: e => Crest(e, side));
                var sprite = s.Hero.spriteObject!;
                var box = sprite.AddComponent<KevosWorld.Engine.Physics.BoxCollider2D>();
                box.isTrigger = true;
                box.size = new Vector2(1f, 1.5f);
                s.Step();
                s.Hero.StartWalk(side > 0);
                int airborne = 0;
                for (int i = 0; i < 60 && side * s.Position.X > 11f; i++)
                {
                    s.Step();
                    if (s.Hero.feetContact == 0) airborne++;
                }
                if (side * s.Position.X > 11f || airborne > 2) faults.Add($"from x = {side * start:F2}: {airborne} frames off the ground, ended at {s.Position}");
            }
        Assert.True(faults.Count == 0, $"{faults.Count} of {walks} walks:\n" + string.Join("\n", faults));
    }

    [Fact]
    public void A_jump_pressed_on_any_frame_about_the_crest_is_never_lost()
    {
        var lost = new List<string>();
        // where his steps fall at the edge depends on where he set off
        foreach (float side in new[] { 1f, -1f })
        foreach (float start in new[] { 15.3f, 16f, 16.45f })
            for (int frame = 0; frame < 24; frame++)
            {
                var s = HeroScene.Create(feet: new Vector2(side * start, Top), terrain: e => Crest(e, side));
                s.Hero.StartWalk(side > 0);
                s.Step(frame);
                float pressedAt = s.FeetY;
                string where = $"{s.Position}";
                s.Press(Keys.Space);
                float highest = float.MinValue;
                for (int i = 0; i < 30; i++)
                {
                    s.Step();
                    highest = MathF.Max(highest, s.FeetY);
                }
                // a tapped jump rises 3 above take-off
                if (highest < pressedAt + 2f) lost.Add($"side {side}, from {start}, pressed at frame {frame} at {where}: rose only to {highest:F2} from {pressedAt:F2}");
            }
        Assert.True(lost.Count == 0, string.Join("\n", lost));
    }
}
