using KevosWorld.Engine.Audio;
using Microsoft.Xna.Framework.Audio;

namespace KevosWorld.Desktop.Audio;

/// <summary>
/// One playing sound on the sound card. A sound started from its beginning plays on an instance of the
/// clip's effect, which goes back to the backend's pool when the sound stops (a jump's sound then costs no
/// new sound-card source); one started part-way is streamed from that point and closed when it stops.
/// Voice objects themselves are reused by the backend through <see cref="Open"/>.
/// </summary>
internal sealed class MonoGameVoice
{
    private AudioClip clip = null!;
    private byte[] pcm = [];
    private SoundEffectInstance instance = null!;
    private DynamicSoundEffectInstance? stream;
    private Stack<SoundEffectInstance>? pool;
    private bool loop;

    /// <param name="idle">Idle instances of <paramref name="effect"/>: one is taken if there is one, and it
    /// goes back there when the voice closes.</param>
    public MonoGameVoice Open(AudioClip clip, byte[] pcm, SoundEffect effect, VoiceParameters parameters, Stack<SoundEffectInstance> idle)
    {
        this.clip = clip;
        this.pcm = pcm;
        loop = parameters.Loop;
        stream = null;
        pool = null;
        int startByte = ByteOffset(parameters.Offset);
        if (startByte == 0)
        {
            instance = idle.Count > 0 ? idle.Pop() : effect.CreateInstance();
            instance.IsLooped = loop;
            pool = idle;
        }
        else
        {
            var s = new DynamicSoundEffectInstance(clip.frequency, clip.channels == 2 ? AudioChannels.Stereo : AudioChannels.Mono);
            s.BufferNeeded += (_, _) => { if (loop) s.SubmitBuffer(this.pcm); };
            if (startByte < pcm.Length) s.SubmitBuffer(pcm, startByte, pcm.Length - startByte);
            stream = s;
            instance = s;
        }
        Volume = parameters.Volume;
        Pitch = parameters.Pitch;
        return this;
    }

    public bool StartsAtBeginning => stream is null;

    public float Volume { set => instance.Volume = Math.Clamp(float.IsFinite(value) ? value : 0f, 0f, 1f); }

    public float Pitch { set => instance.Pitch = Math.Clamp(value > 0f ? MathF.Log2(value) : -1f, -1f, 1f); }

    public bool Loop
    {
        set
        {
            loop = value;
            if (stream is not null) return;
            // A plain instance only takes the flag before it starts: restarting would jump back to 0,
            // so a playing sound keeps its mode until it is started again.
            if (instance.State == SoundState.Stopped) instance.IsLooped = value;
        }
    }

    public SoundState State => instance.State;

    public void Play() => instance.Play();

    public void Pause() => instance.Pause();

    public void Resume() => instance.Resume();

    /// <summary>Stops the sound; a plain instance goes back to the pool, a stream is closed.</summary>
    public void Close()
    {
        instance.Stop();
        if (pool is not null && !instance.IsDisposed) pool.Push(instance);
        else instance.Dispose();
        instance = null!;
        stream = null;
        pool = null;
        clip = null!;
        pcm = [];
    }

    private int ByteOffset(double seconds)
    {
        if (!(seconds > 0)) return 0;
        int blockAlign = 2 * clip.channels;
        long frame = (long)(Math.Min(seconds, clip.Duration) * clip.frequency);
        return (int)Math.Min(pcm.Length, frame * blockAlign);
    }
}
