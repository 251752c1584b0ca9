/*
 * Checks the parameters, sizes an array from their total duration and lets VoiceRenderer fill it
 * through a callback that converts each value to 16-bit.
 */
namespace KevosWorld.Engine.Audio.Synthesis;

/// <summary>Renders sound effects from their parameters. Same parameters, same samples.</summary>
public static class SfxSynth
{
    public const int DefaultSampleRate = 44100;

    /// <summary>Mono 16-bit samples, exactly round(Duration × rate) of them.</summary>
    public static short[] Render(SfxParams p, int sampleRate = DefaultSampleRate)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        if (p.FindProblem() is string problem)
            throw new ArgumentException(problem, nameof(p));
        var samples = new short[VoiceRenderer.SampleCount(p.Duration, sampleRate)];
        // Release begins after the first three stages, so default parameters give a gate of 0.005
        // + 0.05 + 0.1 = 0.155 seconds.
        double gate = p.Attack + p.Decay + p.Sustain;
        VoiceRenderer.Render(p, p.Frequency, gate, sampleRate, (i, value) =>
        {
            // The renderer counts samples from its envelope's length, not from this array, so an
            // index past the end is dropped rather than thrown.
            if (i < samples.Length)
                samples[i] = VoiceRenderer.ToPcm(value);
        });
        return samples;
    }

    public static PcmBuffer RenderBuffer(SfxParams p, int sampleRate = DefaultSampleRate) =>
        new(Render(p, sampleRate), sampleRate);
}
