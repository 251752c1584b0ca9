/*
 * Counts the ground colliders under the feet sensor and turns changes of that count into landing
 * and leaving the ground. An enter that brings the count to 1 lands the hero; an exit that leaves
 * it at 0, off a slope, ends the walk animation and shows the jump frame. A stay contact only
 * restores a zero count, without the landing effects. Jump and the walking code read the count to
 * know whether the hero stands.
 */
using KevosWorld.Engine;
using KevosWorld.Engine.Physics;
using KevosWorld.Game.Core;
using Microsoft.Xna.Framework;

namespace KevosWorld.Game.Player;

// Ground contacts reported by the feet sensor: counting, landing and leaving the ground.
public sealed partial class PlayerController
{
    /// <summary>Number of ground colliders the feet sensor touches.</summary>
    public int feetContact;

    public void TriggerEnter2DPlayerFeet(Collider2D other)
    {
        if (isEnteringBonus || !IsGround(other) || levelFinished || isDead) return;
        if (other.tag == Tags.PhysicsJointPlatform) isOnJointPlatform = true;
        IncreaseFeetContact();
        if (feetContact == 1) Land();
        if (isSwimming) UseSwimSpeed();
    }

    public void TriggerStay2DPlayerFeet(Collider2D other)
    {
        // repairs a count lost to an exit without a matching enter
        if (!isEnteringBonus && IsGround(other) && !isDead && feetContact == 0) IncreaseFeetContact();
    }

    public void TriggerExit2DPlayerFeet(Collider2D other)
    {
        if (isEnteringBonus || !IsGround(other) || isDead) return;
        if (other.tag == Tags.PhysicsJointPlatform) isOnJointPlatform = false;
        DecreaseFeetContact();
        if (isSwimming) UseSwimSpeed();
    }

    public void IncreaseFeetContact()
    {
        // Tested before the count rises, so only the first contact gives the jumps back; a second
        // tile under the feet leaves jumpCount alone.
        if (feetContact == 0) jumpCount = 0;
        feetContact++;
        if (isOnLadder && !collidedWithLadderPhysicsTerrain)
        {
            leaveLadder(false);
            Debug.Log("Leave ladder touch ground");
        }
    }

    public void DecreaseFeetContact()
    {
        if (feetContact > 0) feetContact--;
        // Crossing onto a touching tile counts 1, 2, 1 and stops here, so the walk animation runs
        // on across the seam.
        if (feetContact != 0 || isOnSlope) return;
        CancelWalkAnimation();
        if (!rigid.isKinematic) SetJumpFrame();
        var v = rigid.velocity;
        // A jump leaves the ground with a positive Y speed and is excluded; only running off an
        // edge gets the hop.
        if (moveVelocity == moveVelocityFast && v.Y <= 0f) rigid.velocity = new Vector2(v.X, FastRunEdgeHop);
    }

    private static bool IsGround(Collider2D other) => Tags.IsGround(other.tag, other.gameObject.tag);

    private void Land()
    {
        CreateWalkSmokeAtFeet();
        if (!walkActivated)
        {
            rigid.velocity = new Vector2(0f, rigid.velocity.Y);
            if (!rigid.isKinematic && !isDead && !isSwimming) SetIdleFrame();
        }
        else if (!isOnLadder) WalkAnimation();
    }

    private void UseSwimSpeed()
    {
        moveVelocity = moveVelocitySwimSlow;
        ChangeVelocity();
    }
}
