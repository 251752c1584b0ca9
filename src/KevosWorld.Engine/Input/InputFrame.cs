namespace KevosWorld.Engine.Input;

/// <summary>
/// The raw events one frame applied, in order, plus the real frame delta the host stepped with when it
/// was recorded (null when it did not change since the previous recorded delta).
/// </summary>
public sealed class InputFrame
{
    public InputFrame(int index, IReadOnlyList<InputEvent> events, double? delta = null)
    {
        Index = index;
        Events = events;
        Delta = delta;
    }

    /// <summary>Frames since recording started; the first recorded frame is 0.</summary>
    public int Index { get; }

    public IReadOnlyList<InputEvent> Events { get; }

    public double? Delta { get; }
}
