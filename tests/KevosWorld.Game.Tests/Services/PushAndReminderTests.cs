/*
 * Tests two ways in which the game reaches its player: push messages, which grant a free spin in
 * the menu, and a reminder 24 hours after the first start. MenuWithPush starts a menu with a push
 * service fed by an inbox folder or by Queue, while MenuWithReminder starts one with a chosen
 * clock and a recording sink. Calling the latter again with the same PrefsStore acts as a restart
 * of the same install, since the pending reminder lives in the preferences. Services are set
 * before the menu loads, because it uses them from its first frames.
 */
using KevosWorld.Engine;
using KevosWorld.Engine.Prefs;
using KevosWorld.Game.Core;
using KevosWorld.Game.Scenes;
using KevosWorld.Game.Services;
using KevosWorld.Game.Tests.UI.Menu;

namespace KevosWorld.Game.Tests.Services;

/// <summary>Push messages grant the free spin; the reminder is scheduled once per install and delivered when
/// it falls due, while the game runs or at the next start.</summary>
public sealed class PushAndReminderTests
{
    /// <summary>
    /// Stands in for the desktop's notifications. It records every attempt, even when it answers
    /// with a problem text; null means the notification was shown.
    /// </summary>
    private sealed class Sink(string? problem = null) : INotificationSink
    {
        public List<(string Title, string Text)> Shown { get; } = new();

        public Task<string?> ShowAsync(string title, string text)
        {
            Shown.Add((title, text));
            return Task.FromResult(problem);
        }
    }

