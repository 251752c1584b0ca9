using Microsoft.Xna.Framework;

namespace KevosWorld.Engine.Tiled;

/// <summary>
/// Brings one tile's collision shapes into cell-local world units (origin at the cell's
/// bottom-left, y up), with the cell's flips applied the way Tiled draws them: diagonal first,
/// then horizontal, then vertical. The tile image is anchored at the cell's bottom-left.
/// </summary>
internal sealed class TileShapeProjector
{
    private const int EllipseSegments = 8; // the most a physics polygon takes

    private readonly TmxMap _map;
    private readonly TmxTileset _tileset;
    private readonly TmxFlip _flips;

    public TileShapeProjector(TmxMap map, TmxTileset tileset, TmxFlip flips)
    {
        _map = map;
        _tileset = tileset;
        _flips = flips;
    }

    public readonly record struct LocalShapes(List<BoxShape> Boxes, List<Vector2[]> Polygons);

    public LocalShapes Project(IReadOnlyList<TmxObject> shapes)
    {
        var result = new LocalShapes([], []);
        foreach (var shape in shapes)
        {
            switch (shape.Shape)
            {
                case TmxObjectShape.Rectangle when shape.Width > 0f && shape.Height > 0f:
                    AddBoxOrPolygon(result, ToWorld(shape, RectangleOutline(shape.Width, shape.Height)));
                    break;
                case TmxObjectShape.Ellipse when shape.Width > 0f && shape.Height > 0f:
                    result.Polygons.AddRange(ConvexPolygons.Split(ToWorld(shape, EllipseOutline(shape.Width, shape.Height))));
                    break;
                case TmxObjectShape.Polygon:
                    result.Polygons.AddRange(ConvexPolygons.Split(ToWorld(shape, shape.Points)));
                    break;
                // Points, polylines, text and tile objects enclose no area: nothing solid.
            }
        }

        return result;
    }

    /// <summary>A whole cell, for solid layers whose tiles carry no shapes.</summary>
    public static LocalShapes FullCell() => new([new BoxShape(Vector2.Zero, Vector2.One)], []);

    /// <summary>A rectangle stays a box unless its rotation tilts it.</summary>
    private static void AddBoxOrPolygon(LocalShapes into, Vector2[] corners)
    {
        if (IsAxisAligned(corners))
        {
            into.Boxes.Add(new BoxShape(corners.Aggregate(Vector2.Min), corners.Aggregate(Vector2.Max)));
        }
        else
        {
            into.Polygons.AddRange(ConvexPolygons.Split(corners));
        }
    }

    private static Vector2[] RectangleOutline(float width, float height) =>
        [Vector2.Zero, new(width, 0f), new(width, height), new(0f, height)];

    private static Vector2[] EllipseOutline(float width, float height)
    {
        var radius = new Vector2(width, height) * 0.5f;
        return Enumerable.Range(0, EllipseSegments)
            .Select(i => MathF.SinCos(MathF.Tau * i / EllipseSegments))
            .Select(sc => radius + new Vector2(radius.X * sc.Cos, radius.Y * sc.Sin))
            .ToArray();
    }

    /// <summary>Points relative to the object's anchor (pixels) to cell-local world units.</summary>
    private Vector2[] ToWorld(TmxObject shape, IReadOnlyList<Vector2> points) =>
        points.Select(p => ToWorld(new Vector2(shape.X, shape.Y) + shape.Rotate(p))).ToArray();

    private Vector2 ToWorld(Vector2 tilePixel)
    {
        float x = tilePixel.X, y = tilePixel.Y;
        float width = _tileset.TileWidth, height = _tileset.TileHeight;
        if ((_flips & TmxFlip.Diagonal) != 0)
        {
            (x, y) = (y, x);
            (width, height) = (height, width);
        }

        if ((_flips & TmxFlip.Horizontal) != 0) x = width - x;
        if ((_flips & TmxFlip.Vertical) != 0) y = height - y;

        return new Vector2(
            (x + _tileset.TileOffset.X) / _map.TileWidth,
            (height - y - _tileset.TileOffset.Y) / _map.TileHeight);
    }

    private static bool IsAxisAligned(Vector2[] corners)
    {
        const float tolerance = 1e-5f;
        var min = corners.Aggregate(Vector2.Min);
        var max = corners.Aggregate(Vector2.Max);
        return corners.All(c =>
            (MathF.Abs(c.X - min.X) <= tolerance || MathF.Abs(c.X - max.X) <= tolerance)
            && (MathF.Abs(c.Y - min.Y) <= tolerance || MathF.Abs(c.Y - max.Y) <= tolerance));
    }
}
