using Microsoft.Xna.Framework;

namespace KevosWorld.Engine.Rendering;

/// <summary>Anything drawn with a tint colour (alpha included). Colour tweens drive these.</summary>
public interface IHasColor : IHasAlpha
{
    Color color { get; set; }
}
