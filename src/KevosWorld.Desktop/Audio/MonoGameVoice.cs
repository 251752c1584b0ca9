using KevosWorld.Engine.Audio;
using Microsoft.Xna.Framework.Audio;

namespace KevosWorld.Desktop.Audio;

/// <summary>
/// One playing sound on the sound card. From the start of a clip it is a plain instance of the cached
/// effect; from an offset it is a streamed instance fed from that sample on (and from the start again
/// on each loop), since a plain instance can only start at the beginning.
/// </summary>
internal sealed class MonoGameVoice : IDisposable
{
    private readonly AudioClip clip;
    private readonly byte[] pcm;
    private readonly SoundEffectInstance instance;
    private readonly DynamicSoundEffectInstance? stream;
    private bool loop;

    public MonoGameVoice(AudioClip clip, byte[] pcm, SoundEffect effect, VoiceParameters parameters)
    {
        this.clip = clip;
        this.pcm = pcm;
        loop = parameters.Loop;
        int startByte = ByteOffset(parameters.Offset);
        if (startByte == 0)
        {
            instance = effect.CreateInstance();
            instance.IsLooped = loop;
        }
        else
        {
            stream = new DynamicSoundEffectInstance(clip.frequency, clip.channels == 2 ? AudioChannels.Stereo : AudioChannels.Mono);
            stream.BufferNeeded += (_, _) => { if (loop) stream.SubmitBuffer(this.pcm); };
            if (startByte < pcm.Length) stream.SubmitBuffer(pcm, startByte, pcm.Length - startByte);
            instance = stream;
        }
        Volume = parameters.Volume;
        Pitch = parameters.Pitch;
    }

    public bool StartsAtBeginning => stream is null;

    public float Volume { set => instance.Volume = Math.Clamp(float.IsFinite(value) ? value : 0f, 0f, 1f); }

    /// <summary>The engine's playback-rate factor; the sound card takes octaves, −1..1.</summary>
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

    public void Dispose()
    {
        instance.Stop();
        instance.Dispose();
    }

    private int ByteOffset(double seconds)
    {
        if (!(seconds > 0)) return 0;
        int blockAlign = 2 * clip.channels;
        long frame = (long)(Math.Min(seconds, clip.Duration) * clip.frequency);
        return (int)Math.Min(pcm.Length, frame * blockAlign);
    }
}
