namespace KevosWorld.Engine.Audio.Synthesis;

/// <summary>A phase-accumulating oscillator for one voice; noise comes from a seeded xorshift.</summary>
internal sealed class Oscillator(WaveShape wave, double duty, int seed)
{
    private double phase;
    private uint noiseState = seed == 0 ? 0x9E3779B9u : (uint)seed;
    private double noiseLevel = double.NaN;
    private bool noiseHalf;

    /// <summary>The next sample in −1..1, then advances by one sample at <paramref name="frequency"/>.</summary>
    public double Next(double frequency, int sampleRate)
    {
        if (double.IsNaN(noiseLevel))
            noiseLevel = NextNoise();
        double value = wave switch
        {
            WaveShape.Square => phase < duty ? 1.0 : -1.0,
            WaveShape.Triangle => phase < 0.5 ? 4 * phase - 1 : 3 - 4 * phase,
            WaveShape.Saw => 2 * phase - 1,
            WaveShape.Sine => Math.Sin(2 * Math.PI * phase),
            _ => noiseLevel,
        };
        phase += frequency / sampleRate;
        if (wave == WaveShape.Noise)
            AdvanceNoise();
        phase -= Math.Floor(phase);
        return value;
    }

    private void AdvanceNoise()
    {
        // A new random level every half cycle: high notes hiss, low notes rumble.
        bool half = phase % 1.0 >= 0.5;
        if (phase >= 1.0 || half != noiseHalf)
            noiseLevel = NextNoise();
        noiseHalf = half;
    }

    private double NextNoise()
    {
        noiseState ^= noiseState << 13;
        noiseState ^= noiseState >> 17;
        noiseState ^= noiseState << 5;
        return noiseState / (double)uint.MaxValue * 2 - 1;
    }
}
