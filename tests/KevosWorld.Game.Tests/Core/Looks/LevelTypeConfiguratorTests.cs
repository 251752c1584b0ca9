/*
 * Checks what LevelTypeConfigurator does to a level's music, backdrops, tile maps, blocks, ladders
 * and entrances. Restyle starts level 1 for its camera and music player, then builds a second root
 * that holds the configurator and the pieces a test asks for. Tests compare the outcome by
 * reference with assets fetched from the same engine, so an equal copy of a picture would not
 * pass. Pieces must be added and adjusted inside the construction callback, because the restyling
 * has already happened when Restyle returns. The last test skips this set-up and starts numbered
 * levels, to check the type each one carries.
 */
using KevosWorld.Engine;
using KevosWorld.Engine.Audio;
using KevosWorld.Engine.Rendering;
using KevosWorld.Engine.Tilemaps;
using KevosWorld.Game.Camera;
using KevosWorld.Game.Core;
using KevosWorld.Game.Core.Looks;
using KevosWorld.Game.LevelObjects.Blocks;
using KevosWorld.Game.LevelObjects.RopesLadders;

namespace KevosWorld.Game.Tests.Core.Looks;

/// <summary>The world look on a small level of its own, built inside a running level scene (camera, music
/// player): the level's type restyles its music, backdrops, tiles, blocks, entrances and ladders, and the
/// dungeon's and the sea's pieces keep their look.</summary>
public sealed class LevelTypeConfiguratorTests
{
    /// <summary>
    /// Keeps the engine for asset lookups and the root for piece lookups. Level 1 is still running
    /// in the same engine, so searching from the root keeps its pieces out of the results.
    /// </summary>
    private sealed record Built(GameEngine Engine, GameObject Root)
    {
        /// <summary>
        /// Tests index this array by the order in which the pieces were added, so [0] is the first
        /// piece and [1] the second. Inactive objects are included so that a piece switched off
        /// would not shift those positions.
        /// </summary>
        public T[] All<T>() where T : Component => Root.GetComponentsInChildren<T>(includeInactive: true);
        public Sprite Picture(string name) => Engine.Assets.Require<Sprite>(name);
        public AudioClip Clip(string name) => Engine.Assets.Require<AudioClip>(name);
    }

    /// <summary>A level root with the world look and the pieces <paramref name="add"/> makes, woken together
    /// as a level is.</summary>
    private static Built Restyle(LevelType type, Action<GameEngine, GameObject> add)
    {
        var engine = GameFixture.StartLevel(1);
        // The table, the level type and the pieces all have to be in place before the configurator
        // wakes, so everything happens in one callback. A piece added after it returns would miss
        // the restyling.
        var root = engine.Constructing(() =>
        {
            var r = new GameObject(engine, "LookLevel");
            var look = r.AddComponent<LevelTypeConfigurator>();
            // The table names its songs, and this function turns a name into a clip. It uses the
            // same asset store as Built.Clip, which is what lets the tests compare clips with
            // Assert.Same.
            look.UseTable(GameContent.Load().WorldLooks, n => engine.Assets.Require<AudioClip>(n));
            look.levelType = type;
            add(engine, r);
            return r;
        });
        return new Built(engine, root);
    }

    /// <summary>
    /// Makes a copy of a named template and hangs it under the root, where Built.All can find it.
    /// The copy is returned so that a test can change its type or pictures before it wakes.
    /// </summary>
    private static GameObject Piece(GameEngine engine, GameObject root, string template)
    {
        var go = engine.Instantiate(engine.Templates.Get(template));
        go.transform.SetParent(root.transform, false);
        return go;
    }

    /// <summary>
    /// Lays two cells side by side, tile 1 (top) at column 0 and tile 7 (slope_up) at column 1. The
    /// tileset's name matters as much as its tiles: "dungeon_ground" is on the table's ignored list
    /// and "world1_ground" is not, which decides whether the map is restyled.
    /// </summary>
    private static Tilemap TileMap(GameEngine engine, GameObject root, string tilesetName, string sheet)
    {
        var go = new GameObject(engine, tilesetName);
        go.transform.SetParent(root.transform, false);
        var tileset = new Tileset(tilesetName, 16, 16);
        tileset.Add(new Tile(1, sheet + ":top") { sprite = engine.Assets.Require<Sprite>(sheet + ":top") });
        tileset.Add(new Tile(7, sheet + ":slope_up") { sprite = engine.Assets.Require<Sprite>(sheet + ":slope_up") });
        var map = go.AddComponent<Tilemap>();
        map.SwapTileset(tileset);
        map.SetTile(0, 0, 1);
        map.SetTile(1, 0, 7);
        return map;
    }

