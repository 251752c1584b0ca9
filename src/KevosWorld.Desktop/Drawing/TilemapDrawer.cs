using System.Runtime.CompilerServices;
using KevosWorld.Engine.Rendering;
using KevosWorld.Engine.Tilemaps;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace KevosWorld.Desktop.Drawing;

/// <summary>
/// Draws the painted cells of a tile map that fall inside the camera's view, tinted by the map's colour.
/// Only the cell range under the view is visited, so the cost follows the screen, not the level's length.
/// </summary>
public sealed class TilemapDrawer
{
    private readonly TextureSet textures;
    private readonly AtlasSprites atlasSprites;
    private readonly ConditionalWeakTable<Tilemap, TileGrid> grids = new();

    public TilemapDrawer(TextureSet textures, AtlasSprites atlasSprites)
    {
        this.textures = textures;
        this.atlasSprites = atlasSprites;
    }

    /// <summary>Cells visited by the last <see cref="Draw"/> (drawn or empty): what a frame pays for.</summary>
    public int LastCellsVisited { get; private set; }

    public void Draw(SpriteBatch batch, in WorldView view, Bounds2D viewBounds, TilemapRenderer renderer)
    {
        LastCellsVisited = 0;
        if (renderer.tilemap is not { } map) return;
        Color tint = TextDrawer.Premultiply(map.color);
        if (tint.A == 0) return;
        var grid = grids.GetValue(map, static _ => new TileGrid());
        grid.Refresh(map);
        if (grid.Bounds.IsEmpty) return;
        var range = VisibleCells(map, renderer.transform, viewBounds, grid.Bounds);
        if (range.IsEmpty) return;
        var pose = Pose.Of(renderer.transform, view);
        Vector2 cell = map.cellSize;
        for (int y = range.yMin; y < range.yMax; y++)
        {
            for (int x = range.xMin; x < range.xMax; x++)
            {
                if (grid.At(x, y) is not { } drawn || !drawn.Resolve(atlasSprites, textures)) continue;
                DrawCell(batch, drawn.Texture!, drawn.Sprite!, new Vector2(x * cell.X, y * cell.Y), cell, pose, tint, drawn.Tile);
            }
        }
        LastCellsVisited = range.size.X * range.size.Y;
    }

    /// <summary>The painted cells whose squares touch the view: the view's corners taken into the map's
    /// own space (it may be moved, turned or scaled), boxed, and cut to the painted area.</summary>
    internal static CellBounds VisibleCells(Tilemap map, KevosWorld.Engine.Transform transform, Bounds2D viewBounds, CellBounds painted)
    {
        Vector2 lo = viewBounds.min, hi = viewBounds.max;
        Vector2 min = new(float.MaxValue), max = new(float.MinValue);
        Span<Vector2> corners = [lo, new Vector2(lo.X, hi.Y), hi, new Vector2(hi.X, lo.Y)];
        foreach (var corner in corners)
        {
            Vector3 local = transform.InverseTransformPoint(new Vector3(corner, 0f));
            var p = new Vector2(local.X, local.Y) / map.cellSize;
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        if (!float.IsFinite(min.X) || !float.IsFinite(min.Y) || !float.IsFinite(max.X) || !float.IsFinite(max.Y)) return default;
        int xMin = Math.Max(painted.xMin, Floor(min.X)), yMin = Math.Max(painted.yMin, Floor(min.Y));
        int xMax = Math.Min(painted.xMax, Floor(max.X) + 1), yMax = Math.Min(painted.yMax, Floor(max.Y) + 1);
        return new CellBounds(xMin, yMin, Math.Max(xMin, xMax), Math.Max(yMin, yMax));
    }

    private static int Floor(float v) => (int)Math.Clamp(MathF.Floor(v), int.MinValue / 2, int.MaxValue / 2);

    private static void DrawCell(SpriteBatch batch, Texture2D texture, Sprite sprite, Vector2 bottomLeft, Vector2 cell, in Pose pose, Color tint, Tile tile)
    {
        Rectangle rect = sprite.rect;
        var corner = new Vector2(pose.MirrorX ? bottomLeft.X + cell.X : bottomLeft.X, pose.MirrorY ? bottomLeft.Y : bottomLeft.Y + cell.Y);
        var scale = new Vector2(cell.X / rect.Width, cell.Y / rect.Height) * pose.PixelsPerUnit * pose.Scale;
        // A tile's own flip mirrors the picture inside its cell; the map's mirror moves the cell as well.
        var effects = (pose.MirrorX != tile.flipX ? SpriteEffects.FlipHorizontally : 0) | (pose.MirrorY != tile.flipY ? SpriteEffects.FlipVertically : 0);
        batch.Draw(texture, pose.ToPicture(corner), rect, tint, pose.Rotation, Vector2.Zero, scale, effects, 0f);
    }
}
