/*
 * Follows the way from segment files to a finished level: Segment.Load reads the pieces,
 * LevelAssembler.Pick chooses a sequence for a LevelPlan, LevelWriter builds and saves it, and
 * TmxLoader reads the saved file back. Tests about which pieces are chosen stop at Pick; tests
 * about object ids, positions and map properties go through the file. The constructor fills a
 * temporary folder that receives the edited segments and saved levels, and Dispose deletes it, so
 * the shipped files are only read.
 */
using KevosWorld.Engine.Tiled;
using KevosWorld.Tools.Assembler;

namespace KevosWorld.Engine.Tests.Levels;

/// <summary>The level assembler on the shipped segments: levels of the planned width that begin at the start,
/// pass one checkpoint, end at the flag, carry every segment's objects moved into place, and read back as
/// ordinary levels.</summary>
public sealed class LevelAssemblerTests : IDisposable
{
    private static readonly string SegmentsFolder = Path.Combine(LevelFiles.Folder, "segments");
    /// <summary>
    /// xunit makes a new instance for each test case, each InlineData row included, so cases that
    /// all save a Level1.tmx can't overwrite one another.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("kevos-assemble-").FullName;

    /// <summary>A levels folder of its own, with the shipped tileset beside it.</summary>
    public LevelAssemblerTests()
    {
        // Tilesets and segments sit side by side here as they do in LevelFiles.Folder, so a
        // segment copied into this folder has its tilesets at the same relative place.
        Directory.CreateDirectory(Path.Combine(folder, "tilesets"));
        Directory.CreateDirectory(Path.Combine(folder, "segments"));
        foreach (var file in Directory.GetFiles(Path.Combine(LevelFiles.Folder, "tilesets")))
            File.Copy(file, Path.Combine(folder, "tilesets", Path.GetFileName(file)));
    }

    /// <summary>
    /// The folder holds files and subfolders by now, and a delete that isn't recursive throws on a
    /// folder with contents.
    /// </summary>
    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// Directory.GetFiles promises no order, so the names are sorted by ordinal value: a seeded
    /// pick then starts from the same list whatever the machine or culture.
    /// </summary>
    private static List<Segment> Shipped() =>
        Directory.GetFiles(SegmentsFolder, "*.tmx").Order(StringComparer.Ordinal).Select(Segment.Load).ToList();

    [Theory]
    [InlineData(120, 1.0, 2.0, 1)]
    [InlineData(250, 3.0, 8.0, 7)]
    [InlineData(300, 6.0, 10.0, 99)]
    public void A_level_is_built_to_plan_from_start_through_one_checkpoint_to_the_finish(int width, double from, double to, int seed)
    {
        var segments = Shipped();
        var picked = LevelAssembler.Pick(segments, new LevelPlan(width, from, to, seed));

        // The widths must fill the plan exactly; a level one column short or long fails.
        Assert.Equal(width, picked.Sum(s => s.Width));
        Assert.Equal((SegmentRole.Start, SegmentRole.Finish), (picked[0].Role, picked[^1].Role));
        Assert.Single(picked, s => s.Role == SegmentRole.Checkpoint);
        // Compares each piece with up to three before it: piece 5 with pieces 2 to 4, piece 1 only
        // with piece 0. Taking at most i pieces keeps a piece near the start from being compared
        // with itself. Flat pieces may repeat freely.
        for (int i = 1; i < picked.Count; i++)
            Assert.True(picked.Skip(Math.Max(0, i - 3)).Take(Math.Min(i, 3)).All(s => s != picked[i]) || picked[i].Name.StartsWith("flat-"),
                $"{picked[i].Name} comes again within three segments");

        string path = Path.Combine(folder, "Level1.tmx");
        LevelWriter.Save(LevelWriter.Build(picked), path);
        var map = TmxLoader.Load(path, folder);
        Assert.Equal(width, map.Width);
        var objects = map.Layers.OfType<TmxObjectLayer>().SelectMany(l => l.Objects).ToList();
        Assert.Equal(picked.Sum(s => s.Objects.Count), objects.Count);
        // Each segment file numbers its own objects, so joining them unchanged would give the same
        // id twice; ids must be unique in the joined map.
        Assert.Equal(objects.Count, objects.Select(o => o.Id).Distinct().Count());
        // Object positions are in pixels and tiles are 16 wide, hence the division. The start must
        // lie in the first piece and the flag in the last: with a width of 120 and a last piece of
        // 12, the flag belongs between columns 108 and 120. An object left at its segment's own
        // position would fail the second check.
        Assert.InRange(Assert.Single(objects, o => o.Class == "PlayerStart").X / 16f, 0f, picked[0].Width);
        Assert.InRange(Assert.Single(objects, o => o.Class == "FinishFlag").X / 16f, width - picked[^1].Width, width);
        Assert.Equal("Objects", map.Layers.OfType<TmxObjectLayer>().First().Name);
    }

