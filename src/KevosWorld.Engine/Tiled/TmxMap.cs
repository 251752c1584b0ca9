using Microsoft.Xna.Framework;

namespace KevosWorld.Engine.Tiled;

/// <summary>
/// An orthogonal Tiled map. Coordinates: one world unit per tile, y up, the map's bottom-left
/// corner at (0, 0). The cell at column c, row r (row 0 = top) covers [c, c+1] × [H−r−1, H−r]
/// where H is <see cref="Height"/>; a Tiled pixel (x, y) is at (x / TileWidth, H − y / TileHeight).
/// </summary>
public sealed class TmxMap
{
    public string FileName { get; internal init; } = "";

    public string Version { get; internal init; } = "";

    public string TiledVersion { get; internal init; } = "";

    public string Class { get; internal init; } = "";

    /// <summary>Width in tiles.</summary>
    public int Width { get; internal init; }

    /// <summary>Height in tiles.</summary>
    public int Height { get; internal init; }

    public int TileWidth { get; internal init; }

    public int TileHeight { get; internal init; }

    public string RenderOrder { get; internal init; } = "right-down";

    public Color? BackgroundColor { get; internal init; }

    public TmxProperties Properties { get; internal init; } = TmxProperties.None("", "");

    /// <summary>Ordered by first gid.</summary>
    public IReadOnlyList<TmxTileset> Tilesets { get; internal init; } = [];

    /// <summary>Every layer in drawing order (bottom first), groups flattened.</summary>
    public IReadOnlyList<TmxLayer> Layers { get; internal set; } = [];

    public IEnumerable<TmxTileLayer> TileLayers => Layers.OfType<TmxTileLayer>();

    public IEnumerable<TmxObjectLayer> ObjectLayers => Layers.OfType<TmxObjectLayer>();

    public IEnumerable<TmxImageLayer> ImageLayers => Layers.OfType<TmxImageLayer>();

    /// <summary>The first layer whose path or name matches exactly, or null.</summary>
    public TmxLayer? FindLayer(string nameOrPath) =>
        Layers.FirstOrDefault(l => l.Path == nameOrPath) ?? Layers.FirstOrDefault(l => l.Name == nameOrPath);

    /// <summary>The tileset a gid (without flip bits) belongs to, or null for 0 or an uncovered gid.</summary>
    public TmxTileset? FindTileset(int gid)
    {
        for (var i = Tilesets.Count - 1; i >= 0; i--)
        {
            if (gid >= Tilesets[i].FirstGid)
            {
                return Tilesets[i].Covers(gid) ? Tilesets[i] : null;
            }
        }

        return null;
    }

    /// <summary>The per-tile data of a gid, or null when its tile has none.</summary>
    public TmxTilesetTile? FindTile(int gid) => FindTileset(gid) is { } tileset ? tileset.FindTile(gid - tileset.FirstGid) : null;

    /// <summary>The world box of a cell (column from the left, row from the top).</summary>
    public BoxShape CellBox(int column, int row) =>
        new(new Vector2(column, Height - row - 1), new Vector2(column + 1, Height - row));

    /// <summary>A Tiled pixel position (y down) as a map-local world point (y up).</summary>
    public Vector2 PixelToWorld(Vector2 pixel) => new(pixel.X / TileWidth, Height - pixel.Y / TileHeight);

    /// <summary>A map-local world point as a Tiled pixel position.</summary>
    public Vector2 WorldToPixel(Vector2 world) => new(world.X * TileWidth, (Height - world.Y) * TileHeight);
}
