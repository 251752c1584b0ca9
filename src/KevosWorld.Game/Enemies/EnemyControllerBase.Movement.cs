using KevosWorld.Engine.Physics;
using KevosWorld.Game.Core;
using Microsoft.Xna.Framework;

namespace KevosWorld.Game.Enemies;

// Walking on the ground: the turn when something stops it, the ledge look-ahead and following slopes.
public sealed partial class EnemyControllerBase
{
    private const int GroundMask = 1 << Layers.DefaultIndex;
    private const int LedgeMask = (1 << Layers.DefaultIndex) | (1 << Layers.Default2Index);
    private const float LedgeRayLength = 1f;
    /// <summary>A horizontal speed this small (as a share of the whole speed) counts as stopped: the solver
    /// leaves a crumb of speed against a wall rather than an exact zero.</summary>
    private const float StoppedShare = 1e-3f;

    private bool slopeTurnDone;

    private float CurrentSpeed => isSliding ? slideVelocity : movementVelocity;

    /// <summary>Something stopped it (a wall, a block, an enemy kind that stood it still): turn round.</summary>
    private void BlockedTurn()
    {
        if (!(walkingOnGround || isBoss) || isDead() || paused || !isWalkable) return;
        var v = rigid.velocity;
        float length = v.Length();
        bool stoppedX = length == 0f || MathF.Abs(v.X) <= StoppedShare * length;
        if (!stoppedX || movementVelocity == 0f) return;
        Flip();
        if (isSliding && isCloseToPlayer()) GameManager.Instance.MusicManager?.PlaySlidingEnemyBounceSound();
    }

    /// <summary>Turns before the front foot would step off the ground or onto a trap.</summary>
    private void LedgeCheck()
    {
        if (isKinematic || isDead() || isSliding) return;
        var p = transform.position;
        float x = isFlipped() ? p.X + colliderWidth / 2f : p.X - colliderWidth / 2f;
        var hit = Physics2D.Raycast(new Vector2(x, p.Y - colliderHeight / 2f), -Vector2.UnitY, LedgeRayLength, LedgeMask);
        if (!hit || hit.collider!.CompareTag(Tags.Trap)) Flip();
    }

    private void SlopeStep()
    {
        if (movementVelocity == 0f) return;
        float w = colliderWidth, h = colliderHeight;
        var scale = transform.localScale;
        var p = transform.position;
        float s = CurrentSpeed;
        float aheadNormalX = DetectSlope(p, w, h, scale.X);
        if (isOnSlope) LockRotationOnSlope();
        else slopeTurnDone = false;
        if (isDead() || rigid.bodyType != RigidbodyType2D.Dynamic) return;

        float a = isFlipped() ? s : -s;
        float c = rigid.velocity.Y;
        if (isOnSlope)
        {
            bool downhill = (a < 0f && slopeDirection == 1) || (a > 0f && slopeDirection == -1);
            if (downhill) c = -s; // pressed onto the slope rather than launched off it
            if (slopeContact > 1 && rigid.velocity.Y > 0f) c = aheadNormalX * 0.5f * s;
            if (WallAhead(p, w, h, scale)) { Flip(); a = -a; c = -c; }
        }
        if (c > s) { Flip(); c = -c; }
        if (MathF.Abs(c) < 0.1f && IsUpright()) rigid.freezeRotation = true;
        // the walk follows the facing, also after a turn made above
        a = isFlipped() ? MathF.Abs(a) : -MathF.Abs(a);
        rigid.velocity = new Vector2(a, c);
    }

    /// <summary>Sets <see cref="isOnSlope"/>, <see cref="slopeDirection"/> and <see cref="slopeContact"/>;
    /// returns the absolute normal x of the ground just ahead (0 when there is none).</summary>
    private float DetectSlope(Vector3 p, float w, float h, float sx)
    {
        isOnSlope = false;
        if (isDead() || !isWalkable) return 0f;
        float length = 2.5f * h;
        var left = Physics2D.Raycast(new Vector2(p.X - 0.5f * w * sx, p.Y), -Vector2.UnitY, length, GroundMask);
        var slope = IsSlope(left) ? left : Physics2D.Raycast(new Vector2(p.X + 0.5f * w * sx, p.Y), -Vector2.UnitY, length, GroundMask);
        if (!IsSlope(slope)) return 0f;

        slopeDirection = slope.normal.X < 0f ? 1 : -1;
        var aheadOrigin = rigid.velocity.X > 0f ? new Vector2(p.X + w / 2f + 0.1f, p.Y + 0.1f) : new Vector2(p.X - w / 2f - 0.1f, p.Y + 0.1f);
        var ahead = Physics2D.Raycast(aheadOrigin, -Vector2.UnitY, length, GroundMask);
        slopeContact = ahead && MathF.Abs(ahead.normal.X) < MathF.Abs(slope.normal.X) ? 2 : 1;
        isOnSlope = true;
        return ahead ? MathF.Abs(ahead.normal.X) : 0f;
    }

    private static bool IsSlope(RaycastHit2D hit) => hit && hit.normal.X != 0f;

    private void LockRotationOnSlope()
    {
        if (canSlide && paused)
        {
            rigid.freezeRotation = true;
            return;
        }
        if (enableBodyRotationOnSlope)
        {
            if (isSliding)
            {
                rigid.rotation = 0f;
                rigid.freezeRotation = true;
            }
            else rigid.freezeRotation = false;
            return;
        }
        // an enemy that may not tilt turns back once where a slope begins, instead of every step on it
        if (!slopeTurnDone) Flip();
        slopeTurnDone = true;
    }

    /// <summary>A vertical wall just in front, at mid height.</summary>
    private bool WallAhead(Vector3 p, float w, float h, Vector3 scale)
    {
        float dir = isFlipped() ? 1f : -1f;
        var origin = new Vector2(p.X + dir * 0.5f * w * scale.X, p.Y + 0.5f * h * scale.Y);
        var hit = Physics2D.Raycast(origin, new Vector2(dir, 0f), w / 3f, GroundMask);
        return hit && MathF.Abs(hit.normal.X) == 1f;
    }

    private bool IsUpright()
    {
        float angle = rigid.rotation % 360f;
        if (angle < 0f) angle += 360f;
        return angle < 0.2f || angle > 359.8f;
    }
}
