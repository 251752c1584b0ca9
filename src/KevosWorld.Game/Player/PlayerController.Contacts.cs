using KevosWorld.Engine.Physics;
using KevosWorld.Game.Core;

namespace KevosWorld.Game.Player;

// The pickup sensor's contacts, sorted by the other collider's tag. The tables below only pick the handler;
// each handler lives in the file of the feature it belongs to (pickups, damage, checkpoints, ladders, bonus
// rooms, the finish). A new feature adds its tag here and its handler in its own file. Each tag appears once
// per table, so "the first entry that matches" is a plain lookup.
public sealed partial class PlayerController
{
    private delegate void ContactHandler(PlayerController hero, Collider2D other);

    /// <summary>What touching a collider with this tag does.</summary>
    private static readonly Dictionary<string, ContactHandler> ContactBegins = new(StringComparer.Ordinal)
    {
        // enemies and pickups (PlayerController.Damage.cs, PlayerController.Pickups.cs)
        [Tags.Enemy] = static (h, o) => h.EnemyContact(o),
        [Tags.Diamond] = static (h, o) => h.CollectDiamond(o),
        [Tags.Mushroom] = static (h, o) => h.CollectMushroom(o),
        [Tags.BulletBonus] = static (h, o) => h.CollectBulletBonus(o),
        [Tags.Shield] = static (h, o) => h.CollectShield(o),
        [Tags.Magnet] = static (h, o) => h.CollectMagnet(o),
        [Tags.Dynamite] = static (h, o) => h.CollectDynamite(o),
        [Tags.TimeBonus] = static (h, o) => h.CollectTimeBonus(o),
        [Tags.WeightBonus] = static (h, o) => h.CollectWeightBonus(o),
        // ladders (PlayerController.Ladders.cs)
        [Tags.Ladder] = static (h, o) => h.LadderContactBegins(o),
        [Tags.LadderTop] = static (h, o) => h.LadderTopContactBegins(o),
        [Tags.LadderBottom] = static (h, o) => h.LadderBottomContactBegins(o),
        [Tags.LadderPhysicsTerrain] = static (h, o) => h.LadderTerrainContactBegins(o),
        // places: coins, traps, lava, checkpoints (PlayerController.Pickups.cs, .Damage.cs, .Checkpoints.cs)
        [Tags.Coin] = static (h, o) => h.CollectCoin(o),
        [Tags.Trap] = static (h, _) => h.collidesWithTrap = true,
        [Tags.TrapGratings] = static (h, _) => h.collidesWithTrap = true,
        [Tags.Lava] = static (h, _) => h.Die(true),
        [Tags.Checkpoint] = static (h, o) => h.CheckpointContact(o),
        // bonus rooms, portals and the balloon (PlayerController.BonusRooms.cs)
        [Tags.BonusEnter] = static (h, o) => h.BonusEnterContactBegins(o),
        [Tags.Portal] = static (h, o) => h.PortalContactBegins(o),
        [Tags.BonusExit] = static (h, o) => h.BonusExitContactBegins(o),
        [Tags.BonusCloudsExit] = static (h, o) => h.BonusCloudsExitContactBegins(o),
        [Tags.BonusBaloon] = static (h, o) => h.BalloonContactBegins(o),
        // the level's end (PlayerController.Finish.cs)
        [Tags.FinishFlag] = static (h, o) => h.TriggerEnter2DFinishFlag(o),
    };

    /// <summary>What stopping touching a collider with this tag does.</summary>
    private static readonly Dictionary<string, ContactHandler> ContactEnds = new(StringComparer.Ordinal)
    {
        [Tags.Trap] = static (h, _) => h.collidesWithTrap = false,
        [Tags.TrapGratings] = static (h, _) => h.collidesWithTrap = false,
        [Tags.LadderPhysicsTerrain] = static (h, o) => h.LadderTerrainContactEnds(o),
        [Tags.BonusEnter] = static (h, o) => h.BonusEnterContactEnds(o),
        [Tags.BonusExit] = static (h, o) => h.BonusExitContactEnds(o),
        [Tags.Ladder] = static (h, o) => h.LadderContactEnds(o),
        [Tags.LadderTop] = static (h, o) => h.LadderTopContactEnds(o),
        [Tags.LadderBottom] = static (h, o) => h.LadderBottomContactEnds(o),
    };

    /// <summary>The tags the pickup sensor reacts to when a contact begins, and when one ends.</summary>
    public static IReadOnlyCollection<string> ContactBeginTags => ContactBegins.Keys;
    public static IReadOnlyCollection<string> ContactEndTags => ContactEnds.Keys;

    /// <summary>The pickup sensor touches something. A dead hero or one entering a bonus room ignores it.</summary>
    public void TriggerEnter2D(Collider2D other)
    {
        if (isDead || isEnteringBonus) return;
        if (ContactBegins.TryGetValue(other.tag, out var handler)) handler(this, other);
    }

    /// <summary>The pickup or rope sensor stops touching something.</summary>
    public void TriggerExit2D(Collider2D other)
    {
        if (ContactEnds.TryGetValue(other.tag, out var handler)) handler(this, other);
    }
}
