using System.Collections;
using KevosWorld.Engine;
using KevosWorld.Engine.Physics;
using KevosWorld.Engine.Tweens;
using KevosWorld.Game.Core;
using Microsoft.Xna.Framework;

namespace KevosWorld.Game.Player;

// Life stages, the two sizes, the grow and shrink flicker and the blink after losing a stage.
public sealed partial class PlayerController
{
    /// <summary>0 dead, 1 small, 2 big, 3 big with fire colours and free shooting.</summary>
    public int lifes = 1;
    /// <summary>Colour row of every frame set: 0 normal, 1 fire.</summary>
    public int playerColor;
    public bool canShot;
    public Vector3 smallScale = new(0.9f, 0.65f, 1f);
    public Vector3 bigScale = new(0.9f, 0.9f, 1f);
    public Vector3 smallSpriteScale = new(0.8f, 1f, 1f);
    public Vector3 bigSpriteScale = new(1f, 1f, 1f);
    public float growAnimationDelay = 0.06f;
    public bool growingUp;
    public bool isProtected;
    public bool isProtectedAfterLifeDecrease;

    /// <summary>Picture changes of one grow or shrink flicker: step 0 and four alternations.</summary>
    private const int GrowAnimationSteps = 5;
    private const float BlinkStepSeconds = 0.1f;
    private const float BlinkVisibleAlpha = 1f;
    private const float BlinkFadedAlpha = 0.4f;

    public int GetLifesCount() => lifes;

    /// <summary>Small body; the feet box grows in local height so it keeps its world height.</summary>
    public void setSmallScale()
    {
        transform.localScale = smallScale;
        SetFeetHeight(initFeetColliderSizeY * bigScale.Y / smallScale.Y);
    }

    public void setBigScale()
    {
        transform.localScale = bigScale;
        SetFeetHeight(initFeetColliderSizeY);
    }

    /// <summary>Applies stage 2 or 3 without animation.</summary>
    public void setStateDependingOfLifes()
    {
        if (lifes == 3)
        {
            SetBig();
            canShot = true;
            playerColor = 1;
            ShowCurrentFrameAgain();
            GameManager.Instance.gameMenusController?.showShotOncePrice(false);
        }
        else if (lifes == 2) SetBig();
    }

    /// <summary>One stage up with the flicker; at stage 2 or 3 the flicker of that stage plays again.</summary>
    public void IncreaseLife()
    {
        if (lifes <= 1) lifes++;
        PlayGrowForStage();
    }

    public void IncreaseLifeTo(int life)
    {
        lifes = life;
        PlayGrowForStage();
    }

    private void PlayGrowForStage()
    {
        if (lifes == 3)
        {
            canShot = true;
            GrowAnimation(true, true);
            GameManager.Instance.gameMenusController?.showShotOncePrice(false);
        }
        else if (lifes == 2) GrowAnimation(true, false);
    }

    /// <summary>Starts the 0.3 s grow (or shrink) flicker; the hero hangs still meanwhile.</summary>
    public void GrowAnimation(bool growUp, bool shotState) => StartCoroutine(GrowRoutine(growUp, shotState));

    private IEnumerator GrowRoutine(bool growUp, bool shotState)
    {
        CancelWalkAnimation();
        growingUp = true;
        isProtected = true;
        if (growUp) GameManager.Instance.MusicManager?.PlayPlayerGrowupSound();
        else
        {
            ChangeFrames(true);
            StartProtectedAnimation(0);
            isProtectedAfterLifeDecrease = true;
        }
        var savedVelocity = rigid.velocity;
        rigid.bodyType = RigidbodyType2D.Kinematic;
        rigid.velocity = Vector2.Zero;
        if (shotState) SetBig();
        for (int step = 0; step < GrowAnimationSteps; step++)
        {
            ShowGrowStep(step % 2 == 0, growUp, shotState);
            yield return new WaitForSeconds(growAnimationDelay);
        }
        FinishGrow(growUp, savedVelocity);
    }

    /// <summary>Even steps show the new state, odd steps the old one.</summary>
    private void ShowGrowStep(bool newState, bool growUp, bool shotState)
    {
        if (growUp && shotState) ChangeFrames(!newState);
        else if (growUp == newState) SetBig();
        else SetSmall();
    }

    private void FinishGrow(bool growUp, Vector2 savedVelocity)
    {
        if (!isOnLadder) rigid.bodyType = RigidbodyType2D.Dynamic;
        rigid.velocity = savedVelocity;
        if (growUp) isProtected = false; // a shrink leaves protection to the blink
        bool poseSet = currentFrameArray == squatFrames || currentFrameArray == shotFrames || currentFrameArray == dieFrames;
        if (poseSet || (feetContact > 0 && !walkActivated)) SetIdleFrame();
        growingUp = false;
        ResumeWalkAnimation();
    }

    /// <summary>One step of the 1.6 s blink after losing a stage; it ends visible and unprotected.</summary>
    public void StartProtectedAnimation(int i)
    {
        if (i == StaticStrings.ProtectLoops)
        {
            isProtectedAfterLifeDecrease = false;
            isProtected = false;
            return;
        }
        float alpha = i % 2 == 1 ? BlinkVisibleAlpha : BlinkFadedAlpha;
        Tween.Alpha(gameObject, alpha, BlinkStepSeconds).SetOnComplete(() => StartProtectedAnimation(i + 1));
    }

    /// <summary>Small body and small picture.</summary>
    private void SetSmall()
    {
        setSmallScale();
        if (spriteObject is not null) spriteObject.transform.localScale = smallSpriteScale;
    }

    /// <summary>Big body and big picture.</summary>
    private void SetBig()
    {
        setBigScale();
        if (spriteObject is not null) spriteObject.transform.localScale = bigSpriteScale;
    }

    private void SetFeetHeight(float height)
    {
        if (feetCollider is not null) feetCollider.size = new Vector2(feetCollider.size.X, height);
    }
}
