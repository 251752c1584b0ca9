using KevosWorld.Engine.Logging;

namespace KevosWorld.Engine.Audio;

/// <summary>
/// Keeps every playing voice of one engine and its play position. Positions advance in real time
/// (the frame's unscaled delta times the source's pitch), as a sound card plays: slowing or stopping
/// the game clock does not hold a sound, only <see cref="MasterPaused"/> does. A voice whose source is
/// disabled, deactivated or destroyed ends; a non-looping voice ends once its clip has played.
/// </summary>
public sealed class AudioSystem : EngineSystem
{
    /// <summary>Float frame deltas summed over a clip fall a hair short of its length; this much is "done".</summary>
    private const double EndTolerance = 1e-6;

    private readonly List<AudioVoice> voices = new();
    private readonly Stack<AudioVoice> idleVoices = new();
    private long nextVoiceId;
    private float masterVolume = 1f;
    private bool masterPaused;

    public IAudioBackend Backend { get; private set; } = null!;

    /// <summary>The headless backend when it is the one in use (tests assert on it).</summary>
    public RecordingAudioBackend? Recording => Backend as RecordingAudioBackend;

    public int ActiveVoiceCount => voices.Count;

    /// <summary>The listener's master volume, 0..1.</summary>
    public float MasterVolume
    {
        get => masterVolume;
        set
        {
            float v = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            if (v == masterVolume) return;
            masterVolume = v;
            Backend.SetMasterVolume(v);
        }
    }

    /// <summary>The listener's pause: every voice holds its position while true.</summary>
    public bool MasterPaused
    {
        get => masterPaused;
        set
        {
            if (value == masterPaused) return;
            masterPaused = value;
            Backend.SetMasterPaused(value);
        }
    }

    protected internal override void Initialize() => Backend = new RecordingAudioBackend(() => Engine.Clock.frameCount);

    /// <summary>Switches output (the window host does this at start). Voices already playing continue
    /// on the new backend from where they are. A sound card's failures stay out of play (see
    /// <see cref="GuardedAudioBackend"/>).</summary>
    public void SetBackend(IAudioBackend backend)
    {
        ArgumentNullException.ThrowIfNull(backend);
        if (ReferenceEquals(backend, Backend) || (Backend is GuardedAudioBackend g && ReferenceEquals(g.Inner, backend))) return;
        foreach (var v in voices) Backend.Stop(v.Handle);
        Backend = backend is RecordingAudioBackend ? backend : new GuardedAudioBackend(backend, Warn);
        Backend.SetMasterVolume(masterVolume);
        Backend.SetMasterPaused(masterPaused);
        foreach (var v in voices)
        {
            Backend.Play(v.Handle, v.Clip, ParametersOf(v, v.Position));
            if (v.Paused) Backend.Pause(v.Handle);
        }
    }

    protected internal override void BeginFrame() => Advance(Engine.Clock.unscaledDeltaTime);

    private void Advance(double realDelta)
    {
        for (int i = voices.Count - 1; i >= 0; i--)
        {
            if (i >= voices.Count) continue; // an end above removed more than one
            var v = voices[i];
            if (!CanSound(v.Source)) { End(v); continue; }
            if (v.Paused || masterPaused) continue;
            v.Position += realDelta * v.Source.pitch;
            double duration = v.Clip.Duration;
            if (v.Position + EndTolerance < duration) continue;
            if (!v.OneShot && v.Source.loop && duration > 0) v.Position %= duration;
            else End(v);
        }
    }

    internal static bool CanSound(AudioSource s) =>
        !s.IsDestroyed && s.enabled && !s.gameObject.IsDestroyed && s.gameObject.activeInHierarchy;

    internal AudioVoice Start(AudioSource source, AudioClip clip, bool oneShot, float volumeScale, double offset)
    {
        var voice = (idleVoices.Count > 0 ? idleVoices.Pop() : new AudioVoice())
            .Begin(new VoiceHandle(++nextVoiceId), source, clip, oneShot, volumeScale);
        voice.Position = Math.Clamp(offset, 0, clip.Duration);
        MakeRoomFor(voice);
        voices.Add(voice);
        Backend.Play(voice.Handle, clip, ParametersOf(voice, voice.Position));
        return voice;
    }

    private static VoiceParameters ParametersOf(AudioVoice v, double offset) => new(
        v.Source.VoiceVolume(v), v.Source.pitch, !v.OneShot && v.Source.loop, offset, v.OneShot,
        v.Source.spatialBlend, v.Source.transform.position);

