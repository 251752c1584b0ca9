using Microsoft.Xna.Framework;

namespace KevosWorld.Engine;

/// <summary>A component laid along the polyline or polygon a level editor drew for its object (a rail): told
/// the points in world units as the object is placed, before its own properties. A polygon is closed.</summary>
public interface IPlacedPoints
{
    void SetPlacedPoints(Vector2[] points, bool closed);
}
