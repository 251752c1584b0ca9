/*
 * Runs walking enemies over small hand-built terrains and checks where they turn, tilt, sleep or
 * are removed. Each test lays out its ground through EnemyScene.Create, spawns Grumbles, advances
 * the scene by seconds, frames or single physics steps, and then reads position, velocity and
 * facing. A Grumble sets off to the left unless spawned with right: true, and isFlipped() is true
 * while it faces right, so a turn shows as a change of that flag.
 */
using KevosWorld.Game.Core;
using KevosWorld.Game.Templates;
using Microsoft.Xna.Framework;

namespace KevosWorld.Game.Tests.Enemies;

public class EnemyWalkTests
{
    [Fact]
    public void A_walker_stopped_by_a_wall_turns_on_the_next_physics_step()
    {
        var scene = EnemyScene.Create(e => EnemyScene.Ground(e, "Wall", new Vector2(-4f, 0f), new Vector2(-3f, 3f)));
        var enemy = scene.Spawn(EnemyTemplates.Grumble, -1.5f);
        scene.Run(0.1f);
        // Proves it is awake and moving; an enemy still at rest would end the loop below before it
        // ever reached the wall.
        Assert.True(enemy.rigid.velocity.X < 0f);
        // Single physics steps catch the very step in which the wall stops it. The cap of 200 ends
        // the loop if it never stops, and the next assertion then fails.
        for (int i = 0; i < 200 && enemy.rigid.velocity.X != 0f; i++) scene.PhysicsStep();
        Assert.Equal(0f, enemy.rigid.velocity.X);
        Assert.False(enemy.isFlipped());

        // Stopping and turning fall in separate steps: it still faces left above, and this one
        // step must both flip it and give it full speed to the right.
        scene.PhysicsStep();

        Assert.True(enemy.isFlipped());
        Assert.Equal(enemy.movementVelocity, enemy.rigid.velocity.X);
    }

    [Theory]
    [InlineData(false, false, false, true)]  // a ledge turns it
    [InlineData(false, true, false, true)]   // so does a trap under its front foot
    [InlineData(false, true, true, true)]    // ...also a trap tile on "Default2" lying on "Default" ground
    [InlineData(true, false, false, false)]  // unless it may walk off edges
    public void A_walker_turns_at_a_ledge_or_a_trap(bool canFall, bool trapAhead, bool trapOnGround, bool turns)
    {
        var scene = EnemyScene.Create(floor: false, terrain: e =>
        {
            // The floor's top is y = 0. It ends at x = 2 to make the ledge, but runs on to 10 when
            // the trap lies on it, so that no edge can cause the turn.
            EnemyScene.Ground(e, "Floor", new Vector2(-10f, -1f), new Vector2(trapOnGround ? 10f : 2f, 0f));
            // On the ground the trap is a thin trigger 0.3 high. Otherwise it is a block from x =
            // 2 to 4 flush with the floor, which leaves no gap, so its tag has to cause the turn.
            if (trapAhead && trapOnGround)
                EnemyScene.Ground(e, "Spikes", new Vector2(2f, 0f), new Vector2(4f, 0.3f), Tags.Trap, trigger: true).layer = Layers.Default2Index;
            else if (trapAhead) EnemyScene.Ground(e, "Spikes", new Vector2(2f, -1f), new Vector2(4f, 0f), Tags.Trap);
        });
        var enemy = scene.Spawn(EnemyTemplates.Grumble, 0f, right: true, e => e.canFallDownFromGround = canFall);

        scene.Run(2.5f);

        // It set off to the right, flipped, so no longer being flipped means it turned.
        Assert.Equal(turns, !enemy.isFlipped());
        if (turns) Assert.True(enemy.transform.position.X < 2f && enemy.transform.position.Y > 0f);
        else Assert.False(KevosWorld.Engine.Object.IsAlive(enemy.gameObject), "it should have walked off the edge and been removed far below");
    }

    [Fact]
    public void An_enemy_that_falls_into_a_pit_before_it_wakes_is_removed_far_below()
    {
        var scene = EnemyScene.Create(floor: false);
        // A hero 60 units away keeps the enemy asleep; with no hero at all it would count as near
        // and wake at once.
        scene.WithHero(new Vector2(-60f, 0f));
        GameManager.Instance.mapBoundsBottom = -2f;
        var enemy = scene.Spawn(EnemyTemplates.Grumble, 0f);

        scene.Run(3f);

        // Still asleep at the end, so the removal cannot depend on the enemy having woken.
        Assert.False(enemy.started);
        Assert.False(KevosWorld.Engine.Object.IsAlive(enemy.gameObject), "a sleeping enemy fell for ever, simulated every step");
    }

    [Theory]
    [InlineData(false, true)]  // two walkers that meet both turn
    [InlineData(true, false)]  // a kinematic one does not turn for another enemy
    public void Two_enemies_that_meet_turn(bool secondKinematic, bool secondTurns)
    {
        var scene = EnemyScene.Create();
        var left = scene.Spawn(EnemyTemplates.Grumble, -1.5f, right: true);
        var right = scene.Spawn(EnemyTemplates.Grumble, 1.5f, configure: e =>
        {
            if (!secondKinematic) return;
            e.isKinematic = true;
            e.walkingOnGround = false;
        });

        scene.Run(1.2f);

        // The two start facing each other, so a turn leaves the left one unflipped and the right
        // one flipped. The left one turns in both cases.
        Assert.False(left.isFlipped());
        Assert.Equal(secondTurns, right.isFlipped());
    }

