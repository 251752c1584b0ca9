namespace KevosWorld.Engine.Audio.Synthesis;

/// <summary>A sounding note of a channel, repeats already unrolled. Positions are in beats.</summary>
/// <param name="Midi">MIDI note number (C4 = 60, A4 = 69).</param>
public readonly record struct SongNote(double StartBeat, double LengthBeats, int Midi)
{
    /// <summary>Equal temperament, A4 = 440 Hz.</summary>
    public double Frequency => 440 * Math.Pow(2, (Midi - 69) / 12.0);
}
