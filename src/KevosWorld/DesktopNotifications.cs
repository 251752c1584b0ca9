using Tmds.DBus.Protocol;

namespace KevosWorld;

/// <summary>
/// Shows a notification through the freedesktop notification service on the session bus (the one
/// GNOME, KDE, Xfce and the small daemons all speak). One connection per notification: the reminder is
/// the only one, so nothing stays open. A desktop with no session bus or no service answers with the
/// reason, which the game writes to its log in one line.
/// </summary>
public sealed class DesktopNotifications : Game.Services.INotificationSink
{
    public const string Service = "org.freedesktop.Notifications";
    public const string ObjectPath = "/org/freedesktop/Notifications";
    public const string AppName = "Kevo's World";
    public const string AppIcon = "kevos-world";
    public static readonly TimeSpan Timeout = TimeSpan.FromSeconds(5);

    public Task<string?> ShowAsync(string title, string text) => Task.Run(() => Send(title, text));

    private static async Task<string?> Send(string title, string text)
    {
        string? address = DBusAddress.Session;
        if (string.IsNullOrEmpty(address)) return "no desktop notification service (no session bus in this run)";
        try
        {
            using var connection = new DBusConnection(address);
            using var timeout = new CancellationTokenSource(Timeout);
            await connection.ConnectAsync().AsTask().WaitAsync(timeout.Token);
            MessageBuffer message;
            using (var writer = connection.GetMessageWriter())
            {
                writer.WriteMethodCallHeader(Service, ObjectPath, Service, "Notify", "susssasa{sv}i", MessageFlags.None);
                writer.WriteString(AppName);
                writer.WriteUInt32(0);
                writer.WriteString(AppIcon);
                writer.WriteString(title);
                writer.WriteString(text);
                writer.WriteArray(Array.Empty<string>());
                writer.WriteDictionary(new Dictionary<string, VariantValue>());
                writer.WriteInt32(-1);
                message = writer.CreateMessage();
            }
            await connection.CallMethodAsync(message, static (m, _) => m.GetBodyReader().ReadUInt32(), null).WaitAsync(timeout.Token);
            return null;
        }
        catch (Exception e) when (e is DBusExceptionBase or OperationCanceledException or TimeoutException or IOException or InvalidOperationException or System.Net.Sockets.SocketException)
        {
            return $"no desktop notification service ({e.GetType().Name}: {KevosWorld.Engine.Logging.SafeText.Quote(e.Message, 160)})";
        }
    }
}
