using KevosWorld.Desktop.Presentation;
using KevosWorld.Engine;
using KevosWorld.Engine.Content;
using KevosWorld.Engine.Logging;
using KevosWorld.Engine.Rendering;
using KevosWorld.Engine.Tilemaps;
using KevosWorld.Engine.UI;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace KevosWorld.Desktop.Drawing;

/// <summary>
/// Draws one frame of the engine's state into the current render target: the world through the main
/// camera, back to front in the rendering system's draw order, then the UI on top. Reads only.
/// </summary>
public sealed class FrameRenderer : IDisposable
{
    public const string DefaultFontName = "kevo";
    public const float OverlayScale = 2f;
    public const int OverlayMargin = 8;

    private readonly GraphicsDevice device;
    private readonly SpriteBatch batch;
    private readonly TextureSet textures;
    private readonly SpriteDrawer sprites;
    private readonly TilemapDrawer tilemaps;
    private readonly LineDrawer lines;
    private readonly ParticleDrawer particles;
    private readonly MeshDrawer meshes;
    private readonly UiDrawer ui;
    private readonly TextDrawer? text;
    private readonly OpaqueSprites opaque;
    private readonly List<Renderer> drawList = new();
    private Camera? preparedCamera;
    private int opaqueLead;

    public FrameRenderer(GraphicsDevice device, GameArt art, Log log)
    {
        this.device = device;
        batch = new SpriteBatch(device);
        textures = new TextureSet(device, art.Atlas);
        textures.Missing += name => log.Write(LogLevel.Warning, $"nothing is drawn for sprites of texture '{name}': no such texture was loaded");
        var atlasSprites = new AtlasSprites(art.Atlas);
        sprites = new SpriteDrawer(textures);
        tilemaps = new TilemapDrawer(textures, atlasSprites);
        lines = new LineDrawer(textures);
        particles = new ParticleDrawer(textures);
        meshes = new MeshDrawer(device, textures);
        var font = art.Fonts.GetValueOrDefault(DefaultFontName) ?? art.Fonts.Values.FirstOrDefault();
        if (font is not null) text = new TextDrawer(font, art.Atlas, textures);
        else log.Write(LogLevel.Warning, "no bitmap font was loaded; text is not drawn");
        ui = new UiDrawer(textures, atlasSprites, art.Atlas, art.Fonts, font);
        opaque = new OpaqueSprites(art.Atlas);
    }

    public TextureSet Textures => textures;

    /// <summary>How many renderers the last frame drew.</summary>
    public int LastDrawCount { get; private set; }

    /// <summary>The colour round the banner's strip and the world (with a bottom inset), else the camera's.</summary>
    public static readonly Color StripColor = new(20, 22, 34);

    public static Color BackgroundColor(GameEngine engine) =>
        engine.TryGetSystem<RenderingSystem>()?.MainCamera is { } camera
            ? camera.bottomInset > 0f ? StripColor : camera.backgroundColor
            : Color.Black;

    /// <summary>Collects what the world draws this frame. Returns true when its first layer is opaque and
    /// covers the whole picture, so the background need not be cleared.</summary>
    public bool Prepare(GameEngine engine)
    {
        drawList.Clear();
        opaqueLead = 0;
        var rendering = engine.TryGetSystem<RenderingSystem>();
        preparedCamera = rendering?.MainCamera;
        if (rendering is null || preparedCamera is null) return false;
        rendering.CollectDrawList(preparedCamera, drawList);
        var view = ViewOf(preparedCamera);
        while (opaqueLead < drawList.Count && drawList[opaqueLead] is SpriteRenderer s && sprites.IsOpaqueQuad(s, opaque)) opaqueLead++;
        // with a bottom inset the strip under the world is cleared, so the background is always cleared then
        return opaqueLead > 0 && preparedCamera.bottomInset <= 0f
            && sprites.Covers((SpriteRenderer)drawList[0], view, new Rectangle(0, 0, VirtualScreen.Width, VirtualScreen.Height));
    }

