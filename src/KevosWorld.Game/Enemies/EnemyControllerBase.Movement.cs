using KevosWorld.Engine;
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

    /// <summary>Degrees per second at which a tilted walker turns back upright on flat ground.</summary>
    private const float UprightTurnSpeed = 720f;

    private bool slopeTurnDone;
    /// <summary>The slope probe's hit under the front corner in this physics step, for the ledge check.</summary>
    private RaycastHit2D probe;
    private float probeX;
    private bool probeValid;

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
        float footY = p.Y - colliderHeight / 2f;
        // the slope probe under the front corner usually found this ground already: no second ray then
        var hit = FrontGroundFrom(x, footY) ?? Physics2D.Raycast(new Vector2(x, footY), -Vector2.UnitY, LedgeRayLength, LedgeMask);
        if (!hit || hit.collider!.CompareTag(Tags.Trap)) Flip();
    }

    /// <summary>This step's slope-probe hit under the front corner at <paramref name="x"/>, when it lies
    /// within the ledge ray's reach below <paramref name="footY"/>; null when a ledge ray must be cast.</summary>
    private RaycastHit2D? FrontGroundFrom(float x, float footY)
    {
        if (!probeValid || probeX != x || !probe) return null;
        float below = footY - probe.point.Y;
        return below <= LedgeRayLength && probe.distance > 0f ? probe : null;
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
        else
        {
            slopeTurnDone = false;
            StandUpright();
        }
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
        if (MathF.Abs(c) < 0.1f && IsUpright()) FreezeRotation(true);
        // the walk follows the facing, also after a turn made above
        a = isFlipped() ? MathF.Abs(a) : -MathF.Abs(a);
        rigid.velocity = new Vector2(a, c);
    }

    /// <summary>Sets <see cref="isOnSlope"/>, <see cref="slopeDirection"/> and <see cref="slopeContact"/>;
    /// returns the absolute normal x of the ground just ahead (0 when there is none).</summary>
    private float DetectSlope(Vector3 p, float w, float h, float sx)
    {
        isOnSlope = false;
        probeValid = false;
        if (isDead() || !isWalkable) return 0f;
        float length = 2.5f * h;
        float leftX = p.X - 0.5f * w * sx, rightX = p.X + 0.5f * w * sx;
        var left = Probe(new Vector2(leftX, p.Y), length);
        if (IsSlope(left)) return SlopeFound(left, p, w, length);
        var right = Probe(new Vector2(rightX, p.Y), length);
        // keep the probe under the front corner for the ledge check
        bool front = isFlipped();
        probe = front ? right : left;
        probeX = front ? rightX : leftX;
        probeValid = sx == 1f;
        return IsSlope(right) ? SlopeFound(right, p, w, length) : 0f;
    }

    private float SlopeFound(RaycastHit2D slope, Vector3 p, float w, float length)
    {
        slopeDirection = slope.normal.X < 0f ? 1 : -1;
        var aheadOrigin = rigid.velocity.X > 0f ? new Vector2(p.X + w / 2f + 0.1f, p.Y + 0.1f) : new Vector2(p.X - w / 2f - 0.1f, p.Y + 0.1f);
        var ahead = Physics2D.Raycast(aheadOrigin, -Vector2.UnitY, length, GroundMask);
        slopeContact = ahead && MathF.Abs(ahead.normal.X) < MathF.Abs(slope.normal.X) ? 2 : 1;
        isOnSlope = true;
        return ahead ? MathF.Abs(ahead.normal.X) : 0f;
    }

    /// <summary>A downward ground probe from the body's middle height. It never starts inside the ground, so
    /// the engine's test for a ray starting inside a collider is left out: it would cost a second query.</summary>
    private static RaycastHit2D Probe(Vector2 origin, float length)
    {
        bool startInside = Physics2D.queriesStartInColliders;
        Physics2D.queriesStartInColliders = false;
        var hit = Physics2D.Raycast(origin, -Vector2.UnitY, length, GroundMask);
        Physics2D.queriesStartInColliders = startInside;
        return hit;
    }

    private static bool IsSlope(RaycastHit2D hit) => hit && hit.normal.X != 0f;

    private void LockRotationOnSlope()
    {
        if (canSlide && paused)
        {
            FreezeRotation(true);
            return;
        }
        if (enableBodyRotationOnSlope)
        {
            if (isSliding)
            {
                rigid.rotation = 0f;
                FreezeRotation(true);
            }
            else FreezeRotation(false);
            return;
        }
        // an enemy that may not tilt turns back once where a slope begins, instead of every step on it
        if (!slopeTurnDone) Flip();
        slopeTurnDone = true;
    }

    /// <summary>Off the slope, a walker that tilted (or tipped over on a steep one) turns back upright, a
    /// few frames' worth at a time, and its rotation is frozen again once it stands.</summary>
    private void StandUpright()
    {
        if (rigid.freezeRotation || isDead() || IsUpright()) return;
        float angle = rigid.rotation % 360f;
        if (angle > 180f) angle -= 360f;
        if (angle <= -180f) angle += 360f;
        float turn = UprightTurnSpeed * Time.fixedDeltaTime;
        rigid.angularVelocity = 0f;
        if (MathF.Abs(angle) <= turn)
        {
            rigid.rotation = 0f;
            FreezeRotation(true);
        }
        else rigid.rotation = angle - MathF.Sign(angle) * turn;
    }

    /// <summary>A vertical wall just in front, at mid height.</summary>
    private bool WallAhead(Vector3 p, float w, float h, Vector3 scale)
    {
        float dir = isFlipped() ? 1f : -1f;
        var origin = new Vector2(p.X + dir * 0.5f * w * scale.X, p.Y + 0.5f * h * scale.Y);
        var hit = Physics2D.Raycast(origin, new Vector2(dir, 0f), w / 3f, GroundMask);
        return hit && MathF.Abs(hit.normal.X) == 1f;
    }

    /// <summary>Changing the constraint recomputes the body's mass, so it is only touched when it changes.</summary>
    private void FreezeRotation(bool freeze)
    {
        if (rigid.freezeRotation != freeze) rigid.freezeRotation = freeze;
    }

    private bool IsUpright()
    {
        float angle = rigid.rotation % 360f;
        if (angle < 0f) angle += 360f;
        return angle < 0.2f || angle > 359.8f;
    }
}
