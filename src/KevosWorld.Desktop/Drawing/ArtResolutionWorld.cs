using KevosWorld.Desktop.Presentation;
using KevosWorld.Engine.Rendering;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace KevosWorld.Desktop.Drawing;

/// <summary>
/// The world's pixel art is shown at a whole multiple of its own size, so drawing it at full resolution
/// shades every art pixel that many times over, layer after layer. Instead the world is drawn into a small
/// target at the art's resolution, with the camera snapped to the art's pixel grid, and that target is
/// scaled up once with point sampling; the camera's remainder below one art pixel moves the scaled picture,
/// so scrolling stays as smooth as before. Cameras whose scale is not a whole multiple of the art (or less
/// than twice it) are drawn at full resolution instead.
/// </summary>
public sealed class ArtResolutionWorld : IDisposable
{
    /// <summary>Texture pixels per world unit of the world's art.</summary>
    public const float ArtPixelsPerUnit = Sprite.DefaultPixelsPerUnit;

    /// <summary>Art pixels kept beyond each edge, so the shifted picture still covers the screen.</summary>
    private const int Margin = 2;

    private readonly GraphicsDevice device;
    private RenderTarget2D? target;
    private Vector2 shift;

    public ArtResolutionWorld(GraphicsDevice device) => this.device = device;

    /// <summary>Whole screen pixels per art pixel for this camera, or 0 when the world must be drawn at full size.</summary>
    public static int ScaleFor(WorldView fullView)
    {
        float scale = fullView.PixelsPerUnit / ArtPixelsPerUnit;
        float whole = MathF.Round(scale);
        return whole >= 2f && MathF.Abs(scale - whole) < 1e-3f ? (int)whole : 0;
    }

    /// <summary>The art-resolution picture's size for a scale: the screen divided by it, plus the margins,
    /// kept even so the camera sits on a pixel corner.</summary>
    public static Point PictureSize(int scale) => PictureSize(scale, new Point(VirtualScreen.Width, VirtualScreen.Height));

    /// <summary>The same for a world that takes only <paramref name="screen"/> pixels (the rows above a banner strip).</summary>
    public static Point PictureSize(int scale, Point screen) => new(
        Even(Ceiling(screen.X, scale) + 2 * Margin),
        Even(Ceiling(screen.Y, scale) + 2 * Margin));

    /// <summary>
    /// Where the scaled-up picture's top-left goes on the screen, in whole screen pixels, for a camera at
    /// <paramref name="camera"/> drawn through a view centred on <paramref name="snapped"/>.
    /// </summary>
    public static Vector2 Placement(Vector2 camera, Vector2 snapped, int scale, Point size) =>
        Placement(camera, snapped, scale, size, new Point(VirtualScreen.Width, VirtualScreen.Height));

    /// <summary>The same for a world that takes only <paramref name="screen"/> pixels.</summary>
    public static Vector2 Placement(Vector2 camera, Vector2 snapped, int scale, Point size, Point screen)
    {
        // A world point lands at screen.x = x0 + scale * (size.x/2 + (p - snapped) * art); it must land where
        // the full-size view puts it, width/2 + (p - camera) * art * scale.
        float remainderX = (camera.X - snapped.X) * ArtPixelsPerUnit * scale;
        float remainderY = (camera.Y - snapped.Y) * ArtPixelsPerUnit * scale;
        return new Vector2(
            MathF.Round(screen.X / 2f - scale * size.X / 2f - remainderX),
            MathF.Round(screen.Y / 2f - scale * size.Y / 2f + remainderY));
    }

    /// <summary>The camera moved down and left onto the art's pixel grid.</summary>
    public static Vector2 Snap(Vector2 camera) => new(
        MathF.Floor(camera.X * ArtPixelsPerUnit) / ArtPixelsPerUnit,
        MathF.Floor(camera.Y * ArtPixelsPerUnit) / ArtPixelsPerUnit);

    public int Scale { get; private set; }

    /// <summary>Makes the art-resolution target current and cleared; returns the view to draw the world
    /// through, or false when this camera is drawn at full size.</summary>
    public bool Begin(in WorldView fullView, Color background, out WorldView artView)
    {
        Scale = ScaleFor(fullView);
        artView = fullView;
        if (Scale == 0) return false;
        var screen = new Point((int)fullView.PictureSize.X, (int)fullView.PictureSize.Y);
        var size = PictureSize(Scale, screen);
        if (target is null || target.Width != size.X || target.Height != size.Y)
        {
            target?.Dispose();
            target = new RenderTarget2D(device, size.X, size.Y, false, SurfaceFormat.Color, DepthFormat.None, 0, RenderTargetUsage.DiscardContents);
        }
        var snapped = Snap(fullView.Center);
        artView = WorldView.AtScale(snapped, ArtPixelsPerUnit, size.X, size.Y);
        shift = Placement(fullView.Center, snapped, Scale, size, screen);
        device.SetRenderTarget(target);
        device.Clear(background);
        return true;
    }

    /// <summary>Scales the picture drawn since <see cref="Begin"/> up onto the current surface, covering it.</summary>
    public void Compose(SpriteBatch batch)
    {
        if (target is null || Scale == 0) return;
        batch.Begin(SpriteSortMode.Immediate, BlendState.Opaque, SamplerState.PointClamp, DepthStencilState.None, RasterizerState.CullNone);
        batch.Draw(target, shift, null, Color.White, 0f, Vector2.Zero, Scale, SpriteEffects.None, 0f);
        batch.End();
    }

    private static int Ceiling(int length, int scale) => (length + scale - 1) / scale;

    private static int Even(int n) => n + (n & 1);

    public void Dispose() => target?.Dispose();
}
