namespace KevosWorld.Game.UI;

/// <summary>
/// The roulette rule both reward windows share: a draw of 8 to 10 highlight moves, stopping on slot
/// moves mod 3, so each of the three amounts has the same chance.
/// </summary>
public static class RewardRoulette
{
    public const int MinLoops = 8;
    /// <summary>Exclusive: the draw is 8, 9 or 10.</summary>
    public const int MaxLoopsExclusive = 11;
    public const int Slots = 3;
    /// <summary>A video pays this many times the won amount.</summary>
    public const int VideoFactor = 3;

    public static int Draw(System.Random random) => random.Next(MinLoops, MaxLoopsExclusive);

    public static int WonSlot(int loops) => loops % Slots;

    /// <summary>The slot highlighted by move <paramref name="currentLoop"/> (0 first).</summary>
    public static int HighlightedSlot(int currentLoop) => currentLoop % Slots;
}
