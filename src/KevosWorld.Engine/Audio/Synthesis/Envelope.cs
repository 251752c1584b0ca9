namespace KevosWorld.Engine.Audio.Synthesis;

/// <summary>
/// Attack–decay–sustain while the key is held (the gate), then a linear release from wherever
/// the level was. Ramps are never shorter than <see cref="MinRampSeconds"/>, so notes start and
/// end without a click.
/// </summary>
internal readonly struct Envelope(double attack, double decay, double sustainLevel, double release, double gate)
{
    public const double MinRampSeconds = 0.002;

    private readonly double attack = Math.Max(attack, MinRampSeconds);
    private readonly double release = Math.Max(release, MinRampSeconds);

    /// <summary>Seconds from start to silence.</summary>
    public double Length => gate + release;

    public double Level(double t)
    {
        if (t < 0)
            return 0;
        if (t < gate)
            return Held(t);
        double intoRelease = (t - gate) / release;
        return intoRelease >= 1 ? 0 : Held(gate) * (1 - intoRelease);
    }

    private double Held(double t)
    {
        if (t < attack)
            return t / attack;
        if (t < attack + decay)
            return 1 - (1 - sustainLevel) * (t - attack) / decay;
        return sustainLevel;
    }
}
