using KevosWorld.Engine;
using KevosWorld.Engine.Physics;
using KevosWorld.Engine.Rendering;
using KevosWorld.Game.Core;
using KevosWorld.Game.Enemies;
using KevosWorld.Game.Enemies.Kinds;
using Microsoft.Xna.Framework;
using static KevosWorld.Game.Templates.EnemyTemplates;
using Art = KevosWorld.Game.Enemies.Kinds.EnemyKindArt;

namespace KevosWorld.Game.Templates;

/// <summary>
/// The enemy kinds with motion of their own: each is the shared enemy body (<see cref="EnemyTemplates"/>) with
/// its kind's component beside the controller. A level sets the kind's fields as <c>Kind.field</c>
/// properties (e.g. <c>EnemyBee.moveDistance</c>) and its object references (a bird's, fireball's, flying
/// fish's or spider's <c>moveToObject</c>) by picking a <c>Marker</c>.
/// </summary>
public static class EnemyKindTemplates
{
    [ContentName(ContentKind.Template)] public const string Wasp = "Wasp";
    [ContentName(ContentKind.Template)] public const string Bird = "Bird";
    [ContentName(ContentKind.Template)] public const string Cactus = "Cactus";
    [ContentName(ContentKind.Template)] public const string Fireball = "Fireball";
    [ContentName(ContentKind.Template)] public const string Fish = "Fish";
    [ContentName(ContentKind.Template)] public const string FlyingFish = "FlyingFish";
    [ContentName(ContentKind.Template)] public const string Frog = "Frog";
    [ContentName(ContentKind.Template)] public const string Ghost = "Ghost";
    [ContentName(ContentKind.Template)] public const string Mole = "Mole";
    [ContentName(ContentKind.Template)] public const string Octopus = "Octopus";
    [ContentName(ContentKind.Template)] public const string RollingStone = "RollingStone";
    [ContentName(ContentKind.Template)] public const string SeaBomb = "SeaBomb";
    [ContentName(ContentKind.Template)] public const string ShootingPlant = "ShootingPlant";
    [ContentName(ContentKind.Template)] public const string PlantSeeds = "PlantSeeds";
    [ContentName(ContentKind.Template)] public const string PlantSeed = "PlantSeed";
    [ContentName(ContentKind.Template)] public const string Spider = "Spider";
    [ContentName(ContentKind.Template)] public const string FallingStone = "FallingStone";
    [ContentName(ContentKind.Template)] public const string CannonBall = "CannonBall";

    /// <summary>Kinds that hide in the ground (or leap out of a pit) draw behind the level's tiles.</summary>
    public const int BehindGroundOrder = -1;

    /// <summary>Shots and thrown things: the dynamite bonus leaves them alone, as it does the Spitter's seed.</summary>
    public static bool IsShot(string name) => name is PlantSeed or FallingStone or CannonBall;

    public static void Register(TemplateRegistry registry)
    {
        registry.Register(Wasp, BuildWasp);
        registry.Register(Bird, BuildBird);
        registry.Register(Cactus, BuildCactus);
        registry.Register(Fireball, BuildFireball);
        registry.Register(Fish, BuildFish);
        registry.Register(FlyingFish, BuildFlyingFish);
        registry.Register(Frog, BuildFrog);
        registry.Register(Ghost, BuildGhost);
        registry.Register(Mole, BuildMole);
        registry.Register(Octopus, BuildOctopus);
        registry.Register(RollingStone, BuildRollingStone);
        registry.Register(SeaBomb, BuildSeaBomb);
        registry.Register(PlantSeed, BuildPlantSeed);
        registry.Register(PlantSeeds, BuildPlantSeeds);
        registry.Register(ShootingPlant, BuildShootingPlant);
        registry.Register(Spider, BuildSpider);
        registry.Register(FallingStone, BuildFallingStone);
        registry.Register(CannonBall, BuildCannonBall);
    }

