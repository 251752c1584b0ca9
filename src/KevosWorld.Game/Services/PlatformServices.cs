using KevosWorld.Engine;

namespace KevosWorld.Game.Services;

/// <summary>The running game's push and notification services; the executable gives the desktop's,
/// a game without them (tests that do not need them) has a push service with no inbox.</summary>
public sealed class PlatformServices
{
    public IPushMessaging push = new LocalPush(null, _ => { });

    public LocalNotifications notifications = new(new LogNotificationSink(), () => DateTimeOffset.UtcNow);

    public static PlatformServices Of(GameEngine engine) => engine.Shared(static () => new PlatformServices());
}
