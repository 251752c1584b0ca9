namespace KevosWorld.Engine.Audio.Synthesis;

/// <summary>
/// One synthesised sound. The envelope rises over <see cref="Attack"/>, falls to
/// <see cref="SustainLevel"/> over <see cref="Decay"/>, holds for <see cref="Sustain"/> and
/// fades out over <see cref="Release"/>; the sound lasts exactly the sum of the four.
/// Pitch starts at <see cref="Frequency"/> and moves by the slide (semitones per second, with
/// acceleration), glides to <see cref="EndFrequency"/> when set (both add up), and wobbles by
/// the vibrato. Music channels use the same voice with the note's pitch and length.
/// </summary>
public sealed record SfxParams
{
    public WaveShape Wave { get; init; } = WaveShape.Square;

    /// <summary>Square only: fraction of the cycle that is high (0.5 = even square).</summary>
    public double Duty { get; init; } = 0.5;

    public double Attack { get; init; } = 0.005;
    public double Decay { get; init; } = 0.05;

    /// <summary>Seconds held at the sustain level.</summary>
    public double Sustain { get; init; } = 0.1;

    /// <summary>0..1 of the peak.</summary>
    public double SustainLevel { get; init; } = 0.6;

    public double Release { get; init; } = 0.1;

    /// <summary>Start pitch in Hz.</summary>
    public double Frequency { get; init; } = 440;

    /// <summary>When set, the pitch glides (evenly in semitones) to this by the end.</summary>
    public double? EndFrequency { get; init; }

    /// <summary>Semitones per second (negative falls).</summary>
    public double Slide { get; init; }

    /// <summary>Semitones per second squared.</summary>
    public double SlideAcceleration { get; init; }

    /// <summary>Vibrato amplitude in semitones.</summary>
    public double VibratoDepth { get; init; }

    /// <summary>Vibrato rate in Hz.</summary>
    public double VibratoSpeed { get; init; }

    /// <summary>0..1 of full scale.</summary>
    public double Volume { get; init; } = 0.8;

    /// <summary>Noise seed: the same seed gives the same sound every time.</summary>
    public int Seed { get; init; } = 1;

    /// <summary>Seconds from start to silence.</summary>
    public double Duration => Attack + Decay + Sustain + Release;

    /// <summary>The first value outside its range, as a message; null when all are fine.</summary>
    public string? FindProblem()
    {
        foreach (SynthSetting setting in SynthSetting.All)
        {
            if (setting.Read(this) is double value && (double.IsNaN(value) || value < setting.Min || value > setting.Max))
                return $"{setting.Key} = {value} is outside {setting.Min} to {setting.Max}";
        }
        return null;
    }
}
