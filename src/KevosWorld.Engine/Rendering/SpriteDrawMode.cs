namespace KevosWorld.Engine.Rendering;

public enum SpriteDrawMode
{
    /// <summary>The sprite at its own size (times the transform's scale).</summary>
    Simple,
    /// <summary>The sprite repeated to fill <see cref="SpriteRenderer.size"/>, around the sprite's pivot.</summary>
    Tiled,
}
