using KevosWorld.Engine;
using KevosWorld.Engine.Audio;
using KevosWorld.Engine.Physics;
using KevosWorld.Engine.Rendering;
using KevosWorld.Game.Core;
using KevosWorld.Game.Enemies;
using KevosWorld.Game.Enemies.Bosses;
using Microsoft.Xna.Framework;
using static KevosWorld.Game.Templates.EnemyTemplates;

namespace KevosWorld.Game.Templates;

/// <summary>
/// The bosses a level places at the end of an arena, and their shots. Each boss is an enemy body with
/// lives and the blink, an <see cref="EnemyBossBase"/> that runs the fight (its <c>gratingBlockade</c> the
/// arena's gate, set in the level), its own fight sound, a <see cref="HideObjectAfterDieBoss"/> for scenery
/// the level wants gone after the fight, and the component of its kind. docs/enemies.md lists their settings.
/// </summary>
public static class BossTemplates
{
    [ContentName(ContentKind.Template)] public const string GrumbleKing = "BossGrumbleKing";
    [ContentName(ContentKind.Template)] public const string Hopper = "BossHopper";
    [ContentName(ContentKind.Template)] public const string Swooper = "BossSwooper";
    [ContentName(ContentKind.Template)] public const string Warlock = "BossWarlock";
    [ContentName(ContentKind.Template)] public const string KingSeed = "BossSeed";
    [ContentName(ContentKind.Template)] public const string Spell = "BossSpell";
    [ContentName(ContentKind.Template)] public const string SpellDrop = "BossSpellDrop";

    public const int BossLives = 3;

    /// <summary>The Warlock's four teleport spots and its extra spell place, from where it is placed.</summary>
    public static readonly Vector2[] WarlockSpots = [new(-14f, 3f), new(-2f, 6f), new(-8f, 6f), new(0f, 3f)];
    public static readonly Vector2 WarlockExtraSpell = new(-5f, 10f);

    public static IReadOnlyList<string> SpriteNames => BossArt.All;

    /// <summary>The bosses a level can end with (their death finishes the level).</summary>
    public static IReadOnlyList<string> Bosses { get; } = [GrumbleKing, Hopper, Swooper, Warlock];

    public static bool IsBoss(string className) => Bosses.Contains(className);

    public static void Register(TemplateRegistry registry)
    {
        registry.Register(KingSeed, BuildSeed);
        registry.Register(Spell, BuildSpell);
        registry.Register(SpellDrop, BuildSpellDrop);
        registry.Register(GrumbleKing, BuildKing);
        registry.Register(Hopper, BuildHopper);
        registry.Register(Swooper, BuildSwooper);
        registry.Register(Warlock, BuildWarlock);
    }

    /// <summary>The walking, shooting boss: it walks the arena towards the hero and every third walk
    /// loop stops to spit a rolling chestnut.</summary>
    private static GameObject BuildKing(GameEngine engine)
    {
        var enemy = Boss(engine, GrumbleKing, new Vector2(1.75f, 1.75f), BossArt.KingHit);
        enemy.movementVelocity = 2.5f;
        enemy.animationSpeed = 0.2f;
        enemy.walkSprites = Pictures(engine, BossArt.KingWalk1, BossArt.KingWalk2);
        enemy.ShotSprites = Pictures(engine, BossArt.KingWalk1, BossArt.KingShot1, BossArt.KingShot2, BossArt.KingShot1);
        enemy.dieSprites = Pictures(engine, BossArt.KingDie1, BossArt.KingDie2, BossArt.KingDie3);
        enemy.canShot = true;
        enemy.shotEveryLoopCount = 3;
        enemy.shotOnFrame = 2;
        enemy.pauseMovementWhenShot = true;
        enemy.shotDelay = 0.3f;
        enemy.spawnBulletAtPosition = new Vector2(-1.1f, -0.45f);
        enemy.BulletTemplate = engine.Templates.Get(KingSeed);
        return Finished(enemy);
    }

