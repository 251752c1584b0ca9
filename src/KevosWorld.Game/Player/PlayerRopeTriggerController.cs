/*
 * Matches its box to the hero's width once at start, then passes trigger contacts to the
 * PlayerController found through its parents.
 */
using KevosWorld.Engine;
using KevosWorld.Engine.Physics;
using Microsoft.Xna.Framework;

namespace KevosWorld.Game.Player;

/// <summary>The rope sensor at the hero's hands: as wide as the body box, its own height.</summary>
public sealed class PlayerRopeTriggerController : Behaviour
{
    public PlayerController? player;

    protected override void Start()
    {
        // The width read below needs player.coll, which the hero assigns in Awake, so this must
        // run later than that.
        player = GetComponentInParent<PlayerController>();
        var own = GetComponent<BoxCollider2D>();
        if (player is null || own is null) return;
        own.size = new Vector2(player.coll.size.X, own.size.Y);
    }

    protected override void OnTriggerEnter2D(Collider2D other) => player?.TriggerEnter2DRopeTrigger(other);

    /// <summary>
    /// Stay and exit, unlike enter, share the hero's general handlers with PlayerTriggerController,
    /// so changing those affects both sensors.
    /// </summary>
    protected override void OnTriggerStay2D(Collider2D other) => player?.TriggerStay2D(other);

    protected override void OnTriggerExit2D(Collider2D other) => player?.TriggerExit2D(other);
}
