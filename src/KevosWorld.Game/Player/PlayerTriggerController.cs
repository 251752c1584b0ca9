using KevosWorld.Engine;
using KevosWorld.Engine.Physics;

namespace KevosWorld.Game.Player;

/// <summary>The pickup sensor: as big as the hero's body box, forwards its contacts to the hero.</summary>
public sealed class PlayerTriggerController : Behaviour
{
    public PlayerController? player;

    protected override void Start()
    {
        player = GetComponentInParent<PlayerController>();
        var own = GetComponent<BoxCollider2D>();
        if (player is null || own is null) return;
        own.size = player.coll.size;
        own.offset = player.coll.offset;
    }

    protected override void OnTriggerEnter2D(Collider2D other) => player?.TriggerEnter2D(other);

    protected override void OnTriggerStay2D(Collider2D other) => player?.TriggerStay2D(other);

    protected override void OnTriggerExit2D(Collider2D other) => player?.TriggerExit2D(other);
}
