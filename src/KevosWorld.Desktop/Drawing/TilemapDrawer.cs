using KevosWorld.Engine.Rendering;
using KevosWorld.Engine.Tilemaps;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace KevosWorld.Desktop.Drawing;

/// <summary>Draws the painted cells of a tile map that fall inside the camera's view, tinted by the map's colour.</summary>
public sealed class TilemapDrawer
{
    private readonly TextureSet textures;
    private readonly AtlasSprites atlasSprites;

    public TilemapDrawer(TextureSet textures, AtlasSprites atlasSprites)
    {
        this.textures = textures;
        this.atlasSprites = atlasSprites;
    }

    public void Draw(SpriteBatch batch, in WorldView view, Bounds2D viewBounds, TilemapRenderer renderer)
    {
        if (renderer.tilemap is not { } map) return;
        Color tint = TextDrawer.Premultiply(map.color);
        if (tint.A == 0) return;
        var pose = Pose.Of(renderer.transform, view);
        Vector2 cell = map.cellSize;
        Vector2 margin = new Vector2(MathF.Abs(cell.X), MathF.Abs(cell.Y)) * MathF.Max(pose.Scale.X, pose.Scale.Y);
        var visible = Bounds2D.FromMinMax(viewBounds.min - margin, viewBounds.max + margin);
        foreach (var (position, _) in map.Cells)
        {
            if (map.GetTile(position) is not { } tile) continue;
            var sprite = tile.sprite ?? atlasSprites.Find(tile.spriteName);
            if (sprite is null || textures.Find(sprite.texture) is not { } texture) continue;
            Vector3 centre = renderer.transform.TransformPoint(new Vector3(map.GetCellCenterLocal(position), 0f));
            if (!visible.Contains(new Vector2(centre.X, centre.Y))) continue;
            DrawCell(batch, texture, sprite, map.CellToLocal(position), cell, pose, tint, tile);
        }
    }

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
