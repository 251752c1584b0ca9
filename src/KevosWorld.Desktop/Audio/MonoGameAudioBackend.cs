using KevosWorld.Engine.Audio;
using Microsoft.Xna.Framework.Audio;

namespace KevosWorld.Desktop.Audio;

/// <summary>
/// Plays the audio system's voices through MonoGame (OpenAL). The audio system keeps the timeline;
/// this only starts, changes and stops sounds as told. One SoundEffect per clip is built on first use
/// and kept until the backend is disposed.
/// </summary>
public sealed class MonoGameAudioBackend : IAudioBackend, IDisposable
{
    private readonly Dictionary<AudioClip, (SoundEffect Effect, byte[] Pcm)> effects = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<VoiceHandle, MonoGameVoice> voices = new();
    private readonly Dictionary<VoiceHandle, (AudioClip Clip, VoiceParameters Parameters)> started = new();
    private readonly HashSet<VoiceHandle> pausedVoices = new();
    // Finished sounds leave their instance and voice object here for the next sound of the same clip.
    private readonly Dictionary<SoundEffect, Stack<SoundEffectInstance>> idleInstances = new(ReferenceEqualityComparer.Instance);
    private readonly Stack<MonoGameVoice> idleVoices = new();
    private bool masterPaused;

    /// <summary>Opens the sound device.</summary>
    /// <exception cref="NoAudioHardwareException">There is no usable sound device.</exception>
    public MonoGameAudioBackend()
    {
        SoundEffect.Initialize();
        SoundEffect.MasterVolume = 1f;
    }

    public int LiveVoiceCount => voices.Count;

    public void Play(VoiceHandle voice, AudioClip clip, VoiceParameters parameters)
    {
        Stop(voice);
        if (clip.samples == 0) return; // nothing to hear; the audio system ends it on its own
        var (effect, pcm) = EffectFor(clip);
        var v = (idleVoices.Count > 0 ? idleVoices.Pop() : new MonoGameVoice()).Open(clip, pcm, effect, parameters, IdleInstancesOf(effect));
        voices[voice] = v;
        started[voice] = (clip, parameters);
        v.Play();
        if (masterPaused) v.Pause();
    }

    public void Stop(VoiceHandle voice)
    {
        pausedVoices.Remove(voice);
        if (!voices.Remove(voice, out var v)) return;
        started.Remove(voice);
        v.Close();
        idleVoices.Push(v);
    }

    private Stack<SoundEffectInstance> IdleInstancesOf(SoundEffect effect)
    {
        if (!idleInstances.TryGetValue(effect, out var idle)) idleInstances[effect] = idle = new Stack<SoundEffectInstance>();
        return idle;
    }

    public void Pause(VoiceHandle voice)
    {
        if (Find(voice) is not { } v) return;
        pausedVoices.Add(voice);
        v.Pause();
    }

    public void Resume(VoiceHandle voice)
    {
        if (Find(voice) is not { } v) return;
        pausedVoices.Remove(voice);
        if (!masterPaused) v.Resume();
    }

    public void SetVolume(VoiceHandle voice, float volume)
    {
        if (Find(voice) is { } v) v.Volume = volume;
        Remember(voice, p => p with { Volume = volume });
    }

    public void SetPitch(VoiceHandle voice, float pitch)
    {
        if (Find(voice) is { } v) v.Pitch = pitch;
        Remember(voice, p => p with { Pitch = pitch });
    }

    public void SetLoop(VoiceHandle voice, bool loop)
    {
        if (Find(voice) is { } v) v.Loop = loop;
        Remember(voice, p => p with { Loop = loop });
    }

    public void Seek(VoiceHandle voice, double seconds)
    {
        if (!started.TryGetValue(voice, out var s)) return;
        bool paused = pausedVoices.Contains(voice);
        Play(voice, s.Clip, s.Parameters with { Offset = seconds });
        if (paused) Pause(voice);
    }

    public void SetMasterVolume(float volume) => SoundEffect.MasterVolume = Math.Clamp(float.IsFinite(volume) ? volume : 0f, 0f, 1f);

    public void SetMasterPaused(bool paused)
    {
        masterPaused = paused;
        foreach (var (handle, v) in voices)
        {
            if (paused) v.Pause();
            else if (!pausedVoices.Contains(handle)) v.Resume();
        }
    }

    public void Dispose()
    {
        foreach (var v in voices.Values) v.Close();
        voices.Clear();
        foreach (var idle in idleInstances.Values)
            while (idle.TryPop(out var instance)) instance.Dispose();
        idleInstances.Clear();
        started.Clear();
        foreach (var (effect, _) in effects.Values) effect.Dispose();
        effects.Clear();
    }

    /// <summary>The sound card's state of a voice (null when it is not playing here).</summary>
    /// <summary>Sound-card instances waiting for another sound of their clip.</summary>
    internal int IdleInstanceCount => idleInstances.Values.Sum(s => s.Count);

    internal SoundState? StateOf(VoiceHandle voice) => Find(voice)?.State;

    internal bool StartsAtBeginning(VoiceHandle voice) => Find(voice)?.StartsAtBeginning ?? false;

    private MonoGameVoice? Find(VoiceHandle voice) => voices.GetValueOrDefault(voice);

    private void Remember(VoiceHandle voice, Func<VoiceParameters, VoiceParameters> change)
    {
        if (started.TryGetValue(voice, out var s)) started[voice] = (s.Clip, change(s.Parameters));
    }

    private (SoundEffect, byte[]) EffectFor(AudioClip clip)
    {
        if (effects.TryGetValue(clip, out var cached)) return cached;
        byte[] pcm = clip.ToPcmBytes();
        var effect = new SoundEffect(pcm, clip.frequency, clip.channels == 2 ? AudioChannels.Stereo : AudioChannels.Mono);
        effects[clip] = (effect, pcm);
        return (effect, pcm);
    }
}
