using KevosWorld.Engine;

namespace KevosWorld.Game.Services;

/// <summary>
/// Analytics events by name. Until the analytics service is wired in, each event is one line in the log
/// ("Analytics event: " and the name), so the flow that sends them can be followed and tested.
/// </summary>
public static class Analytics
{
    public const string LogPrefix = "Analytics event: ";

    public static void LogEvent(string name) => Debug.Log(LogPrefix + name);
}
