namespace KevosWorld.Engine.Audio.Synthesis;

/// <summary>Oscillator shapes of the synthesiser.</summary>
public enum WaveShape
{
    /// <summary>Pulse wave; <see cref="SfxParams.Duty"/> is the fraction of the cycle spent high.</summary>
    Square,
    Triangle,
    Saw,
    Sine,

    /// <summary>Seeded random levels held for half a cycle, so the frequency still sets the colour.</summary>
    Noise,
}
