using KevosWorld.Engine;
using KevosWorld.Engine.Physics;

namespace KevosWorld.Game.LevelObjects.Blocks;

/// <summary>On a bonus block's trigger child: hands every contact that begins to the block.</summary>
public sealed class BonusBlockTrigger : Behaviour
{
    public Block_Bonus? parent;

    protected override void Awake() => parent ??= GetComponentInParent<Block_Bonus>();

    protected override void OnTriggerEnter2D(Collider2D other) => parent?.TriggerEnter2D(other);
}
