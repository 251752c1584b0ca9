using System.Globalization;
using KevosWorld.Engine.Logging;
using KevosWorld.Engine.Prefs;

namespace KevosWorld.Game.Core;

/// <summary>
/// What the game's stored whole numbers may be. A damaged or hand-edited save (negative coins, a
/// character index saved as a float) is brought into these ranges when it opens, with one warning,
/// so the game never plays with an impossible value.
/// </summary>
public static class SavedValueRanges
{
    private const string PerLevel = "*";
    private const int CharacterCount = 4;
    private const int MaxStars = 3;

    public static readonly IReadOnlyList<PrefRange> All =
    [
        new(StaticStrings.PrefsCoins, 0, int.MaxValue),
        new(StaticStrings.PrefsBulletsCount, 0, int.MaxValue),
        new(StaticStrings.PrefsCharacterUsedIndex, 0, CharacterCount - 1),
        new(StaticStrings.PrefsPotionCount, 0, 1),
        new(StaticStrings.PrefsMaxUnlockedLvl, 0, StaticStrings.LevelsCount),
        new(StaticStrings.PrefsPoints + PerLevel, 0, int.MaxValue),
        new(StaticStrings.PrefsStars + PerLevel, 0, MaxStars),
        new(StaticStrings.PrefsUnlockedLevels + PerLevel, 0, 1),
    ];

    public static readonly IReadOnlyList<PrefRule> Rules = [SelectedCharacterIsOwned];

    private const int Kevo = 0;

    /// <summary>A save that selects a character it does not own (hand-edited, or from a run that failed
    /// between buying and writing) plays Kevo, who is always owned.</summary>
    private static string? SelectedCharacterIsOwned(PrefsStore store)
    {
        string used = StaticStrings.PrefsCharacterUsedIndex, ownedKey = StaticStrings.PrefsCharacterOwned;
        if (store.KindOf(used) != PrefKind.Int || store.GetInt(used) is var selected && selected == Kevo) return null;
        string owned = store.GetString(ownedKey, "0");
        if (owned.Split(';').Any(entry => int.TryParse(entry, NumberStyles.None, CultureInfo.InvariantCulture, out int o) && o == selected))
            return null;
        store.SetInt(used, Kevo);
        return string.Create(CultureInfo.InvariantCulture,
            $"{used} {selected} → {Kevo} (character {selected} is not among {ownedKey} \"{SafeText.Quote(owned, 40)}\")");
    }
}
