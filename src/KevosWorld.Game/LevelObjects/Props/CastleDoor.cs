using KevosWorld.Engine;

namespace KevosWorld.Game.LevelObjects.Props;

/// <summary>
/// The castle at the end of a level, for the hero's walk after the flag: he walks in through the door and
/// stops where the castle's front hides him whole.
/// </summary>
public sealed class CastleDoor : Behaviour
{
    /// <summary>How far right of the castle's middle the hero stops: behind the front, which starts at the
    /// door's middle.</summary>
    public float insideX = 1.2f;

    /// <summary>World x where the walk into this castle ends.</summary>
    public float InsideX => transform.position.X + insideX;

    /// <summary>The first castle right of <paramref name="x"/> within <paramref name="reach"/>, or null.</summary>
    public static CastleDoor? RightOf(float x, float reach)
    {
        CastleDoor? best = null;
        foreach (var castle in GameObject.FindObjectsOfType<CastleDoor>())
        {
            float cx = castle.transform.position.X;
            if (cx <= x || cx - x > reach) continue;
            if (best is null || cx < best.transform.position.X) best = castle;
        }
        return best;
    }
}
