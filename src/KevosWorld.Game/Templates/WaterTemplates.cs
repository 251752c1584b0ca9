/*
 * Builds the water objects in code: each private builder creates one game object, adds its
 * components and sets their starting values. Register ties the template names to these builders,
 * and the pool and the bubble each serve two names through one builder. Templates refer to one
 * another by name: a pool needs the surface and, unless deadly, the bubble; the surface needs the
 * fill; the underwater overlay needs the bubble. Those lookups sit inside the builders, so a name
 * dropped from Register is missed by the builder that requires it.
 */
using KevosWorld.Engine;
using KevosWorld.Engine.Physics;
using KevosWorld.Engine.Rendering;
using KevosWorld.Game.Core;
using KevosWorld.Game.LevelObjects.Water;
using Microsoft.Xna.Framework;

namespace KevosWorld.Game.Templates;

/// <summary>
/// Water: a pool a level places as a rectangle ("Water", or "DeadlyWater" for lava that kills), the surface
/// and fill it makes, bubbles, the hero's splash and bubble, and the overlay that makes a whole map
/// underwater ("UnderwaterForeground", placed on the map's main tile layer).
/// </summary>
public static class WaterTemplates
{
    [ContentName(ContentKind.Template)] public const string Pool = "Water";
    [ContentName(ContentKind.Template)] public const string DeadlyPool = "DeadlyWater";
    [ContentName(ContentKind.Template)] public const string Surface = "WaterSurface";
    [ContentName(ContentKind.Template)] public const string Fill = "WaterMesh";
    [ContentName(ContentKind.Template)] public const string PoolBubble = "WaterBubble";
    [ContentName(ContentKind.Template)] public const string HeroBubble = "SwimBubble";
    [ContentName(ContentKind.Template)] public const string HeroSplash = "WaterSplash";
    [ContentName(ContentKind.Template)] public const string Underwater = "UnderwaterForeground";

    [ContentName(ContentKind.Sprite)] public const string FillSprite = "water/water:fill";
    [ContentName(ContentKind.Sprite)] public const string BubbleSprite = "water/water:bubble";
    [ContentName(ContentKind.Sprite)] public const string SmallBubbleSprite = "water/water:bubble-small";
    [ContentName(ContentKind.Sprite)] public const string DropSprite = "water/water:drop";

    /// <summary>
    /// Must outlast the splash: drops start within 0.1 s and live 0.7 s, about 0.8 s in all, which
    /// leaves 0.4 s to spare.
    /// </summary>
    public const float HeroSplashSeconds = 1.2f;
    private const int BubbleSortingOrder = -6;

    public static void Register(TemplateRegistry registry)
    {
        // The lambdas pass the name in as well as the flag, because both pools share a builder and
        // the new object has to carry the name it was registered under.
        registry.Register(Pool, e => BuildPool(e, Pool, deadly: false));
        registry.Register(DeadlyPool, e => BuildPool(e, DeadlyPool, deadly: true));
        registry.Register(Surface, BuildSurface);
        registry.Register(Fill, BuildFill);
        registry.Register(PoolBubble, e => BuildBubble(e, PoolBubble, BubbleSprite));
        registry.Register(HeroBubble, e => BuildBubble(e, HeroBubble, SmallBubbleSprite));
        registry.Register(HeroSplash, BuildHeroSplash);
        registry.Register(Underwater, BuildUnderwater);
    }

    /// <summary>
    /// The flag changes just two settings, the kill-on-touch switch and the bubble template;
    /// sprite, size and surface are the same for both pools, so a change to those affects lava too.
    /// </summary>
    private static GameObject BuildPool(GameEngine engine, string name, bool deadly)
    {
        var pool = new GameObject(engine, name);
        var renderer = pool.AddComponent<SpriteRenderer>();
        renderer.sprite = engine.Assets.Require<Sprite>(FillSprite);
        renderer.drawMode = SpriteDrawMode.Tiled;
        // A starting size of 4 by 2 units, used with the tiled draw mode; a pool has this extent
        // until something sets another.
        renderer.size = new Vector2(4f, 2f);
        var water = pool.AddComponent<WaterInstantiate>();
        water.touchKillPlayer = deadly;
        water.waterTemplate = engine.Templates.Require(Surface);
        // lava has no bubbles rising through it
        water.bubbleTemplate = deadly ? null : engine.Templates.Require(PoolBubble);
        return pool;
    }

