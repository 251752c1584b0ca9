/*
 * Feeds KeyboardTracker key events and polled key lists and checks the presses and releases it
 * passes to its callback. KeyDown and KeyUp report at once, Reconcile reports only where the poll
 * differs from the keys held, and Forget drops the held keys. The callback fills events, which
 * starts empty for each test.
 */
using KevosWorld.Desktop.Input;
using Microsoft.Xna.Framework.Input;

namespace KevosWorld.Desktop.Tests.Input;

public class KeyboardTrackerTests
{
    private readonly List<(Keys Key, bool Down)> events = new();
    private readonly KeyboardTracker tracker;

    public KeyboardTrackerTests() => tracker = new KeyboardTracker((k, d) => events.Add((k, d)));

    [Fact]
    public void A_tap_between_two_polls_is_reported_as_down_then_up()
    {
        tracker.KeyDown(Keys.Space);
        tracker.KeyUp(Keys.Space);
        // The key is already up, so this empty poll must add nothing.
        tracker.Reconcile([]);

        Assert.Equal([(Keys.Space, true), (Keys.Space, false)], events);
    }

    [Fact]
    public void A_held_key_is_reported_once_whether_seen_by_event_poll_or_repeat()
    {
        tracker.KeyDown(Keys.Left);
        tracker.Reconcile([Keys.Left]);
        tracker.KeyDown(Keys.Left); // OS key repeat
        tracker.Reconcile([Keys.Left]);

        Assert.Equal([(Keys.Left, true)], events);
    }

    [Fact]
    public void The_poll_catches_what_the_events_missed()
    {
        tracker.Reconcile([Keys.A, Keys.B]); // pressed with no event (focus came back with them held)
        tracker.Reconcile([Keys.B]);         // A released while the event was lost

        Assert.Equal([(Keys.A, true), (Keys.B, true), (Keys.A, false)], events);
        Assert.Equal([Keys.B], tracker.Held);
    }

    [Fact]
    public void After_focus_loss_a_key_still_held_is_pressed_anew()
    {
        tracker.KeyDown(Keys.Right);
        tracker.Forget();
        tracker.Reconcile([Keys.Right]);

        // Two presses with no release between them: Forget reports nothing itself, and the next
        // poll sees the key as new.
        Assert.Equal([(Keys.Right, true), (Keys.Right, true)], events);
    }
}
