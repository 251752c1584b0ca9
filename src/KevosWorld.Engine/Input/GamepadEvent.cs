namespace KevosWorld.Engine.Input;

/// <summary>The host polled pad <paramref name="Index"/> and found it in <paramref name="State"/>.</summary>
public sealed record GamepadEvent(int Index, GamepadState State) : InputEvent;
