using KevosWorld.Engine.Tiled;
using Microsoft.Xna.Framework;

namespace KevosWorld.Engine.Tests.Tiled;

/// <summary>World convention: one unit per tile, y up, origin at the map's bottom-left (features.tmx is 8 x 5 tiles of 16 px).</summary>
public class TmxCoordinateTests
{
    private static readonly TmxMap Map = TmxLoader.Load(TmxTestMaps.FixturePath("features.tmx"));

    [Theory]
    [InlineData(0, 4, 0, 0)] // bottom-left cell
    [InlineData(0, 0, 0, 4)] // top-left cell
    [InlineData(7, 0, 7, 4)]
    [InlineData(3, 2, 3, 2)]
    public void Cell_box_puts_row_zero_at_the_top(int column, int row, float minX, float minY)
    {
        Assert.Equal(new BoxShape(new Vector2(minX, minY), new Vector2(minX + 1, minY + 1)), Map.CellBox(column, row));
    }

    [Theory]
    [InlineData("start", 1.5f, 1f)]   // 16 x 32 box with top-left at (16, 48) px
    [InlineData("pond", 3f, 3.5f)]    // ellipse box
    [InlineData("spark", 2.5f, 4.5f)] // point
    [InlineData("exit", 6.5f, 3.5f)]  // centre of the polygon's bounds
    [InlineData("crate", 5.5f, 0.5f)] // tile object: (80, 80) px is its bottom-left
    [InlineData("coin", 3f, 1f)]      // tile object of a tileset aligned at the centre
    [InlineData("hidden", -0.5f, 4.5f)] // rotated 90 degrees clockwise about its top-left
    public void Object_world_center(string name, float x, float y)
    {
        var center = Map.ObjectLayers.Single().Objects.Single(o => o.Name == name).WorldCenter(Map);

        Assert.Equal(x, center.X, 1e-4f);
        Assert.Equal(y, center.Y, 1e-4f);
    }

    [Fact]
    public void Object_raw_position_size_points_and_rotation_in_world_units()
    {
        var objects = Map.ObjectLayers.Single().Objects;
        var start = objects.Single(o => o.Name == "start");
        var exit = objects.Single(o => o.Name == "exit");
        var hidden = objects.Single(o => o.Name == "hidden");

        Assert.Equal(new Vector2(1, 2), start.WorldPosition(Map));
        Assert.Equal(new Vector2(1, 2), start.WorldSize(Map));
        Assert.Equal(new BoxShape(new Vector2(1, 0), new Vector2(2, 2)), start.WorldBox(Map));
        Assert.Equal([new Vector2(6, 4), new Vector2(7, 4), new Vector2(7, 3)], exit.WorldPoints(Map));
        Assert.Equal(-MathF.PI / 2, hidden.WorldRotation, 1e-5f);
        Assert.Equal(new Vector2(40, 8), Map.WorldToPixel(Map.PixelToWorld(new Vector2(40, 8))));
    }

    [Fact]
    public void Painted_bounds_cover_the_painted_cells()
    {
        Assert.Equal(new BoxShape(Vector2.Zero, new Vector2(8, 3)), Map.TileLayers.First().PaintedBounds(Map));
    }

    [Fact]
    public void Painted_bounds_include_the_layer_offset()
    {
        // Hills paints columns 2-3 of rows 2-3 and sits 12 px right and 16 px up (groups included).
        var hills = (TmxTileLayer)Map.FindLayer("Hills")!;

        Assert.Equal(new BoxShape(new Vector2(2.75f, 2), new Vector2(4.75f, 4)), hills.PaintedBounds(Map));
    }

    [Fact]
    public void Empty_layer_has_the_empty_box()
    {
        var map = TmxTestMaps.Parse(TmxTestMaps.Map(3, 2, "0,0,0,0,0,0"));

        var bounds = map.TileLayers.Single().PaintedBounds(map);

        Assert.Equal(BoxShape.Empty, bounds);
        Assert.True(bounds.IsEmpty);
    }
}
