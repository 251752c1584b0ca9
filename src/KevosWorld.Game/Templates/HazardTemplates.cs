using KevosWorld.Engine;
using KevosWorld.Engine.Physics;
using KevosWorld.Engine.Rendering;
using KevosWorld.Game.Core;
using KevosWorld.Game.Enemies;
using KevosWorld.Game.LevelObjects.Hazards;
using Hazards = KevosWorld.Game.LevelObjects.Hazards;
using Microsoft.Xna.Framework;
using static KevosWorld.Game.Templates.TemplateParts;

namespace KevosWorld.Game.Templates;

/// <summary>
/// The level's dangers that are not walkers, and the pieces that behave like them: gates, saws on rails,
/// fire bars, crawlers, barriers, jets, falling blocks, gloves, knife gates, spikes, trap groups and the
/// fairy queen. Each danger is an enemy that cannot be stomped or shot (every touch hurts, a bullet is
/// spent on it) and wakes as enemies do, when the hero comes near. docs/enemies.md says how a level places
/// and sets each.
/// </summary>
public static class HazardTemplates
{
    [ContentName(ContentKind.Template)] public const string Grating = "GratingObstacle";
    [ContentName(ContentKind.Template)] public const string SawPath = "SawPath";
    [ContentName(ContentKind.Template)] public const string Saw = "Saw";
    [ContentName(ContentKind.Template)] public const string SawRail = "SawRail";
    [ContentName(ContentKind.Template)] public const string FireBar = "FireBar";
    [ContentName(ContentKind.Template)] public const string Crawler = "Crawler";
    [ContentName(ContentKind.Template)] public const string ElectricBarrier = "ElectricBarrier";
    [ContentName(ContentKind.Template)] public const string FireJet = "FireJet";
    [ContentName(ContentKind.Template)] public const string FallingBlock = "FallingBlock";
    [ContentName(ContentKind.Template)] public const string PunchingGlove = "PunchingGlove";
    [ContentName(ContentKind.Template)] public const string KnifeGate = "KnifeGate";
    [ContentName(ContentKind.Template)] public const string Spikes = "Spikes";
    [ContentName(ContentKind.Template)] public const string TrapGroup = "TrapGroup";
    [ContentName(ContentKind.Template)] public const string FairyQueen = "FairyQueen";

    [ContentName(ContentKind.Sprite)] public const string GratingSprite = "hazards/grating:main";
    [ContentName(ContentKind.Sprite)] public const string SawSprite = "hazards/saw:main";
    [ContentName(ContentKind.Sprite)] public const string RailSprite = "hazards/saw-rail:main";
    [ContentName(ContentKind.Sprite)] public const string RailSlotSprite = "hazards/saw-rail:slot";
    [ContentName(ContentKind.Sprite)] public const string FireBarPivotSprite = "hazards/fire-bar:pivot";
    [ContentName(ContentKind.Sprite)] public const string Fire1Sprite = "hazards/fire-bar:fire1";
    [ContentName(ContentKind.Sprite)] public const string Fire2Sprite = "hazards/fire-bar:fire2";
    [ContentName(ContentKind.Sprite)] public const string CrawlerWalk1 = "hazards/crawler:walk1";
    [ContentName(ContentKind.Sprite)] public const string CrawlerWalk2 = "hazards/crawler:walk2";
    [ContentName(ContentKind.Sprite)] public const string CrawlerDie = "hazards/crawler:die";
    [ContentName(ContentKind.Sprite)] public const string BarrierOn1 = "hazards/barrier:on1";
    [ContentName(ContentKind.Sprite)] public const string BarrierOn2 = "hazards/barrier:on2";
    [ContentName(ContentKind.Sprite)] public const string BarrierOn3 = "hazards/barrier:on3";
    [ContentName(ContentKind.Sprite)] public const string BarrierOff = "hazards/barrier:off";
    [ContentName(ContentKind.Sprite)] public const string BarrierEndOn = "hazards/barrier:end-on";
    [ContentName(ContentKind.Sprite)] public const string BarrierEndOff = "hazards/barrier:end-off";
    [ContentName(ContentKind.Sprite)] public const string JetNozzle = "hazards/fire-jet:nozzle";
    [ContentName(ContentKind.Sprite)] public const string JetFlame1 = "hazards/fire-jet:flame1";
    [ContentName(ContentKind.Sprite)] public const string JetFlame2 = "hazards/fire-jet:flame2";
    [ContentName(ContentKind.Sprite)] public const string BlockHanging = "hazards/falling-block:hanging";
    [ContentName(ContentKind.Sprite)] public const string BlockFallen = "hazards/falling-block:fallen";
    [ContentName(ContentKind.Sprite)] public const string GloveRest = "hazards/glove:rest";
    [ContentName(ContentKind.Sprite)] public const string GloveOut1 = "hazards/glove:out1";
    [ContentName(ContentKind.Sprite)] public const string GloveOut2 = "hazards/glove:out2";
    [ContentName(ContentKind.Sprite)] public const string GloveOut3 = "hazards/glove:out3";
    [ContentName(ContentKind.Sprite)] public const string KnifeLeft = "hazards/knife:left";
    [ContentName(ContentKind.Sprite)] public const string KnifeRight = "hazards/knife:right";
    [ContentName(ContentKind.Sprite)] public const string SpikesSprite = "hazards/spikes:main";
    [ContentName(ContentKind.Sprite)] public const string QueenFly1 = "hazards/fairy-queen:fly1";
    [ContentName(ContentKind.Sprite)] public const string QueenFly2 = "hazards/fairy-queen:fly2";
    [ContentName(ContentKind.Sprite)] public const string Bubble1 = "hazards/fairy-queen:bubble1";
    [ContentName(ContentKind.Sprite)] public const string Bubble2 = "hazards/fairy-queen:bubble2";
    [ContentName(ContentKind.Sprite)] public const string Bubble3 = "hazards/fairy-queen:bubble3";
    [ContentName(ContentKind.Sprite)] public const string BubbleNone = "hazards/fairy-queen:none";