    /// <summary>
    /// Makes the surface with a child that holds its spray. The surface keeps a reference to the
    /// child's particle system, so splashes are started through that field.
    /// </summary>
    private static GameObject BuildSurface(GameEngine engine)
    {
        var surface = new GameObject(engine, Surface);
        var water = surface.AddComponent<Water>();
        water.watermesh = engine.Templates.Require(Fill);
        var spray = TemplateParts.Child(surface, "Splash");
        var particles = spray.AddComponent<ParticleSystem>();
        // With no play on awake, no loop, a zero emission rate and no burst added, the spray
        // throws no drops by itself; it waits for a request through the splash field. The start
        // speed is not set here either, unlike in the hero's splash.
        particles.playOnAwake = false;
        particles.loop = false;
        particles.emissionRate = 0f;
        particles.sprite = engine.Assets.Require<Sprite>(DropSprite);
        particles.startSize = 0.3f;
        particles.startLifetime = 0.6f;
        particles.startSpeedRandomness = 0.5f;
        particles.gravityModifier = 2.5f;
        particles.directionAngle = 90f;
        particles.spreadAngle = 35f;
        particles.radius = 0.4f;
        particles.maxParticles = 64;
        particles.sortingOrder = WaterLook.SplashSortingOrder;
        water.splash = particles;
        return surface;
    }

    /// <summary>
    /// Carries a mesh renderer with its sorting order and nothing else; no mesh is assigned here,
    /// so the shape has to come from the code that uses the fill.
    /// </summary>
    private static GameObject BuildFill(GameEngine engine)
    {
        var fill = new GameObject(engine, Fill);
        fill.AddComponent<MeshRenderer>().sortingOrder = WaterLook.MeshSortingOrder;
        return fill;
    }

    /// <summary>
    /// The pool's bubble and the hero's differ just in name and sprite; layer, order, tint and
    /// behaviour are shared.
    /// </summary>
    private static GameObject BuildBubble(GameEngine engine, string name, string sprite)
    {
        var bubble = new GameObject(engine, name) { layer = Layers.WaterIndex };
        var renderer = bubble.AddComponent<SpriteRenderer>();
        renderer.sprite = engine.Assets.Require<Sprite>(sprite);
        renderer.sortingOrder = BubbleSortingOrder;
        // Alpha 200 of 255 leaves the bubble about 78 percent opaque.
        renderer.color = new Color(255, 255, 255, 200);
        // no collider nor body: it finds the water it touches by the water's rectangles
        bubble.AddComponent<SwimBubble>();
        return bubble;
    }

    /// <summary>
    /// Unlike the surface's spray, this splash is a complete one-shot effect: it carries its own
    /// burst and its own removal, so the caller has nothing to clean up.
    /// </summary>
    private static GameObject BuildHeroSplash(GameEngine engine)
    {
        var splash = new GameObject(engine, HeroSplash);
        var particles = splash.AddComponent<ParticleSystem>();
        particles.sprite = engine.Assets.Require<Sprite>(DropSprite);
        particles.loop = false;
        particles.duration = 0.1f;
        particles.emissionRate = 0f;
        // The emission rate is 0, so this burst of 12 at time 0 is the one source of drops set
        // here.
        particles.bursts.Add(new ParticleBurst(0f, 12));
        particles.startSize = 0.35f;
        particles.startLifetime = 0.7f;
        particles.startSpeed = 7f;
        particles.startSpeedRandomness = 0.5f;
        particles.gravityModifier = 2.5f;
        particles.directionAngle = 90f;
        particles.spreadAngle = 40f;
        particles.radius = 0.5f;
        particles.sortingOrder = WaterLook.SplashSortingOrder;
        // Schedules removal while the object is being built, so the countdown belongs to this
        // splash from the start. If the duration or lifetime above grows, raise the delay too, or
        // drops will vanish in mid-air.
        KevosWorld.Engine.Object.Destroy(splash, HeroSplashSeconds);
        return splash;
    }

    private static GameObject BuildUnderwater(GameEngine engine)
    {
        var overlay = new GameObject(engine, Underwater) { tag = Tags.Water, layer = Layers.WaterIndex };
        var renderer = overlay.AddComponent<SpriteRenderer>();
        renderer.sprite = engine.Assets.Require<Sprite>(FillSprite);
        renderer.drawMode = SpriteDrawMode.Tiled;
        renderer.color = WaterLook.UnderwaterTint;
        renderer.sortingOrder = WaterLook.OverlaySortingOrder;
        var box = TemplateParts.Box(overlay, Vector2.One, trigger: true);
        // The 1 by 1 trigger starts switched off, so it takes no part in contacts until other code
        // enables it; a full-map size is not set here either.
        box.enabled = false;
        overlay.AddComponent<Rigidbody2D>().bodyType = RigidbodyType2D.Static;
        var foreground = overlay.AddComponent<UnderwaterForeground>();
        foreground.bubbleTemplate = engine.Templates.Require(PoolBubble);
        return overlay;
    }
}
