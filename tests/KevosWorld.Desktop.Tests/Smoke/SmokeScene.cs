using KevosWorld.Desktop.Drawing;
using KevosWorld.Engine;
using KevosWorld.Engine.Content;
using KevosWorld.Engine.Rendering;
using KevosWorld.Engine.Tilemaps;
using KevosWorld.Engine.UI;
using Microsoft.Xna.Framework;

namespace KevosWorld.Desktop.Tests.Smoke;

/// <summary>
/// One of each drawable, made from the test's own pictures (Fixtures/sprites) so the game's art can
/// change freely. The camera shows 64 picture pixels per unit: world (x, y) is picture (640 + 64x, 360 − 64y).
/// </summary>
internal static class SmokeScene
{
    public const float OrthographicSize = 5.625f;
    public const int TitleTop = 40, TitleFontSize = 36;

    public static readonly Color Sky = new(92, 148, 252);
    public static readonly Color TileLight = new(0xe0, 0xc0, 0x40), TileDark = new(0x80, 0x40, 0x20);
    public static readonly Color AltLight = new(0x40, 0xe0, 0xc0), AltDark = new(0x20, 0x50, 0x80);
    public static readonly Color FigureLeft = new(0xf0, 0xa0, 0x80), FigureRight = new(0x30, 0x60, 0xc0);
    public static readonly Color Tint = new(255, 0, 0);
    public static readonly Color LineColor = new(250, 250, 250);
    public static readonly Color MeshColor = new(0, 200, 0);
    public static readonly Color ParticleColor = new(255, 128, 0);
    public static readonly Color PanelColor = new(200, 0, 200);
    /// <summary>The ring round the title's letters.</summary>
    public static readonly Color Outline = new(0, 0, 0);

    /// <summary>The game's fonts with the test's sprites, packed as the game packs them.</summary>
    public static GameArt LoadArt()
    {
        string root = Path.Combine(Path.GetTempPath(), "kw-smoke-art-" + Guid.NewGuid().ToString("N"));
        CopyFolder(Path.Combine(AppContext.BaseDirectory, "Fixtures", "sprites"), Path.Combine(root, GameArt.SpritesFolder));
        CopyFolder(Path.Combine(AppContext.BaseDirectory, "content", GameArt.FontsFolder), Path.Combine(root, GameArt.FontsFolder));
        try { return GameArt.Load(root); }
        finally { Directory.Delete(root, recursive: true); }
    }

