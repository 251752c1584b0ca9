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
    private readonly List<Renderer> drawList = new();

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
    }

    public TextureSet Textures => textures;

    /// <summary>How many renderers the last frame drew.</summary>
    public int LastDrawCount { get; private set; }

    public static Color BackgroundColor(GameEngine engine) =>
        engine.TryGetSystem<RenderingSystem>()?.MainCamera?.backgroundColor ?? Color.Black;

    public void Draw(GameEngine engine)
    {
        LastDrawCount = 0;
        var rendering = engine.TryGetSystem<RenderingSystem>();
        if (rendering?.MainCamera is { } camera) DrawWorld(rendering, camera);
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

    private void DrawWorld(RenderingSystem rendering, Camera camera)
    {
        var p = camera.transform.position;
        var view = new WorldView(new Vector2(p.X, p.Y), camera.orthographicSize);
        var viewBounds = camera.ViewBounds;
        rendering.CollectDrawList(camera, drawList);
        Begin();
        foreach (var r in drawList)
        {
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

    private void Begin() =>
        batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.PointClamp, DepthStencilState.None, RasterizerState.CullNone);

    public void Dispose()
    {
        meshes.Dispose();
        textures.Dispose();
        batch.Dispose();
    }
}
