using KevosWorld.Engine;

namespace KevosWorld.Game.LevelObjects.Blocks;

/// <summary>The holder of one obstacle block, tagged so its push button finds it.</summary>
public sealed class Block_Exploding_Obstacle_Parent : Behaviour
{
    public Block_Exploding_Obstacle? explodingChild;

    protected override void Awake() => explodingChild ??= GetComponentInChildren<Block_Exploding_Obstacle>(true);
}
