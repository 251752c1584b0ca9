/*
 * Builds small Tiled maps from text and checks the game objects that come out: tile layers,
 * colliders, template instances, references between objects, and errors. `Level` composes the map,
 * TmxLoader parses it, and the builder from `Setup` turns it into objects using the registered
 * templates and a small sprite table. A type without a template is only logged, while a bad value,
 * layer or reference throws a TmxException that names the place. `Marker` and `Pointer` are
 * components whose fields are filled from map properties.
 */
using KevosWorld.Engine.Physics;
using KevosWorld.Engine.Rendering;
using KevosWorld.Engine.Tilemaps;
using KevosWorld.Engine.Tiled;
using Microsoft.Xna.Framework;

namespace KevosWorld.Engine.Tests.Tiled;

public class TiledSceneBuilderTests
{
    public sealed class Marker : Behaviour
    {
        public int points;
        public string label = "";
        /// <summary>
        /// Remembers whether `points` was already set when Awake ran. It tells something only for
        /// objects whose map gives a value other than 0.
        /// </summary>
        public bool awakeSawPoints;

        protected override void Awake() => awakeSawPoints = points != 0;
    }

    // A solid tile (gid 1), a slope (gid 2) and a decoration without collision (gid 3).
    private const string Tileset = """
        <tileset firstgid="1" name="ground" tilewidth="16" tileheight="16" tilecount="3" columns="3">
          <image source="ground.png" width="48" height="16"/>
          <tile id="0"><properties><property name="sprite" value="t:solid"/></properties>
            <objectgroup draworder="index"><object id="1" x="0" y="0" width="16" height="16"/></objectgroup></tile>
          <tile id="1"><properties><property name="sprite" value="t:slope"/></properties>
            <objectgroup draworder="index"><object id="1" x="0" y="16"><polygon points="0,0 16,0 16,-16"/></object></objectgroup></tile>
          <tile id="2"><properties><property name="sprite" value="t:grass"/></properties></tile>
        </tileset>
        """;

    /// <summary>
    /// Rows run from the top of the map down, while tile y counts up from the bottom, so the last
    /// row here is y = 0. Six cells are filled: one grass, one slope and four solid.
    /// </summary>
    private const string DefaultGround = "3,0,0,0,\n0,0,0,2,\n1,1,1,1";

    /// <summary>
    /// The parameters are spliced in as raw XML or CSV, so a test changes only the part it is
    /// about. The second layer asks for Ground as its parent, is invisible, and lacks the "solid"
    /// property; the tests rely on all three.
    /// </summary>
    private static string Level(string objects = "", string groundProps = "", string boundsActive = "true", string ground = DefaultGround) => $"""
        <?xml version="1.0" encoding="UTF-8"?>
        <map version="1.8" tiledversion="1.8.2" orientation="orthogonal" renderorder="right-down" width="4" height="3" tilewidth="16" tileheight="16" infinite="0" nextlayerid="9" nextobjectid="9">
         <properties><property name="class" value="Root"/><property name="label" value="from map"/></properties>
         {Tileset}
         <layer id="1" name="Ground" width="4" height="3">
          <properties><property name="solid" type="bool" value="true"/><property name="tag" value="Physics"/>{groundProps}</properties>
          <data encoding="csv">
        {ground}
        </data>
         </layer>
         <layer id="2" name="BoundsTilemap" width="4" height="3" visible="0">
          <properties><property name="parent" value="Ground"/><property name="active" type="bool" value="{boundsActive}"/></properties>
          <data encoding="csv">
        1,1,1,1,
        1,0,0,1,
        1,1,1,1
        </data>
         </layer>
         <objectgroup id="3" name="Objects">
          {objects}
         </objectgroup>
        </map>
        """;

    private static (GameEngine engine, TiledSceneBuilder builder) Setup()
    {
        var engine = EngineFixture.Create();
        // The map's "class" property is Root, so this template makes the root object, and the
        // map's "label" lands in its Marker.
        engine.Templates.Register("Root", e => { var go = new GameObject(e, "root"); go.AddComponent<Marker>(); return go; });
        engine.Templates.Register("Coin", e => { var go = new GameObject(e, "coin"); go.AddComponent<Marker>(); return go; });
        var sprites = new Dictionary<string, Sprite>
        {
            ["t:solid"] = new("t:solid", "atlas0", 16, 16),
            ["t:slope"] = new("t:slope", "atlas0", 16, 16),
            ["t:grass"] = new("t:grass", "atlas0", 16, 16),
        };
        // An unknown sprite name gives null here rather than an exception.
        return (engine, new TiledSceneBuilder(engine, n => sprites.GetValueOrDefault(n)));
    }

