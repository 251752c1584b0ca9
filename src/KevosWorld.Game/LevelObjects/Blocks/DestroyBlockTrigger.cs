using KevosWorld.Engine;
using KevosWorld.Engine.Physics;

namespace KevosWorld.Game.LevelObjects.Blocks;

/// <summary>On a brick's trigger child: hands every contact that begins to the brick.</summary>
public sealed class DestroyBlockTrigger : Behaviour
{
    public DestroyBlock? parent;

    protected override void Awake() => parent ??= GetComponentInParent<DestroyBlock>();

    protected override void OnTriggerEnter2D(Collider2D other) => parent?.TriggerEnter2D(other);
}
