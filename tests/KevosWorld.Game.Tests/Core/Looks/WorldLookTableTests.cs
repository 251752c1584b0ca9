/*
 * Checks the world look table from two sides. The first tests read the shipped content and check
 * that it is complete, that the worlds differ from one another and that their tilesets share one
 * layout. The others write a damaged table into a temporary folder and check the exception that
 * WorldLookTable.Load throws. Those loads still look up pictures and clips in the shipped content,
 * so the damage is what gets refused. xUnit makes a new instance for each test case, so every case
 * has its own folder, deleted by Dispose.
 */
using System.Text.Json.Nodes;
using System.Xml.Linq;
using KevosWorld.Engine.Audio;
using KevosWorld.Game.Core;
using KevosWorld.Game.Core.Looks;

namespace KevosWorld.Game.Tests.Core.Looks;

/// <summary>The shipped world looks' table: complete for all fifteen types, each look its own, every world
/// tileset laid out and colliding like world 1's; and a damaged table refused with the entry at fault.</summary>
public sealed class WorldLookTableTests : IDisposable
{
    private readonly string root = Directory.CreateTempSubdirectory("kevos-looks-").FullName;

    public void Dispose() => Directory.Delete(root, recursive: true);

    /// <summary>
    /// The folder of the shipped content. Tests read from here and write under root, so the game's
    /// own data is not changed.
    /// </summary>
    private static string Shipped => GameContent.Load().Root;

    [Fact]
    public void Every_table_has_an_entry_for_each_of_the_fifteen_types()
    {
        var engine = GameFixture.Create();
        // No level is started and the type is left alone: UseTable by itself has to fill the
        // arrays checked below.
        var look = new Engine.GameObject(engine, "Look").AddComponent<LevelTypeConfigurator>();
        look.UseTable(GameContent.Load().WorldLooks, n => engine.Assets.Require<AudioClip>(n));

        Assert.Equal(15, Enum.GetValues<LevelType>().Length);
        // Pins the numbers behind the names. World_1 at 3 and World_12 at 14 leave room for 14 - 3
        // + 1 = 12 numbered worlds, which with the castle, the dungeon and the sea make 15.
        Assert.Equal((0, 3, 14), ((int)LevelType.Castle_World, (int)LevelType.World_1, (int)LevelType.World_12));
        Assert.Equal(15, look.backgroundSprites.Length);
        Assert.All(look.backgroundSprites, pair => Assert.True(pair.array.Length >= 2));
        Assert.Equal(15, look.tilesets.Length);
        Assert.Equal(new[] { 15, 15, 15, 15 }, new[] { look.normalSprites.Length, look.bonusSprites.Length, look.destroyedSprites.Length, look.ladderSprites.Length });
        // The crumbling block's pictures lie in one flat array, four for each type, so 15 types
        // give 60 entries. The null check that follows makes sure none of those slots was left
        // unfilled.
        Assert.Equal(15 * 4, look.standDestroySprites.Length);
        Assert.All(look.standDestroySprites, Assert.NotNull);
        Assert.Equal("music/castle", look.castleMusic!.name);
        Assert.Equal("music/main", look.mainMusic!.name);
    }

    [Fact]
    public void Each_type_looks_like_itself_and_world_1_keeps_the_meadow()
    {
        var table = GameContent.Load().WorldLooks;
        // Fifteen distinct values among the worlds mean that no two share a tileset, backdrop,
        // first brick picture or ladder. One entry copied from another world would bring a count
        // down to 14.
        Assert.Equal(15, table.Worlds.Select(w => w.Tileset.Name).Distinct().Count());
        Assert.Equal(15, table.Worlds.Select(w => w.Far).Distinct().Count());
        Assert.Equal(15, table.Worlds.Select(w => w.Near).Distinct().Count());
        Assert.Equal(15, table.Worlds.Select(w => w.Brick[0]).Distinct().Count());
        Assert.Equal(15, table.Worlds.Select(w => w.Ladder).Distinct().Count());
        var meadow = table[LevelType.World_1];
        Assert.Equal(("world1_ground", "backdrops/world1/near:main", "backdrops/world1/far:main", "props/ladder:main"),
            (meadow.Tileset.Name, meadow.Near.name, meadow.Far.name, meadow.Ladder.name));
        Assert.Equal(new[] { "dungeon_ground", "underwater_ground" }, table.IgnoredTilesets);
    }

    /// <summary>Collision never depends on the look: every tileset shipped has world 1's tiles, frames and shapes.</summary>
    [Fact]
    public void Every_tileset_has_world_ones_layout_and_collision_shapes()
    {
        string folder = Path.Combine(Shipped, "levels", "tilesets");
        var world1 = Layout(Path.Combine(folder, "world1_ground.tsx"));
        var files = Directory.GetFiles(folder, "*.tsx");
        // Checked before the loop, because a loop over no tilesets would pass without comparing
        // anything.
        Assert.Equal(15, files.Length);
        foreach (var file in files) Assert.Equal(world1, Layout(file));
    }