    private static string Folder()
    {
        string folder = Path.Combine(Path.GetTempPath(), "kevos-push-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        return folder;
    }

    private static (MenuFixture Menu, LocalPush Push, List<string> Warnings) MenuWithPush(string? inbox = null, Action? save = null)
    {
        var warnings = new List<string>();
        LocalPush push = null!;
        // The push service is created inside the callback because it is registered on the engine
        // that MenuFixture.Start makes current. Until the callback has run, push is null.
        var menu = MenuFixture.Start(() =>
        {
            push = new LocalPush(inbox, warnings.Add);
            PlatformServices.Of(GameEngine.Current).push = push;
            save?.Invoke();
        });
        return (menu, push, warnings);
    }

    [Fact]
    public void A_message_in_the_menu_grants_the_free_spin_and_shows_the_hint_once_and_a_second_only_sets_the_flag()
    {
        var (m, push, _) = MenuWithPush();
        Assert.False(m.Menu.freeSpinTutorial!.activeSelf);

        push.Queue("kevo-team");
        // Messages are picked up by a poll and not at once; 1.1 seconds is long enough to include
        // the next one.
        m.Run(1.1f);
        Assert.Equal(1, m.Prefs.GetInt("FREE_GIFT_ENABLED"));
        Assert.True(m.Menu.freeSpinTutorial.activeSelf);
        Assert.Equal(1, m.Prefs.GetInt("TUTORIAL_FREE_SPIN"));
        Assert.Contains(m.Engine.Log.Recent, l => l.Contains("Received a new message from: kevo-team"));
        // The log may mention the registration token only in a line of at most 60 characters.
        Assert.DoesNotContain(m.Engine.Log.Recent, l => l.Contains("registration token", StringComparison.OrdinalIgnoreCase) && l.Length > 60);

        m.Menu.hideFreeSpinTutorial();
        // Without this reset the flag would still be 1 from the first message, and the second
        // message would prove nothing.
        m.Prefs.SetInt("FREE_GIFT_ENABLED", 0); // the spin was used
        push.Queue("kevo-team");
        m.Run(1.1f);
        Assert.Equal(1, m.Prefs.GetInt("FREE_GIFT_ENABLED"));
        Assert.False(m.Menu.freeSpinTutorial.activeSelf);
    }

    [Fact]
    public void Inbox_files_are_read_once_and_a_malformed_one_is_named_once_and_moved_aside()
    {
        string inbox = Folder();
        File.WriteAllText(Path.Combine(inbox, "a.json"), "{ \"from\": \"kevo-team\" }");
        // This text lacks its closing brace, so it cannot be parsed as JSON. It must not keep
        // a.json from being handled in the same pass.
        File.WriteAllText(Path.Combine(inbox, "b.json"), "{ \"from\": 7 ");
        var (m, _, warnings) = MenuWithPush(inbox);
        m.Run(0.1f);

        Assert.Equal(1, m.Prefs.GetInt("FREE_GIFT_ENABLED"));
        Assert.False(File.Exists(Path.Combine(inbox, "a.json")));
        Assert.True(File.Exists(Path.Combine(inbox, "rejected", "b.json")));
        Assert.Single(warnings);
        Assert.Contains("b.json", warnings[0]);

        // while the game runs: a new file is read at the next poll
        m.Prefs.SetInt("FREE_GIFT_ENABLED", 0);
        File.WriteAllText(Path.Combine(inbox, "c.json"), "{ \"from\": \"later\" }");
        m.Run(1.1f);
        Assert.Equal(1, m.Prefs.GetInt("FREE_GIFT_ENABLED"));
        // Still one warning after another poll: the rejected file has left the inbox and is not
        // read again.
        Assert.Single(warnings);
    }

    [Fact]
    public void Without_its_inbox_the_push_service_logs_one_error_and_analytics_still_work()
    {
        // An ordinary file stands where the inbox's parent folder should be, so the inbox cannot
        // be created and the service fails to start.
        string blocker = Path.Combine(Folder(), "a-file");
        File.WriteAllText(blocker, "");
        var (m, push, _) = MenuWithPush(Path.Combine(blocker, "inbox"));
        push.Queue("kevo-team");
        m.Run(1.1f);
        // The queued message is never delivered, so the free spin stays off.
        Assert.Equal(0, m.Prefs.GetInt("FREE_GIFT_ENABLED"));
        Assert.Single(m.Engine.Log.Recent, l => l.Contains("Could not resolve all push dependencies"));
        Analytics.LogEvent("Level_1_Play");
        Assert.Contains("Level_1_Play", Analytics.Of(m.Engine).Recent);
    }

    [Fact]
    public void The_controller_outlives_the_menu_and_a_later_menu_s_copy_hands_it_that_menu()
    {
        var (m, push, _) = MenuWithPush();
        m.Engine.LoadSceneNow(GameScenes.StartScene(m.Engine, 1));
        m.Run(0.2f);
        Assert.Single(GameObject.FindObjectsOfType<AnalyticsController>());
        m.Engine.LoadSceneNow(SceneNames.MenuScene);
        m.Run(0.2f);
        // The menu scene brings its own controller, so loading it again would give two if the
        // later copy did not remove itself within these frames.
        Assert.Single(GameObject.FindObjectsOfType<AnalyticsController>());

        push.Queue("kevo-team");
        m.Run(1.1f);
        // The fixture still refers to the first menu, which went with its scene, so the current
        // one has to be looked up again.
        var menu = GameObject.FindObjectsOfType<KevosWorld.Game.UI.Menu.StartGame>().Single();
        Assert.True(menu.freeSpinTutorial!.activeSelf);
    }

    /// <summary>
    /// Each call builds a new engine, while the caller keeps prefs, sink and clock. Preferences and
    /// notifications must be set before the menu loads, because loading is what schedules a first
    /// reminder or delivers one that is due.
    /// </summary>
    private static MenuFixture MenuWithReminder(PrefsStore prefs, Sink sink, Func<DateTimeOffset> now)
    {
        var engine = GameFixture.Create();
        engine.GetSystem<PrefsSystem>().Use(prefs);
        PlatformServices.Of(engine).notifications = new LocalNotifications(sink, now);
        engine.LoadSceneNow(SceneNames.MenuScene);
        engine.Run(3, GameFixture.Frame);
        return MenuFixture.Attach(engine);
    }

    [Fact]
    public void The_first_start_schedules_the_reminder_24_hours_on_and_a_second_start_schedules_none()
    {
        var prefs = new PrefsStore();
        var sink = new Sink();
        var start = new DateTimeOffset(2027, 1, 1, 9, 0, 0, TimeSpan.Zero);
        var first = MenuWithReminder(prefs, sink, () => start);
        Assert.Equal(1, prefs.GetInt("Notification_24H"));
        Assert.Contains(first.Engine.Log.Recent, l => l.EndsWith("Fire Notification!!", StringComparison.Ordinal));
        Assert.Contains(first.Engine.Log.Recent, l => l.EndsWith("Notification status: Scheduled", StringComparison.Ordinal));
        string pending = prefs.GetString(LocalNotifications.PendingKey);
        Assert.Contains("Kevo is missing you!", pending);
        Assert.Contains("Take a great adventure and play Kevo", pending);
        Assert.Contains(start.AddHours(24).ToUnixTimeSeconds().ToString(System.Globalization.CultureInfo.InvariantCulture), pending);

        var second = MenuWithReminder(prefs, sink, () => start.AddHours(2));
        // A second scheduling would move the due time from 24 to 26 hours after the first start,
        // so unchanged text proves that none took place.
        Assert.Equal(pending, prefs.GetString(LocalNotifications.PendingKey));
        Assert.DoesNotContain(second.Engine.Log.Recent, l => l.Contains("Fire Notification!!"));
        Assert.Empty(sink.Shown);
    }

    [Fact]
    public void A_reminder_that_fell_due_while_the_game_was_closed_is_delivered_at_the_next_start_once()
    {
        var prefs = new PrefsStore();
        var start = new DateTimeOffset(2027, 1, 1, 9, 0, 0, TimeSpan.Zero);
        MenuWithReminder(prefs, new Sink(), () => start);

        var sink = new Sink();
        // At 25 hours the reminder is one hour overdue. The sink is a new one, so what it shows
        // can only come from this start.
        var next = MenuWithReminder(prefs, sink, () => start.AddHours(25));
        Assert.Equal(new[] { ("Kevo is missing you!", "Take a great adventure and play Kevo's World :)") }, sink.Shown);
        Assert.Equal("", prefs.GetString(LocalNotifications.PendingKey));
        // Delivery emptied the pending entry, and the install is already marked as scheduled, so a
        // third start finds nothing to show and plans nothing new.
        MenuWithReminder(prefs, sink, () => start.AddHours(26));
        Assert.Single(sink.Shown);
        Assert.Contains(next.Engine.Log.Recent, l => l.Contains("Notification: Kevo is missing you!"));
    }

    [Fact]
    public void A_reminder_falling_due_while_the_game_runs_is_shown_and_a_desktop_without_the_service_logs_one_line()
    {
        var prefs = new PrefsStore();
        var now = new DateTimeOffset(2027, 1, 1, 9, 0, 0, TimeSpan.Zero);
        var sink = new Sink("no desktop notification service (test)");
        // The lambda reads the variable now on each call, so changing it later moves the clock of
        // the running game.
        var m = MenuWithReminder(prefs, sink, () => now);
        m.Run(1.1f);
        Assert.Empty(sink.Shown);

        // One second past the 24 hours makes the reminder due, and the next check delivers it
        // without a restart.
        now = now.AddHours(24).AddSeconds(1);
        m.Run(1.1f);
        Assert.Single(sink.Shown);
        // The problem text returned by the sink is logged once and does not stop the game. The
        // attempt still counts as delivered, so it is not repeated.
        Assert.Single(m.Engine.Log.Recent, l => l.Contains("no desktop notification service (test)"));
    }
}
