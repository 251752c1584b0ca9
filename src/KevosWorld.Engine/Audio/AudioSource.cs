using Microsoft.Xna.Framework;

namespace KevosWorld.Engine.Audio;

/// <summary>
/// Plays a clip on its object: the source's own clip (restartable, loopable, pausable) plus any number
/// of overlapping one-shots. It sounds only while enabled on an active object; disabling, deactivating
/// or destroying it stops everything it plays. Timing is real time, see <see cref="AudioSystem"/>.
/// </summary>
public sealed class AudioSource : Behaviour
{
    public const float MaxPitch = 3f;
    /// <summary>Name of the temporary object <see cref="PlayClipAtPoint"/> creates.</summary>
    public const string OneShotObjectName = "One shot audio";

    private readonly List<AudioVoice> voices = new();
    private AudioVoice? main;
    private AudioClip? clipValue;
    private float volumeValue = 1f;
    private float pitchValue = 1f;
    private bool loopValue;
    private bool muteValue;
    private float spatialBlendValue;
    private double startTime;

    internal IReadOnlyList<AudioVoice> Voices => voices;

    /// <summary>Set on play-at-point objects: the object goes once its last voice ends.</summary>
    internal bool RemoveObjectWhenSilent;

    private AudioSystem Audio => gameObject.Engine.GetSystem<AudioSystem>();

    /// <summary>The source's own clip. Changing it stops the old clip if it was playing.</summary>
    public AudioClip? clip
    {
        get => clipValue;
        set
        {
            if (ReferenceEquals(clipValue, value)) return;
            if (main is not null) Audio.End(main);
            clipValue = value;
        }
    }

    /// <summary>0..1; also scales this source's one-shots.</summary>
    public float volume
    {
        get => volumeValue;
        set
        {
            float v = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            if (v == volumeValue) return;
            volumeValue = v;
            if (voices.Count > 0) Audio.RefreshVolume(this);
        }
    }

    /// <summary>Playback-rate factor, 0..<see cref="MaxPitch"/>; also speeds up how fast the clip ends.</summary>
    public float pitch
    {
        get => pitchValue;
        set
        {
            float p = float.IsNaN(value) ? 1f : Math.Clamp(value, 0f, MaxPitch);
            if (p == pitchValue) return;
            pitchValue = p;
            if (voices.Count > 0) Audio.RefreshPitch(this);
        }
    }

    public bool loop
    {
        get => loopValue;
        set
        {
            if (loopValue == value) return;
            loopValue = value;
            if (main is not null) Audio.RefreshLoop(main);
        }
    }

    /// <summary>Silences the source while it keeps playing (its position goes on).</summary>
    public bool mute
    {
        get => muteValue;
        set
        {
            if (muteValue == value) return;
            muteValue = value;
            if (voices.Count > 0) Audio.RefreshVolume(this);
        }
    }

    /// <summary>Plays the clip from its start each time the source becomes enabled on an active object.</summary>
    public bool playOnAwake { get; set; } = true;

    /// <summary>0 plain stereo, 1 placed in the world. Passed to the backend; every voice plays plain today.</summary>
    public float spatialBlend
    {
        get => spatialBlendValue;
        set => spatialBlendValue = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>True while the clip or any one-shot is sounding (not while paused).</summary>
    public bool isPlaying
    {
        get
        {
            foreach (var v in voices)
                if (!v.Paused) return true;
            return false;
        }
    }

    /// <summary>Seconds into the source's own clip. Set while stopped, it is where the next Play starts.</summary>
    public float time
    {
        get => main is not null ? (float)main.Position : (float)startTime;
        set
        {
            double t = float.IsNaN(value) ? 0 : Math.Max(0, value);
            if (main is not null) Audio.Seek(main, t);
            else startTime = t;
        }
    }

    /// <summary>Starts the clip from its beginning (or from <see cref="time"/> if set while stopped);
    /// a clip already playing restarts. One-shots go on.</summary>
    public void Play()
    {
        if (clipValue is null || !CanPlay("Play")) return;
        if (main is not null) Audio.End(main);
        main = Audio.Start(this, clipValue, false, 1f, startTime);
        voices.Add(main);
        startTime = 0;
    }

    /// <summary>Plays <paramref name="clip"/> once over whatever the source is playing, at volume × scale.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip is null)
        {
            Audio.Warn($"PlayOneShot on {name} was called with no clip");
            return;
        }
        if (!CanPlay("PlayOneShot")) return;
        float scale = float.IsNaN(volumeScale) ? 0f : Math.Max(0f, volumeScale);
        voices.Add(Audio.Start(this, clip, true, scale, 0));
    }

    /// <summary>Stops the clip and every one-shot; the next Play starts from the beginning.</summary>
    public void Stop()
    {
        startTime = 0;
        if (voices.Count == 0) return;
        var audio = Audio;
        for (int i = voices.Count - 1; i >= 0; i--)
            if (i < voices.Count) audio.End(voices[i]);
    }

    /// <summary>Holds every voice of this source where it is.</summary>
    public void Pause()
    {
        if (voices.Count == 0) return;
        var audio = Audio;
        foreach (var v in voices) audio.SetPaused(v, true);
    }

    public void UnPause()
    {
        if (voices.Count == 0) return;
        var audio = Audio;
        foreach (var v in voices) audio.SetPaused(v, false);
    }

    /// <summary>Plays a clip once at a point on a temporary object that removes itself when the clip ends.</summary>
    public static void PlayClipAtPoint(AudioClip? clip, Vector3 position, float volume = 1f)
    {
        var engine = GameEngine.Current;
        if (clip is null)
        {
            engine.GetSystem<AudioSystem>().Warn("PlayClipAtPoint was called with no clip");
            return;
        }
        var go = new GameObject(engine, OneShotObjectName);
        go.transform.position = position;
        var source = go.AddComponent<AudioSource>();
        source.clip = clip;
        source.volume = volume;
        source.spatialBlend = 1f;
        source.RemoveObjectWhenSilent = true;
        source.Play();
        if (source.voices.Count == 0) engine.Destroy(go, 0f);
    }

    protected override void OnEnable()
    {
        if (playOnAwake && clipValue is not null) Play();
    }

    protected override void OnDisable() => Stop();

    internal float VoiceVolume(AudioVoice v) => WantedVolume(v) * v.Gain;

    /// <summary>The voice's volume before the mix budget's share.</summary>
    internal float WantedVolume(AudioVoice v) => muteValue ? 0f : Math.Clamp(volumeValue * v.VolumeScale, 0f, 1f);

    internal void Forget(AudioVoice v)
    {
        voices.Remove(v);
        if (ReferenceEquals(main, v)) main = null;
    }

    private bool CanPlay(string operation)
    {
        if (AudioSystem.CanSound(this)) return true;
        Audio.Warn($"{operation} on {name}: a disabled audio source cannot play");
        return false;
    }
}
