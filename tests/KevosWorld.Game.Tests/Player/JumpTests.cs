/*
 * Measures the hero's jumps by pressing keys in a HeroScene and reading position and velocity
 * frame by frame. Follow starts after a press and tracks one jump to its peak; Hop makes a whole
 * jump with a run-up and tracks it to the landing. The other tests check when a second jump is
 * allowed, when the count starts again and how the hero falls off a ledge. Frames run at 60 a
 * second, and a Press or Release counts as one of them, which is why hold times are given in
 * frames.
 */
using KevosWorld.Game.Player;
using Microsoft.Xna.Framework.Input;
using Xunit.Abstractions;

namespace KevosWorld.Game.Tests.Player;

public sealed class JumpTests(ITestOutputHelper output)
{
    /// <summary>Holds the jump key for <paramref name="holdFrames"/> frames from the press and follows the
    /// jump to its peak: how high full speed lasted and how high it went, both above take-off.</summary>
    private static (float fullSpeedRise, float peakRise) Follow(HeroScene s, int holdFrames)
    {
        // Heights count from jumpStart, the hero's own take-off mark, because the press has
        // already happened when this is called. For a double jump that is the height of the second
        // take-off.
        float takeOff = s.Hero.jumpStart, fullSpeedUntil = takeOff, peak = takeOff;
        // The limit of 600 frames, ten seconds, ends the loop even if the hero never starts to
        // fall.
        for (int frame = 1; frame < 600; frame++)
        {
            // Release takes the place of Step, so the frame in which the key goes up is counted
            // once.
            if (frame == holdFrames) s.Release(Keys.Space);
            else s.Step();
            float y = s.Position.Y;
            // Here jumpDistance is compared as a speed. The small margin absorbs float rounding.
            if (s.Body.velocity.Y >= s.Hero.jumpDistance - 0.001f) fullSpeedUntil = y;
            peak = MathF.Max(peak, y);
            if (s.Body.velocity.Y < 0f) break;
        }
        return (fullSpeedUntil - takeOff, peak - takeOff);
    }

    [Fact]
    public void Held_first_jump_keeps_full_speed_up_to_7_units_and_a_double_jump_up_to_2()
    {
        var s = HeroScene.Create();
        s.Press(Keys.Space);
        var (firstFull, firstPeak) = Follow(s, holdFrames: 200);
        output.WriteLine($"held first jump: full speed up to {firstFull:0.00}, peak {firstPeak:0.00}");
        // The height is sampled once a frame, so the last full-speed sample can lie up to a
        // frame's rise below the limit of 7.
        Assert.InRange(firstFull, 6.6f, 7f);
        Assert.InRange(firstPeak, 8.5f, 11f);

        var d = HeroScene.Create();
        d.Press(Keys.Space);
        d.Release(Keys.Space);
        d.Step(5);
        d.Press(Keys.Space);
        Assert.Equal(2, d.Hero.jumpCount);
        var (doubleFull, doublePeak) = Follow(d, holdFrames: 200);
        output.WriteLine($"held double jump: full speed up to {doubleFull:0.00}, peak {doublePeak:0.00} above its take-off");
        Assert.InRange(doubleFull, 1.6f, 2f);
        // The hero still coasts upwards after full speed ends, so the peak cannot lie below
        // doubleFull.
        Assert.InRange(doublePeak, doubleFull, 6f);
    }

    [Fact]
    public void A_tapped_jump_clears_a_block_two_units_high()
    {
        var s = HeroScene.Create();
        s.Press(Keys.Space);
        var (_, peak) = Follow(s, holdFrames: 1);
        output.WriteLine($"tap jump peak {peak:0.00}");
        Assert.InRange(peak, 2.2f, 3.5f);
    }

    /// <summary>A jump from the floor with Right held, the jump key held <paramref name="holdFrames"/> frames:
    /// its peak above take-off and how far it carried before the hero stood on the floor again.</summary>
    private static (float peak, float carry) Hop(int holdFrames, bool run = false)
    {
        var s = HeroScene.Create();
        s.Press(Keys.Right);
        if (run) s.Press(Keys.Z);
        s.Step(60); // up to running speed
        // Taken after the run-up, so that the carry covers the jump alone.
        float startX = s.Position.X, startY = s.Position.Y, peak = startY;
        s.Press(Keys.Space);
        for (int frame = 1; frame < 600; frame++)
        {
            if (frame == holdFrames) s.Release(Keys.Space);
            else s.Step();
            peak = MathF.Max(peak, s.Position.Y);
            // In the first frames the feet may still report the floor they are leaving, which
            // would end the hop at take-off.
            if (frame > 5 && s.Hero.feetContact > 0) break;
        }
        return (peak - startY, s.Position.X - startX);
    }

