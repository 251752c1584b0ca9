namespace KevosWorld.Engine.Audio.Synthesis;

/// <summary>One voice of a song: how it sounds, and what it plays.</summary>
/// <param name="Voice">Wave, envelope, slide, vibrato and volume; its Frequency and Sustain are unused.</param>
/// <param name="Gate">Fraction of each note's length that is held before the release starts.</param>
/// <param name="LengthBeats">Notes and rests added up.</param>
public sealed record SongChannel(string Name, SfxParams Voice, double Gate, IReadOnlyList<SongNote> Notes, double LengthBeats);
