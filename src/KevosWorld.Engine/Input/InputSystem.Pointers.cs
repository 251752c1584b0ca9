/*
 * Tracks the mouse and touches from the pointer events of each frame. The frame start empties the
 * event list, then ApplyPointer checks each event against the pointer's known state and drops it,
 * turns it into a move or passes it to Accept, which updates list and map together. Held state is
 * read from the map and down or up from the list, so a click within one frame reports both down
 * and up though the button is no longer held.
 */
using Microsoft.Xna.Framework;

namespace KevosWorld.Engine.Input;

// Mouse and touches. The state is rebuilt from validated events only, so a host glitch (an up without a
// down, a second down) cannot leave a pointer stuck.
public sealed partial class InputSystem
{
    private readonly SortedDictionary<int, PointerState> pointers = new();
    private readonly List<PointerEvent> pointerEvents = new();
    private readonly List<PointerState> pointerList = new();

    /// <summary>This frame's accepted pointer events, in order (the UI routes these).</summary>
    public IReadOnlyList<PointerEvent> PointerEvents => pointerEvents;

    /// <summary>Known pointers by id: the mouse once it has reported, touches while they are down.</summary>
    public IReadOnlyList<PointerState> Pointers
    {
        // Refills and returns the same list on each read, so a caller that needs the values later
        // must copy them, and must not read the property again while enumerating it.
        get
        {
            pointerList.Clear();
            pointerList.AddRange(pointers.Values);
            return pointerList;
        }
    }

    public bool TryGetPointer(int pointerId, out PointerState state) => pointers.TryGetValue(pointerId, out state);

    public Vector2 MousePosition => pointers.TryGetValue(MousePointerId, out var m) ? m.Position : Vector2.Zero;

    public bool GetMouseButton(PointerButton button) =>
        pointers.TryGetValue(MousePointerId, out var m) && m.IsPressed(button);

    public bool GetMouseButtonDown(PointerButton button) => MouseEventThisFrame(button, PointerPhase.Down);

    /// <summary>
    /// A cancel counts as a release, so a button held when focus is lost still reports up.
    /// </summary>
    public bool GetMouseButtonUp(PointerButton button) =>
        MouseEventThisFrame(button, PointerPhase.Up) || MouseEventThisFrame(button, PointerPhase.Canceled);

    private bool MouseEventThisFrame(PointerButton button, PointerPhase phase)
    {
        foreach (var e in pointerEvents)
            if (e.PointerId == MousePointerId && e.Button == button && e.Phase == phase) return true;
        return false;
    }

    /// <summary>
    /// Only the events are cleared; the map carries held buttons and positions into the next frame.
    /// </summary>
    private void BeginPointerFrame() => pointerEvents.Clear();

    private void ApplyPointer(PointerEvent e)
    {
        bool known = pointers.TryGetValue(e.PointerId, out var state);
        int bit = PointerState.Bit(e.Button);
        switch (e.Phase)
        {
            case PointerPhase.Down:
                // A repeated down must not report a second press, but its position may be new, so
                // it goes through the move case, which drops it if nothing moved.
                if (known && (state.PressedMask & bit) != 0)
                {
                    ApplyPointer(e with { Phase = PointerPhase.Move });
                    return;
                }
                Accept(e, new PointerState(e.PointerId, e.Position, (known ? state.PressedMask : 0) | bit));
                break;
            case PointerPhase.Move:
                // The mouse may move before any press, and its first move creates its entry.
                if (!known && e.PointerId != MousePointerId) return; // a touch that never went down
                if (known && state.Position == e.Position) return;
                Accept(e, new PointerState(e.PointerId, e.Position, known ? state.PressedMask : 0));
                break;
            // Up and Canceled both land here; a release without a matching press is dropped, so
            // each accepted one pairs with an earlier down.
            default:
                if (!known || (state.PressedMask & bit) == 0) return;
                Accept(e, new PointerState(e.PointerId, e.Position, state.PressedMask & ~bit));
                break;
        }
    }

    private void Accept(PointerEvent e, PointerState next)
    {
        pointerEvents.Add(e);
        // A touch is forgotten once nothing is pressed, so its id can start afresh, while the
        // mouse stays to keep its position readable.
        if (next.IsTouch && !next.AnyPressed) pointers.Remove(next.Id);
        else pointers[next.Id] = next;
    }

    private void CancelAllPointers()
    {
        // Iterates over a copy because ApplyPointer changes the map, which would break the
        // enumeration. With two mouse buttons held, it sends two cancels, each clearing its own
        // bit of the current state.
        foreach (var state in pointers.Values.ToArray())
            foreach (var button in Enum.GetValues<PointerButton>())
                if (state.IsPressed(button))
                    ApplyPointer(new PointerEvent(state.Id, state.Position, PointerPhase.Canceled, button));
    }
}
