using KevosWorld.Engine;
using KevosWorld.Engine.Physics;
using Microsoft.Xna.Framework;

namespace KevosWorld.Game.LevelObjects.Water;

/// <summary>
/// Where water is for something without a physics body: the rectangles a pool's columns fill (only while
/// the pool is on screen, as the columns exist only then) and those of underwater maps.
/// </summary>
public static class WaterAreas
{
    /// <summary>Whether a box of half size <paramref name="half"/> at <paramref name="at"/> overlaps water.</summary>
    public static bool Touch(GameEngine engine, Vector2 at, float half)
    {
        var pools = engine.Tracker.All<WaterInstantiate>();
        for (int i = 0; i < pools.Count; i++)
        {
            var pool = pools[i];
            if (!pool.isVisible || pool.waterScript is not { edgeC: > 0 } || !pool.isActiveAndEnabled) continue;
            if (Overlaps(at, half, pool.left, pool.left + pool.width, pool.bottom, pool.top)) return true;
        }
        var maps = engine.Tracker.All<UnderwaterForeground>();
        for (int i = 0; i < maps.Count; i++)
        {
            var map = maps[i];
            if (!map.isActiveAndEnabled || map.GetComponent<BoxCollider2D>() is not { enabled: true }) continue;
            if (Overlaps(at, half, map.left, map.left + map.width, map.bottom, map.top)) return true;
        }
        return false;
    }

    private static bool Overlaps(Vector2 at, float half, float left, float right, float bottom, float top) =>
        at.X + half > left && at.X - half < right && at.Y + half > bottom && at.Y - half < top;
}