    /// <summary>
    /// Both picks use one loaded list, so the seed is the only thing that varies. Two seeds may
    /// agree by chance, so a change to the shipped segments could call for another pair here.
    /// </summary>
    [Fact]
    public void Different_seeds_give_different_levels_and_the_same_seed_the_same_one()
    {
        var segments = Shipped();
        string Names(int seed) => string.Join(' ', LevelAssembler.Pick(segments, new LevelPlan(260, 2, 8, seed)).Select(s => s.Name));

        Assert.Equal(Names(5), Names(5));
        Assert.NotEqual(Names(5), Names(6));
    }

    [Fact]
    public void Segments_without_a_finish_or_with_an_unknown_role_are_refused_with_the_reason()
    {
        // A list with no finish piece must stop the pick with a message naming what is missing,
        // not yield a level without an end.
        var withoutFinish = Shipped().Where(s => s.Role != SegmentRole.Finish).ToList();
        var missing = Assert.Throws<InvalidOperationException>(() => LevelAssembler.Pick(withoutFinish, new LevelPlan(200, 1, 5, 1)));
        Assert.Contains("finish", missing.Message);

        string odd = Path.Combine(folder, "segments", "odd.tmx");
        // Spoils the role by replacing text. If the wording in hill.tmx changes, nothing is
        // replaced, the segment loads normally and the Throws below fails.
        File.WriteAllText(odd, File.ReadAllText(Path.Combine(SegmentsFolder, "hill.tmx")).Replace("value=\"middle\"", "value=\"sideways\""));
        var bad = Assert.Throws<TmxException>(() => Segment.Load(odd));
        Assert.Contains("sideways", bad.Message);
    }

    [Fact]
    public void Object_references_of_a_segment_follow_its_objects_to_their_new_ids()
    {
        var shipped = Shipped();
        // Bypasses Pick to fix the sequence. portal-pair comes twice on purpose: both copies start
        // with the same ids, so a reference that isn't renumbered per copy would lead into the
        // wrong one.
        var picked = new[] { "start", "portal-pair", "button-wall", "portal-pair", "finish" }
            .Select(n => shipped.Single(s => s.Name == n)).ToList();
        string path = Path.Combine(folder, "Level1.tmx");
        LevelWriter.Save(LevelWriter.Build(picked), path);
        var objects = TmxLoader.Load(path, folder).Layers.OfType<TmxObjectLayer>().SelectMany(l => l.Objects).ToDictionary(o => o.Id);

        var portals = objects.Values.Where(o => o.Class == "Portal").ToList();
        // Two portals from each of the two copies.
        Assert.Equal(4, portals.Count);
        foreach (var portal in portals)
        {
            // The property holds the target's object id as text. The distance below is in tiles:
            // an exit 80 pixels away counts as 5.
            var exit = objects[int.Parse(portal.Properties.GetString("moveToPosition"))];
            Assert.Equal("Marker", exit.Class);
            // each portal lets out just beyond its partner, within its own segment
            Assert.InRange(Math.Abs(exit.X - portal.X) / 16f, 2f, 13f);
        }
        var button = Assert.Single(objects.Values, o => o.Class == "PushButton");
        Assert.Equal("ExplodingObstacleRow", objects[int.Parse(button.Properties.GetString("pushTarget"))].Class);
    }

