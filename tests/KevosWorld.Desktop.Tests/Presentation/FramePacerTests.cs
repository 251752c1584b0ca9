using KevosWorld.Desktop.Presentation;

namespace KevosWorld.Desktop.Tests.Presentation;

public class FramePacerTests
{
    private const long Frequency = 1_000_000; // a microsecond clock

    /// <summary>A clock that moves only when the pacer sleeps (plus the work a frame takes).</summary>
    private sealed class FakeClock
    {
        public long Now;
        public FramePacer Pacer(double fps) =>
            new(fps, () => Now, d => Now += Math.Max(1, (long)(d.TotalSeconds * Frequency)), Frequency);
    }

    [Theory]
    [InlineData(0, 60)]        // instant frames are held to 60 a second
    [InlineData(10_000, 60)]   // 10 ms of work still gives 60
    [InlineData(16_000, 60)]
    public void Instant_or_quick_frames_run_at_the_target_rate(long workMicros, int expectedFrames)
    {
        var clock = new FakeClock();
        var pacer = clock.Pacer(60);
        int frames = 0;
        pacer.WaitForNextFrame();
        long start = clock.Now;
        while (clock.Now - start < Frequency)
        {
            clock.Now += workMicros;
            pacer.WaitForNextFrame();
            frames++;
        }
        Assert.InRange(frames, expectedFrames, expectedFrames + 1);
    }

    [Fact]
    public void A_little_lateness_is_made_up_but_a_long_stall_starts_the_schedule_again()
    {
        var clock = new FakeClock();
        var pacer = clock.Pacer(50); // 20 ms frames
        pacer.WaitForNextFrame();                 // t = 0, next frame due at 20 ms
        clock.Now = 25_000;                       // 5 ms late
        pacer.WaitForNextFrame();
        Assert.Equal(25_000, clock.Now);          // no wait: the frame is overdue
        pacer.WaitForNextFrame();
        Assert.InRange(clock.Now, 40_000, 40_600); // back on the 20 ms grid

        clock.Now = 500_000;                      // a stall of many frames
        pacer.WaitForNextFrame();
        Assert.Equal(500_000, clock.Now);
        pacer.WaitForNextFrame();                 // no burst of catch-up frames: one full frame later
        Assert.InRange(clock.Now, 520_000, 520_600);
    }

    [Fact]
    public void A_new_rate_applies_from_the_next_frame()
    {
        var clock = new FakeClock();
        var pacer = clock.Pacer(60);
        pacer.WaitForNextFrame();
        pacer.SetRate(144); // the display turned out to be a 144 Hz one
        pacer.WaitForNextFrame(); // the frame already scheduled at 60
        long start = clock.Now;
        int frames = 0;
        while (clock.Now - start < Frequency) { pacer.WaitForNextFrame(); frames++; }
        Assert.InRange(frames, 144, 145);
    }

    [Theory]
    [InlineData(0, null)]      // a virtual screen
    [InlineData(60, 60.0)]
    [InlineData(144, 144.0)]
    [InlineData(1000, null)]   // nonsense
    public void Only_plausible_display_rates_are_used(int reported, double? used)
    {
        Assert.Equal(used, DisplayRefresh.Plausible(reported));
    }
}
