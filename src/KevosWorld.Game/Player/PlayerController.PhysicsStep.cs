using KevosWorld.Engine;
using KevosWorld.Engine.Physics;
using KevosWorld.Game.Core;
using Microsoft.Xna.Framework;

namespace KevosWorld.Game.Player;

// The per-physics-step order: rope, left edge, climbing, traps, starting a walk, slopes, falling and drag.
public sealed partial class PlayerController
{
    /// <summary>Linear drag while rising or standing; none while falling.</summary>
    private const float RisingDrag = 3f;
    /// <summary>Extra downward speed per 0.02 s step while falling, so falls are quicker than rises.</summary>
    private const float ExtraFallSpeedPerStep = 1.5f;
    /// <summary>Vertical speed kept per step while sinking in water.</summary>
    private const float SwimFallDamping = 0.9f;
    /// <summary>The step length the per-step formulas are written for.</summary>
    private const float ReferenceStep = 0.02f;

    protected override void FixedUpdate()
    {
        if (!isDead && AliveStepEndsHere()) return;
        RememberGround();
        if (isOnRope || isEnteringBonus) return;
        KeepToCrest();
        NormalizeSlope();
        if (isOnJointPlatform)
        {
            rigid.drag = 0f;
            return;
        }
        if (rigid.velocity.Y < 0f && !collidesWithBubbleWhirl) FallStep();
        else RiseOrStandStep();
    }

    /// <summary>The living hero's part of the step; true while climbing, which owns the whole step: the
    /// slope, falling and drag parts would bend the climbing speed and show the jump frame.</summary>
    private bool AliveStepEndsHere()
    {
        if (isOnRope) rigid.velocity = Vector2.Zero;
        FollowLeftEdge();
        if (growingUp) return false;
        if (ladderMoveEnabled)
        {
            rigid.velocity = new Vector2(0f, climbVelocity * ladderGoUp);
            return true;
        }
        bool shrinkStarted = false;
        if (collidesWithTrap && !isProtected)
        {
            DecreaseLife();
            shrinkStarted = growingUp;
        }
        if (shrinkStarted || !walkActivated || isEnteringBonus || isOnLadder) return false;
        if (isOnRope) pushRope();
        else StartWalkFromStanding();
        return false;
    }

    /// <summary>Gives a standing hero its walking speed; the slope step keeps it going afterwards.</summary>
    private void StartWalkFromStanding()
    {
        var v = rigid.velocity;
        if ((int)MathF.Floor(MathF.Abs(v.X)) != 0) return;
        rigid.velocity = new Vector2(isFlipped() ? -moveVelocity : moveVelocity, v.Y);
    }

    /// <summary>With the left bound following the hero, the level cannot be scrolled back.</summary>
    private void FollowLeftEdge()
    {
        if (!StaticStrings.minBoundsEnabled) return;
        var game = GameManager.Instance;
        float x = transform.position.X;
        float half = game.cameraWidth * 0.5f;
        if (x > half && game.mapBoundsMin < x - half && x < game.mapBoundsMax - half)
        {
            game.mapBoundsMin = x - half;
            if (cameraCollider is not null)
                cameraCollider.transform.position = new Vector3(game.mapBoundsMin, cameraCollider.transform.position.Y, 0f);
        }
    }

    private void FallStep()
    {
        canIncreaseJump = false;
        if (rigid.bodyType == RigidbodyType2D.Dynamic) rigid.drag = 0f;
        var v = rigid.velocity;
        float extra = ExtraFallSpeedPerStep * (Time.fixedDeltaTime / ReferenceStep);
        if (isSwimming && !isDead)
        {
            v.Y *= SwimFallDamping;
            if (!walkActivated) v.X = 0f;
        }
        else
        {
            if (!walkActivated && !isDead) v.X = 0f;
            v.Y -= extra;
        }
        rigid.velocity = v;
        if (feetContact == 0 && !isOnSlope && !IsShowingFirstJumpFrame())
        {
            if (!isSwimming) CancelWalkAnimation();
            SetJumpFrame();
        }
    }

    private void RiseOrStandStep()
    {
        if (!growingUp && !levelFinished && !isOnRope) rigid.drag = RisingDrag;
        if (collidesWithBubbleWhirl)
        {
            CancelWalkAnimation();
            SetJumpFrame();
        }
    }
}
