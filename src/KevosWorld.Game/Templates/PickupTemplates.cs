/*
 * Registers and builds the things the hero picks up, along with the treasure box, the popped coin
 * and the floating score. Register ties template names to builder functions; when a template is
 * built, its function makes a new GameObject and hangs pictures, boxes and a behaviour component
 * on it, using the shared helpers of TemplateParts. Bonus items go through one builder for both
 * variants, with a bool choosing between the item lying in a level and the one leaving a block.
 * Both variants keep the same object name and tag, so code that reacts to the tag need not know
 * where an item came from. The treasure box looks up the TreasureCoin template while it is being
 * built, so that name must be registered by then.
 */
using KevosWorld.Engine;
using KevosWorld.Engine.Physics;
using KevosWorld.Engine.Rendering;
using KevosWorld.Game.Core;
using KevosWorld.Game.LevelObjects.Coins;
using KevosWorld.Game.LevelObjects.Pickups;
using Microsoft.Xna.Framework;
using static KevosWorld.Game.Templates.TemplateParts;

namespace KevosWorld.Game.Templates;

/// <summary>
/// Everything the hero collects: coins, the treasure box and its coins, the floating score, and each bonus
/// item twice, as a level places it (named like the tag the hero reacts to, e.g. "Mushroom") and as a block
/// releases it ("MushroomFromBlock": it rises out of the block first).
/// </summary>
public static class PickupTemplates
{
    [ContentName(ContentKind.Template)]
    public const string Coin = "Coin";
    [ContentName(ContentKind.Template)]
    public const string TreasureCoin = "TreasureCoin";
    [ContentName(ContentKind.Template)]
    public const string TreasureBox = "TreasureBox";
    [ContentName(ContentKind.Template)]
    public const string CoinPop = "CoinPop";
    [ContentName(ContentKind.Template)]
    public const string FloatingScore = "FloatingScore";
    [ContentName(ContentKind.Template)]
    public const string Diamond = "Diamond";
    [ContentName(ContentKind.Template)]
    public const string Mushroom = "Mushroom";
    [ContentName(ContentKind.Template)]
    public const string FireFlower = "BulletBonus";
    [ContentName(ContentKind.Template)]
    public const string Shield = "Shield";
    [ContentName(ContentKind.Template)]
    public const string Magnet = "Magnet";
    [ContentName(ContentKind.Template)]
    public const string Dynamite = "Dynamite";
    [ContentName(ContentKind.Template)]
    public const string Weight = "WeightBonus";
    [ContentName(ContentKind.Template)]
    public const string Time = "TimeBonus";
    [ContentName(ContentKind.Template)]
    public const string Baloon = "Baloon";
    /// <summary>
    /// Suffix joined to the value of a constant, not to its C# name: FireFlower is "BulletBonus",
    /// so its block variant is "BulletBonusFromBlock". Changing either part renames the template
    /// that levels and blocks ask for.
    /// </summary>
    public const string FromBlock = "FromBlock";
    // the same items as blocks release them
    [ContentName(ContentKind.Template)]
    public const string DiamondFromBlock = Diamond + FromBlock;
    [ContentName(ContentKind.Template)]
    public const string MushroomFromBlock = Mushroom + FromBlock;
    [ContentName(ContentKind.Template)]
    public const string FireFlowerFromBlock = FireFlower + FromBlock;
    [ContentName(ContentKind.Template)]
    public const string BaloonFromBlock = Baloon + FromBlock;
    [ContentName(ContentKind.Template)]
    public const string ShieldFromBlock = Shield + FromBlock;
    [ContentName(ContentKind.Template)]
    public const string MagnetFromBlock = Magnet + FromBlock;
    [ContentName(ContentKind.Template)]
    public const string DynamiteFromBlock = Dynamite + FromBlock;
    [ContentName(ContentKind.Template)]
    public const string WeightFromBlock = Weight + FromBlock;
    [ContentName(ContentKind.Template)]
    public const string TimeFromBlock = Time + FromBlock;

