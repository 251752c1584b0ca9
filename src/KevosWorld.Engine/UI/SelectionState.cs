namespace KevosWorld.Engine.UI;

public enum SelectionState
{
    Normal,
    /// <summary>A pointer is over it, or it has the keyboard/gamepad focus.</summary>
    Highlighted,
    Pressed,
    Disabled,
}
