using KevosWorld.Engine.Rendering;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace KevosWorld.Desktop.Drawing;

/// <summary>
/// Draws sprite renderers: the sprite hung from its pivot at the object's position, turned by its angle,
/// scaled by its lossy scale, tinted, mirrored about the pivot; in tiled mode the sprite repeats from
/// the bottom-left of the drawn box and the last row and column are cut to fit.
/// </summary>
public sealed class SpriteDrawer
{
    private readonly TextureSet textures;

    public SpriteDrawer(TextureSet textures) => this.textures = textures;

    public void Draw(SpriteBatch batch, in WorldView view, SpriteRenderer renderer)
    {
        if (renderer.sprite is not { } sprite || textures.Find(sprite.texture) is not { } texture) return;
        var pose = Pose.Of(renderer.transform, view);
        Color tint = TextDrawer.Premultiply(renderer.color);
        if (tint.A == 0) return;
        if (renderer.drawMode == SpriteDrawMode.Simple)
            DrawSimple(batch, texture, sprite, renderer, pose, tint);
        else
            DrawTiled(batch, view, texture, sprite, renderer, pose, tint);
    }

    /// <summary>Drawn as one untinted, unturned quad of a sprite with no see-through pixel: safe without blending.</summary>
    public bool IsOpaqueQuad(SpriteRenderer renderer, OpaqueSprites opaque) =>
        renderer.drawMode == SpriteDrawMode.Simple && renderer.color.A == 255 && renderer.sprite is { } sprite
        && renderer.transform.angleZ % 360f == 0f && opaque.IsOpaque(sprite) && textures.Find(sprite.texture) is not null;

    /// <summary>Whether the renderer's quad (simple mode, unturned) covers <paramref name="area"/> of the picture.</summary>
    public bool Covers(SpriteRenderer renderer, in WorldView view, Rectangle area)
    {
        if (renderer.sprite is not { } sprite) return false;
        var box = renderer.bounds;
        Vector2 a = view.ToPicture(box.min), b = view.ToPicture(box.max);
        return MathF.Min(a.X, b.X) <= area.Left && MathF.Max(a.X, b.X) >= area.Right
            && MathF.Min(a.Y, b.Y) <= area.Top && MathF.Max(a.Y, b.Y) >= area.Bottom && sprite.rect.Width > 0;
    }

    private static void DrawSimple(SpriteBatch batch, Texture2D texture, Sprite sprite, SpriteRenderer r, in Pose pose, Color tint)
    {
        Rectangle rect = sprite.rect;
        bool flipX = r.flipX ^ pose.MirrorX, flipY = r.flipY ^ pose.MirrorY;
        // Pivot in texture pixels from the top-left; SpriteBatch flips inside the quad, so mirror the
        // origin too and the sprite turns about its pivot.
        float ox = sprite.pivot.X * rect.Width, oy = (1f - sprite.pivot.Y) * rect.Height;
        if (flipX) ox = rect.Width - ox;
        if (flipY) oy = rect.Height - oy;
        float texelScale = pose.PixelsPerUnit / sprite.pixelsPerUnit;
        batch.Draw(texture, pose.Origin, rect, tint, pose.Rotation, new Vector2(ox, oy),
            pose.Scale * texelScale, Effects(flipX, flipY), 0f);
    }

    private static void DrawTiled(SpriteBatch batch, in WorldView view, Texture2D texture, Sprite sprite, SpriteRenderer r, in Pose pose, Color tint)
    {
        // A long tiled strip (a river, a bridge) is mostly off the picture: only its tiles on it are drawn.
        float reach = pose.PixelsPerUnit * MathF.Max(pose.Scale.X, pose.Scale.Y);
        Vector2 area = r.size, tile = sprite.size;
        if (area.X <= 0 || area.Y <= 0 || tile.X <= 0 || tile.Y <= 0) return;
        Vector2 bottomLeft = -sprite.pivot * area;
        bool flipX = r.flipX ^ pose.MirrorX, flipY = r.flipY ^ pose.MirrorY;
        float texelScale = pose.PixelsPerUnit / sprite.pixelsPerUnit;
        for (float y = 0; y < area.Y - 1e-4f; y += tile.Y)
        {
            float h = MathF.Min(tile.Y, area.Y - y);
            for (float x = 0; x < area.X - 1e-4f; x += tile.X)
            {
                float w = MathF.Min(tile.X, area.X - x);
                // The cut keeps a partial tile's left and bottom, as if the sprite ran on under the edge.
                var source = new Rectangle(sprite.rect.X, sprite.rect.Bottom - Texels(h, sprite), Texels(w, sprite), Texels(h, sprite));
                Vector2 local = bottomLeft + new Vector2(x, y);
                if (r.flipX) local.X = -local.X - w;
                if (r.flipY) local.Y = -local.Y - h;
                if (!view.Shows(pose.ToPicture(local + new Vector2(w, h) / 2f), (w + h) * reach)) continue;
                // The corner that lands at the quad's top-left on screen, once the scale's sign is applied.
                var corner = new Vector2(pose.MirrorX ? local.X + w : local.X, pose.MirrorY ? local.Y : local.Y + h);
                batch.Draw(texture, pose.ToPicture(corner), source, tint, pose.Rotation, Vector2.Zero,
                    pose.Scale * texelScale, Effects(flipX, flipY), 0f);
            }
        }
    }

    private static int Texels(float units, Sprite sprite) => Math.Max(1, (int)MathF.Round(units * sprite.pixelsPerUnit));

    private static SpriteEffects Effects(bool flipX, bool flipY) =>
        (flipX ? SpriteEffects.FlipHorizontally : SpriteEffects.None) | (flipY ? SpriteEffects.FlipVertically : SpriteEffects.None);
}
