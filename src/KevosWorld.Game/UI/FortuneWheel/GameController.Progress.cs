/*
 * Loads the wheel's counters from the saved preferences, animates their labels and writes them
 * back. GetPlayerProgress fills the totals and starts the coroutine, which moves each label from
 * its previous value to its total, then makes the totals the new previous values and saves them.
 * Counters pairs each label with its values and key for both loops. A new counter therefore needs
 * a line in the loading, in that list and in the copying of previous values.
 */
using System.Collections;
using System.Globalization;
using KevosWorld.Engine;
using KevosWorld.Engine.Prefs;
using KevosWorld.Engine.UI;

namespace KevosWorld.Game.UI.FortuneWheel;

/// <summary>The wheel's eight prize counters: read, counted up on screen and saved under their keys.</summary>
public sealed partial class GameController
{
    /// <summary>
    /// Granted just when no gold has been stored yet; a stored 0 stays 0.
    /// </summary>
    public const int FirstGold = 100;
    public const float CountUpSeconds = 0.5f;

    public void GetPlayerProgress()
    {
        totalGold = Read(goldString, FirstGold);
        totalEnergy = Read(energyString, 0);
        totalLife = Read(lifeString, 0);
        totalMoney = Read(moneyString, 0);
        totalGem1 = Read(gem1String, 0);
        totalGem2 = Read(gem2String, 0);
        totalGem3 = Read(gem3String, 0);
        totalGem4 = Read(gem4String, 0);
        PlayerPrefs.Save();
        StartCoroutine(UpdateRewardAmount());
    }

    /// <summary>Stores one counter and writes the save at once.</summary>
    public void SavePlayerProgress(string key, int value)
    {
        PlayerPrefs.SetInt(key, value);
        PlayerPrefs.Save();
    }

    /// <summary>
    /// A missing key is written with its first value, not merely defaulted, which is why the caller
    /// saves after reading.
    /// </summary>
    private static int Read(string key, int first)
    {
        if (!PlayerPrefs.HasKey(key)) PlayerPrefs.SetInt(key, first);
        return PlayerPrefs.GetInt(key, first);
    }

    /// <summary>For half a second each label counts from its previous value to its total; then all are saved.</summary>
    private IEnumerator UpdateRewardAmount()
    {
        float elapsed = 0f;
        while (elapsed < CountUpSeconds)
        {
            // Doubling the elapsed time makes the share reach 1 at 0.5 s, so this factor must
            // change along with CountUpSeconds. Going from 100 to 150, the label shows 125 at 0.25
            // s.
            float share = elapsed * 2f;
            foreach (var c in Counters()) Show(c.Label, (int)MathF.Floor(c.Previous + (c.Total - c.Previous) * Math.Clamp(share, 0f, 1f)));
            elapsed += Time.deltaTime;
            yield return null;
        }
        // The next count starts from these values; without this step it would run again from the
        // old ones.
        previousGold = totalGold;
        previousEnergy = totalEnergy;
        previousLife = totalLife;
        previousGem1 = totalGem1;
        previousGem2 = totalGem2;
        previousGem3 = totalGem3;
        previousGem4 = totalGem4;
        previousMoney = totalMoney;
        foreach (var c in Counters())
        {
            // The last frame of the loop usually stops short of the full share, so the exact total
            // is set here.
            Show(c.Label, c.Total);
            SavePlayerProgress(c.Key, c.Total);
        }
    }

    /// <summary>
    /// Reads the fields anew on each pass, so a total changed during the count is picked up on the
    /// next frame.
    /// </summary>
    private IEnumerable<(Text? Label, int Previous, int Total, string Key)> Counters()
    {
        yield return (totalGoldText, previousGold, totalGold, goldString);
        yield return (totalEnergyText, previousEnergy, totalEnergy, energyString);
        yield return (totalLifeText, previousLife, totalLife, lifeString);
        yield return (totalGem1Text, previousGem1, totalGem1, gem1String);
        yield return (totalGem2Text, previousGem2, totalGem2, gem2String);
        yield return (totalGem3Text, previousGem3, totalGem3, gem3String);
        yield return (totalGem4Text, previousGem4, totalGem4, gem4String);
        yield return (totalMoneyText, previousMoney, totalMoney, moneyString);
    }

    private static void Show(Text? label, int value)
    {
        string text = value.ToString(CultureInfo.InvariantCulture);
        // A counter without a label is still counted and saved; an unchanged text is not assigned
        // again.
        if (label is not null && label.text != text) label.text = text;
    }
}
