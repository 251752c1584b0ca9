namespace KevosWorld.Game.Core;

/// <summary>The physics layers the game uses, by name and index.</summary>
public static class Layers
{
    public const string Default = "Default";
    public const string Default2 = "Default2";
    public const string Water = "Water";
    public const string Bullet = "Bullet";

    public const int DefaultIndex = 0;
    public const int Default2Index = 8;
    public const int WaterIndex = 4;
    public const int BulletIndex = 9;
}
