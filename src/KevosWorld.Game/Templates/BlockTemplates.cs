using KevosWorld.Engine;
using KevosWorld.Engine.Physics;
using KevosWorld.Engine.Rendering;
using KevosWorld.Game.Core;
using KevosWorld.Game.LevelObjects.Blocks;
using Microsoft.Xna.Framework;
using static KevosWorld.Game.Templates.TemplateParts;

namespace KevosWorld.Game.Templates;

/// <summary>
/// Bonus blocks (visible and hidden), bricks and their flying pieces, crumbling blocks and rows of
/// exploding obstacles. Each is one tile, centred on its object, solid through an "Edges" child tagged
/// as ground; the body that moves in a bump carries the "BlockTrigger" sensor enemies and mushrooms feel.
/// Until the world look hands them pictures, bricks and crumbling blocks show the first outdoor world's
/// pictures for every world style (the castle and the underground styles in their own colours).
/// </summary>
public static class BlockTemplates
{
    [ContentName(ContentKind.Template)]
    public const string BonusBlock = "BonusBlock";
    [ContentName(ContentKind.Template)]
    public const string HiddenBonusBlock = "HiddenBonusBlock";
    [ContentName(ContentKind.Template)]
    public const string Brick = "Brick";
    [ContentName(ContentKind.Template)]
    public const string BrickPiece = "BrickPiece";
    [ContentName(ContentKind.Template)]
    public const string CrumblingBlock = "CrumblingBlock";
    [ContentName(ContentKind.Template)]
    public const string ExplodingObstacleRow = "ExplodingObstacleRow";
    [ContentName(ContentKind.Template)]
    public const string Explosion = "Explosion";

    public const int BodySortingOrder = 5;
    public const int WorldCount = 15;
    public const int ObstacleRowHeight = 3;
    private const int DebrisCount = 6;
    private static readonly float CrumblingTopWidth =
        1f + (KevosWorld.Game.Player.PlayerTuning.BodyBoxSize.X - KevosWorld.Game.Player.PlayerTuning.FeetBoxSize.X) + 0.02f;

    public static readonly string[] BonusIdleFrames =
        { "blocks/bonus:idle0", "blocks/bonus:idle0", "blocks/bonus:idle0", "blocks/bonus:idle1", "blocks/bonus:idle2", "blocks/bonus:idle1" };
    public const string BonusEmpty = "blocks/bonus:empty";
    public const string ObstaclePicture = "blocks/obstacle:main";
    public static readonly string[] ExplosionFrames = { "effects/explosion:puff0", "effects/explosion:puff1", "effects/explosion:puff2" };

    /// <summary>Every picture these templates name, for the content check.</summary>
    public static IEnumerable<string> Pictures =>
        BonusIdleFrames.Append(BonusEmpty).Append(ObstaclePicture).Concat(ExplosionFrames)
            .Concat(Enumerable.Range(0, WorldCount).SelectMany(w => new[]
            {
                WorldPicture("blocks/brick", w, "normal"), WorldPicture("blocks/brick", w, "spent"), WorldPicture("blocks/brick", w, "piece"),
                WorldPicture("blocks/crumble", w, "intact"), WorldPicture("blocks/crumble", w, "crack1"),
                WorldPicture("blocks/crumble", w, "crack2"), WorldPicture("blocks/crumble", w, "debris"),
            }));

    public static void Register(TemplateRegistry registry)
    {
        registry.Register(BonusBlock, BuildBonusBlock);
        registry.Register(HiddenBonusBlock, BuildHiddenBlock);
        registry.Register(Brick, BuildBrick);
        registry.Register(BrickPiece, BuildPiece);
        registry.Register(CrumblingBlock, BuildCrumblingBlock);
        registry.Register(ExplodingObstacleRow, BuildObstacleRow);
        registry.Register(Explosion, BuildExplosion);
    }

    /// <summary>The picture of a world style: the castle in grey, dungeon and underwater in the cave
    /// colours, every outdoor world in the first world's colours.</summary>
    public static string WorldPicture(string sheet, int world, string frame) => world switch
    {
        (int)BlockType.Castle_World => $"{sheet}@castle:{frame}",
        (int)BlockType.Dungeon_World or (int)BlockType.Underwater_World => $"{sheet}@underground:{frame}",
        _ => $"{sheet}:{frame}",
    };

    private static Sprite[] WorldPictures(string sheet, string frame)
    {
        var pictures = new Sprite[WorldCount];
        for (int w = 0; w < WorldCount; w++) pictures[w] = Picture(WorldPicture(sheet, w, frame))!;
        return pictures;
    }

    private static GameObject BuildBonusBlock(GameEngine engine)
    {
        var root = new GameObject(engine, BonusBlock);
        var block = root.AddComponent<Block_Bonus>();
        root.AddComponent<Block_Collider_ActiveState>();
        block.child = Body(root, "Bonus_Block_Object", BonusIdleFrames[0], animated: true);
        block.emptySprite = Picture(BonusEmpty);
        Edges(root, active: true);
        HeadTrigger(root).AddComponent<BonusBlockTrigger>();
        WireBonuses(engine, block);
        return root;
    }

