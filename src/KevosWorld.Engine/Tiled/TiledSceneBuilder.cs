using KevosWorld.Engine.Physics;
using KevosWorld.Engine.Rendering;
using KevosWorld.Engine.Tilemaps;
using Microsoft.Xna.Framework;

namespace KevosWorld.Engine.Tiled;

/// <summary>
/// Turns a Tiled map into scene objects. The map, each layer and each object may name an object template
/// by its class; custom properties override that template's fields. Tile layers become tile maps (with
/// colliders when marked solid); object-layer objects become template instances at the centre of their box.
/// Reserved tile-layer properties: solid, tag, layer, sortingOrder, active, parent.
/// </summary>
public sealed class TiledSceneBuilder
{
    /// <summary>
    /// Read from tileset tiles. A tile without it stays out of the tileset, and painting such a
    /// tile in a layer is an error.
    /// </summary>
    public const string SpriteProperty = "sprite";
    /// <summary>
    /// Names the builder reads itself. A new one must be added here too, or ApplyOverrides would
    /// try to set it as a field on the layer's object.
    /// </summary>
    private static readonly HashSet<string> ReservedLayerProperties = new(StringComparer.Ordinal)
        { ClassProperty, "solid", "tag", "layer", "sortingOrder", "active", "parent" };

    /// <summary>Tiled 1.8 drops the class attribute of maps and layers when it saves, so a level also
    /// carries it as a string property of this name; the attribute wins when both are there.</summary>
    public const string ClassProperty = "class";
    private static readonly HashSet<string> ReservedMapProperties = new(StringComparer.Ordinal) { ClassProperty };

    private readonly GameEngine engine;
    /// <summary>
    /// Returns null for an unknown name; for a tileset tile that becomes an exception naming the
    /// tile.
    /// </summary>
    private readonly Func<string, Sprite?> findSprite;

    public TiledSceneBuilder(GameEngine engine, Func<string, Sprite?> findSprite)
    {
        this.engine = engine;
        this.findSprite = findSprite;
    }

    /// <summary>Template used for the root when the map names none (null: a plain object).</summary>
    public string? DefaultRootTemplate { get; init; }

    /// <summary>Builds the map's objects under one root at the origin. Awake runs when the caller's
    /// construction scope ends (or at once, outside any). Errors name the file and the place.</summary>
    public GameObject Build(TmxMap map) => engine.Constructing(() => BuildRoot(map));

    private GameObject BuildRoot(TmxMap map)
    {
        var rootClass = ClassOf(map.Class, map.Properties);
        var root = CreateFromClass(rootClass.Length > 0 ? rootClass : DefaultRootTemplate, Path.GetFileNameWithoutExtension(map.FileName), map.FileName, "the map");
        ApplyOverrides(root, map.Properties, map.FileName, "the map", ReservedMapProperties);

        var tileset = BuildTileset(map);
        var layerObjects = new Dictionary<string, GameObject>(StringComparer.Ordinal);
        var placed = new List<PlacedObject>();
        var inactive = new List<GameObject>();
        int order = 0;
        foreach (var layer in map.Layers)
        {
            order++;
            switch (layer)
            {
                case TmxTileLayer tiles:
                    var go = BuildTileLayer(map, tiles, tileset, root, order);
                    layerObjects[tiles.Name] = go;
                    if (!tiles.Properties.GetBool("active", true)) inactive.Add(go);
                    break;
                case TmxObjectLayer objects:
                    foreach (var obj in objects.Objects) BuildObject(map, objects, obj, root, placed);
                    break;
            }
        }
        Reparent(map, layerObjects);
        // object properties last: a reference may name an object or a tile layer that comes later in the file
        var byId = new Dictionary<int, GameObject>();
        foreach (var p in placed) byId[p.Id] = p.Object;
        foreach (var p in placed) ApplyObjectOverrides(p, map.FileName, byId, layerObjects);
        foreach (var p in placed) CheckLoaded(p, map.FileName);
        foreach (var go in inactive) go.SetActive(false);
        return root;
    }

