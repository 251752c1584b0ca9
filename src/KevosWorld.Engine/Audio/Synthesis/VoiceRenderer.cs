namespace KevosWorld.Engine.Audio.Synthesis;

/// <summary>Renders one voice (an effect, or one note of a song) as floating-point samples.</summary>
internal static class VoiceRenderer
{
    /// <summary>Pitches are kept inside this band so slides never alias into noise or stall.</summary>
    private const double MinFrequency = 10;
    private const double MaxFrequencyOfRate = 0.45;

    /// <param name="frequency">Start pitch (the params' own for effects, the note's for songs).</param>
    /// <param name="gate">Seconds until the release begins.</param>
    /// <param name="write">Called with (sample index from the voice start, value scaled by the volume).</param>
    public static void Render(SfxParams p, double frequency, double gate, int sampleRate, Action<int, double> write)
    {
        var envelope = new Envelope(p.Attack, p.Decay, p.SustainLevel, p.Release, gate);
        int count = SampleCount(envelope.Length, sampleRate);
        var oscillator = new Oscillator(p.Wave, p.Duty, p.Seed);
        double glide = p.EndFrequency is double end ? 12 * Math.Log2(end / p.Frequency) : 0;
        double maxFrequency = sampleRate * MaxFrequencyOfRate;
        for (int i = 0; i < count; i++)
        {
            double t = (double)i / sampleRate;
            double semitones = p.Slide * t + 0.5 * p.SlideAcceleration * t * t
                + glide * t / envelope.Length
                + p.VibratoDepth * Math.Sin(2 * Math.PI * p.VibratoSpeed * t);
            double f = Math.Clamp(frequency * Math.Pow(2, semitones / 12), MinFrequency, maxFrequency);
            write(i, oscillator.Next(f, sampleRate) * envelope.Level(t) * p.Volume);
        }
    }

    public static int SampleCount(double seconds, int sampleRate) => (int)Math.Round(seconds * sampleRate);

    public static short ToPcm(double value) =>
        (short)Math.Round(Math.Clamp(value, -1.0, 1.0) * short.MaxValue);
}