    [Fact]
    public void Layers_become_tile_maps_with_colliders_nesting_and_activity()
    {
        var (engine, builder) = Setup();
        var root = builder.Build(TmxLoader.Parse(Level(), "levels/L.tmx"));

        Assert.Equal("from map", root.GetComponent<Marker>()!.label);
        var ground = root.transform.Find("Ground")!.gameObject;
        Assert.Equal("Physics", ground.tag);
        var map = ground.GetComponent<Tilemap>()!;
        Assert.Equal(6, map.tileCount);
        Assert.True(map.HasTile(0, 2)); // top-left cell of a 3-high map is y = 2
        Assert.Equal(new Vector2(0, 0), map.localBounds.min);
        Assert.Equal(new Vector2(4, 3), map.localBounds.max);
        var collider = ground.GetComponent<TilemapCollider2D>()!;
        // The four solid tiles of the bottom row become one box, and the slope is the one polygon.
        Assert.Equal((1, 1), (collider.boxCount, collider.polygonCount)); // the floor merged; grass is not solid

        var bounds = ground.transform.Find("BoundsTilemap")!.gameObject;
        Assert.True(bounds.activeSelf);
        Assert.False(bounds.GetComponent<TilemapRenderer>()!.enabled); // hidden in Tiled: built, not drawn
        // Its tiles have a collision shape, but the layer is not marked solid, so it gets no
        // collider.
        Assert.Null(bounds.GetComponent<TilemapCollider2D>());

        var (_, builder2) = (engine, builder);
        // Builds again with the same builder and engine. Here the "active" property switches off
        // the object itself, unlike the invisible layer above, which stays active and loses only
        // its drawing.
        var off = builder2.Build(TmxLoader.Parse(Level(boundsActive: "false"), "levels/L.tmx"));
        Assert.False(off.transform.Find("Ground/BoundsTilemap")!.gameObject.activeSelf);
    }

    [Fact]
    public void Objects_become_template_instances_with_their_fields_set_before_awake()
    {
        var (engine, builder) = Setup();
        // Object 4 has a template, object 5 has a type that nobody registered, and object 6 has no
        // type at all and becomes a plain named object.
        var root = builder.Build(TmxLoader.Parse(Level("""
            <object id="4" name="gold" type="Coin" x="24" y="8" width="16" height="16"><properties><property name="points" type="int" value="200"/></properties></object>
            <object id="5" type="Dragon" x="0" y="0"><point/></object>
            <object id="6" name="spot" x="32" y="16"><point/></object>
            """), "levels/L.tmx"));

        var coin = root.transform.Find("gold")!;
        var marker = coin.GetComponent<Marker>()!;
        Assert.Equal(200, marker.points);
        Assert.True(marker.awakeSawPoints);
        // The x is 24 + 8 = 32 px, or 2 tiles. The y is 8 + 8 = 16 px from the top of a map 48 px
        // high, which leaves 32 px from the bottom, again 2 tiles.
        Assert.Equal(new Vector3(2f, 2f, 0f), coin.localPosition); // box centre (32, 16) px, y up from the bottom
        Assert.Equal(new Vector3(2f, 2f, 0f), root.transform.Find("spot")!.localPosition);
        // An unknown type makes no object and does not stop the build; the log line below is the
        // only trace.
        Assert.Null(root.transform.Find("Dragon"));
        Assert.Contains(engine.Log.Recent, l => l.Contains("object 5") && l.Contains("no template 'Dragon'"));
    }

    [Fact]
    public void A_flipped_tile_is_drawn_mirrored_and_collides_mirrored()
    {
        var (_, builder) = Setup();
        // The slope (gid 2) flipped left to right: 0x80000000 | 2.
        var root = builder.Build(TmxLoader.Parse(Level(ground: "0,0,0,0,\n2147483650,0,0,0,\n1,1,1,1"), "levels/L.tmx"));
        var map = root.transform.Find("Ground")!.GetComponent<Tilemap>()!;
        // The flipped slope is in the middle row, which is y = 1 counted from either end. The flag
        // bit must be removed before the tile is looked up, or no sprite would be found.
        var tile = map.GetTile(0, 1)!;
        Assert.True(tile.flipX);
        Assert.False(tile.flipY);
        Assert.Equal("t:slope", tile.spriteName);
        Assert.NotNull(tile.sprite);
        Assert.Equal(1, root.transform.Find("Ground")!.GetComponent<TilemapCollider2D>()!.polygonCount);
    }

