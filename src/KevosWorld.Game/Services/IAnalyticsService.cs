namespace KevosWorld.Game.Services;

/// <summary>An analytics service: events by name, with no parameters.</summary>
public interface IAnalyticsService
{
    void LogEvent(string name);
}
