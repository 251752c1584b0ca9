/*
 * Checks how a rigid body moves: gravity, drag, forces, frozen axes, type switches, continuous
 * detection, teleports and sleep. Tests set up a body, run a fixed number of 0.02 s steps, and
 * compare it with a value worked out by hand, so the expected numbers depend on the step length.
 * Forces and moves are requested between steps and take effect in the next one. Pusher and
 * StayPoints are helper behaviours that act or record during the steps themselves.
 */
using KevosWorld.Engine.Physics;
using Microsoft.Xna.Framework;
using static KevosWorld.Engine.Tests.Physics.PhysicsScene;

namespace KevosWorld.Engine.Tests.Physics;

public class RigidbodyTests
{
    private const float Step = (float)EngineFixture.Frame;

    // 25 steps of semi-implicit Euler: drop = g·dt²·(1+2+…+25) = 9.81·0.0004·325 per unit of gravity scale.
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(1f, 1.27530f)]
    [InlineData(2f, 2.55060f)]
    public void Gravity_scale_multiplies_the_fall(float gravityScale, float expectedDrop)
    {
        // Nothing lies below the box, so it falls freely for the whole run.
        var engine = CreateEngine();
        var box = Box(engine, "box", new Vector2(0f, 10f), Vector2.One, BodyKind.Dynamic);
        Body(box).gravityScale = gravityScale;

        engine.Run(25, EngineFixture.Frame);

        Assert.Equal(10f - expectedDrop, Position(box).Y, 3);
        Assert.Equal(0f, Position(box).X);
    }

    [Fact]
    public void Drag_divides_velocity_by_one_plus_step_times_drag_each_step()
    {
        var engine = CreateEngine(gravity: false);
        var free = Box(engine, "free", new Vector2(0f, 0f), Vector2.One, BodyKind.Dynamic);
        // Five units above the other, so the two never meet and differ only in drag.
        var damped = Box(engine, "damped", new Vector2(0f, 5f), Vector2.One, BodyKind.Dynamic);
        Body(free).velocity = Body(damped).velocity = new Vector2(5f, 0f);
        Body(damped).drag = 2f;

        engine.Run(50, EngineFixture.Frame);

        Assert.Equal(5f, Body(free).velocity.X, 4);
        // Each step divides by 1 + 0.02 · 2 = 1.04; after 50 steps 5 has shrunk to about 0.70.
        Assert.Equal(5f / MathF.Pow(1f + Step * 2f, 50), Body(damped).velocity.X, 3);
        Assert.True(Position(damped).X < Position(free).X);
    }

    [Fact]
    public void Freezing_x_keeps_x_under_a_sideways_push_while_y_falls()
    {
        var engine = CreateEngine();
        var box = Box(engine, "box", new Vector2(2f, 10f), Vector2.One, BodyKind.Dynamic);
        var rb = Body(box);
        rb.constraints = RigidbodyConstraints2D.FreezePositionX;
        // Both ways of moving sideways are tried: a starting velocity, and a force renewed in
        // every step.
        rb.velocity = new Vector2(8f, 0f);
        var pusher = box.AddComponent<Pusher>();
        pusher.Force = new Vector2(50f, 0f);

        engine.Run(25, EngineFixture.Frame);

        // Compared exactly, as a frozen axis may not drift at all. Y falls freely by about 1.28 in
        // the same 25 steps.
        Assert.Equal(2f, Position(box).X);
        Assert.Equal(0f, rb.velocity.X);
        Assert.True(Position(box).Y < 9f);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Freezing_rotation_keeps_the_angle_under_torque(bool freeze, bool turns)
    {
        var engine = CreateEngine(gravity: false);
        var box = Box(engine, "box", Vector2.Zero, Vector2.One, BodyKind.Dynamic);
        Body(box).freezeRotation = freeze;
        // An impulse acts once, so the unfrozen box keeps turning from it and has passed 1 degree
        // after ten steps.
        Body(box).AddTorque(5f, ForceMode2D.Impulse);

        engine.Run(10, EngineFixture.Frame);

        Assert.Equal(turns, MathF.Abs(box.transform.angleZ) > 1f);
        Assert.Equal(turns, MathF.Abs(Body(box).angularVelocity) > 1f);
    }

    // Mass 2, push 10 along the body's x or the world's x, with the body turned 90°.
    [Theory]
    [InlineData(ForceMode2D.Impulse, false, 5f, 0f)]
    [InlineData(ForceMode2D.Force, false, 0.1f, 0f)]
    [InlineData(ForceMode2D.Impulse, true, 0f, 5f)]
    [InlineData(ForceMode2D.Force, true, 0f, 0.1f)]
    public void Impulses_change_velocity_at_once_forces_over_one_step(ForceMode2D mode, bool relative, float vx, float vy)
    {
        var engine = CreateEngine(gravity: false);
        var box = Box(engine, "box", Vector2.Zero, Vector2.One, BodyKind.Dynamic);
        box.transform.angleZ = 90f;
        var rb = Body(box);
        rb.mass = 2f;
        // Without this step the relative push could still be measured against the old angle.
        engine.Step(EngineFixture.Frame); // take up the turned pose

        if (relative) rb.AddRelativeForce(new Vector2(10f, 0f), mode);
        else rb.AddForce(new Vector2(10f, 0f), mode);
        engine.Step(EngineFixture.Frame);

        Assert.Equal(vx, rb.velocity.X, 4);
        Assert.Equal(vy, rb.velocity.Y, 4);
        // With no gravity or drag, the velocity would change again here if the force were still
        // being applied.
        engine.Step(EngineFixture.Frame); // forces last one step only
        Assert.Equal(vx, rb.velocity.X, 4);
    }

    [Fact]
    public void Mass_is_the_bodys_whatever_the_shape_size()
    {
        var engine = CreateEngine(gravity: false);
        var big = Box(engine, "big", Vector2.Zero, new Vector2(4f, 3f), BodyKind.Dynamic);
        // The box has an area of 12, yet an impulse of 3 must give 3 / 3 = 1, so mass may not be
        // derived from the shape.
        Body(big).mass = 3f;
        Body(big).AddForce(new Vector2(3f, 0f), ForceMode2D.Impulse);
        engine.Step(EngineFixture.Frame);
        Assert.Equal(1f, Body(big).velocity.X, 4);
    }

    [Fact]
    public void Switching_to_kinematic_stops_gravity_and_back_to_dynamic_resumes_it()
    {
        var engine = CreateEngine();
        var box = Box(engine, "box", new Vector2(0f, 10f), Vector2.One, BodyKind.Dynamic);
        var rb = Body(box);
        engine.Run(10, EngineFixture.Frame);
        Assert.True(rb.velocity.Y < -1f);

        rb.isKinematic = true;
        // Zeroed so that any movement in the next ten steps could only come from gravity.
        rb.velocity = Vector2.Zero;
        float heldAt = Position(box).Y;
        engine.Run(10, EngineFixture.Frame);
        Assert.Equal(heldAt, Position(box).Y);
        Assert.Equal(RigidbodyType2D.Kinematic, rb.bodyType);

        rb.bodyType = RigidbodyType2D.Dynamic;
        engine.Run(25, EngineFixture.Frame);
        // 25 steps of free fall from rest cover about 1.28 units, enough to pass the limit of 1.
        Assert.True(Position(box).Y < heldAt - 1f);
        // Both type switches must leave the mass at the 1 it started with.
        Assert.Equal(1f, rb.mass);
    }

    // A bullet of radius 0.05 at 100 units/s (2 units a step) towards a wall 0.1 thick: static scenery,
    // or a pinned heavy dynamic body.
    [Theory]
    [InlineData(CollisionDetectionMode2D.Discrete, BodyKind.None, true)]
    [InlineData(CollisionDetectionMode2D.Continuous, BodyKind.None, false)]
    [InlineData(CollisionDetectionMode2D.Discrete, BodyKind.Dynamic, true)]
    [InlineData(CollisionDetectionMode2D.Continuous, BodyKind.Dynamic, false)]
    public void Continuous_detection_stops_a_fast_small_body_at_a_thin_wall(CollisionDetectionMode2D mode, BodyKind wallKind, bool passesThrough)
    {
        var engine = CreateEngine(gravity: false);
        // The wall covers x 4.95..5.05. The bullet stands at 2, 4, then 6 after the first steps,
        // so checking end positions only never finds it inside the wall.
        var wall = Box(engine, "wall", new Vector2(5f, 0f), new Vector2(0.1f, 4f), wallKind);
        if (wallKind == BodyKind.Dynamic)
        {
            Body(wall).constraints = RigidbodyConstraints2D.FreezeAll;
            Body(wall).mass = 1000f; // frozen axes are restored after the solver, not solved as infinite mass
        }
        var bullet = new GameObject(engine, "bullet");
        bullet.AddComponent<CircleCollider2D>().radius = 0.05f;
        var rb = bullet.AddComponent<Rigidbody2D>();
        rb.collisionDetectionMode = mode;
        rb.velocity = new Vector2(100f, 0f);

        engine.Run(10, EngineFixture.Frame);

        // Unhindered, the bullet is at x 20 after ten steps; stopped, it stays on the near side of
        // the wall's centre.
        Assert.Equal(passesThrough, Position(bullet).X > 5f);
    }

    [Fact]
    public void Moving_the_transform_teleports_the_body()
    {
        var engine = CreateEngine();
        Box(engine, "floor", Vector2.Zero, new Vector2(20f, 1f));
        var box = Box(engine, "box", new Vector2(0f, 1f), Vector2.One, BodyKind.Dynamic);
        PhysicsScene.Seconds(engine, 2f);
        // The body has to be asleep first, or the test would not show that moving the transform
        // wakes it.
        Assert.True(Body(box).IsSleeping());

        box.transform.position = new Vector3(5f, 5f, 0f);
        engine.Step(EngineFixture.Frame);

        Assert.Equal(5f, Body(box).position.X, 4);
        // One step of falling takes off only about 0.004, so Y is just under 5.
        Assert.InRange(Body(box).position.Y, 4.9f, 5f);
        Assert.True(Body(box).velocity.Y < 0f); // awake and falling from the new place
    }

    [Fact]
    public void Move_position_reaches_the_target_in_one_step_and_keeps_the_velocity()
    {
        var engine = CreateEngine();
        var platform = Box(engine, "platform", Vector2.Zero, new Vector2(3f, 0.5f), BodyKind.Kinematic);
        var rb = Body(platform);
        rb.MovePosition(new Vector2(1f, 2f));
        engine.Step(EngineFixture.Frame);
        Assert.Equal(new Vector2(1f, 2f), Position(platform));
        // The move must not leave behind the speed of the jump, or the platform would carry on
        // past its target.
        Assert.Equal(Vector2.Zero, rb.velocity);
    }

    /// <summary>
    /// Adds its force anew in each fixed step, because a force lasts for one step only. It needs a
    /// Rigidbody2D on the same object.
    /// </summary>
    private sealed class Pusher : Behaviour
    {
        public Vector2 Force;
        protected override void FixedUpdate() => GetComponent<Rigidbody2D>()!.AddForce(Force);
    }
}

