/*
 * Checks the water surface's arithmetic with no hero and no running frames: how a width is cut
 * into nodes, columns and quads, how a splash reaches a node, and how a wave step spreads and
 * settles it. Surface builds a bare engine with one Water in it, and the tests then call Splash
 * and WaveStep themselves, so motion comes only from those calls. Splash changes a node's
 * velocity; heights, line and mesh follow in WaveStep.
 */
using KevosWorld.Engine;
using KevosWorld.Engine.Physics;
using KevosWorld.Game.Core;
using KevosWorld.Game.LevelObjects.Water;
using Microsoft.Xna.Framework;

namespace KevosWorld.Game.Tests.LevelObjects;

public sealed class WaterSurfaceTests
{
    private static Water Surface(float left, float width, float top, float bottom)
    {
        var engine = new GameEngine { RethrowExceptions = true };
        engine.MakeCurrent();
        Layers.Define(engine.GetSystem<PhysicsSystem>());
        var water = new GameObject(engine, "Surface").AddComponent<Water>();
        // Idle motion goes off before init, so the surface starts at rest and the exact velocities
        // below hold.
        water.animateIdle = false;
        water.init(left, width, top, bottom, touchKillPlayer: false);
        return water;
    }

    /// <summary>
    /// Half of the width, with the fraction dropped, gives the edges, and the width is then shared
    /// out among them: 3 units make one column 3 wide, not two of 1.5, and 1 unit makes none.
    /// </summary>
    public static TheoryData<float, int, float> Sizes() => new()
    {
        // width, edges, node spacing (= column width)
        { 20f, 10, 2f },
        { 0.4f, 0, 0f },
        { 1f, 0, 0f },
        { 2f, 1, 2f },
        { 3f, 1, 3f },
        { 40f, 20, 2f },
    };

    [Theory]
    [MemberData(nameof(Sizes))]
    public void A_pool_has_an_edge_every_two_units_and_a_column_and_a_quad_under_each(float width, int edges, float spacing)
    {
        var water = Surface(10f, width, 4f, 0f);
        Assert.Equal(edges, water.edgeC);
        Assert.Equal(edges, water.colliders.Length);
        Assert.Equal(edges * 6, water.mesh!.triangles.Length);
        // Each quad has four vertices of its own, so neighbours repeat the corners at their common
        // node; nodes are shared and number one more than the edges.
        Assert.Equal(edges * 4, water.mesh.vertices.Length);
        Assert.Equal(edges + 1, water.xpositions.Length);
        Assert.Equal(edges + 1, water.Body!.positionCount);
        // A pool too narrow for an edge has a single node and no column, so there is nothing to
        // index below.
        if (edges == 0) return;
        Assert.Equal(spacing, water.xpositions[1] - water.xpositions[0], 4);
        var column = water.colliders[0];
        Assert.Equal("Trigger", column.name);
        Assert.Equal(Tags.Water, column.tag);
        Assert.Equal(Layers.WaterIndex, column.layer);
        // A column is centred between its two nodes and scaled to fill the pool's height: width 3
        // from x 10 gives centre 11.5 and scale 3 by 4.
        Assert.Equal(new Vector3(10f + spacing / 2f, 2f, 0f), column.transform.position);
        Assert.Equal(new Vector3(spacing, 4f, 1f), column.transform.localScale);
        Assert.True(column.GetComponent<BoxCollider2D>()!.isTrigger);
        Assert.False(column.activeSelf); // off screen: no columns
        // a quad's corners: the two nodes, then the same two at the bottom; uv (0,1) (1,1) (0,0) (1,0)
        Assert.Equal(new[] { 0, 1, 3, 3, 2, 0 }, water.mesh.triangles[..6]);
        Assert.Equal(new Vector3(10f + spacing, 4f, 1f), water.mesh.vertices[1]);
        Assert.Equal(new Vector3(10f, 0f, 1f), water.mesh.vertices[2]);
        Assert.Equal(new[] { new Vector2(0, 1), new Vector2(1, 1), new Vector2(0, 0), new Vector2(1, 0) }, water.mesh.uv[..4]);
    }

