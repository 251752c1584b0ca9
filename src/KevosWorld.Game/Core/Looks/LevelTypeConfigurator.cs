using KevosWorld.Engine;
using KevosWorld.Engine.Audio;
using KevosWorld.Engine.Rendering;
using KevosWorld.Engine.Tilemaps;
using KevosWorld.Game.Camera;
using KevosWorld.Game.LevelObjects.Blocks;
using KevosWorld.Game.LevelObjects.RopesLadders;

namespace KevosWorld.Game.Core.Looks;

/// <summary>
/// Restyles a whole level for its world when it is switched on, which for a level is while it is built,
/// before its objects wake: backdrops and music, every tile map's tileset, the pictures of bricks,
/// crumbling blocks and ladders, and the look of bonus entrances. The tables come from the world looks'
/// content (<see cref="WorldLookTable"/>); the level only names its <see cref="levelType"/>. Pieces in the
/// dungeon's or the sea's look keep it whatever the level's world, so a level can hold rooms of another.
/// </summary>
public sealed class LevelTypeConfigurator : Behaviour
{
    public const int DungeonIndex = (int)LevelType.Dungeon_World;
    public const int UnderwaterIndex = (int)LevelType.Underwater_World;

    /// <summary>A world's two backdrop pictures: element 0 the near one, element 1 the far one.</summary>
    public sealed class ArraySprite2D
    {
        public Sprite[] array = Array.Empty<Sprite>();
    }

    public AudioClip? mainMusic;
    public AudioClip? castleMusic;
    public LevelType levelType = LevelTypes.Default;
    /// <summary>The camera whose backdrops change; the main camera when not set.</summary>
    public Engine.Rendering.Camera? camera;
    public ArraySprite2D[] backgroundSprites = Array.Empty<ArraySprite2D>();
    public WorldTileset[] tilesets = Array.Empty<WorldTileset>();
    public string[] ignoredTilesets = Array.Empty<string>();
    public Sprite[] normalSprites = Array.Empty<Sprite>();
    public Sprite[] bonusSprites = Array.Empty<Sprite>();
    public Sprite[] destroyedSprites = Array.Empty<Sprite>();
    /// <summary>Kept from the table; no step reads it.</summary>
    public Sprite[] ignoredDestroyBlocks = Array.Empty<Sprite>();
    public Sprite[] standDestroySprites = Array.Empty<Sprite>();
    public Sprite[] ladderSprites = Array.Empty<Sprite>();

    /// <summary>Fills every table from the world looks' content, as the level template does.</summary>
    public void UseTable(WorldLookTable table, Func<string, AudioClip?> loadClip)
    {
        mainMusic = loadClip(table.MainMusic);
        castleMusic = loadClip(table.CastleMusic);
        var worlds = table.Worlds;
        backgroundSprites = worlds.Select(w => new ArraySprite2D { array = new[] { w.Near, w.Far } }).ToArray();
        tilesets = worlds.Select(w => w.Tileset).ToArray();
        ignoredTilesets = table.IgnoredTilesets.ToArray();
        normalSprites = worlds.Select(w => w.Brick[0]).ToArray();
        bonusSprites = worlds.Select(w => w.Brick[1]).ToArray();
        destroyedSprites = worlds.Select(w => w.Brick[2]).ToArray();
        ignoredDestroyBlocks = table.IgnoredDestroyBlocks.ToArray();
        standDestroySprites = worlds.SelectMany(w => w.Crumble).ToArray();
        ladderSprites = worlds.Select(w => w.Ladder).ToArray();
    }

    protected override void OnEnable()
    {
        int t = (int)levelType;
        if (t < 0 || t >= backgroundSprites.Length)
        {
            Debug.LogWarning($"World look: no tables for {levelType}; the level keeps the look it was drawn with");
            return;
        }
        SetBackgrounds(t);
        GameManager.Instance.MusicManager?.setMainClip(LevelMusic());
        FindTilemapsAndChangeTileset();
        FindDestroyBlocksAndChangeSprite();
        FindStandDestroyBlocksAndChangeSprite();
        FindBonusEntersAndSetType();
        FindLaddersAndChangeSprite();
    }

    private AudioClip? LevelMusic() => levelType == LevelType.Castle_World ? castleMusic : mainMusic;

