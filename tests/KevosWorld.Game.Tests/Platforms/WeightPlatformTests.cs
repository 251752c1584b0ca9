/*
 * Checks platforms that react to the hero's weight, follow a path or are driven by a button, and a
 * crate that steers enemies. OnPulley, OnFalling and RopeLift each build a scene and return the
 * parts to watch; the tests then step it, move the hero or call the platform's methods, and
 * compare positions, velocities, body types and flags. Hero tests run in a BlockScene made by
 * PlatformScene, while the lift and crate tests use an EnemyScene and register the platform
 * templates themselves. Templates have to be registered before anything is placed from them.
 */
using KevosWorld.Engine;
using KevosWorld.Engine.Physics;
using KevosWorld.Game.Enemies;
using KevosWorld.Game.LevelObjects.Platforms;
using KevosWorld.Game.LevelObjects.RopesLadders;
using KevosWorld.Game.Templates;
using KevosWorld.Game.Tests.Enemies;
using KevosWorld.Game.Tests.LevelObjects;
using Microsoft.Xna.Framework;

namespace KevosWorld.Game.Tests.Platforms;

/// <summary>Platforms that answer the hero: the pulley pair, the falling plank, the path platform, the rope lift,
/// and the crate whose corners turn walkers.</summary>
public class WeightPlatformTests
{
    /// <summary>A pulley pair whose wheels are at y = 10 over a pit right of x = 20; the hero lands on its left plank (y = 5).</summary>
    private static (BlockScene scene, MovingPlatformDoubleRope left, MovingPlatformDoubleRope right) OnPulley()
    {
        var scene = PlatformScene.Create(new Vector2(22.5f, 5.35f), floorRight: 20f, camera: new Vector2(25f, 6f),
            objects: e => PlatformScene.Place(e, PlatformTemplates.Pulley, new Vector2(25f, 10f)));
        // Sorted by x so that index 0 is the left plank, the one the hero lands on, whatever order
        // the search returns.
        var pair = GameObject.FindObjectsOfType<MovingPlatformDoubleRope>().OrderBy(p => p.transform.position.X).ToArray();
        Assert.True(pair[0].playerCollides);
        return (scene, pair[0], pair[1]);
    }

    [Fact]
    public void A_pulley_pair_sinks_under_the_hero_as_its_partner_rises_and_halts_when_he_steps_off()
    {
        var (scene, left, right) = OnPulley();
        float sum = left.transform.position.Y + right.transform.position.Y;
        float vy = left.rigid!.velocity.Y;
        // The hero landed while the scene was being built, so the exact frame count is left open:
        // up to 13 frames of 0.2 on top of 3 gives a speed of at most 5.6.
        Assert.InRange(vy, -3f - 0.2f * 13f, -3f); // 3 at the landing, 0.2 faster each frame since
        Assert.Equal(-vy, right.rigid!.velocity.Y);
        scene.Step();
        Assert.Equal(vy - 0.2f, left.rigid.velocity.Y, 0.001f);
        // Equal and opposite speeds keep the sum of the two heights constant, so a drifting sum
        // would show the planks out of step.
        Assert.Equal(sum, left.transform.position.Y + right.transform.position.Y, 0.01f);
        // the ropes follow: each hangs from its wheel to its plank
        Assert.Equal(10f - left.transform.position.Y, left.myRope!.GetComponent<KevosWorld.Engine.Rendering.SpriteRenderer>()!.size.Y, 0.05f);
        Assert.Equal(10f - right.transform.position.Y, left.otherRope!.GetComponent<KevosWorld.Engine.Rendering.SpriteRenderer>()!.size.Y, 0.05f);

        scene.Hero.Hero.transform.position = new Vector3(10f, 1f, 0f); // off it, onto the floor
        // A few frames let the contact end and the halt reach both planks.
        scene.Step(3);
        Assert.False(left.playerCollides);
        Assert.Equal(Vector2.Zero, left.rigid.velocity);
        Assert.Equal(Vector2.Zero, right.rigid.velocity);
        Assert.Equal(sum, left.transform.position.Y + right.transform.position.Y, 0.01f);
    }

