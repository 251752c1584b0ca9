/*
 * Checks rays, overlap queries and layer masks against scenes small enough to work out by hand. A
 * test creates an engine, places boxes or ground, and queries through the static Physics2D, which
 * is not handed an engine; the layer names and the query switches are static too. Expected
 * distances come from the near face of a shape, for instance 4.5 from y = 5 down to a top at 0.5.
 * The last theory changes a shape after a step and checks that a ray limited to one layer sees its
 * present state.
 */
using KevosWorld.Engine.Physics;
using Microsoft.Xna.Framework;
using static KevosWorld.Engine.Tests.Physics.PhysicsScene;

namespace KevosWorld.Engine.Tests.Physics;

public class QueryTests
{
    /// <summary>
    /// A right triangle whose long side is the line y = x, so its outward normal points up and to
    /// the left, (-0.707, 0.707).
    /// </summary>
    private static readonly Vector2[] SlopeRisingRight = { new(0f, 0f), new(2f, 0f), new(2f, 2f) };
    private static readonly float Diagonal = MathF.Sqrt(0.5f);

    /// <summary>
    /// The same two surfaces, flat and sloped, as a collider of their own and as part of a tile
    /// map; both routes must report the same hit.
    /// </summary>
    public enum Ground { FlatBox, SlopePolygon, TilemapBox, TilemapSlope }

    [Theory]
    [InlineData(Ground.FlatBox, 0f, 1f, 4.5f)]
    [InlineData(Ground.SlopePolygon, -0.70710677f, 0.70710677f, 4f)]
    [InlineData(Ground.TilemapBox, 0f, 1f, 4.5f)]
    [InlineData(Ground.TilemapSlope, -0.70710677f, 0.70710677f, 4f)]
    public void A_ray_down_onto_ground_reports_point_normal_and_distance(Ground ground, float nx, float ny, float distance)
    {
        var engine = CreateEngine();
        var go = new GameObject(engine, "ground");
        switch (ground)
        {
            case Ground.FlatBox:
                go.transform.position = new Vector3(1f, 0f, 0f);
                go.AddComponent<BoxCollider2D>().size = new Vector2(4f, 1f); // top at y = 0.5
                break;
            case Ground.SlopePolygon:
                go.AddComponent<PolygonCollider2D>().points = SlopeRisingRight; // surface y = x
                break;
            case Ground.TilemapBox:
                go.AddComponent<TilemapCollider2D>().SetShapes(new[] { (new Vector2(-1f, -0.5f), new Vector2(3f, 0.5f)) }, Array.Empty<Vector2[]>());
                break;
            case Ground.TilemapSlope:
                go.AddComponent<TilemapCollider2D>().SetShapes(Array.Empty<(Vector2, Vector2)>(), new[] { SlopeRisingRight });
                break;
        }

        // The ray runs down x = 1. It meets the flat tops at y = 0.5 after 4.5 units and the slope
        // at y = 1 after 4.
        var hit = Physics2D.Raycast(new Vector2(1f, 5f), new Vector2(0f, -1f));

        Assert.True(hit);
        // Asking for the base type finds whichever collider the case added, so one assertion
        // serves all four.
        Assert.Same(go.GetComponent<Collider2D>(), hit.collider);
        Assert.Equal(nx, hit.normal.X, 4);
        Assert.Equal(ny, hit.normal.Y, 4);
        Assert.Equal(distance, hit.distance, 3);
        Assert.Equal(5f - distance, hit.point.Y, 3);
        Assert.Equal(1f, hit.point.X, 4);
        Assert.Same(go.transform, hit.transform);
    }

    [Fact]
    public void A_layer_mask_skips_colliders_on_other_layers_and_triggers_can_be_skipped()
    {
        var engine = CreateEngine();
        LayerMask.Define(8, "Ground");
        LayerMask.Define(9, "Enemy");
        var enemy = Box(engine, "enemy", new Vector2(0f, 4f), Vector2.One);
        enemy.layer = LayerMask.NameToLayer("Enemy");
        var zone = Box(engine, "zone", new Vector2(0f, 2f), Vector2.One, trigger: true);
        zone.layer = 8;
        var floor = Box(engine, "floor", Vector2.Zero, new Vector2(10f, 1f));
        floor.layer = 8;
        var origin = new Vector2(0f, 10f);
        var down = -Vector2.UnitY;
        int groundMask = LayerMask.GetMask("Ground");

        // From y = 10 downwards the ray meets the enemy's top at 4.5, the trigger zone's at 2.5
        // and the floor's at 0.5. Without a mask the enemy is first; the Ground mask leaves the
        // zone, and with triggers off, the floor.
        Assert.Same(enemy.transform, Physics2D.Raycast(origin, down).transform);
        Assert.Same(zone.transform, Physics2D.Raycast(origin, down, 20f, groundMask).transform);
        Physics2D.queriesHitTriggers = false;
        Assert.Same(floor.transform, Physics2D.Raycast(origin, down, 20f, groundMask).transform);
        // The floor's top is 9.5 away, so a ray of length 5 ends at y = 5, short of it.
        Assert.False(Physics2D.Raycast(origin, down, 5f, groundMask));
        Assert.False(Physics2D.Raycast(origin, down, 20f, 1 << 12));
        // Triggers are still switched off here, so the two hits are the enemy and the floor.
        Assert.Equal(2, Physics2D.RaycastAll(origin, -Vector2.UnitY, 20f, Physics2D.AllLayers).Length);
    }

