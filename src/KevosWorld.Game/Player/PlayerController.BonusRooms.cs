using KevosWorld.Engine.Physics;

namespace KevosWorld.Game.Player;

// Bonus rooms, portals and the balloon, as the pickup sensor meets them. None of these objects exists in a
// level yet; until they do, touching one changes nothing. Each handler is where its feature goes.
public sealed partial class PlayerController
{
    /// <summary>Has left a bonus room in this attempt (a checkpoint remembers it).</summary>
    public bool exitedBonus;
    /// <summary>A portal is carrying the hero.</summary>
    public bool movedByPortal;

    /// <summary>A bonus-room entrance: squatting here enters the room.</summary>
    private void BonusEnterContactBegins(Collider2D entrance) { }

    /// <summary>A portal: carries the hero to its other end.</summary>
    private void PortalContactBegins(Collider2D portal) { }

    /// <summary>A bonus room's exit pipe: squatting here leaves the room.</summary>
    private void BonusExitContactBegins(Collider2D exit) { }

    /// <summary>The way out of the clouds bonus.</summary>
    private void BonusCloudsExitContactBegins(Collider2D exit) { }

    /// <summary>The balloon that lifts the hero to the clouds.</summary>
    private void BalloonContactBegins(Collider2D balloon) { }

    private void BonusEnterContactEnds(Collider2D entrance) { }

    private void BonusExitContactEnds(Collider2D exit) { }
}
