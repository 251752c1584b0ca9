using System.Runtime.InteropServices;

namespace KevosWorld.Engine.Audio;

/// <summary>
/// A sound as 16-bit PCM, mono or stereo (stereo interleaved left/right). Clips are shared assets, not
/// scene objects: one clip may play on many sources in many engines at once.
/// </summary>
public sealed class AudioClip
{
    private readonly short[] pcm;

    private AudioClip(string name, short[] pcm, int sampleRate, int channels)
    {
        this.name = name;
        this.pcm = pcm;
        frequency = sampleRate;
        this.channels = channels;
        samples = pcm.Length / channels;
    }

    /// <summary>Wraps raw PCM. The clip keeps the array (no copy, music is large): do not change it afterwards.</summary>
    public static AudioClip FromPcm(string name, short[] pcm, int sampleRate, int channels = 1)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(pcm);
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "sample rate must be positive");
        if (channels is not (1 or 2)) throw new ArgumentOutOfRangeException(nameof(channels), channels, "a clip is mono (1) or stereo (2)");
        if (pcm.Length % channels != 0)
            throw new ArgumentException($"clip '{name}': {pcm.Length} samples do not split into {channels} channels", nameof(pcm));
        return new AudioClip(name, pcm, sampleRate, channels);
    }

    public string name { get; }

    /// <summary>Sample rate in Hz.</summary>
    public int frequency { get; }

    /// <summary>1 (mono) or 2 (stereo).</summary>
    public int channels { get; }

    /// <summary>Sample frames: samples per channel.</summary>
    public int samples { get; }

    /// <summary>Duration in seconds.</summary>
    public float length => (float)Duration;

    /// <summary>Duration in seconds at full precision (the play-position bookkeeping uses this).</summary>
    public double Duration => (double)samples / frequency;

    private float peak = -1f;

    /// <summary>The loudest sample, as a fraction of full scale (worked out once).</summary>
    public float Peak
    {
        get
        {
            if (peak >= 0f) return peak;
            int max = 0;
            foreach (short s in pcm) max = Math.Max(max, Math.Abs((int)s));
            return peak = max / 32768f;
        }
    }

    /// <summary>The interleaved samples.</summary>
    public ReadOnlyMemory<short> Pcm => pcm;

    /// <summary>The samples as little-endian 16-bit bytes, the buffer a sound-output library wants.</summary>
    public byte[] ToPcmBytes()
    {
        var bytes = MemoryMarshal.AsBytes(pcm.AsSpan()).ToArray();
        if (!BitConverter.IsLittleEndian)
            for (int i = 0; i < bytes.Length; i += 2) (bytes[i], bytes[i + 1]) = (bytes[i + 1], bytes[i]);
        return bytes;
    }

    public override string ToString() => $"{name} ({length:0.###} s, {channels} ch, {frequency} Hz)";
}
