namespace KevosWorld.Engine.Input;

/// <summary>Mouse buttons; touches always report Left.</summary>
public enum PointerButton
{
    Left = 0,
    Right = 1,
    Middle = 2,
}
