using KevosWorld.Engine;

namespace KevosWorld.Game.LevelObjects.Blocks;

/// <summary>Draws from the running engine's seeded generator, so recorded runs replay exactly.</summary>
public static class BlockRandom
{
    /// <summary>A decimal uniformly from the closed range [<paramref name="min"/>, <paramref name="max"/>].</summary>
    public static float Range(float min, float max) => min + (float)GameEngine.Current.Random.NextDouble() * (max - min);

    /// <summary>An integer from [<paramref name="min"/>, <paramref name="max"/>), the upper end excluded.</summary>
    public static int Range(int min, int max) => max <= min ? min : GameEngine.Current.Random.Next(min, max);
}
