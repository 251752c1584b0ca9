namespace KevosWorld.Engine.Physics;

internal enum ContactPhase { Enter, Stay, Exit }

/// <summary>A callback waiting to be sent for a pair.</summary>
internal readonly struct ContactEvent(ContactPair pair, ContactPhase phase)
{
    public readonly ContactPair Pair = pair;
    public readonly ContactPhase Phase = phase;
}
