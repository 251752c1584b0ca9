using KevosWorld.Engine;
using KevosWorld.Game.Core;
using KevosWorld.Game.LevelObjects.Platforms;
using KevosWorld.Game.Templates;
using KevosWorld.Game.Tests.Enemies;
using Microsoft.Xna.Framework;

namespace KevosWorld.Game.Tests.Platforms;

/// <summary>The zig-zag, the wheel and the endless lift on their paths, stepped one 0.02 s physics step a frame
/// in an arena with a camera over the origin and no hero.</summary>
public class LoopPlatformTests
{
    private static EnemyScene Arena()
    {
        var scene = EnemyScene.Create(floor: false).WithCamera();
        PlatformTemplates.Register(scene.Engine.Templates);
        return scene;
    }

    private static void Steps(EnemyScene scene, int n)
    {
        for (int i = 0; i < n; i++) scene.PhysicsStep();
    }

    private static void Near(Vector2 expected, Vector3 actual, float tolerance = 0.02f)
    {
        Assert.Equal(expected.X, actual.X, tolerance);
        Assert.Equal(expected.Y, actual.Y, tolerance);
    }

    /// <summary>
    /// Distance 4, placed at (2, 0): it starts at (0, 0) and moves 0.12 a step on both axes, so the height is
    /// 0.12 n after n steps until the top. A turn is seen on the step after the height passes its mark and x is
    /// snapped to its column there: up at steps 35 (x to 4), 68 (to 0), 102 (to 4) and 135 (the top, 16.08:
    /// to 0, and down); down at 170 (to 4), 203 (to 0), 236 (to 4) and 270 (below the start: to 0, and up).
    /// Where the height lands exactly on a mark (12 up and down, 0 at the bottom) rounding may show the turn a
    /// step early: from there on x may be 0.12 off, and after the bottom the height 0.24.
    /// </summary>
    [Theory]
    [InlineData(25, 3f, 3f, 0.02f)]         // first leg, to the right
    [InlineData(50, 2.08f, 6f, 0.02f)]      // 16 steps back left from x = 4
    [InlineData(80, 1.56f, 9.6f, 0.02f)]    // 13 steps right from x = 0
    [InlineData(134, 0.04f, 16.08f, 0.13f)] // the last leg up, one step short of the top turn
    [InlineData(150, 1.92f, 14.16f, 0.02f)] // 16 steps down and right from x = 0
    [InlineData(200, 0.28f, 8.16f, 0.13f)]
    [InlineData(250, 2.2f, 2.16f, 0.13f)]
    [InlineData(280, 1.32f, 1.2f, 0.25f)]   // a full cycle on: climbing the first leg again
    public void A_zig_zag_with_distance_4_climbs_16_between_two_columns_4_apart_and_returns(int steps, float x, float y, float tolerance)
    {
        var scene = Arena();
        var platform = PlatformScene.Place(scene.Engine, PlatformTemplates.ZigZag, new Vector2(2f, 0f)).GetComponent<MovingPlatformZigZag>()!;
        Steps(scene, steps);
        Near(new Vector2(x, y), platform.transform.position, tolerance);
    }

    private static readonly Vector2[] WheelStarts = { new(-6.25f, 0f), new(0f, 6.25f), new(6.25f, 0f), new(0f, -6.25f) };

    /// <summary>
    /// The default wheel: distance 6.25, speed 7, hub at the origin. Every side is a third of 6.25 on one axis
    /// and two thirds on the other at a third and two thirds of 7, so it takes 6.25 / 7 = 0.893 s: 44.6
    /// steps, seen at the 45th, where the platform is snapped to the corner. So after 45 k + 20 steps each
    /// platform is 20 steps (0.4 s) along the k-th side after its start: corner + 0.4 × 7 × (side direction).
    /// </summary>
    [Theory]
    [InlineData(20, -5.3167f, 1.8667f, 1.8667f, 5.3167f, 5.3167f, -1.8667f, -1.8667f, -5.3167f)]
    [InlineData(65, -2.3f, 5.1f, 5.1f, 2.3f, 2.3f, -5.1f, -5.1f, -2.3f)]
    [InlineData(200, 5.3167f, -1.8667f, -1.8667f, -5.3167f, -5.3167f, 1.8667f, 1.8667f, 5.3167f)]
    [InlineData(380, -5.3167f, 1.8667f, 1.8667f, 5.3167f, 5.3167f, -1.8667f, -1.8667f, -5.3167f)] // one full turn (360 steps) on
    public void The_wheel_turns_its_four_platforms_clockwise_round_the_octagon(int steps, float x0, float y0, float x1, float y1, float x2, float y2, float x3, float y3)
    {
        var scene = Arena();
        var hub = PlatformScene.Place(scene.Engine, PlatformTemplates.Wheel, Vector2.Zero).GetComponent<PlatformQuad>()!;
        scene.PhysicsStep();
        for (int i = 0; i < 4; i++) Near(WheelStarts[i], hub.smalls[i].transform.position);
        foreach (var p in hub.smalls) p.StartRotation();
        Steps(scene, steps);
        var expected = new[] { new Vector2(x0, y0), new Vector2(x1, y1), new Vector2(x2, y2), new Vector2(x3, y3) };
        for (int i = 0; i < 4; i++) Near(expected[i], hub.smalls[i].transform.position, 0.03f);
    }

