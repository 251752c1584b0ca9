using KevosWorld.Desktop.Presentation;

namespace KevosWorld.Desktop.Tests.Presentation;

public class FrameStatsTests
{
    [Fact]
    public void Shows_running_figures_at_once_then_averages_over_each_window()
    {
        var stats = new FrameStats();

        stats.AddFrame(0.010, 0.002);
        Assert.Equal(100, stats.FramesPerSecond, 6);

        for (int i = 0; i < 49; i++) stats.AddFrame(0.010, 0.002); // completes the first half second
        stats.AddFrame(0.040, 0.002);                               // a slow frame opens the next window
        Assert.Equal(100, stats.FramesPerSecond, 6);                 // held until that window is full
        Assert.Equal(10, stats.MillisecondsPerFrame, 6);
        Assert.Equal(2, stats.WorkMillisecondsPerFrame, 6);

        for (int i = 0; i < 23; i++) stats.AddFrame(0.020, 0.002);  // 0.04 + 0.46 = 0.5 s over 24 frames
        Assert.Equal(48, stats.FramesPerSecond, 6);
        Assert.Equal("48 FPS  20.8 MS", stats.Describe());
    }
}
