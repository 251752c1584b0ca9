using KevosWorld.Engine;
using KevosWorld.Engine.Physics;
using KevosWorld.Game.Core;
using Microsoft.Xna.Framework;

namespace KevosWorld.Game.Player;

// Ladders: touching one shows the up and down buttons; up or down snaps the hero onto it (a kinematic body
// moved at the climbing speed); letting go hangs still; the top and bottom markers, the ground and a jump
// take it off again.
public sealed partial class PlayerController
{
    public float ladderPositionX;
    public float ladderPositionY;
    /// <summary>How far the hero is put onto the ladder when it starts climbing.</summary>
    public const float LadderSnap = 0.5f;
    /// <summary>Seconds after leaving a ladder before its buttons hide (unless another is touched).</summary>
    public const float UpDownButtonsHideDelay = 0.1f;

    /// <summary>The ladder's body: the hero may start climbing (up or down) from here.</summary>
    private void LadderContactBegins(Collider2D ladder)
    {
        var menus = GameManager.Instance.gameMenusController;
        menus?.setUpDownButtonsUnclicked();
        menus?.ControlsDownButton?.SetActive(true);
        menus?.ControlsUpButton?.SetActive(true);
        isTouchingLadder = true;
        ladderPositionX = ladder.transform.position.X;
        ladderPositionY = ladder.transform.position.Y;
    }

    private void LadderTopContactBegins(Collider2D marker) { }

    private void LadderBottomContactBegins(Collider2D marker) { }

    /// <summary>The ground beside a ladder: standing here, a jump is a jump, not a leap off the ladder.</summary>
    private void LadderTerrainContactBegins(Collider2D ground) => collidedWithLadderPhysicsTerrain = true;

    private void LadderContactEnds(Collider2D ladder)
    {
        Debug.Log("Trigger exit ladder");
        Invoke(nameof(disableUpDownButtonsWithDelay), UpDownButtonsHideDelay);
        isTouchingLadder = false;
    }

    private void LadderTopContactEnds(Collider2D marker)
    {
        if (ladderGoUp == 1) leaveLadder(true);
    }

    private void LadderBottomContactEnds(Collider2D marker)
    {
        if (ladderGoUp == -1) leaveLadder(false);
    }

    private void LadderTerrainContactEnds(Collider2D ground) => collidedWithLadderPhysicsTerrain = false;

    /// <summary>Ladders while touched, through the pickup and rope sensors.</summary>
    public void TriggerStay2D(Collider2D other)
    {
        if (other.tag != Tags.Ladder) return;
        isTouchingLadder = true;
        var at = other.transform.position;
        ladderPositionX = at.X;
        ladderPositionY = at.Y;
    }

    public void disableUpDownButtonsWithDelay()
    {
        if (isTouchingLadder) return;
        var menus = GameManager.Instance.gameMenusController;
        menus?.ControlsDownButton?.SetActive(false);
        menus?.ControlsUpButton?.SetActive(false);
    }

    /// <summary>Climbs up or down, snapping onto the ladder first. Up is refused above the ladder's middle
    /// (the hero is at its top already); nothing happens away from a ladder.</summary>
    public void setClimbingOnLadder(bool goUp)
    {
        float y = transform.position.Y;
        if (goUp && !isOnLadder && y > ladderPositionY) return;
        if (!isTouchingLadder) return;
        playerHead?.SetActive(false);
        ladderGoUp = goUp ? 1 : -1;
        if (!isOnLadder)
            transform.position = new Vector3(ladderPositionX, y < ladderPositionY ? y + LadderSnap : y - LadderSnap, 0f);
        isOnLadder = true;
        rigid.bodyType = RigidbodyType2D.Kinematic;
        ladderMoveEnabled = true;
        StartCoroutine(ClimbAnimation());
    }

    /// <summary>Hangs still on the ladder.</summary>
    public void pauseClimbing()
    {
        if (!isTouchingLadder) return;
        ladderMoveEnabled = false;
        rigid.velocity = Vector2.Zero;
    }

    /// <summary>Leaves at the top (only above the ladder's middle) or at the bottom (only a hero's height below it).</summary>
    public void leaveLadder(bool goUp)
    {
        if (!isTouchingLadder) return;
        float y = transform.position.Y;
        if (goUp && y <= ladderPositionY) return;
        if (!goUp && y >= ladderPositionY - (render?.bounds.size.Y ?? 0f)) return;
        leaveLadderImmediately();
    }

    /// <summary>Leaves the ladder where the hero is.</summary>
    public void leaveLadderImmediately()
    {
        if (!isTouchingLadder) return;
        playerHead?.SetActive(true);
        isTouchingLadder = false;
        rigid.bodyType = RigidbodyType2D.Dynamic;
        ladderMoveEnabled = false;
        if (isOnLadder && !isDead && !isSwimming) SetIdleFrame();
        isOnLadder = false;
    }
}