    /// <summary>A wasp hovering on the spot; stomped or shot it drops out of the level.</summary>
    private static GameObject BuildWasp(GameEngine engine)
    {
        var enemy = Body(engine, Wasp, new Vector2(0.8f, 0.6f));
        Flyer(enemy);
        enemy.animationSpeed = 0.06f;
        enemy.walkSprites = Pictures(engine, Art.WaspFly1, Art.WaspFly2);
        enemy.dieSprites = Pictures(engine, Art.WaspDie);
        enemy.gameObject.AddComponent<EnemyBee>();
        return Finished(enemy);
    }

    /// <summary>A bird patrolling the air (or flying between two points).</summary>
    private static GameObject BuildBird(GameEngine engine)
    {
        var enemy = Body(engine, Bird, new Vector2(0.8f, 0.6f));
        Flyer(enemy);
        enemy.movementVelocity = 3f;
        enemy.animationSpeed = 0.12f;
        enemy.walkSprites = Pictures(engine, Art.BirdFly1, Art.BirdFly2);
        enemy.dieSprites = Pictures(engine, Art.BirdDie);
        enemy.gameObject.AddComponent<EnemyBird>();
        return Finished(enemy);
    }

    /// <summary>A spiny cactus that rises out of the ground: a stomp hurts the hero, a bullet knocks it out.</summary>
    private static GameObject BuildCactus(GameEngine engine)
    {
        var enemy = Body(engine, Cactus, new Vector2(0.75f, 1.4f));
        Flyer(enemy);
        enemy.fallDownAfterDie = false;
        enemy.isKillableByStomp = false;
        enemy.animationSpeed = 0.4f;
        enemy.render.sortingOrder = BehindGroundOrder;
        enemy.walkSprites = Pictures(engine, Art.CactusMove1, Art.CactusMove2);
        enemy.dieSprites = Pictures(engine, Art.CactusDie);
        enemy.gameObject.AddComponent<EnemyCactus>();
        return Finished(enemy);
    }

    /// <summary>A fireball leaping out of a pit; nothing knocks it out.</summary>
    private static GameObject BuildFireball(GameEngine engine)
    {
        var enemy = Body(engine, Fireball, new Vector2(0.7f, 0.7f));
        Flyer(enemy);
        Unkillable(enemy);
        enemy.animationSpeed = 0.08f;
        enemy.render.sortingOrder = BehindGroundOrder;
        enemy.walkSprites = Pictures(engine, Art.FireballFly1, Art.FireballFly2);
        enemy.dieSprites = Pictures(engine, Art.FireballDie);
        enemy.gameObject.AddComponent<EnemyFireball>();
        return Finished(enemy);
    }

    /// <summary>A fish swimming left through the water until the map's left end.</summary>
    private static GameObject BuildFish(GameEngine engine)
    {
        var enemy = Body(engine, Fish, new Vector2(0.8f, 0.6f));
        Flyer(enemy);
        enemy.ClaimMotion(EnemyMotion.BaseWalks);
        enemy.movementVelocity = 2f;
        enemy.animationSpeed = 0.15f;
        enemy.walkSprites = Pictures(engine, Art.FishSwim1, Art.FishSwim2);
        enemy.dieSprites = Pictures(engine, Art.FishDie);
        enemy.gameObject.AddComponent<EnemyFish>();
        return Finished(enemy);
    }

    /// <summary>A fish that waits below and leaps up at the hero.</summary>
    private static GameObject BuildFlyingFish(GameEngine engine)
    {
        var enemy = Body(engine, FlyingFish, new Vector2(0.8f, 0.6f));
        Flyer(enemy);
        enemy.animationSpeed = 0.12f;
        enemy.render.sortingOrder = BehindGroundOrder;
        enemy.walkSprites = Pictures(engine, Art.FlyingFishSwim1, Art.FlyingFishAttack, Art.FlyingFishSwim2, Art.FlyingFishAttack);
        enemy.dieSprites = Pictures(engine, Art.FlyingFishDie);
        enemy.gameObject.AddComponent<EnemyFlyingFish>();
        return Finished(enemy);
    }

