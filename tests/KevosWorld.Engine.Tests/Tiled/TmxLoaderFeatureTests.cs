/*
 * Checks the object model that the loader builds from a complete map, part by part: map
 * attributes, tilesets, properties, layers and objects. The tests share one static Map, loaded
 * from disk, and only read it; the last one parses a small map of its own. Expected numbers mirror
 * features.tmx and terrain.tsx, so an edit to those has to be matched here.
 */
using KevosWorld.Engine.Tiled;
using Microsoft.Xna.Framework;

namespace KevosWorld.Engine.Tests.Tiled;

/// <summary>Reads the shipped features.tmx (external + embedded tileset, groups, every object and property kind).</summary>
public class TmxLoaderFeatureTests
{
    /// <summary>
    /// If this load fails, the tests that read Map fail with it, whatever they check.
    /// </summary>
    private static readonly TmxMap Map = TmxLoader.Load(TmxTestMaps.FixturePath("features.tmx"));

    [Fact]
    public void Map_attributes_are_read()
    {
        Assert.Equal((8, 5, 16, 16), (Map.Width, Map.Height, Map.TileWidth, Map.TileHeight));
        Assert.Equal(("1.8", "1.8.2"), (Map.Version, Map.TiledVersion));
        Assert.Equal(new Color(0x20, 0x30, 0x40), Map.BackgroundColor);
    }

    [Fact]
    public void External_tileset_is_read_relative_to_the_map()
    {
        var terrain = Map.Tilesets[0];

        Assert.Equal(TmxTestMaps.FixturePath("terrain.tsx"), terrain.Source);
        Assert.Equal((1, "terrain", 16, 16, 8, 4, 1, 2), (terrain.FirstGid, terrain.Name, terrain.TileWidth, terrain.TileHeight,
            terrain.TileCount, terrain.Columns, terrain.Spacing, terrain.Margin));
        // The image size agrees with the grid: 2 x 2 margin + 4 x 16 + 3 x 1 spacing = 71 px wide,
        // and 2 x 2 + 2 x 16 + 1 = 37 px high.
        Assert.Equal(("terrain.png", TmxTestMaps.FixturePath("terrain.png"), 71, 37),
            (terrain.Image!.Source, terrain.Image.Path, terrain.Image.Width, terrain.Image.Height));
        Assert.Equal("grass", terrain.Properties.GetString("style"));
        // Local tile 5 in 4 columns is column 1, row 1. A step is 16 + 1 px and the margin 2 px,
        // so both coordinates are 2 + 17 = 19.
        Assert.Equal(new Rectangle(2 + 17, 2 + 17, 16, 16), terrain.SourceRectangle(5));

        // A tileset looks its tiles up by local id, counted from 0; id 0 here is gid 1 in the map.
        var solid = terrain.FindTile(0)!;
        Assert.Equal(("Solid", 0.8f), (solid.Class, solid.Properties.GetFloat("friction")));
        var box = Assert.Single(solid.CollisionShapes);
        Assert.Equal((TmxObjectShape.Rectangle, 16f, 16f), (box.Shape, box.Width, box.Height));

        var slope = Assert.Single(terrain.FindTile(1)!.CollisionShapes);
        Assert.Equal(TmxObjectShape.Polygon, slope.Shape);
        // Points are in pixels relative to the object's position with y down, so -16 lies above
        // it.
        Assert.Equal([new Vector2(0, 0), new Vector2(16, 0), new Vector2(16, -16)], slope.Points);

        Assert.Equal([new TmxFrame(3, 100), new TmxFrame(7, 150)], terrain.FindTile(3)!.Animation);
    }

    [Fact]
    public void Embedded_tileset_and_gid_lookup()
    {
        var props = Map.Tilesets[1];

        Assert.Equal((9, "props", (string?)null, "center"), (props.FirstGid, props.Name, props.Source, props.ObjectAlignment));
        // Terrain fills gids 1 to 8, so this tileset starts at 9 and ends at 12. The lookups of 8
        // and 13 test the gids just outside it.
        Assert.Same(props, Map.FindTileset(12));
        Assert.Same(Map.Tilesets[0], Map.FindTileset(8));
        Assert.Null(Map.FindTileset(13));
        // The lookup on the map takes a gid, unlike the one on a tileset: gid 10 is local tile 1
        // of props.
        Assert.Equal(("Coin", 10), (Map.FindTile(10)!.Class, Map.FindTile(10)!.Properties.GetInt("value")));
    }

    [Fact]
    public void Properties_of_every_type_have_typed_getters()
    {
        var p = Map.Properties;

        Assert.Equal("Green Hills", p.GetString("title"));
        Assert.Equal("first line\nsecond line", p.GetString("notes"));
        Assert.Equal(300, p.GetInt("time"));
        Assert.Equal(-9.5f, p.GetFloat("gravity"));
        Assert.True(p.GetBool("night"));
        Assert.Equal(new Color(255, 0, 0, 0x80), p.GetColor("fog"));
        Assert.Equal("../music/hills.ogg", p.GetFile("music"));
        Assert.Equal(4, p.GetObjectId("exit"));
        Assert.Equal(TmxPropertyType.Class, p.Find("spawn")!.Type);
        Assert.Equal("Spawn", p.Find("spawn")!.CustomType);
        Assert.Equal(3, p.GetClass("spawn").GetInt("lives"));
        Assert.Equal(50, p.GetClass("spawn").GetClass("bonus").GetInt("coins"));
    }