    // The README's jump line, measured: a tap (the key down one frame) and a held jump, both from a walk on
    // flat ground; each figure the README gives, within a quarter tile of what the hero does.
    [Fact]
    public void The_readme_says_what_a_tap_and_a_held_jump_do()
    {
        var (tapPeak, tapCarry) = Hop(holdFrames: 1);
        var (heldPeak, heldCarry) = Hop(holdFrames: 200);
        output.WriteLine($"tap: {tapPeak:0.00} high, {tapCarry:0.00} far; held: {heldPeak:0.00} high, {heldCarry:0.00} far");
        string readme = File.ReadAllText(Path.Combine(KevosWorld.Game.Tests.Solutions.RepositoryFiles.Root, "README.md"));
        // Single throws unless exactly one paragraph holds the phrase. Joining its lines lets a
        // claim match even where the text wraps.
        string line = readme.Split("\n\n").Single(p => p.Contains("A quick tap of jump")).ReplaceLineEndings(" ");
        // The words must stand in the README exactly as here, so a change to the wording or to the
        // jump has to be made in both places.
        var claims = new (string Words, float Tiles, float Measured)[]
        {
            ("rises three tiles", 3f, tapPeak), ("carries six and a half", 6.5f, tapCarry),
            ("rises nine and a half", 9.5f, heldPeak), ("carries twelve", 12f, heldCarry),
        };
        Assert.All(claims, c =>
        {
            Assert.Contains(c.Words, line);
            // A claim of 3 tiles accepts 2.75 to 3.5.
            Assert.InRange(c.Measured, c.Tiles - 0.25f, c.Tiles + 0.5f);
        });
    }

    [Theory]
    [InlineData(15, true)]  // released after 0.25 s
    [InlineData(21, false)] // released after 0.35 s
    public void Double_jump_needs_the_first_press_released_within_0_3_s(int holdFrames, bool allowed)
    {
        var s = HeroScene.Create();
        s.Press(Keys.Space);
        // The press was the first frame, so 15 needs 14 more: 15 / 60 = 0.25 s.
        s.Step(holdFrames - 1);
        s.Release(Keys.Space);
        s.Step(2);
        // The hero must still be in the air, or the next press would be a new first jump.
        Assert.Equal(0, s.Hero.feetContact);

        s.Press(Keys.Space);

        Assert.Equal(allowed ? 2 : 1, s.Hero.jumpCount);
        Assert.Equal(allowed, s.Body.velocity.Y >= s.Hero.jumpDistance - 0.001f);
    }

    [Fact]
    public void A_press_after_the_double_jump_does_nothing_until_landing()
    {
        var s = HeroScene.Create();
        s.Press(Keys.Space);
        s.Release(Keys.Space);
        s.Step(3);
        s.Press(Keys.Space);
        s.Release(Keys.Space);
        s.Step(10);
        float vyBefore = s.Body.velocity.Y;

        s.Press(Keys.Space);

        Assert.Equal(2, s.Hero.jumpCount);
        // Gravity keeps lowering the speed, while a take-off would have raised it.
        Assert.True(s.Body.velocity.Y < vyBefore, "no new take-off");
        s.RunUntil(() => s.Hero.feetContact > 0);
        Assert.Equal(0, s.Hero.jumpCount);
    }

    [Fact]
    public void Walking_off_a_ledge_gives_no_jump_and_falls_faster_than_gravity()
    {
        var s = HeroScene.Create(floorRight: 1.5f);
        s.Hero.StartWalk(false);
        s.RunUntil(() => s.Hero.feetContact == 0);
        s.Step(2);
        s.Press(Keys.Space);
        Assert.Equal(0, s.Hero.jumpCount);

        float vy = s.Body.velocity.Y;
        long steps = s.Engine.Clock.FixedStepCount;
        s.Step(12);
        // Divides by the fixed steps the clock really made, so the result does not depend on how
        // many fall in a frame.
        float perStep = (s.Body.velocity.Y - vy) / (s.Engine.Clock.FixedStepCount - steps);
        float gravityPerStep = PlayerTuning.WorldGravity.Y * s.Engine.Clock.fixedDeltaTime;
        // Each fixed step must take off gravity's share and a further 1.5.
        Assert.Equal(gravityPerStep - 1.5f, perStep, 0.01f);
        Assert.True(s.Body.velocity.X > 0f, "a walking hero keeps its horizontal speed in the fall");
    }
}