    /// <summary>A frog that sits, idles and jumps at the hero's side every 3 s; its feet tell it when it lands.</summary>
    private static GameObject BuildFrog(GameEngine engine)
    {
        var box = new Vector2(0.8f, 0.8f);
        var enemy = Body(engine, Frog, box);
        enemy.movementVelocity = 0f;
        enemy.canFallDownFromGround = true;
        enemy.animationSpeed = 0.3f;
        enemy.walkSprites = Pictures(engine, Art.FrogIdle1, Art.FrogIdle2);
        enemy.dieSprites = Pictures(engine, Art.FrogDie);
        var frog = enemy.gameObject.AddComponent<EnemyFrog>();
        frog.jumpSprites = Pictures(engine, Art.FrogJump1, Art.FrogJump2);
        var feet = new GameObject(engine, "Feet") { layer = EnemyLayers.EnemyIndex };
        feet.transform.SetParent(enemy.transform, false);
        feet.transform.localPosition = new Vector3(0f, -box.Y * 0.5f, 0f);
        var feetBox = feet.AddComponent<BoxCollider2D>();
        feetBox.isTrigger = true;
        feetBox.size = new Vector2(box.X * 0.6f, 0.1f);
        feet.AddComponent<EnemyFrogTrigger>().mainEnemy = enemy.gameObject;
        return Finished(enemy);
    }

    /// <summary>A ghost that sinks towards the hero and dashes past; only a bullet or the star ends it.</summary>
    private static GameObject BuildGhost(GameEngine engine)
    {
        var enemy = Body(engine, Ghost, new Vector2(0.8f, 0.8f));
        Flyer(enemy);
        enemy.fallDownAfterDie = false;
        enemy.isKillableByStomp = false;
        enemy.flipToPlayer = false;
        enemy.collidesWithOtherEnemies = false;
        enemy.animationSpeed = 0.25f;
        enemy.walkSprites = Pictures(engine, Art.GhostFloat1, Art.GhostFloat2);
        enemy.dieSprites = Pictures(engine, Art.GhostDie);
        enemy.gameObject.AddComponent<EnemyGhost>();
        return Finished(enemy);
    }

    /// <summary>A mole that comes up out of its mound, stays 3 s and goes down for 2 s.</summary>
    private static GameObject BuildMole(GameEngine engine)
    {
        var enemy = Body(engine, Mole, new Vector2(0.8f, 0.8f));
        Flyer(enemy);
        enemy.fallDownAfterDie = false;
        enemy.animationSpeed = 0.2f;
        enemy.walkSprites = Pictures(engine, Art.MoleWalk1, Art.MoleWalk2);
        enemy.dieSprites = Pictures(engine, Art.MoleDie);
        var mole = enemy.gameObject.AddComponent<EnemyMole>();
        mole.idleSprite = Picture(engine, Art.MoleHole);
        mole.fadeInSprites = Pictures(engine, Art.MoleHole, Art.MoleUp1, Art.MoleUp2, Art.MoleUp3);
        enemy.render.sprite = mole.idleSprite;
        return Finished(enemy);
    }

    /// <summary>An octopus leaping left and right in turn.</summary>
    private static GameObject BuildOctopus(GameEngine engine)
    {
        var enemy = Body(engine, Octopus, new Vector2(0.8f, 0.8f));
        enemy.walkingOnGround = false;
        enemy.movementVelocity = 0f;
        enemy.animationSpeed = 0.3f;
        enemy.walkSprites = Pictures(engine, Art.OctopusSwim1, Art.OctopusSwim2);
        enemy.dieSprites = Pictures(engine, Art.OctopusDie);
        var octopus = enemy.gameObject.AddComponent<EnemyOctopus>();
        octopus.spr1 = Picture(engine, Art.OctopusSwim1);
        octopus.spr2 = Picture(engine, Art.OctopusSwim2);
        return Finished(enemy);
    }

