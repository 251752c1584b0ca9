namespace KevosWorld.Engine.Logging;

/// <summary>
/// The engine's log: one line per call, the text as the game wrote it, with control characters escaped
/// and the length capped (<see cref="SafeText.Line"/>): text quoted from a damaged file never reaches a
/// terminal raw. Sinks (the log file, the console, a test's capture) receive each line as it is written.
/// </summary>
public sealed class Log
{
    private readonly List<Action<LogLevel, string>> sinks = new();
    private readonly List<string> recent = new();

    /// <summary>How many of the latest lines are kept in memory (for tests and the crash report).</summary>
    public int RecentCapacity { get; set; } = 256;

    public IReadOnlyList<string> Recent => recent;

    public void AddSink(Action<LogLevel, string> sink) => sinks.Add(sink);

    public void RemoveSink(Action<LogLevel, string> sink) => sinks.Remove(sink);

    public void Write(LogLevel level, string line)
    {
        line = SafeText.Line(line);
        if (recent.Count >= RecentCapacity && recent.Count > 0) recent.RemoveAt(0);
        if (RecentCapacity > 0) recent.Add(line);
        foreach (var sink in sinks) sink(level, line);
    }

    public bool Contains(string line) => recent.Contains(line);
}
