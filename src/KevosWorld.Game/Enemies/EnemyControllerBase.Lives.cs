using KevosWorld.Engine;
using KevosWorld.Engine.Physics;
using KevosWorld.Engine.Tweens;
using KevosWorld.Game.Core;
using Microsoft.Xna.Framework;

namespace KevosWorld.Game.Enemies;

// Lives, the blink, stopping and waking up, and the kicked shell's slide.
public sealed partial class EnemyControllerBase
{
    private const int BlinkSteps = 8;
    private const float BlinkStepSeconds = 0.1f;
    private const float BlinkLowAlpha = 0.4f;
    private int blinkStep;
    private Action? blinkNext;

    public void DecreaseLife()
    {
        lifes--;
        if (lifes <= 0) Die();
        else if (lifes == pauseEnemyWhenLifesCount)
        {
            StopMovement(true, true);
            if (dieSprites.Length == 1) ShowSprite(dieSprites[0]); // the shell picture
            ResumeMovementInvoke();
        }
        else if (animateWhenDecreaseLife) Blink();
    }

    public void DecreaseLifeToZero()
    {
        lifes = 0;
        Die();
    }

    public void IncreaseLife() => lifes++;

    /// <summary>Eight 0.1 s fades between 0.4 and full; stomps, bullets and side touches do nothing meanwhile.</summary>
    private void Blink()
    {
        isProtected = true;
        blinkStep = 0;
        BlinkNextStep();
    }

    private void BlinkNextStep()
    {
        if (blinkStep >= BlinkSteps)
        {
            isProtected = false;
            return;
        }
        float to = blinkStep % 2 == 0 ? BlinkLowAlpha : 1f;
        blinkStep++;
        blinkNext ??= BlinkNextStep;
        Tween.Alpha(gameObject, to, BlinkStepSeconds).SetOnComplete(blinkNext);
    }

    public void StopMovement(bool setBodyKinematic, bool setGravityToZero)
    {
        if (!pauseMovementWhenShot) StopTweens();
        isSliding = false;
        paused = true;
        if (setGravityToZero) rigid.gravityScale = 0f;
        if (rigid.bodyType != RigidbodyType2D.Static) rigid.velocity = Vector2.Zero;
        if (setBodyKinematic) rigid.bodyType = RigidbodyType2D.Kinematic;
        CancelInvoke(nameof(WalkAnimation));
    }

    /// <summary>Stops the object's tweens; a blink cut short ends its protection and shows the enemy whole.</summary>
    private void StopTweens()
    {
        Tween.StopAll(gameObject);
        if (!isProtected) return;
        isProtected = false;
        render.alpha = 1f;
    }

    /// <summary>Wakes up after <see cref="increaseLifeTime"/> seconds with a life more.</summary>
    public void ResumeMovementInvoke() => Invoke(nameof(ResumeMovement), increaseLifeTime);

    public void ResumeMovement()
    {
        paused = false;
        lifes++;
        ResetRigid();
        StartWalk();
    }

    public void resumeMovementWithoutLifeIncrease()
    {
        paused = false;
        if (!isKinematic) rigid.bodyType = RigidbodyType2D.Dynamic;
        rigid.gravityScale = 1f;
        CancelInvoke();
        StartWalk();
    }

    public void ResetRigid()
    {
        if (rigid.bodyType == RigidbodyType2D.Kinematic) rigid.bodyType = RigidbodyType2D.Dynamic;
        rigid.gravityScale = 1f;
        coll.isTrigger = false;
    }

    /// <summary>Kicks the shell: it slides left when <paramref name="left"/>, else right, at <see cref="slideVelocity"/>.</summary>
    public void Slide(bool left)
    {
        paused = false;
        CancelInvoke();
        ResetRigid();
        isSliding = true;
        setSpriteFlipX(!left);
        rigid.velocity = new Vector2(left ? -slideVelocity : slideVelocity, 0f);
        GameManager.Instance.MusicManager?.PlayEnemyKickSound();
    }

    /// <summary>Slows a sliding shell in water and speeds it up again outside.</summary>
    public void changeSlideVelocity(bool slow)
    {
        if (!isSliding) return;
        float speed = slow ? slideVelocityWater : slideVelocityNormal;
        slideVelocity = movementVelocity < 0f ? -speed : speed;
        rigid.velocity = new Vector2(isFlipped() ? speed : -speed, rigid.velocity.Y);
    }
}