    /// <summary>Each tile: id, frame name and its collision shapes as written; the tileset's own name left out.</summary>
    private static string[] Layout(string tsx)
    {
        // Turns a tileset into lines that can be compared: first the tile count and columns, then
        // one line per tile in document order. The shapes are compared as XML text without
        // indentation, so a changed attribute order or a reordered tile counts as a difference
        // even where the geometry is equal.
        var doc = XDocument.Load(tsx);
        return doc.Root!.Elements("tile").Select(tile =>
        {
            // The full picture name differs from world to world, so FrameOf reduces it to the
            // frame before comparing. Single throws if a tile has no sprite property or more than
            // one.
            string sprite = tile.Descendants("property").Single(p => (string?)p.Attribute("name") == "sprite").Attribute("value")!.Value;
            return $"{tile.Attribute("id")!.Value} {WorldTileset.FrameOf(sprite)} {string.Concat(tile.Elements("objectgroup").Select(g => g.ToString(SaveOptions.DisableFormatting)))}";
        }).Prepend($"{doc.Root.Attribute("tilecount")?.Value} {doc.Root.Attribute("columns")?.Value}").ToArray();
    }

    /// <summary>
    /// Each damage reads "verb:dotted.path", with "=value" added for set, and is paired with the
    /// message expected after the table's path. The verbs are carried out by the switch in the test
    /// below.
    /// </summary>
    public static TheoryData<string, string> Damages => new()
    {
        { "delete:worlds.World_7", "worlds has no 'World_7'" },
        { "delete:worlds.World_7.ladder", "World_7 has no 'ladder'" },
        { "delete:castleMusic", "the table has no 'castleMusic'" },
        { "set:worlds.World_2.tileset=forest_grond", "World_2 tileset: no tileset 'forest_grond'" },
        { "set:worlds.Castle_World.ladder=props/ladder@castel:main", "Castle_World ladder: no picture named 'props/ladder@castel:main'" },
        { "set:mainMusic=music/mian", "mainMusic: no song or sound named 'music/mian'" },
        { "drop:worlds.World_4.crumble", "World_4 crumble needs 4 names, has 3" },
        { "drop:worlds.World_9.backgrounds", "World_9 backgrounds needs 2 names, has 1" },
        { "add:worlds.World_13", "worlds has 'World_13', which is no world type" },
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_table_with_an_entry_missing_or_misspelt_is_refused_naming_it(string damage, string message)
    {
        var table = JsonNode.Parse(File.ReadAllText(Path.Combine(Shipped, WorldLookTable.RelativePath)))!;
        // Splits at the first colon alone, since a value may hold one too:
        // "set:worlds.Castle_World.ladder=props/ladder@castel:main" gives the verb "set" and keeps
        // ":main" in the rest.
        var (verb, rest) = (damage[..damage.IndexOf(':')], damage[(damage.IndexOf(':') + 1)..]);
        var path = rest.Split('=')[0].Split('.');
        // Walks down to the node that holds the last key. For "worlds.World_7.ladder" that is the
        // World_7 object; for "castleMusic" there are no keys to walk and the owner is the table
        // itself.
        var owner = path[..^1].Aggregate(table, (node, key) => node[key]!);
        switch (verb)
        {
            case "delete": owner.AsObject().Remove(path[^1]); break;
            case "set": owner[path[^1]] = rest.Split('=')[1]; break;
            case "drop": owner[path[^1]]!.AsArray().RemoveAt(0); break;
            // The clone is needed because a JsonNode can have one parent at a time, and World_1
            // already belongs to the table.
            case "add": owner[path[^1]] = owner["World_1"]!.DeepClone(); break;
        }
        Directory.CreateDirectory(Path.Combine(root, "looks"));
        File.WriteAllText(Path.Combine(root, WorldLookTable.RelativePath), table.ToJsonString());
        // The loader looks for tilesets under the folder it is given. Without the copies, the
        // sound tileset names would be refused as well and hide the damage under test.
        CopyTilesets();
        var content = GameContent.Load();

        var refused = Assert.Throws<InvalidDataException>(() => WorldLookTable.Load(root, content.FindSprite, content.HasClip));
        Assert.StartsWith("looks/world-looks.json: " + message, refused.Message);
    }

    [Fact]
    public void A_missing_or_unreadable_table_is_refused_with_its_file()
    {
        // The order matters: the first load must find the folder still empty, and the cut-off JSON
        // is written after that for the second load.
        var content = GameContent.Load();
        Assert.Contains("missing", Assert.Throws<InvalidDataException>(() => WorldLookTable.Load(root, content.FindSprite, content.HasClip)).Message);
        Directory.CreateDirectory(Path.Combine(root, "looks"));
        File.WriteAllText(Path.Combine(root, WorldLookTable.RelativePath), "{ \"worlds\": ");
        Assert.StartsWith("looks/world-looks.json: not readable JSON", Assert.Throws<InvalidDataException>(() => WorldLookTable.Load(root, content.FindSprite, content.HasClip)).Message);
    }

    private void CopyTilesets()
    {
        string to = Path.Combine(root, "levels", "tilesets");
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(Path.Combine(Shipped, "levels", "tilesets"), "*.tsx"))
            File.Copy(file, Path.Combine(to, Path.GetFileName(file)), overwrite: true);
    }
}
