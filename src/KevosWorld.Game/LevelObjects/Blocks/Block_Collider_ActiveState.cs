using KevosWorld.Engine;

namespace KevosWorld.Game.LevelObjects.Blocks;

/// <summary>Open for 0.15 s after a bump: an enemy whose contact with the block's "BlockTrigger" begins
/// in that window is knocked off by the bump rather than meeting a block at rest.</summary>
public sealed class Block_Collider_ActiveState : Behaviour
{
    public bool isActive;
}
