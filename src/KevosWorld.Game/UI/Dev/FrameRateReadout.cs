using System.Globalization;
using KevosWorld.Engine;
using KevosWorld.Engine.UI;
using Microsoft.Xna.Framework;

namespace KevosWorld.Game.UI.Dev;

/// <summary>
/// The frame rate averaged over half a second, shown as "45.00 FPS": red below 10, yellow below 30, green
/// otherwise. A game clock at half speed halves the figure (the read-out measures game frames).
/// </summary>
public abstract class FrameRateReadout : Behaviour
{
    public const string MissingText = " needs a Text component on its object";
    public static readonly Color Slow = Color.Red;
    public static readonly Color Middling = Color.Yellow;
    public static readonly Color Fast = Color.Lime;

    public float updateInterval = 0.5f;
    public float accum;
    public int frames;
    public float timeleft;
    protected Text? label;
    /// <summary>Real seconds from a wall clock: the engine's frame time is capped at a tenth of a second,
    /// so it could never show a frame rate below 10.</summary>
    public Func<double> realClock = () => System.Diagnostics.Stopwatch.GetTimestamp() / (double)System.Diagnostics.Stopwatch.Frequency;
    private double lastFrameAt = double.NaN;

    /// <summary>Whether a half-second's figure is shown now (the level's read-out waits while the clock stands).</summary>
    protected abstract bool ShowsNow { get; }

    protected override void Start()
    {
        label = gameObject.GetComponent<Text>();
        if (label is null)
        {
            Debug.Log(GetType().Name + MissingText);
            enabled = false;
            return;
        }
        timeleft = updateInterval;
    }

    protected override void Update()
    {
        // real frame time: a standing clock would make the game's own frame time 0
        double now = realClock();
        float frame = (float)(now - lastFrameAt);
        lastFrameAt = now;
        if (!(frame > 0f)) return;
        timeleft -= frame;
        accum += Time.timeScale / frame;
        frames++;
        if (timeleft > 0f || !ShowsNow) return;
        float fps = accum / frames;
        if (label is not null)
        {
            label.text = string.Format(CultureInfo.InvariantCulture, "{0:F2} FPS", fps);
            label.color = ColourFor(fps);
        }
        timeleft = updateInterval;
        accum = 0f;
        frames = 0;
    }

    public static Color ColourFor(float fps) => fps < 10f ? Slow : fps < 30f ? Middling : Fast;
}

/// <summary>The level's read-out: it waits while the game clock stands.</summary>
public sealed class FPSScript : FrameRateReadout
{
    protected override bool ShowsNow => Time.timeScale > 0f;
}

/// <summary>The read-out that always counts (the menu's).</summary>
public sealed class HUDFPS : FrameRateReadout
{
    protected override bool ShowsNow => true;
}
