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

    // ---- bonus rooms, pickups, damage, shooting ----
    /// <summary>The pipe entry sequence at a bonus entrance or exit; arrives with bonus rooms.</summary>
    public void MoveToBonus() { }

    /// <summary>
    /// Death, as far as the level flow needs it until damage arrives: the clock, music and display stop,
    /// the hero freezes in its die picture (thrown up and back when <paramref name="addForce"/>), then the
    /// revive, timeout or game-over window opens.
    /// </summary>
    public IEnumerator Die(bool addForce)
    {
        if (isPlayerImmortal || isDead) yield break;
        var gm = GameManager.Instance;
        gm.MusicManager?.MuteMusic(true);
        PlayerPrefs.SetString(StaticStrings.PrefsPlayerState, "");
        CancelInvoke(nameof(CountDown));
        lifes = 0;
        if (gm.cameraFollowPlayer is { } follow) follow.followObject = false;
        gm.gameMenusController?.HideMainGUI();
        isDead = true;
        walkActivated = false;
        CancelWalkAnimation();
        setRendererSprite(dieFrames, 0);
        rigid.bodyType = RigidbodyType2D.Kinematic;
        rigid.constraints = RigidbodyConstraints2D.FreezeRotation;
        rigid.velocity = Vector2.Zero;
        if (addForce)
        {
            yield return new WaitForSeconds(0.8f);
            coll.isTrigger = true;
            rigid.bodyType = RigidbodyType2D.Dynamic;
            rigid.AddForce(new Vector2(facingLeft ? 30f : -30f, 40f), ForceMode2D.Impulse);
            yield return new WaitForSeconds(2f);
        }
        else yield return new WaitForSeconds(1.5f);
        var menus = gm.gameMenusController;
        if (gm.checkpointReached) menus?.ReviveGUIShow();
        else if (time <= 0) menus?.TimeoutShow();
        else menus?.GameOverShow();
    }

    /// <summary>One life stage down (shrink flicker and blink, or death); arrives with damage.</summary>
    public void DecreaseLife() { }

    /// <summary>Fires a bullet when allowed; arrives with shooting.</summary>
    public void Shot() { }

    // ---- contacts of the pickup, rope and hidden-place sensors ----
    /// <summary>Pickups, enemies, ladders, bonus entrances arrive with pickups, damage and special movement;
    /// the finish flag is routed to its handler.</summary>
    public void TriggerEnter2D(Collider2D other)
    {
        if (other.CompareTag(Tags.FinishFlag)) TriggerEnter2DFinishFlag(other);
    }

    /// <summary>Ladders and ropes while touched; arrive with ladders and ropes.</summary>
    public void TriggerStay2D(Collider2D other) { }

    /// <summary>End of pickup-sensor and rope-sensor contacts; arrive with pickups, ladders and ropes.</summary>
    public void TriggerExit2D(Collider2D other) { }

    /// <summary>Catching a rope; arrives with ropes.</summary>
    public void TriggerEnter2DRopeTrigger(Collider2D other) { }

    /// <summary>Revealing a hidden place; arrives with hidden places.</summary>
    public void TriggerEnter2DHiddenPlaceTrigger(Collider2D other) { }

    /// <summary>Covering a hidden place again; arrives with hidden places.</summary>
    public void TriggerExit2DHiddenPlaceTrigger(Collider2D other) { }
}
