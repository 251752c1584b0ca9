using KevosWorld.Engine;
using KevosWorld.Game.Templates;

namespace KevosWorld.Game.Core;

/// <summary>
/// Which levels the game ships: each LevelN.tmx in the content's levels folder, up to the 120 the map has room
/// for. A level whose file is not there is never unlocked nor started (the level loader would otherwise fall
/// back to level 1 for it), so a game still missing a stretch of levels plays the ones it has.
/// </summary>
public sealed class ShippedLevels
{
    private Func<int, bool> present = static _ => true;

    /// <summary>The last level shipped (before the content is read: every level the map has room for).</summary>
    public int Last { get; private set; } = StaticStrings.LevelsCount;

    public static ShippedLevels Of(GameEngine engine) => engine.Shared(static () => new ShippedLevels());

    /// <summary>The current engine's, for the game's static helpers.</summary>
    public static ShippedLevels Current => Of(GameEngine.Current);

    public bool IsShipped(int level) => level >= 1 && level <= Last && present(level);

    /// <summary>Reads which levels are in <paramref name="levelsFolder"/>.</summary>
    public void Read(string levelsFolder)
    {
        var found = Numbers(levelsFolder);
        present = found.Contains;
        Last = LastOf(found);
    }

    /// <summary>The last level in <paramref name="levelsFolder"/> (0 when it has none).</summary>
    public static int Count(string levelsFolder) => LastOf(Numbers(levelsFolder));

    /// <summary>Whether level <paramref name="level"/> is in <paramref name="levelsFolder"/>.</summary>
    public static bool Has(string levelsFolder, int level) =>
        level >= 1 && level <= StaticStrings.LevelsCount && File.Exists(LevelTemplates.LevelFile(levelsFolder, level));

    private static int LastOf(HashSet<int> found) => found.Count == 0 ? 0 : found.Max();

    private static HashSet<int> Numbers(string levelsFolder) =>
        Enumerable.Range(1, StaticStrings.LevelsCount).Where(n => Has(levelsFolder, n)).ToHashSet();
}
