using KevosWorld.Engine.Physics;
using KevosWorld.Game.Core;
using KevosWorld.Game.Player;

namespace KevosWorld.Game.Enemies;

/// <summary>
/// The physics layers of enemies. An enemy's solid box ("Enemy") meets only the level: it passes through
/// the hero, bullets and other enemies, so every meeting is decided by the contact sensors. Its sensor
/// ("EnemyTrigger") sees the hero, bullets, markers, blocks and other enemies' sensors, but never another
/// enemy's solid box, so two enemies meet exactly once. Neither layer is in the ground probes' masks, so
/// an enemy's rays never hit itself.
/// </summary>
public static class EnemyLayers
{
    public const string Enemy = "Enemy";
    public const string EnemyTrigger = "EnemyTrigger";
    public const int EnemyIndex = 12;
    public const int EnemyTriggerIndex = 13;

    public static void Define()
    {
        LayerMask.Define(EnemyIndex, Enemy);
        LayerMask.Define(EnemyTriggerIndex, EnemyTrigger);
        Physics2D.IgnoreLayerCollision(EnemyIndex, EnemyIndex);
        Physics2D.IgnoreLayerCollision(EnemyIndex, EnemyTriggerIndex);
        Physics2D.IgnoreLayerCollision(EnemyIndex, PlayerTuning.PlayerLayerIndex);
        Physics2D.IgnoreLayerCollision(EnemyIndex, Layers.BulletIndex);
    }
}
