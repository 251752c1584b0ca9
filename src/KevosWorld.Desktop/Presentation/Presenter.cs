using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace KevosWorld.Desktop.Presentation;

/// <summary>
/// Owns the fixed-size picture the game draws into and puts it on the window: scaled as
/// <see cref="VirtualScreen"/> places it, with point sampling so pixel art stays crisp, on black bars.
/// </summary>
public sealed class Presenter : IDisposable
{
    private readonly GraphicsDevice device;
    private readonly SpriteBatch batch;

    public Presenter(GraphicsDevice device)
    {
        this.device = device;
        batch = new SpriteBatch(device);
        // Preserved so a screenshot can read the frame back after it has been shown.
        Target = new RenderTarget2D(device, VirtualScreen.Width, VirtualScreen.Height, false,
            SurfaceFormat.Color, DepthFormat.None, 0, RenderTargetUsage.PreserveContents);
    }

    public RenderTarget2D Target { get; }

    /// <summary>Scale by whole numbers (the default) or fit the window.</summary>
    public bool IntegerScaling { get; set; } = true;

    /// <summary>Where the picture sits in the window, as of the last <see cref="Present"/>.</summary>
    public Rectangle Placement { get; private set; } = new(0, 0, VirtualScreen.Width, VirtualScreen.Height);

    public void BeginFrame(Color background)
    {
        device.SetRenderTarget(Target);
        device.Clear(background);
    }

    public void Present()
    {
        device.SetRenderTarget(null);
        var viewport = device.PresentationParameters;
        Placement = VirtualScreen.Placement(viewport.BackBufferWidth, viewport.BackBufferHeight, IntegerScaling);
        device.Clear(Color.Black);
        batch.Begin(SpriteSortMode.Immediate, BlendState.Opaque, SamplerState.PointClamp, DepthStencilState.None, RasterizerState.CullNone);
        batch.Draw(Target, Placement, Color.White);
        batch.End();
    }

    /// <summary>The last frame's pixels, rows top to bottom, alpha forced opaque.</summary>
    public Color[] ReadPixels()
    {
        var pixels = new Color[Target.Width * Target.Height];
        Target.GetData(pixels);
        for (int i = 0; i < pixels.Length; i++) pixels[i].A = 255;
        return pixels;
    }

    public void Dispose()
    {
        Target.Dispose();
        batch.Dispose();
    }
}