    /// <summary>
    /// With no world given, the level is written as World_1 and carries a Background property; for
    /// the other worlds that property must be absent.
    /// </summary>
    [Theory]
    [InlineData(null, "World_1", true)]
    [InlineData("World_7", "World_7", false)]
    [InlineData("Castle_World", "Castle_World", false)]
    public void The_world_type_given_is_written_as_the_levels_levelType(string? world, string expected, bool namesWorldOnesBackdrops)
    {
        var picked = LevelAssembler.Pick(Shipped(), new LevelPlan(120, 1, 2, 1));
        string path = Path.Combine(folder, "Level1.tmx");
        LevelWriter.Save(LevelWriter.Build(picked, AssembleCommand.World(world)), path);
        var properties = TmxLoader.Load(path, folder).Properties;

        Assert.Equal(expected, properties.GetString("levelType"));
        Assert.Equal(namesWorldOnesBackdrops, properties.Contains("Background"));
    }

    /// <summary>
    /// The name must match in case and in full. The bare number is worth a row because Enum.Parse
    /// on its own accepts numbers.
    /// </summary>
    [Theory]
    [InlineData("world_7")]
    [InlineData("7")]
    [InlineData("World_13")]
    public void An_unknown_world_type_is_refused_with_its_name(string world)
    {
        var refused = Assert.Throws<KevosWorld.Tools.CommandLine.UsageException>(() => AssembleCommand.World(world));
        Assert.Contains($"'{world}'", refused.Message);
    }

    // the plans of tools/assemble-world1.sh for levels 14 and 22: width, easiest, hardest, seed
    [Theory]
    [InlineData(266, 3.5, 7.95, 14 * 7919)]
    [InlineData(310, 5.5, 10.0, 22 * 7919)]
    public void The_last_pieces_before_the_finish_keep_to_the_difficulty_curve(int width, double from, double to, int seed)
    {
        var plan = new LevelPlan(width, from, to, seed);
        var picked = LevelAssembler.Pick(Shipped(), plan);

        // Columns used by the pieces before the current one, which is where the current one
        // begins.
        int at = 0;
        foreach (var segment in picked)
        {
            // Progress is measured against the width without the last piece, so it reaches 1 where
            // the finish begins. With 266 columns and a finish of 16, a piece starting at column
            // 125 is at 0.5.
            double progress = (double)at / (width - picked[^1].Width);
            // Only middle pieces that aren't flat are held to the curve. Where it wants 7.0,
            // difficulties from 5.5 to 8.5 pass; the 1e-9 absorbs rounding at the limits.
            if (segment.Role == SegmentRole.Middle && !segment.Name.StartsWith("flat-"))
                Assert.True(Math.Abs(segment.Difficulty - plan.DifficultyAt(progress)) <= 1.5 + 1e-9,
                    $"{segment.Name} (difficulty {segment.Difficulty}) at {progress:0.00} of the way, where the curve wants {plan.DifficultyAt(progress):0.0}");
            at += segment.Width;
        }
        Assert.Equal(width, at);
    }

    /// <summary>
    /// Copies a shipped segment into the test's folder under a new name, with extra property
    /// elements put just before its role, and loads the copy. An empty string for the properties
    /// gives a plain copy.
    /// </summary>
    private Segment Variant(string from, string name, string properties)
    {
        string path = Path.Combine(folder, "segments", name + ".tmx");
        File.WriteAllText(path, File.ReadAllText(Path.Combine(SegmentsFolder, from + ".tmx"))
            .Replace("<property name=\"role\"", properties + "<property name=\"role\""));
        return Segment.Load(path);
    }

    [Fact]
    public void A_segment_is_picked_only_for_the_worlds_it_suits_and_only_when_the_game_has_its_objects()
    {
        var castleOnly = Variant("hill", "castle-hill", "<property name=\"worlds\" value=\"Castle_World, Dungeon_World\"/>");
        Assert.Equal(["Castle_World", "Dungeon_World"], castleOnly.Worlds.Select(w => w.ToString()).Order());
        // Cuts the middle pieces down to hill, its castle twin and, on the next line, four others.
        // In so small a pool the twin is likely to come up, while there is still enough variety to
        // avoid repeats within three pieces.
        var segments = Shipped().Where(s => s.Role != SegmentRole.Middle || s.Name == "hill").Append(castleOnly).ToList();
        segments.AddRange(Shipped().Where(s => s.Role == SegmentRole.Middle && s.Name != "hill").Take(4));

        // Both plans share pool, width, difficulty and seed, so only the world can keep
        // castle-hill out.
        var outdoors = LevelAssembler.Pick(segments, new LevelPlan(260, 1, 9, 3) { World = KevosWorld.Game.Core.Looks.LevelType.World_2 });
        var castle = LevelAssembler.Pick(segments, new LevelPlan(260, 1, 9, 3) { World = KevosWorld.Game.Core.Looks.LevelType.Castle_World });

        Assert.DoesNotContain(outdoors, s => s.Name == "castle-hill");
        Assert.Contains(castle, s => s.Name == "castle-hill");
        // The optional third argument lists the object classes the game has. With Grumble taken
        // out, no piece that needs it may be picked.
        var withoutGrumbles = Shipped().SelectMany(s => s.Needs).Where(c => c != "Grumble").ToHashSet();
        Assert.DoesNotContain(LevelAssembler.Pick(Shipped(), new LevelPlan(260, 1, 9, 3), withoutGrumbles), s => s.Needs.Contains("Grumble"));
    }

