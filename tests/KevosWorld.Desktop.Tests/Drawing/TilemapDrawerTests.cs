using KevosWorld.Desktop.Drawing;
using KevosWorld.Engine;
using KevosWorld.Engine.Rendering;
using KevosWorld.Engine.Tilemaps;
using Microsoft.Xna.Framework;

namespace KevosWorld.Desktop.Tests.Drawing;

public class TilemapDrawerTests
{
    private static Tilemap Strip(GameEngine engine, int length)
    {
        var go = new GameObject(engine, "map");
        var map = go.AddComponent<Tilemap>();
        for (int x = 0; x < length; x++)
            for (int y = 0; y < 10; y++) map.SetTile(x, y, 1);
        return map;
    }

    [Fact]
    public void The_visited_range_is_the_view_not_the_map_so_a_longer_level_costs_the_same()
    {
        var engine = new GameEngine();
        var view = Bounds2D.FromMinMax(new Vector2(10.5f, -2f), new Vector2(30.2f, 5.5f));
        var shortMap = Strip(engine, 100);
        var longMap = Strip(engine, 1600);

        var a = TilemapDrawer.VisibleCells(shortMap, shortMap.transform, view, shortMap.cellBounds);
        var b = TilemapDrawer.VisibleCells(longMap, longMap.transform, view, longMap.cellBounds);

        // Cells 10..30 touch the view; rows are cut to the painted 0..5.
        Assert.Equal(new CellBounds(10, 0, 31, 6), a);
        Assert.Equal(a, b);
    }

    [Theory]
    [InlineData(0f, 0f, 1f, 0f, 100, 0, 21)]       // at the origin: cells 0..20 under a 0..20.5 view
    [InlineData(-8f, 0f, 1f, 0f, 100, 8, 29)]      // moved left 8: the view sees cells 8..28
    [InlineData(0f, 0f, 2f, 0f, 100, 0, 11)]       // doubled: half as many cells
    [InlineData(30f, 0f, -1f, 0f, 100, 9, 31)]     // mirrored from x = 30: cell c covers 29 - c .. 30 - c (30 touches the edge)
    [InlineData(-1f, 0f, -1f, 0f, 100, 0, 0)]      // mirrored, lying left of the view: nothing seen
    [InlineData(0f, 0f, 1f, 90f, 100, 0, 4)]       // turned a quarter: the view's 3 units of height run along the strip
    [InlineData(50f, 0f, 1f, 0f, 100, 0, 0)]       // entirely right of the view
    public void The_range_follows_the_maps_own_place_and_scale(float x, float y, float scale, float angle, int length, int xMin, int xMax)
    {
        var engine = new GameEngine();
        var map = Strip(engine, length);
        map.transform.position = new Vector3(x, y, 0f);
        map.transform.localScale = new Vector3(scale, 1f, 1f);
        map.transform.angleZ = angle;
        var view = Bounds2D.FromMinMax(new Vector2(0f, 0f), new Vector2(20.5f, 3f));

        var range = TilemapDrawer.VisibleCells(map, map.transform, view, map.cellBounds);

        Assert.Equal((xMin, xMax), range.IsEmpty ? (0, 0) : (range.xMin, range.xMax));
    }
}