    /// <summary>
    /// Items and coins share order 6, above the treasure box (5) and its sparkles (4).
    /// </summary>
    public const int ItemSortingOrder = 6;
    /// <summary>
    /// These picture names carry no ContentName mark, unlike the template names above. A new one
    /// has to be added to Pictures below as well, or that list will not hand it to the content
    /// check.
    /// </summary>
    public const string CoinSpin0 = "items/coin:spin0";
    public const string CoinSpin1 = "items/coin:spin1";
    public const string CoinSpin2 = "items/coin:spin2";
    public const string SparklePicture = "effects/sparkle:s0";
    public const string TreasureClosed = "items/treasure:closed";
    public const string TreasureOpen = "items/treasure:open";
    public const string BaloonEnvelope = "items/baloon:envelope";
    public const string BaloonBasket = "items/baloon:basket";

    /// <summary>The still items: template name, tag, picture.</summary>
    private static readonly (string name, string tag, string picture)[] StillItems =
    {
        (Shield, Tags.Shield, "items/star:main"),
        (Magnet, Tags.Magnet, "items/magnet:main"),
        (Dynamite, Tags.Dynamite, "items/dynamite:main"),
        (Weight, Tags.WeightBonus, "items/weight:main"),
        (Time, Tags.TimeBonus, "items/time:main"),
    };

    public const string DiamondPicture = "items/diamond:main";
    public const string MushroomPicture = "items/mushroom:main";
    public const string FlowerPicture = "items/flower:main";

    /// <summary>Every picture these templates name, for the content check.</summary>
    public static IEnumerable<string> Pictures =>
        new[] { CoinSpin0, CoinSpin1, CoinSpin2, SparklePicture, TreasureClosed, TreasureOpen, BaloonEnvelope, BaloonBasket,
            DiamondPicture, MushroomPicture, FlowerPicture }
        .Concat(StillItems.Select(i => i.picture)).Concat(DigitPictures());

    public static void Register(TemplateRegistry registry)
    {
        registry.Register(Coin, e => BuildCoin(e, Coin));
        registry.Register(TreasureCoin, BuildTreasureCoin);
        registry.Register(TreasureBox, BuildTreasureBox);
        registry.Register(CoinPop, BuildCoinPop);
        registry.Register(FloatingScore, BuildFloatingScore);
        registry.Register(Diamond, e => BuildDiamond(e, false));
        registry.Register(DiamondFromBlock, e => BuildDiamond(e, true));
        registry.Register(Mushroom, e => BuildMushroom(e, false));
        registry.Register(MushroomFromBlock, e => BuildMushroom(e, true));
        registry.Register(FireFlower, e => BuildFlower(e, false));
        registry.Register(FireFlowerFromBlock, e => BuildFlower(e, true));
        // The flag here means "placed", the reverse of the fromBlock flag in the lines above: true
        // is the level's own balloon, false the one a block releases.
        registry.Register(Baloon, e => BuildBaloon(e, true));
        registry.Register(BaloonFromBlock, e => BuildBaloon(e, false));
        // The numbers are row positions in StillItems and must follow its order. If the Shield and
        // Magnet rows were swapped, index 0 would build a magnet under "ShieldFromBlock".
        RegisterStill(registry, 0, ShieldFromBlock);
        RegisterStill(registry, 1, MagnetFromBlock);
        RegisterStill(registry, 2, DynamiteFromBlock);
        RegisterStill(registry, 3, WeightFromBlock);
        RegisterStill(registry, 4, TimeFromBlock);
    }