    [Fact]
    public void When_the_partner_reaches_its_wheel_the_pair_drops_falls_through_and_is_gone()
    {
        var (scene, left, right) = OnPulley();
        // The hero stays on the left plank, so it keeps sinking until the right one nears its
        // wheel and both are let go.
        scene.Hero.RunUntil(() => left.feltDown, 2f);
        Assert.True(right.feltDown);
        Assert.InRange(right.transform.position.Y, 8.9f, 9.3f); // a unit below the wheels
        Assert.Equal(RigidbodyType2D.Dynamic, left.rigid!.bodyType);
        Assert.Equal(RigidbodyType2D.Dynamic, right.rigid!.bodyType);
        Assert.False(left.myRope!.activeSelf);
        scene.Run(0.2f);
        Assert.True(left.rigid.velocity.Y < 0f && right.rigid.velocity.Y < 0f); // falling
        Assert.False(left.GetComponent<BoxCollider2D>()!.isTrigger);
        // Brackets the change from solid to trigger: still solid 0.2 s after the drop, passable by
        // 0.35 s.
        scene.Run(0.15f);
        Assert.True(left.GetComponent<BoxCollider2D>()!.isTrigger && right.GetComponent<BoxCollider2D>()!.isTrigger);
        // Brackets the removal in the same way: the planks still exist 4.85 s after the drop and
        // are destroyed by 5.15 s.
        scene.Run(4.5f);
        Assert.False(left.gameObject.IsDestroyed);
        scene.Run(0.3f);
        Assert.True(left.gameObject.IsDestroyed && right.gameObject.IsDestroyed);
    }

    /// <summary>A falling plank bridging a pit right of x = 20, the hero landing on it, the camera over it.</summary>
    private static (BlockScene scene, Platform_Gravity plank) OnFalling(string template)
    {
        var scene = PlatformScene.Create(new Vector2(23f, 4.35f), floorRight: 20f, camera: new Vector2(23f, 4f),
            objects: e => PlatformScene.Place(e, template, new Vector2(23f, 4f)));
        // Returned without checking for contact; the tests read falled themselves, since that flag
        // is part of what they examine.
        var plank = GameObject.FindObjectOfType<Platform_Gravity>()!;
        return (scene, plank);
    }

    [Fact]
    public void A_falling_plank_drops_under_the_hero_goes_out_of_view_and_a_revive_puts_it_back()
    {
        var (scene, plank) = OnFalling(PlatformTemplates.Falling);
        var body = plank.GetComponent<Rigidbody2D>()!;
        Assert.Contains(plank.gameObject, scene.Game.gravityPlatforms);
        Assert.True(plank.falled);
        Assert.Equal(RigidbodyType2D.Dynamic, body.bodyType); // 0.05 s after the landing
        // Leaving does not stop this template, unlike the stopping one in the next test, so the
        // plank goes on falling with nobody on it.
        scene.Hero.Hero.transform.position = new Vector3(10f, 1f, 0f); // he jumps clear: it falls on
        scene.Run(1.5f);
        Assert.False(plank.gameObject.activeSelf); // fell out of the camera's view

        // Called directly, without a death or a revive window. The plank was only deactivated when
        // it left the view, so the same object can be switched on again, made static and returned
        // to its starting place.
        scene.Hero.Hero.reinstantiateGravityPlatforms();
        Assert.True(plank.gameObject.activeSelf);
        Assert.Equal(RigidbodyType2D.Static, body.bodyType);
        Assert.False(plank.falled);
        Assert.Equal(new Vector3(23f, 4f, 0f), plank.transform.position);
        // With the hero far away nothing sets it off again, so any movement here would mean the
        // body was still falling.
        scene.Run(0.5f);
        Assert.Equal(new Vector3(23f, 4f, 0f), plank.transform.position);
    }

    [Fact]
    public void A_plank_that_stops_when_the_hero_leaves_stays_where_it_stopped_in_view()
    {
        var (scene, plank) = OnFalling(PlatformTemplates.FallingStopping);
        scene.Run(0.1f);
        Assert.True(plank.transform.position.Y < 4f);
        scene.Hero.Hero.transform.position = new Vector3(10f, 1f, 0f);
        scene.Run(0.1f);
        // Clearing falled and going static happen together when the hero leaves. The plank keeps
        // the height it had fallen to and does not return to y = 4.
        Assert.False(plank.falled);
        Assert.Equal(RigidbodyType2D.Static, plank.GetComponent<Rigidbody2D>()!.bodyType);
        var stopped = plank.transform.position;
        scene.Run(0.5f);
        Assert.Equal(stopped, plank.transform.position);
        Assert.True(plank.gameObject.activeSelf);
    }

