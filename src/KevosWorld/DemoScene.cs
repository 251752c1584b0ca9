/*
 * Builds a fixed scene in code from the constants below, which are in world units except for the
 * title's. Register stores a builder under the scene's name, and Build runs later, when the engine
 * calls that builder. Each helper creates its own objects and attaches them to the engine it is
 * given; this class holds no state between builds. Pictures are looked up by name in the art's
 * atlas.
 */
using KevosWorld.Desktop.Drawing;
using KevosWorld.Engine;
using KevosWorld.Engine.Content;
using KevosWorld.Engine.Rendering;
using KevosWorld.Engine.Tilemaps;
using KevosWorld.Engine.UI;
using Microsoft.Xna.Framework;
using EngineCore = KevosWorld.Engine.Engine;

namespace KevosWorld;

/// <summary>
/// The scene the executable opens until the game's own scenes take over: world-1 ground with a stretch
/// of underground brick, the hero, a red-tinted mirrored copy of him, coins, a rope and a title.
/// </summary>
public static class DemoScene
{
    public const string SceneName = "demo";
    public const string Title = "KEVO'S WORLD";

    /// <summary>4 picture pixels per sprite pixel at 16 pixels per unit: 64 per unit, 20 × 11.25 units on screen.</summary>
    public const float OrthographicSize = 5.625f;

    /// <summary>
    /// Left and bottom are the first cells painted, right and top the first ones not painted:
    /// columns -10 to 9 and rows -6 and -5. The ground's surface is therefore at y = -4, where the
    /// hero's feet are: -3.25 - 0.75.
    /// </summary>
    public const int GroundLeft = -10, GroundRight = 10, GroundTop = -4, GroundBottom = -6;
    public const int TileGroundTop = 1, TileGroundFill = 2, TileBrickUnderground = 3;

    /// <summary>Cells from this x on are painted in the underground style.</summary>
    public const int UndergroundFrom = 4;

    public static readonly Color Sky = new(92, 148, 252);
    public static readonly Color HeroTint = new(255, 0, 0);
    /// <summary>The hero's pivot is his centre; he is 1.5 units tall, so this stands him on the ground.</summary>
    public static readonly Vector2 HeroPosition = new(-4f, -3.25f);
    public static readonly Vector2 TintedHeroPosition = new(-1f, -3.25f);
    public static readonly Vector2[] CoinPositions = [new(2f, -1.5f), new(3f, -1.5f), new(4f, -1.5f)];
    public static readonly Vector3 RopeStart = new(6f, 4f, 0f), RopeEnd = new(7.5f, -1f, 0f);
    public static readonly Color RopeColor = new(250, 250, 250);
    public const int TitleFontSize = 36;
    public const float TitleTop = 40f;

    /// <summary>Registers the demo scene and returns its name (the shape of <see cref="GameStartup.Setup"/>).</summary>
    public static string Register(StartupContext context)
    {
        // The lambda keeps the art from the context, so it must still be usable whenever the scene
        // is built.
        context.Engine.Scenes.Register(SceneName, engine => Build(engine, context.Art));
        return SceneName;
    }

    public static void Build(EngineCore engine, GameArt art)
    {
        engine.MakeCurrent();
        AddCamera(engine);
        AddGround(engine, art);
        AddSprite(engine, art, "Kevo", "characters/kevo:idle", HeroPosition, Color.White);
        AddSprite(engine, art, "Kevo (tinted)", "characters/kevo:idle", TintedHeroPosition, HeroTint).flipX = true;
        // The remainder gives the three coins the pictures spin0, spin1 and spin2; a fourth coin
        // would start again at spin0.
        for (int i = 0; i < CoinPositions.Length; i++)
            AddSprite(engine, art, $"Coin {i}", $"items/coin:spin{i % 3}", CoinPositions[i], Color.White);
        AddRope(engine);
        AddTitle(engine);
    }

    private static void AddCamera(EngineCore engine)
    {
        var go = new GameObject(engine, "Main Camera") { tag = Camera.MainCameraTag };
        // The camera stands back from the sprites, which all lie at z = 0.
        go.transform.position = new Vector3(0f, 0f, -10f);
        var camera = go.AddComponent<Camera>();
        camera.orthographicSize = OrthographicSize;
        camera.backgroundColor = Sky;
    }

    private static void AddGround(EngineCore engine, GameArt art)
    {
        var tileset = new Tileset("demo", 16, 16);
        // Ties each tile id to its atlas picture. An id painted in the loop below needs an entry
        // here.
        foreach (var (id, picture) in new[] { (TileGroundTop, "tiles/world1/ground:top"), (TileGroundFill, "tiles/world1/ground:fill"),
                     (TileBrickUnderground, "tiles/brick@underground:main") })
            tileset.Add(id, picture).sprite = AtlasSprites.FromRegion(art.Atlas[picture]);
        var go = new GameObject(engine, "Ground");
        var map = go.AddComponent<Tilemap>();
        map.SwapTileset(tileset);
        // The underground test comes first, so from x = 4 both rows are brick. Further left, row
        // -5 (GroundTop - 1) gets the top tile and row -6 the fill.
        for (int x = GroundLeft; x < GroundRight; x++)
            for (int y = GroundBottom; y < GroundTop; y++)
                map.SetTile(x, y, x >= UndergroundFrom ? TileBrickUnderground : y == GroundTop - 1 ? TileGroundTop : TileGroundFill);
        go.AddComponent<TilemapRenderer>();
    }

    /// <summary>
    /// Returns the renderer so that a caller can adjust it further, as the mirrored hero does with
    /// flipX.
    /// </summary>
    private static SpriteRenderer AddSprite(EngineCore engine, GameArt art, string name, string picture, Vector2 position, Color tint)
    {
        var go = new GameObject(engine, name);
        go.transform.position = new Vector3(position, 0f);
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.sprite = AtlasSprites.FromRegion(art.Atlas[picture]);
        renderer.color = tint;
        // Raises sprites above the ground, whose renderer keeps its default order.
        renderer.sortingOrder = 1;
        return renderer;
    }

    private static void AddRope(EngineCore engine)
    {
        var line = new GameObject(engine, "Rope").AddComponent<LineRenderer>();
        line.SetPositions([RopeStart, RopeEnd]);
        line.startWidth = line.endWidth = 0.125f;
        line.color = RopeColor;
    }

    private static void AddTitle(EngineCore engine)
    {
        var canvas = new GameObject(engine, "Canvas").AddComponent<Canvas>();
        var go = new GameObject(engine, "Title");
        // Passing false keeps the title's local values instead of recalculating them to hold its
        // world position.
        go.transform.SetParent(canvas.transform, false);
        var text = go.AddComponent<Text>();
        text.text = Title;
        text.fontSize = TitleFontSize;
        text.color = Color.White;
        text.alignment = TextAnchor.UpperCenter;
        var rect = text.rectTransform;
        // The anchors span the canvas's whole top edge, so the zero width in sizeDelta means
        // exactly as wide as the canvas, and the centred text follows any change of width.
        rect.anchorMin = new Vector2(0f, 1f);
        rect.anchorMax = new Vector2(1f, 1f);
        rect.pivot = new Vector2(0.5f, 1f);
        rect.sizeDelta = new Vector2(0f, 80f);
        // With the pivot on the top edge and y pointing up, the negative offset puts the top of
        // the 80-high box 40 below the canvas's top.
        rect.anchoredPosition = new Vector2(0f, -TitleTop);
    }
}
