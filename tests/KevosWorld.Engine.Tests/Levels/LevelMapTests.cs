/*
 * Loads the shipped level files and checks their format, layers, start, finish and terrain.
 * Planned lists the levels and feeds the tests through Levels, LevelNames and Names, so a row
 * added there puts that level under all of them. Questions about layers and objects go to the
 * TmxMap, those about pits, steps and headroom to a LevelSurvey of the Ground layer. Map rows
 * count downwards from the top, while world positions are in tiles with y upwards, so heights are
 * found by subtracting a row from MapHeight.
 */
using KevosWorld.Engine.Tiled;
using Microsoft.Xna.Framework;

namespace KevosWorld.Engine.Tests.Levels;

/// <summary>
/// The shipped levels follow content/levels/README.md and are playable with the hero's moves:
/// a full held jump rises about 9.5 units, walking covers 11 units a second.
/// </summary>
public sealed class LevelMapTests
{
    private const int MapHeight = 20;
    /// <summary>
    /// Counted from the top, so the lowest ground is 20 - 17 = 3 units high.
    /// </summary>
    private const int LowestGroundRow = 17;
    /// <summary>
    /// In columns; a wider pit needs one of the PitCrossings over it.
    /// </summary>
    private const int WidestJumpableGap = 6;
    private const int MinHeadroom = 2;
    /// <summary>
    /// In units above the lowest ground, just under the 9.5 units of a full jump.
    /// </summary>
    private const int HighestReach = 9;
    private const int TallestStepUp = 3;
    private const float StartProbeLength = 2f;
    /// <summary>A platform place (tools/levels/platforms.py, platforms-more.py) opens a level for ground, a pit
    /// of 20 and ground.</summary>
    private const int PlatformPlaceColumns = 26;
    /// <summary>What carries the hero over a pit too wide to jump.</summary>
    private static readonly HashSet<string> PitCrossings =
        ["MovingPlatformHorizontal", "MovingPlatformVertical", "FallingPlatform", "PulleyPair", "PlatformWheel",
         "PathPlatform", "MovingPlatformZigZag", "PlatformLift", "RopeLift"];

    /// <summary>The columns over which a platform that crosses pits stands.</summary>
    private static HashSet<int> PlatformColumns(TmxMap map) =>
        map.ObjectLayers.SelectMany(l => l.Objects).Where(o => PitCrossings.Contains(o.Class))
            .Select(o => (int)((o.X + o.Width / 2f) / map.TileWidth)).ToHashSet();

    /// <summary>The width a level had before its platform places opened it.</summary>
    private static int WidthBeforePlatformPlaces(TmxMap map) =>
        map.Width - PlatformPlaceColumns * map.ObjectLayers.Where(l => l.Name is "Platforms" or "MorePlatforms").SelectMany(l => l.Objects)
            .Count(o => PitCrossings.Contains(o.Class) && o.Class != "FallingPlatform" || o.Class == "FallingPlatform" && o.Name == "FallingPlatform" && IsFirstPlank(map, o));

    /// <summary>
    /// Makes a row of falling planks count as one place: a plank is first when no other starts
    /// within 10 tiles to its left. With planks at tiles 50, 58 and 66 only the one at 50 is first,
    /// since 66 has 58 close by. The strict comparison keeps a plank from ruling itself out.
    /// </summary>
    private static bool IsFirstPlank(TmxMap map, TmxObject plank) =>
        !map.ObjectLayers.SelectMany(l => l.Objects).Any(o => o.Class == "FallingPlatform" && o.X < plank.X && plank.X - o.X <= 10f * map.TileWidth);

    /// <summary>The first world's levels with their planned widths: three short teaching levels, then
    /// levels that grow by about five and a half tiles each up to 300.</summary>
    private static readonly (string Name, int Width)[] Planned =
    [
        ("Level1", 120), ("Level2", 160), ("Level3", 200),
        .. Enumerable.Range(4, 17).Select(n => ($"Level{n}", 206 + (n - 3) * 55 / 10)),
    ];

