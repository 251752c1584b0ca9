namespace KevosWorld.Engine.Tilemaps;

/// <summary>A named set of tiles of one pixel size, looked up by id. World looks share id layouts, so a
/// tile map can swap one tileset for another and keep its cells.</summary>
public sealed class Tileset
{
    private readonly Dictionary<int, Tile> tiles = new();

    public Tileset(string name, int tileWidth, int tileHeight)
    {
        if (tileWidth <= 0 || tileHeight <= 0) throw new ArgumentOutOfRangeException(nameof(tileWidth), $"tileset {name}: tile size {tileWidth}x{tileHeight} must be positive");
        this.name = name;
        this.tileWidth = tileWidth;
        this.tileHeight = tileHeight;
    }

    public string name { get; }

    /// <summary>Tile size in texture pixels.</summary>
    public int tileWidth { get; }
    public int tileHeight { get; }

    public int Count => tiles.Count;

    public IEnumerable<Tile> Tiles => tiles.Values;

    public Tile Add(Tile tile)
    {
        if (!tiles.TryAdd(tile.id, tile)) throw new ArgumentException($"tileset {name} already has a tile {tile.id}");
        return tile;
    }

    /// <summary>Creates and adds tile <paramref name="id"/> drawn from region <paramref name="spriteName"/>.</summary>
    public Tile Add(int id, string spriteName) => Add(new Tile(id, spriteName));

    public Tile? Get(int id) => tiles.TryGetValue(id, out var t) ? t : null;

    public bool Contains(int id) => tiles.ContainsKey(id);

    public override string ToString() => $"Tileset {name} ({tiles.Count} tiles)";
}
