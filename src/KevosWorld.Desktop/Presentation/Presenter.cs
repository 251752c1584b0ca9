using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace KevosWorld.Desktop.Presentation;

/// <summary>
/// Puts the game's fixed-size picture on the window, placed as <see cref="VirtualScreen"/> says, on black
/// bars. When the picture lands at its own size (a 1280×720 window, or a larger one with bars) the frame
/// is drawn straight into the window's back buffer through a viewport; only a scaled picture goes
/// through an off-screen target, whose old contents are discarded, copied with point sampling so pixel
/// art stays crisp. Either way every pixel is cleared once a frame.
/// </summary>
public sealed class Presenter : IDisposable
{
    private readonly GraphicsDevice device;
    private readonly SpriteBatch batch;
    private readonly Texture2D white;
    private RenderTarget2D? target;

    public Presenter(GraphicsDevice device)
    {
        this.device = device;
        batch = new SpriteBatch(device);
        white = new Texture2D(device, 1, 1);
        white.SetData([Color.White]);
    }

    /// <summary>Scale by whole numbers (the default) or fit the window.</summary>
    public bool IntegerScaling { get; set; } = true;

    /// <summary>Where the picture sits in the window, as of the last <see cref="BeginFrame"/>.</summary>
    public Rectangle Placement { get; private set; } = new(0, 0, VirtualScreen.Width, VirtualScreen.Height);

    /// <summary>Whether the current frame goes straight to the window (no off-screen copy).</summary>
    public bool DrawsDirect { get; private set; }

    /// <summary>Sets up the frame's drawing surface. <paramref name="background"/> fills the picture unless
    /// null (the frame's first layer covers it anyway).</summary>
    public void BeginFrame(Color? background)
    {
        var parameters = device.PresentationParameters;
        Placement = VirtualScreen.Placement(parameters.BackBufferWidth, parameters.BackBufferHeight, IntegerScaling);
        DrawsDirect = Placement.Width == VirtualScreen.Width && Placement.Height == VirtualScreen.Height;
        if (DrawsDirect) BeginDirect(parameters, background);
        else BeginOffScreen(background);
    }

    public void Present()
    {
        if (DrawsDirect)
        {
            device.Viewport = new Viewport(0, 0, device.PresentationParameters.BackBufferWidth, device.PresentationParameters.BackBufferHeight);
            return;
        }
        device.SetRenderTarget(null);
        if (!CoversWindow(device.PresentationParameters)) device.Clear(Color.Black);
        batch.Begin(SpriteSortMode.Immediate, BlendState.Opaque, SamplerState.PointClamp, DepthStencilState.None, RasterizerState.CullNone);
        batch.Draw(target!, Placement, Color.White);
        batch.End();
    }

    /// <summary>The last frame's pixels (call after <see cref="Present"/>, before the swap), rows top to
    /// bottom, alpha forced opaque.</summary>
    public Color[] ReadPixels()
    {
        var pixels = new Color[VirtualScreen.Width * VirtualScreen.Height];
        if (DrawsDirect) device.GetBackBufferData(Placement, pixels, 0, pixels.Length);
        else target!.GetData(pixels);
        for (int i = 0; i < pixels.Length; i++) pixels[i].A = 255;
        return pixels;
    }

    private void BeginDirect(PresentationParameters parameters, Color? background)
    {
        device.SetRenderTarget(null);
        if (CoversWindow(parameters))
        {
            device.Viewport = new Viewport(Placement);
            if (background is { } colour) device.Clear(colour);
            return;
        }
        // Bars: clearing ignores the viewport, so the window is cleared black and the picture filled.
        device.Clear(Color.Black);
        device.Viewport = new Viewport(Placement);
        if (background is not { } fill) return;
        batch.Begin(SpriteSortMode.Immediate, BlendState.Opaque, SamplerState.PointClamp, DepthStencilState.None, RasterizerState.CullNone);
        batch.Draw(white, new Rectangle(0, 0, VirtualScreen.Width, VirtualScreen.Height), fill);
        batch.End();
    }

    private void BeginOffScreen(Color? background)
    {
        target ??= new RenderTarget2D(device, VirtualScreen.Width, VirtualScreen.Height, false,
            SurfaceFormat.Color, DepthFormat.None, 0, RenderTargetUsage.DiscardContents);
        device.SetRenderTarget(target);
        // A discarded target holds garbage, so it is cleared even under a covering first layer.
        device.Clear(background ?? Color.Black);
    }

    private bool CoversWindow(PresentationParameters p) =>
        Placement.X == 0 && Placement.Y == 0 && Placement.Width == p.BackBufferWidth && Placement.Height == p.BackBufferHeight;

    public void Dispose()
    {
        target?.Dispose();
        white.Dispose();
        batch.Dispose();
    }
}
