namespace KevosWorld.Engine.Audio;

/// <summary>
/// The headless backend: plays nothing and remembers what would have been heard, so tests, bots and
/// replays can assert on sounds. Stopped sounds beyond <see cref="HistoryCapacity"/> are dropped oldest
/// first, so a long headless run does not grow without end.
/// </summary>
public sealed class RecordingAudioBackend : IAudioBackend
{
    public const int DefaultHistoryCapacity = 10_000;

    private readonly Func<int> currentFrame;
    private readonly List<PlayedSound> played = new();
    private readonly Dictionary<VoiceHandle, PlayedSound> live = new();

    /// <param name="currentFrame">Frame number to stamp starts and stops with (the engine's frame count).</param>
    public RecordingAudioBackend(Func<int>? currentFrame = null) => this.currentFrame = currentFrame ?? (() => 0);

    public int HistoryCapacity { get; set; } = DefaultHistoryCapacity;

    /// <summary>Every voice started, oldest first.</summary>
    public IReadOnlyList<PlayedSound> Played => played;

    /// <summary>Voices not stopped yet.</summary>
    public IEnumerable<PlayedSound> Playing => played.Where(p => p.IsPlaying);

    public float MasterVolume { get; private set; } = 1f;

    public bool MasterPaused { get; private set; }

    /// <summary>How loud a voice is heard now: its volume times the master volume, 0 when stopped or paused.</summary>
    public float AudibleVolume(PlayedSound sound) =>
        sound.IsPlaying && !sound.Paused && !MasterPaused ? sound.Volume * MasterVolume : 0f;

    public IEnumerable<PlayedSound> OfClip(string clipName) => played.Where(p => p.ClipName == clipName);

    public PlayedSound? Last => played.Count > 0 ? played[^1] : null;

    /// <summary>Forgets the history (voices still playing stay known, so later calls about them work).</summary>
    public void Clear() => played.RemoveAll(p => !p.IsPlaying);

    public void Play(VoiceHandle voice, AudioClip clip, VoiceParameters parameters)
    {
        var sound = new PlayedSound(voice, clip, parameters, currentFrame());
        played.Add(sound);
        live[voice] = sound;
        TrimHistory();
    }

    public void Stop(VoiceHandle voice)
    {
        if (live.Remove(voice, out var sound)) sound.StopFrame = currentFrame();
    }

    public void Pause(VoiceHandle voice) => With(voice, s => s.Paused = true);

    public void Resume(VoiceHandle voice) => With(voice, s => s.Paused = false);

    public void SetVolume(VoiceHandle voice, float volume) => With(voice, s => s.Volume = volume);

    public void SetPitch(VoiceHandle voice, float pitch) => With(voice, s => s.Pitch = pitch);

    public void SetLoop(VoiceHandle voice, bool loop) => With(voice, s => s.Loop = loop);

    public void Seek(VoiceHandle voice, double seconds) { }

    public void SetMasterVolume(float volume) => MasterVolume = volume;

    public void SetMasterPaused(bool paused) => MasterPaused = paused;

    private void With(VoiceHandle voice, Action<PlayedSound> change)
    {
        if (live.TryGetValue(voice, out var sound)) change(sound);
    }

    private void TrimHistory()
    {
        if (played.Count > HistoryCapacity) DropOldest(played.Count - HistoryCapacity);
    }

    // apart from TrimHistory, so the lambda's captured count is made only when something goes, not every play
    private void DropOldest(int excess) => played.RemoveAll(p => !p.IsPlaying && excess-- > 0);
}