    /// <summary>The jumping boss: crouches, leaps 10 across and 10 up, walks on where it lands.</summary>
    private static GameObject BuildHopper(GameEngine engine)
    {
        var box = new Vector2(1.75f, 1.75f);
        var enemy = Boss(engine, Hopper, box, BossArt.HopperHit);
        enemy.movementVelocity = 2.5f;
        enemy.animationSpeed = 0.2f;
        // the leap keeps its own speed: the walk only sets the speed where it starts
        enemy.walkingOnGround = false;
        enemy.walkSprites = Pictures(engine, BossArt.HopperWalk1, BossArt.HopperWalk2);
        enemy.dieSprites = Pictures(engine, BossArt.HopperDie1, BossArt.HopperDie2, BossArt.HopperDie3);
        var kind = enemy.gameObject.AddComponent<EnemyBoss2>();
        kind.jumpSprites = Pictures(engine, BossArt.HopperCrouch, BossArt.HopperLeap);
        kind.fightClip = Clip(engine, BossArt.CrouchClip);
        kind.jumpClip = Clip(engine, BossArt.JumpClip);
        kind.groundClip = Clip(engine, BossArt.LandClip);
        var feet = new GameObject(engine, "Feet") { tag = Tags.Enemy, layer = EnemyLayers.EnemyTriggerIndex };
        feet.transform.SetParent(enemy.transform, false);
        feet.transform.localPosition = new Vector3(0f, -box.Y / 2f, 0f);
        var feetBox = feet.AddComponent<BoxCollider2D>();
        feetBox.isTrigger = true;
        feetBox.size = new Vector2(box.X * 0.8f, 0.2f);
        feet.AddComponent<EnemyBossTrigger>().mainEnemy = enemy.gameObject;
        enemy.GetComponent<EnemyBossBase>()!.playerDieAction.AddListener(kind.setStartedFalse);
        return Finished(enemy);
    }

    /// <summary>The swooping boss: a kinematic flyer that dives 18.75 units across the arena and back.</summary>
    private static GameObject BuildSwooper(GameEngine engine)
    {
        var enemy = Boss(engine, Swooper, new Vector2(1.75f, 1.25f), BossArt.SwooperHit);
        Floating(enemy);
        enemy.animationSpeed = 0.12f;
        enemy.walkSprites = Pictures(engine, BossArt.SwooperFly1, BossArt.SwooperFly2);
        enemy.dieSprites = Pictures(engine, BossArt.SwooperDie1, BossArt.SwooperDie2, BossArt.SwooperDie3);
        var kind = enemy.gameObject.AddComponent<EnemyBoss6>();
        kind.clip = Clip(engine, BossArt.SwoopClip);
        enemy.GetComponent<EnemyBossBase>()!.playerDieAction.AddListener(kind.setStartedFalse);
        return Finished(enemy);
    }

    /// <summary>The teleporting caster: each fourth idle loop it casts, fades to the next of its four spots
    /// and drops spells under the others and from above the arena.</summary>
    private static GameObject BuildWarlock(GameEngine engine)
    {
        var enemy = Boss(engine, Warlock, new Vector2(1.25f, 2.25f), BossArt.WarlockHit);
        Floating(enemy);
        enemy.animationSpeed = 0.3f;
        enemy.walkSprites = Pictures(engine, BossArt.WarlockIdle1, BossArt.WarlockIdle2);
        enemy.ShotSprites = Pictures(engine, BossArt.WarlockIdle1, BossArt.WarlockCast1, BossArt.WarlockCast1, BossArt.WarlockCast2);
        enemy.dieSprites = Pictures(engine, BossArt.WarlockDie1, BossArt.WarlockDie2, BossArt.WarlockDie3);
        enemy.canShot = true;
        enemy.shotEveryLoopCount = 4;
        enemy.shotOnFrame = 2;
        var kind = enemy.gameObject.AddComponent<Boss_9>();
        kind.bulletTemplate = engine.Templates.Get(Spell);
        kind.movePositions = WarlockSpots.Select((s, i) => Marker(engine, enemy.gameObject, $"Spot{i + 1}", s)).ToArray();
        kind.additionalSpellPos = Marker(engine, enemy.gameObject, "ExtraSpell", WarlockExtraSpell);
        enemy.bulletInstantiateEvent.AddListener(kind.Move);
        var boss = enemy.GetComponent<EnemyBossBase>()!;
        boss.playerDieAction.AddListener(kind.resetCurrentPos);
        return Finished(enemy);
    }

