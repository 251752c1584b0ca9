using KevosWorld.Engine;
using KevosWorld.Engine.Physics;

namespace KevosWorld.Game.Player;

/// <summary>The hidden-place sensor: tells the hero when it enters or leaves a hidden place's cover.</summary>
public sealed class PlayerTriggerControllerForHiddenPlaces : Behaviour
{
    public PlayerController? player;

    protected override void Start() => player = GetComponentInParent<PlayerController>();

    protected override void OnTriggerEnter2D(Collider2D other) => player?.TriggerEnter2DHiddenPlaceTrigger(other);

    protected override void OnTriggerExit2D(Collider2D other) => player?.TriggerExit2DHiddenPlaceTrigger(other);
}
