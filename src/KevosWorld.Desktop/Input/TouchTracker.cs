using KevosWorld.Engine.Input;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input.Touch;

namespace KevosWorld.Desktop.Input;

/// <summary>
/// Touches as pointers 0, 1, 2...: each new finger gets the lowest free id, kept until it lifts, so the
/// engine sees small stable ids whatever the touch driver numbers them.
/// </summary>
public sealed class TouchTracker
{
    private readonly Action<int, Vector2, PointerPhase> sink;
    private readonly Dictionary<int, int> pointerOfTouch = new();

    /// <param name="sink">Receives (pointer id, engine screen position, phase).</param>
    public TouchTracker(Action<int, Vector2, PointerPhase> sink) => this.sink = sink;

    public int ActiveCount => pointerOfTouch.Count;

    public void Touch(int touchId, TouchLocationState state, Vector2 position)
    {
        switch (state)
        {
            case TouchLocationState.Pressed:
                if (pointerOfTouch.ContainsKey(touchId)) { sink(pointerOfTouch[touchId], position, PointerPhase.Move); return; }
                int id = LowestFreeId();
                pointerOfTouch[touchId] = id;
                sink(id, position, PointerPhase.Down);
                break;
            case TouchLocationState.Moved:
                if (pointerOfTouch.TryGetValue(touchId, out int moved)) sink(moved, position, PointerPhase.Move);
                break;
            case TouchLocationState.Released:
                if (pointerOfTouch.Remove(touchId, out int released)) sink(released, position, PointerPhase.Up);
                break;
        }
    }

    /// <summary>Focus went away: the input system cancels every pointer itself.</summary>
    public void Forget() => pointerOfTouch.Clear();

    private int LowestFreeId()
    {
        int id = 0;
        while (pointerOfTouch.ContainsValue(id)) id++;
        return id;
    }
}
