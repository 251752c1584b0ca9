using KevosWorld.Engine;
using KevosWorld.Engine.Physics;
using KevosWorld.Game.Core;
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
    private const float SlopeClimbFactor = 0.5f;
    /// <summary>How far above the ground ahead the feet aim when a climb is cut at the top: clear of the seam
    /// where a slope meets the next piece of ground, so the box cannot catch on that piece's side.</summary>
    private const float CrestClearance = 0.01f;
    /// <summary>Ground ahead higher than this above the feet is a step or a wall, not the rest of the slope.</summary>
    private const float MaxRiseToGroundAhead = 0.25f;
    /// <summary>Slack on the snap back onto a slope: above the feet where its rays start, below a step's travel where they end.</summary>
    private const float SnapMargin = 0.05f;
    /// <summary>How far a hero held at the top of a slope going down is lifted: his box clears the slope piece's
    /// corner (the two shapes' skins are 0.02 thick together).</summary>
    private const float SeamLift = 0.03f;

    /// <summary>World y of the ground the look-ahead ray found; NaN without a hit.</summary>
    private float groundAheadY = float.NaN;

    /// <summary>The ground's layer (the built-in Default) as a mask; GetMask would allocate its name array every step.</summary>
    private const int GroundMask = 1 << Layers.DefaultIndex;

    private void NormalizeSlope()
    {
        bool airborne = IsAirborneForSlopes();
        bool snapped = SnapDownOntoSlope();
        if (airborne && !snapped)
        {
            LeaveSlope();
            if (isDead) return;
        }
        else ProbeSlope();
        ApplyWalkingVelocity(snapped);
    }

    private bool IsAirborneForSlopes() =>
        isDead || feetContact < 1 || (IsShowingFirstJumpFrame() && !checkIfSpriteIsSwimming());

    /// <summary>Walking off flat ground down a slope, the flat ground holds the hero level for the whole step
    /// in which he clears its edge, which leaves him up to a step's travel above the slope, often with the
    /// feet off it. He is put back on the slope there; falling the rest of the way (faster than he walks, and
    /// with gravity back on once the feet lose the ground) would show as a hop at every crest.</summary>
    private bool SnapDownOntoSlope()
    {
        if (isDead || !isOnSlope || !walkActivated || isOnLadder || rigid.bodyType != RigidbodyType2D.Dynamic) return false;
        if (rigid.velocity.Y > 0f) return false;
        if (IsShowingFirstJumpFrame() || checkIfSpriteIsSwimming()) return false;
        if (walkRight != (slopeDirection == -1)) return false; // only downhill
        float feet = coll.bounds.min.Y;
        float reach = moveVelocity * Time.fixedDeltaTime + SnapMargin;
        float below = NearestGroundBelow(feet, reach, out bool isSlope);
        if (!isSlope) return false;
        float drop = feet - below - CrestClearance;
        if (drop <= 0f) return false;
        rigid.position -= new Vector2(0f, drop);
        return true;
    }

    /// <summary>World y of the highest ground under either bottom corner within <paramref name="reach"/> below
    /// <paramref name="feet"/>, and whether it is a slope; NaN without ground.</summary>
    private float NearestGroundBelow(float feet, float reach, out bool isSlope)
    {
        float x = transform.position.X, halfWidth = coll.bounds.size.X * 0.5f;
        var left = Physics2D.Raycast(new Vector2(x - halfWidth, feet + SnapMargin), -Vector2.UnitY, reach + SnapMargin, GroundMask);
        var right = Physics2D.Raycast(new Vector2(x + halfWidth, feet + SnapMargin), -Vector2.UnitY, reach + SnapMargin, GroundMask);
        var nearest = !left ? right : !right || left.point.Y >= right.point.Y ? left : right;
        isSlope = IsSlope(nearest);
        return nearest ? nearest.point.Y : float.NaN;
    }

    /// <summary>Where flat ground meets the top of a slope going down, the slope piece's upright side stands
    /// flush under the hero's leading corner; met at the wrong fraction of a step, the physics takes that side
    /// for a wall and the walk stops there for good. A hero held (or starting) right there is lifted clear of
    /// it; gravity sets him back down on the far side.</summary>
    private void LiftOverSlopeSeamAhead()
    {
        if (feetContact < 1 || isOnSlope || rigid.bodyType != RigidbodyType2D.Dynamic) return;
        float x = transform.position.X, halfWidth = coll.bounds.size.X * 0.5f, feet = coll.bounds.min.Y;
        float ahead = walkRight ? x + halfWidth + SnapMargin : x - halfWidth - SnapMargin;
        var hit = Physics2D.Raycast(new Vector2(ahead, feet + SnapMargin), -Vector2.UnitY, 3f * SnapMargin, GroundMask);
        bool fallsAway = hit && (walkRight ? hit.normal.X > 0f : hit.normal.X < 0f);
        if (!fallsAway || hit.point.Y > feet) return;
        rigid.position += new Vector2(0f, SeamLift);
    }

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
        int ground = GroundMask;
        var left = Physics2D.Raycast(new Vector2(p.X - halfWidth, p.Y), -Vector2.UnitY, SlopeRayLength, ground);
        var right = Physics2D.Raycast(new Vector2(p.X + halfWidth, p.Y), -Vector2.UnitY, SlopeRayLength, ground);
        bool leftSlope = IsSlope(left), rightSlope = IsSlope(right);
        if (!leftSlope && !rightSlope)
        {
            LeaveSlope();
            return;
        }
        var under = leftSlope ? left : right;
        slopeDirection = under.normal.X < 0f ? 1 : -1;
        var aheadOrigin = walkRight
            ? new Vector2(p.X + halfWidth + SlopeLookAhead, p.Y + SlopeLookAhead)
            : new Vector2(p.X - halfWidth - SlopeLookAhead, p.Y + SlopeLookAhead);
        var ahead = Physics2D.Raycast(aheadOrigin, -Vector2.UnitY, SlopeRayLength, ground);
        slopeSteepness = ahead ? MathF.Abs(ahead.normal.X) : 0f;
        groundAheadY = ahead ? ahead.point.Y : float.NaN;
        slopeContact = ahead && MathF.Abs(ahead.normal.X) < MathF.Abs(under.normal.X) ? 2 : 1;
        isOnSlope = true;
        rigid.constraints = walkActivated
            ? RigidbodyConstraints2D.FreezeRotation
            : RigidbodyConstraints2D.FreezeRotation | RigidbodyConstraints2D.FreezePositionX;
        rigid.gravityScale = 0f;
    }

    private static bool IsSlope(RaycastHit2D hit) => hit && hit.normal.X != 0f;

    /// <summary>Keeps the walking speed constant every step, on flat ground and along slopes; <paramref name="snapped"/>
    /// when the hero was just put back on the slope, before his feet have found it again.</summary>
    private void ApplyWalkingVelocity(bool snapped)
    {
        if (isDead || !walkActivated || rigid.bodyType != RigidbodyType2D.Dynamic || isOnLadder) return;
        var current = rigid.velocity;
        float vx = walkRight ? moveVelocity : -moveVelocity;
        float vy = current.Y;
        bool plainFrame = !checkIfSpriteIsSwimming() && !IsShowingFirstJumpFrame();
        bool onSlopeGround = isOnSlope && (feetContact >= 1 || snapped) && plainFrame;
        if (onSlopeGround)
        {
            bool goingDown = (slopeDirection == 1 && current.X < 0f) || (slopeDirection == -1 && current.X > 0f);
            if (goingDown) vy = -moveVelocity;
            if (slopeContact == 2 && current.Y > 0f) vy = slopeSteepness * SlopeClimbFactor * moveVelocity;
        }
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
