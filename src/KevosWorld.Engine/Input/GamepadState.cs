using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;

namespace KevosWorld.Engine.Input;

/// <summary>
/// A raw snapshot of one pad as the host polled it: pressed buttons and the left stick (x right, y up,
/// each −1..1). The thumbstick-direction bits of <see cref="Buttons"/> are ignored; they are derived from
/// <see cref="LeftStick"/> with the bindings' deadzone.
/// </summary>
public readonly record struct GamepadState(bool IsConnected, Buttons Buttons, Vector2 LeftStick)
{
    public static GamepadState Disconnected => default;
}
