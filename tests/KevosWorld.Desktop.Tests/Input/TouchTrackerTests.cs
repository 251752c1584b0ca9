/*
 * Feeds TouchTracker raw touches and checks the small ids and phases it passes to its callback,
 * where a lifted finger's id becomes free for the next one.
 */
using KevosWorld.Desktop.Input;
using KevosWorld.Engine.Input;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input.Touch;

namespace KevosWorld.Desktop.Tests.Input;

public class TouchTrackerTests
{
    [Fact]
    public void Fingers_get_the_lowest_free_small_ids_and_keep_them_until_lifted()
    {
        var events = new List<(int Id, PointerPhase Phase)>();
        var tracker = new TouchTracker((id, _, phase) => events.Add((id, phase)));

        tracker.Touch(9001, TouchLocationState.Pressed, Vector2.Zero);
        tracker.Touch(9002, TouchLocationState.Pressed, Vector2.Zero);
        // Frees id 0 while 9002 keeps 1, so the next finger must get 0 and not 2.
        tracker.Touch(9001, TouchLocationState.Released, Vector2.Zero);
        tracker.Touch(9003, TouchLocationState.Pressed, Vector2.Zero);  // reuses 0
        tracker.Touch(9002, TouchLocationState.Moved, Vector2.One);
        tracker.Touch(4242, TouchLocationState.Released, Vector2.Zero); // never pressed: ignored

        // Six touches give five events, since the release of the unknown 4242 is dropped.
        Assert.Equal([(0, PointerPhase.Down), (1, PointerPhase.Down), (0, PointerPhase.Up), (0, PointerPhase.Down), (1, PointerPhase.Move)], events);
        // Fingers 9002 and 9003 are still down.
        Assert.Equal(2, tracker.ActiveCount);
    }
}
