using KevosWorld.Engine;
using KevosWorld.Engine.Physics;
using KevosWorld.Game.Movement;
using Microsoft.Xna.Framework;

namespace KevosWorld.Game.Player;

// Standing and walking on slopes: three rays down find the slope, gravity is switched off on it, and the
// walking velocity follows the surface without launching the hero at the top.
public sealed partial class PlayerController
{
    public bool isOnSlope;
    /// <summary>+1 when the ground rises to the right (surface faces left), -1 when it rises to the left.</summary>
    public int slopeDirection;
    /// <summary>2 when the ground just ahead is less steep than the ground under the hero, else 1.</summary>
    public int slopeContact = 1;
    public bool isOnJointPlatform;
    /// <summary>|normal.x| of the ground just ahead (0 on flat ground or without ground).</summary>
    public float slopeSteepness;

    private const float SlopeRayLength = 2f;
    /// <summary>How far ahead of and above the box edge the look-ahead ray starts.</summary>
    private const float SlopeLookAhead = 0.15f;
    /// <summary>How far above the ground ahead the feet aim when a climb is cut at the top: clear of the seam
    /// where a slope meets the next piece of ground, so the box cannot catch on that piece's side.</summary>
    private const float CrestClearance = 0.01f;
    /// <summary>Ground ahead higher than this above the feet is a step or a wall, not the rest of the slope.</summary>
    private const float MaxRiseToGroundAhead = 0.25f;

    /// <summary>World y of the ground the look-ahead ray found; NaN without a hit.</summary>
    private float groundAheadY = float.NaN;

    /// <summary>This step's reading of the slope under the hero (valid while <see cref="isOnSlope"/>).</summary>
    private SlopeReading slopeReading;

    private void NormalizeSlope()
    {
        if (IsAirborneForSlopes())
        {
            LeaveSlope();
            if (isDead) return;
        }
        else ProbeSlope();
        ApplyWalkingVelocity();
    }

    private bool IsAirborneForSlopes() =>
        isDead || (feetContact < 1 && !snappedOntoSlope) || (IsShowingFirstJumpFrame() && !checkIfSpriteIsSwimming());

    private void LeaveSlope()
    {
        rigid.gravityScale = 1f;
        isOnSlope = false;
        slopeSteepness = 0f;
        groundAheadY = float.NaN;
        // x is pinned only so a standing hero does not slide down a slope; anywhere else it would hold the
        // hero against pushes, and against a walk that starts without StartWalk unpinning it (on a ladder)
        if (rigid.constraints.HasFlag(RigidbodyConstraints2D.FreezePositionX))
            rigid.constraints &= ~RigidbodyConstraints2D.FreezePositionX;
    }

    private void ProbeSlope()
    {
        var p = transform.position;
        float halfWidth = coll.bounds.size.X * 0.5f;
        var slope = GroundWalk.Probe(new Vector2(p.X, p.Y), halfWidth, halfWidth, SlopeLookAhead, SlopeRayLength, walkRight);
        if (!slope.OnSlope)
        {
            LeaveSlope();
            return;
        }
        slopeReading = slope;
        slopeDirection = slope.Direction;
        slopeSteepness = slope.Steepness;
        groundAheadY = slope.AheadY;
        slopeContact = slope.Contact;
        isOnSlope = true;
        rigid.constraints = walkActivated
            ? RigidbodyConstraints2D.FreezeRotation
            : RigidbodyConstraints2D.FreezeRotation | RigidbodyConstraints2D.FreezePositionX;
        rigid.gravityScale = 0f;
    }

    /// <summary>Keeps the walking speed constant every step, on flat ground and along slopes.</summary>
    private void ApplyWalkingVelocity()
    {
        if (isDead || !walkActivated || rigid.bodyType != RigidbodyType2D.Dynamic || isOnLadder) return;
        var current = rigid.velocity;
        float vx = walkRight ? moveVelocity : -moveVelocity;
        float vy = current.Y;
        bool plainFrame = !checkIfSpriteIsSwimming() && !IsShowingFirstJumpFrame();
        bool onSlopeGround = isOnSlope && feetContact >= 1 && plainFrame;
        if (onSlopeGround) vy = GroundWalk.VerticalSpeed(slopeReading, current.X, current.Y, moveVelocity);
        // no launch where a slope meets flat ground
        if (slopeSteepness == 0f && vy > 0f && isOnSlope && plainFrame) vy = 0f;
        // ...but the last bit of the climb still happens: cut short below the top, the box would push flat
        // into the side of the ground beyond and stop there for good (gravity is off on a slope)
        if (onSlopeGround && walkRight == (slopeDirection == 1)) vy = MathF.Max(vy, RiseToGroundAhead());
        rigid.velocity = new Vector2(vx, vy);
    }

    /// <summary>The upward speed that lifts the feet just onto the ground ahead in one step; 0 when that
    /// ground is not above the feet or is a step too high to be the end of the slope.</summary>
    private float RiseToGroundAhead()
    {
        if (float.IsNaN(groundAheadY)) return 0f;
        float rise = groundAheadY + CrestClearance - coll.bounds.min.Y;
        if (rise <= 0f || rise > MaxRiseToGroundAhead) return 0f;
        return MathF.Min(rise / Time.fixedDeltaTime, moveVelocity);
    }
}
