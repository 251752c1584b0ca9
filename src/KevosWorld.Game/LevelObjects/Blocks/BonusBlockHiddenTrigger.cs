using KevosWorld.Engine;
using KevosWorld.Engine.Physics;

namespace KevosWorld.Game.LevelObjects.Blocks;

/// <summary>On a hidden block's trigger child: hands every contact that begins to the block.</summary>
public sealed class BonusBlockHiddenTrigger : Behaviour
{
    public Block_Bonus_Hidden? parent;

    protected override void Awake() => parent ??= GetComponentInParent<Block_Bonus_Hidden>();

    protected override void OnTriggerEnter2D(Collider2D other) => parent?.TriggerEnter2D(other);
}
