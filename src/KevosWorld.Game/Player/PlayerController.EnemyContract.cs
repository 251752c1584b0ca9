using KevosWorld.Engine;

namespace KevosWorld.Game.Player;

// What enemies read from and call on the hero. These move to the hero's pickups and damage files when
// those land; this file goes then.
public sealed partial class PlayerController
{
    /// <summary>Enemies in view that can be blown up die.</summary>
    public bool dynamiteActivated;

    /// <summary>The effect left where dynamite kills an enemy.</summary>
    public ObjectTemplate? dynamiteEnemyDieParticle;

    /// <summary>The boss is beaten; what follows arrives with the boss fights.</summary>
    public void onBossKilled() => Debug.Log("boss beaten (the boss finish is not built yet)");
}
