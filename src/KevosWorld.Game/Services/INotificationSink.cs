namespace KevosWorld.Game.Services;

/// <summary>Where a due notification is shown: the desktop's notification service, or the log.</summary>
public interface INotificationSink
{
    /// <summary>Shows one notification. The task's answer is null when it was shown, else one line saying
    /// why not (no service on this desktop); it may finish on another thread.</summary>
    Task<string?> ShowAsync(string title, string text);
}
