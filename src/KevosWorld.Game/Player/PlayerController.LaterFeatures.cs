using System.Collections;
using KevosWorld.Engine;
using KevosWorld.Engine.Physics;
using KevosWorld.Engine.Prefs;
using KevosWorld.Game.Core;
using Microsoft.Xna.Framework;

namespace KevosWorld.Game.Player;

// Entry points that movement already calls but whose behaviour belongs to features still to come. Each
// does nothing yet; the states that would make them matter (on a rope, on a ladder, touching a trap, at a
// bonus entrance) are never entered until their feature sets them. Replace each with the real one.
public sealed partial class PlayerController
{
    // ---- ropes ----
    /// <summary>Moves the hero to the rope side it walks towards; arrives with ropes.</summary>
    public void changePositionOnRope() { }

    /// <summary>Lets go of the rope; arrives with ropes.</summary>
    public void leaveRope() { }

    /// <summary>Swings the rope while a direction is held; arrives with ropes.</summary>
    private void pushRope() { }

    // ---- ladders ----
    /// <summary>Climbs up or down (and runs the climb loop); arrives with ladders.</summary>
    public void setClimbingOnLadder(bool goUp) { }

    /// <summary>Hangs still on the ladder; arrives with ladders.</summary>
    public void pauseClimbing() { }

    /// <summary>Leaves the ladder at its top or bottom; arrives with ladders.</summary>
    public void leaveLadder(bool goUp) { }

    /// <summary>Leaves the ladder where the hero is; arrives with ladders.</summary>
    public void leaveLadderImmediately() { }

    // ---- bonus rooms ----
    /// <summary>The pipe entry sequence at a bonus entrance or exit; arrives with bonus rooms.</summary>
    public void MoveToBonus() { }

    // ---- contacts of the pickup, rope and hidden-place sensors (the pickup sensor's are in .Contacts.cs) ----
    /// <summary>Number of hidden-place covers the hero is in; a revive clears it.</summary>
    public int hiddenPlaceColliderCount;

    /// <summary>Ladders and ropes while touched; arrive with ladders and ropes.</summary>
    public void TriggerStay2D(Collider2D other) { }

    /// <summary>Catching a rope; arrives with ropes.</summary>
    public void TriggerEnter2DRopeTrigger(Collider2D other) { }

    /// <summary>Revealing a hidden place; arrives with hidden places.</summary>
    public void TriggerEnter2DHiddenPlaceTrigger(Collider2D other) { }

    /// <summary>Covering a hidden place again; arrives with hidden places.</summary>
    public void TriggerExit2DHiddenPlaceTrigger(Collider2D other) { }
}