    private static GameObject BuildHiddenBlock(GameEngine engine)
    {
        var root = new GameObject(engine, HiddenBonusBlock) { tag = Tags.BonusBlockHidden };
        var block = root.AddComponent<Block_Bonus_Hidden>();
        root.AddComponent<Block_Collider_ActiveState>();
        block.child = Body(root, Block_Bonus_Hidden.BodyName, BonusIdleFrames[0], animated: true);
        block.emptySprite = Picture(BonusEmpty);
        block.edges = Edges(root, active: false);
        block.nearDetectors = NearDetectors(root);
        HeadTrigger(root).AddComponent<BonusBlockHiddenTrigger>();
        WireBonuses(engine, block);
        return root;
    }

    private static GameObject BuildBrick(GameEngine engine)
    {
        var root = new GameObject(engine, Brick) { tag = Tags.PhysicsDestroyBlock };
        var brick = root.AddComponent<DestroyBlock>();
        root.AddComponent<Block_Collider_ActiveState>();
        brick.normalSprites = WorldPictures("blocks/brick", "normal");
        brick.bonusSprites = WorldPictures("blocks/brick", "spent");
        brick.destroyedSprites = WorldPictures("blocks/brick", "piece");
        brick.child = Body(root, "Brick_Object", WorldPicture("blocks/brick", (int)BlockType.World_1, "normal"), animated: false);
        brick.edges.Add(Edges(root, active: true));
        brick.destroyTile = engine.Templates.Find(BrickPiece);
        // a little larger than the brick, so a bullet stopped at its side still reaches the sensor, and
        // lower, so a rising head arrives before the body meets the brick
        var trigger = Child(root, "Trigger");
        Box(trigger, new Vector2(1.1f, 1.3f), trigger: true, offset: new Vector2(0f, -0.1f));
        trigger.AddComponent<DestroyBlockTrigger>();
        WireBonuses(engine, brick);
        return root;
    }

    private static GameObject BuildPiece(GameEngine engine)
    {
        var piece = new GameObject(engine, BrickPiece) { layer = Layers.BulletIndex };
        Picture(piece, WorldPicture("blocks/brick", (int)BlockType.World_1, "piece"), BodySortingOrder + 6);
        var body = piece.AddComponent<Rigidbody2D>();
        body.bodyType = RigidbodyType2D.Dynamic;
        Box(piece, new Vector2(0.45f, 0.45f), trigger: true);
        piece.AddComponent<LevelObjects.Blocks.DestroyBlockTile>();
        return piece;
    }

    private static GameObject BuildCrumblingBlock(GameEngine engine)
    {
        var root = new GameObject(engine, CrumblingBlock);
        var block = root.AddComponent<Stand_Destroy_Block>();
        var sprite = Child(root, "Sprite");
        Picture(sprite, WorldPicture("blocks/crumble", (int)BlockType.World_1, "intact"), BodySortingOrder);
        block.spriteObject = sprite;
        var solid = Child(root, "Collider", Tags.Physics);
        Box(solid, Vector2.One, trigger: false);
        var top = Child(root, "Top", at: new Vector3(0f, 0.55f, 0f));
        // wider than the block by the margin the hero's body has beyond his feet (0.05 a side), so a
        // block that holds up any part of his body also feels his feet and cracks: he never stands on air
        Box(top, new Vector2(CrumblingTopWidth, 0.3f), trigger: true);
        top.AddComponent<Stand_Destroy_Block_Top>();
        block.objectsToDisableImmediately.Add(sprite);
        block.objectsToDisableImmediately.Add(solid);
        var sprites = new Sprite[WorldCount * Stand_Destroy_Block.SpritesPerWorld];
        string[] stages = { "intact", "crack1", "crack2", "debris" };
        for (int w = 0; w < WorldCount; w++)
            for (int s = 0; s < stages.Length; s++)
                sprites[w * Stand_Destroy_Block.SpritesPerWorld + s] = Picture(WorldPicture("blocks/crumble", w, stages[s]))!;
        block.sprites = sprites;
        for (int i = 0; i < DebrisCount; i++)
        {
            float x = -0.4f + 0.8f * i / (DebrisCount - 1);
            var debris = Child(root, "Debris" + i, at: new Vector3(x, -0.55f, 0f));
            Picture(debris, WorldPicture("blocks/crumble", (int)BlockType.World_1, "debris"), BodySortingOrder - 1);
            var body = debris.AddComponent<Rigidbody2D>();
            body.bodyType = RigidbodyType2D.Dynamic;
            body.gravityScale = 0.4f;
            debris.transform.localScale = new Vector3(0.15f, 0.15f, 1f);
            debris.SetActive(false);
            block.freeFallingObjects.Add(debris);
        }
        return root;
    }

