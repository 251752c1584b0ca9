/*
 * Steps through the sprites once per enabling: OnEnable shows frame 0 and schedules NextFrame,
 * which repeats until it passes the last frame.
 */
using KevosWorld.Engine;
using KevosWorld.Engine.Rendering;

namespace KevosWorld.Game.LevelObjects.Props;

/// <summary>One firework: each time it is switched on it bursts through its frames once, then goes dark.</summary>
public sealed class FireworkBurst : Behaviour
{
    public const float FrameSeconds = 0.12f;
    public Sprite?[] frames = Array.Empty<Sprite?>();
    private int frame;

    protected override void OnEnable()
    {
        frame = 0;
        Show();
        // A repeat still pending from an earlier enabling would advance the frames twice per
        // interval.
        CancelInvoke(nameof(NextFrame));
        InvokeRepeating(nameof(NextFrame), FrameSeconds, FrameSeconds);
    }

    public void NextFrame()
    {
        frame++;
        // With 3 frames, the third call, at 0.36 s, ends the burst.
        if (frame >= frames.Length)
        {
            CancelInvoke(nameof(NextFrame));
            if (GetComponent<SpriteRenderer>() is { } r) r.enabled = false;
            return;
        }
        Show();
    }

    private void Show()
    {
        if (GetComponent<SpriteRenderer>() is not { } r) return;
        // Turns the renderer back on after an earlier burst; an empty array keeps it off and
        // unread.
        r.enabled = frame < frames.Length;
        if (r.enabled) r.sprite = frames[frame];
    }
}
