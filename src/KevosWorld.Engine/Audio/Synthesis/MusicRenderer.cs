namespace KevosWorld.Engine.Audio.Synthesis;

/// <summary>
/// Renders a song to one seamless mono loop. The buffer is exactly the song's length; a note
/// whose release rings past the end wraps round onto the start, as it would when the loop
/// plays again, so the seam has no cut and no click. Channels are mixed in floating point and
/// the mix is scaled down when its peak would pass <see cref="PeakLevel"/>, so it never clips.
/// </summary>
public static class MusicRenderer
{
    /// <summary>Highest mix level, as a fraction of full scale: the music sits under the effects and leaves
    /// them room in the mix budget (a coin at 0.45 over the music stays under full scale).</summary>
    public const double PeakLevel = 0.45;

    /// <summary>Each note's noise gets its own seed, derived from the channel's.</summary>
    private const int NoteSeedStep = 7919;

    public static short[] Render(Song song, int sampleRate = SfxSynth.DefaultSampleRate)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        int length = song.LengthInSamples(sampleRate);
        var mix = new double[length];
        if (length == 0)
            return [];
        foreach (SongChannel channel in song.Channels)
            RenderChannel(song, channel, sampleRate, mix);
        return ToPcm(mix);
    }

    public static PcmBuffer RenderBuffer(Song song, int sampleRate = SfxSynth.DefaultSampleRate) =>
        new(Render(song, sampleRate), sampleRate);

    private static void RenderChannel(Song song, SongChannel channel, int sampleRate, double[] mix)
    {
        for (int n = 0; n < channel.Notes.Count; n++)
        {
            SongNote note = channel.Notes[n];
            int start = song.SampleAt(note.StartBeat, sampleRate);
            double gate = note.LengthBeats * song.SecondsPerBeat * channel.Gate;
            SfxParams voice = channel.Voice with { Seed = unchecked(channel.Voice.Seed + n * NoteSeedStep) };
            VoiceRenderer.Render(voice, note.Frequency, gate, sampleRate,
                (i, value) => mix[(start + i) % mix.Length] += value);
        }
    }

    private static short[] ToPcm(double[] mix)
    {
        double peak = 0;
        foreach (double v in mix)
            peak = Math.Max(peak, Math.Abs(v));
        double gain = peak > PeakLevel ? PeakLevel / peak : 1;
        var samples = new short[mix.Length];
        for (int i = 0; i < mix.Length; i++)
            samples[i] = VoiceRenderer.ToPcm(mix[i] * gain);
        return samples;
    }
}
