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
        float lastStep = s.Hero.lastWalkAnimationTime;

        s.Hero.StartWalk(false);
        Assert.Equal(lastStep, s.Hero.lastWalkAnimationTime);

        s.Hero.StartWalk(true);
        Assert.True(s.Hero.isFlipped());
        Assert.False(s.Hero.walkRight);
        Assert.Equal(lastStep, s.Hero.lastWalkAnimationTime);
        Assert.True(s.Hero.IsInvoking(nameof(s.Hero.WalkAnimation)), "the pending walk step survives a turn");
        s.Step(3);
        Assert.InRange(s.Body.velocity.X, -s.Hero.moveVelocity, -WalkingSpeedAfterDrag);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Landing_resumes_a_held_walk_or_stops_horizontal_motion(bool walkHeld)
    {
        var s = HeroScene.Create(feet: new Vector2(0f, 3f));
        Assert.Equal(0, s.Hero.feetContact);
        if (walkHeld) s.Hero.StartWalk(false);
        else s.Body.velocity = new Vector2(4f, s.Body.velocity.Y);

        s.RunUntil(() => s.Hero.feetContact > 0);
        s.Step(2);

        Assert.Equal(walkHeld, s.Hero.IsInvoking(nameof(s.Hero.WalkAnimation)));
        if (walkHeld) Assert.InRange(s.Body.velocity.X, WalkingSpeedAfterDrag, s.Hero.moveVelocity);
        else Assert.Equal(0f, s.Body.velocity.X);
        var expected = walkHeld ? s.Hero.walkFrames : s.Hero.idleFrames;
        Assert.Same(expected, s.Hero.currentFrameArray);
    }

    [Fact]
    public void Feet_contacts_are_counted_across_two_overlapping_ground_pieces()
    {
        var s = HeroScene.Create(floorRight: 6f,
            terrain: e => HeroScene.Ground(e, "Overlap", new Vector2(-1f, -1f), new Vector2(3f, 0f)));
        Assert.Equal(2, s.Hero.feetContact);

        s.Hero.StartWalk(false);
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
        var s = HeroScene.Create(feet: new Vector2(12f, 2.6f), terrain: Ramp);
        s.Run(0.5f);
        float x = s.Position.X;
        s.Run(1f);

        Assert.True(s.Hero.isOnSlope);
        Assert.Equal(0f, s.Body.gravityScale);
        Assert.True(s.Body.constraints.HasFlag(RigidbodyConstraints2D.FreezePositionX));
        Assert.Equal(x, s.Position.X, 0.001f);

        s.Hero.StartWalk(false);
        Assert.Equal(RigidbodyConstraints2D.FreezeRotation, s.Body.constraints);
    }

    [Fact]
    public void Walking_over_the_top_of_a_slope_does_not_launch_the_hero()
    {
        var s = HeroScene.Create(feet: new Vector2(6f, 0f), terrain: Ramp);
        s.Hero.StartWalk(false);
        s.RunUntil(() => s.Position.X > 12.5f);
        float highest = float.MinValue;
        for (int i = 0; i < 60; i++)
        {
            s.Step();
            highest = MathF.Max(highest, s.FeetY);
        }

        Assert.InRange(highest, RampTop - 0.05f, RampTop + 0.2f);
        Assert.True(s.Position.X > 20f, "the hero walked on across the plateau");
    }

    private const float RampTop = 4f;

    /// <summary>Walking sets 11 each step; the drag of 3 takes a step's share of it before the step ends.</summary>
    private const float WalkingSpeedAfterDrag = 10.3f;

    /// <summary>A 45° ramp rising from (10, 0) to (14, 4), then a plateau at y = 4.</summary>
    private static void Ramp(GameEngine e)
    {
        HeroScene.Slope(e, "Ramp", new Vector2(10f, 0f), new Vector2(14f, 0f), new Vector2(14f, RampTop));
        HeroScene.Ground(e, "Plateau", new Vector2(14f, 0f), new Vector2(40f, RampTop));
    }
}
