using System.Diagnostics;

namespace KevosWorld.Desktop.Presentation;

/// <summary>
/// Frames per second and the time each frame took, averaged over a short window so the overlay is
/// readable rather than flickering.
/// </summary>
public sealed class FrameStats
{
    public const double ReportInterval = 0.5;

    private double windowSeconds;
    private double windowWork;
    private int windowFrames;
    private bool firstWindowDone;

    /// <summary>Frames per second over the last report window.</summary>
    public double FramesPerSecond { get; private set; }

    /// <summary>Wall time between frames, in milliseconds, over the last report window.</summary>
    public double MillisecondsPerFrame { get; private set; }

    /// <summary>Time spent updating and drawing (excluding waiting for the screen), in milliseconds.</summary>
    public double WorkMillisecondsPerFrame { get; private set; }

    public long TotalFrames { get; private set; }

    /// <param name="frameSeconds">Wall time since the previous frame.</param>
    /// <param name="workSeconds">Time this frame spent in update and draw.</param>
    public void AddFrame(double frameSeconds, double workSeconds)
    {
        TotalFrames++;
        windowFrames++;
        windowSeconds += frameSeconds;
        windowWork += workSeconds;
        bool full = windowSeconds >= ReportInterval;
        // Until the first full window, show the running figures rather than zeros.
        if (full || !firstWindowDone) Report();
        if (!full) return;
        firstWindowDone = true;
        windowFrames = 0;
        windowSeconds = 0;
        windowWork = 0;
    }

    private void Report()
    {
        if (windowSeconds <= 0) return;
        FramesPerSecond = windowFrames / windowSeconds;
        MillisecondsPerFrame = windowSeconds * 1000.0 / windowFrames;
        WorkMillisecondsPerFrame = windowWork * 1000.0 / windowFrames;
    }

    public string Describe() => $"{FramesPerSecond:0} FPS  {MillisecondsPerFrame:0.0} MS";

    public static double Seconds(long stopwatchTicks) => (double)stopwatchTicks / Stopwatch.Frequency;
}
