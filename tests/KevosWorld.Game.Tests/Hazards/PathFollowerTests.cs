/*
 * Checks the hazards that move by a rule: saw blades on rails, spinning saws, turning fire bars
 * and the crawler that goes round a block. Each test spawns its hazard in a fresh HazardScene,
 * runs a set number of frames or seconds and compares position or angle with the value worked out
 * from the speed. Rail and Blade serve the saw path tests, the first laying the points and the
 * second reading where the blade is.
 */
using KevosWorld.Engine;
using KevosWorld.Engine.Rendering;
using KevosWorld.Game.Enemies;
using KevosWorld.Game.LevelObjects.Hazards;
using KevosWorld.Game.Templates;
using Microsoft.Xna.Framework;
using Xunit;

namespace KevosWorld.Game.Tests.Hazards;

public class PathFollowerTests
{
    private static (HazardScene scene, EnemySawPath path) Rail(bool closed, params Vector2[] points)
    {
        var scene = HazardScene.Create();
        // The root stands on the first point, so the points after it are the markers: four points
        // make a root and three markers.
        var go = scene.Spawn(HazardTemplates.SawPath, points[0]);
        var path = go.GetComponent<EnemySawPath>()!;
        path.SetPlacedPoints(points, closed);
        return (scene, path);
    }

    private static Vector2 Blade(EnemySawPath path) =>
        new(path.movedObjects[0].transform.position.X, path.movedObjects[0].transform.position.Y);

    /// <summary>
    /// Each row is closed, seconds, x, y. On the square, 3 s at 2 a second is 6 units: 4 up from
    /// (4,5) to (4,9), then 2 left to (2,9); 8 s is the full 16 units and ends where it began. The
    /// open rail starts at its root instead: 4 s is 8 units, 6 out and 2 back, giving x = 4.
    /// </summary>
    public static TheoryData<bool, float, float, float> Times() => new()
    {
        // closed square (0,5) (4,5) (4,9) (0,9): the blade starts on the first marker and goes round at 2 a second
        { true, 1f, 4f, 7f },
        { true, 3f, 2f, 9f },
        { true, 6f, 0f, 5f },
        { true, 8f, 4f, 5f },
        // open (0,5) to (6,5): there and back without a pause
        { false, 3f, 6f, 5f },
        { false, 4f, 4f, 5f },
        { false, 6f, 0f, 5f },
        { false, 7f, 2f, 5f },
    };

    [Theory]
    [MemberData(nameof(Times))]
    public void A_blade_is_where_its_constant_speed_takes_it_along_the_rail(bool closed, float seconds, float x, float y)
    {
        var (scene, path) = closed
            ? Rail(true, new(0f, 5f), new(4f, 5f), new(4f, 9f), new(0f, 9f))
            : Rail(false, new(0f, 5f), new(6f, 5f));
        scene.Run(seconds);
        var at = Blade(path);
        Assert.Equal(x, at.X, 1);
        Assert.Equal(y, at.Y, 1);
    }

    [Fact]
    public void A_closed_loop_of_three_markers_lays_four_rail_pieces_each_back_to_the_point_before()
    {
        var (scene, path) = Rail(true, new(0f, 5f), new(4f, 5f), new(4f, 9f), new(0f, 9f));
        scene.Step();
        // Pieces are picked out of the path's children by name prefix and keep child order, which
        // the index checks below rely on.
        var pieces = Enumerable.Range(0, path.transform.childCount).Select(i => path.transform.GetChild(i).gameObject)
            .Where(g => g.name.StartsWith(HazardTemplates.SawRail, StringComparison.Ordinal)).ToList();
        Assert.Equal(4, pieces.Count);
        // the first piece stands on (4,5) and reaches back to the root at (0,5)
        var first = pieces[0];
        Assert.Equal(4f, first.transform.position.X, 2);
        Assert.Equal(4f, first.GetComponent<SpriteRenderer>()!.size.X, 2);
        // Pointing left may read as 180 or -180, so the sign is dropped.
        Assert.Equal(180f, MathF.Abs(first.transform.localAngleZ), 1);
        // the last closes the loop: on the root, back to (0,9)
        Assert.Equal(90f, pieces[3].transform.localAngleZ, 1);
    }

