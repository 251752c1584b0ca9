/*
 * Checks that ProcessAge takes the start tick in a process's stat text from the system uptime,
 * refuses text that cannot give an age, and reports a plausible age for the running test process.
 */
using KevosWorld.Desktop.Presentation;

namespace KevosWorld.Desktop.Tests.Presentation;

public class ProcessAgeTests
{
    /// <summary>
    /// Both rows count 100 ticks to the second: start tick 1000 is 10 s, and 12.75 − 10 leaves
    /// 2.75; start tick 250 is 2.5 s, and 3.50 − 2.5 leaves 1.0.
    /// </summary>
    [Theory]
    [InlineData("4242 (kevos-world) S 1 4242 4242 0 -1 4194560 1 0 0 0 0 0 0 0 20 0 1 0 1000 100 1", "12.75 3.00", 2.75)]
    [InlineData("7 (a (b) c) R 1 7 7 0 -1 0 0 0 0 0 0 0 0 0 20 0 1 0 250 1 1", "3.50 1.00", 1.0)] // brackets in the name
    public void The_age_is_the_uptime_less_the_start_tick(string stat, string uptime, double seconds)
    {
        Assert.True(ProcessAge.TryParse(stat, uptime, out var age));
        Assert.Equal(seconds, age.TotalSeconds, 3);
    }

    [Theory]
    [InlineData("no brackets here", "1.0 1.0")]
    [InlineData("1 (x) S 1 2", "1.0 1.0")]
    [InlineData("4242 (kevos-world) S 1 4242 4242 0 -1 4194560 1 0 0 0 0 0 0 0 20 0 1 0 9000 100 1", "12.75 3.00")] // started "after" now
    public void Damaged_or_impossible_figures_are_refused(string stat, string uptime)
    {
        Assert.False(ProcessAge.TryParse(stat, uptime, out _));
    }

    [Fact]
    public void This_process_has_been_running_a_little_while()
    {
        Assert.InRange(ProcessAge.Now().TotalSeconds, 0.0, 3600.0);
    }
}