    /// <summary>
    /// An empty class gives a plain object, an unknown one throws. The template is built directly,
    /// not through Instantiate, because Build has already opened the construction scope. An empty
    /// name leaves the template's own name in place.
    /// </summary>
    private GameObject CreateFromClass(string? className, string name, string file, string where)
    {
        if (string.IsNullOrEmpty(className)) return new GameObject(engine, name);
        var template = engine.Templates.Find(className)
            ?? throw new TmxException(file, null, $"{where}: class '{className}' names no object template");
        var go = template.Build(engine);
        if (name.Length > 0) go.name = name;
        return go;
    }

    private static string ClassOf(string attribute, TmxProperties properties) =>
        attribute.Length > 0 ? attribute : properties.GetString(ClassProperty);

    /// <summary>The map's tiles, keyed by gid: one tileset per source tileset (named like it, so a world look
    /// can tell which tile maps use which), and one holding them all for a layer that mixes sources.</summary>
    private MapTilesets BuildTileset(TmxMap map)
    {
        var all = new Tileset(string.Join('+', map.Tilesets.Select(t => t.Name)), map.TileWidth, map.TileHeight);
        var bySource = new List<(TmxTileset Source, Tileset Tiles)>();
        foreach (var source in map.Tilesets)
        {
            var own = new Tileset(source.Name, map.TileWidth, map.TileHeight);
            foreach (var (localId, tile) in source.Tiles)
            {
                var spriteName = tile.Properties.GetString(SpriteProperty);
                if (spriteName.Length == 0) continue;
                var sprite = findSprite(spriteName) ?? throw new TmxException(source.Source ?? map.FileName, null,
                    $"tileset '{source.Name}' tile {localId}: no picture named '{spriteName}'");
                own.Add(new Tile(source.FirstGid + localId, spriteName) { sprite = sprite });
                all.Add(new Tile(source.FirstGid + localId, spriteName) { sprite = sprite });
            }
            bySource.Add((source, own));
        }
        return new MapTilesets(all, bySource);
    }

    private sealed record MapTilesets(Tileset All, List<(TmxTileset Source, Tileset Tiles)> BySource)
    {
        /// <summary>The one source tileset every painted cell of the layer comes from, else the whole map's.</summary>
        public Tileset For(TmxMap map, TmxTileLayer layer)
        {
            TmxTileset? only = null;
            for (int row = 0; row < layer.Height; row++)
                for (int column = 0; column < layer.Width; column++)
                {
                    var cell = layer.GetCell(column, row);
                    if (cell.IsEmpty) continue;
                    var source = map.FindTileset(cell.Gid);
                    if (only is null) only = source;
                    else if (!ReferenceEquals(only, source)) return All;
                }
            foreach (var (source, tiles) in BySource)
                if (ReferenceEquals(source, only)) return tiles;
            return BySource.Count == 1 ? BySource[0].Tiles : All;
        }
    }

    private GameObject BuildTileLayer(TmxMap map, TmxTileLayer layer, MapTilesets tilesets, GameObject root, int order)
    {
        var tileset = tilesets.For(map, layer);
        var where = $"layer '{layer.Name}'";
        var go = CreateFromClass(ClassOf(layer.Class, layer.Properties), layer.Name, map.FileName, where);
        go.transform.SetParent(root.transform, false);
        var offset = layer.WorldOffset(map);
        go.transform.localPosition = new Vector3(offset, 0f);
        go.tag = layer.Properties.GetString("tag", go.tag);
        var physicsLayer = layer.Properties.GetString("layer");
        if (physicsLayer.Length > 0) go.layer = LayerIndex(physicsLayer, map.FileName, where);

        var tilemap = go.GetComponent<Tilemap>() ?? go.AddComponent<Tilemap>();
        tilemap.SwapTileset(tileset);
        for (int row = 0; row < layer.Height; row++)
            for (int column = 0; column < layer.Width; column++)
            {
                var cell = layer.GetCell(column, row);
                if (cell.IsEmpty) continue;
                if (!tileset.Contains(cell.Gid))
                    throw new TmxException(map.FileName, null, $"{where}: tile {cell.Gid} at column {column}, row {row} has no '{SpriteProperty}' property");
                if (cell.FlippedDiagonally)
                    throw new TmxException(map.FileName, null, $"{where}: tile at column {column}, row {row} is rotated; only horizontal and vertical flips are supported");
                tilemap.SetTile(column, map.Height - row - 1, FlippedVariant(tileset, cell));
            }
        var tint = layer.TintColor;
        tilemap.color = new Color(tint.R, tint.G, tint.B, (byte)(tint.A * Math.Clamp(layer.Opacity, 0f, 1f)));

        var renderer = go.GetComponent<TilemapRenderer>() ?? go.AddComponent<TilemapRenderer>();
        renderer.sortingOrder = layer.Properties.GetInt("sortingOrder", order);
        renderer.enabled = layer.Visible;

        if (layer.Properties.GetBool("solid"))
            AddCollider(map, layer, go, offset);
        ApplyOverrides(go, layer.Properties, map.FileName, where, ReservedLayerProperties);
        return go;
    }