    [Fact]
    public void A_wheel_waits_for_the_hero_within_four_camera_half_heights_of_its_hub()
    {
        var scene = Arena();
        var hub = PlatformScene.Place(scene.Engine, PlatformTemplates.Wheel, Vector2.Zero).GetComponent<PlatformQuad>()!;
        var hero = scene.WithHero(new Vector2(20.5f, 0f)); // the camera's half-height is 5: 20 is the limit
        scene.Step(10);
        Assert.False(hub.started);
        Assert.All(hub.smalls, p => Assert.False(p.sta));
        hero.transform.position = new Vector3(19.5f, 0f, 0f);
        scene.Step();
        Assert.True(hub.started);
        Assert.All(hub.smalls, p => Assert.True(p.sta));
    }

    [Fact]
    public void A_wheel_with_fewer_than_four_platforms_still_turns()
    {
        var scene = Arena();
        var hub = PlatformScene.Place(scene.Engine, PlatformTemplates.Wheel, Vector2.Zero).GetComponent<PlatformQuad>()!;
        KevosWorld.Engine.Object.Destroy(hub.smalls[1].gameObject);
        KevosWorld.Engine.Object.Destroy(hub.smalls[3].gameObject);
        hub.smalls.RemoveAt(3);
        hub.smalls.RemoveAt(1);
        scene.PhysicsStep();
        foreach (var p in hub.smalls) p.StartRotation();
        Steps(scene, 380);
        Near(new Vector2(-5.3167f, 1.8667f), hub.smalls[0].transform.position, 0.03f);
        Near(new Vector2(5.3167f, -1.8667f), hub.smalls[1].transform.position, 0.03f);
    }

    [Fact]
    public void An_endless_lift_keeps_spawning_and_never_holds_more_than_its_trip_allows()
    {
        // ends 10 apart at 6 a second: a trip of 1.67 s, a new step every 1.25 s, so never more than two
        var scene = Arena();
        var lift = PlatformScene.Place(scene.Engine, PlatformTemplates.Lift, new Vector2(0f, 2f)).GetComponent<MovingPlatformVerticalMultiMain>()!;
        int most = 0, spawned = 0;
        var seen = new HashSet<MovingPlatformVerticalMultiSub>();
        for (int i = 0; i < 990; i++)
        {
            scene.PhysicsStep();
            var steps = scene.Engine.Tracker.All<MovingPlatformVerticalMultiSub>();
            most = Math.Max(most, steps.Count);
            foreach (var s in steps)
            {
                if (seen.Add(s)) spawned++;
                Assert.InRange(s.transform.position.Y, -3.01f, 7.13f);
                Assert.Equal(6f, s.rigid!.velocity.Y);
            }
        }
        Assert.Equal(2, most);
        Assert.Equal(15, spawned); // 19.8 s at one every 1.25 s
        Assert.Same(lift, seen.First().main);
    }

    [Fact]
    public void A_lift_going_down_starts_its_steps_at_the_top_and_removes_them_at_the_bottom()
    {
        var scene = Arena();
        var lift = PlatformScene.Place(scene.Engine, PlatformTemplates.Lift, new Vector2(0f, 2f)).GetComponent<MovingPlatformVerticalMultiMain>()!;
        lift.goUp = false;
        int spawnedAt = 0;
        for (int i = 1; spawnedAt == 0 && i < 100; i++)
        {
            scene.PhysicsStep();
            if (scene.Engine.Tracker.All<MovingPlatformVerticalMultiSub>().Count > 0) spawnedAt = i;
        }
        Assert.InRange(spawnedAt * 0.02f, 1.25f, 1.3f);
        var step = Assert.Single(scene.Engine.Tracker.All<MovingPlatformVerticalMultiSub>());
        Assert.Equal(7f, step.transform.position.Y, 0.13f);
        Assert.Equal(-6f, step.rigid!.velocity.Y);
        // 10 units down at 6 a second: 1.67 s, 84 steps
        Steps(scene, 82);
        Assert.False(step.gameObject.IsDestroyed);
        Steps(scene, 3);
        Assert.True(step.gameObject.IsDestroyed);
    }
}
