namespace KevosWorld.Engine.Audio;

/// <summary>Names one playing sound between the audio system and its backend. Ids are never reused
/// within an engine, so a late call about an ended voice cannot touch a new one.</summary>
public readonly record struct VoiceHandle(long Id)
{
    public override string ToString() => $"voice#{Id}";
}
