using Microsoft.Xna.Framework;

namespace KevosWorld.Engine;

/// <summary>A component that takes its size from the rectangle a level editor drew for its object (a pool
/// of water): told the size in world units as the object is placed, before its own properties.</summary>
public interface IPlacedSize
{
    void SetPlacedSize(Vector2 size);
}