    /// <summary>A wall of obstacle blocks, one tile wide, standing on its object's tile and rising above it;
    /// a push button's event calls <see cref="ExplodingObstaclePushButton.explodeBlocks"/> on it.</summary>
    private static GameObject BuildObstacleRow(GameEngine engine)
    {
        var row = new GameObject(engine, ExplodingObstacleRow);
        row.AddComponent<ExplodingObstaclePushButton>();
        var explosion = engine.Templates.Find(Explosion);
        for (int i = 0; i < ObstacleRowHeight; i++)
        {
            var holder = Child(row, "Holder" + i, Tags.ExplodingObstacleBlock, new Vector3(0f, i, 0f));
            var obstacle = Child(holder, "Obstacle", Tags.Physics);
            Picture(obstacle, ObstaclePicture, BodySortingOrder);
            Box(obstacle, Vector2.One, trigger: false);
            obstacle.AddComponent<Block_Exploding_Obstacle>().explosionTemplate = explosion;
            holder.AddComponent<Block_Exploding_Obstacle_Parent>();
        }
        return row;
    }

    private static GameObject BuildExplosion(GameEngine engine)
    {
        var puff = new GameObject(engine, Explosion);
        Picture(puff, ExplosionFrames[0], BodySortingOrder + 6);
        State(puff, "puff", 12f, false, ExplosionFrames);
        KevosWorld.Engine.Object.Destroy(puff, ExplosionFrames.Length / 12f);
        return puff;
    }

    /// <summary>The visible body: it moves in the bump and carries the "BlockTrigger" sensor, just inside
    /// the block at rest so only a bump reaches what stands on top.</summary>
    private static GameObject Body(GameObject root, string name, string picture, bool animated)
    {
        var body = Child(root, name, Tags.BlockTrigger);
        Picture(body, picture, BodySortingOrder);
        if (animated) Loop(body, "idle", 8f, BonusIdleFrames);
        Box(body, new Vector2(0.9f, 0.9f), trigger: true);
        return body;
    }

    private static GameObject Edges(GameObject root, bool active)
    {
        var edges = Child(root, Block_Bonus_Hidden.EdgesName, Tags.Physics);
        Box(edges, Vector2.One, trigger: false);
        edges.SetActive(active);
        return edges;
    }

    /// <summary>The sensor the hero's head reaches from below: the lower part of the block and a little
    /// below it, so the head arrives while the hero still rises, before the body meets the block.</summary>
    private static GameObject HeadTrigger(GameObject root)
    {
        var trigger = Child(root, "Trigger", at: new Vector3(0f, -0.45f, 0f));
        Box(trigger, new Vector2(0.8f, 0.6f), trigger: true);
        return trigger;
    }

    /// <summary>Two detectors beside a hidden block, each with a marker on its own top corner that turns
    /// walking enemies back; they only work once the block is revealed.</summary>
    private static GameObject NearDetectors(GameObject root)
    {
        var holder = Child(root, Block_Bonus_Hidden.NearDetectorsName);
        BlockNearDetector? previous = null;
        foreach (float side in new[] { -1f, 1f })
        {
            var detector = Child(holder, side < 0 ? "Left" : "Right", at: new Vector3(side * 1f, 0f, 0f));
            Box(detector, new Vector2(0.8f, 0.8f), trigger: true);
            var near = detector.AddComponent<BlockNearDetector>();
            var obstacle = Child(holder, side < 0 ? "LeftObstacle" : "RightObstacle", Tags.EnemyObstacle, new Vector3(side * 0.45f, 0.75f, 0f));
            Box(obstacle, new Vector2(0.1f, 0.5f), trigger: true);
            obstacle.SetActive(false);
            near.enemyObstacle = obstacle;
            if (previous is not null)
            {
                previous.otherTrigger = near;
                near.otherTrigger = previous;
            }
            previous = near;
        }
        holder.SetActive(false);
        return holder;
    }

    private static void WireBonuses(GameEngine engine, BumpableBlock block)
    {
        block.coin = engine.Templates.Find(PickupTemplates.CoinPop);
        block.diamond = engine.Templates.Find(PickupTemplates.DiamondFromBlock);
        block.star = engine.Templates.Find(PickupTemplates.ShieldFromBlock);
        block.mushroom = engine.Templates.Find(PickupTemplates.MushroomFromBlock);
        block.flower = engine.Templates.Find(PickupTemplates.FireFlowerFromBlock);
        block.baloon = engine.Templates.Find(PickupTemplates.BaloonFromBlock);
        block.magnet = engine.Templates.Find(PickupTemplates.MagnetFromBlock);
        block.dynamite = engine.Templates.Find(PickupTemplates.DynamiteFromBlock);
        block.weight = engine.Templates.Find(PickupTemplates.WeightFromBlock);
        block.time = engine.Templates.Find(PickupTemplates.TimeFromBlock);
    }
}
