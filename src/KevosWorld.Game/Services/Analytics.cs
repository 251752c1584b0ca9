using KevosWorld.Engine;

namespace KevosWorld.Game.Services;

/// <summary>
/// The one way an event leaves the game: every event name goes through the running game's analytics
/// service. Each is also one line in the log ("Analytics event: " and the name), so a run can be followed.
/// Without a service of its own (tests, benchmarks) a game keeps its events in memory only.
/// </summary>
public sealed class Analytics
{
    public const string LogPrefix = "Analytics event: ";

    /// <summary>Events kept in memory for a look back (tests, the log); the oldest go first.</summary>
    public const int RecentLimit = 256;

    private readonly Queue<string> recent = new();

    /// <summary>Where events are sent; null keeps them in memory only.</summary>
    public IAnalyticsService? service;

    /// <summary>The last events sent, oldest first.</summary>
    public IReadOnlyCollection<string> Recent => recent;

    public static Analytics Of(GameEngine engine) => engine.Shared(static () => new Analytics());

    /// <summary>Sends <paramref name="name"/> through the running game's service.</summary>
    public static void LogEvent(string name) => Of(GameEngine.Current).Send(name);

    public void Send(string name)
    {
        Debug.Log(LogPrefix + name);
        if (recent.Count == RecentLimit) recent.Dequeue();
        recent.Enqueue(name);
        service?.LogEvent(name);
    }
}
