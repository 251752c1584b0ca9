/*
 * Drives the hero through small physics scenes (flat floor, 45° ramps, a peak, overlapping floor
 * pieces) and checks how walking, landing, slopes and stopping affect its velocity, ground
 * contacts, animation frames and body constraints. The tests build their scene with
 * HeroScene.Create, give commands such as StartWalk, Jump or CancelWalk, and advance time with
 * Step, Run or RunUntil before reading the result. Ramp and Peak build the shared terrain, and the
 * x and y limits in the slope tests are worked out from their corners, so moving a corner means
 * reworking those limits.
 */
using KevosWorld.Engine;
using KevosWorld.Engine.Physics;
using Microsoft.Xna.Framework;

namespace KevosWorld.Game.Tests.Player;

public sealed class WalkTests
{
    [Fact]
    public void The_same_direction_twice_is_ignored_and_the_opposite_turns_without_restarting_the_walk()
    {
        var s = HeroScene.Create();
        s.Hero.StartWalk(false);
        s.Step(3);
        Assert.True(s.Body.velocity.X > 0f);
        // No step runs between this read and the two comparisons below, so a difference could only
        // come from the StartWalk calls themselves.
        float lastStep = s.Hero.lastWalkAnimationTime;

        s.Hero.StartWalk(false);
        Assert.Equal(lastStep, s.Hero.lastWalkAnimationTime);

        s.Hero.StartWalk(true);
        Assert.True(s.Hero.isFlipped());
        Assert.False(s.Hero.walkRight);
        Assert.Equal(lastStep, s.Hero.lastWalkAnimationTime);
        Assert.True(s.Hero.IsInvoking(nameof(s.Hero.WalkAnimation)), "the pending walk step survives a turn");
        s.Step(3);
        // With a moveVelocity of 11 this accepts -11 to -10.3: three steps after the turn the hero
        // is already at full speed the other way, less the drag.
        Assert.InRange(s.Body.velocity.X, -s.Hero.moveVelocity, -WalkingSpeedAfterDrag);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Landing_resumes_a_held_walk_or_stops_horizontal_motion(bool walkHeld)
    {
        // The feet start 3 above the floor, so there is a real landing to observe; the zero
        // contact count below confirms that precondition.
        var s = HeroScene.Create(feet: new Vector2(0f, 3f));
        Assert.Equal(0, s.Hero.feetContact);
        // Without a held walk the body is given a sideways speed of 4 directly, so that landing
        // has some horizontal motion to remove. Its vertical speed is kept.
        if (walkHeld) s.Hero.StartWalk(false);
        else s.Body.velocity = new Vector2(4f, s.Body.velocity.Y);

        s.RunUntil(() => s.Hero.feetContact > 0);
        s.Step(2);

        Assert.Equal(walkHeld, s.Hero.IsInvoking(nameof(s.Hero.WalkAnimation)));
        if (walkHeld) Assert.InRange(s.Body.velocity.X, WalkingSpeedAfterDrag, s.Hero.moveVelocity);
        else Assert.Equal(0f, s.Body.velocity.X);
        var expected = walkHeld ? s.Hero.walkFrames : s.Hero.idleFrames;
        // Same compares the array reference, so another array with equal frames would not pass.
        Assert.Same(expected, s.Hero.currentFrameArray);
    }

    [Fact]
    public void Feet_contacts_are_counted_across_two_overlapping_ground_pieces()
    {
        // The extra piece ends at x = 3 and the floor at x = 6, both with their top at y = 0, so
        // the hero starts on two pieces and loses them one at a time.
        var s = HeroScene.Create(floorRight: 6f,
            terrain: e => HeroScene.Ground(e, "Overlap", new Vector2(-1f, -1f), new Vector2(3f, 0f)));
        Assert.Equal(2, s.Hero.feetContact);

        s.Hero.StartWalk(false);
        // At 3.6 the hero is 0.6 past the end of the extra piece but still on the floor. A plain
        // grounded flag cleared by the first exit would show the jump frames here; a count goes
        // from 2 to 1 and does not.
        s.RunUntil(() => s.Position.X > 3.6f);
        Assert.Equal(1, s.Hero.feetContact);
        Assert.NotSame(s.Hero.jumpFrames, s.Hero.currentFrameArray);

        s.RunUntil(() => s.Position.X > 6.6f);
        Assert.Equal(0, s.Hero.feetContact);
        Assert.Same(s.Hero.jumpFrames, s.Hero.currentFrameArray);
    }

    [Fact]
    public void Standing_on_a_slope_freezes_x_without_gravity_until_a_walk_starts()
    {
        // The ramp surface is at y = 2 where x = 12, so the hero drops 0.6 onto it. The first half
        // second lets it settle before x is taken as the reference for the following second.
        var s = HeroScene.Create(feet: new Vector2(12f, 2.6f), terrain: e => Ramp(e));
        s.Run(0.5f);
        float x = s.Position.X;
        s.Run(1f);

        Assert.True(s.Hero.isOnSlope);
        Assert.Equal(0f, s.Body.gravityScale);
        Assert.True(s.Body.constraints.HasFlag(RigidbodyConstraints2D.FreezePositionX));
        Assert.Equal(x, s.Position.X, 0.001f);

        s.Hero.StartWalk(false);
        // No step runs after StartWalk, so the call itself must lift the freeze. Equality, rather
        // than a flag test, also shows that no position constraint is left.
        Assert.Equal(RigidbodyConstraints2D.FreezeRotation, s.Body.constraints);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]  // a peak: nothing ahead to follow, only the cut keeps the hero from flying off
    public void Walking_over_the_top_of_a_slope_does_not_launch_the_hero(bool plateau)
    {
        // Ramp needs a lambda because a method group conversion does not fill in its optional side
        // parameter; Peak has none and can be passed directly.
        var s = HeroScene.Create(feet: new Vector2(6f, 0f), terrain: plateau ? e => Ramp(e) : Peak);
        s.Hero.StartWalk(false);
        // Tracking starts at x = 12.5, still 1.5 short of the top at x = 14, so the steps that
        // cross the edge are all measured.
        s.RunUntil(() => s.Position.X > 12.5f);
        float highest = float.MinValue;
        for (int i = 0; i < 60; i++)
        {
            s.Step();
            highest = MathF.Max(highest, s.FeetY);
        }

        // The range is 3.95 to 4.2: the lower bound proves that the hero reached the top, the
        // upper one that it was not thrown off it.
        Assert.InRange(highest, RampTop - 0.05f, RampTop + 0.2f);
        Assert.True(s.Position.X > 20f, "the hero walked on past the top");
    }

    [Fact]
    public void Walking_down_a_slope_follows_it_at_walking_speed_without_leaving_the_ground()
    {
        var s = HeroScene.Create(feet: new Vector2(18f, RampTop), terrain: e => Ramp(e));
        s.Hero.StartWalk(true);
        // The measured stretch, from 13.5 down to 10.5, stays half a unit inside both ends of the
        // ramp, so the plateau and the floor do not affect it.
        s.RunUntil(() => s.Position.X < 13.5f);
        float steepest = 0f;
        while (s.Position.X > 10.5f)
        {
            s.Step();
            Assert.True(s.Hero.feetContact > 0, $"off the ground at {s.Position}");
            steepest = MathF.Min(steepest, s.Body.velocity.Y);
        }
        // On a 45° slope the descent is as fast as the horizontal motion, so a walk at 11 must
        // fall at about -11; the tolerance allows -12 to -10.
        Assert.Equal(-s.Hero.moveVelocity, steepest, 1f);
    }

    [Fact]
    public void Where_a_slope_turns_gentler_the_climb_slows_so_the_hero_stays_on_the_ground()
    {
        // 45° up to (12, 2), then half as steep up to (16, 4), then flat
        var s = HeroScene.Create(feet: new Vector2(6f, 0f), terrain: e =>
        {
            HeroScene.Slope(e, "Steep", new Vector2(10f, 0f), new Vector2(12f, 0f), new Vector2(12f, 2f));
            // The left edge of this piece already stands 2 high, level with the end of the steep
            // one, so the two surfaces meet without a step at x = 12.
            HeroScene.Slope(e, "Gentle", new Vector2(12f, 0f), new Vector2(16f, 0f), new Vector2(16f, 4f), new Vector2(12f, 2f));
            HeroScene.Ground(e, "Plateau", new Vector2(16f, 0f), new Vector2(40f, 4f));
        });
        s.Hero.StartWalk(false);
        bool slowed = false;
        while (s.Position.X < 18f)
        {
            s.Step();
            // One matching step is enough, hence the |=. The limit of 12.5, just past the bend at
            // x = 12, keeps a match further up from counting.
            slowed |= s.Hero.slopeContact == 2 && s.Position.X < 12.5f;
            Assert.True(s.Hero.feetContact > 0, $"off the ground at {s.Position}");
        }
        Assert.True(slowed, "the look-ahead never saw the gentler slope");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Stopping_on_a_slope_stops_dead_and_in_the_air_keeps_the_fall(bool onSlope)
    {
        var s = HeroScene.Create(feet: new Vector2(6f, 0f), terrain: e => Ramp(e));
        s.Hero.StartWalk(false);
        if (onSlope) s.RunUntil(() => s.Position.X > 12f);
        else
        {
            s.Hero.Jump();
            s.RunUntil(() => s.Body.velocity.Y < -2f);
        }
        // Read just before CancelWalk with no step in between, so gravity cannot change it: a fall
        // of -2.3 must still be exactly -2.3 afterwards.
        float fall = s.Body.velocity.Y;

        s.Hero.CancelWalk();

        Assert.Equal(0f, s.Body.velocity.X);
        Assert.Equal(onSlope ? 0f : fall, s.Body.velocity.Y);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_walk_up_a_slope_reaches_the_plateau_wherever_the_steps_fall_at_the_top(bool leftward)
    {
        // where the hero is when the look-ahead first sees the plateau depends on where it set off
        float side = leftward ? -1f : 1f;
        // Failures are collected rather than asserted at once, so the message lists every starting
        // point that gets stuck.
        var stuck = new List<string>();
        for (float start = 6f; start < 7f; start += 0.025f)
        {
            var s = HeroScene.Create(feet: new Vector2(side * start, 0f), terrain: e => Ramp(e, side));
            s.Hero.StartWalk(leftward);
            // Multiplying x by side lets one comparison serve both directions. The goal of 16 lies
            // 2 past the ramp's top, and the cap of 90 steps ends the loop for a hero that never
            // gets there.
            for (int i = 0; i < 90 && side * s.Position.X < 16f; i++) s.Step();
            if (side * s.Position.X < 16f) stuck.Add($"from x = {side * start:F3}: stopped at {s.Position}");
        }
        Assert.True(stuck.Count == 0, string.Join("\n", stuck));
    }

    [Fact]
    public void The_slope_freeze_ends_when_the_hero_leaves_the_slope()
    {
        GameObject? ramp = null;
        var s = HeroScene.Create(feet: new Vector2(12f, 2.6f), terrain: e => ramp = Ramp(e));
        s.Run(0.5f);
        Assert.True(s.Body.constraints.HasFlag(RigidbodyConstraints2D.FreezePositionX));

        // Deactivating the ramp takes the slope from under a hero that is frozen on it, without
        // any walk command that could lift the freeze instead.
        ramp!.SetActive(false);
        s.RunUntil(() => !s.Hero.isOnSlope);
        Assert.False(s.Body.constraints.HasFlag(RigidbodyConstraints2D.FreezePositionX),
            "off the slope nothing may pin the hero's x (a push, a knock-back, a walk started on a ladder)");
    }

    private const float RampTop = 4f;

    /// <summary>Walking sets 11 each step; the drag of 3 takes a step's share of it before the step ends.</summary>
    private const float WalkingSpeedAfterDrag = 10.3f;

    /// <summary>A 45° ramp up to a peak at (14, 4), with the floor 4 below on its far side.</summary>
    private static void Peak(GameEngine e) =>
        HeroScene.Slope(e, "Peak", new Vector2(10f, 0f), new Vector2(14f, 0f), new Vector2(14f, RampTop));

    /// <summary>A 45° ramp rising from (10, 0) to (14, 4), then a plateau at y = 4, as separate pieces like
    /// a level's slope tiles and merged boxes; <paramref name="side"/> -1 mirrors it to the left.</summary>
    private static GameObject Ramp(GameEngine e, float side = 1f)
    {
        var ramp = HeroScene.Slope(e, "Ramp", new Vector2(side * 10f, 0f), new Vector2(side * 14f, 0f), new Vector2(side * 14f, RampTop));
        // Min and Max keep the lower left corner first when mirrored: side -1 gives (-40, 0) to
        // (-14, 4). Only the ramp is returned, so a caller can remove it and leave the plateau.
        HeroScene.Ground(e, "Plateau", new Vector2(MathF.Min(side * 14f, side * 40f), 0f), new Vector2(MathF.Max(side * 14f, side * 40f), RampTop));
        return ramp;
    }
}
