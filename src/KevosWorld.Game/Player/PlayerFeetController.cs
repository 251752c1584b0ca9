using KevosWorld.Engine;
using KevosWorld.Engine.Physics;

namespace KevosWorld.Game.Player;

/// <summary>The feet sensor: forwards its ground contacts to the hero, which counts them.</summary>
public sealed class PlayerFeetController : Behaviour
{
    public PlayerController? player;

    protected override void Start() => player = GetComponentInParent<PlayerController>();

    protected override void OnTriggerEnter2D(Collider2D other) => player?.TriggerEnter2DPlayerFeet(other);

    protected override void OnTriggerStay2D(Collider2D other) => player?.TriggerStay2DPlayerFeet(other);

    protected override void OnTriggerExit2D(Collider2D other) => player?.TriggerExit2DPlayerFeet(other);
}