    [Fact]
    public void A_ray_starting_inside_a_shape_hits_it_at_the_origin_unless_told_not_to()
    {
        var engine = CreateEngine();
        var wall = Box(engine, "wall", Vector2.Zero, new Vector2(2f, 2f));
        var beyond = Box(engine, "beyond", new Vector2(5f, 0f), Vector2.One);

        var hit = Physics2D.Raycast(Vector2.Zero, Vector2.UnitX);
        Assert.Same(wall.transform, hit.transform);
        Assert.Equal(0f, hit.distance);
        // There is no surface at the starting point to take a normal from, so the hit reports the
        // reverse of the ray's direction.
        Assert.Equal(-Vector2.UnitX, hit.normal);

        Physics2D.queriesStartInColliders = false;
        // The wall is now passed over completely, its far face at x = 1 included, and the ray goes
        // on to the near face of the next box at 4.5.
        hit = Physics2D.Raycast(Vector2.Zero, Vector2.UnitX);
        Assert.Same(beyond.transform, hit.transform);
        Assert.Equal(4.5f, hit.distance, 3);
    }

    [Fact]
    public void Overlap_queries_find_ground_by_point_circle_and_box_within_the_mask()
    {
        var engine = CreateEngine();
        LayerMask.Define(8, "Ground");
        var floor = Box(engine, "floor", Vector2.Zero, new Vector2(10f, 1f));
        floor.layer = 8;
        int ground = LayerMask.GetMask("Ground");

        // The floor's top is at 0.5. A circle of radius 0.2 centred at 0.6 reaches down to 0.4 and
        // touches; centred at 0.8 it stops at 0.6.
        Assert.Same(floor.GetComponent<BoxCollider2D>(), Physics2D.OverlapCircle(new Vector2(0f, 0.6f), 0.2f, ground));
        Assert.Null(Physics2D.OverlapCircle(new Vector2(0f, 0.8f), 0.2f, ground));
        // Mask 1 selects layer 0 alone, and the floor is on layer 8.
        Assert.Null(Physics2D.OverlapCircle(new Vector2(0f, 0.6f), 0.2f, 1));
        Assert.NotNull(Physics2D.OverlapPoint(new Vector2(4.9f, 0.4f), ground));
        Assert.Null(Physics2D.OverlapPoint(new Vector2(5.1f, 0.4f), ground));
        // The box sizes are full sizes: centred at 0.7 with height 0.5 the lower edge is at 0.45,
        // inside the floor, and centred at 1.2 it is at 0.95, clear of it.
        Assert.NotNull(Physics2D.OverlapBox(new Vector2(0f, 0.7f), new Vector2(1f, 0.5f), 0f, ground));
        Assert.Null(Physics2D.OverlapBox(new Vector2(0f, 1.2f), new Vector2(1f, 0.5f), 0f, ground));
        Assert.NotNull(Physics2D.OverlapBox(new Vector2(0f, 1.2f), new Vector2(0.1f, 1.5f), 0f, ground));
        // Upright, the box reaches down to 1.2 - 0.75 = 0.45. Turned by 90 degrees, given in
        // degrees, its height is 0.1 and it ends at 1.15.
        Assert.Null(Physics2D.OverlapBox(new Vector2(0f, 1.2f), new Vector2(0.1f, 1.5f), 90f, ground)); // turned flat
        Assert.Single(Physics2D.OverlapCircleAll(new Vector2(0f, 0.6f), 0.2f));
    }

