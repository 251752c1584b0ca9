namespace KevosWorld.Game.Core;

/// <summary>The three enumerations shared by blocks, bonus rooms and adverts.</summary>
public static class Enums
{
    /// <summary>What a bonus block or breakable block releases.</summary>
    public enum BonusType
    {
        Coin = 0,
        Diamond = 1,
        Shield = 2,
        Potion = 3,
        Baloon = 4,
        Magnet = 5,
        Dynamite = 6,
        Weight = 7,
        Time = 8,
        Bullet = 9,
    }

    /// <summary>Kind of bonus room; Water makes the hero swim on arrival.</summary>
    public enum BonusLevelType
    {
        Underground = 0,
        Water = 1,
        Clouds = 2,
    }

    /// <summary>Moments at which an advert may be shown.</summary>
    public enum AdLocation
    {
        GameStart = 0,
        GameOver = 1,
        LevelComplete = 2,
        Pause = 3,
    }
}
