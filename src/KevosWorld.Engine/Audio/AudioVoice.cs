namespace KevosWorld.Engine.Audio;

/// <summary>One sound playing on a source: its clip, or one of its overlapping one-shots.</summary>
internal sealed class AudioVoice(VoiceHandle handle, AudioSource source, AudioClip clip, bool oneShot, float volumeScale)
{
    public VoiceHandle Handle { get; } = handle;
    public AudioSource Source { get; } = source;
    public AudioClip Clip { get; } = clip;
    public bool OneShot { get; } = oneShot;
    public float VolumeScale { get; } = volumeScale;

    /// <summary>Seconds into the clip.</summary>
    public double Position { get; set; }

    public bool Paused { get; set; }

    public bool Ended { get; set; }
}
