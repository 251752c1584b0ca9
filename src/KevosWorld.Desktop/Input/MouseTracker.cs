using KevosWorld.Engine.Input;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;

namespace KevosWorld.Desktop.Input;

/// <summary>
/// The mouse as pointer −1. Button changes seen as they happen (<see cref="Button"/>) keep a click that
/// starts and ends between two frames; the once-a-frame poll (<see cref="Update"/>) moves the pointer and
/// catches any change the events missed. Each change is reported once.
/// </summary>
public sealed class MouseTracker
{
    private static readonly PointerButton[] Buttons = [PointerButton.Left, PointerButton.Right, PointerButton.Middle];

    private readonly Action<Vector2, PointerPhase, PointerButton> sink;
    private readonly bool[] held = new bool[Buttons.Length];
    private Vector2? lastPosition;

    /// <param name="sink">Receives (screen position, phase, button) in engine screen space.</param>
    public MouseTracker(Action<Vector2, PointerPhase, PointerButton> sink) => this.sink = sink;

    /// <summary>A button went down or up at <paramref name="position"/> (engine screen space).</summary>
    public void Button(PointerButton button, bool down, Vector2 position)
    {
        MoveTo(position);
        Set(Array.IndexOf(Buttons, button), down, position);
    }

    /// <param name="position">Where the mouse is, already in engine screen space.</param>
    public void Update(Vector2 position, ButtonState left, ButtonState right, ButtonState middle)
    {
        MoveTo(position);
        ReadOnlySpan<ButtonState> states = [left, right, middle];
        for (int i = 0; i < Buttons.Length; i++) Set(i, states[i] == ButtonState.Pressed, position);
    }

    private void MoveTo(Vector2 position)
    {
        if (lastPosition == position) return;
        sink(position, PointerPhase.Move, PointerButton.Left);
        lastPosition = position;
    }

    private void Set(int index, bool down, Vector2 position)
    {
        if (index < 0 || down == held[index]) return;
        held[index] = down;
        sink(position, down ? PointerPhase.Down : PointerPhase.Up, Buttons[index]);
    }

    /// <summary>Focus went away: the input system cancels held buttons itself; start afresh.</summary>
    public void Forget()
    {
        Array.Clear(held);
        lastPosition = null;
    }
}
