using KevosWorld.Engine.Rendering;
using KevosWorld.Engine.Tilemaps;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace KevosWorld.Desktop.Drawing;

/// <summary>
/// A tile map's painted cells as a dense grid over its painted box, each cell an index into the map's
/// distinct tiles with their picture and texture worked out once. Rebuilt when the map's version
/// changes, so a frame reads the visible cells by index instead of hashing every cell of the level.
/// </summary>
internal sealed class TileGrid
{
    private int[] cells = [];
    private readonly List<DrawnTile> tiles = new();
    private readonly Dictionary<int, int> indexOfId = new();
    private int version = -1;
    private Tileset? tileset;

    public CellBounds Bounds { get; private set; }

    /// <summary>Brings the grid up to date with <paramref name="map"/>; cheap when nothing changed.</summary>
    public void Refresh(Tilemap map)
    {
        if (map.version == version && ReferenceEquals(map.tileset, tileset)) return;
        version = map.version;
        tileset = map.tileset;
        Bounds = map.cellBounds;
        tiles.Clear();
        indexOfId.Clear();
        var size = Bounds.IsEmpty ? Point.Zero : Bounds.size;
        int count = size.X * size.Y;
        if (cells.Length < count) cells = new int[count];
        Array.Fill(cells, -1, 0, count);
        foreach (var (cell, id) in map.Cells)
        {
            if (!indexOfId.TryGetValue(id, out int index))
            {
                var tile = tileset?.Get(id);
                index = tile is null ? -1 : tiles.Count;
                if (tile is not null) tiles.Add(new DrawnTile(tile));
                indexOfId[id] = index;
            }
            cells[(cell.Y - Bounds.yMin) * size.X + (cell.X - Bounds.xMin)] = index;
        }
    }

    /// <summary>The tile painted at cell (x, y), which must lie inside <see cref="Bounds"/>; null when empty.</summary>
    public DrawnTile? At(int x, int y)
    {
        int index = cells[(y - Bounds.yMin) * (Bounds.xMax - Bounds.xMin) + (x - Bounds.xMin)];
        return index < 0 ? null : tiles[index];
    }

    /// <summary>A tile with the picture it is drawn with, looked up again only when the tile's sprite changes.</summary>
    internal sealed class DrawnTile(Tile tile)
    {
        private bool resolved;
        private Sprite? resolvedFrom;

        public Tile Tile { get; } = tile;
        public Sprite? Sprite { get; private set; }
        public Texture2D? Texture { get; private set; }

        /// <returns>False when the tile has no picture to draw.</returns>
        public bool Resolve(AtlasSprites atlasSprites, TextureSet textures)
        {
            if (!resolved || !ReferenceEquals(Tile.sprite, resolvedFrom))
            {
                resolved = true;
                resolvedFrom = Tile.sprite;
                Sprite = Tile.sprite ?? atlasSprites.Find(Tile.spriteName);
                Texture = Sprite is null ? null : textures.Find(Sprite.texture);
            }
            return Texture is not null;
        }
    }
}
