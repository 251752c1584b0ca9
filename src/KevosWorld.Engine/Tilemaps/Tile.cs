using KevosWorld.Engine.Rendering;
using Microsoft.Xna.Framework;

namespace KevosWorld.Engine.Tilemaps;

/// <summary>One tile of a tileset: its picture and how it collides.</summary>
public sealed class Tile
{
    private readonly List<Vector2[]> shapes = new();

    /// <param name="id">The tile's number within its tileset; cells store this number.</param>
    /// <param name="spriteName">The atlas region drawn for it.</param>
    public Tile(int id, string spriteName)
    {
        if (id < 0) throw new ArgumentOutOfRangeException(nameof(id), "tile ids are not negative");
        this.id = id;
        this.spriteName = spriteName;
    }

    public int id { get; }

    public string spriteName { get; }

    /// <summary>The picture, once the content pipeline has resolved <see cref="spriteName"/>.</summary>
    public Sprite? sprite { get; set; }

    /// <summary>The picture is drawn mirrored left to right (a map editor's flip of this cell's tile).</summary>
    public bool flipX { get; init; }

    /// <summary>The picture is drawn mirrored top to bottom.</summary>
    public bool flipY { get; init; }

    public TileColliderType colliderType { get; set; } = TileColliderType.Cell;

    /// <summary>Collision polygons in cell units: (0, 0) the cell's bottom-left, (1, 1) its top-right.</summary>
    public IReadOnlyList<Vector2[]> collisionShapes => shapes;

    /// <summary>Adds a collision polygon (at least three corners) and makes the tile collide by shapes.</summary>
    public Tile AddCollisionShape(Vector2[] polygon)
    {
        if (polygon is null || polygon.Length < 3) throw new ArgumentException($"tile {id}: a collision shape needs at least three corners", nameof(polygon));
        shapes.Add(polygon);
        colliderType = TileColliderType.Shapes;
        return this;
    }

    /// <summary>Free-form properties from the map editor.</summary>
    public Dictionary<string, string> properties { get; } = new();

    public override string ToString() => $"Tile {id} ({spriteName})";
}
