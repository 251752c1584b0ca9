using KevosWorld.Engine.Rendering;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace KevosWorld.Desktop.Drawing;

/// <summary>
/// The world's pixel art is shown at two or more screen pixels per art pixel, so drawing it at full
/// resolution shades every art pixel that many times over, layer after layer. Instead the world is drawn
/// into a small target at the art's resolution, with the camera snapped to the art's pixel grid, and that
/// target is scaled up once with point sampling into the world's area of the picture; the camera's remainder
/// below one art pixel moves the scaled picture, so scrolling stays as smooth as before. A camera that shows
/// the art at less than twice its size is drawn at full resolution instead.
/// </summary>
public sealed class ArtResolutionWorld : IDisposable
{
    /// <summary>Texture pixels per world unit of the world's art.</summary>
    public const float ArtPixelsPerUnit = Sprite.DefaultPixelsPerUnit;

    /// <summary>Art pixels kept beyond each edge, so the shifted picture still covers the area.</summary>
    private const int Margin = 2;

    private readonly GraphicsDevice device;
    private RenderTarget2D? target;
    private Vector2 shift;
    private Rectangle area;

    public ArtResolutionWorld(GraphicsDevice device) => this.device = device;

    /// <summary>Screen pixels per art pixel for this view, or 0 when the world is drawn at full size.</summary>
    public static float ScaleFor(in WorldView fullView)
    {
        float scale = fullView.PixelsPerUnit / ArtPixelsPerUnit;
        return scale >= 2f - 1e-3f ? scale : 0f;
    }

    /// <summary>The art-resolution picture's size for an area of the screen: the area divided by the scale,
    /// plus the margins, kept even so the camera sits on a pixel corner.</summary>
    public static Point PictureSize(float scale, Point areaSize) => new(
        Even((int)MathF.Ceiling(areaSize.X / scale - 1e-3f) + 2 * Margin),
        Even((int)MathF.Ceiling(areaSize.Y / scale - 1e-3f) + 2 * Margin));

    /// <summary>
    /// Where the scaled-up picture's top-left goes in the world's area, in whole screen pixels, for a camera at
    /// <paramref name="camera"/> drawn through a view centred on <paramref name="snapped"/>.
    /// </summary>
    public static Vector2 Placement(Vector2 camera, Vector2 snapped, float scale, Point size, Point areaSize)
    {
        // A world point lands at x0 + scale * (size.x/2 + (p - snapped) * art); it must land where the
        // full-size view puts it, area.x/2 + (p - camera) * art * scale.
        float remainderX = (camera.X - snapped.X) * ArtPixelsPerUnit * scale;
        float remainderY = (camera.Y - snapped.Y) * ArtPixelsPerUnit * scale;
        return new Vector2(
            MathF.Round(areaSize.X / 2f - scale * size.X / 2f - remainderX),
            MathF.Round(areaSize.Y / 2f - scale * size.Y / 2f + remainderY));
    }

    /// <summary>The camera moved down and left onto the art's pixel grid.</summary>
    public static Vector2 Snap(Vector2 camera) => new(
        MathF.Floor(camera.X * ArtPixelsPerUnit) / ArtPixelsPerUnit,
        MathF.Floor(camera.Y * ArtPixelsPerUnit) / ArtPixelsPerUnit);

    public float Scale { get; private set; }

    /// <summary>Makes the art-resolution target current and cleared for the world drawn through
    /// <paramref name="fullView"/> into <paramref name="worldArea"/> of the picture; returns the view to draw
    /// the world through, or false when this camera is drawn at full size.</summary>
    public bool Begin(in WorldView fullView, Rectangle worldArea, Color background, out WorldView artView)
    {
        Scale = ScaleFor(fullView);
        artView = fullView;
        if (Scale == 0f) return false;
        area = worldArea;
        var size = PictureSize(Scale, area.Size);
        if (target is null || target.Width != size.X || target.Height != size.Y)
        {
            target?.Dispose();
            target = new RenderTarget2D(device, size.X, size.Y, false, SurfaceFormat.Color, DepthFormat.None, 0, RenderTargetUsage.DiscardContents);
        }
        var snapped = Snap(fullView.Center);
        artView = new WorldView(snapped, ArtPixelsPerUnit, new Vector2(size.X, size.Y));
        shift = Placement(fullView.Center, snapped, Scale, size, area.Size);
        device.SetRenderTarget(target);
        device.Clear(background);
        return true;
    }

    /// <summary>Scales the picture drawn since <see cref="Begin"/> up onto the world's area of the current
    /// surface, covering it and nothing beyond it.</summary>
    public void Compose(SpriteBatch batch)
    {
        if (target is null || Scale == 0f) return;
        var full = device.Viewport;
        device.Viewport = new Viewport(full.X + area.X, full.Y + area.Y, area.Width, area.Height);
        try
        {
            batch.Begin(SpriteSortMode.Immediate, BlendState.Opaque, SamplerState.PointClamp, DepthStencilState.None, RasterizerState.CullNone);
            batch.Draw(target, shift, null, Color.White, 0f, Vector2.Zero, Scale, SpriteEffects.None, 0f);
            batch.End();
        }
        finally { device.Viewport = full; }
    }

    private static int Even(int n) => n + (n & 1);

    public void Dispose() => target?.Dispose();
}
