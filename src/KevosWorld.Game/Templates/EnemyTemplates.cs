using KevosWorld.Engine;
using KevosWorld.Engine.Physics;
using KevosWorld.Engine.Rendering;
using KevosWorld.Game.Core;
using KevosWorld.Game.Enemies;
using Microsoft.Xna.Framework;

namespace KevosWorld.Game.Templates;

/// <summary>
/// The enemies a level places by class, with the turn marker they respect. Each is a body on the
/// "Enemy" layer with its box, picture and <see cref="EnemyControllerBase"/>, and a sensor child that
/// forwards contacts. A level object's properties override any field of the controller (or of the
/// flyer or shot component), as a scene editor would.
/// </summary>
public static class EnemyTemplates
{
    [ContentName(ContentKind.Template)]
    public const string Grumble = "Grumble";
    [ContentName(ContentKind.Template)]
    public const string Snapper = "Snapper";
    [ContentName(ContentKind.Template)]
    public const string Spitter = "Spitter";
    [ContentName(ContentKind.Template)]
    public const string SpitterSeed = "SpitterSeed";
    [ContentName(ContentKind.Template)]
    public const string Buzzer = "Buzzer";
    [ContentName(ContentKind.Template)]
    public const string EnemyObstacle = "EnemyObstacle";

    /// <summary>Enemies draw above the level and below the hero.</summary>
    public const int SortingOrder = 8;
    private static readonly Vector2 WalkerBox = new(0.8f, 0.875f);

    /// <summary>Every picture the enemy templates use (the marked names of <see cref="EnemyArt"/>).</summary>
    public static IReadOnlyList<string> SpriteNames => EnemyArt.All;

    public static void Register(TemplateRegistry registry)
    {
        registry.Register(Grumble, BuildGrumble);
        registry.Register(Snapper, BuildSnapper);
        registry.Register(Spitter, BuildSpitter);
        registry.Register(SpitterSeed, BuildSeed);
        registry.Register(Buzzer, BuildBuzzer);
        registry.Register(EnemyObstacle, BuildObstacle);
    }

    /// <summary>The plain walker: one stomp or bullet.</summary>
    private static GameObject BuildGrumble(GameEngine engine)
    {
        var enemy = Body(engine, Grumble, WalkerBox);
        enemy.movementVelocity = 2f;
        enemy.animationSpeed = 0.15f;
        enemy.walkSprites = Pictures(engine, EnemyArt.GrumbleWalk1, EnemyArt.GrumbleWalk2);
        enemy.dieSprites = Pictures(engine, EnemyArt.GrumbleDie);
        return Finished(enemy);
    }

    /// <summary>The turtle: a stomp makes it a shell that wakes after a while; kicked, the shell slides and
    /// knocks out the enemies it meets.</summary>
    private static GameObject BuildSnapper(GameEngine engine)
    {
        var enemy = Body(engine, Snapper, WalkerBox);
        enemy.movementVelocity = 2f;
        enemy.animationSpeed = 0.18f;
        enemy.lifes = 2;
        enemy.pauseEnemyWhenLifesCount = 1;
        enemy.canSlide = true;
        enemy.walkSprites = Pictures(engine, EnemyArt.SnapperWalk1, EnemyArt.SnapperWalk2);
        enemy.dieSprites = Pictures(engine, EnemyArt.SnapperShell);
        return Finished(enemy);
    }

    /// <summary>The toad: every fourth walk loop it stands still and spits a seed ahead of it.</summary>
    private static GameObject BuildSpitter(GameEngine engine)
    {
        var enemy = Body(engine, Spitter, WalkerBox);
        enemy.movementVelocity = 1.5f;
        enemy.animationSpeed = 0.2f;
        enemy.walkSprites = Pictures(engine, EnemyArt.SpitterWalk1, EnemyArt.SpitterWalk2);
        // a turn shows every frame but the first, so the resting face leads the three mouth frames
        enemy.ShotSprites = Pictures(engine, EnemyArt.SpitterWalk1, EnemyArt.SpitterShot1, EnemyArt.SpitterShot2, EnemyArt.SpitterShot3);
        enemy.dieSprites = Pictures(engine, EnemyArt.SpitterDie1, EnemyArt.SpitterDie2, EnemyArt.SpitterDie3);
        enemy.canShot = true;
        enemy.shotEveryLoopCount = 4;
        enemy.shotOnFrame = 2;
        enemy.pauseMovementWhenShot = true;
        enemy.shotDelay = 0.2f;
        enemy.spawnBulletAtPosition = new Vector2(-0.6f, -0.05f);
        enemy.BulletTemplate = engine.Templates.Get(SpitterSeed);
        return Finished(enemy);
    }