    private void SetBackgrounds(int t)
    {
        var holder = (camera ?? Engine.Rendering.Camera.main)?.GetComponent<GameBackground>();
        if (holder is null) return;
        holder.setBackgroundsSprites(backgroundSprites[t].array[0], backgroundSprites[t].array[1]);
        // the world's pair is also what leaving a bonus room brings back
        holder.initBackgrounds();
    }

    /// <summary>Every tile map whose tileset is not one of <see cref="ignoredTilesets"/> draws from the world's
    /// tileset. Cells and colliders stay: every world's tileset has the same tiles in the same places.</summary>
    public void FindTilemapsAndChangeTileset()
    {
        var target = tilesets[(int)levelType];
        var swapped = new Dictionary<Tileset, Tileset>(ReferenceEqualityComparer.Instance);
        foreach (var map in InLevel<Tilemap>())
        {
            if (map.tileset is not { } current || Array.IndexOf(ignoredTilesets, current.name) >= 0) continue;
            if (!swapped.TryGetValue(current, out var restyled)) swapped[current] = restyled = Restyled(current, target);
            map.SwapTileset(restyled);
        }
    }

    /// <summary>The same tile ids, flips and shapes, each drawn with the world's picture of the same frame.</summary>
    private static Tileset Restyled(Tileset current, WorldTileset target)
    {
        var restyled = new Tileset(target.Name, current.tileWidth, current.tileHeight);
        foreach (var tile in current.Tiles)
        {
            bool found = target.Frames.TryGetValue(WorldTileset.FrameOf(tile.spriteName), out var picture);
            var copy = new Tile(tile.id, found ? picture!.name : tile.spriteName)
            {
                sprite = found ? picture : tile.sprite, flipX = tile.flipX, flipY = tile.flipY, colliderType = tile.colliderType,
            };
            foreach (var shape in tile.collisionShapes) copy.AddCollisionShape(shape);
            copy.colliderType = tile.colliderType;
            foreach (var (key, value) in tile.properties) copy.properties[key] = value;
            restyled.Add(copy);
        }
        return restyled;
    }

    public void FindDestroyBlocksAndChangeSprite()
    {
        var blocks = InLevel<DestroyBlock>();
        Debug.Log("Destroy blocks: " + blocks.Length);
        foreach (var block in blocks)
        {
            var type = KeepsOwnLook((int)block.spriteType) ? block.spriteType : (BlockType)levelType;
            block.normalSprites = normalSprites;
            block.bonusSprites = bonusSprites;
            block.destroyedSprites = destroyedSprites;
            block.spriteType = type;
            block.setSpriteType(type);
        }
    }

    public void FindStandDestroyBlocksAndChangeSprite()
    {
        foreach (var block in InLevel<Stand_Destroy_Block>())
        {
            int index = KeepsOwnLook((int)block.spriteType) ? (int)block.spriteType : (int)levelType;
            block.sprites = standDestroySprites;
            block.setSprite(index);
        }
    }

    public void FindBonusEntersAndSetType()
    {
        var dungeon = backgroundSprites[DungeonIndex].array[0];
        var underwater = backgroundSprites[UnderwaterIndex].array[0];
        var world = backgroundSprites[(int)levelType].array;
        foreach (var entrance in InLevel<BonusEnterObject>())
        {
            if (entrance.background1 is { } own && (ReferenceEquals(own, dungeon) || ReferenceEquals(own, underwater))) continue;
            entrance.background1 = world[0];
            entrance.background2 = world[1];
            entrance.music = LevelMusic();
        }
    }

    public void FindLaddersAndChangeSprite()
    {
        var dungeonLadder = ladderSprites[DungeonIndex];
        foreach (var ladder in InLevel<LadderController>())
            if (!ReferenceEquals(ladder.getSprite(), dungeonLadder)) ladder.setSprite(ladderSprites[(int)levelType]);
    }

    /// <summary>The level's own objects, switched off or not. They wake after the level's root, so they are
    /// found through the level rather than the engine's tracker, which knows only woken components.</summary>
    private T[] InLevel<T>() where T : Component => gameObject.GetComponentsInChildren<T>(includeInactive: true);

    /// <summary>The dungeon's and the sea's look stay where a piece was given them.</summary>
    private static bool KeepsOwnLook(int spriteType) => spriteType is DungeonIndex or UnderwaterIndex;
}
