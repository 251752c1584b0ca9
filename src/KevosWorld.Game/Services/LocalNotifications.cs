using System.Globalization;
using System.Text.Json;
using KevosWorld.Engine;
using KevosWorld.Engine.Prefs;

namespace KevosWorld.Game.Services;

/// <summary>
/// The local-notification service of the desktop. A scheduled notification is kept in the save with its
/// fire time, so it survives the game closing; the game itself delivers it when it falls due while it
/// runs (each poll) or at the next start after that. Nothing runs when the game is closed: no background
/// process, timer or autostart entry. Delivery goes to the sink (the desktop's notification service); a
/// sink that cannot show it is one log line with the notification's texts.
/// </summary>
public sealed class LocalNotifications(INotificationSink sink, Func<DateTimeOffset> now)
{
    /// <summary>The save's key for the notifications waiting to fire.</summary>
    public const string PendingKey = "LOCAL_NOTIFICATIONS_PENDING";
    public const string LogPrefix = "Notification: ";

    private readonly Dictionary<string, NotificationChannel> channels = new(StringComparer.Ordinal);
    private readonly HashSet<int> delivered = new();
    private readonly List<Task<string?>> showing = new();
    private readonly List<string> deliveredTitles = new();

    public Func<DateTimeOffset> Now => now;

    /// <summary>Titles delivered in this run, oldest first.</summary>
    public IReadOnlyList<string> DeliveredTitles => deliveredTitles;

    public void RegisterChannel(NotificationChannel channel) => channels[channel.Id] = channel;

    /// <summary>Schedules one notification; returns its id.</summary>
    public int SendNotification(string title, string text, string channelId, DateTimeOffset fireTime)
    {
        var pending = ReadPending();
        int id = pending.Count == 0 ? 1 : pending.Max(p => p.Id) + 1;
        pending.Add(new Pending(id, channelId, title, text, fireTime.ToUnixTimeSeconds()));
        WritePending(pending);
        return id;
    }

    public NotificationStatus CheckScheduledNotificationStatus(int id)
    {
        if (delivered.Contains(id)) return NotificationStatus.Delivered;
        return ReadPending().Any(p => p.Id == id) ? NotificationStatus.Scheduled : NotificationStatus.Unknown;
    }

    public void CancelNotification(int id)
    {
        var pending = ReadPending();
        if (pending.RemoveAll(p => p.Id == id) > 0) WritePending(pending);
    }

    /// <summary>Delivers what has fallen due and logs how the desktop took it. Main thread only.</summary>
    public void Poll()
    {
        ReportShown();
        var pending = ReadPending();
        if (pending.Count == 0) return;
        long at = now().ToUnixTimeSeconds();
        var due = pending.Where(p => p.FireAt <= at).ToList();
        if (due.Count == 0) return;
        pending.RemoveAll(due.Contains);
        WritePending(pending);
        foreach (var p in due)
        {
            delivered.Add(p.Id);
            deliveredTitles.Add(p.Title);
            Debug.Log(LogPrefix + p.Title + " - " + p.Text);
            showing.Add(Show(p));
        }
        ReportShown();
    }

    private Task<string?> Show(Pending p)
    {
        try
        {
            return sink.ShowAsync(p.Title, p.Text);
        }
        catch (Exception e)
        {
            return Task.FromResult<string?>(e.Message);
        }
    }

    private void ReportShown()
    {
        for (int i = showing.Count - 1; i >= 0; i--)
        {
            var task = showing[i];
            if (!task.IsCompleted) continue;
            showing.RemoveAt(i);
            string? problem = task.IsCompletedSuccessfully ? task.Result : task.Exception?.GetBaseException().Message;
            if (problem is not null) Debug.Log(LogPrefix + "shown in the log only: " + problem);
        }
    }

    private static List<Pending> ReadPending()
    {
        string stored = PlayerPrefs.GetString(PendingKey);
        if (stored.Length == 0) return new();
        try
        {
            return JsonSerializer.Deserialize<List<Pending>>(stored)?.Where(p => p is not null).ToList() ?? new();
        }
        catch (JsonException)
        {
            Debug.LogWarning(LogPrefix + "the saved notifications were damaged and are dropped");
            PlayerPrefs.DeleteKey(PendingKey);
            return new();
        }
    }

    private static void WritePending(List<Pending> pending)
    {
        if (pending.Count == 0) PlayerPrefs.DeleteKey(PendingKey);
        else PlayerPrefs.SetString(PendingKey, JsonSerializer.Serialize(pending));
        PlayerPrefs.Save();
    }

    public sealed record Pending(int Id, string Channel, string Title, string Text, long FireAt)
    {
        public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"{Id} {Title} at {FireAt}");
    }
}
