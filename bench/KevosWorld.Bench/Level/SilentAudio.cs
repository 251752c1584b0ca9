using KevosWorld.Engine.Audio;

namespace KevosWorld.Bench.Level;

/// <summary>A sound output that plays nothing and keeps nothing, standing in for the speakers: the engine's
/// default headless output keeps a history of every sound for tests, which is not what the game pays for.</summary>
internal sealed class SilentAudio : IAudioBackend
{
    public void Play(VoiceHandle voice, AudioClip clip, VoiceParameters parameters) { }
    public void Stop(VoiceHandle voice) { }
    public void Pause(VoiceHandle voice) { }
    public void Resume(VoiceHandle voice) { }
    public void SetVolume(VoiceHandle voice, float volume) { }
    public void SetPitch(VoiceHandle voice, float pitch) { }
    public void SetLoop(VoiceHandle voice, bool loop) { }
    public void Seek(VoiceHandle voice, double seconds) { }
    public void SetMasterVolume(float volume) { }
    public void SetMasterPaused(bool paused) { }
}