    /// <summary>A boulder held until it wakes, then rolled by the walk down the ground; nothing breaks it.</summary>
    private static GameObject BuildRollingStone(GameEngine engine)
    {
        var enemy = Body(engine, RollingStone, new Vector2(0.9f, 0.9f));
        Unkillable(enemy);
        enemy.movementVelocity = 4f;
        enemy.canFallDownFromGround = true;
        enemy.animationSpeed = 0.08f;
        enemy.walkSprites = Pictures(engine, Art.BoulderRoll1, Art.BoulderRoll2, Art.BoulderRoll3, Art.BoulderRoll4);
        enemy.dieSprites = Pictures(engine, Art.BoulderDie);
        enemy.gameObject.AddComponent<EnemyRollingStone>();
        return Finished(enemy);
    }

    /// <summary>A spiked mine bobbing in the water; it bursts when it hurts the hero or is knocked out.</summary>
    private static GameObject BuildSeaBomb(GameEngine engine)
    {
        var enemy = Body(engine, SeaBomb, new Vector2(0.8f, 0.8f));
        Flyer(enemy);
        enemy.fallDownAfterDie = false;
        enemy.isKillableByStomp = false;
        enemy.decreaseLifeWhenCollidedWithPlayer = true;
        enemy.flipAfterDieByBullet = false;
        enemy.animationSpeed = 0.3f;
        enemy.walkSprites = Pictures(engine, Art.SeaBombFloat1, Art.SeaBombFloat2);
        enemy.dieSprites = Pictures(engine, Art.SeaBombDie);
        enemy.gameObject.AddComponent<EnemySeaBomb>();
        return Finished(enemy);
    }

    /// <summary>A plant rooted to the spot that opens its top every third sway and throws two seeds.</summary>
    private static GameObject BuildShootingPlant(GameEngine engine)
    {
        var enemy = Body(engine, ShootingPlant, new Vector2(0.8f, 1.2f));
        enemy.movementVelocity = 0f;
        enemy.animationSpeed = 0.25f;
        enemy.walkSprites = Pictures(engine, Art.PlantWalk1, Art.PlantWalk2);
        enemy.ShotSprites = Pictures(engine, Art.PlantWalk1, Art.PlantShot1, Art.PlantShot2, Art.PlantShot3);
        enemy.dieSprites = Pictures(engine, Art.PlantDie);
        enemy.canShot = true;
        enemy.shotEveryLoopCount = 3;
        enemy.shotOnFrame = 2;
        enemy.spawnBulletAtPosition = new Vector2(0f, 0.7f);
        enemy.BulletTemplate = engine.Templates.Get(PlantSeeds);
        return Finished(enemy);
    }

    /// <summary>The plant's throw: a holder with two seeds pushed apart by <see cref="EnemyShootingPlantSeed"/>.</summary>
    private static GameObject BuildPlantSeeds(GameEngine engine)
    {
        var holder = new GameObject(engine, PlantSeeds);
        var throwing = holder.AddComponent<EnemyShootingPlantSeed>();
        var seeds = new GameObject?[2];
        for (int i = 0; i < seeds.Length; i++)
        {
            var seed = engine.Instantiate(PlantSeed, Vector3.Zero);
            seed.transform.SetParent(holder.transform, false);
            seeds[i] = seed;
        }
        throwing.seeds = seeds;
        return holder;
    }

