using Microsoft.Xna.Framework;

namespace KevosWorld.Engine.Input;

/// <summary>Where a pointer is and which of its buttons are held, as of the current frame.</summary>
public readonly record struct PointerState(int Id, Vector2 Position, int PressedMask)
{
    public bool IsTouch => Id >= 0;

    public bool IsPressed(PointerButton button = PointerButton.Left) => (PressedMask & Bit(button)) != 0;

    public bool AnyPressed => PressedMask != 0;

    internal static int Bit(PointerButton button) => 1 << (int)button;
}
