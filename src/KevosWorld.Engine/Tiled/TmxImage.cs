using Microsoft.Xna.Framework;

namespace KevosWorld.Engine.Tiled;

/// <summary>An image a tileset, tile or image layer refers to.</summary>
public sealed class TmxImage
{
    /// <summary>The path as written in the file.</summary>
    public string Source { get; internal init; } = "";

    /// <summary><see cref="Source"/> joined to the folder of the file that names it (the map or the .tsx).</summary>
    public string Path { get; internal init; } = "";

    /// <summary>Pixel width as Tiled recorded it; 0 when not written.</summary>
    public int Width { get; internal init; }

    public int Height { get; internal init; }

    /// <summary>The colour keyed out as transparent, if any.</summary>
    public Color? TransparentColor { get; internal init; }
}
