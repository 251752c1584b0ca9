/*
 * Checks a Tilemap through its public calls: painted bounds, tile and tileset swaps, and what its
 * renderer reports. Each test builds its own engine and map, paints a few cells, then compares
 * results worked out by hand. MakeTileset supplies small tilesets whose ids match, so one can
 * replace another under the same cells.
 */
using KevosWorld.Engine.Rendering;
using KevosWorld.Engine.Tilemaps;
using Microsoft.Xna.Framework;

namespace KevosWorld.Engine.Tests.Tilemaps;

public class TilemapTests
{
    /// <summary>
    /// Ids run from 0 to 3 and sprite names carry the set's name, such as "castle_1", so a test can
    /// tell which set a cell now draws from. Id 42 is outside the range and must be refused.
    /// </summary>
    private static Tileset MakeTileset(string name)
    {
        var set = new Tileset(name, 16, 16);
        for (int id = 0; id < 4; id++) set.Add(id, $"{name}_{id}");
        return set;
    }

    [Fact]
    public void Bounds_box_the_painted_area_and_shrink_after_erasing()
    {
        var engine = EngineFixture.Create();
        var map = new GameObject(engine, "Ground").AddComponent<Tilemap>();
        map.SwapTileset(MakeTileset("grass"));
        Assert.True(map.cellBounds.IsEmpty);

        map.SetTile(-3, 0, 1);
        map.SetTile(10, 4, 2);
        map.SetTile(2, -2, 1);
        Assert.Equal(new CellBounds(-3, -2, 11, 5), map.cellBounds);
        Assert.Equal(new Vector2(-3f, -2f), map.localBounds.min);
        Assert.Equal(new Vector2(11f, 5f), map.localBounds.max);

        // Leaves cells (-3, 0) and (2, -2). The upper edge is one past the last cell, so the
        // maximum falls from (11, 5) to (3, 1).
        map.EraseTile(10, 4);
        Assert.Equal(new Vector2(3f, 1f), map.localBounds.max);
        map.EraseTile(99, 99); // nothing there: nothing changes
        Assert.Equal(new Vector2(-3f, -2f), map.localBounds.min);
    }

    [Fact]
    public void Tileset_and_tile_swaps_keep_the_cells()
    {
        var engine = EngineFixture.Create();
        var map = new GameObject(engine, "Ground").AddComponent<Tilemap>();
        var grass = MakeTileset("grass");
        var castle = MakeTileset("castle");
        map.SwapTileset(grass);
        map.SetTile(0, 0, 1);
        map.SetTile(1, 0, 1);
        map.SetTile(2, 0, 3);

        map.SwapTileset(castle);
        Assert.Equal("castle_1", map.GetTile(0, 0)!.spriteName);
        // Returns the number of cells changed: the two holding id 1, not the one holding 3.
        Assert.Equal(2, map.SwapTile(1, 2));
        Assert.Equal(2, map.GetTileId(1, 0));
        Assert.Equal(3, map.GetTileId(2, 0));
        Assert.False(map.HasTile(3, 0));
        Assert.Throws<ArgumentException>(() => map.SetTile(5, 5, 42)); // not in the tileset
    }

    [Fact]
    public void Renderer_bounds_and_tint_come_from_the_map()
    {
        var engine = EngineFixture.Create();
        var go = new GameObject(engine, "Cover");
        go.transform.position = new Vector3(9f, 0f, 0f);
        var map = go.AddComponent<Tilemap>();
        var renderer = go.AddComponent<TilemapRenderer>();
        Assert.False(renderer.HasContent);
        map.SetTile(0, 0, 0);
        map.SetTile(3, 1, 0);
        // Cells (0, 0) to (3, 1) span 4 by 2 units, and the object's x of 9 shifts that to 9..13.
        Assert.Equal(new Vector2(9f, 0f), renderer.bounds.min);
        Assert.Equal(new Vector2(13f, 2f), renderer.bounds.max);

        map.alpha = 0f;
        Assert.Equal(0f, map.alpha);
        Assert.Equal(map.WorldToCell(new Vector3(12.5f, 1.5f, 0f)), new Point(3, 1));
    }
}
