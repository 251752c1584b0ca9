using KevosWorld.Engine;
using KevosWorld.Engine.Physics;
using KevosWorld.Game.Core;
using Microsoft.Xna.Framework;

namespace KevosWorld.Game.Player;

// Walking off flat ground down a slope. The step that clears the flat edge leaves the hero above the slope,
// and falling from there was a hop at most crests: he is put back onto the slope instead. Where the slope
// tile's upright side stands flush with the flat piece, its corner can catch the box like a wall: a hero held
// still against it with no wall there is lifted clear. Neither ever acts on a step with a jump under way, so a
// jump pressed as he leaves the crest is a jump.
public sealed partial class PlayerController
{
    /// <summary>Deepest gap under the trailing foot that still counts as the slope he is walking down; below
    /// that it is a drop, and he falls.</summary>
    private const float CrestSnapDepth = 0.4f;
    /// <summary>How far a hero held against a slope tile's upright corner is lifted: clear of its skin.</summary>
    private const float UprightSideLift = 0.03f;
    /// <summary>How far inside the box edge the trailing foot's ray starts.</summary>
    private const float FootInset = 0.01f;
    /// <summary>Rising slower than this is no jump: the solver leaves upward speeds of around 1e-14 on a hero
    /// walking on flat ground whenever his body's centre of mass sits off its origin (any trigger on the body
    /// moves it), and reading those as a jump under way switched the snap off at the crest.</summary>
    private const float RisingSpeedNoise = 1e-3f;
    /// <summary>Below this share of the walking speed a walking hero is being held back.</summary>
    private const float HeldBackShare = 0.1f;

    private bool groundedLastStep;
    private float lastStepX = float.NaN;
    /// <summary>Put back onto the slope this step: its feet touch it again only once the step has run.</summary>
    private bool snappedOntoSlope;

    /// <summary>Runs before the slope step; keeps the walk on the ground at a crest.</summary>
    private void KeepToCrest()
    {
        bool walking = walkActivated && !isDead && !isOnLadder && !isSwimming && !isOnRope && !levelFinished
            && rigid.bodyType == RigidbodyType2D.Dynamic;
        bool jumping = rigid.velocity.Y > RisingSpeedNoise || IsShowingFirstJumpFrame() || canIncreaseJump;
        bool wasGrounded = groundedLastStep;
        float movedFrom = lastStepX;
        lastStepX = transform.position.X;
        groundedLastStep = feetContact > 0 && !jumping;
        snappedOntoSlope = false;
        if (!walking || jumping) return;
        if (wasGrounded) SnapOntoDownslope();
        if (feetContact > 0) LiftOffUprightSide(movedFrom);
    }

    private void SnapOntoDownslope()
    {
        var box = coll.bounds;
        float footX = walkRight ? box.min.X + FootInset : box.max.X - FootInset;
        var hit = Physics2D.Raycast(new Vector2(footX, box.min.Y + FootInset), -Vector2.UnitY, CrestSnapDepth + FootInset, GroundLayerMask);
        // a slope falling away in the walking direction: its surface faces that way
        if (!hit || hit.normal.X == 0f || (hit.normal.X > 0f) != walkRight) return;
        float gap = box.min.Y - hit.point.Y;
        if (gap <= 0f) return;
        rigid.position -= new Vector2(0f, gap);
        rigid.velocity = new Vector2(rigid.velocity.X, -moveVelocity);
        snappedOntoSlope = true;
    }

    /// <summary>The step just run took the walking hero's feet off a crest onto the slope below: he counts as on
    /// the ground until the next step puts him back on it, so a jump pressed now is a jump.</summary>
    private bool IsLeavingCrest()
    {
        if (feetContact > 0 || !groundedLastStep || !walkActivated || isDead || rigid.velocity.Y > RisingSpeedNoise) return false;
        var box = coll.bounds;
        float footX = walkRight ? box.min.X + FootInset : box.max.X - FootInset;
        var hit = Physics2D.Raycast(new Vector2(footX, box.min.Y + FootInset), -Vector2.UnitY, CrestSnapDepth + FootInset, GroundLayerMask);
        return hit && hit.normal.X != 0f && (hit.normal.X > 0f) == walkRight;
    }

    private void LiftOffUprightSide(float previousX)
    {
        // held back: the last step moved him hardly at all, though he walks
        if (float.IsNaN(previousX) || MathF.Abs(transform.position.X - previousX) > HeldBackShare * moveVelocity * Time.fixedDeltaTime) return;
        var box = coll.bounds;
        var ahead = walkRight ? Vector2.UnitX : -Vector2.UnitX;
        float edgeX = walkRight ? box.max.X : box.min.X;
        // a real wall shows a little above the feet; the upright corner of a slope tile does not
        var wall = Physics2D.Raycast(new Vector2(edgeX - ahead.X * FootInset, box.min.Y + 3f * UprightSideLift), ahead, 0.1f, GroundLayerMask);
        if (wall) return;
        var below = Physics2D.Raycast(new Vector2(edgeX + ahead.X * 5f * FootInset, box.min.Y + UprightSideLift), -Vector2.UnitY, CrestSnapDepth, GroundLayerMask);
        if (!below || below.normal.X == 0f) return;
        rigid.position += new Vector2(0f, UprightSideLift);
    }

    /// <summary>The ground's layer as a mask (GetMask would allocate its name array every step).</summary>
    private const int GroundLayerMask = 1 << Layers.DefaultIndex;
}