    [Fact]
    public void One_spring_step_of_a_small_pool_matches_the_numbers_worked_out_by_hand()
    {
        // three nodes at x 0, 2, 4 resting at y 0; the middle one pushed up by 0.1
        var water = Surface(0f, 4f, 0f, -2f);
        water.Splash(2f, 0.1f);
        Assert.Equal(0.1f, water.velocities[1], 6);

        // The height moves by the velocity held before the step, 0.1, and not by the slowed 0.096.
        water.WaveStep();

        // spring: y1 = 0.1, v1 = 0.1 - 0.04 * 0.1 = 0.096; then eight passes each take 5 % of the
        // difference to each side: D = 0.1 * 0.85^8 = 0.02724905, y0 = (0.1 - D) / 3, y1 = (0.1 + 2D) / 3;
        // the velocities move by the same spread: v0 = v2 = 0.0242503, v1 = 0.0474994
        Assert.Equal(0.0242503f, water.ypositions[0], 6);
        Assert.Equal(0.0514994f, water.ypositions[1], 6);
        Assert.Equal(0.0242503f, water.ypositions[2], 6);
        // Spreading only shares out what is there: the three velocities still add up to 0.096 and
        // the three heights to 0.1.
        Assert.Equal(0.0242503f, water.velocities[0], 6);
        Assert.Equal(0.0474994f, water.velocities[1], 6);
        Assert.Equal(0.0242503f, water.velocities[2], 6);
        Assert.Equal(-0.004f, water.accelerations[1], 6);
        // the line takes the spring's heights, the mesh the heights after spreading
        Assert.Equal(0.1f, water.Body!.GetPosition(1).Y, 6);
        Assert.Equal(0.0514994f, water.mesh!.vertices[1].Y, 6);
        Assert.Equal(-2f, water.mesh.vertices[3].Y);
    }

    [Fact]
    public void A_surface_left_alone_settles_back_to_its_rest_height()
    {
        var water = Surface(0f, 20f, 3f, 0f);
        water.Splash(6f, 0.15f);
        for (int i = 0; i < 3000; i++) water.WaveStep();
        foreach (float y in water.ypositions) Assert.Equal(3f, y, 3);
    }

    /// <summary>
    /// Size decides, not sign: 0.15 passes whole while -0.16 is cut to a tenth. For the node, 6.9 /
    /// 2 = 3.45 goes to 3 and 7.1 / 2 = 3.55 to 4.
    /// </summary>
    public static TheoryData<float, float, int, float> Splashes() => new()
    {
        // x, velocity, node (of 11, 2 apart from x 0), velocity the node gets
        { 6f, 2f, 3, 0.2f },
        { 6f, 0.15f, 3, 0.15f },
        { 6f, -0.16f, 3, -0.016f },
        { 6.9f, 0.1f, 3, 0.1f },
        { 7.1f, 0.1f, 4, 0.1f }, // the nearest node
        { 20f, 0.1f, 10, 0.1f },
    };

    [Theory]
    [MemberData(nameof(Splashes))]
    public void A_splash_pushes_the_nearest_node_and_a_hard_one_a_tenth_as_much(float x, float velocity, int node, float expected)
    {
        var water = Surface(0f, 20f, 3f, 0f);
        water.Splash(x, velocity);
        // Checks the other nodes too: they stay at 0, since neighbours are reached only by a later
        // WaveStep.
        for (int i = 0; i < water.velocities.Length; i++)
            Assert.Equal(i == node ? expected : 0f, water.velocities[i], 6);
    }

    /// <summary>
    /// Both points lie 0.01 beyond an end; x 20 itself still counts as inside and pushes the last
    /// node.
    /// </summary>
    [Theory]
    [InlineData(-0.01f)]
    [InlineData(20.01f)]
    public void A_splash_outside_the_pool_does_nothing(float x)
    {
        var water = Surface(0f, 20f, 3f, 0f);
        water.Splash(x, 0.1f);
        Assert.All(water.velocities, v => Assert.Equal(0f, v));
    }
}
