namespace KevosWorld.Game.Services;

/// <summary>A desktop with no notification service: the notification is the log line.</summary>
public sealed class LogNotificationSink : INotificationSink
{
    public Task<string?> ShowAsync(string title, string text) =>
        Task.FromResult<string?>("no desktop notification service in this run");
}
