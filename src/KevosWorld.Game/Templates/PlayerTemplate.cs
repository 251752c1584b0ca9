using KevosWorld.Engine;
using KevosWorld.Engine.Physics;
using KevosWorld.Engine.Rendering;
using KevosWorld.Game.Core;
using KevosWorld.Game.Player;
using Microsoft.Xna.Framework;

namespace KevosWorld.Game.Templates;

/// <summary>
/// The hero as a level places it: a dynamic body (box, rotation frozen, continuous collisions, a rope hinge
/// that starts disabled) carrying <see cref="PlayerController"/>, with its picture, feet, pickup, rope,
/// hidden-place and head sensors and the swimwear as children. Every part is on the hero's own layer.
/// </summary>
public static class PlayerTemplate
{
    [ContentName(ContentKind.Template)]
    public const string Name = "Player";
    [ContentName(ContentKind.Sprite)]
    public const string SwimWearSpriteName = "characters/swimwear:main";
    [ContentName(ContentKind.Clip)]
    public const string DiamondClipName = "sfx/diamond";

    /// <summary>Registers the hero. The templates it creates (dust puff, left-edge wall) register on their own.</summary>
    public static void Register(TemplateRegistry registry) => registry.Register(Name, Build);

    private static GameObject Build(GameEngine engine)
    {
        const int layer = PlayerTuning.PlayerLayerIndex; // named with the game's layers
        var body = new GameObject(engine, Name) { tag = Tags.Player, layer = layer };
        AddBody(body);
        var sprite = AddSprite(body, layer);
        var feet = Sensor(body, "Feet", Tags.PlayerFeet, layer, PlayerTuning.FeetPosition, PlayerTuning.FeetBoxSize);
        feet.AddComponent<PlayerFeetController>();
        var trigger = Sensor(body, "PlayerTrigger", Tags.PlayerTrigger, layer, Vector3.Zero, PlayerTuning.BodyBoxSize);
        trigger.AddComponent<PlayerTriggerController>();
        Sensor(body, "RopeTrigger", GameObject.Untagged, layer, PlayerTuning.RopePosition, PlayerTuning.RopeBoxSize)
            .AddComponent<PlayerRopeTriggerController>();
        Sensor(body, "HiddenPlaceTrigger", GameObject.Untagged, layer, Vector3.Zero, PlayerTuning.HiddenPlaceBoxSize)
            .AddComponent<PlayerTriggerControllerForHiddenPlaces>();
        var head = Sensor(body, "Head", Tags.PlayerHead, layer, PlayerTuning.HeadPosition, PlayerTuning.HeadBoxSize);
        var swimWear = AddSwimWear(sprite, layer);

        var hero = body.AddComponent<PlayerController>();
        hero.spriteObject = sprite;
        hero.feetCollider = feet.GetComponent<BoxCollider2D>();
        hero.playerTrigger = trigger;
        hero.playerHead = head;
        hero.swimWear = swimWear;
        hero.walkSmokeTemplate = engine.Templates.Require(WalkSmokeTemplate.Name);
        hero.cameraColliderTemplate = engine.Templates.Require(CameraColliderTemplate.Name);
        hero.collectibleParticleTemplate = engine.Templates.Require(SparkleTemplate.Name);
        hero.DiamondClip = engine.Assets.Require<KevosWorld.Engine.Audio.AudioClip>(DiamondClipName);
        sprite.AddComponent<PlayerSpriteVisibility>().player = hero;
        hero.ropeJointObjectTemplate = engine.Templates.Find(RopesLaddersTemplates.RopeJoint);
        sprite.AddComponent<KevosWorld.Game.LevelObjects.Water.WaterChangeSortingOrderController>().ownTrigger = false;
        hero.bubble = engine.Templates.Require(WaterTemplates.HeroBubble);
        hero.waterSplashTemplate = engine.Templates.Require(WaterTemplates.HeroSplash);
        hero.BulletTemplate = engine.Templates.Require(ShootingTemplates.Bullet);
        hero.playerShieldTemplate = engine.Templates.Require(ShootingTemplates.PlayerShield);
        CharacterFrameSets.Assign(hero);
        sprite.GetComponent<SpriteRenderer>()!.sprite = hero.idleFrames[0].array[0];
        return body;
    }

    private static void AddBody(GameObject body)
    {
        var rigid = body.AddComponent<Rigidbody2D>();
        rigid.bodyType = RigidbodyType2D.Dynamic;
        rigid.constraints = RigidbodyConstraints2D.FreezeRotation;
        rigid.collisionDetectionMode = CollisionDetectionMode2D.Continuous;
        rigid.mass = PlayerTuning.BodyMass;
        // no friction: walking sets the speed itself, and a hero pressed against a wall must still fall
        rigid.sharedMaterial = new PhysicsMaterial2D { friction = 0f };
        body.AddComponent<BoxCollider2D>().size = PlayerTuning.BodyBoxSize;
        body.AddComponent<HingeJoint2D>().enabled = false;
    }

    private static GameObject AddSprite(GameObject body, int layer)
    {
        var sprite = Child(body, "Sprite", GameObject.Untagged, layer, Vector3.Zero);
        sprite.AddComponent<SpriteRenderer>().sortingOrder = PlayerTuning.SpriteSortingOrder;
        return sprite;
    }

    /// <summary>The diving mask, on the picture so it grows with him and goes behind the water with him.</summary>
    private static GameObject AddSwimWear(GameObject sprite, int layer)
    {
        var wear = Child(sprite, "SwimWear", GameObject.Untagged, layer, Vector3.Zero);
        var renderer = wear.AddComponent<SpriteRenderer>();
        renderer.sprite = sprite.Engine.Assets.Require<Sprite>(SwimWearSpriteName);
        renderer.sortingOrder = PlayerTuning.SpriteSortingOrder + 1;
        var order = wear.AddComponent<KevosWorld.Game.LevelObjects.Props.ChangeSortingOrderFromParent>();
        order.parent = sprite;
        order.offset = 1;
        return wear;
    }

    /// <summary>A trigger box on a child object.</summary>
    private static GameObject Sensor(GameObject body, string name, string tag, int layer, Vector3 at, Vector2 size)
    {
        var sensor = Child(body, name, tag, layer, at);
        var box = sensor.AddComponent<BoxCollider2D>();
        box.isTrigger = true;
        box.size = size;
        return sensor;
    }

    private static GameObject Child(GameObject body, string name, string tag, int layer, Vector3 at)
    {
        var child = new GameObject(body.Engine, name) { tag = tag, layer = layer };
        child.transform.SetParent(body.transform, false);
        child.transform.localPosition = at;
        return child;
    }
}