    /// <summary>The King's shot: rolls straight along the ground, hurts, cannot be stomped for points.</summary>
    private static GameObject BuildSeed(GameEngine engine)
    {
        var enemy = Body(engine, KingSeed, new Vector2(0.6f, 0.6f));
        enemy.rigid.bodyType = RigidbodyType2D.Kinematic;
        enemy.isKinematic = true;
        Harmless(enemy);
        enemy.render.sprite = engine.Assets.Require<Sprite>(BossArt.Seed);
        var shot = enemy.gameObject.AddComponent<EnemyCannonBall>();
        shot.velocity = 6f;
        shot.rotate = false; // flies flat, as it did before shots learnt to spin
        return Finished(enemy);
    }

    /// <summary>The Warlock's spell: hangs where it is cast, then drops and bursts on the ground.</summary>
    private static GameObject BuildSpell(GameEngine engine)
    {
        var enemy = Body(engine, Spell, new Vector2(0.5f, 0.6f));
        enemy.rigid.bodyType = RigidbodyType2D.Kinematic;
        enemy.rigid.gravityScale = 0.5f;
        Harmless(enemy);
        enemy.walkingOnGround = false;
        enemy.movementVelocity = 0f;
        enemy.animationSpeed = 0.1f;
        enemy.walkSprites = Pictures(engine, BossArt.Spell1, BossArt.Spell2);
        enemy.gameObject.AddComponent<Boss_7_Bullet_Controller>().bullets = [enemy.rigid];
        enemy.gameObject.AddComponent<BossSpellLanding>();
        return Finished(enemy);
    }

    /// <summary>A spell that appears where the level puts it (or at <c>Boss_8_Bullet_controller.position</c>).</summary>
    private static GameObject BuildSpellDrop(GameEngine engine)
    {
        var go = new GameObject(engine, SpellDrop);
        go.AddComponent<Boss_8_Bullet_controller>().bullet = engine.Templates.Get(Spell);
        return go;
    }

    /// <summary>Shots hurt the hero but give no points and meet no other enemy.</summary>
    private static void Harmless(EnemyControllerBase enemy)
    {
        enemy.isKillable = false;
        enemy.isKillableByDynamite = false;
        enemy.collidesWithOtherEnemies = false;
        enemy.flipToPlayer = false;
        enemy.walkingOnGround = false;
    }

    private static void Floating(EnemyControllerBase enemy)
    {
        enemy.rigid.bodyType = RigidbodyType2D.Kinematic;
        enemy.isKinematic = true;
        enemy.walkingOnGround = false;
        enemy.movementVelocity = 0f;
        enemy.flipToPlayer = false;
    }

    /// <summary>The shared make-up of a boss: an enemy body with lives, the blink and the fight around it.</summary>
    private static EnemyControllerBase Boss(GameEngine engine, string name, Vector2 box, string hit)
    {
        var enemy = Body(engine, name, box);
        enemy.isBoss = true;
        enemy.lifes = BossLives;
        enemy.animateWhenDecreaseLife = true;
        enemy.dontDestroyWhenDie = true;
        enemy.isKillableByDynamite = false;
        enemy.firstBulletKill = false;
        var sound = enemy.gameObject.AddComponent<AudioSource>();
        sound.playOnAwake = false;
        sound.clip = Clip(engine, BossArt.RoarClip);
        var boss = enemy.gameObject.AddComponent<EnemyBossBase>();
        boss.hitSprite = engine.Assets.Require<Sprite>(hit);
        enemy.gameObject.AddComponent<HideObjectAfterDieBoss>();
        return enemy;
    }

    private static GameObject Marker(GameEngine engine, GameObject parent, string name, Vector2 offset)
    {
        var go = new GameObject(engine, name);
        go.transform.SetParent(parent.transform, false);
        go.transform.localPosition = new Vector3(offset, 0f);
        return go;
    }

    private static AudioClip? Clip(GameEngine engine, string name) => engine.Assets.Require<AudioClip>(name);
}
