using KevosWorld.Engine.Physics;
using KevosWorld.Game.Player;

namespace KevosWorld.Game.Core;

/// <summary>The physics layers the game uses, by name and index.</summary>
public static class Layers
{
    /// <summary>Names the game's own layers in <paramref name="physics"/>; the engine has the others built in.</summary>
    public static void Define(PhysicsSystem physics)
    {
        physics.DefineLayer(Default2Index, Default2);
        physics.DefineLayer(BulletIndex, Bullet);
        // bullets, brick pieces and thrown or falling coins pass through their own kind: treasure coins
        // landing on each other stacked up into a column hanging in the air
        physics.IgnoreLayerCollision(BulletIndex, BulletIndex);
        physics.DefineLayer(PlayerTuning.PlayerLayerIndex, PlayerTuning.PlayerLayerName);
        Enemies.EnemyLayers.Define(physics);
    }

    public const string Default = "Default";
    public const string Default2 = "Default2";
    public const string Water = "Water";
    public const string Bullet = "Bullet";

    public const int DefaultIndex = 0;
    public const int Default2Index = 8;
    public const int WaterIndex = 4;
    public const int BulletIndex = 9;
}
