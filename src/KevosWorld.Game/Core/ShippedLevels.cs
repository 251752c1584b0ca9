using KevosWorld.Engine;
using KevosWorld.Game.Templates;

namespace KevosWorld.Game.Core;

/// <summary>
/// How many levels the game ships: Level1.tmx, Level2.tmx, ... in the content's levels folder without a gap,
/// up to the 120 the map has room for. A level past the last one is never unlocked nor started (the level
/// loader would otherwise fall back to level 1 for it).
/// </summary>
public sealed class ShippedLevels
{
    /// <summary>The last level shipped (before the content is read: every level the map has room for).</summary>
    public int Last { get; private set; } = StaticStrings.LevelsCount;

    public static ShippedLevels Of(GameEngine engine) => engine.Shared(static () => new ShippedLevels());

    /// <summary>The current engine's, for the game's static helpers.</summary>
    public static ShippedLevels Current => Of(GameEngine.Current);

    public bool IsShipped(int level) => level >= 1 && level <= Last;

    /// <summary>Counts the levels in <paramref name="levelsFolder"/>.</summary>
    public void Read(string levelsFolder) => Last = Count(levelsFolder);

    public static int Count(string levelsFolder)
    {
        int last = 0;
        while (last < StaticStrings.LevelsCount && File.Exists(LevelTemplates.LevelFile(levelsFolder, last + 1))) last++;
        return last;
    }
}
