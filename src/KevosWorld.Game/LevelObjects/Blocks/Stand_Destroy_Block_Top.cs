using KevosWorld.Engine;
using KevosWorld.Engine.Physics;

namespace KevosWorld.Game.LevelObjects.Blocks;

/// <summary>The top sensor of a crumbling block: hands the feet contacts that begin and end to the block.</summary>
public sealed class Stand_Destroy_Block_Top : Behaviour
{
    public Stand_Destroy_Block? parent;

    protected override void Awake() => parent ??= GetComponentInParent<Stand_Destroy_Block>();

    protected override void OnTriggerEnter2D(Collider2D other) => parent?.TriggerEnter2D(other);

    protected override void OnTriggerExit2D(Collider2D other) => parent?.TriggerExit2D(other);
}
