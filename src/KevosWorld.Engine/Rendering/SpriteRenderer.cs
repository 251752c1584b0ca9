using Microsoft.Xna.Framework;

namespace KevosWorld.Engine.Rendering;

/// <summary>Draws a sprite at the object's transform, tinted, optionally mirrored or tiled to a size.</summary>
public sealed class SpriteRenderer : Renderer, IHasColor
{
    private Sprite? spriteValue;
    private Vector2 tiledSize;

    public Sprite? sprite
    {
        get => spriteValue;
        set
        {
            spriteValue = value;
            if (drawMode == SpriteDrawMode.Simple && value is not null) tiledSize = value.size;
        }
    }

    /// <summary>Tint and opacity; white draws the sprite as it is.</summary>
    public Color color { get; set; } = Color.White;

    public float alpha
    {
        get => ColorAlpha.Get(color);
        set => color = ColorAlpha.With(color, value);
    }

    /// <summary>Mirrored left-right about the pivot.</summary>
    public bool flipX { get; set; }

    /// <summary>Mirrored upside down about the pivot.</summary>
    public bool flipY { get; set; }

    public SpriteDrawMode drawMode { get; set; } = SpriteDrawMode.Simple;

    /// <summary>Size in units drawn in tiled mode (before the transform's scale). In simple mode it follows
    /// the sprite.</summary>
    public Vector2 size
    {
        get => drawMode == SpriteDrawMode.Simple && spriteValue is not null ? spriteValue.size : tiledSize;
        set => tiledSize = new Vector2(MathF.Max(0f, value.X), MathF.Max(0f, value.Y));
    }

    public override bool HasContent => spriteValue is not null;

    /// <summary>The drawn box before the transform, around the object's origin (mirroring included).</summary>
    public Bounds2D localBounds
    {
        get
        {
            if (spriteValue is null) return new Bounds2D(Vector2.Zero, Vector2.Zero);
            Vector2 drawn = size;
            Vector2 center = (new Vector2(0.5f) - spriteValue.pivot) * drawn;
            if (flipX) center.X = -center.X;
            if (flipY) center.Y = -center.Y;
            return new Bounds2D(center, drawn);
        }
    }

    public override Bounds2D bounds => Bounds2D.Transformed(localBounds, transform);
}
