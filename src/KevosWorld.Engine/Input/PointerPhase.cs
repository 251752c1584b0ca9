namespace KevosWorld.Engine.Input;

/// <summary>One step in a pointer's life. Canceled ends a press without a click (the window lost focus, the
/// system took the touch).</summary>
public enum PointerPhase
{
    Down,
    Move,
    Up,
    Canceled,
}
