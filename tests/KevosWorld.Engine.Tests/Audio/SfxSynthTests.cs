/*
 * Checks the path of a sound effect from text settings to 16-bit samples: SfxParser turns text
 * into SfxParams, and SfxSynth renders those at a sample rate. Loudness is held against PcmStats
 * thresholds, so small changes to a waveform can pass, while length and repeatability are compared
 * exactly. The parser cases pin the line number as well as the wording of the error.
 */
using KevosWorld.Engine.Audio.Synthesis;
using KevosWorld.Engine.Content;
using KevosWorld.Engine.Tests.Content;

namespace KevosWorld.Engine.Tests.Audio;

public class SfxSynthTests
{
    [Fact]
    public void TheJumpEffectRendersAtItsFullLengthAndIsAudible()
    {
        SfxParams jump = SfxParser.LoadFolder(ContentPaths.Sfx)["jump"];

        short[] samples = SfxSynth.Render(jump, 44100);

        Assert.Equal(WaveShape.Square, jump.Wave);
        Assert.Equal(720, jump.EndFrequency);
        Assert.Equal((int)Math.Round(jump.Duration * 44100), samples.Length);
        Assert.True(PcmStats.Peak(samples) > 0.3, $"peak {PcmStats.Peak(samples)}");
        Assert.True(PcmStats.Rms(samples) > 0.1, $"rms {PcmStats.Rms(samples)}");
        // A second render must match sample for sample, so the synth may not carry state from one
        // call to the next.
        Assert.Equal(samples, SfxSynth.Render(jump, 44100));
    }

    [Theory]
    [InlineData(WaveShape.Square)]
    [InlineData(WaveShape.Triangle)]
    [InlineData(WaveShape.Saw)]
    [InlineData(WaveShape.Sine)]
    [InlineData(WaveShape.Noise)]
    public void EveryWaveIsAudibleAndStartsAndEndsSilent(WaveShape wave)
    {
        // The four envelope stages add up to 0.01 + 0.02 + 0.1 + 0.05 = 0.18 seconds, which at
        // 22050 Hz is 3969 samples.
        var p = new SfxParams { Wave = wave, Attack = 0.01, Decay = 0.02, Sustain = 0.1, Release = 0.05, Slide = -6, VibratoDepth = 0.5, VibratoSpeed = 6 };

        short[] samples = SfxSynth.Render(p, 22050);

        Assert.Equal((int)Math.Round(0.18 * 22050), samples.Length);
        Assert.True(PcmStats.Rms(samples) > 0.1, $"{wave} rms {PcmStats.Rms(samples)}");
        // 500 is about 1.5% of full scale, which leaves room for a first or last sample that isn't
        // exactly zero.
        Assert.True(Math.Abs((int)samples[0]) < 500 && Math.Abs((int)samples[^1]) < 500, "the envelope should ramp in and out");
    }

    [Fact]
    public void NoiseFollowsItsSeed()
    {
        var p = new SfxParams { Wave = WaveShape.Noise, Frequency = 3000 };

        Assert.Equal(SfxSynth.Render(p), SfxSynth.Render(p));
        // This holds as long as the default seed differs from 2.
        Assert.NotEqual(SfxSynth.Render(p), SfxSynth.Render(p with { Seed = 2 }));
    }

    [Fact]
    public void OutOfRangeParametersAreRefused() =>
        Assert.Contains("volume", Assert.Throws<ArgumentException>(() => SfxSynth.Render(new SfxParams { Volume = 2 })).Message);

    [Theory]
    [InlineData("wave = square\nloudness = 3\n", 2, "unknown setting 'loudness'")]
    [InlineData("# c\n\nduty = wide\n", 3, "'wide' is not a number")]
    [InlineData("volume = 1.5\n", 1, "volume = 1.5 is outside 0 to 1")]
    [InlineData("wave = organ\n", 1, "unknown wave 'organ'")]
    [InlineData("frequency 440\n", 1, "expected 'key = value'")]
    [InlineData("attack = 0.1\nattack = 0.2\n", 2, "given twice")]
    [InlineData("seed = 1.5\n", 1, "not a whole number")]
    public void BrokenEffectsAreRejectedNamingFileAndLine(string text, int line, string problem)
    {
        var error = Assert.Throws<ContentException>(() => SfxParser.Parse(text, "sfx/broken"));

        Assert.StartsWith($"sfx/broken, line {line}: ", error.Message);
        Assert.Contains(problem, error.Message);
    }
}