    /// <summary>The tile id a cell uses: the plain tile, or a mirrored copy made on first use. Flip bits sit
    /// above the largest gid, so variants never clash with real tiles.</summary>
    private static int FlippedVariant(Tileset tileset, TmxCell cell)
    {
        int flips = (cell.FlippedHorizontally ? 1 : 0) | (cell.FlippedVertically ? 2 : 0);
        if (flips == 0) return cell.Gid;
        // Gid 5 flipped horizontally becomes 5 + 268435456 = 268435461; later cells with the same
        // gid and flips find that id and share the tile.
        int id = cell.Gid | (flips << FlipIdShift);
        if (!tileset.Contains(id))
        {
            var plain = tileset.Get(cell.Gid)!;
            tileset.Add(new Tile(id, plain.spriteName) { sprite = plain.sprite, flipX = (flips & 1) != 0, flipY = (flips & 2) != 0 });
        }
        return id;
    }

    /// <summary>
    /// Places the two flip bits at 28 and 29, which keeps the id a positive int and needs gids
    /// below 268435456.
    /// </summary>
    private const int FlipIdShift = 28;

    /// <summary>
    /// Only tiles with drawn collision shapes become solid; a bare tile in a solid layer stays
    /// passable. Subtracting the offset keeps it from counting twice: with an offset of 2, a box
    /// starting at 5 is stored at 3.
    /// </summary>
    private static void AddCollider(TmxMap map, TmxTileLayer layer, GameObject go, Vector2 offset)
    {
        // Shapes come in map coordinates with the layer offset applied; the object already sits at it.
        var shapes = TileCollisionBuilder.Build(map, layer, treatEveryTileAsSolid: false);
        var boxes = new List<(Vector2, Vector2)>(shapes.Boxes.Count);
        foreach (var box in shapes.Boxes) boxes.Add((box.Min - offset, box.Max - offset));
        var polygons = new List<Vector2[]>(shapes.Polygons.Count);
        foreach (var polygon in shapes.Polygons) polygons.Add(polygon.Select(p => p - offset).ToArray());
        var collider = go.GetComponent<TilemapCollider2D>() ?? go.AddComponent<TilemapCollider2D>();
        collider.SetShapes(boxes, polygons);
    }

    private sealed record PlacedObject(int Id, GameObject Object, TmxProperties Properties, string Where);

    private void BuildObject(TmxMap map, TmxObjectLayer layer, TmxObject obj, GameObject root, List<PlacedObject> placed)
    {
        var where = $"layer '{layer.Name}', object {obj.Id}{(obj.Name.Length > 0 ? $" '{obj.Name}'" : "")}";
        if (obj.Class.Length > 0 && engine.Templates.Find(obj.Class) is null)
        {
            engine.Log.Write(Logging.LogLevel.Warning, $"{map.FileName}: {where}: no template '{obj.Class}' yet, skipped");
            return;
        }
        var go = CreateFromClass(obj.Class, obj.Name.Length > 0 ? obj.Name : obj.Class, map.FileName, where);
        go.transform.SetParent(root.transform, false);
        var at = obj.Shape == TmxObjectShape.Point ? obj.WorldPosition(map) : obj.WorldCenter(map);
        go.transform.localPosition = new Vector3(at, go.transform.localPosition.Z);
        if (obj.Rotation != 0f) go.transform.localAngleZ = MathHelper.ToDegrees(obj.WorldRotation);
        if (!obj.Visible) go.SetActive(false);
        if (obj.Shape == TmxObjectShape.Rectangle && obj.Width > 0f && obj.Height > 0f)
            foreach (var sized in go.GetComponents<IPlacedSize>()) sized.SetPlacedSize(obj.WorldSize(map));
        placed.Add(new PlacedObject(obj.Id, go, obj.Properties, where));
    }