    public const float GratingWidth = 1f;
    public const float GratingPlacedHeight = 6f;
    public const int FireBarBalls = 6;
    public const float FireBarSpacing = 0.55f;
    public const float BarrierPlacedWidth = 4f;
    public const float KnifeLength = 3f;
    private const int HazardSortingOrder = 4;
    private const int RailSortingOrder = 3;

    public static void Register(TemplateRegistry registry)
    {
        registry.Register(Grating, BuildGrating);
        registry.Register(SawRail, BuildRail);
        registry.Register(Saw, BuildSaw);
        registry.Register(SawPath, BuildSawPath);
        registry.Register(FireBar, BuildFireBar);
        registry.Register(Crawler, BuildCrawler);
        registry.Register(ElectricBarrier, BuildBarrier);
        registry.Register(FireJet, BuildFireJet);
        registry.Register(FallingBlock, BuildFallingBlock);
        registry.Register(PunchingGlove, BuildGlove);
        registry.Register(KnifeGate, BuildKnifeGate);
        registry.Register(Spikes, BuildSpikes);
        registry.Register(TrapGroup, e => { var g = new GameObject(e, TrapGroup); g.AddComponent<EnemyTrapGrouped>(); return g; });
        registry.Register(FairyQueen, BuildFairyQueen);
    }

    /// <summary>A bar gate hanging from its top; a Tiled rectangle gives its width and length.</summary>
    private static GameObject BuildGrating(GameEngine engine)
    {
        var go = new GameObject(engine, Grating) { tag = Tags.Physics, layer = Layers.DefaultIndex };
        var body = go.AddComponent<Rigidbody2D>();
        body.bodyType = RigidbodyType2D.Kinematic;
        body.freezeRotation = true;
        var picture = Picture(go, GratingSprite, HazardSortingOrder);
        picture.drawMode = SpriteDrawMode.Tiled;
        picture.size = new Vector2(GratingWidth, GratingPlacedHeight);
        Box(go, new Vector2(GratingWidth, GratingPlacedHeight), trigger: false, offset: new Vector2(0f, -GratingPlacedHeight / 2f));
        go.AddComponent<GratingObstacle>();
        return go;
    }

