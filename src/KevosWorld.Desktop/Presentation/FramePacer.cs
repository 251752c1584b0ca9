using System.Diagnostics;

namespace KevosWorld.Desktop.Presentation;

/// <summary>
/// Holds the loop to a frame rate when nothing else does (no vsync, or a driver that ignores it): each
/// call waits for the next frame's start, sleeping most of the wait and yielding the last sliver, so the
/// game neither burns a core drawing frames nobody sees nor drifts. A frame that runs late is not made up
/// by a burst of quick frames; the schedule simply starts again from it.
/// </summary>
public sealed class FramePacer
{
    /// <summary>Below this much wait the pacer yields instead of sleeping: a sleep can overshoot by about this.</summary>
    public static readonly TimeSpan SleepMargin = TimeSpan.FromMilliseconds(0.5);

    private long period;
    private readonly long margin;
    private readonly Func<long> now;
    private readonly Action<TimeSpan> sleep;
    private readonly long frequency;
    private long next;
    private bool started;

    public FramePacer(double framesPerSecond) : this(framesPerSecond, Stopwatch.GetTimestamp, Thread.Sleep, Stopwatch.Frequency) { }

    /// <param name="now">The clock, in <paramref name="frequency"/> ticks a second.</param>
    /// <param name="sleep">Waits about the given time (yields when given zero).</param>
    public FramePacer(double framesPerSecond, Func<long> now, Action<TimeSpan> sleep, long frequency)
    {
        this.now = now;
        this.sleep = sleep;
        this.frequency = frequency;
        margin = (long)(SleepMargin.TotalSeconds * frequency);
        SetRate(framesPerSecond);
    }

    public double FramesPerSecond => (double)frequency / period;

    /// <summary>Changes the rate from the next frame on (the display became known, or the window moved).</summary>
    public void SetRate(double framesPerSecond)
    {
        if (!(framesPerSecond > 0)) throw new ArgumentOutOfRangeException(nameof(framesPerSecond), framesPerSecond, "the frame rate must be positive");
        period = Math.Max(1, (long)Math.Round(frequency / framesPerSecond));
    }

    /// <summary>Returns at the start of the next frame (at once the first time, or when running late).</summary>
    public void WaitForNextFrame()
    {
        long t = now();
        if (!started || t - next > period)
        {
            started = true;
            next = t + period;
            return;
        }
        while (t < next)
        {
            long left = next - t;
            sleep(left > margin ? TimeSpan.FromSeconds((double)(left - margin) / frequency) : TimeSpan.Zero);
            t = now();
        }
        next += period;
    }
}
