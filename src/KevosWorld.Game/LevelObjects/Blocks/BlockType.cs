namespace KevosWorld.Game.LevelObjects.Blocks;

/// <summary>The world styles that pick a brick's and a crumbling block's pictures.</summary>
public enum BlockType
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
