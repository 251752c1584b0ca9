using KevosWorld.Engine.Input;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;

namespace KevosWorld.Desktop.Input;

/// <summary>Diffs the mouse once a frame into pointer events for pointer −1 (moves, then button changes).</summary>
public sealed class MouseTracker
{
    private static readonly PointerButton[] Buttons = [PointerButton.Left, PointerButton.Right, PointerButton.Middle];

    private readonly Action<Vector2, PointerPhase, PointerButton> sink;
    private readonly bool[] held = new bool[Buttons.Length];
    private Vector2? lastPosition;

    /// <param name="sink">Receives (screen position, phase, button) in engine screen space.</param>
    public MouseTracker(Action<Vector2, PointerPhase, PointerButton> sink) => this.sink = sink;

    /// <param name="position">Where the mouse is, already in engine screen space.</param>
    public void Update(Vector2 position, ButtonState left, ButtonState right, ButtonState middle)
    {
        if (lastPosition != position)
        {
            sink(position, PointerPhase.Move, PointerButton.Left);
            lastPosition = position;
        }
        ReadOnlySpan<ButtonState> states = [left, right, middle];
        for (int i = 0; i < Buttons.Length; i++)
        {
            bool down = states[i] == ButtonState.Pressed;
            if (down == held[i]) continue;
            held[i] = down;
            sink(position, down ? PointerPhase.Down : PointerPhase.Up, Buttons[i]);
        }
    }

    /// <summary>Focus went away: the input system cancels held buttons itself; start afresh.</summary>
    public void Forget()
    {
        Array.Clear(held);
        lastPosition = null;
    }
}
