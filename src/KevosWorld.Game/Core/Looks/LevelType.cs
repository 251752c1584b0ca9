namespace KevosWorld.Game.Core.Looks;

/// <summary>
/// The world a level belongs to, which picks its whole look: tiles, backdrops, blocks, ladders and music.
/// The numbers are the rows of the look tables and match <see cref="LevelObjects.Blocks.BlockType"/>.
/// </summary>
public enum LevelType
{
    Castle_World = 0,
    Dungeon_World = 1,
    Underwater_World = 2,
    World_1 = 3,
    World_2 = 4,
    World_3 = 5,
    World_4 = 6,
    World_5 = 7,
    World_6 = 8,
    World_7 = 9,
    World_8 = 10,
    World_9 = 11,
    World_10 = 12,
    World_11 = 13,
    World_12 = 14,
}

/// <summary>Reading a world type by its name, as levels and the tools write it.</summary>
public static class LevelTypes
{
    public const string PropertyName = "levelType";
    public const LevelType Default = LevelType.World_1;

    public static IReadOnlyList<LevelType> All { get; } = Enum.GetValues<LevelType>();

    /// <summary>The type named exactly (case and all), or false; numbers are not names.</summary>
    public static bool TryParse(string? name, out LevelType type)
    {
        type = Default;
        if (string.IsNullOrEmpty(name) || char.IsDigit(name[0]) || name[0] == '-') return false;
        return Enum.TryParse(name, ignoreCase: false, out type) && Enum.IsDefined(type);
    }
}
