using KevosWorld.Engine;
using KevosWorld.Engine.Physics;
using KevosWorld.Engine.Rendering;
using KevosWorld.Game.Core;
using Microsoft.Xna.Framework;

namespace KevosWorld.Game.LevelObjects.Hazards;

/// <summary>
/// A boxing glove on a spring that punches out of its box over and over once it comes into view; its
/// contact box follows the punch, and it thumps at the moment the fist flies out (only while in view).
/// </summary>
public sealed class Punching_Glove : Behaviour
{
    public const string PunchState = "Punching_Glove";
    /// <summary>The frame whose start is the punch (the sound plays then).</summary>
    public int punchFrame = 1;
    /// <summary>The hurting box round the glove, moved out with the punch.</summary>
    public BoxCollider2D? fist;

    private bool started;
    private int lastFrame = -1;
    private Animator? animator;
    private SpriteRenderer? picture;

    public bool Started => started;

    protected override void Awake()
    {
        animator = GetComponent<Animator>();
        picture = GetComponent<SpriteRenderer>();
    }

    protected override void Update()
    {
        if (!started)
        {
            if (picture is null || !picture.isVisible) return;
            started = true;
            animator?.Play(PunchState);
        }
        if (animator is null) return;
        int frame = animator.currentFrame;
        if (frame == lastFrame) return;
        lastFrame = frame;
        if (frame == punchFrame) playSound();
    }

    /// <summary>The box behind the glove is not part of the punch.</summary>
    public const float MountWidth = 0.25f;
    private Sprite? fittedTo;

    // The fist's box rides on a body of its own and is moved, never resized: a box that changes size is
    // built again in the physics world, eight times a second.
    protected override void LateUpdate()
    {
        if (fist is null || picture?.sprite is not { } shown || ReferenceEquals(shown, fittedTo)) return;
        fittedTo = shown;
        // the picture's pivot is at the box's back wall; the glove reaches out to the left
        float reach = MathF.Max(shown.size.X - MountWidth, fist.size.X);
        fist.transform.localPosition = new Vector3(-MountWidth - reach + fist.size.X / 2f, 0f, 0f);
    }

    /// <summary>The punch's thump, heard only while the glove is in view.</summary>
    public void playSound()
    {
        if (picture is { isVisible: true }) GameManager.Instance.MusicManager?.PlayPunchingGloveSound();
    }
}