    [Fact]
    public void Missing_properties_give_defaults_and_wrong_types_name_the_owner()
    {
        var p = Map.Properties;

        Assert.Equal((7, 1.5f, true, "none", Color.Red), (p.GetInt("nope", 7), p.GetFloat("nope", 1.5f),
            p.GetBool("nope", true), p.GetString("nope", "none"), p.GetColor("nope", Color.Red)));
        // A missing class property gives an empty set, not null, so chained reads fall back to
        // their defaults.
        Assert.Empty(p.GetClass("nope"));

        // Defaults cover only absent properties. One that exists but doesn't fit the requested
        // type throws instead.
        var error = Assert.Throws<TmxException>(() => p.GetInt("title"));
        Assert.Contains("features.tmx", error.Message);
        Assert.Contains("map: property 'title' is 'Green Hills', expected an int", error.Message);
        Assert.Equal(4, error.LineNumber);
    }

    [Fact]
    public void Groups_are_flattened_with_their_path_and_combined_attributes()
    {
        // Groups don't appear as layers themselves; their name becomes a prefix of the path.
        Assert.Equal(["Ground", "Back/Sky", "Back/Hills", "Objects"], Map.Layers.Select(l => l.Path));

        // Found by its full path here, while Sky below is found by its bare name.
        var hills = Assert.IsType<TmxTileLayer>(Map.FindLayer("Back/Hills"));
        Assert.Equal(("Hills", false, 0.25f), (hills.Name, hills.Visible, hills.Opacity));
        // The offset is in pixels with y down, so -16 moves the layer up. It doesn't shift the
        // cell indexes used below.
        Assert.Equal(new Vector2(12, -16), hills.Offset);
        Assert.Equal(new Color(255, 0x80, 0x80), hills.TintColor);
        Assert.Equal(new TmxCell(9, TmxFlip.Vertical), hills.GetCell(3, 2));
        Assert.Equal(new TmxCell(10, TmxFlip.Diagonal), hills.GetCell(2, 3));

        var sky = Assert.IsType<TmxImageLayer>(Map.FindLayer("Sky"));
        Assert.Equal(("sky.png", true, false, 0.5f), (sky.Image!.Source, sky.RepeatX, sky.RepeatY, sky.Opacity));

        var ground = Map.TileLayers.First();
        Assert.True(ground.Properties.GetBool("solid"));
        Assert.Equal(new TmxCell(2, TmxFlip.Horizontal), ground.GetCell(0, 3));
    }

    [Theory]
    [InlineData("start", TmxObjectShape.Rectangle, "PlayerStart")]
    [InlineData("pond", TmxObjectShape.Ellipse, "")]
    [InlineData("spark", TmxObjectShape.Point, "")]
    [InlineData("exit", TmxObjectShape.Polygon, "")]
    [InlineData("rope", TmxObjectShape.Polyline, "")]
    [InlineData("coin", TmxObjectShape.Tile, "")]
    [InlineData("sign", TmxObjectShape.Text, "")]
    public void Objects_are_read_with_their_shape_and_class(string name, TmxObjectShape shape, string objectClass)
    {
        var found = Map.ObjectLayers.Single().Objects.Single(o => o.Name == name);

        Assert.Equal((shape, objectClass), (found.Shape, found.Class));
    }

    [Fact]
    public void Object_details_are_kept()
    {
        var objects = Map.ObjectLayers.Single().Objects;

        Assert.Equal("right", objects[0].Properties.GetString("facing"));
        Assert.Equal(new TmxCell(10, TmxFlip.Horizontal), objects.Single(o => o.Name == "coin").Tile);
        Assert.Equal("Go right!", objects.Single(o => o.Name == "sign").Text);
        var hidden = objects.Single(o => o.Name == "hidden");
        // Rotation keeps the file's clockwise degrees, while WorldRotation gives the same turn as
        // -PI / 2.
        Assert.Equal((8, 90f, false), (hidden.Id, hidden.Rotation, hidden.Visible));
        Assert.Equal([new Vector2(0, 0), new Vector2(0, 32)], objects.Single(o => o.Name == "rope").Points);
    }

    /// <summary>
    /// When both attributes are present, class wins; with neither, the result is an empty string,
    /// not null. Each attribute text ends in a space so that x can follow it.
    /// </summary>
    [Theory]
    [InlineData("""class="Door" """, "Door")]
    [InlineData("""type="Door" """, "Door")]
    [InlineData("""class="Door" type="Old" """, "Door")]
    [InlineData("", "")]
    public void Class_is_read_from_class_or_the_older_type(string attributes, string expected)
    {
        var map = TmxTestMaps.Parse(TmxTestMaps.MapWithObjects($"""<object id="1" {attributes}x="0" y="0" width="16" height="16"/>"""));

        Assert.Equal(expected, map.ObjectLayers.Single().Objects.Single().Class);
    }
}
