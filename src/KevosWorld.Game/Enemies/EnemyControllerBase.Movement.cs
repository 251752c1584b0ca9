using KevosWorld.Engine;
using KevosWorld.Engine.Physics;
using KevosWorld.Game.Core;
using KevosWorld.Game.Movement;
using Microsoft.Xna.Framework;

namespace KevosWorld.Game.Enemies;

// Walking on the ground: the turn when something stops it, the ledge look-ahead and following slopes.
public sealed partial class EnemyControllerBase
{
    private const int GroundMask = 1 << Layers.DefaultIndex;
    private const int LedgeMask = (1 << Layers.DefaultIndex) | (1 << Layers.Default2Index);
    private const float LedgeRayLength = 1f;
    /// <summary>How far beyond the box edge, and above the middle, the slope's look-ahead ray starts.</summary>
    private const float SlopeLookAhead = 0.1f;
    /// <summary>A horizontal speed this small (as a share of the whole speed) counts as stopped: the solver
    /// leaves a crumb of speed against a wall rather than an exact zero.</summary>
    private const float StoppedShare = 1e-3f;

    /// <summary>Degrees per second at which a tilted walker turns back upright on flat ground.</summary>
    private const float UprightTurnSpeed = 720f;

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
        float footY = p.Y - colliderHeight / 2f;
        // its own ray on both ground layers: the slope probe sees "Default" only, and would hide a trap tile
        // on "Default2" lying on that ground
        var hit = Physics2D.Raycast(new Vector2(x, footY), -Vector2.UnitY, LedgeRayLength, LedgeMask);
        if (!hit || hit.collider!.CompareTag(Tags.Trap)) Flip();
    }

    private void SlopeStep()
    {
        if (movementVelocity == 0f) return;
        float w = colliderWidth, h = colliderHeight;
        var scale = transform.localScale;
        var p = transform.position;
        float s = CurrentSpeed;
        var slope = DetectSlope(p, w, h, scale.X);
        if (isOnSlope) LockRotationOnSlope();
        else
        {
            slopeTurnDone = false;
            StandUpright();
        }
        if (isDead() || rigid.bodyType != RigidbodyType2D.Dynamic) return;

        float a = isFlipped() ? s : -s;
        float vy = rigid.velocity.Y;
        // a kind that moves the enemy up and down itself keeps its vertical speed: no slope press, no turn
        bool ownVertical = motion == EnemyMotion.KindMovesVertically;
        float c = ownVertical ? vy : GroundWalk.VerticalSpeed(slope, a, vy, s);
        if (isOnSlope && WallAhead(p, w, h, scale))
        {
            Flip();
            a = -a;
            if (!ownVertical) c = -c;
        }
        if (!ownVertical && c > s) { Flip(); c = -c; }
        if (MathF.Abs(c) < 0.1f && IsUpright()) FreezeRotation(true);
        // the walk follows the facing, also after a turn made above
        a = isFlipped() ? MathF.Abs(a) : -MathF.Abs(a);
        rigid.velocity = new Vector2(a, c);
    }

    /// <summary>Sets <see cref="isOnSlope"/>, <see cref="slopeDirection"/> and <see cref="slopeContact"/>.</summary>
    private SlopeReading DetectSlope(Vector3 p, float w, float h, float sx)
    {
        isOnSlope = false;
        if (isDead() || !isWalkable) return default;
        var slope = GroundWalk.Probe(new Vector2(p.X, p.Y), 0.5f * w * sx, w / 2f, SlopeLookAhead, 2.5f * h,
            rigid.velocity.X > 0f, cornersStartInColliders: false);
        if (!slope.OnSlope) return slope;
        slopeDirection = slope.Direction;
        slopeContact = slope.Contact;
        isOnSlope = true;
        return slope;
    }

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