    /// <summary>An object's custom properties. An object-typed property (Tiled's object reference) names
    /// another object of the map by id (0: none); a text property on an object field names a tile layer.</summary>
    private void ApplyObjectOverrides(PlacedObject placed, string file, Dictionary<int, GameObject> byId, Dictionary<string, GameObject> layers)
    {
        foreach (var property in placed.Properties)
        {
            bool reference = property.Type == TmxPropertyType.Object;
            object? Resolve(Type type, string text)
            {
                if (type != typeof(GameObject) && !typeof(Component).IsAssignableFrom(type)) return ResolveAsset(type, text);
                GameObject? target;
                if (reference) target = int.TryParse(text, out int id) && byId.TryGetValue(id, out var o) ? o : null;
                else target = layers.GetValueOrDefault(text);
                if (target is null || type == typeof(GameObject)) return target;
                return target.GetComponent(type);
            }
            if (reference && property.Value is "0" or "") continue;
            var problem = FieldOverrides.Apply(placed.Object, property.Name, property.Value, Resolve);
            if (problem is not null && reference) problem += " (an object reference names an object of this map by id)";
            if (problem is not null) throw new TmxException(file, property.LineNumber, $"{placed.Where}: {problem}");
        }
    }

    /// <summary>Components that check their set-up once every object and reference is in place refuse the map here.</summary>
    private static void CheckLoaded(PlacedObject placed, string file)
    {
        foreach (var check in placed.Object.GetComponentsInChildren<ICheckedOnLoad>(includeInactive: true))
            if (check.ProblemAfterLoad() is { } problem)
                throw new TmxException(file, null, $"{placed.Where}: {problem}");
    }

    /// <summary>
    /// Only tile layers can be parents, and a layer naming itself is rejected. Needs layerObjects
    /// to be complete before it runs.
    /// </summary>
    private void Reparent(TmxMap map, Dictionary<string, GameObject> layerObjects)
    {
        foreach (var layer in map.TileLayers)
        {
            var parentName = layer.Properties.GetString("parent");
            if (parentName.Length == 0) continue;
            if (!layerObjects.TryGetValue(parentName, out var parent) || parentName == layer.Name)
                throw new TmxException(map.FileName, null, $"layer '{layer.Name}': parent '{parentName}' is not another tile layer");
            layerObjects[layer.Name].transform.SetParent(parent.transform, true);
        }
    }

    /// <summary>
    /// Stops at the first property that cannot be applied and reports its line in the map file. A
    /// null skip set means no name is reserved.
    /// </summary>
    private void ApplyOverrides(GameObject go, TmxProperties properties, string file, string where, HashSet<string>? skip)
    {
        foreach (var property in properties)
        {
            if (skip is not null && skip.Contains(property.Name)) continue;
            var problem = FieldOverrides.Apply(go, property.Name, property.Value, ResolveAsset);
            if (problem is not null) throw new TmxException(file, property.LineNumber, $"{where}: {problem}");
        }
    }

    /// <summary>
    /// Sprites go through the same lookup as tileset pictures, so one name means the same picture
    /// in both places; other types come from the asset registry.
    /// </summary>
    private object? ResolveAsset(Type type, string name) =>
        type == typeof(Sprite) ? findSprite(name) : engine.Assets.Load(name, type);

    /// <summary>
    /// A negative index marks an unknown name; throwing here keeps it from being assigned to the
    /// object's layer.
    /// </summary>
    private int LayerIndex(string name, string file, string where)
    {
        int index = engine.GetSystem<PhysicsSystem>().NameToLayer(name);
        if (index < 0) throw new TmxException(file, null, $"{where}: no physics layer named '{name}'");
        return index;
    }
}
