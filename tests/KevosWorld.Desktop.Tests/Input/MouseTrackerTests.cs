using KevosWorld.Desktop.Input;
using KevosWorld.Engine.Input;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;

namespace KevosWorld.Desktop.Tests.Input;

public class MouseTrackerTests
{
    private static readonly Vector2 Here = new(10f, 20f);

    /// <summary>Between polls: "d"/"u" = the left button's press/release event; "P"/"R" = a poll that finds
    /// it pressed/released. Expected: the phases reported, in order.</summary>
    [Theory]
    [InlineData("d u R", "Down Up")]          // a click quicker than a frame
    [InlineData("d P u R", "Down Up")]        // an ordinary click: events and poll agree, nothing twice
    [InlineData("P R", "Down Up")]            // no events at all: the poll alone
    [InlineData("d R", "Down Up")]            // the release event went missing: the poll catches it
    [InlineData("d u d u R", "Down Up Down Up")] // a double click inside one frame
    public void Button_events_between_polls_are_kept_and_the_poll_fills_in_what_they_missed(string script, string expected)
    {
        var phases = new List<PointerPhase>();
        var tracker = new MouseTracker((_, phase, _) => { if (phase != PointerPhase.Move) phases.Add(phase); });

        foreach (var step in script.Split(' '))
        {
            switch (step)
            {
                case "d": tracker.Button(PointerButton.Left, true, Here); break;
                case "u": tracker.Button(PointerButton.Left, false, Here); break;
                default:
                    var left = step == "P" ? ButtonState.Pressed : ButtonState.Released;
                    tracker.Update(Here, left, ButtonState.Released, ButtonState.Released);
                    break;
            }
        }

        Assert.Equal(expected, string.Join(' ', phases));
    }
}