    /// <summary>A still item placed by itself, and the same item as a block releases it.</summary>
    private static void RegisterStill(TemplateRegistry registry, int index, string fromBlockName)
    {
        var (name, tag, picture) = StillItems[index];
        registry.Register(name, e => BuildStillItem(e, name, tag, picture, false));
        // Passes name, not fromBlockName: the template is found as "ShieldFromBlock", but the
        // object it builds is called "Shield" like the placed one.
        registry.Register(fromBlockName, e => BuildStillItem(e, name, tag, picture, true));
    }

    /// <summary>A coin to collect: spinning, a trigger, counted towards the maximum score.</summary>
    private static GameObject BuildCoin(GameEngine engine, string name)
    {
        var coin = new GameObject(engine, name) { tag = Tags.Coin };
        Picture(coin, CoinSpin0, ItemSortingOrder);
        // Three pictures make a four-step turn, 0, 1, 2, 1. The middle one is shown again on the
        // way back so that the loop does not jump from 2 straight to 0.
        Loop(coin, "spin", 10f, CoinSpin0, CoinSpin1, CoinSpin2, CoinSpin1);
        Box(coin, new Vector2(0.6f, 0.85f), trigger: true);
        coin.AddComponent<CoinObject>();
        coin.AddComponent<ObjectFollowPlayer>();
        // behind the water in a pool (its own trigger box senses the water)
        coin.AddComponent<KevosWorld.Game.LevelObjects.Water.WaterChangeSortingOrderController>();
        return coin;
    }

    /// <summary>A coin the treasure box throws out: a light body that lands and stays. The box has already
    /// counted it, so it carries no <see cref="CoinObject"/>.</summary>
    private static GameObject BuildTreasureCoin(GameEngine engine)
    {
        var coin = new GameObject(engine, TreasureCoin) { tag = Tags.Coin };
        Picture(coin, CoinSpin0, ItemSortingOrder);
        Loop(coin, "spin", 14f, CoinSpin0, CoinSpin1, CoinSpin2, CoinSpin1);
        Box(coin, new Vector2(0.6f, 0.85f), trigger: true);
        // The box above is a trigger, which stops nothing, so it serves for collecting while the
        // body falls. The coin comes to rest on the solid box of the "Landing" child below;
        // without that child it would drop through the ground.
        var body = coin.AddComponent<Rigidbody2D>();
        body.bodyType = RigidbodyType2D.Dynamic;
        body.freezeRotation = true;
        body.sharedMaterial = new PhysicsMaterial2D { friction = 0.4f };
        var feet = Child(coin, "Landing");
        // The solid box needs a child object because a layer belongs to a whole object: this way
        // it sits on the bullet layer while the collecting trigger keeps the coin's own layer.
        feet.layer = Layers.BulletIndex;
        Box(feet, new Vector2(0.5f, 0.8f), trigger: false);
        feet.AddComponent<CoinTreasureBox>();
        body.mass = 1f;
        coin.AddComponent<ObjectFollowPlayer>();
        // behind the water and slowed in a pool, sensing it with its own trigger box
        coin.AddComponent<KevosWorld.Game.LevelObjects.Water.WaterChangeSortingOrderController>();
        return coin;
    }

    private static GameObject BuildTreasureBox(GameEngine engine)
    {
        var box = new GameObject(engine, TreasureBox);
        Picture(box, TreasureClosed, 5);
        // The offset puts the origin at the foot of the chest: half the height is 0.4375, so the
        // box runs from about 0.0 to 0.88 above it.
        Box(box, new Vector2(1.25f, 0.875f), trigger: true, offset: new Vector2(0f, 0.44f));
        var chest = box.AddComponent<TreasureBox>();
        chest.openSprite = Picture(TreasureOpen);
        chest.coinTemplate = engine.Templates.Find(TreasureCoin);
        var glow = Child(box, "Glow", at: new Vector3(0f, 0.5f, 0f));
        // The steady glow: 6 sparkles a second living 0.8 seconds, as set on the next line in
        // place of the helper's 0.6, keep about five in the air at once.
        var glowParticles = Sparkles(glow, loop: true, rate: 6f, burst: 0);
        glowParticles.startLifetime = 0.8f;
        chest.glowParticle = glow;
        var burst = Child(box, "Burst", at: new Vector3(0f, 0.6f, 0f));
        chest.particle = Sparkles(burst, loop: false, rate: 0f, burst: 24);
        chest.particle1 = Sparkles(Child(burst, "Burst1"), loop: false, rate: 0f, burst: 16);
        chest.particle2 = Sparkles(Child(burst, "Burst2"), loop: false, rate: 0f, burst: 12);
        // Burst1 and Burst2 hang under this object, so switching it off covers all three systems,
        // 24 + 16 + 12 = 52 sparkles in total. It must be made active again before they can show.
        burst.SetActive(false);
        return box;
    }