    /// <summary>
    /// Two pipes are placed so that restyling just the first would be noticed. In both the pipe and
    /// the camera's backdrops the near picture is the front one (background1, Foreground) and the
    /// far picture the back one (background2, Background).
    /// </summary>
    [Fact]
    public void A_castle_level_plays_the_castle_music_and_gives_it_to_every_restyled_entrance()
    {
        var level = Restyle(LevelType.Castle_World, (e, r) => { Piece(e, r, "Pipe"); Piece(e, r, "Pipe"); });

        Assert.Same(level.Clip("music/castle"), GameManager.Instance.MusicManager!.MainMusic);
        Assert.All(level.All<BonusEnterObject>(), pipe =>
        {
            Assert.Same(level.Clip("music/castle"), pipe.music);
            Assert.Same(level.Picture("backdrops/castle/near:main"), pipe.background1);
            Assert.Same(level.Picture("backdrops/castle/far:main"), pipe.background2);
        });
        // The backdrops sit on the running level's camera, outside the built root, so the
        // configurator has to reach beyond its own children to set them.
        var backdrops = Engine.Rendering.Camera.main!.GetComponent<GameBackground>()!;
        Assert.Same(level.Picture("backdrops/castle/near:main"), backdrops.Foreground);
        Assert.Same(level.Picture("backdrops/castle/far:main"), backdrops.Background);
        // leaving a bonus room brings the castle back, not the meadow
        backdrops.setBackgroundsSprites(null, null);
        // Both pictures were just cleared, so the castle can come back only if the configurator
        // also changed what the reset restores, and not merely what was on show.
        backdrops.resetBackground();
        Assert.Same(level.Picture("backdrops/castle/far:main"), backdrops.Background);
    }

    /// <summary>
    /// The dungeon and the sea are among the cases because they keep their own look for pieces, yet
    /// as a level's type they still play the main music. No pieces are needed, since the song is
    /// read from the music player.
    /// </summary>
    [Theory]
    [InlineData(LevelType.World_2, "music/main")]
    [InlineData(LevelType.Dungeon_World, "music/main")]
    [InlineData(LevelType.Underwater_World, "music/main")]
    public void Every_other_world_plays_the_main_music(LevelType type, string clip)
    {
        var level = Restyle(type, (_, _) => { });
        Assert.Same(level.Clip(clip), GameManager.Instance.MusicManager!.MainMusic);
    }

    [Fact]
    public void Tile_maps_draw_from_the_worlds_tileset_with_the_same_cells_and_an_ignored_tileset_is_kept()
    {
        // Both maps are assigned inside the callback, which runs before Restyle returns, so they
        // are set by the time the assertions read them.
        Tilemap meadow = null!, dungeon = null!;
        var level = Restyle(LevelType.World_3, (e, r) =>
        {
            meadow = TileMap(e, r, "world1_ground", "tiles/world1/ground");
            dungeon = TileMap(e, r, "dungeon_ground", "tiles/dungeon/ground");
        });

        Assert.Equal("desert_ground", meadow.tileset!.name);
        // The cells keep their ids and just the tileset behind them changes: id 1 was
        // "tiles/world1/ground:top" and now reads "tiles/desert/ground:top". This works because
        // the tilesets give the same id to the same frame.
        Assert.Equal(new int?[] { 1, 7 }, new[] { meadow.GetTileId(0, 0), meadow.GetTileId(1, 0) });
        Assert.Equal("tiles/desert/ground:top", meadow.GetTile(0, 0)!.spriteName);
        Assert.Same(level.Picture("tiles/desert/ground:slope_up"), meadow.GetTile(1, 0)!.sprite);
        Assert.Equal("dungeon_ground", dungeon.tileset!.name);
        Assert.Same(level.Picture("tiles/dungeon/ground:top"), dungeon.GetTile(0, 0)!.sprite);
    }