    /// <summary>
    /// The shared make-up of a danger: a kinematic body on the "Enemy" layer with its box, picture and an
    /// <see cref="EnemyControllerBase"/> that cannot be stomped, shot, starred or blown up, and (unless
    /// <paramref name="sensor"/> is false) a contact sensor child of the box's size that hurts.
    /// </summary>
    public static EnemyControllerBase Hazard(GameEngine engine, string name, Vector2 box, string? sprite, bool sensor = true,
        Vector2? offset = null, bool solid = false, bool switchedSensor = false)
    {
        var go = new GameObject(engine, name) { tag = Tags.Enemy, layer = EnemyLayers.EnemyIndex };
        var rigid = go.AddComponent<Rigidbody2D>();
        rigid.bodyType = RigidbodyType2D.Kinematic;
        rigid.constraints = RigidbodyConstraints2D.FreezeRotation;
        rigid.gravityScale = 0f;
        // the controller keeps its own box for its size; only a solid hazard needs it in the physics world,
        // the sensor does the hurting (a box that is not there costs nothing each step)
        Box(go, box, trigger: !solid, offset).enabled = solid;
        var render = go.AddComponent<SpriteRenderer>();
        render.sortingOrder = HazardSortingOrder;
        if (sprite is not null) render.sprite = Picture(sprite);
        var enemy = go.AddComponent<EnemyControllerBase>();
        enemy.rigid = rigid;
        enemy.render = render;
        enemy.isKinematic = true;
        enemy.walkingOnGround = false;
        enemy.movementVelocity = 0f;
        enemy.isKillable = false;
        enemy.isKillableByStomp = false;
        enemy.isKillableByBullet = false;
        enemy.isKillableWhenPlayerProtectedByStar = false;
        enemy.isKillableByDynamite = false;
        enemy.collidesWithOtherEnemies = false;
        enemy.flipToPlayer = false;
        enemy.destroyWhenInvisibleAfterDie = false;
        enemy.ClaimMotion(EnemyMotion.KindMovesAll);
        if (sensor) Sensor(go, "Trigger", box, offset ?? Vector2.Zero, switched: switchedSensor);
        return enemy;
    }

    /// <summary>A hurting contact sensor under <paramref name="parent"/>, forwarding to the hazard's controller.</summary>
    /// <summary>With <paramref name="switched"/> it rides a body of its own, so <see cref="HazardSensor.Switch"/>
    /// can take it out of the physics world and back without building its shape again.</summary>
    public static BoxCollider2D Sensor(GameObject parent, string name, Vector2 size, Vector2 offset, GameObject? enemy = null,
        bool switched = false)
    {
        var sensor = new GameObject(parent.Engine, name) { tag = Tags.Enemy, layer = EnemyLayers.EnemyTriggerIndex };
        sensor.transform.SetParent(parent.transform, false);
        if (switched)
        {
            var body = sensor.AddComponent<Rigidbody2D>();
            body.bodyType = RigidbodyType2D.Kinematic;
            body.freezeRotation = true;
        }
        var box = Box(sensor, size, trigger: true, offset);
        sensor.AddComponent<EnemyTriggerController>().enemy = enemy ?? parent;
        return box;
    }

    private static Sprite[] Pictures(params string[] names)
    {
        var list = new List<Sprite>(names.Length);
        foreach (var n in names)
            if (Picture(n) is { } s) list.Add(s);
        return list.ToArray();
    }

    // ---- path followers ----

    private static GameObject BuildRail(GameEngine engine)
    {
        var go = new GameObject(engine, SawRail);
        var picture = Picture(go, RailSprite, RailSortingOrder);
        picture.drawMode = SpriteDrawMode.Tiled;
        picture.size = new Vector2(1f, 0.25f);
        return go;
    }

    /// <summary>A blade whose picture spins; its contact box stays square and still, so the physics is
    /// touched only when the blade moves along a rail.</summary>
    private static GameObject BuildSaw(GameEngine engine)
    {
        var enemy = Hazard(engine, Saw, new Vector2(1.5f, 1.5f), null);
        var blade = Child(enemy.gameObject, "Blade");
        Picture(blade, SawSprite, HazardSortingOrder + 1);
        blade.AddComponent<EnemySaw>().rotateAngle = 6f;
        return enemy.gameObject;
    }

    /// <summary>A rail drawn in Tiled as a polyline (open, back and forth) or polygon (closed loop), one blade on it.</summary>
    private static GameObject BuildSawPath(GameEngine engine)
    {
        var root = new GameObject(engine, SawPath);
        var path = root.AddComponent<EnemySawPath>();
        path.sawPath = engine.Templates.Require(SawRail);
        path.bladeTemplate = engine.Templates.Require(Saw);
        var slot = Child(root, "GroundedPath");
        var picture = Picture(slot, RailSlotSprite, RailSortingOrder);
        picture.drawMode = SpriteDrawMode.Tiled;
        picture.size = new Vector2(1f, 0.3125f);
        path.groundedPathObject = slot;
        return root;
    }

