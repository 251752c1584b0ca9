namespace KevosWorld.Engine.Audio.Synthesis;

/// <summary>A parsed song: tempo, bar length and channels of equal length.</summary>
/// <param name="Tempo">Beats (quarter notes) per minute.</param>
public sealed record Song(string Name, double Tempo, int BeatsPerBar, IReadOnlyList<SongChannel> Channels)
{
    public double LengthBeats => Channels.Count == 0 ? 0 : Channels[0].LengthBeats;
    public double Bars => LengthBeats / BeatsPerBar;
    public double SecondsPerBeat => 60.0 / Tempo;
    public double LengthSeconds => LengthBeats * SecondsPerBeat;

    /// <summary>Exact loop length: round(beats × 60 / tempo × rate).</summary>
    public int LengthInSamples(int sampleRate) => (int)Math.Round(LengthBeats * SecondsPerBeat * sampleRate);

    /// <summary>The sample at which a beat position starts.</summary>
    public int SampleAt(double beat, int sampleRate) => (int)Math.Round(beat * SecondsPerBeat * sampleRate);
}
