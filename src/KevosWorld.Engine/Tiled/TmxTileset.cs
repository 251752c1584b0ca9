using Microsoft.Xna.Framework;

namespace KevosWorld.Engine.Tiled;

/// <summary>A tileset as the map uses it (embedded, or read from its .tsx file).</summary>
public sealed class TmxTileset
{
    public int FirstGid { get; internal init; }

    public string Name { get; internal init; } = "";

    public string Class { get; internal init; } = "";

    /// <summary>The .tsx path joined to the map's folder, or null for an embedded tileset.</summary>
    public string? Source { get; internal init; }

    public int TileWidth { get; internal init; }

    public int TileHeight { get; internal init; }

    public int TileCount { get; internal init; }

    public int Columns { get; internal init; }

    public int Spacing { get; internal init; }

    public int Margin { get; internal init; }

    /// <summary>Drawing offset of every tile in pixels (x right, y down).</summary>
    public Vector2 TileOffset { get; internal init; }

    /// <summary>Tiled's <c>objectalignment</c>: where tile objects are anchored ("unspecified" means bottom-left here).</summary>
    public string ObjectAlignment { get; internal init; } = "unspecified";

    /// <summary>The sheet image; null for an image-collection tileset.</summary>
    public TmxImage? Image { get; internal init; }

    public TmxProperties Properties { get; internal init; } = TmxProperties.None("", "");

    /// <summary>Tiles with data of their own, by local id; tiles without any are absent.</summary>
    public IReadOnlyDictionary<int, TmxTilesetTile> Tiles { get; internal init; } = new Dictionary<int, TmxTilesetTile>();

    /// <summary>How many gids from <see cref="FirstGid"/> belong to this tileset.</summary>
    internal int GidSpan => Math.Max(TileCount, Tiles.Count == 0 ? 0 : Tiles.Keys.Max() + 1);

    public bool Covers(int gid) => gid >= FirstGid && gid - FirstGid < GidSpan;

    public TmxTilesetTile? FindTile(int localId) => Tiles.GetValueOrDefault(localId);

    /// <summary>The pixel rectangle of a local tile id in the sheet image, honouring margin and spacing.</summary>
    public Rectangle SourceRectangle(int localId)
    {
        var columns = Math.Max(1, Columns);
        var column = localId % columns;
        var row = localId / columns;
        return new Rectangle(
            Margin + column * (TileWidth + Spacing),
            Margin + row * (TileHeight + Spacing),
            TileWidth,
            TileHeight);
    }
}