    /// <summary>An iron pivot block and a bar of fireballs turning round it. One long sensor covers the whole
    /// arm (one shape turned each step rather than one a ball).</summary>
    private static GameObject BuildFireBar(GameEngine engine)
    {
        var enemy = Hazard(engine, FireBar, new Vector2(1f, 1f), FireBarPivotSprite, sensor: false);
        var root = enemy.gameObject;
        root.AddComponent<EnemyChain>();
        for (int i = 0; i < FireBarBalls; i++)
        {
            var ball = Child(root, "Fire" + i, at: new Vector3(i * FireBarSpacing + FireBarSpacing, 0f, 0f));
            Picture(ball, Fire1Sprite, HazardSortingOrder + 1);
            Loop(ball, "Burn", 8f + i % 3, Fire1Sprite, Fire2Sprite);
        }
        float reach = FireBarBalls * FireBarSpacing + 0.25f;
        Sensor(root, "Trigger", new Vector2(reach, 0.5f), new Vector2(reach / 2f, 0f));
        return root;
    }

    /// <summary>A spiny crawler that goes round the outline of the blocks it sits on.</summary>
    private static GameObject BuildCrawler(GameEngine engine)
    {
        var enemy = Hazard(engine, Crawler, new Vector2(0.8f, 0.8f), CrawlerWalk1, offset: new Vector2(0f, 0.45f));
        enemy.walkSprites = Pictures(CrawlerWalk1, CrawlerWalk2);
        enemy.dieSprites = Pictures(CrawlerDie);
        enemy.animationSpeed = 0.12f;
        enemy.render.sortingOrder = EnemyTemplates.SortingOrder;
        enemy.gameObject.AddComponent<EnemyGravitedToObstacle>();
        return enemy.gameObject;
    }

    /// <summary>An electric barrier between two posts; a Tiled rectangle's width is its span (rotate it to stand it up).</summary>
    private static GameObject BuildBarrier(GameEngine engine)
    {
        var enemy = Hazard(engine, ElectricBarrier, new Vector2(BarrierPlacedWidth, 0.5f), BarrierOn1, switchedSensor: true);
        enemy.render.drawMode = SpriteDrawMode.Tiled;
        enemy.render.size = new Vector2(BarrierPlacedWidth, 1f);
        enemy.walkSprites = Pictures(BarrierOn1, BarrierOn2, BarrierOn3);
        enemy.animationSpeed = 0.06f;
        var barrier = enemy.gameObject.AddComponent<EnemyElectricObstacle>();
        barrier.idleSprite = Picture(BarrierOff);
        barrier.endOnSprite = Picture(BarrierEndOn);
        barrier.endOffSprite = Picture(BarrierEndOff);
        barrier.sensor = enemy.transform.GetChild(0).gameObject.GetComponent<BoxCollider2D>();
        barrier.begin = End(enemy.gameObject, "Begin");
        barrier.end = End(enemy.gameObject, "End");
        return enemy.gameObject;
    }

    private static GameObject End(GameObject barrier, string name)
    {
        var end = Child(barrier, name);
        Picture(end, BarrierEndOn, HazardSortingOrder + 1);
        Box(end, new Vector2(0.5f, 1f), trigger: true);
        return end;
    }

    /// <summary>A nozzle in the ground and the flame it shoots up (rotate it in Tiled to aim it elsewhere).</summary>
    private static GameObject BuildFireJet(GameEngine engine)
    {
        var enemy = Hazard(engine, FireJet, new Vector2(1f, 1f), JetNozzle, sensor: false, offset: new Vector2(0f, 0.5f));
        var root = enemy.gameObject;
        var flame = Child(root, "Flame", at: new Vector3(0f, 0.75f, 0f));
        Picture(flame, JetFlame1, HazardSortingOrder - 1);
        Loop(flame, "Burn", 10f, JetFlame1, JetFlame2).defaultState = null; // it starts burning when the jet wakes
        var jet = root.AddComponent<EnemyFireEmitterController>();
        jet.flame = flame;
        jet.sensor = Sensor(root, "Trigger", new Vector2(0.7f, 2.6f), new Vector2(0f, 0.75f + 1.4f), switched: true);
        var start = root.AddComponent<StartAnimationWhenEnemyStarted>();
        start.animationName = "Burn";
        return root;
    }

