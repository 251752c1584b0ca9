/*
 * Checks that colliders of several kinds end up with the right shape in the world, whether scaled,
 * offset, parented or built from many parts. The tests build a small scene, step the engine, and
 * then read either the collider's bounds or the height at which a falling body comes to rest.
 * Resting heights are worked out from the geometry and allow for the solver's skin, once for a
 * circle on a polygon and twice for a box on a box. AssertBounds applies the same allowance to
 * bounds.
 */
using KevosWorld.Engine.Physics;
using Microsoft.Xna.Framework;
using static KevosWorld.Engine.Tests.Physics.PhysicsScene;

namespace KevosWorld.Engine.Tests.Physics;

public class ColliderShapeTests
{
    // The solver keeps a skin of 0.01 around polygons.
    private const float Skin = 0.011f;

    [Fact]
    public void Scale_applies_to_the_shape_and_changes_rebuild_it()
    {
        var engine = CreateEngine();
        var go = Box(engine, "box", new Vector2(1f, 1f), Vector2.One);
        go.transform.localScale = new Vector3(-2f, 3f, 1f); // a flipped sprite keeps its box
        var box = go.GetComponent<BoxCollider2D>()!;
        engine.Step(EngineFixture.Frame);
        // Size 1 by 1 at (1, 1) scaled by (-2, 3) gives a box 2 wide and 3 high, so x runs 0..2
        // and y -0.5..2.5. The negative sign must not turn the extents inside out.
        AssertBounds(box, new Vector2(0f, -0.5f), new Vector2(2f, 2.5f));

        box.offset = new Vector2(0.5f, 0f); // mirrored along with the scale
        box.size = new Vector2(2f, 1f);
        // No step runs between these changes and the check, so reading the bounds must already
        // reflect them. The offset 0.5 times -2 moves the centre from x = 1 to 0, and the width 2
        // times 2 gives -2..2.
        AssertBounds(box, new Vector2(-2f, -0.5f), new Vector2(2f, 2.5f));
    }

    [Fact]
    public void A_collider_on_a_child_rides_on_the_parent_body_at_its_local_offset()
    {
        var engine = CreateEngine();
        Box(engine, "floor", Vector2.Zero, new Vector2(20f, 1f));
        var body = new GameObject(engine, "body");
        body.transform.position = new Vector3(0f, 3f, 0f);
        var rb = body.AddComponent<Rigidbody2D>();
        var foot = new GameObject(engine, "foot");
        foot.transform.SetParent(body.transform, false);
        foot.transform.localPosition = new Vector3(2f, -1f, 0f);
        foot.AddComponent<CircleCollider2D>().radius = 0.5f;

        // The foot starts at (2, 2), the body's position plus its local offset. The floor's top is
        // at 0.5, so a circle of radius 0.5 rests with its centre at 1.
        Seconds(engine, 2f);

        Assert.Same(rb, foot.GetComponent<CircleCollider2D>()!.attachedRigidbody);
        Assert.InRange(foot.transform.position.Y, 1f - Skin, 1f + Skin);  // the child rests on the floor
        Assert.InRange(foot.transform.position.X - body.transform.position.X, 1.99f, 2.01f);
    }

    [Fact]
    public void A_concave_polygon_collides_along_its_outline()
    {
        var engine = CreateEngine();
        var u = new GameObject(engine, "u");
        u.AddComponent<PolygonCollider2D>().points = new[]
        {
            new Vector2(-2f, 0f), new Vector2(2f, 0f), new Vector2(2f, 2f), new Vector2(1f, 2f),
            new Vector2(1f, 1f), new Vector2(-1f, 1f), new Vector2(-1f, 2f), new Vector2(-2f, 2f),
        };
        var ball = new GameObject(engine, "ball");
        ball.transform.position = new Vector3(0f, 3f, 0f);
        ball.AddComponent<CircleCollider2D>().radius = 0.25f;
        ball.AddComponent<Rigidbody2D>();

        // The bottom of the dip is at y = 1, so the ball rests at 1.25. A convex hull would close
        // the opening at y = 2 and hold it at 2.25.
        Seconds(engine, 2f);

        Assert.InRange(ball.transform.position.Y, 1.25f - Skin, 1.25f + Skin); // in the dip, not on the hull
    }

