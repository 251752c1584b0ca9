using KevosWorld.Engine.Physics;

namespace KevosWorld.Game.Player;

// Ladder contacts of the pickup sensor. Ladders are not built yet: until they are, touching one changes
// nothing, so no level can leave the hero half on a ladder. Each handler is where the ladder feature goes.
public sealed partial class PlayerController
{
    /// <summary>The ladder's body: the hero may start climbing (up or down) from here.</summary>
    private void LadderContactBegins(Collider2D ladder) { }

    /// <summary>The ladder's top marker: climbing up ends here.</summary>
    private void LadderTopContactBegins(Collider2D marker) { }

    /// <summary>The ladder's bottom marker: climbing down ends here.</summary>
    private void LadderBottomContactBegins(Collider2D marker) { }

    /// <summary>The ground beside a ladder: standing here, a jump is a jump, not a leap off the ladder.</summary>
    private void LadderTerrainContactBegins(Collider2D ground) { }

    private void LadderContactEnds(Collider2D ladder) { }

    private void LadderTopContactEnds(Collider2D marker) { }

    private void LadderBottomContactEnds(Collider2D marker) { }

    private void LadderTerrainContactEnds(Collider2D ground) { }
}
