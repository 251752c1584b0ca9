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

    /// <summary>The ground's layer (the built-in Default) as a mask; GetMask would allocate its name array every step.</summary>
    private const int GroundMask = 1 << Layers.DefaultIndex;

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
        isDead || feetContact < 1 || (IsShowingFirstJumpFrame() && !checkIfSpriteIsSwimming());

    private void LeaveSlope()
    {
        rigid.gravityScale = 1f;
        isOnSlope = false;
        slopeSteepness = 0f;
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
        slopeContact = ahead && MathF.Abs(ahead.normal.X) < MathF.Abs(under.normal.X) ? 2 : 1;
        isOnSlope = true;
        rigid.constraints = walkActivated
            ? RigidbodyConstraints2D.FreezeRotation
            : RigidbodyConstraints2D.FreezeRotation | RigidbodyConstraints2D.FreezePositionX;
        rigid.gravityScale = 0f;
    }

    private static bool IsSlope(RaycastHit2D hit) => hit && hit.normal.X != 0f;

    /// <summary>Keeps the walking speed constant every step, on flat ground and along slopes.</summary>
    private void ApplyWalkingVelocity()
    {
        if (isDead || !walkActivated || rigid.bodyType != RigidbodyType2D.Dynamic || isOnLadder) return;
        var current = rigid.velocity;
        float vx = walkRight ? moveVelocity : -moveVelocity;
        float vy = current.Y;
        bool plainFrame = !checkIfSpriteIsSwimming() && !IsShowingFirstJumpFrame();
        if (isOnSlope && feetContact >= 1 && plainFrame)
        {
            bool goingDown = (slopeDirection == 1 && current.X < 0f) || (slopeDirection == -1 && current.X > 0f);
            if (goingDown) vy = -moveVelocity;
            if (slopeContact == 2 && current.Y > 0f) vy = slopeSteepness * SlopeClimbFactor * moveVelocity;
        }
        // no launch where a slope meets flat ground
        if (slopeSteepness == 0f && vy > 0f && isOnSlope && plainFrame) vy = 0f;
        rigid.velocity = new Vector2(vx, vy);
    }
}
