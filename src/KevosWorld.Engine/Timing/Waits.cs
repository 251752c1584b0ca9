namespace KevosWorld.Engine;

/// <summary>Base of the typed waits a routine can yield. A bare number is not a wait.</summary>
public abstract class YieldInstruction { }

/// <summary>Resume after this many seconds of game time (stops while the clock speed is 0).</summary>
public sealed class WaitForSeconds(float seconds) : YieldInstruction
{
    public float Seconds { get; } = seconds;
}

/// <summary>Resume after this many real seconds, whatever the clock speed.</summary>
public sealed class WaitForRealSeconds(float seconds) : YieldInstruction
{
    public float Seconds { get; } = seconds;
}

/// <summary>Resume at the end of this frame, after LateUpdate and visibility.</summary>
public sealed class WaitForEndOfFrame : YieldInstruction
{
}

/// <summary>Resume after the next physics step.</summary>
public sealed class WaitForFixedUpdate : YieldInstruction
{
}