    /// <summary>
    /// One helper with two characters, chosen by loop: true gives slow, weightless sparkles that
    /// start by themselves; false gives a fast, falling spray that waits to be played. The caller
    /// may override values on the returned system.
    /// </summary>
    private static ParticleSystem Sparkles(GameObject go, bool loop, float rate, int burst)
    {
        var p = go.AddComponent<ParticleSystem>();
        p.sprite = Picture(SparklePicture);
        p.loop = loop;
        p.playOnAwake = loop;
        p.duration = loop ? 1f : 0.6f;
        p.emissionRate = rate;
        // A burst count of 0 adds no entry, leaving the emission rate as the source of sparkles.
        // Otherwise the whole count comes out at time 0.
        if (burst > 0) p.bursts.Add(new ParticleBurst(0f, burst));
        p.startLifetime = 0.6f;
        p.startSpeed = loop ? 0.6f : 5f;
        p.startSpeedRandomness = 0.5f;
        p.spreadAngle = loop ? 60f : 80f;
        p.gravityModifier = loop ? 0f : 0.6f;
        p.radius = 0.4f;
        p.colorOverLifetime = true;
        p.sortingOrder = 4;
        return p;
    }

    /// <summary>
    /// The coin that pops out of a block is just for show: it has no tag and no box, so the hero
    /// cannot collect it. It spins at twice the rate of a placed coin.
    /// </summary>
    private static GameObject BuildCoinPop(GameEngine engine)
    {
        var coin = new GameObject(engine, CoinPop);
        Picture(coin, CoinSpin0, ItemSortingOrder);
        Loop(coin, "spin", 20f, CoinSpin0, CoinSpin1, CoinSpin2, CoinSpin1);
        coin.AddComponent<Coin_Bonus_Block>();
        return coin;
    }

    private static GameObject BuildFloatingScore(GameEngine engine)
    {
        var score = new GameObject(engine, FloatingScore);
        score.AddComponent<DigitLabel>();
        // As a type argument this name means the component, although the class also has a string
        // constant called FloatingScore. The line above the DigitLabel uses the constant.
        // TreasureBox works the same way.
        score.AddComponent<FloatingScore>();
        return score;
    }

    /// <summary>
    /// Common base of the diamond, the flower and the still items: a tagged picture with a trigger
    /// box and no body, so it stays where it is unless an added component moves it.
    /// </summary>
    private static GameObject Item(GameEngine engine, string name, string tag, string picture, Vector2 box)
    {
        var item = new GameObject(engine, name) { tag = tag };
        Picture(item, picture, ItemSortingOrder);
        Box(item, box, trigger: true);
        return item;
    }

    private static GameObject BuildDiamond(GameEngine engine, bool fromBlock)
    {
        var diamond = Item(engine, Diamond, Tags.Diamond, DiamondPicture, new Vector2(0.7f, 0.6f));
        // The block variant differs just by this component; tag, picture and box are the same.
        if (fromBlock) diamond.AddComponent<Diamond_Bonus_Block>();
        return diamond;
    }

