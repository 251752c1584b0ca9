/*
 * Renders small maps to pictures and compares chosen pixels with the sprite images they should
 * come from. The constructor writes a generated tileset into a temporary folder, WriteMap puts a 2
 * by 2 map beside it and loads it, and Pictures supplies the frame images under the names the
 * renderer looks up. Two tests go through the command line instead, so there the sprites are read
 * from disk and the written PNG is decoded again. xUnit builds a new instance for each test case,
 * so cases do not share a folder, and Dispose removes it afterwards.
 */
using KevosWorld.Engine.Content;
using KevosWorld.Engine.Content.Png;
using KevosWorld.Engine.Content.Sprites;
using KevosWorld.Engine.Tiled;
using KevosWorld.Tools;
using KevosWorld.Tools.Previews;
using KevosWorld.Tools.Tilesets;
using Microsoft.Xna.Framework;

namespace KevosWorld.Engine.Tests.Levels;

public sealed class MapPreviewRendererTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("kevos-preview-").FullName;
    private readonly SpriteSheet _sheet = TinyTileSheet.Parse();

    /// <summary>
    /// Field initialisers run before this body, so the folder exists and the sheet is parsed when
    /// the tileset is written. The maps from WriteMap refer to this tileset by file name and would
    /// not load without it.
    /// </summary>
    public MapPreviewRendererTests() => TilesetGenerator.Generate("test_ground", _sheet, []).WriteTo(_folder);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void Visible_tiles_are_drawn_by_their_sprite_picture_with_flips_and_hidden_layers_are_left_out()
    {
        // Row 1: top, slope_up flipped horizontally. The hidden layer paints top over everything.
        TmxMap map = WriteMap("0,0,\n1,2147483650", hiddenData: "1,1,\n1,1");
        // 2147483650 is 2147483648 + 2: the top bit is Tiled's horizontal flip flag, which leaves
        // tile 2, slope_up.
        RgbaImage preview = MapPreviewRenderer.Render(map, Pictures());

        Assert.Equal((32, 32), (preview.Width, preview.Height));
        Assert.Equal(MapPreviewRenderer.DefaultSky, preview[3, 3]);
        Assert.Equal(Frame("top")[5, 5], preview[5, 16 + 5]);
        RgbaImage slope = Frame("slope_up");
        // Mirroring puts the sprite's column 15 on the cell's first pixel column, x = 16, and its
        // column 0, see-through in the top row, on x = 31, where the sky shows.
        Assert.Equal(slope[15, 0], preview[16, 16]);
        Assert.Equal(MapPreviewRenderer.DefaultSky, preview[31, 16]);
    }

    [Fact]
    public void A_point_object_is_marked_with_a_hero_sized_box_around_it()
    {
        TmxMap map = WriteMap("0,0,\n1,1", objects: """<object id="1" name="PlayerStart" type="PlayerStart" x="16" y="8"><point/></object>""");
        RgbaImage preview = MapPreviewRenderer.Render(map, Pictures());

        Assert.Equal(MapPreviewRenderer.PointMarker, preview[16, 8]);
        // This pixel is 5 left of the point and 8 above it, so it belongs to the box; 7 to the
        // left is already outside.
        Assert.Equal(MapPreviewRenderer.PointMarker, preview[11, 0]);
        Assert.Equal(MapPreviewRenderer.DefaultSky, preview[16 - 7, 8]);
    }

    [Fact]
    public void A_tile_whose_picture_is_missing_is_reported_with_its_layer_and_cell()
    {
        TmxMap map = WriteMap("0,0,\n0,3");
        var pictures = Pictures();
        // Tile 3 is slope_down, so the cell at column 1, row 1 now asks for a picture that is not
        // there.
        pictures.Remove($"{TinyTileSheet.Name}:slope_down");

        var error = Assert.Throws<TmxException>(() => MapPreviewRenderer.Render(map, pictures));
        Assert.Contains("layer 'Ground', column 1, row 1: there is no picture 'tiles/test/ground:slope_down'", error.Message);
    }

    [Fact]
    public void Preview_command_writes_the_picture()
    {
        WriteMap("0,0,\n1,1");
        string sprites = Path.Combine(_folder, "sprites", "tiles", "test");
        Directory.CreateDirectory(sprites);
        File.WriteAllText(Path.Combine(sprites, "ground.sprite"), TinyTileSheet.Text());
        // The docs folder is not created here, so the command has to make it.
        string output = Path.Combine(_folder, "docs", "map.png");

        int code = ToolProgram.Run(["preview", "--map", Path.Combine(_folder, "map.tmx"), "--sprites", Path.Combine(_folder, "sprites"), "--out", output],
            TextWriter.Null, TextWriter.Null);

        Assert.Equal(ToolProgram.Success, code);
        RgbaImage written = PngDecoder.DecodeFile(output);
        Assert.Equal((32, 32), (written.Width, written.Height));
    }

    [Theory]
    [InlineData("Castle_World", "tiles/castle/ground:top")]
    [InlineData("World_12", "tiles/sky/ground:top")]
    public void A_level_is_previewed_in_the_look_of_the_world_type_given(string world, string tile)
    {
        string sprites = Path.Combine(LevelFiles.Folder, "..", "sprites");
        string output = Path.Combine(_folder, "restyled.png");
        int code = ToolProgram.Run(["preview", "--map", Path.Combine(LevelFiles.Folder, "Level1.tmx"), "--sprites", sprites, "--out", output, "--world", world],
            TextWriter.Null, TextWriter.Null);

        Assert.Equal(ToolProgram.Success, code);
        // Single also fails the test when the sprite name is missing or occurs twice.
        var top = KevosWorld.Engine.Content.Sprites.SpriteLibrary.LoadFolder(sprites).CollectImages().Single(i => i.Name == tile).Image;
        var preview = PngDecoder.DecodeFile(output);
        // level 1's ground surface: row 17 from the top, in its second column
        for (int y = 0; y < 16; y++)
            for (int x = 0; x < 16; x++)
                Assert.Equal(top[x, y], preview[16 + x, 17 * 16 + y]);
    }

    private Dictionary<string, RgbaImage> Pictures() =>
        _sheet.Frames.ToDictionary(f => SpriteNames.Frame(_sheet.Name, f.Name), f => SpriteSheet.Render(f, _sheet.DefaultPalette));

    private RgbaImage Frame(string name) => _sheet.Render(name);

    /// <summary>
    /// Takes the rows as CSV tile numbers, where 0 is an empty cell. The hidden layer is written
    /// after Ground, so it would cover it if drawn. A second call in the same test overwrites
    /// map.tmx.
    /// </summary>
    private TmxMap WriteMap(string data, string? hiddenData = null, string objects = "")
    {
        string hidden = hiddenData is null ? "" : $"""
             <layer id="2" name="Hidden" width="2" height="2" visible="0">
              <data encoding="csv">
            {hiddenData}
            </data>
             </layer>
            """;
        string path = Path.Combine(_folder, "map.tmx");
        File.WriteAllText(path, $"""
            <?xml version="1.0" encoding="UTF-8"?>
            <map version="1.8" tiledversion="1.8.2" orientation="orthogonal" renderorder="right-down" width="2" height="2" tilewidth="16" tileheight="16" infinite="0" nextlayerid="4" nextobjectid="2">
             <tileset firstgid="1" source="test_ground.tsx"/>
             <layer id="1" name="Ground" width="2" height="2">
              <data encoding="csv">
            {data}
            </data>
             </layer>
            {hidden}
             <objectgroup id="3" name="Objects">
              {objects}
             </objectgroup>
            </map>
            """);
        return TmxLoader.Load(path);
    }
}
