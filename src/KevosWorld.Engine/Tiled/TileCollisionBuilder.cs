using Microsoft.Xna.Framework;

namespace KevosWorld.Engine.Tiled;

/// <summary>
/// Solid geometry of a tile layer from the collision shapes drawn in Tiled's tile collision
/// editor. Axis-aligned rectangles become boxes, merged where they line up exactly; polygons
/// (slopes) and ellipses become convex polygons. Cell flips are honoured and the layer offset
/// is included. Points and polylines are not solid.
/// </summary>
public static class TileCollisionBuilder
{
    /// <param name="treatEveryTileAsSolid">
    /// When true, a painted tile without collision shapes counts as a full-cell box; tiles that
    /// do have shapes still use them (so slopes stay slopes).
    /// </param>
    public static TileCollisionShapes Build(TmxMap map, TmxTileLayer layer, bool treatEveryTileAsSolid = false)
    {
        var perTile = new Dictionary<TmxCell, TileShapeProjector.LocalShapes>();
        var boxes = new List<BoxShape>();
        var polygons = new List<Vector2[]>();
        var offset = layer.WorldOffset(map);

        for (var row = 0; row < layer.Height; row++)
        {
            for (var column = 0; column < layer.Width; column++)
            {
                var cell = layer.GetCell(column, row);
                if (cell.IsEmpty)
                {
                    continue;
                }

                if (!perTile.TryGetValue(cell, out var local))
                {
                    local = ShapesOf(map, cell, treatEveryTileAsSolid);
                    perTile.Add(cell, local);
                }

                var origin = map.CellBox(column, row).Min + offset;
                boxes.AddRange(local.Boxes.Select(b => new BoxShape(b.Min + origin, b.Max + origin)));
                polygons.AddRange(local.Polygons.Select(p => p.Select(v => v + origin).ToArray()));
            }
        }

        return new TileCollisionShapes(BoxMerger.Merge(boxes), polygons);
    }

    private static TileShapeProjector.LocalShapes ShapesOf(TmxMap map, TmxCell cell, bool treatEveryTileAsSolid)
    {
        var tileset = map.FindTileset(cell.Gid);
        if (tileset is null)
        {
            return new([], []);
        }

        var shapes = tileset.FindTile(cell.Gid - tileset.FirstGid)?.CollisionShapes ?? [];
        if (shapes.Count == 0)
        {
            return treatEveryTileAsSolid ? TileShapeProjector.FullCell() : new([], []);
        }

        return new TileShapeProjector(map, tileset, cell.Flips).Project(shapes);
    }
}