/// <summary>
/// Checks that a body at rest goes on reporting its contact after it falls asleep, with the same
/// points as before.
/// </summary>
public class SleepingBodyTests
{
    /// <summary>
    /// Notes the number of points at each stay callback and the first point of the latest one that
    /// had any.
    /// </summary>
    private sealed class StayPoints : Behaviour
    {
        public readonly List<int> PointCounts = new();
        public Vector2 LastPoint;

        protected override void OnCollisionStay2D(Collision2D collision)
        {
            PointCounts.Add(collision.contactCount);
            if (collision.contactCount > 0) LastPoint = collision.GetContact(0).point;
        }
    }

    [Fact]
    public void A_box_that_falls_asleep_keeps_its_last_pose_and_its_resting_contact_with_points()
    {
        var engine = PhysicsScene.CreateEngine();
        PhysicsScene.Box(engine, "floor", Vector2.Zero, new Vector2(20f, 1f));
        var box = PhysicsScene.Box(engine, "box", new Vector2(0f, 3f), Vector2.One, BodyKind.Dynamic);
        var stay = box.AddComponent<StayPoints>();
        var rb = PhysicsScene.Body(box);

        // The 2 unit drop takes about 0.64 s, which leaves over two seconds to settle and fall
        // asleep.
        PhysicsScene.Seconds(engine, 3f);
        Assert.True(rb.IsSleeping());
        // The step in which it fell asleep still handed its pose to the transform.
        Assert.Equal(rb.position, PhysicsScene.Position(box));
        Assert.InRange(rb.position.Y, 0.95f, 1.05f);

        // Cleared so that the list holds only callbacks that arrive while the body sleeps.
        stay.PointCounts.Clear();
        var pointWhenAsleep = stay.LastPoint;
        PhysicsScene.Seconds(engine, 0.5f);
        // Checked first because Assert.All passes on an empty list.
        Assert.NotEmpty(stay.PointCounts);
        Assert.All(stay.PointCounts, n => Assert.True(n > 0, "a resting contact lost its points"));
        // An exact match: a sleeping box does not move, so its contact point may not either.
        Assert.Equal(pointWhenAsleep, stay.LastPoint);
        Assert.True(rb.IsSleeping());
    }
}
