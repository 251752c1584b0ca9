namespace KevosWorld.Engine.Input;

/// <summary>What the player means, independent of the device: bindings map keys and pad buttons onto these.</summary>
public enum GameAction
{
    Left,
    Right,
    Up,
    Down,
    Jump,
    Fire,
    Pause,
    Confirm,
    Back,
    NavigateLeft,
    NavigateRight,
    NavigateUp,
    NavigateDown,
}