    /// <summary>
    /// The columns are the objects, extra layer properties, the place and the problem the message
    /// must name, and optionally the ground. In the last row 536870914 is 0x20000000 | 2: the slope
    /// with Tiled's diagonal flip bit, which the builder refuses as rotated.
    /// </summary>
    [Theory]
    [InlineData("""<object id="4" type="Coin" x="0" y="0"><properties><property name="points" value="lots"/></properties></object>""", "", "object 4", "not a valid Int32")]
    [InlineData("""<object id="4" type="Coin" x="0" y="0"><properties><property name="wings" value="2"/></properties></object>""", "", "object 4", "field 'wings'")]
    [InlineData("", """<property name="layer" value="Nowhere"/>""", "layer 'Ground'", "no physics layer named 'Nowhere'")]
    [InlineData("", "", "layer 'Ground'", "is rotated", "0,0,0,0,\n536870914,0,0,0,\n1,1,1,1")]
    public void A_bad_level_names_the_place_and_leaves_nothing_behind(string objects, string groundProps, string where, string problem, string ground = DefaultGround)
    {
        var (engine, builder) = Setup();
        // Counted after the setup and compared at the end, so a build that fails halfway must also
        // remove the objects it had already made.
        int before = engine.Objects.Count;
        var ex = Assert.Throws<TmxException>(() => builder.Build(TmxLoader.Parse(Level(objects, groundProps, ground: ground), "levels/L.tmx")));
        Assert.Contains("levels/L.tmx", ex.Message);
        Assert.Contains(where, ex.Message);
        Assert.Contains(problem, ex.Message);
        Assert.Equal(before, engine.Objects.Count);
    }

    /// <summary>Points at other objects of the map; refuses a map where its target lacks a "points" field above 0.</summary>
    public sealed class Pointer : Behaviour, ICheckedOnLoad
    {
        /// <summary>
        /// This field and `marker` are given the same object id in the map; the type of the field
        /// decides whether it receives the object or that object's component.
        /// </summary>
        public GameObject? target;
        public Marker? marker;
        public GameObject? room;

        /// <summary>
        /// Null means the object is accepted. A missing marker is accepted too, since the pattern
        /// matches only a marker whose points are 0.
        /// </summary>
        public string? ProblemAfterLoad() => marker is { points: 0 } ? "its marker has no points" : null;
    }

    private static (GameEngine engine, TiledSceneBuilder builder) SetupWithPointer()
    {
        var (engine, builder) = Setup();
        engine.Templates.Register("Pointer", e => { var go = new GameObject(e, "pointer"); go.AddComponent<Pointer>(); return go; });
        return (engine, builder);
    }

    /// <summary>
    /// Object 5 refers to object 7, which comes later, so references can be resolved only after all
    /// objects exist. "room" has no object type and holds a layer's name. {0} is filled by
    /// string.Format with the points of the coin.
    /// </summary>
    private const string PointerObjects = """
        <object id="5" name="P" type="Pointer" x="16" y="16">
         <properties>
          <property name="target" type="object" value="7"/>
          <property name="marker" type="object" value="7"/>
          <property name="room" value="Ground"/>
         </properties>
         <point/>
        </object>
        <object id="7" name="C" type="Coin" x="32" y="16"><properties><property name="points" type="int" value="{0}"/></properties><point/></object>
        """;

    [Fact]
    public void Object_references_reach_an_object_defined_later_as_object_or_component_and_text_names_a_tile_layer()
    {
        var (_, builder) = SetupWithPointer();
        var root = builder.Build(TmxLoader.Parse(Level(string.Format(PointerObjects, 5)), "levels/L.tmx"));
        var pointer = root.GetComponentInChildren<Pointer>()!;
        Assert.Equal("C", pointer.target!.name);
        Assert.Same(pointer.target.GetComponent<Marker>(), pointer.marker);
        Assert.Same(root.transform.Find("Ground")!.gameObject, pointer.room);
    }

    /// <summary>
    /// In the first case no object has the id 99; in the second every reference is good, but the
    /// coin has 0 points and Pointer refuses it.
    /// </summary>
    [Theory]
    [InlineData("<property name=\"target\" type=\"object\" value=\"99\"/>", "object 5 'P'", "no GameObject named \"99\"")]
    [InlineData("", "object 5 'P'", "its marker has no points")]
    public void A_reference_to_a_missing_object_or_a_set_up_its_component_refuses_is_named_with_the_object(string extra, string where, string problem)
    {
        var (engine, builder) = SetupWithPointer();
        // The coin has 0 points in both cases, so the first also shows that the missing reference
        // is reported ahead of the refusal. The extra text takes the place of the "room" property.
        var objects = string.Format(PointerObjects, 0).Replace("<property name=\"room\" value=\"Ground\"/>", extra);
        var ex = Assert.Throws<TmxException>(() => builder.Build(TmxLoader.Parse(Level(objects), "levels/L.tmx")));
        Assert.Contains(where, ex.Message);
        Assert.Contains(problem, ex.Message);
    }
}
