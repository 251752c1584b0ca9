namespace KevosWorld.Engine.Rendering;

/// <summary>
/// A switch from state <see cref="from"/> (any state when null) to <see cref="to"/>: when the parameter
/// equals the value (bools as 0/1, a trigger when set; it is used up), or, without a parameter, when a
/// non-looping <see cref="from"/> has played to its end.
/// </summary>
public sealed record AnimatorTransition(string? from, string to, string? parameter, int value);
