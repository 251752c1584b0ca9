using KevosWorld.Engine;
using KevosWorld.Engine.Physics;
using KevosWorld.Game.Core;
using Microsoft.Xna.Framework;

namespace KevosWorld.Game.Player;

// Jump press and release, the held rise, the double jump and the stomp bounce.
public sealed partial class PlayerController
{
    public float jumpDistance = 20f;
    public float jumpDistanceSwim = 17f;
    public float increaseJumpFirst = 7f;
    public float increaseJumpDouble = 2f;
    public float increaseJumpDistance;
    public float doubleJumpTime = 0.3f;
    public float jumpStart;
    public int jumpCount;
    public bool canDoubleJump;
    public bool canIncreaseJump;
    public bool JumpButtonClicked;
    public float jumpButtonClickTimeStart;

    /// <summary>Seconds between two checks of a held jump.</summary>
    private const float HeldJumpCheckPeriod = 0.01f;
    /// <summary>Below this upward speed a held jump is no longer topped up.</summary>
    private const float HeldJumpMinRiseSpeed = 0.2f;

    /// <summary>Jump press: jump, double jump, swim stroke, or jump off a rope or ladder.</summary>
    public void Jump()
    {
        JumpButtonClicked = true;
        jumpButtonClickTimeStart = Time.time;
        if (isEnteringBonus || isDead || growingUp) return;
        bool wasOnRope = isOnRope;
        leaveRope();
        rigid.constraints = RigidbodyConstraints2D.FreezeRotation;
        if (isSwimming)
        {
            GameManager.Instance.MusicManager?.PlayJumpWaterSound();
            rigid.velocity = new Vector2(rigid.velocity.X, jumpDistanceSwim);
            SetJumpFrame();
            return;
        }
        bool onGround = feetContact > 0 || IsLeavingCrest();
        if (!isOnLadder && (wasOnRope || onGround || MayJumpInAir()))
        {
            CreateWalkSmokeAtFeet();
            if (wasOnRope || onGround)
            {
                jumpCount = 1;
                canDoubleJump = true;
                increaseJumpDistance = increaseJumpFirst;
            }
            else
            {
                jumpCount++;
                increaseJumpDistance = increaseJumpDouble;
            }
            JumpInvoke();
        }
        else if (isOnLadder && !collidedWithLadderPhysicsTerrain)
        {
            leaveLadderImmediately();
            JumpInvoke();
        }
    }

    /// <summary>Take-off: full upward speed and the held-jump check every 0.01 s.</summary>
    public void JumpInvoke()
    {
        GameManager.Instance.MusicManager?.PlayJumpNormalSound();
        CancelWalkAnimation();
        setRendererSprite(jumpFrames, 0);
        jumpStart = transform.position.Y;
        rigid.velocity = new Vector2(walkActivated ? rigid.velocity.X : 0f, jumpDistance);
        canIncreaseJump = true;
        CancelInvoke(nameof(IncreaseJump));
        InvokeRepeating(nameof(IncreaseJump), HeldJumpCheckPeriod, HeldJumpCheckPeriod);
    }

    /// <summary>While the jump is held the hero keeps its full upward speed up to the limit above take-off.</summary>
    public void IncreaseJump()
    {
        if (!canIncreaseJump || isSwimming) return;
        if (transform.position.Y - jumpStart >= increaseJumpDistance) return;
        if (rigid.velocity.Y <= HeldJumpMinRiseSpeed) return;
        rigid.velocity = new Vector2(walkActivated ? rigid.velocity.X : 0f, jumpDistance);
    }

    /// <summary>Jump release: ends the held rise; a press held longer than 0.3 s forfeits the double jump.</summary>
    public void cancelCanIncreaseJump()
    {
        JumpButtonClicked = false;
        if (Time.time - jumpButtonClickTimeStart > doubleJumpTime) canDoubleJump = false;
        canIncreaseJump = false;
    }

    /// <summary>Bounce after a stomp; it cannot be extended by holding.</summary>
    public void JumpEnemy()
    {
        if (growingUp) return;
        GameManager.Instance.MusicManager?.PlayEnemyStompSound();
        Controls.PadRumble.Of(gameObject.Engine).Pulse(Controls.PadRumble.Stomp);
        canIncreaseJump = false;
        CancelWalkAnimation();
        setRendererSprite(jumpFrames, 0);
        jumpStart = transform.position.Y;
        rigid.velocity = new Vector2(rigid.velocity.X, jumpDistance);
    }
}