    /// <summary>
    /// The widths in Planned use integer division after the multiplication, so the half tiles show
    /// up as alternating steps: Level4 gets 206 + 55 / 10 = 211, Level5 217 and Level20 206 + 935 /
    /// 10 = 299.
    /// </summary>
    public static TheoryData<string, int> Levels
    {
        get
        {
            var data = new TheoryData<string, int>();
            foreach (var (name, width) in Planned) data.Add(name, width);
            return data;
        }
    }

    /// <summary>
    /// Must stay below Planned: static initializers run in textual order, and above it this would
    /// read a null array.
    /// </summary>
    private static readonly string[] Names = Planned.Select(p => p.Name).ToArray();

    public static TheoryData<string> LevelNames => new(Names);

    [Theory]
    [MemberData(nameof(Levels))]
    public void Level_is_a_20_unit_high_csv_map_of_about_its_planned_length(string level, int plannedWidth)
    {
        TmxMap map = TmxLoader.Load(LevelFiles.PathOf(level));

        Assert.Equal((MapHeight, 16, 16, "1.8", "1.8.2"), (map.Height, map.TileWidth, map.TileHeight, map.Version, map.TiledVersion));
        // Each platform place added 26 columns, which are taken off before comparing. A map 172
        // wide with two places counts as 172 - 52 = 120.
        Assert.InRange(WidthBeforePlatformPlaces(map), plannedWidth - 10, plannedWidth + 10);
        Assert.Equal("Level", map.Class);
        Assert.Equal("music/main", map.Properties.GetString("music"));
        TmxTileset tileset = Assert.Single(map.Tilesets);
        Assert.EndsWith(Path.Combine("levels", "tilesets", "world1_ground.tsx"), tileset.Source);

        string xml = File.ReadAllText(LevelFiles.PathOf(level));
        // The first piece of the split is the text before any data element and is skipped. The
        // others begin right after the tag name, so a further attribute such as compression would
        // fail.
        Assert.All(xml.Split("<data").Skip(1), data => Assert.StartsWith(" encoding=\"csv\">", data));
    }

    /// <summary>
    /// Platform places are taken off first, as they add width apart from the plan. Equal neighbours
    /// pass, since sorting leaves them where they are.
    /// </summary>
    [Fact]
    public void Levels_grow_longer()
    {
        int[] widths = Names.Select(n => WidthBeforePlatformPlaces(TmxLoader.Load(LevelFiles.PathOf(n)))).ToArray();
        Assert.Equal(widths.Order(), widths);
    }

    [Theory]
    [MemberData(nameof(LevelNames))]
    public void Ground_is_the_solid_main_tilemap_with_slopes_kept_as_triangles(string level)
    {
        TmxMap map = TmxLoader.Load(LevelFiles.PathOf(level));
        var ground = Assert.IsType<TmxTileLayer>(map.FindLayer("Ground"));

        Assert.Equal(("MainTilemap", "MainTilemap"), (ground.Class, ground.Properties.GetString("class")));
        Assert.True(ground.Properties.GetBool("solid"));
        Assert.Equal("Physics", ground.Properties.GetString("tag"));
        Assert.True(ground.Visible);

        TileCollisionShapes shapes = TileCollisionBuilder.Build(map, ground);
        Assert.NotEmpty(shapes.Boxes);
        Assert.NotEmpty(shapes.Polygons);
        // Each slope must stay a triangle one tile wide and one tile high. Two slopes merged into
        // one longer shape would fail on the size.
        Assert.All(shapes.Polygons, triangle =>
        {
            Assert.Equal(3, triangle.Length);
            Vector2 min = triangle.Aggregate(Vector2.Min), max = triangle.Aggregate(Vector2.Max);
            Assert.Equal(Vector2.One, max - min);
        });
    }

    [Theory]
    [MemberData(nameof(LevelNames))]
    public void Every_painted_tile_names_its_atlas_picture(string level)
    {
        TmxMap map = TmxLoader.Load(LevelFiles.PathOf(level));
        // Gathers the ids that break the rule, so a failure lists them. A tile that isn't found or
        // has no sprite property becomes an empty string and is listed too.
        var missing = map.TileLayers.SelectMany(layer => layer.Cells)
            .Where(cell => !cell.IsEmpty)
            .Select(cell => cell.Gid)
            .Distinct()
            .Where(gid => !(map.FindTile(gid)?.Properties.GetString("sprite") ?? "").StartsWith("tiles/world1/ground:", StringComparison.Ordinal));
        Assert.Empty(missing);
    }