    /// <summary>Draws what <see cref="Prepare"/> collected, then the UI.</summary>
    public void Draw(GameEngine engine)
    {
        LastDrawCount = 0;
        if (preparedCamera is { } camera) DrawWorld(camera);
        if (engine.TryGetSystem<UISystem>() is { } uiSystem)
        {
            Begin();
            LastDrawCount += ui.Draw(batch, uiSystem);
            batch.End();
        }
    }

    /// <summary>A line of text in the top-left corner, over everything (the frame-rate counter).</summary>
    public void DrawOverlay(string line)
    {
        if (text is null) return;
        Begin();
        var size = text.Measure(line, OverlayScale);
        var at = new Vector2(OverlayMargin, OverlayMargin);
        batch.Draw(textures.White, new Rectangle((int)at.X - 4, (int)at.Y - 4, (int)size.X + 8, (int)size.Y + 8), new Color(0, 0, 0, 160));
        text.Draw(batch, line, at, OverlayScale, Color.White);
        batch.End();
    }

    private static WorldView ViewOf(Camera camera)
    {
        var p = camera.transform.position;
        var area = WorldArea(camera);
        return new WorldView(new Vector2(p.X, p.Y), area.Height / (2f * camera.orthographicSize), new Vector2(area.Width, area.Height));
    }

    /// <summary>Where in the picture the world is drawn: all of it, or with a bottom inset the whole view
    /// shrunk by the inset's share, above the strip and centred across (the sides stay background).</summary>
    private static Rectangle WorldArea(Camera camera)
    {
        float keep = 1f - camera.bottomInset;
        int width = (int)MathF.Round(VirtualScreen.Width * keep), height = (int)MathF.Round(VirtualScreen.Height * keep);
        return new Rectangle((VirtualScreen.Width - width) / 2, 0, width, height);
    }

    private void DrawWorld(Camera camera)
    {
        var full = device.Viewport;
        var area = WorldArea(camera);
        if (area.Height < full.Height)
        {
            device.Viewport = new Viewport(full.X + area.X, full.Y + area.Y, area.Width, area.Height);
            // the picture was cleared in the strip's colour: the world's own background goes under the world
            Begin();
            batch.Draw(textures.White, new Rectangle(0, 0, area.Width, area.Height), camera.backgroundColor);
            batch.End();
        }
        try { DrawWorldInView(camera); }
        finally { device.Viewport = full; }
    }

    private void DrawWorldInView(Camera camera)
    {
        var view = ViewOf(camera);
        var viewBounds = camera.ViewBounds;
        int first = DrawOpaqueLead(view);
        Begin();
        for (int i = first; i < drawList.Count; i++)
        {
            var r = drawList[i];
            switch (r)
            {
                case SpriteRenderer s: sprites.Draw(batch, view, s); break;
                case TilemapRenderer t: tilemaps.Draw(batch, view, viewBounds, t); break;
                case LineRenderer l: lines.Draw(batch, view, l); break;
                case ParticleSystem ps: particles.Draw(batch, view, ps); break;
                case MeshRenderer m:
                    // Triangles go straight to the device, so what is batched so far must be drawn first.
                    batch.End();
                    meshes.Draw(view, m);
                    Begin();
                    break;
                default: continue;
            }
            LastDrawCount++;
        }
        batch.End();
    }

    /// <summary>The back layers that hide what is under them go first, with blending off.</summary>
    private int DrawOpaqueLead(in WorldView view)
    {
        if (opaqueLead == 0) return 0;
        batch.Begin(SpriteSortMode.Deferred, BlendState.Opaque, SamplerState.PointClamp, DepthStencilState.None, RasterizerState.CullNone);
        for (int i = 0; i < opaqueLead; i++) sprites.Draw(batch, view, (SpriteRenderer)drawList[i]);
        batch.End();
        LastDrawCount += opaqueLead;
        return opaqueLead;
    }

    private void Begin() =>
        batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.PointClamp, DepthStencilState.None, RasterizerState.CullNone);

    public void Dispose()
    {
        meshes.Dispose();
        textures.Dispose();
        batch.Dispose();
    }
}
