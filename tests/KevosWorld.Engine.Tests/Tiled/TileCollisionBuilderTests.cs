/*
 * Checks how a tile layer turns into collision shapes: solid cells merge into as few boxes as the
 * cases expect, while slopes and concave tiles become convex polygons. Most tests draw a map as
 * text, one character per cell, pass it through Build and compare the result in units of one tile
 * with y pointing up. Box lists are compared in order, so the builder's bottom-to-top,
 * left-to-right output is part of what is fixed here.
 */
using KevosWorld.Engine.Tiled;
using Microsoft.Xna.Framework;

namespace KevosWorld.Engine.Tests.Tiled;

/// <summary>Maps are drawn with <see cref="TmxTestMaps.FromPicture"/>; the picture's bottom row sits at y 0.</summary>
public class TileCollisionBuilderTests
{
    private static BoxShape Box(float minX, float minY, float maxX, float maxY) => new(new Vector2(minX, minY), new Vector2(maxX, maxY));

    private static TileCollisionShapes Build(TmxMap map, bool everyTileSolid = false) =>
        TileCollisionBuilder.Build(map, map.TileLayers.Single(), everyTileSolid);

    [Fact]
    public void A_long_floor_with_a_two_high_step_merges_into_two_boxes()
    {
        var floor = new string('#', 200);
        var step = new string('.', 197) + "###";
        var map = TmxTestMaps.FromPicture(step, step, floor);

        var shapes = Build(map);

        // The step fills columns 197 to 199 in the upper two rows, so it merges across and upward
        // into one 3 x 2 box. The floor is wider, so the two stay apart.
        Assert.Equal([Box(0, 0, 200, 1), Box(197, 1, 200, 3)], shapes.Boxes);
        Assert.Empty(shapes.Polygons);
    }

    [Fact]
    public void Part_boxes_merge_only_with_boxes_that_line_up_exactly()
    {
        var map = TmxTestMaps.FromPicture(
            "..#...",
            "__##__");

        var shapes = Build(map);

        // The half-high boxes cannot join the full ones beside them, and the single tile on top is
        // narrower than the pair below it.
        Assert.Equal([Box(0, 0, 2, 0.5f), Box(2, 0, 4, 1), Box(4, 0, 6, 0.5f), Box(2, 1, 3, 2)], shapes.Boxes);
    }

    [Fact]
    public void Slopes_stay_polygons_and_the_flipped_one_is_mirrored()
    {
        var map = TmxTestMaps.FromPicture("/#\\");

        var shapes = Build(map);

        Assert.Equal([Box(1, 0, 2, 1)], shapes.Boxes);
        Assert.Equal(2, shapes.Polygons.Count);
        AssertPolygon(shapes.Polygons[0], new(0, 0), new(1, 0), new(1, 1));
        AssertPolygon(shapes.Polygons[1], new(2, 0), new(3, 0), new(2, 1));
    }

    /// <summary>
    /// The diagonal flip swaps x and y with y down and comes before the horizontal one. In the last
    /// row the corner (1, 1) is (1, 0) with y down, swaps to (0, 1), mirrors to (1, 1) and is (1,
    /// 0) again with y up.
    /// </summary>
    public static TheoryData<uint, Vector2[]> SlopeFlips => new()
    {
        { 0u, [new(0, 0), new(1, 0), new(1, 1)] },
        { 0x80000000u, [new(0, 0), new(1, 0), new(0, 1)] },               // horizontal
        { 0x40000000u, [new(0, 1), new(1, 1), new(1, 0)] },               // vertical: hangs from the ceiling
        { 0x80000000u | 0x40000000u, [new(0, 1), new(1, 1), new(0, 0)] }, // both = turned half round
        { 0x20000000u | 0x80000000u, [new(0, 1), new(0, 0), new(1, 0)] }, // diagonal + horizontal = quarter turn clockwise
    };

    [Theory]
    [MemberData(nameof(SlopeFlips))]
    public void Slope_follows_the_cell_flips(uint flipBits, Vector2[] expectedCorners)
    {
        var map = TmxTestMaps.Parse(TmxTestMaps.Map(1, 1, (3u | flipBits).ToString(), tileset: TmxTestMaps.CollisionTileset));

        var polygon = Assert.Single(Build(map).Polygons);

        AssertPolygon(polygon, expectedCorners);
    }

    [Theory]
    [InlineData(false, 2, 3)]
    [InlineData(true, 0, 3)]
    public void Tiles_without_shapes_count_only_when_every_tile_is_solid(bool everyTileSolid, float boxStart, float boxEnd)
    {
        var map = TmxTestMaps.FromPicture("oo#");

        Assert.Equal([Box(boxStart, 0, boxEnd, 1)], Build(map, everyTileSolid).Boxes);
    }

    [Fact]
    public void A_concave_shape_becomes_convex_pieces_of_the_same_area()
    {
        var map = TmxTestMaps.FromPicture("L");

        var pieces = Build(map).Polygons;

        Assert.True(pieces.Count >= 2);
        // How many pieces there are is left open; they only have to be convex and add up to the
        // tile's area.
        Assert.All(pieces, piece => Assert.True(IsConvexCounterClockwise(piece)));
        Assert.Equal(0.75f, pieces.Sum(Area), 1e-5f);
    }

    [Fact]
    public void Empty_layer_has_no_shapes()
    {
        Assert.True(Build(TmxTestMaps.FromPicture("...", "...")).IsEmpty);
    }

    private static void AssertPolygon(Vector2[] actual, params Vector2[] expectedCorners)
    {
        // Sorting both sides ignores which corner comes first. It also hides the winding, which is
        // why that is checked separately.
        Assert.Equal(expectedCorners.OrderBy(v => v.X).ThenBy(v => v.Y), actual.OrderBy(v => v.X).ThenBy(v => v.Y));
        Assert.True(IsConvexCounterClockwise(actual), "polygon must be counter-clockwise");
    }

    /// <summary>
    /// Takes each run of three corners, wrapping at the end, and wants a strict left turn, so three
    /// corners in a line fail too. For (0, 0), (1, 0), (1, 1) the cross product is 1 * 1 - 0 * 1 =
    /// 1; the reverse order gives -1.
    /// </summary>
    private static bool IsConvexCounterClockwise(Vector2[] polygon) =>
        Enumerable.Range(0, polygon.Length).All(i =>
        {
            Vector2 a = polygon[i], b = polygon[(i + 1) % polygon.Length], c = polygon[(i + 2) % polygon.Length];
            return (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X) > 0f;
        });

    /// <summary>
    /// The shoelace sum is signed and positive only for counter-clockwise corners, so the winding
    /// has to be checked before areas are added.
    /// </summary>
    private static float Area(Vector2[] polygon) =>
        0.5f * Enumerable.Range(0, polygon.Length).Sum(i =>
            polygon[i].X * polygon[(i + 1) % polygon.Length].Y - polygon[(i + 1) % polygon.Length].X * polygon[i].Y);
}
