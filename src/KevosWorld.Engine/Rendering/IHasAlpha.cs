namespace KevosWorld.Engine.Rendering;

/// <summary>Anything drawn with an opacity: sprite renderers, tile maps, lines, UI images and texts. Alpha
/// tweens drive every one of these on an object and its children.</summary>
public interface IHasAlpha
{
    /// <summary>Opacity, 0 (invisible) to 1 (opaque).</summary>
    float alpha { get; set; }
}
