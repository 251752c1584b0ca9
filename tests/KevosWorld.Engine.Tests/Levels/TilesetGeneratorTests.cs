/*
 * Covers the tileset generator from a parsed sheet to the files on disk, both called directly and
 * through the command line. Most tests generate from the tiny sheet, write the .tsx and .png into
 * a temporary folder, and load the result through a one-row map that shows every tile once. Others
 * check the picture bytes, the grid layout and the messages and exit codes for bad input. Each
 * test case has its own folder, deleted in Dispose.
 */
using KevosWorld.Engine.Content;
using KevosWorld.Engine.Content.Png;
using KevosWorld.Engine.Content.Sprites;
using KevosWorld.Engine.Tiled;
using KevosWorld.Tools;
using KevosWorld.Tools.Tilesets;
using Microsoft.Xna.Framework;

namespace KevosWorld.Engine.Tests.Levels;

public sealed class TilesetGeneratorTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("kevos-tileset-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void Generated_tsx_loads_with_sprite_names_and_collision_shapes()
    {
        TmxMap map = LoadMapUsing(Generate(["tuft"]));

        TmxTileset tileset = Assert.Single(map.Tilesets);
        // Five frames fit one row, so there are five columns and the picture is 5 x 16 = 80 pixels
        // wide.
        Assert.Equal(("test_ground", 5, 5, 16, 16), (tileset.Name, tileset.TileCount, tileset.Columns, tileset.TileWidth, tileset.TileHeight));
        Assert.Equal(("test_ground.png", 80, 16), (tileset.Image!.Source, tileset.Image.Width, tileset.Image.Height));
        // Tile ids follow the order of frames in the sheet; maps refer to tiles by these numbers,
        // so the order matters as much as the names.
        Assert.Equal(TinyTileSheet.Frames.Select(f => $"{TinyTileSheet.Name}:{f}"),
            Enumerable.Range(0, 5).Select(id => tileset.FindTile(id)!.Properties.GetString("sprite")));

        TmxObject top = Assert.Single(tileset.FindTile(0)!.CollisionShapes);
        Assert.Equal((TmxObjectShape.Rectangle, 0f, 0f, 16f, 16f), (top.Shape, top.X, top.Y, top.Width, top.Height));
        // Tile 3 is platform_left, solid like the block; tile 4 is the tuft, named non-solid, and
        // has no shape at all.
        Assert.Equal(TmxObjectShape.Rectangle, Assert.Single(tileset.FindTile(3)!.CollisionShapes).Shape);
        Assert.Empty(tileset.FindTile(4)!.CollisionShapes);
    }

    [Fact]
    public void Slopes_become_triangles_below_their_diagonal_and_the_rest_full_boxes()
    {
        // One row: top, slope_up, slope_down, platform_left, tuft.
        TmxMap map = LoadMapUsing(Generate(["tuft"]));
        TileCollisionShapes shapes = TileCollisionBuilder.Build(map, map.TileLayers.Single());

        // One tile is one world unit, so tile column gives x: top fills 0 to 1 and platform_left 3
        // to 4. The platform's box is a full unit high although only its upper half is painted.
        // The tuft at x = 4 adds nothing.
        Assert.Equal(
            new[] { new BoxShape(new Vector2(0, 0), new Vector2(1, 1)), new BoxShape(new Vector2(3, 0), new Vector2(4, 1)) },
            shapes.Boxes.OrderBy(b => b.Min.X));
        Assert.Equal(2, shapes.Polygons.Count);
        // Slope_up occupies x 1 to 2 and has its high corner on the right; slope_down occupies 2
        // to 3 and has it on the left. The smallest x tells the two apart.
        AssertTriangle([new(1, 0), new(2, 0), new(2, 1)], shapes.Polygons.Single(p => p.Min(v => v.X) == 1));
        AssertTriangle([new(2, 1), new(3, 0), new(2, 0)], shapes.Polygons.Single(p => p.Min(v => v.X) == 2));
    }

    [Fact]
    public void Picture_holds_every_frame_in_order_and_output_is_byte_identical_run_to_run()
    {
        // Two separate runs written to two folders, so anything that varied between runs, such as
        // a time or an unstable order, would show up in the comparison.
        TilesetFiles first = Generate([]);
        TilesetFiles second = Generate([]);
        first.WriteTo(Path.Combine(_folder, "a"));
        second.WriteTo(Path.Combine(_folder, "b"));

        Assert.Equal(File.ReadAllBytes(Path.Combine(_folder, "a", "test_ground.png")), File.ReadAllBytes(Path.Combine(_folder, "b", "test_ground.png")));
        Assert.Equal(File.ReadAllText(Path.Combine(_folder, "a", "test_ground.tsx")), File.ReadAllText(Path.Combine(_folder, "b", "test_ground.tsx")));

        RgbaImage picture = PngDecoder.DecodeFile(Path.Combine(_folder, "a", "test_ground.png"));
        SpriteSheet sheet = TinyTileSheet.Parse();
        for (int i = 0; i < sheet.Frames.Count; i++)
        {
            RgbaImage frame = SpriteSheet.Render(sheet.Frames[i], sheet.DefaultPalette);
            // With all frames in one row, frame i starts at pixel i * 16: frame 2 covers x 32 to
            // 47.
            Assert.True(SameTile(picture, i * 16, frame), $"tile {i} does not show frame '{sheet.Frames[i].Name}'");
        }
    }

    /// <summary>
    /// The cases name the non-solid frame in the sheet's comment, on the command line, or nowhere,
    /// which leaves every frame solid. The expected names are in alphabetical order because the
    /// result is sorted.
    /// </summary>
    [Theory]
    [InlineData("# non-solid: tuft", new string[0], new[] { "tuft" })]
    [InlineData("# plain comment", new[] { "tuft", "top" }, new[] { "top", "tuft" })]
    [InlineData("# plain comment", new string[0], new string[0])]
    public void Frames_are_solid_unless_the_sheet_comment_or_the_option_says_otherwise(string comment, string[] option, string[] expectedNonSolid)
    {
        string sprites = WriteSpritesFolder(TinyTileSheet.Text(comment));
        // The --out value is a path without extension; the tileset is then read from the same path
        // with .tsx added.
        var args = new List<string> { "tileset", "--sprites", sprites, "--sheet", TinyTileSheet.Name, "--out", Path.Combine(_folder, "out", "test_ground") };
        if (option.Length > 0)
            args.AddRange(["--non-solid", string.Join(",", option)]);

        var errors = new StringWriter();
        Assert.Equal(ToolProgram.Success, ToolProgram.Run(args, TextWriter.Null, errors));

        TmxTileset tileset = LoadMapUsing(Path.Combine(_folder, "out", "test_ground.tsx")).Tilesets.Single();
        // A tile without collision shapes is what non-solid means in the output. Its frame name is
        // the part of the sprite name after the colon.
        var nonSolid = tileset.Tiles.Values.Where(t => t.CollisionShapes.Count == 0)
            .Select(t => t.Properties.GetString("sprite").Split(':')[1]).Order();
        Assert.Equal(expectedNonSolid, nonSolid);
    }

    [Theory]
    [InlineData("# non-solid: tuft, flower", "--out", "test_ground", "line 2: '# non-solid:' names 'flower'")]
    [InlineData("# plain", "--non-solid", "grass", "has no frame 'grass' to make non-solid")]
    public void Unknown_non_solid_names_are_reported_with_their_source(string comment, string option, string value, string expected)
    {
        string sprites = WriteSpritesFolder(TinyTileSheet.Text(comment));
        var args = new List<string> { "tileset", "--sprites", sprites, "--sheet", TinyTileSheet.Name };
        // In the first case "--out" only stands for no extra option, and the fault is in the
        // sheet's comment. In the second the extra option itself holds the unknown name.
        args.AddRange(option == "--out" ? ["--out", Path.Combine(_folder, value)] : [option, value, "--out", Path.Combine(_folder, "test_ground")]);

        var errors = new StringWriter();
        Assert.Equal(ToolProgram.ContentError, ToolProgram.Run(args, TextWriter.Null, errors));
        Assert.Contains(expected, errors.ToString());
        // A refused run must leave no tileset behind.
        Assert.False(File.Exists(Path.Combine(_folder, "test_ground.tsx")));
    }

    [Fact]
    public void A_frame_that_is_not_16_by_16_is_refused_naming_the_frame()
    {
        // The frame header is the third line of this sheet, which is where the message points; its
        // single row of four letters makes it 4x1.
        SpriteSheet sheet = TextSpriteParser.Parse("palette\ng = #00ff00\nframe wide\ngggg\n", "tiles/odd");
        var error = Assert.Throws<ContentException>(() => TilesetGenerator.Generate("odd", sheet, []));
        Assert.Equal("tiles/odd, line 3: frame 'wide' is 4x1; tiles must be 16x16", error.Message);
    }

    [Theory]
    [InlineData(new[] { "tileset", "--sprites", "x", "--sheet", "y" }, "'tileset' needs --out")]
    [InlineData(new[] { "tileset", "--sprites", "x", "--sheet", "y", "--out", "z", "--colour", "red" }, "has no option --colour")]
    [InlineData(new[] { "tileset", "--sprites" }, "option --sprites needs a value")]
    [InlineData(new[] { "tileset", "--out", "folder/bad name", "--sprites", "x", "--sheet", "y" }, "--out must end in a tileset name")]
    [InlineData(new[] { "paint" }, "unknown command 'paint'")]
    public void Command_line_mistakes_exit_with_a_usage_message(string[] args, string expected)
    {
        // Normal output is thrown away, so both the reason and the usage text must arrive on the
        // error writer.
        var errors = new StringWriter();
        Assert.Equal(ToolProgram.UsageError, ToolProgram.Run(args, TextWriter.Null, errors));
        Assert.Contains(expected, errors.ToString());
        Assert.Contains("usage: kevos-tools", errors.ToString());
    }

    [Fact]
    public void A_sheet_missing_from_the_sprites_folder_is_named()
    {
        string sprites = WriteSpritesFolder(TinyTileSheet.Text());
        var errors = new StringWriter();
        int code = ToolProgram.Run(["tileset", "--sprites", sprites, "--sheet", "tiles/none", "--out", Path.Combine(_folder, "t")], TextWriter.Null, errors);
        // A sheet name that matches nothing counts as a usage error, unlike an unknown non-solid
        // name, which is a content error.
        Assert.Equal(ToolProgram.UsageError, code);
        Assert.Contains("there is no sheet 'tiles/none'", errors.ToString());
    }

    /// <summary>
    /// 24 frames become 12 by 2 with no empty cell, where 16 columns would leave eight. 17 frames
    /// cannot fill two rows evenly, so they take 16 by 2 with 15 cells empty.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 1)]
    [InlineData(14, 14, 1)]
    [InlineData(16, 16, 1)]
    [InlineData(24, 12, 2)]
    [InlineData(17, 16, 2)]
    public void Layout_fills_the_grid_exactly_when_it_can(int frames, int columns, int rows) =>
        Assert.Equal((columns, rows), (TilesetLayout.Columns(frames), TilesetLayout.Rows(frames)));

    /// <summary>
    /// Also writes the files to the test's folder, so a map can load them straight afterwards.
    /// </summary>
    private TilesetFiles Generate(IReadOnlyCollection<string> nonSolid)
    {
        TilesetFiles files = TilesetGenerator.Generate("test_ground", TinyTileSheet.Parse(), nonSolid);
        files.WriteTo(_folder);
        return files;
    }

    private TmxMap LoadMapUsing(TilesetFiles files) => LoadMapUsing(Path.Combine(_folder, files.TsxFileName));

    /// <summary>A one-row map beside the tileset, painted with each of its tiles in order.</summary>
    private static TmxMap LoadMapUsing(string tsxPath)
    {
        // The map must lie beside the tileset, since it names it by file name only. Numbers 1 to 5
        // are tile ids 0 to 4 because firstgid is 1; another frame in the tiny sheet would need a
        // wider row here.
        string mapPath = Path.Combine(Path.GetDirectoryName(tsxPath)!, "row.tmx");
        File.WriteAllText(mapPath, $"""
            <?xml version="1.0" encoding="UTF-8"?>
            <map version="1.8" tiledversion="1.8.2" orientation="orthogonal" renderorder="right-down" width="5" height="1" tilewidth="16" tileheight="16" infinite="0" nextlayerid="2" nextobjectid="1">
             <tileset firstgid="1" source="{Path.GetFileName(tsxPath)}"/>
             <layer id="1" name="Ground" width="5" height="1">
              <data encoding="csv">
            1,2,3,4,5
            </data>
             </layer>
            </map>
            """);
        return TmxLoader.Load(mapPath);
    }

    /// <summary>
    /// The path below the sprites folder must match the sheet name tiles/test/ground, by which the
    /// command looks it up.
    /// </summary>
    private string WriteSpritesFolder(string sheetText)
    {
        string sprites = Path.Combine(_folder, "sprites");
        Directory.CreateDirectory(Path.Combine(sprites, "tiles", "test"));
        File.WriteAllText(Path.Combine(sprites, "tiles", "test", "ground.sprite"), sheetText);
        return sprites;
    }

    /// <summary>
    /// Compares all 256 pixels of a tile whose top edge is the top of the picture; left is its
    /// first pixel column.
    /// </summary>
    private static bool SameTile(RgbaImage picture, int left, RgbaImage frame) =>
        Enumerable.Range(0, 16).All(y => Enumerable.Range(0, 16).All(x => picture[left + x, y] == frame[x, y]));

    /// <summary>
    /// Sorts both corner lists by x, then y, so the order in which the builder lists a triangle's
    /// corners does not matter.
    /// </summary>
    private static void AssertTriangle(Vector2[] expected, Vector2[] actual) =>
        Assert.Equal(expected.OrderBy(v => v.X).ThenBy(v => v.Y), actual.OrderBy(v => v.X).ThenBy(v => v.Y));
}
