using System.Globalization;
using KevosWorld.Engine.Prefs;
using KevosWorld.Game.Core;

namespace KevosWorld.Game.Player;

/// <summary>
/// What a finished level leaves in the preferences store: the best score and its stars (only when beaten),
/// the next level unlocked (never past the last one for the highest-unlocked mark), the coins, the hero's
/// life stage with the level, and the bullets.
/// </summary>
public readonly record struct LevelResult(int Stars, bool NewHighScore, int PreviousHighScore)
{
    public static string Key(string prefix, int level) => prefix + level.ToString(CultureInfo.InvariantCulture);

    public static LevelResult Store(int level, int score, int maxScore, int coins, int lifes, int bullets)
    {
        int highScore = PlayerPrefs.GetInt(Key(StaticStrings.PrefsPoints, level), 0);
        int stars = PlayerController.StarsFor(score, maxScore);
        bool beaten = highScore < score;
        if (beaten)
        {
            PlayerPrefs.SetInt(Key(StaticStrings.PrefsPoints, level), score);
            // a better score never takes away stars already won (the level's maximum may have grown)
            int storedStars = PlayerPrefs.GetInt(Key(StaticStrings.PrefsStars, level), 0);
            PlayerPrefs.SetInt(Key(StaticStrings.PrefsStars, level), Math.Max(stars, storedStars));
        }
        int next = level + 1;
        // past the last shipped level there is nothing to open (the map would offer a level that is not there)
        if (ShippedLevels.Current.IsShipped(next))
        {
            if (PlayerPrefs.GetInt(StaticStrings.PrefsMaxUnlockedLvl, 0) < next)
                PlayerPrefs.SetInt(StaticStrings.PrefsMaxUnlockedLvl, next);
            PlayerPrefs.SetInt(Key(StaticStrings.PrefsUnlockedLevels, next), 1);
        }
        PlayerPrefs.SetInt(StaticStrings.PrefsCoins, coins);
        PlayerPrefs.SetString(StaticStrings.PrefsPlayerState,
            lifes.ToString(CultureInfo.InvariantCulture) + ";" + level.ToString(CultureInfo.InvariantCulture));
        PlayerPrefs.SetInt(StaticStrings.PrefsBulletsCount, bullets);
        return new LevelResult(stars, beaten, highScore);
    }
}
