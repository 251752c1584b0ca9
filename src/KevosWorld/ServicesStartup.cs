using KevosWorld.CommandLine;
using KevosWorld.Engine;
using KevosWorld.Engine.Logging;
using KevosWorld.Engine.Platform;
using KevosWorld.Game.Services;

namespace KevosWorld;

/// <summary>
/// Hands the game the desktop's stand-ins for the phone's services: analytics into a JSON-lines file in
/// the data folder, push messages from the inbox folder there (and from --push), the reminder through the
/// desktop's notification service (in a window; a headless run only logs it), and the privacy policy's
/// address from the settings.
/// </summary>
public static class ServicesStartup
{
    public static void Apply(GameEngine engine, Settings settings, CommandLineOptions options, DataPaths paths)
    {
        void Warn(string line) => engine.Log.Write(LogLevel.Warning, line);
        Analytics.Of(engine).service = new AnalyticsFile(paths.AnalyticsFile, () => DateTimeOffset.UtcNow, Warn);
        var push = new LocalPush(paths.PushInbox, Warn);
        foreach (var sender in options.PushSenders) push.Queue(sender);
        var services = PlatformServices.Of(engine);
        services.push = push;
        INotificationSink sink = options.Headless ? new LogNotificationSink() : new DesktopNotifications();
        services.notifications = new LocalNotifications(sink, () => DateTimeOffset.UtcNow);
        if (settings.PrivacyPolicyUrl.Length > 0 && !PrivacyPolicy.Of(engine).TryUse(settings.PrivacyPolicyUrl))
            Warn($"settings: \"privacyPolicyUrl\" must be an http or https address, not \"{SafeText.Quote(settings.PrivacyPolicyUrl, 60)}\"; using the shipped one");
    }
}