    /// <summary>The Spitter's seed: flies straight, hurts like an enemy, cannot be stomped away for points.</summary>
    private static GameObject BuildSeed(GameEngine engine)
    {
        var enemy = Body(engine, SpitterSeed, new Vector2(0.3f, 0.3f));
        enemy.rigid.bodyType = RigidbodyType2D.Kinematic;
        enemy.isKinematic = true;
        enemy.walkingOnGround = false;
        enemy.isKillable = false;
        enemy.collidesWithOtherEnemies = false;
        enemy.flipToPlayer = false;
        enemy.render.sprite = Picture(engine, EnemyArt.SeedFly);
        enemy.gameObject.AddComponent<EnemyCannonBall>().speed = 5f;
        return Finished(enemy);
    }

    /// <summary>The bee: a kinematic flyer patrolling the air; stomped or shot it falls out of the level.</summary>
    private static GameObject BuildBuzzer(GameEngine engine)
    {
        var enemy = Body(engine, Buzzer, new Vector2(0.8f, 0.6f));
        enemy.rigid.bodyType = RigidbodyType2D.Kinematic;
        enemy.isKinematic = true;
        enemy.walkingOnGround = false;
        enemy.fallDownAfterDie = true;
        enemy.movementVelocity = 2f;
        enemy.animationSpeed = 0.08f;
        enemy.walkSprites = Pictures(engine, EnemyArt.BuzzerWalk1, EnemyArt.BuzzerWalk2);
        enemy.dieSprites = Pictures(engine, EnemyArt.BuzzerDie);
        enemy.gameObject.AddComponent<FlyingEnemy>();
        return Finished(enemy);
    }

    /// <summary>An invisible marker that turns walking enemies back; its size comes from the level's box.</summary>
    private static GameObject BuildObstacle(GameEngine engine)
    {
        var marker = new GameObject(engine, EnemyObstacle) { tag = Tags.EnemyObstacle, layer = Layers.DefaultIndex };
        var box = marker.AddComponent<BoxCollider2D>();
        box.isTrigger = true;
        box.size = new Vector2(0.5f, 1f);
        return marker;
    }

    /// <summary>The enemy shows its first walk frame from the start, so it can be seen before it wakes.</summary>
    internal static GameObject Finished(EnemyControllerBase enemy)
    {
        if (enemy.render.sprite is null && enemy.walkSprites.Length > 0) enemy.render.sprite = enemy.walkSprites[0];
        return enemy.gameObject;
    }

    /// <summary>The shared make-up: body, box, picture, controller and sensor child.</summary>
    internal static EnemyControllerBase Body(GameEngine engine, string name, Vector2 box)
    {
        var go = new GameObject(engine, name) { tag = Tags.Enemy, layer = EnemyLayers.EnemyIndex };
        var rigid = go.AddComponent<Rigidbody2D>();
        rigid.bodyType = RigidbodyType2D.Dynamic;
        rigid.constraints = RigidbodyConstraints2D.FreezeRotation;
        rigid.mass = 1f;
        // walls must not hold a falling enemy up; the walk sets its own speed
        rigid.sharedMaterial = new PhysicsMaterial2D { friction = 0f };
        go.AddComponent<BoxCollider2D>().size = box;
        go.AddComponent<SpriteRenderer>().sortingOrder = SortingOrder;
        var enemy = go.AddComponent<EnemyControllerBase>();
        // the dynamite bonus clears the view of every enemy but the shots
        enemy.isKillableByDynamite = name != SpitterSeed;
        enemy.rigid = rigid;
        enemy.render = go.GetComponent<SpriteRenderer>()!;
        go.AddComponent<KevosWorld.Game.LevelObjects.Water.WaterChangeSortingOrderController>(); // behind water, slowed in it

        var sensor = new GameObject(engine, "Trigger") { tag = Tags.Enemy, layer = EnemyLayers.EnemyTriggerIndex };
        sensor.transform.SetParent(go.transform, false);
        var sensorBox = sensor.AddComponent<BoxCollider2D>();
        sensorBox.isTrigger = true;
        sensorBox.size = box;
        sensor.AddComponent<EnemyTriggerController>().enemy = go;
        return enemy;
    }

    internal static Sprite[] Pictures(GameEngine engine, params string[] names)
    {
        var sprites = new List<Sprite>(names.Length);
        foreach (var name in names)
            if (Picture(engine, name) is { } sprite) sprites.Add(sprite);
        return sprites.ToArray();
    }

    /// <summary>A missing picture is logged once by the lookup (and the content test names it).</summary>
    private static Sprite? Picture(GameEngine engine, string name) => engine.Assets.Require<Sprite>(name);
}
