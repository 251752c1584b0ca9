namespace KevosWorld.Engine.Audio.Synthesis;

/// <summary>Rendered sound: 16-bit signed samples, interleaved when there is more than one channel.</summary>
public sealed class PcmBuffer
{
    public PcmBuffer(short[] samples, int sampleRate, int channels = 1)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(channels);
        if (samples.Length % channels != 0)
            throw new ArgumentException($"{samples.Length} samples do not split into {channels} channels", nameof(samples));
        Samples = samples;
        SampleRate = sampleRate;
        Channels = channels;
    }

    public short[] Samples { get; }
    public int SampleRate { get; }
    public int Channels { get; }

    /// <summary>Samples per channel.</summary>
    public int FrameCount => Samples.Length / Channels;

    public double LengthSeconds => (double)FrameCount / SampleRate;

    /// <summary>Little-endian bytes, the layout audio APIs take (e.g. a SoundEffect buffer).</summary>
    public byte[] ToBytes()
    {
        var bytes = new byte[Samples.Length * sizeof(short)];
        Buffer.BlockCopy(Samples, 0, bytes, 0, bytes.Length);
        if (!BitConverter.IsLittleEndian)
        {
            for (int i = 0; i < bytes.Length; i += 2)
                (bytes[i], bytes[i + 1]) = (bytes[i + 1], bytes[i]);
        }
        return bytes;
    }
}