    private static GameObject BuildFlower(GameEngine engine, bool fromBlock)
    {
        var flower = Item(engine, FireFlower, Tags.BulletBonus, FlowerPicture, new Vector2(0.8f, 0.9f));
        if (fromBlock) flower.AddComponent<Flower_Bonus_Block>();
        return flower;
    }

    private static GameObject BuildStillItem(GameEngine engine, string name, string tag, string picture, bool fromBlock)
    {
        var item = Item(engine, name, tag, picture, new Vector2(0.8f, 0.8f));
        // The still items share one rising component, where the diamond and the flower have their
        // own.
        if (fromBlock) item.AddComponent<BonusItemRise>();
        return item;
    }

    /// <summary>The walking mushroom: a body that starts kinematic with its colliders off while it rises,
    /// and a shorter wall sensor on a child.</summary>
    private static GameObject BuildMushroom(GameEngine engine, bool fromBlock)
    {
        var mushroom = new GameObject(engine, Mushroom) { tag = Tags.Mushroom };
        Picture(mushroom, MushroomPicture, ItemSortingOrder);
        var body = mushroom.AddComponent<Rigidbody2D>();
        body.bodyType = RigidbodyType2D.Kinematic;
        body.freezeRotation = true;
        // Without friction the walking body is not slowed by the ground or held up by a wall it
        // rubs against.
        body.sharedMaterial = new PhysicsMaterial2D { friction = 0f };
        var box = Box(mushroom, new Vector2(0.85f, 0.95f), trigger: false);
        box.enabled = false;
        var sensor = Child(mushroom, "WallSensor");
        // As wide as the body but 0.19 shorter, so it ends 0.095 short of the top and the bottom.
        // That keeps the floor underfoot from being taken for a wall.
        var sensorBox = Box(sensor, new Vector2(0.85f, 0.76f), trigger: true);
        sensorBox.enabled = false;
        sensor.AddComponent<Mushroom_Trigger>();
        var walker = mushroom.AddComponent<MushroomBonus>();
        walker.child = sensor;
        // A placed mushroom runs through the same component with nothing to rise; the block
        // variant keeps the component's default height.
        if (!fromBlock) walker.riseHeight = 0f;
        return mushroom;
    }

    /// <summary>The balloon: its envelope, the basket the hero stands in, and the collider it lands on,
    /// off until the balloon is ready. One placed in a level is ready at once.</summary>
    private static GameObject BuildBaloon(GameEngine engine, bool placed)
    {
        var balloon = new GameObject(engine, Baloon) { tag = Tags.BonusBaloon };
        Picture(balloon, BaloonEnvelope, ItemSortingOrder);
        var basket = Child(balloon, "Basket");
        Picture(basket, BaloonBasket, ItemSortingOrder);
        var box = Box(balloon, new Vector2(0.75f, 0.3f), trigger: false, offset: new Vector2(0f, -0.16f));
        box.enabled = false;
        // the hero's sensor cannot overlap a box it stands on: a thin trigger on top meets it on the way down
        var rideTrigger = Child(balloon, "RideTrigger", Tags.BonusBaloon);
        // Reaches from 0.05 below the origin to 0.95 above it, while the solid box ends at 0.01
        // below, so the two overlap by 0.04. The child repeats the balloon's tag so that touching
        // it counts as touching the balloon.
        Box(rideTrigger, new Vector2(0.75f, 1f), trigger: true, offset: new Vector2(0f, 0.45f));
        var ride = balloon.AddComponent<Baloon_Bonus_Block>();
        ride.collider = box;
        ride.ballonBasket = basket;
        ride.baloonGoDown = placed;
        return balloon;
    }

    /// <summary>
    /// Yields the ten names for digits 0 to 9, built from the label's own prefix, so the list
    /// follows if that prefix changes.
    /// </summary>
    private static IEnumerable<string> DigitPictures()
    {
        for (int d = 0; d <= 9; d++) yield return DigitLabel.DigitSpritePrefix + d;
    }
}