    /// <summary>Ends a voice: tells the backend, forgets it, and removes a play-at-point object once silent.</summary>
    internal void End(AudioVoice v)
    {
        if (v.Ended) return;
        v.Ended = true;
        voices.Remove(v);
        Backend.Stop(v.Handle);
        var source = v.Source;
        source.Forget(v);
        if (source.RemoveObjectWhenSilent && source.Voices.Count == 0 && !source.gameObject.IsDestroyed)
            Engine.Destroy(source.gameObject, 0f);
        v.Release();
        idleVoices.Push(v);
    }

    internal void SetPaused(AudioVoice v, bool paused)
    {
        if (v.Paused == paused) return;
        v.Paused = paused;
        if (paused) Backend.Pause(v.Handle);
        else Backend.Resume(v.Handle);
    }

    internal void RefreshVolume(AudioSource s)
    {
        foreach (var v in s.Voices)
        {
            v.Gain = 1f;
            voices.Remove(v);
        }
        // a louder source (the music given back after a window) makes room as a new voice would
        var refreshed = s.Voices.ToArray();
        foreach (var v in refreshed)
        {
            if (v.Ended) continue;
            MakeRoomFor(v);
            voices.Add(v);
        }
        foreach (var v in s.Voices) Backend.SetVolume(v.Handle, s.VoiceVolume(v));
    }

    internal void RefreshPitch(AudioSource s)
    {
        foreach (var v in s.Voices) Backend.SetPitch(v.Handle, s.pitch);
    }

    internal void RefreshLoop(AudioVoice v) => Backend.SetLoop(v.Handle, v.Source.loop);

    internal void Seek(AudioVoice v, double seconds)
    {
        v.Position = Math.Clamp(seconds, 0, v.Clip.Duration);
        Backend.Seek(v.Handle, v.Position);
    }

    /// <summary>
    /// The mix budget. Voices add up, and the sum of their loudest samples at their volumes must stay
    /// within <see cref="MixHeadroom"/>, so the mix can never pass full scale however the peaks line
    /// up. To make room for <paramref name="fresh"/>: earlier copies of the same sound stop first (a
    /// burst of coins restarts its ring instead of stacking it); then, if the new sound would get less
    /// than <see cref="MinShare"/> of its volume (always, for music), the oldest other short sounds stop;
    /// what room is left sets the new voice's share of its volume. Music is never cut to make room.
    /// </summary>
    private void MakeRoomFor(AudioVoice fresh)
    {
        float want = fresh.Clip.Peak * fresh.Source.WantedVolume(fresh);
        fresh.Gain = 1f;
        if (want <= 0f) return;
        float others = Load();
        while (others + want > MixHeadroom && Oldest(fresh, sameClip: true) is { } copy) others = EndFor(copy);
        float least = fresh.Loops ? 1f : MinShare;
        while (MixHeadroom - others < least * want && Oldest(fresh, sameClip: false) is { } old) others = EndFor(old);
        float room = MixHeadroom - others;
        if (room < want) fresh.Gain = Math.Max(0f, room / want);
    }

    private float EndFor(AudioVoice v)
    {
        End(v);
        return Load();
    }

    /// <summary>The summed peaks of every sounding voice.</summary>
    private float Load()
    {
        float sum = 0f;
        foreach (var v in voices)
            if (!v.Paused) sum += v.Clip.Peak * v.Source.VoiceVolume(v);
        return sum;
    }

    /// <summary>The oldest short sound (not music) other than <paramref name="fresh"/>, of its clip if asked.</summary>
    private AudioVoice? Oldest(AudioVoice fresh, bool sameClip)
    {
        foreach (var v in voices)
        {
            if (ReferenceEquals(v, fresh) || v.Loops || v.Paused) continue;
            if (sameClip && !ReferenceEquals(v.Clip, fresh.Clip)) continue;
            return v;
        }
        return null;
    }

    /// <summary>The summed peak level the mix may reach, as a fraction of full scale.</summary>
    public float MixHeadroom { get; set; } = DefaultMixHeadroom;

    public const float DefaultMixHeadroom = 0.97f;

    /// <summary>Below this share of its volume a new short sound rather stops the oldest ones.</summary>
    public const float MinShare = 0.5f;

    /// <summary>The summed peak level of the voices sounding now (what the budget keeps within the headroom).</summary>
    public float MixLoad => Load();

    internal void Warn(string line) => Engine.Log.Write(LogLevel.Warning, line);
}
