namespace KevosWorld.Engine.Audio;

/// <summary>One sound playing on a source: its clip, or one of its overlapping one-shots.</summary>
internal sealed class AudioVoice
{
    public VoiceHandle Handle { get; private set; }
    public AudioSource Source { get; private set; } = null!;
    public AudioClip Clip { get; private set; } = null!;
    public bool OneShot { get; private set; }
    public float VolumeScale { get; private set; }

    /// <summary>What the mix budget lets through of the voice's volume, 0..1.</summary>
    public float Gain { get; set; } = 1f;

    /// <summary>Repeats until stopped: the music, which the budget never cuts.</summary>
    public bool Loops => !OneShot && Source.loop;

    public double Position { get; set; }

    public bool Paused { get; set; }

    public bool Ended { get; set; }

    /// <summary>Makes a fresh or recycled voice sound for <paramref name="source"/>: voices are pooled, so
    /// a jump's sound makes no garbage.</summary>
    public AudioVoice Begin(VoiceHandle handle, AudioSource source, AudioClip clip, bool oneShot, float volumeScale)
    {
        Handle = handle;
        Source = source;
        Clip = clip;
        OneShot = oneShot;
        VolumeScale = volumeScale;
        Position = 0;
        Gain = 1f;
        Paused = false;
        Ended = false;
        return this;
    }

    /// <summary>Lets go of the source and clip once the voice has ended and waits in the pool.</summary>
    public void Release()
    {
        Source = null!;
        Clip = null!;
    }
}