    [Theory]
    [MemberData(nameof(LevelNames))]
    public void Bounds_tilemap_is_a_hidden_child_of_ground_framing_the_whole_map(string level)
    {
        TmxMap map = TmxLoader.Load(LevelFiles.PathOf(level));
        var bounds = Assert.IsType<TmxTileLayer>(map.FindLayer("BoundsTilemap"));

        Assert.False(bounds.Visible);
        Assert.Equal("Ground", bounds.Properties.GetString("parent"));
        // The defaults here and on the next line are the failing values, so a property that is
        // missing fails just like a wrong one.
        Assert.False(bounds.Properties.GetBool("solid", true));
        Assert.True(bounds.Properties.GetBool("active", false));
        Assert.Equal(new BoxShape(Vector2.Zero, new Vector2(map.Width, map.Height)), bounds.PaintedBounds(map));
        for (int row = 0; row < bounds.Height; row++)
        {
            for (int column = 0; column < bounds.Width; column++)
            {
                // Border cells must be painted and inner cells empty. The comparison passes when
                // exactly one of edge and IsEmpty is true.
                bool edge = row == 0 || row == bounds.Height - 1 || column == 0 || column == bounds.Width - 1;
                Assert.True(edge != bounds.GetCell(column, row).IsEmpty, $"bounds cell ({column}, {row})");
            }
        }
    }

    [Theory]
    [MemberData(nameof(LevelNames))]
    public void Player_starts_near_the_left_just_above_ground(string level)
    {
        TmxMap map = TmxLoader.Load(LevelFiles.PathOf(level));
        TmxObject start = Assert.Single(Objects(map), o => o.Class == "PlayerStart");
        Assert.Equal(TmxObjectShape.Point, start.Shape);

        Vector2 position = start.WorldCenter(map);
        Assert.InRange(position.X, 1f, 10f);
        float? drop = DropToGround(map, position);
        // A null drop, meaning no ground below, matches neither bound and so fails as well.
        Assert.True(drop is >= 0f and <= StartProbeLength, $"{level}: nothing solid within {StartProbeLength} units below the start at {position}");
    }

    [Theory]
    [MemberData(nameof(LevelNames))]
    public void Finish_flag_stands_on_ground_near_the_right_end(string level)
    {
        TmxMap map = TmxLoader.Load(LevelFiles.PathOf(level));
        // a level that ends in a boss arena has its boss there instead: its death finishes the level
        string[] finishes = ["FinishFlag", "BossGrumbleKing", "BossHopper", "BossSwooper", "BossWarlock"];
        // Searches all object layers, and exactly one finish of any kind may exist; a flag
        // together with a boss fails.
        TmxObject flag = Assert.Single(map.ObjectLayers.SelectMany(l => l.Objects), o => finishes.Contains(o.Class));
        Assert.Equal(TmxObjectShape.Rectangle, flag.Shape);

        BoxShape box = flag.WorldBox(map);
        Assert.InRange(box.Center.X, map.Width - 15f, map.Width - 2f);
        // Probes from the middle of the bottom edge. A drop of 0 means that edge rests on the top
        // of a Ground box.
        float? drop = DropToGround(map, new Vector2(box.Center.X, box.Min.Y));
        // the swooping boss flies: it needs ground under it, not under its feet
        if (flag.Class == "BossSwooper") Assert.True(drop is > 0f, $"{level}: no ground under the flying boss");
        else Assert.Equal(0f, drop);
    }

