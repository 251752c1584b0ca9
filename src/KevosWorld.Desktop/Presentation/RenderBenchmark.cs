using System.Diagnostics;

namespace KevosWorld.Desktop.Presentation;

/// <summary>
/// Figures for a run of frames: frames per second over wall time, process CPU per frame (with a
/// software GL driver this includes the rasteriser's threads), and the host's own update and draw time.
/// The first frames are left out: they pay for shader compiles and texture uploads.
/// </summary>
public sealed class RenderBenchmark
{
    public const int WarmUpFrames = 10;

    private readonly Stopwatch wall = new();
    private TimeSpan cpuAtStart;
    private TimeSpan cpuAtEnd;
    private long updateTicks;
    private long drawTicks;
    private long drawCalls;
    private int frames;
    private int seen;

    public int Frames => frames;
    public double WallSeconds => wall.Elapsed.TotalSeconds;
    public double FramesPerSecond => frames > 0 && WallSeconds > 0 ? frames / WallSeconds : 0;
    public double CpuMillisecondsPerFrame => frames > 0 ? (cpuAtEnd - cpuAtStart).TotalMilliseconds / frames : 0;
    public double UpdateMillisecondsPerFrame => frames > 0 ? FrameStats.Seconds(updateTicks) * 1000 / frames : 0;
    public double DrawMillisecondsPerFrame => frames > 0 ? FrameStats.Seconds(drawTicks) * 1000 / frames : 0;
    public double DrawCallsPerFrame => frames > 0 ? (double)drawCalls / frames : 0;

    internal void AddUpdate(long ticks)
    {
        if (Measuring) updateTicks += ticks;
    }

    internal void AddDraw(long ticks, long calls)
    {
        seen++;
        if (seen == WarmUpFrames)
        {
            cpuAtStart = Process.GetCurrentProcess().TotalProcessorTime;
            wall.Start();
            return;
        }
        if (!Measuring) return;
        drawTicks += ticks;
        drawCalls += calls;
        frames++;
    }

    internal void Stop()
    {
        wall.Stop();
        cpuAtEnd = Process.GetCurrentProcess().TotalProcessorTime;
    }

    private bool Measuring => seen >= WarmUpFrames && wall.IsRunning;

    public string Describe() =>
        $"render benchmark: {frames} frames in {WallSeconds:0.00} s = {FramesPerSecond:0.0} fps; " +
        $"process CPU {CpuMillisecondsPerFrame:0.00} ms/frame; host update {UpdateMillisecondsPerFrame:0.00} ms, " +
        $"draw {DrawMillisecondsPerFrame:0.00} ms per frame, {DrawCallsPerFrame:0.0} draw calls (after {WarmUpFrames} warm-up frames)";
}