    /// <summary>A stone block that drops when the hero passes under it and then is ground.</summary>
    private static GameObject BuildFallingBlock(GameEngine engine)
    {
        var enemy = Hazard(engine, FallingBlock, new Vector2(2f, 2f), BlockFallen, solid: true);
        enemy.rigid.gravityScale = 3f;
        var block = enemy.gameObject.AddComponent<EnemyFallingBlock>();
        block.fallDownSprite = Picture(BlockHanging);
        block.trigger = enemy.transform.GetChild(0).gameObject;
        block.smokeTemplate = engine.Templates.Require(WalkSmokeTemplate.Name);
        return enemy.gameObject;
    }

    /// <summary>A glove on a spring in a box on the wall, punching out to the left once it is in view.</summary>
    private static GameObject BuildGlove(GameEngine engine)
    {
        var enemy = Hazard(engine, PunchingGlove, new Vector2(0.25f, 1f), GloveRest, sensor: false, offset: new Vector2(-0.125f, 0f));
        var root = enemy.gameObject;
        var animator = State(root, Punching_Glove.PunchState, 8f, true, GloveRest, GloveRest, GloveOut1, GloveOut2, GloveOut2, GloveOut3, GloveRest);
        animator.defaultState = null;
        var glove = root.AddComponent<Punching_Glove>();
        glove.punchFrame = 2;
        glove.fist = Sensor(root, "Trigger", new Vector2(0.8f, 0.8f), Vector2.Zero);
        var fistBody = glove.fist.gameObject.AddComponent<Rigidbody2D>();
        fistBody.bodyType = RigidbodyType2D.Kinematic;
        fistBody.freezeRotation = true;
        return root;
    }

    /// <summary>Two blades on hinges three units either side of a gap; opened, they swing over into a bridge.</summary>
    private static GameObject BuildKnifeGate(GameEngine engine)
    {
        var root = new GameObject(engine, KnifeGate) { layer = Layers.DefaultIndex };
        var gate = root.AddComponent<RoundKnifeObstacle>();
        gate.knife1 = Knife(root, "Knife1", -KnifeLength, KnifeLeft, -1f);
        gate.knife2 = Knife(root, "Knife2", KnifeLength, KnifeRight, 1f);
        return root;
    }

    private static GameObject Knife(GameObject gate, string name, float x, string sprite, float side)
    {
        var knife = Child(gate, name, Tags.Trap, new Vector3(x, 0f, 0f));
        knife.layer = Layers.DefaultIndex;
        var body = knife.AddComponent<Rigidbody2D>();
        body.bodyType = RigidbodyType2D.Kinematic;
        Picture(knife, sprite, HazardSortingOrder);
        Box(knife, new Vector2(KnifeLength, 0.4f), trigger: false, offset: new Vector2(side * KnifeLength / 2f, 0f));
        return knife;
    }

    /// <summary>A row of spikes; a Tiled rectangle's width is the row's length.</summary>
    private static GameObject BuildSpikes(GameEngine engine)
    {
        var enemy = Hazard(engine, Spikes, new Vector2(0.9f, 0.5f), SpikesSprite, offset: new Vector2(0f, -0.2f));
        enemy.render.drawMode = SpriteDrawMode.Tiled;
        enemy.render.size = new Vector2(1f, 1f);
        enemy.rigid.bodyType = RigidbodyType2D.Static;
        enemy.isKinematic = false;
        enemy.gameObject.AddComponent<EnemySpike>();
        return enemy.gameObject;
    }

    /// <summary>The fairy queen, her speech bubble above her and the nearness box that opens it.</summary>
    private static GameObject BuildFairyQueen(GameEngine engine)
    {
        var root = new GameObject(engine, FairyQueen) { layer = 2 }; // "Ignore Raycast": no probe stands on her box
        Picture(root, QueenFly1, EnemyTemplates.SortingOrder - 1);
        Loop(root, "Fly", 6f, QueenFly1, QueenFly2);
        Box(root, new Vector2(5f, 4f), trigger: true, offset: new Vector2(0f, 1.5f));
        var bubble = Child(root, "Bubble", at: new Vector3(-0.6f, 2.2f, 0f));
        Picture(bubble, BubbleNone, EnemyTemplates.SortingOrder + 2);
        var animator = State(bubble, Hazards.FairyQueen.ShowState, 14f, false, Bubble1, Bubble2, Bubble3);
        animator.AddState(Hazards.FairyQueen.HideState, Pictures(Bubble2, Bubble1, BubbleNone), 14f, false);
        animator.defaultState = null;
        root.AddComponent<Hazards.FairyQueen>().bubble = bubble;
        return root;
    }
}