    [Fact]
    public void Layer_names_resolve_both_ways_and_bad_definitions_are_refused()
    {
        var engine = CreateEngine();
        LayerMask.Define(8, "Player");

        Assert.Equal(8, LayerMask.NameToLayer("Player"));
        Assert.Equal("Player", LayerMask.LayerToName(8));
        Assert.Equal(0, LayerMask.NameToLayer("Default"));
        // An unknown name gives -1, which must not be used as a shift count; GetMask leaves such a
        // name out, so the mask is 0.
        Assert.Equal(-1, LayerMask.NameToLayer("Nope"));
        Assert.Equal((1 << 8) | 1, LayerMask.GetMask("Player", "Default"));
        Assert.Equal(0, LayerMask.GetMask("Nope"));
        // This second request for the same unknown name must not add another line, as the log is
        // expected to mention it exactly once.
        LayerMask.GetMask("Nope");
        Assert.Single(engine.Log.Recent, line => line.Contains("'Nope'"));
        // A name can belong to one layer number at a time, and numbers stop at 31 because a mask
        // is an int with one bit per layer.
        Assert.Throws<ArgumentException>(() => LayerMask.Define(9, "Player"));
        Assert.Throws<ArgumentOutOfRangeException>(() => LayerMask.Define(32, "Far"));
    }

    /// <summary>
    /// The ways a shape can go out of date in the per-layer lookup: by position, by body type, by
    /// layer or by leaving the simulation.
    /// </summary>
    public enum Change { StaticBodyTeleported, SceneryMovedByItsTransform, StaticTurnedKinematicAndMoved, KinematicTurnedStaticAndMoved, LayerChangedBeforeAnyStep, BodyNoLongerSimulated }

    /// <summary>Rays on one layer look through the shapes filed per layer: each way game code moves a shape,
    /// changes its body or its layer, the ray finds it where it is now and not where it was.</summary>
    [Theory]
    [InlineData(Change.StaticBodyTeleported, true)]
    [InlineData(Change.SceneryMovedByItsTransform, true)]
    [InlineData(Change.StaticTurnedKinematicAndMoved, true)]
    [InlineData(Change.KinematicTurnedStaticAndMoved, true)]
    [InlineData(Change.LayerChangedBeforeAnyStep, true)]
    [InlineData(Change.BodyNoLongerSimulated, false)]
    public void A_layer_ray_finds_a_shape_where_it_is_now(Change change, bool hitAtNewPlace)
    {
        var engine = CreateEngine(gravity: false);
        const int ground = 8, other = 9;
        var kind = change switch
        {
            Change.SceneryMovedByItsTransform => BodyKind.None,
            Change.KinematicTurnedStaticAndMoved => BodyKind.Kinematic,
            _ => BodyKind.Static,
        };
        var box = Box(engine, "box", new Vector2(0f, 0f), Vector2.One, kind);
        box.layer = change == Change.LayerChangedBeforeAnyStep ? other : ground;
        // This step comes before the change, so the shape has already been through the engine in
        // its old state.
        engine.Run(1, EngineFixture.Frame);
        var moved = new Vector2(5f, 0f);
        switch (change)
        {
            case Change.StaticBodyTeleported:
                Body(box).position = moved;
                break;
            case Change.SceneryMovedByItsTransform:
                box.transform.position = new Vector3(moved, 0f);
                // Moving the transform of scenery takes a step to reach the shape. The cases that
                // go through the body or the layer are queried without one.
                engine.Run(1, EngineFixture.Frame);
                break;
            case Change.StaticTurnedKinematicAndMoved:
                Body(box).bodyType = RigidbodyType2D.Kinematic;
                Body(box).position = moved;
                break;
            case Change.KinematicTurnedStaticAndMoved:
                Body(box).bodyType = RigidbodyType2D.Static;
                Body(box).position = moved;
                break;
            case Change.LayerChangedBeforeAnyStep:
                box.layer = ground;
                // The box stays where it was, so the new place is the origin; the same holds for
                // the body that is no longer simulated.
                moved = Vector2.Zero;
                break;
            case Change.BodyNoLongerSimulated:
                Body(box).simulated = false;
                moved = Vector2.Zero;
                break;
        }

        // The ray starts 3 above the box's centre and the box is 1 high, so a hit lies 2.5 away.
        var atNewPlace = Physics2D.Raycast(moved + new Vector2(0f, 3f), -Vector2.UnitY, 10f, 1 << ground);
        Assert.Equal(hitAtNewPlace, (bool)atNewPlace);
        if (hitAtNewPlace) Assert.Equal(2.5f, atNewPlace.distance, 3);
        // Where the box moved to x = 5 it spans 4.5..5.5, so a ray down x = 0 must find nothing.
        // For the cases that stay at the origin the old and new place are the same and this check
        // would contradict the one above.
        if (moved != Vector2.Zero) Assert.False(Physics2D.Raycast(new Vector2(0f, 3f), -Vector2.UnitY, 10f, 1 << ground));
        // Finding the box on its new layer is not enough: it must also be gone from the layer it
        // was filed under before.
        if (change == Change.LayerChangedBeforeAnyStep) Assert.False(Physics2D.Raycast(new Vector2(0f, 3f), -Vector2.UnitY, 10f, 1 << other));
    }
}