    [Fact]
    public void A_path_platform_takes_a_standing_hero_along_its_path_and_leaves_a_walking_one()
    {
        var scene = PlatformScene.Create(new Vector2(0f, 3.25f), objects: e =>
        {
            var go = PlatformScene.Place(e, PlatformTemplates.Path, new Vector2(0f, 3f));
            var mover = go.GetComponent<PlatformPathMover>()!;
            // Path points are offsets from where the platform is placed: starting at y = 3, the
            // point (0, 3) puts it at y = 6. At 3 units a second, 1.4 s covers 4.2 units, which is
            // 3 up and 1.2 to the right.
            mover.path = new[] { Vector2.Zero, new Vector2(0f, 3f), new Vector2(4f, 3f) };
            mover.speed = 3f;
        });
        var platform = GameObject.FindObjectOfType<Platform_On_Path_Controller>()!;
        var hero = scene.Hero.Hero;
        Assert.True(platform.playerCollides);
        scene.Run(1.2f); // up 3 by 1 s, then right
        var p = platform.transform.position;
        Assert.InRange(p.Y, 5.99f, 6.01f);
        Assert.InRange(p.X, 1.1f, 1.3f); // 1.4 s since it started: 0.4 s along the top
        Assert.Equal(p.X, hero.transform.position.X, 0.1f);
        Assert.Equal(p.Y + 0.25f, scene.Hero.FeetY, 0.1f);

        float from = hero.transform.position.X;
        // He walks left, against the platform's movement. In 0.1 s his own speed gives 1.1 units;
        // losing the platform's 3 would leave 0.8, below the lower limit.
        hero.StartWalk(true);
        scene.Run(0.1f);
        hero.CancelWalk();
        Assert.InRange(from - hero.transform.position.X, 0.9f, 1.3f); // 11 a second, the platform's 3 not taken off
    }

    /// <summary>
    /// Places the lift's roll at y = 8 with its platform hanging 4 below, and steps once before
    /// handing over the platform's body. No floor is built, so the platform can travel down to its
    /// bottom mark at y = 0.
    /// </summary>
    private static (EnemyScene scene, PlatformButtonActivated lift, Rigidbody2D platform) RopeLift()
    {
        var scene = EnemyScene.Create(floor: false).WithCamera();
        PlatformTemplates.Register(scene.Engine.Templates);
        var lift = PlatformScene.Place(scene.Engine, PlatformTemplates.RopeLift, new Vector2(0f, 8f)).GetComponent<PlatformButtonActivated>()!;
        scene.Step();
        return (scene, lift, lift.Platform!.GetComponent<Rigidbody2D>()!);
    }

    [Fact]
    public void A_rope_lift_goes_down_first_reverses_at_each_start_and_halts_at_its_ends()
    {
        var (scene, lift, platform) = RopeLift();
        Assert.Equal(4f, lift.rope!.GetComponent<KevosWorld.Engine.Rendering.SpriteRenderer>()!.size.Y, 0.01f);
        lift.enableMovement();
        Assert.Equal(new Vector2(0f, -2f), platform.velocity);
        // From y = 4 at 2 units a second it is at 2 after one second, and the rope has grown from
        // 4 to 6, the distance up to the roll.
        scene.Run(1f);
        Assert.Equal(2f, lift.Platform!.transform.position.Y, 0.1f);
        Assert.Equal(6f, lift.rope.GetComponent<KevosWorld.Engine.Rendering.SpriteRenderer>()!.size.Y, 0.1f);
        scene.Run(2f); // stopped at the bottom mark, y = 0
        Assert.Equal(Vector2.Zero, platform.velocity);
        Assert.InRange(lift.Platform.transform.position.Y, -0.1f, 0f);

        // The same call now starts it upwards, because each start reverses the last direction.
        // Rising from 0 to 7 takes 3.5 s, so 5 s leaves time to see that it stays stopped.
        lift.enableMovement();
        Assert.Equal(new Vector2(0f, 2f), platform.velocity);
        scene.Run(5f); // up to a unit below the roll
        Assert.Equal(Vector2.Zero, platform.velocity);
        Assert.InRange(lift.Platform.transform.position.Y, 7f, 7.1f);

        // Reversed again, it sinks from 7 to 6 in half a second. disableMovement then halts it
        // between its ends, where no end stop could have done so.
        lift.enableMovement();
        scene.Run(0.5f);
        lift.disableMovement();
        Assert.False(lift.active);
        Assert.Equal(Vector2.Zero, platform.velocity);
        Assert.Equal(6f, lift.Platform.transform.position.Y, 0.1f);
    }

