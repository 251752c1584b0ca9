/*
 * Turns walk, run and squat requests into changes of the hero's flags, facing and rigid body
 * velocity. StartWalk records the direction in walkActivated and walkRight but sets no speed
 * itself; CancelWalk clears the walk and stops the body. RunFast and CancelRunFast swap the
 * current speeds and push them onto a moving body through ChangeVelocity. On a ladder the same
 * requests only turn the hero or pause the climb.
 */
using KevosWorld.Engine;
using KevosWorld.Engine.Physics;
using KevosWorld.Engine.Rendering;
using Microsoft.Xna.Framework;

namespace KevosWorld.Game.Player;

// Walking, turning, squatting and the small position helpers level scripting uses.
public sealed partial class PlayerController
{
    public float moveVelocitySlow = 11f;
    public float moveVelocityFast = 18f;
    public float moveVelocitySwimSlow = 8f;
    /// <summary>
    /// The speed in force, starting at the slow value; changing it alters a moving body only once
    /// ChangeVelocity runs.
    /// </summary>
    public float moveVelocity = 11f;
    public float animationSpeedSlow = 0.1f;
    public float animationSpeedFast = 0.04f;
    public float animationSpeed = 0.1f;
    /// <summary>Switches fast running on; nothing in the game sets it.</summary>
    public bool enableFastRun;
    public bool walkActivated;
    public bool walkRight;

    /// <summary>Upward speed a small hop gets when running fast off an edge.</summary>
    private const float FastRunEdgeHop = 3.8f;

    public void StartWalk(bool GoLeft)
    {
        if (isOnLadder)
        {
            walkActivated = true;
            walkRight = !GoLeft;
            Flip(GoLeft);
            return;
        }
        if (isEnteringBonus || isDead || growingUp) return;
        bool turn = false;
        // A repeated request counts only as a turn against the current motion: at X velocity 11,
        // GoLeft true turns, while GoLeft false returns. At X velocity 0 an active walk also
        // returns, whichever way is asked.
        if (walkActivated)
        {
            float vx = rigid.velocity.X;
            turn = (vx < 0f && !GoLeft) || (vx > 0f && GoLeft);
            if (!turn) return;
        }
        rigid.constraints = RigidbodyConstraints2D.FreezeRotation;
        walkActivated = true;
        // A turn keeps the running animation; a fresh walk clears the old one first and restarts
        // it below only with feet on the ground.
        if (!turn) CancelWalkAnimation();
        walkRight = !GoLeft;
        changePositionOnRope();
        Flip(GoLeft);
        if (!turn && feetContact > 0) WalkAnimation();
    }

    public void CancelWalk()
    {
        if (isOnLadder)
        {
            pauseClimbing();
            walkActivated = false;
            return;
        }
        // After the finish, letting go of a key must not end the walk or zero the velocity.
        if (levelFinished) return;
        walkActivated = false;
        CancelWalkAnimation();
        if (isDead) return;
        // Vertical speed survives so a jump or fall carries on, except on a slope, where it is
        // zeroed as well.
        rigid.velocity = new Vector2(0f, isOnSlope ? 0f : rigid.velocity.Y);
        if (feetContact > 0 && !growingUp && !isEnteringBonus && !isSwimming) SetIdleFrame();
    }

    /// <summary>Re-applies <see cref="moveVelocity"/> to the current horizontal motion.</summary>
    public void ChangeVelocity()
    {
        var v = rigid.velocity;
        // Keeps the direction and replaces the size: -11 becomes -18 when moveVelocity is 18.
        if (v.X != 0f) rigid.velocity = new Vector2(MathF.Sign(v.X) * moveVelocity, v.Y);
    }

    public void RunFast()
    {
        if (!enableFastRun || isSwimming || growingUp || isOnRope) return;
        animationSpeed = animationSpeedFast;
        moveVelocity = moveVelocityFast;
        ChangeVelocity();
    }

    public void CancelRunFast()
    {
        if (!enableFastRun || growingUp) return;
        animationSpeed = animationSpeedSlow;
        // In water or on a rope only the animation slows down; moveVelocity stays as it is.
        if (isSwimming || isOnRope) return;
        moveVelocity = moveVelocitySlow;
        if (!isDead) ChangeVelocity();
    }

    /// <summary>Down press. On a ladder it climbs down; otherwise a standing hero squats.</summary>
    public void Squat()
    {
        // Touching is enough, so a hero standing at a ladder starts down it instead of squatting.
        if (isTouchingLadder)
        {
            setClimbingOnLadder(false);
            return;
        }
        if (isEnteringBonus || isDead || growingUp) return;
        // Any motion, even purely vertical, refuses both the squat and the pipe.
        if (rigid.velocity != Vector2.Zero) return;
        if (!isSwimming) SetSquatFrame();
        if (collidesWithBonusEnter || collidesWithBonusExit) GoDownPipe();
    }

    /// <summary>Faces left (mirrored) or right. Every picture of the hero mirrors; the sensors are centred.</summary>
    public void Flip(bool GoLeft)
    {
        facingLeft = GoLeft;
        // Inactive children are mirrored too, so they face the right way when shown again.
        GetComponentsInChildren(includeInactive: true, flippedSprites);
        foreach (var sprite in flippedSprites) sprite.flipX = GoLeft;
    }

    private readonly List<SpriteRenderer> flippedSprites = new();

    /// <summary>True when facing left.</summary>
    public bool isFlipped() => facingLeft;

    public bool isFalling() => rigid.velocity.Y < 0f;

    public float GetXVelocity() => rigid.velocity.X;

    public float GetYVelocity() => rigid.velocity.Y;

    public bool isWalkActivated() => walkActivated;

    public void MovePlayerXBy(float amount)
    {
        var p = transform.position;
        transform.position = new Vector3(p.X + amount, p.Y, 0f);
    }

    public void MovePlayerYBy(float amount)
    {
        var p = transform.position;
        transform.position = new Vector3(p.X, p.Y + amount, 0f);
    }

    /// <summary>
    /// Only one previous parent is remembered, so call restoreParent before attaching to another
    /// node.
    /// </summary>
    public void setParent(Transform node)
    {
        parent = transform.parent;
        transform.SetParent(node);
    }

    public void restoreParent() => transform.SetParent(parent);

    /// <summary>A dust puff at the hero's position, unless swimming or on a ladder.</summary>
    public void instantiateWalkSmoke() => CreateWalkSmoke(transform.position);

    /// <summary>Half the height of the current picture.</summary>
    public float rendererHeight() => render is null ? 0f : render.bounds.size.Y * 0.5f;

    private void CreateWalkSmokeAtFeet()
    {
        var p = transform.position;
        CreateWalkSmoke(new Vector3(p.X, coll.bounds.min.Y, p.Z));
    }

    private WalkSmokePool? walkSmokePool;

    private void CreateWalkSmoke(Vector3 at)
    {
        if (walkSmokeTemplate is null || isSwimming || isOnLadder) return;
        // A pool serves a single template, so a changed template gets a new pool.
        if (walkSmokePool is null || walkSmokePool.Template != walkSmokeTemplate)
            walkSmokePool = new WalkSmokePool(gameObject.Engine, walkSmokeTemplate);
        var smoke = walkSmokePool.Spawn(at);
        smoke.transform.localScale = new Vector3(1f, 1f, 0f);
    }
}