    /// <summary>
    /// Each kind of piece comes in a pair, one left as its template makes it and one marked as
    /// belonging to the sea or the dungeon. World_5 draws from the pictures named "autumn".
    /// </summary>
    [Fact]
    public void Blocks_and_ladders_take_the_worlds_look_but_the_seas_and_the_dungeons_keep_theirs()
    {
        var level = Restyle(LevelType.World_5, (e, r) =>
        {
            Piece(e, r, "Brick");
            Piece(e, r, "Brick").GetComponent<DestroyBlock>()!.spriteType = BlockType.Underwater_World;
            Piece(e, r, "CrumblingBlock");
            Piece(e, r, "CrumblingBlock").GetComponent<Stand_Destroy_Block>()!.spriteType = BlockType.Dungeon_World;
            Piece(e, r, "Ladder");
            var dungeonLadder = Piece(e, r, "Ladder").GetComponent<LadderController>()!;
            // A ladder is given no block type here. The dungeon picture it already shows is what
            // marks it as one to leave alone.
            dungeonLadder.setSprite(e.Assets.Require<Sprite>("props/ladder@dungeon:main"));
        });

        var bricks = level.All<DestroyBlock>();
        // The new type is written back to the unmarked brick as well as its picture, so both are
        // checked. The underwater brick must keep both.
        Assert.Equal(new[] { BlockType.World_5, BlockType.Underwater_World }, bricks.Select(b => b.spriteType));
        Assert.Same(level.Picture("blocks/brick@autumn:normal"), bricks[0].child!.GetComponent<SpriteRenderer>()!.sprite);
        Assert.Same(level.Picture("blocks/brick@underwater:normal"), bricks[1].child!.GetComponent<SpriteRenderer>()!.sprite);
        var crumbling = level.All<Stand_Destroy_Block>();
        Assert.Same(level.Picture("blocks/crumble@autumn:intact"), crumbling[0].render!.sprite);
        Assert.Same(level.Picture("blocks/crumble@dungeon:intact"), crumbling[1].render!.sprite);
        var ladders = level.All<LadderController>();
        Assert.Same(level.Picture("props/ladder@autumn:main"), ladders[0].getSprite());
        Assert.Same(level.Picture("props/ladder@dungeon:main"), ladders[1].getSprite());
    }

    [Fact]
    public void An_entrance_into_a_dungeon_room_keeps_its_pictures_and_its_music()
    {
        // The first pipe gets its dungeon pictures and music before it wakes. The second stays as
        // the template makes it and shows that the same pass still restyles ordinary entrances
        // beside a kept one.
        var level = Restyle(LevelType.World_5, (e, r) =>
        {
            var room = Piece(e, r, "Pipe").GetComponent<BonusEnterObject>()!;
            room.background1 = e.Assets.Require<Sprite>("backdrops/dungeon/near:main");
            room.background2 = e.Assets.Require<Sprite>("backdrops/dungeon/far:main");
            room.music = e.Assets.Require<AudioClip>("music/underground");
            Piece(e, r, "Pipe");
        });

        var pipes = level.All<BonusEnterObject>();
        Assert.Same(level.Clip("music/underground"), pipes[0].music);
        Assert.Same(level.Picture("backdrops/dungeon/far:main"), pipes[0].background2);
        Assert.Same(level.Clip("music/main"), pipes[1].music);
        Assert.Same(level.Picture("backdrops/autumn/near:main"), pipes[1].background1);
    }

    /// <summary>
    /// Each case gives a level number, the type expected on its configurator and the start of its
    /// ground tiles' names. The prefix ends in a colon so that a sheet with a longer name cannot
    /// match by accident.
    /// </summary>
    [Theory]
    [InlineData(907, "World_2", "tiles/forest/ground:")]
    [InlineData(904, "Castle_World", "tiles/castle/ground:")]
    [InlineData(1, "World_1", "tiles/world1/ground:")]
    public void A_level_is_restyled_from_its_levelType_property(int number, string type, string tilePrefix)
    {
        var engine = GameFixture.StartLevel(number);
        // Assert.Single also returns the element it found, so this line both requires exactly one
        // configurator in the level and fetches it.
        var look = Assert.Single(engine.Tracker.All<LevelTypeConfigurator>());
        Assert.Equal(type, look.levelType.ToString());
        var ground = engine.Tracker.All<Tilemap>().First(m => m.gameObject.name == "Ground");
        Assert.All(ground.Cells.Keys, cell => Assert.StartsWith(tilePrefix, ground.GetTile(cell)!.spriteName));
    }
}