    [Fact]
    public void A_rope_lift_at_its_bottom_told_to_go_down_starts_and_is_stopped_the_next_frame()
    {
        var (scene, lift, platform) = RopeLift();
        // Puts the platform just past the bottom mark while its first start is still due to go
        // down. enableMovement does not look at the position; the end check on the next frame
        // clears the speed.
        lift.Platform!.transform.position = new Vector3(0f, -0.01f, 0f);
        lift.enableMovement();
        Assert.Equal(-2f, platform.velocity.Y);
        scene.Step();
        Assert.Equal(Vector2.Zero, platform.velocity);
    }

    [Fact]
    public void A_push_button_bound_to_a_rope_lift_drives_it()
    {
        var (scene, lift, platform) = RopeLift();
        RopesLaddersTemplates.Register(scene.Engine.Templates);
        var button = PlatformScene.Place(scene.Engine, RopesLaddersTemplates.PushButton, new Vector2(5f, 0f)).GetComponent<PushButton>()!;
        // The button holds a target object and a method name for each of its two events. All four
        // fields are set before ProblemAfterLoad checks them and before the button gets its first
        // frame.
        button.pushTarget = lift.gameObject;
        button.pushMethod = nameof(PlatformButtonActivated.enableMovement);
        button.releaseTarget = lift.gameObject;
        button.releaseMethod = nameof(PlatformButtonActivated.disableMovement);
        Assert.Null(button.ProblemAfterLoad());
        scene.Step();
        // Invokes the button's events directly, so the test covers the binding to the lift and not
        // the hero's press.
        foreach (var e in button.onPushButton) e.Invoke();
        Assert.Equal(-2f, platform.velocity.Y);
        foreach (var e in button.onReleaseButton) e.Invoke();
        Assert.Equal(0f, platform.velocity.Y);
    }

    [Fact]
    public void A_crates_markers_sit_half_a_unit_out_from_its_upper_corners()
    {
        var scene = EnemyScene.Create();
        PlatformTemplates.Register(scene.Engine.Templates);
        var crate = PlatformScene.Place(scene.Engine, PlatformTemplates.CornerCrate, new Vector2(10f, 2f)).GetComponent<PhysicsColliderObject>()!;
        var box = crate.GetComponent<BoxCollider2D>()!;
        box.size = new Vector2(4f, 2f);
        box.offset = new Vector2(1f, 0f);
        // Called by hand because the box has just been changed. The centre is (11, 2) with half
        // sizes 2 and 1, so the upper corners are (9, 3) and (13, 3), and each marker sits 0.5
        // further out and up.
        crate.setEnemyObstaclesPositions();
        Assert.Equal(new Vector3(8.5f, 3.5f, 0f), crate.leftEnemyObstacle!.transform.position);
        Assert.Equal(new Vector3(13.5f, 3.5f, 0f), crate.rightEnemyObstacle!.transform.position);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_walker_on_a_crate_turns_back_at_its_corner_markers_and_walks_off_without_them(bool markers)
    {
        var scene = EnemyScene.Create();
        PlatformTemplates.Register(scene.Engine.Templates);
        var crate = PlatformScene.Place(scene.Engine, PlatformTemplates.CornerCrate, new Vector2(0f, 1f)).GetComponent<PhysicsColliderObject>()!;
        // Switched off before the first step, so that the start does not place markers for the
        // second case.
        if (!markers) crate.placeMarkersOnStart = false;
        if (!markers) crate.leftEnemyObstacle!.SetActive(false);
        if (!markers) crate.rightEnemyObstacle!.SetActive(false);
        // The walker is allowed to fall off edges, so only the markers can turn him at the crate's
        // corners.
        var enemy = scene.Spawn(EnemyTemplates.Grumble, 0f, right: true, e => e.canFallDownFromGround = true, feetY: 2f);
        bool turned = false, wasRight = true;
        for (int i = 0; i < 240; i++)
        {
            scene.Step();
            // isFlipped is true while he faces right. wasRight stays true throughout, so turned
            // records whether he ever faced left.
            if (enemy.isFlipped() != wasRight) turned = true;
        }
        if (markers)
        {
            Assert.True(turned);
            Assert.InRange(enemy.transform.position.X, -1.5f, 1.5f);
            Assert.True(enemy.transform.position.Y > 2f);
        }
        else Assert.True(enemy.transform.position.Y < 1f);
    }
}
