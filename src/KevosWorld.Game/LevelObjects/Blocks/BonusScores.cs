using KevosWorld.Game.Core;

namespace KevosWorld.Game.LevelObjects.Blocks;

/// <summary>The points a block's content can give, added to the level's maximum score when the block
/// starts. They match what the released items pay, so the star rating can trust the total.</summary>
public static class BonusScores
{
    public const int CoinPop = 50;
    public const int Diamond = 350;
    public const int Shield = 250;
    public const int PowerUp = 100;
    /// <summary>A coin brick is expected to pay ten coins.</summary>
    public const int CoinBrick = 500;
    public const int Coin = 50;

    /// <summary>What a bonus block (visible or hidden) adds; a type outside the table adds nothing.</summary>
    public static int ForBlock(Enums.BonusType type) => type switch
    {
        Enums.BonusType.Coin => CoinPop,
        _ => Common(type),
    };

    /// <summary>What a brick holding <paramref name="type"/> adds.</summary>
    public static int ForBrick(Enums.BonusType type) => type switch
    {
        Enums.BonusType.Coin => CoinBrick,
        _ => Common(type),
    };

    private static int Common(Enums.BonusType type) => type switch
    {
        Enums.BonusType.Diamond => Diamond,
        Enums.BonusType.Shield => Shield,
        Enums.BonusType.Potion or Enums.BonusType.Magnet or Enums.BonusType.Dynamite
            or Enums.BonusType.Weight or Enums.BonusType.Bullet => PowerUp,
        _ => 0,
    };
}
