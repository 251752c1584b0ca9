using System.Collections;
using KevosWorld.Engine;
using KevosWorld.Engine.Rendering;
using Microsoft.Xna.Framework;

namespace KevosWorld.Game.Player;

// The frame-by-frame picture: single frames, the walk cycle on delayed calls, the swim and climb loops.
public sealed partial class PlayerController
{
    public ArraySprite2D[] currentFrameArray = Array.Empty<ArraySprite2D>();
    public int currentFrameIndex;
    /// <summary>Position in the walk cycle.</summary>
    public int currentFrame;
    public float lastWalkAnimationTime;
    /// <summary>No swim loop is running.</summary>
    public bool swimAnimationinished = true;

    /// <summary>A second walk step sooner than this share of the frame time does not advance the cycle.</summary>
    private const float WalkStepGuard = 0.666f;
    private const float ClimbFrameSeconds = 0.1f;

    /// <summary>Remembers the set and index as current and shows that frame in the current colour.</summary>
    public void setRendererSprite(ArraySprite2D[] set, int index)
    {
        currentFrameArray = set;
        currentFrameIndex = index;
        if (render is null || playerColor >= set.Length) return;
        var frames = set[playerColor].array;
        if (index < frames.Length) render.sprite = frames[index];
    }

    /// <summary>Normal (true) or fire colours; the current frame is shown again in them.</summary>
    public void ChangeFrames(bool normalState)
    {
        playerColor = normalState ? 0 : 1;
        ShowCurrentFrameAgain();
    }

    public void SetIdleFrame()
    {
        if (!isDead && !isSwimming) setRendererSprite(idleFrames, 0);
    }

    public void SetSquatFrame()
    {
        if (!isDead) setRendererSprite(squatFrames, 0);
    }

    public void SetJumpFrame()
    {
        if (isDead) return;
        if (isSwimming)
        {
            if (swimAnimationinished) StartCoroutine(SwimAnimation());
        }
        else if (!checkIfSpriteIsSwimming()) setRendererSprite(jumpFrames, 0);
    }

    /// <summary>The picture is one of the swim frames of the current colour.</summary>
    public bool checkIfSpriteIsSwimming() => SpriteIsIn(swimFrames);

    /// <summary>One walk step, then the next one is asked for after <see cref="animationSpeed"/>.</summary>
    public void WalkAnimation()
    {
        bool walking = !isDead && walkActivated && feetContact > 0 && !isSwimming;
        bool walkingIntoCastle = levelFinished && !IsInvoking(nameof(WalkAnimation));
        if (!walking && !walkingIntoCastle) return;
        // the last frame of a walk set is never part of the cycle
        int cycleLength = walkFrames[0].array.Length - 1;
        if (cycleLength > 0 && Time.time - lastWalkAnimationTime >= WalkStepGuard * animationSpeed)
        {
            currentFrame = (currentFrame + 1) % cycleLength;
            setRendererSprite(walkFrames, currentFrame);
        }
        Invoke(nameof(WalkAnimation), animationSpeed);
        lastWalkAnimationTime = Time.time;
    }

    public void CancelWalkAnimation() => CancelInvoke(nameof(WalkAnimation));

    public void ResumeWalkAnimation()
    {
        if (walkActivated) WalkAnimation();
        else rigid.velocity = new Vector2(0f, rigid.velocity.Y);
    }

    private WaitForSeconds? swimFrameWait;

    /// <summary>One wait while the pace stays the same: a swim allocates less.</summary>
    private WaitForSeconds SwimFrameWait() =>
        swimFrameWait is { } wait && wait.Seconds == animationSpeedSlow ? wait : swimFrameWait = new WaitForSeconds(animationSpeedSlow);

    /// <summary>Shows the swim frames one after another while swimming; ends at the end of a cycle after that.</summary>
    private IEnumerator SwimAnimation()
    {
        // each cycle ends and the next begins on the same step, as a fresh loop would; one routine goes
        // round instead, so a long swim makes no new routine every cycle
        while (!isDead && isSwimming)
        {
            swimAnimationinished = false;
            for (int i = 0; i < swimFrames[0].array.Length; i++)
            {
                if (!isDead) setRendererSprite(swimFrames, i);
                yield return SwimFrameWait();
            }
            swimAnimationinished = true;
            if (isDead) yield break;
        }
    }

    /// <summary>Shows the climb frames while climbing; a paused climb freezes the picture.</summary>
    private IEnumerator ClimbAnimation()
    {
        for (int i = 0; ; i++)
        {
            if (i == climbFrames[0].array.Length)
            {
                if (ladderMoveEnabled && !isDead) StartCoroutine(ClimbAnimation());
                yield break;
            }
            if (ladderMoveEnabled && !isDead) setRendererSprite(climbFrames, i);
            yield return new WaitForSeconds(ClimbFrameSeconds);
        }
    }

    private void ShowCurrentFrameAgain() => setRendererSprite(currentFrameArray, currentFrameIndex);

    /// <summary>The picture is the first jump frame of the current colour (the slope logic treats it as airborne).</summary>
    private bool IsShowingFirstJumpFrame()
    {
        var shown = render?.sprite;
        return shown is not null && playerColor < jumpFrames.Length && jumpFrames[playerColor].array.Length > 0
            && ReferenceEquals(shown, jumpFrames[playerColor].array[0]);
    }

    private bool SpriteIsIn(ArraySprite2D[] set)
    {
        var shown = render?.sprite;
        if (shown is null || playerColor >= set.Length) return false;
        foreach (var frame in set[playerColor].array)
            if (ReferenceEquals(shown, frame)) return true;
        return false;
    }
}