    public static void Build(GameEngine engine, GameArt art)
    {
        engine.MakeCurrent();
        var camera = new GameObject(engine, "Main Camera") { tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.transform.position = new Vector3(0f, 0f, -10f);
        camera.orthographicSize = OrthographicSize;
        camera.backgroundColor = Sky;
        AddGround(engine, art);
        AddFigure(engine, art, new Vector2(-4f, -3f), Color.White, flipX: false);
        AddFigure(engine, art, new Vector2(-1f, -3f), Tint, flipX: true);
        AddTiledStrip(engine, art);
        AddLine(engine);
        AddMeshQuad(engine);
        AddParticles(engine);
        AddUi(engine);
    }

    /// <summary>Cells x −10..9, y −6..−5 (top edge at picture y 616); from x = 4 on in the "alt" palette.</summary>
    private static void AddGround(GameEngine engine, GameArt art)
    {
        var tileset = new Tileset("smoke", 16, 16);
        tileset.Add(1, "smoke/tile:main");
        tileset.Add(2, "smoke/tile@alt:main").sprite = AtlasSprites.FromRegion(art.Atlas["smoke/tile@alt:main"]);
        var go = new GameObject(engine, "Ground");
        var map = go.AddComponent<Tilemap>();
        map.SwapTileset(tileset);
        for (int x = -10; x < 10; x++)
            for (int y = -6; y < -4; y++)
                map.SetTile(x, y, x >= 4 ? 2 : 1); // tile 1 has no sprite: the host finds it by name
        go.AddComponent<TilemapRenderer>();
    }

    /// <summary>Feet at the position, pivot 4 pixels from the left, 64 picture pixels square: (−4, −3)
    /// covers picture 368..432 × 488..552; mirrored, the picture swings round the pivot.</summary>
    private static void AddFigure(GameEngine engine, GameArt art, Vector2 position, Color tint, bool flipX)
    {
        var go = new GameObject(engine, "Figure");
        go.transform.position = new Vector3(position, 0f);
        var r = go.AddComponent<SpriteRenderer>();
        r.sprite = AtlasSprites.FromRegion(art.Atlas["smoke/figure:idle"]);
        r.color = tint;
        r.flipX = flipX;
        r.sortingOrder = 1;
    }

    /// <summary>The tile sprite (pivot top-left) tiled over 2.5 × 1 units hanging from (2, 3):
    /// picture 768..928 × 168..232, the last tile cut in half.</summary>
    private static void AddTiledStrip(GameEngine engine, GameArt art)
    {
        var go = new GameObject(engine, "Strip");
        go.transform.position = new Vector3(2f, 3f, 0f);
        var r = go.AddComponent<SpriteRenderer>();
        r.sprite = AtlasSprites.FromRegion(art.Atlas["smoke/tile:main"]);
        r.drawMode = SpriteDrawMode.Tiled;
        r.size = new Vector2(2.5f, 1f);
    }

    private static void AddLine(GameEngine engine)
    {
        var line = new GameObject(engine, "Line").AddComponent<LineRenderer>();
        line.SetPositions([new Vector3(6f, 4f, 0f), new Vector3(7.5f, -1f, 0f)]);
        line.startWidth = line.endWidth = 0.125f;
        line.color = LineColor;
    }

    /// <summary>A unit square from (−8, 2) to (−7, 3): picture 128..192 × 168..232.</summary>
    private static void AddMeshQuad(GameEngine engine)
    {
        var go = new GameObject(engine, "Mesh");
        go.transform.position = new Vector3(-8f, 2f, 0f);
        var mesh = new Mesh
        {
            vertices = [new(0, 0, 0), new(1, 0, 0), new(1, 1, 0), new(0, 1, 0)],
            colors = [MeshColor, MeshColor, MeshColor, MeshColor],
        };
        mesh.triangles = [0, 1, 2, 0, 2, 3];
        go.AddComponent<MeshRenderer>().mesh = mesh;
    }

    /// <summary>Still particles half a unit wide at (−8, −1): centred on picture (128, 424).</summary>
    private static void AddParticles(GameEngine engine)
    {
        var go = new GameObject(engine, "Sparks");
        go.transform.position = new Vector3(-8f, -1f, 0f);
        var ps = go.AddComponent<ParticleSystem>();
        ps.startSpeed = 0f;
        ps.radius = 0f;
        ps.startSize = 0.5f;
        ps.startLifetime = 100f;
        ps.startColor = ParticleColor;
        ps.emissionRate = 0f;
        ps.bursts.Add(new ParticleBurst(0f, 3));
    }

    /// <summary>A white title with a black outline centred 40 pixels from the top, and a solid 40×40 panel at (20, 20) from the
    /// bottom-left (picture 20..60 × 660..700, over the ground).</summary>
    private static void AddUi(GameEngine engine)
    {
        var canvas = new GameObject(engine, "Canvas").AddComponent<Canvas>();
        var title = Child<Text>(engine, canvas, "Title");
        title.text = "SMOKE TEST";
        title.fontSize = TitleFontSize;
        title.color = Color.White;
        title.outlineColor = Outline;
        title.alignment = TextAnchor.UpperCenter;
        var rect = title.rectTransform;
        rect.anchorMin = new Vector2(0f, 1f);
        rect.anchorMax = Vector2.One;
        rect.pivot = new Vector2(0.5f, 1f);
        rect.sizeDelta = new Vector2(0f, 80f);
        rect.anchoredPosition = new Vector2(0f, -TitleTop);

        var panel = Child<Image>(engine, canvas, "Panel");
        panel.color = PanelColor;
        panel.rectTransform.anchorMin = panel.rectTransform.anchorMax = panel.rectTransform.pivot = Vector2.Zero;
        panel.rectTransform.sizeDelta = new Vector2(40f, 40f);
        panel.rectTransform.anchoredPosition = new Vector2(20f, 20f);
    }

    private static T Child<T>(GameEngine engine, Canvas canvas, string name) where T : Component, new()
    {
        var go = new GameObject(engine, name);
        go.transform.SetParent(canvas.transform, false);
        return go.AddComponent<T>();
    }

    private static void CopyFolder(string from, string to)
    {
        foreach (string file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            string target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }
}
