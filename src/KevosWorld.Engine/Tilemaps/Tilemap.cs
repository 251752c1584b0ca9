using KevosWorld.Engine.Rendering;
using Microsoft.Xna.Framework;

namespace KevosWorld.Engine.Tilemaps;

/// <summary>
/// A grid of painted cells in the object's space: cell (x, y) covers x..x+1 by y..y+1 cell sizes, y up.
/// Cells hold tile ids of the current <see cref="tileset"/>. The box of the painted area follows every
/// change; <see cref="version"/> tells colliders and the host when to rebuild.
/// </summary>
public sealed class Tilemap : Component, IHasColor
{
    private readonly Dictionary<Point, int> cells = new();
    private bool boundsDirty = true;
    private CellBounds painted;

    public Tileset? tileset { get; private set; }

    /// <summary>Size of a cell in the object's units.</summary>
    public Vector2 cellSize { get; set; } = Vector2.One;

    /// <summary>Tint of every tile (hidden-place covers fade this).</summary>
    public Color color { get; set; } = Color.White;

    public float alpha
    {
        get => ColorAlpha.Get(color);
        set => color = ColorAlpha.With(color, value);
    }

    /// <summary>Bumped whenever cells or the tileset change.</summary>
    public int version { get; private set; }

    public int tileCount => cells.Count;

    /// <summary>Every painted cell and its tile id.</summary>
    public IReadOnlyDictionary<Point, int> Cells => cells;

    // ---- painting ----

    /// <summary>Paints cell (x, y) with tile <paramref name="tileId"/> of the current tileset.</summary>
    public void SetTile(int x, int y, int tileId)
    {
        if (tileset is not null && !tileset.Contains(tileId))
            throw new ArgumentException($"tile map {name}: tileset {tileset.name} has no tile {tileId} (cell {x},{y})");
        var cell = new Point(x, y);
        if (cells.TryGetValue(cell, out int old) && old == tileId) return;
        cells[cell] = tileId;
        Changed();
    }

    /// <summary>Paints the cell with <paramref name="tile"/>; null erases it.</summary>
    public void SetTile(Point cell, Tile? tile)
    {
        if (tile is null) EraseTile(cell.X, cell.Y);
        else SetTile(cell.X, cell.Y, tile.id);
    }

    public void EraseTile(int x, int y)
    {
        if (cells.Remove(new Point(x, y))) Changed();
    }

    public void ClearAllTiles()
    {
        if (cells.Count == 0) return;
        cells.Clear();
        Changed();
    }

    public bool HasTile(int x, int y) => cells.ContainsKey(new Point(x, y));

    public bool HasTile(Point cell) => cells.ContainsKey(cell);

    /// <summary>The tile id painted at the cell, or null.</summary>
    public int? GetTileId(int x, int y) => cells.TryGetValue(new Point(x, y), out int id) ? id : null;

    /// <summary>The tile at the cell from the current tileset, or null (empty, or the tileset lacks it).</summary>
    public Tile? GetTile(int x, int y) => GetTile(new Point(x, y));

    public Tile? GetTile(Point cell) => cells.TryGetValue(cell, out int id) ? tileset?.Get(id) : null;

    // ---- swapping ----

    /// <summary>Draws the same cells from another tileset (a world look's). Ids the new tileset lacks stay
    /// painted but draw nothing.</summary>
    public void SwapTileset(Tileset newTileset)
    {
        ArgumentNullException.ThrowIfNull(newTileset);
        if (ReferenceEquals(tileset, newTileset)) return;
        tileset = newTileset;
        version++;
    }

    /// <summary>Repaints every cell holding <paramref name="oldId"/> with <paramref name="newId"/>; returns how many.</summary>
    public int SwapTile(int oldId, int newId)
    {
        if (oldId == newId) return 0;
        int swapped = 0;
        foreach (var cell in cells.Keys.ToArray())
        {
            if (cells[cell] != oldId) continue;
            cells[cell] = newId;
            swapped++;
        }
        if (swapped > 0) Changed();
        return swapped;
    }

    public int SwapTile(Tile oldTile, Tile newTile) => SwapTile(oldTile.id, newTile.id);

    // ---- the painted area ----

    /// <summary>Painted cells' box, in cells.</summary>
    public CellBounds cellBounds
    {
        get
        {
            if (boundsDirty) RecomputeBounds();
            return painted;
        }
    }

    /// <summary>Painted area's box in the object's units: min and max corners. Empty: a point at the origin.</summary>
    public Bounds2D localBounds
    {
        get
        {
            var b = cellBounds;
            if (b.IsEmpty) return new Bounds2D(Vector2.Zero, Vector2.Zero);
            return Bounds2D.FromMinMax(new Vector2(b.xMin, b.yMin) * cellSize, new Vector2(b.xMax, b.yMax) * cellSize);
        }
    }

    /// <summary>The bounds are always tight to the painted cells; this only recomputes them now.</summary>
    public void CompressBounds() => RecomputeBounds();

    // ---- coordinates ----

    /// <summary>The cell's bottom-left corner in the object's space.</summary>
    public Vector2 CellToLocal(Point cell) => new Vector2(cell.X, cell.Y) * cellSize;

    public Vector2 GetCellCenterLocal(Point cell) => (new Vector2(cell.X, cell.Y) + new Vector2(0.5f)) * cellSize;

    public Point LocalToCell(Vector2 local) =>
        new((int)MathF.Floor(local.X / cellSize.X), (int)MathF.Floor(local.Y / cellSize.Y));

    public Point WorldToCell(Vector3 world)
    {
        Vector3 local = transform.InverseTransformPoint(world);
        return LocalToCell(new Vector2(local.X, local.Y));
    }

    public Vector3 CellToWorld(Point cell)
    {
        Vector2 local = CellToLocal(cell);
        return transform.TransformPoint(new Vector3(local, 0f));
    }

    private void Changed()
    {
        version++;
        boundsDirty = true;
    }

    private void RecomputeBounds()
    {
        boundsDirty = false;
        if (cells.Count == 0) { painted = default; return; }
        int xMin = int.MaxValue, yMin = int.MaxValue, xMax = int.MinValue, yMax = int.MinValue;
        foreach (var cell in cells.Keys)
        {
            xMin = Math.Min(xMin, cell.X);
            yMin = Math.Min(yMin, cell.Y);
            xMax = Math.Max(xMax, cell.X);
            yMax = Math.Max(yMax, cell.Y);
        }
        painted = new CellBounds(xMin, yMin, xMax + 1, yMax + 1);
    }
}
