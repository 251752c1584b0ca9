using KevosWorld.Engine;
using KevosWorld.Engine.Prefs;

namespace KevosWorld.Game.Services;

/// <summary>
/// The reminder: at the first menu start of an install, "Kevo is missing you!" is scheduled for 24 hours
/// later, once. It sits on the object that lives through the run, so while the game runs it also hands
/// due notifications to the desktop (once a second, real time).
/// </summary>
public sealed class LocalNotification : Behaviour
{
    public const string ScheduledKey = "Notification_24H";
    public const string ChannelId = "channel_id_kevos_world";
    public const string ChannelName = "Default Channel";
    public const int ChannelImportanceHigh = 4;
    public const string ChannelDescription = "Generic notifications";
    public const string Title = "Kevo is missing you!";
    public const string Text = "Take a great adventure and play Kevo's World :)";
    public static readonly TimeSpan Delay = TimeSpan.FromHours(24);

    public int identifier;
    private float nextPoll;

    private LocalNotifications Service => PlatformServices.Of(gameObject.Engine).notifications;

    protected override void Start()
    {
        if (PlayerPrefs.GetInt(ScheduledKey) != 0)
        {
            Poll();
            return;
        }
        Debug.Log("Fire Notification!!");
        var service = Service;
        service.RegisterChannel(new NotificationChannel(ChannelId, ChannelName, ChannelImportanceHigh, ChannelDescription));
        identifier = service.SendNotification(Title, Text, ChannelId, service.Now() + Delay);
        switch (service.CheckScheduledNotificationStatus(identifier))
        {
            case NotificationStatus.Scheduled:
                Debug.Log("Notification status: Scheduled");
                break;
            case NotificationStatus.Delivered:
                service.CancelNotification(identifier);
                Debug.Log("Notification status: Delivered");
                break;
            default:
                Debug.Log("Notification status: Unknown");
                break;
        }
        PlayerPrefs.SetInt(ScheduledKey, 1);
        PlayerPrefs.Save();
        Poll();
    }

    protected override void Update()
    {
        if (Time.realtimeSinceStartup >= nextPoll) Poll();
    }

    private void Poll()
    {
        nextPoll = Time.realtimeSinceStartup + 1f;
        Service.Poll();
    }
}