    // A ramp from x = 2 up to a plateau at y = 2 from x = 6.
    [Theory]
    [InlineData(true, false)]   // a walker that may tilt climbs it
    [InlineData(false, true)]   // one that may not turns back where the slope begins
    public void A_walker_climbs_a_slope_unless_it_may_not_tilt(bool mayTilt, bool turnsBack)
    {
        var scene = EnemyScene.Create(e =>
        {
            // The ramp rises 2 over 4 units, about 27 degrees, and meets the plateau's top edge at
            // (6, 2) without a step.
            HeroScene.Slope(e, "Ramp", new Vector2(2f, 0f), new Vector2(6f, 0f), new Vector2(6f, 2f));
            EnemyScene.Ground(e, "Plateau", new Vector2(6f, 0f), new Vector2(12f, 2f));
        });
        var enemy = scene.Spawn(EnemyTemplates.Grumble, 0f, right: true, e => e.enableBodyRotationOnSlope = mayTilt);

        scene.Run(4f);

        var p = enemy.transform.position;
        if (turnsBack) Assert.True(p.X < 2.5f && !enemy.isFlipped(), $"at {p}");
        else Assert.True(p.X > 6f && p.Y > 2f, $"at {p}");
    }

    /// <summary>Tilt away from upright in degrees, in (-180, 180].</summary>
    private static float Tilt(KevosWorld.Game.Enemies.EnemyControllerBase enemy)
    {
        // The remainder keeps its sign, so one correction either way is enough: 350 becomes -10,
        // -190 becomes 170, and -180 becomes 180.
        float a = enemy.rigid.rotation % 360f;
        if (a > 180f) a -= 360f;
        if (a <= -180f) a += 360f;
        return a;
    }

    // Up a ramp onto a plateau, down a ramp onto the floor, and over a crest (up then straight down): each
    // walker ends on flat ground standing upright, within a degree, as it stood before the slope.
    [Theory]
    [InlineData("up onto a plateau", 0f, true)]
    [InlineData("down onto the floor", 9f, false)]
    [InlineData("steeply down onto the floor", 7.5f, true)]
    [InlineData("down a 45 degree ramp onto the floor", 7f, true)]
    public void A_walker_stands_upright_again_on_flat_ground_after_a_slope(string where, float startX, bool right)
    {
        var scene = EnemyScene.Create(e =>
        {
            HeroScene.Slope(e, "Ramp", new Vector2(2f, 0f), new Vector2(6f, 0f), new Vector2(6f, 2f));
            EnemyScene.Ground(e, "Plateau", new Vector2(6f, 0f), new Vector2(8f, 2f));
            // The start position also picks the terrain: from 7.5 the drop falls 2 over 1 unit,
            // about 63 degrees, and from 7 it falls 2 over 2. The exact float comparison holds
            // because both sides are the same literals.
            if (startX == 7.5f) HeroScene.Slope(e, "Drop", new Vector2(8f, 0f), new Vector2(8f, 2f), new Vector2(9f, 0f));
            else if (startX == 7f) HeroScene.Slope(e, "Drop", new Vector2(8f, 0f), new Vector2(8f, 2f), new Vector2(10f, 0f));
            else EnemyScene.Ground(e, "Shelf", new Vector2(8f, 0f), new Vector2(12f, 2f));
        });
        // Starts beyond 0 lie on top of the plateau or shelf, at height 2.
        var enemy = scene.Spawn(EnemyTemplates.Grumble, startX, right, feetY: startX > 0f ? 2f : 0f);

        bool tilted = false;
        // Six seconds at 60 frames a second, stepped one by one because the tilt is gone again by
        // the end and has to be seen on the way.
        for (int i = 0; i < 6 * 60; i++)
        {
            scene.Step();
            tilted |= MathF.Abs(Tilt(enemy)) > 5f;
        }

        var p = enemy.transform.position;
        Assert.True(tilted, $"{where}: never tilted on the slope, so the case shows nothing (at {p})");
        Assert.True(MathF.Abs(Tilt(enemy)) < 1f, $"{where}: tilted {Tilt(enemy)} degrees at {p}");
    }

    [Fact]
    public void A_marker_turns_a_walker_back()
    {
        // The marker is a trigger and cannot block the walker bodily; the turn has to come from
        // its tag.
        var scene = EnemyScene.Create(e => EnemyScene.Ground(e, "Marker", new Vector2(2f, 0f), new Vector2(2.5f, 1f), Tags.EnemyObstacle, trigger: true));
        var enemy = scene.Spawn(EnemyTemplates.Grumble, 0f, right: true);

        scene.Run(2f);

        Assert.False(enemy.isFlipped());
        // The upper bound is the marker's near edge, so it cannot have passed through before
        // turning.
        Assert.InRange(enemy.transform.position.X, -3f, 2f);
    }

    [Fact]
    public void An_enemy_sleeps_until_the_hero_is_near_or_it_is_in_view()
    {
        var scene = EnemyScene.Create().WithCamera();
        // Without a hero both enemies would count as near, and the far one would wake too.
        scene.WithHero(new Vector2(0f, 0.5f));
        var far = scene.Spawn(EnemyTemplates.Grumble, 25f);
        var near = scene.Spawn(EnemyTemplates.Grumble, 11f); // out of view, within 0.65 of the view's width

        scene.Run(0.5f);

        Assert.False(far.started);
        // Exact equality: a sleeping enemy must not drift sideways at all.
        Assert.Equal(25f, far.transform.position.X);
        Assert.True(near.started);
        Assert.True(near.transform.position.X < 11f);
    }
}
