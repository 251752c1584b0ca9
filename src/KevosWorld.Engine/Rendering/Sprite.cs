using Microsoft.Xna.Framework;

namespace KevosWorld.Engine.Rendering;

/// <summary>
/// A picture: a rectangle of a texture (or atlas page), with the point it hangs from. Pixel rectangles use
/// the texture's own axes (origin top-left, y down) as the content pipeline cuts them; everything in world
/// units is y up. Sprites are shared, immutable values.
/// </summary>
public sealed class Sprite
{
    public const float DefaultPixelsPerUnit = 16f;

    /// <param name="name">The sprite's own name (frame names in animations, lookups by name).</param>
    /// <param name="texture">Name of the texture or atlas page the host draws from.</param>
    /// <param name="rect">The pixels in that texture.</param>
    /// <param name="pivot">The hanging point, normalised: (0, 0) bottom-left, (0.5, 0.5) centre, (1, 1) top-right.</param>
    /// <param name="pixelsPerUnit">Texture pixels per world unit.</param>
    public Sprite(string name, string texture, Rectangle rect, Vector2 pivot, float pixelsPerUnit = DefaultPixelsPerUnit)
    {
        if (string.IsNullOrEmpty(texture)) throw new ArgumentException($"sprite {name}: no texture name", nameof(texture));
        if (rect.Width <= 0 || rect.Height <= 0) throw new ArgumentException($"sprite {name}: empty rectangle {rect}", nameof(rect));
        if (!(pixelsPerUnit > 0f)) throw new ArgumentOutOfRangeException(nameof(pixelsPerUnit), $"sprite {name}: pixels per unit must be positive");
        this.name = name;
        this.texture = texture;
        this.rect = rect;
        this.pivot = pivot;
        this.pixelsPerUnit = pixelsPerUnit;
        Vector2 size = new Vector2(rect.Width, rect.Height) / pixelsPerUnit;
        bounds = new Bounds2D((new Vector2(0.5f) - pivot) * size, size);
    }

    /// <summary>A centred sprite covering a whole texture.</summary>
    public Sprite(string name, string texture, int width, int height, float pixelsPerUnit = DefaultPixelsPerUnit)
        : this(name, texture, new Rectangle(0, 0, width, height), new Vector2(0.5f), pixelsPerUnit) { }

    public string name { get; }
    public string texture { get; }
    public Rectangle rect { get; }
    public Vector2 pivot { get; }
    public float pixelsPerUnit { get; }

    /// <summary>The picture's box in units, around its pivot (the pivot is the local origin).</summary>
    public Bounds2D bounds { get; }

    /// <summary>Width and height in units.</summary>
    public Vector2 size => bounds.size;

    public override string ToString() => $"Sprite {name} ({texture} {rect})";
}
