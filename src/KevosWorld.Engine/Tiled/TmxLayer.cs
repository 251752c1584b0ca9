using Microsoft.Xna.Framework;

namespace KevosWorld.Engine.Tiled;

/// <summary>
/// A tile, object or image layer. Group layers are flattened away: <see cref="Path"/> names the
/// groups ("Back/Hills"), and visibility, opacity, offset and tint already combine those of the groups.
/// </summary>
public abstract class TmxLayer
{
    public int Id { get; internal init; }

    public string Name { get; internal init; } = "";

    /// <summary>Group names and the layer name joined by '/'; equals <see cref="Name"/> outside groups.</summary>
    public string Path { get; internal init; } = "";

    public string Class { get; internal init; } = "";

    /// <summary>False when the layer or any group around it is hidden.</summary>
    public bool Visible { get; internal init; } = true;

    /// <summary>The layer's opacity times that of its groups.</summary>
    public float Opacity { get; internal init; } = 1f;

    /// <summary>Pixel offset (x right, y down), groups included.</summary>
    public Vector2 Offset { get; internal init; }

    /// <summary>Tint colour (white = none), multiplied with the groups' tints.</summary>
    public Color TintColor { get; internal init; } = Color.White;

    public TmxProperties Properties { get; internal init; } = TmxProperties.None("", "");

    /// <summary><see cref="Offset"/> in world units (y up).</summary>
    public Vector2 WorldOffset(TmxMap map) => new(Offset.X / map.TileWidth, -Offset.Y / map.TileHeight);
}