    [Theory]
    [MemberData(nameof(LevelNames))]
    public void Every_pit_is_jumpable_and_both_ends_are_solid_ground(string level)
    {
        LevelSurvey survey = Survey(level);
        // A platform counts for a pit if its centre column lies anywhere in it; one is enough,
        // however wide the pit.
        var gaps = survey.Gaps().ToList();
        var carried = PlatformColumns(TmxLoader.Load(LevelFiles.PathOf(level)));

        Assert.NotEmpty(gaps);
        // a wider pit has a platform over it that carries the hero across
        Assert.All(gaps, gap => Assert.True(gap.Width <= WidestJumpableGap || Enumerable.Range(gap.First, gap.Width).Any(carried.Contains),
            $"{level}: gap of {gap.Width} at column {gap.First}"));
        // Keeps both ends of the level solid: columns 0 to 9 are free of pits, and a 6-wide pit
        // starting at the last allowed column, width - 12, still leaves 6 columns of ground after
        // it.
        Assert.All(gaps, gap => Assert.InRange(gap.First, 10, survey.Width - 12));
    }

    [Theory]
    [MemberData(nameof(LevelNames))]
    public void Ground_stays_low_steps_up_are_jumpable_and_nothing_is_out_of_reach(string level)
    {
        LevelSurvey survey = Survey(level);
        int baseHeight = MapHeight - LowestGroundRow;
        int previous = survey.GroundHeight(0);
        for (int column = 0; column < survey.Width; column++)
        {
            int height = survey.GroundHeight(column);
            // A height of 0 is a pit column. It is skipped without touching previous, so the far
            // edge is compared with the near one: heights 3, 0, 0, 6 make a step of 3 and pass,
            // while 3, 0, 0, 7 fail. Steps down have no limit.
            if (height == 0)
                continue;
            Assert.True(height - previous <= TallestStepUp, $"{level}: a step of {height - previous} up at column {column}");
            previous = height;
        }

        // Turns the row into a height above the lowest ground: row 8 gives 20 - 8 - 3 = 9 and
        // passes, row 7 gives 10 and fails.
        Assert.All(survey.StandingCells(), cell =>
            Assert.True(MapHeight - cell.Row - baseHeight <= HighestReach, $"{level}: cell ({cell.Column}, {cell.Row}) is out of reach"));
        Assert.Equal(baseHeight, survey.GroundHeight(0));
        Assert.Equal(baseHeight, survey.GroundHeight(survey.Width - 1));
    }

    [Theory]
    [MemberData(nameof(LevelNames))]
    public void There_is_always_headroom_over_anything_one_can_stand_on(string level)
    {
        LevelSurvey survey = Survey(level);
        Assert.All(survey.StandingCells(), cell =>
        {
            // A null headroom passes; otherwise at least 2 units must be free.
            int? headroom = survey.Headroom(cell.Column, cell.Row);
            Assert.True(headroom is null or >= MinHeadroom, $"{level}: only {headroom} units above ({cell.Column}, {cell.Row})");
        });
    }

    private static LevelSurvey Survey(string level)
    {
        TmxMap map = TmxLoader.Load(LevelFiles.PathOf(level));
        return new LevelSurvey(map, (TmxTileLayer)map.FindLayer("Ground")!);
    }

    /// <summary>
    /// Reads only the layer named Objects, and a level without it fails here as an assertion.
    /// </summary>
    private static IEnumerable<TmxObject> Objects(TmxMap map) =>
        Assert.IsType<TmxObjectLayer>(map.FindLayer("Objects")).Objects;

    /// <summary>How far straight down from <paramref name="from"/> the top of a Ground box is; null when there is none below.</summary>
    private static float? DropToGround(TmxMap map, Vector2 from)
    {
        // Only boxes are looked at, so over a slope the distance is to the box beneath it. From a
        // height of 4.5 with tops at 3 and 1 the drops are 1.5 and 3.5, and 1.5 is returned. The
        // 1e-4 lets a top that rounding puts slightly above the point still count. The cast to a
        // nullable float matters: Min then gives null for an empty sequence, where plain floats
        // would throw.
        var shapes = TileCollisionBuilder.Build(map, (TmxTileLayer)map.FindLayer("Ground")!);
        return shapes.Boxes
            .Where(b => b.Min.X <= from.X && from.X <= b.Max.X && b.Max.Y <= from.Y + 1e-4f)
            .Select(b => (float?)(from.Y - b.Max.Y))
            .Min();
    }
}