    [Fact]
    public void A_saw_spins_its_angle_every_frame()
    {
        var scene = HazardScene.Create();
        var saw = scene.Spawn(HazardTemplates.Saw, new Vector2(5f, 5f)).GetComponentInChildren<EnemySaw>()!;
        saw.rotateAngle = 1f;
        scene.Step(30);
        // rotateAngle counts degrees per frame here, not per second: 30 frames at 1 make 30.
        Assert.Equal(30f, saw.transform.localAngleZ, 1);
    }

    [Fact]
    public void A_fire_bar_with_a_fixed_speed_turns_clockwise_at_its_degrees_a_second_once_awake()
    {
        var scene = HazardScene.Create();
        var bar = scene.Spawn(HazardTemplates.FireBar, new Vector2(5f, 4f));
        var chain = bar.GetComponent<EnemyChain>()!;
        chain.StaticSpeed = true;
        chain.rotateAngle = 90f;
        scene.Hero.RunUntil(() => bar.GetComponent<EnemyControllerBase>()!.started, 2f);
        // Taken after waking, so only the turn from here on is measured. The angle has to run on
        // without wrapping: from 0 it must read about -90, then about -180.
        float before = bar.transform.localAngleZ;
        scene.Run(1f);
        Assert.InRange(bar.transform.localAngleZ, before - 90.5f, before - 89.5f);
        scene.Run(1f);
        Assert.InRange(bar.transform.localAngleZ, before - 180.5f, before - 179.5f);
    }

    [Fact]
    public void Fire_bars_without_a_fixed_speed_draw_50_to_79_degrees_and_a_direction_each()
    {
        var scene = HazardScene.Create();
        // Twelve bars give the draws room to differ, as the last checks need at least two speeds
        // and both directions among them.
        var chains = Enumerable.Range(0, 12).Select(i => scene.Spawn(HazardTemplates.FireBar, new Vector2(i, 6f)).GetComponent<EnemyChain>()!).ToList();
        scene.Step();
        Assert.All(chains, c => Assert.InRange(c.rotateAngle, 50f, 79f));
        Assert.All(chains, c => Assert.Equal(MathF.Round(c.rotateAngle), c.rotateAngle));
        Assert.True(chains.Select(c => c.rotateAngle).Distinct().Count() > 1);
        Assert.Contains(chains, c => c.Direction == 1);
        Assert.Contains(chains, c => c.Direction == -1);
    }

    [Fact]
    public void A_crawler_goes_round_all_four_corners_of_its_block_and_dies_when_the_block_is_gone()
    {
        GameObject? block = null;
        // The block is kept in a local so it can be destroyed later; it spans 5 to 8 both ways,
        // and the crawler is put on its top edge.
        var scene = HazardScene.Create(terrain: e => block = HeroScene.Ground(e, "Block", new Vector2(5f, 5f), new Vector2(8f, 8f)));
        var go = scene.Spawn(HazardTemplates.Crawler, new Vector2(7f, 8f));
        var crawler = go.GetComponent<EnemyGravitedToObstacle>()!;
        var sides = new List<int> { 0 };
        float minX = 99f, maxX = -99f, minY = 99f, maxY = -99f;
        for (int i = 0; i < 60 * 6; i++)
        {
            scene.Step();
            // Only changes of side are noted, so the list reads as the route taken.
            if (crawler.rotation != sides[^1]) sides.Add(crawler.rotation);
            var p = go.transform.position;
            if (crawler.started) (minX, maxX, minY, maxY) = (MathF.Min(minX, p.X), MathF.Max(maxX, p.X), MathF.Min(minY, p.Y), MathF.Max(maxY, p.Y));
        }
        // anticlockwise round the outside: top, left side, bottom, right side, top again
        Assert.Equal(new[] { 0, 1, 2, 3, 0 }, sides.Take(5));
        // The crawler must come within 0.05 of each edge line or cross it, but stray no more than
        // 0.4 outside the block, hence 4.6 to 5.05 and 7.95 to 8.4.
        Assert.InRange(minX, 4.6f, 5.05f);
        Assert.InRange(maxX, 7.95f, 8.4f);
        Assert.InRange(minY, 4.6f, 5.05f);
        Assert.InRange(maxY, 7.95f, 8.4f);
        Assert.False(go.GetComponent<EnemyControllerBase>()!.isDead());

        // The full name keeps the engine's Object apart from System.Object.
        KevosWorld.Engine.Object.Destroy(block!);
        scene.Step(12);
        Assert.True(crawler.dead);
        Assert.True(go.GetComponent<EnemyControllerBase>()!.isDead());
    }
}