    [Fact]
    public void A_plan_with_a_boss_puts_the_arena_just_before_the_finish_and_one_without_an_arena_is_refused()
    {
        // The role comes from the property in the file: a segment merely named arena is still a
        // middle piece.
        var arena = Variant("hill", "arena", "").Role;
        Assert.Equal(SegmentRole.Middle, arena);
        string path = Path.Combine(folder, "segments", "boss.tmx");
        File.WriteAllText(path, File.ReadAllText(Path.Combine(SegmentsFolder, "hill.tmx")).Replace("value=\"middle\"", "value=\"boss-arena\""));
        var boss = Segment.Load(path);
        Assert.Equal(SegmentRole.BossArena, boss.Role);
        // Shipped arenas are left out so that the one made here is the sole candidate; with
        // several, the plan would have to name one.
        var withoutArenas = Shipped().Where(s => s.Role != SegmentRole.BossArena).ToList();

        var picked = LevelAssembler.Pick([.. withoutArenas, boss], new LevelPlan(250, 2, 6, 1) { Boss = true });
        Assert.Equal((SegmentRole.BossArena, SegmentRole.Finish), (picked[^2].Role, picked[^1].Role));
        Assert.Equal(250, picked.Sum(s => s.Width));
        var refused = Assert.Throws<InvalidOperationException>(() => LevelAssembler.Pick(withoutArenas, new LevelPlan(250, 2, 6, 1) { Boss = true }));
        Assert.Contains("boss", refused.Message);
    }

    [Theory]
    [InlineData("arena-swooper", "BossSwooper")]
    [InlineData("arena-grumble-king", "BossGrumbleKing")]
    [InlineData("arena-hopper", "BossHopper")]
    [InlineData("arena-warlock", "BossWarlock")]
    public void A_named_arena_that_ends_the_level_is_its_last_piece_with_its_gate_bound_to_its_boss(string name, string bossClass)
    {
        var picked = LevelAssembler.Pick(Shipped(), new LevelPlan(160, 2, 4, 5) { Boss = true, Arena = name });

        Assert.Equal(name, picked[^1].Name);
        // An arena that ends the level takes the place of the finish piece, so the pick holds no
        // finish at all and the arena counts towards the full 160 columns.
        Assert.True(picked[^1].EndsLevel);
        Assert.DoesNotContain(picked, s => s.Role == SegmentRole.Finish);
        Assert.Equal(160, picked.Sum(s => s.Width));
        var boss = Assert.Single(picked[^1].Objects, o => (string?)o.Object.Attribute("type") == bossClass).Object;
        var gate = Assert.Single(picked[^1].Objects, o => (string?)o.Object.Attribute("type") == "GratingObstacle").Object;
        // Looks at the segment's own XML before anything is written: the boss's property must hold
        // the id of the grating in the same arena.
        Assert.Equal((string?)gate.Attribute("id"), boss.Descendants("property").Single(p => (string?)p.Attribute("name") == "EnemyBossBase.gratingBlockade").Attribute("value")?.Value);
        // several arenas and none named: the plan must say which
        var ambiguous = Assert.Throws<InvalidOperationException>(() => LevelAssembler.Pick(Shipped(), new LevelPlan(160, 2, 4, 5) { Boss = true }));
        Assert.Contains("--arena", ambiguous.Message);
    }
}