    /// <summary>One thrown seed: it flies through the level under gravity, hurts like an enemy and goes out of view.</summary>
    private static GameObject BuildPlantSeed(GameEngine engine)
    {
        var enemy = Body(engine, PlantSeed, new Vector2(0.35f, 0.35f));
        Unkillable(enemy);
        enemy.walkingOnGround = false;
        enemy.GetComponent<BoxCollider2D>()!.isTrigger = true; // thrown through the level, gone out of view
        enemy.rigid.constraints = RigidbodyConstraints2D.None;
        enemy.render.sprite = Picture(engine, Art.PlantSeedFly);
        var shot = enemy.gameObject.AddComponent<EnemyCannonBall>();
        shot.velocity = 0f;
        return Finished(enemy);
    }

    /// <summary>A spider on its thread; cut the thread (a bullet) or stomp it and it falls.</summary>
    private static GameObject BuildSpider(GameEngine engine)
    {
        var enemy = Body(engine, Spider, new Vector2(0.8f, 0.7f));
        Flyer(enemy);
        enemy.fallDownAfterDie = false;
        enemy.lifes = 2;
        enemy.animationSpeed = 0.2f;
        enemy.walkSprites = Pictures(engine, Art.SpiderCrawl1, Art.SpiderCrawl2);
        enemy.dieSprites = Pictures(engine, Art.SpiderDie);
        var spider = enemy.gameObject.AddComponent<EnemySpider>();
        var web = new GameObject(engine, "Thread") { layer = EnemyLayers.EnemyTriggerIndex };
        web.transform.SetParent(enemy.transform, false);
        var render = web.AddComponent<SpriteRenderer>();
        render.sprite = Picture(engine, Art.SpiderThreadThread);
        render.drawMode = SpriteDrawMode.Tiled;
        render.size = new Vector2(0.25f, 0f);
        render.sortingOrder = SortingOrder - 1;
        var box = web.AddComponent<BoxCollider2D>();
        box.isTrigger = true;
        box.size = new Vector2(0.25f, 0.01f);
        var thread = web.AddComponent<EnemySpiderWeb>();
        thread.mainSpider = enemy.gameObject;
        spider.spiderWeb = web;
        return Finished(enemy);
    }

    /// <summary>A stone that drops at once and lies where it lands; it hurts, nothing breaks it.</summary>
    private static GameObject BuildFallingStone(GameEngine engine)
    {
        var enemy = Body(engine, FallingStone, new Vector2(0.7f, 0.7f));
        Unkillable(enemy);
        enemy.walkingOnGround = false;
        enemy.setBodyTypeStaticAfterTouchGround = true;
        enemy.render.sprite = Picture(engine, Art.StoneFall);
        enemy.dieSprites = Pictures(engine, Art.StoneDie);
        enemy.gameObject.AddComponent<EnemyStone>();
        return Finished(enemy);
    }

    /// <summary>A shooter's cannon ball: (±10, 0) by default, turning as it flies.</summary>
    private static GameObject BuildCannonBall(GameEngine engine)
    {
        var enemy = Body(engine, CannonBall, new Vector2(0.6f, 0.6f));
        enemy.rigid.bodyType = RigidbodyType2D.Kinematic;
        enemy.isKinematic = true;
        Unkillable(enemy);
        enemy.walkingOnGround = false;
        enemy.render.sprite = Picture(engine, Art.StoneFall);
        enemy.gameObject.AddComponent<EnemyCannonBall>();
        return Finished(enemy);
    }

    /// <summary>Kept in the air by its kind: no gravity, no ground walk, and it drops away when knocked out.</summary>
    private static void Flyer(EnemyControllerBase enemy)
    {
        enemy.rigid.bodyType = RigidbodyType2D.Kinematic;
        enemy.isKinematic = true;
        enemy.walkingOnGround = false;
        enemy.fallDownAfterDie = true;
        enemy.movementVelocity = 0f;
    }

    /// <summary>Hurts on touch and cannot be knocked out (bullets are used up on it).</summary>
    private static void Unkillable(EnemyControllerBase enemy)
    {
        enemy.isKillable = false;
        enemy.collidesWithOtherEnemies = false;
        enemy.flipToPlayer = false;
        enemy.isKillableByDynamite = false;
    }
}
