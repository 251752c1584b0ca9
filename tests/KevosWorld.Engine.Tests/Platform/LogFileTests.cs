/*
 * Exercises LogFile on real files in a temporary folder: plain lines written and flushed one by
 * one, the existing file moved to a ".1" name at start or when the size cap is reached, and a log
 * that cannot be opened. In that last case the writer must complain once on the given output and
 * then ignore writes without throwing.
 */
using KevosWorld.Engine.Logging;
using KevosWorld.Engine.Platform;

namespace KevosWorld.Engine.Tests.Platform;

public sealed class LogFileTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void Lines_go_to_the_file_as_written_and_the_previous_run_is_kept_as_dot_1()
    {
        string path = folder.PathOf("state", "kevos-world.log");
        // Each log is closed before the next one opens. The second start moves "first run" to .1
        // and the third replaces that with "second run", so just one earlier run is kept.
        using (var first = new LogFile(path)) first.Write(LogLevel.Info, "first run");
        using (var second = new LogFile(path)) second.Write(LogLevel.Info, "second run");

        var engine = EngineFixture.Create();
        using var third = new LogFile(path);
        third.Attach(engine.Log);
        Debug.Log("SCORE: 1200  MAX: 3000");
        Debug.LogWarning("Leave ladder touch ground");

        // Flushed per line: readable while the file is still open.
        using var reader = new StreamReader(new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite));
        // Warnings and plain messages look the same in the file: no level or time is put in front.
        Assert.Equal("SCORE: 1200  MAX: 3000\nLeave ladder touch ground\n", reader.ReadToEnd());
        Assert.Equal("second run\n", File.ReadAllText(third.PreviousFilePath));
    }

    [Fact]
    public void A_file_that_reaches_the_cap_moves_to_dot_1_and_a_new_one_begins()
    {
        string path = folder.PathOf("kevos-world.log");
        using var log = new LogFile(path, maxBytes: 100);
        // At most 12 lines (96 bytes) fit under the cap of 100, so 30 lines need at least two
        // moves to .1.
        for (int i = 0; i < 30; i++) log.Write(LogLevel.Info, $"line {i:00}"); // 8 bytes each

        // Closes the file before its size is read. The using declaration disposes it again at the
        // end, so a second Dispose must be harmless.
        log.Dispose();
        Assert.True(new FileInfo(path).Length <= 100);
        Assert.True(new FileInfo(log.PreviousFilePath).Length <= 100);
        Assert.EndsWith("line 29\n", File.ReadAllText(path));
        // The older file has to begin with a whole line, so a move may not split one.
        Assert.StartsWith("line ", File.ReadAllText(log.PreviousFilePath));
    }

    [Fact]
    public void A_log_folder_that_cannot_be_written_gives_one_line_on_stderr_and_the_game_goes_on()
    {
        // A file in the place of the parent folder makes opening the log fail without relying on
        // permissions.
        string blocked = folder.PathOf("blocked");
        File.WriteAllText(blocked, "a file where the state folder should be");
        var stderr = new StringWriter();

        using var log = new LogFile(Path.Combine(blocked, "kevos-world.log"), problemOutput: stderr);
        log.Write(LogLevel.Info, "one");
        log.Write(LogLevel.Error, "two");

        Assert.False(log.IsWriting);
        string complaint = Assert.Single(stderr.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("cannot write the log file " + Path.Combine(blocked, "kevos-world.log"), complaint);
    }
}
