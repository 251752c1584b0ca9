using KevosWorld.Engine;

namespace KevosWorld.Game.UI.Menu;

/// <summary>The menu's random numbers: seeded once per game, so a recorded run through the menu replays the same.</summary>
public sealed class MenuRandom
{
    public const int Seed = 20261224;
    private readonly Random random = new(Seed);

    public static MenuRandom Of(GameEngine engine) => engine.Shared(static () => new MenuRandom());

    /// <summary>A number from the closed range [<paramref name="a"/>, <paramref name="b"/>].</summary>
    public float Range(float a, float b) => a + (float)random.NextDouble() * (b - a);
}