    [Fact]
    public void A_tile_map_collider_takes_boxes_and_slopes_in_local_space()
    {
        var engine = CreateEngine();
        var map = new GameObject(engine, "map");
        map.transform.position = new Vector3(10f, 0f, 0f);
        var tiles = map.AddComponent<TilemapCollider2D>();
        // With the map at x = 10 the box spans 5..15 with its top at 0, and the slope rises from
        // (10, 0) to (12, 2). The falling box at x = 7 meets the flat part, while the ray at x =
        // 11 meets the slope.
        tiles.SetShapes(new[] { (new Vector2(-5f, -1f), new Vector2(5f, 0f)) },
            new[] { new[] { new Vector2(0f, 0f), new Vector2(2f, 0f), new Vector2(2f, 2f) } });
        var box = Box(engine, "box", new Vector2(7f, 2f), Vector2.One, BodyKind.Dynamic);

        Seconds(engine, 1f);

        Assert.Equal(2, tiles.boxCount + tiles.polygonCount);
        Assert.InRange(box.transform.position.Y, 0.5f - Skin, 0.5f + 2 * Skin);
        Assert.Equal(new Vector2(-0.70710677f, 0.70710677f).X, Physics2D.Raycast(new Vector2(11f, 5f), -Vector2.UnitY).normal.X, 4);
        AssertBounds(tiles, new Vector2(5f, -1f), new Vector2(15f, 2f));
    }

    [Fact]
    public void An_edge_collider_holds_a_body_on_its_line()
    {
        var engine = CreateEngine();
        var ground = new GameObject(engine, "ground");
        ground.AddComponent<EdgeCollider2D>().points = new[] { new Vector2(-5f, 0f), new Vector2(0f, 0f), new Vector2(5f, 1f) };
        // At x = -2 the box spans -2.5..-1.5, wholly over the level segment, so the rising one
        // cannot lift it.
        var box = Box(engine, "box", new Vector2(-2f, 2f), Vector2.One, BodyKind.Dynamic);

        Seconds(engine, 1f);

        Assert.InRange(box.transform.position.Y, 0.5f - Skin, 0.5f + 2 * Skin);
    }

    public enum AboveChange { GrandparentScaled, GrandparentMoved, MovedToAnotherParentAlike }

    /// <summary>Shapes are checked each step only where something above them changed: a change two levels up,
    /// or a move to a parent whose own history looks the same, still reaches the shape.</summary>
    [Theory]
    [InlineData(AboveChange.GrandparentScaled, -1f, 1f)]
    [InlineData(AboveChange.GrandparentMoved, 4.5f, 5.5f)]
    [InlineData(AboveChange.MovedToAnotherParentAlike, 9.5f, 10.5f)]
    public void A_collider_follows_a_change_above_its_parent(AboveChange change, float minX, float maxX)
    {
        var engine = CreateEngine(gravity: false);
        // Both chains are built by the same sequence of calls, so their change histories match and
        // differ just in the x of the top object. A check that compared nothing but change counts
        // would miss the move from one to the other.
        GameObject Chain(string name, float x)
        {
            var top = new GameObject(engine, name + "-top");
            var middle = new GameObject(engine, name + "-middle");
            middle.transform.SetParent(top.transform, false);
            top.transform.position = new Vector3(x, 0f, 0f);
            return middle;
        }
        var parent = Chain("a", 0f);
        var other = Chain("b", 10f);
        var box = new GameObject(engine, "box");
        box.transform.SetParent(parent.transform, false);
        var collider = box.AddComponent<BoxCollider2D>();
        // The shape has to exist at its old place first, otherwise the later step would simply
        // build it at the new one.
        engine.Step(EngineFixture.Frame);
        engine.Step(EngineFixture.Frame);

        var top = parent.transform.parent!;
        switch (change)
        {
            case AboveChange.GrandparentScaled: top.localScale = new Vector3(2f, 2f, 1f); break;
            case AboveChange.GrandparentMoved: top.position = new Vector3(5f, 0f, 0f); break;
            // Passing false keeps the local position, so the box jumps from x = 0 to x = 10
            // instead of staying where it was.
            case AboveChange.MovedToAnotherParentAlike: box.transform.SetParent(other.transform, false); break;
        }
        engine.Step(EngineFixture.Frame);

        Assert.InRange(collider.bounds.min.X, minX - Skin, minX + 0.001f);
        Assert.InRange(collider.bounds.max.X, maxX - 0.001f, maxX + Skin);
    }

    /// <summary>
    /// The tolerance is lopsided: bounds may reach outwards by the skin, but may fall short of the
    /// expected edge by no more than 0.001.
    /// </summary>
    private static void AssertBounds(Collider2D c, Vector2 min, Vector2 max)
    {
        var b = c.bounds;
        Assert.InRange(b.min.X, min.X - Skin, min.X + 0.001f);
        Assert.InRange(b.min.Y, min.Y - Skin, min.Y + 0.001f);
        Assert.InRange(b.max.X, max.X - 0.001f, max.X + Skin);
        Assert.InRange(b.max.Y, max.Y - 0.001f, max.Y + Skin);
    }
}
