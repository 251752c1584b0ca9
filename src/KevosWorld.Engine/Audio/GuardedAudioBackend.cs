namespace KevosWorld.Engine.Audio;

/// <summary>
/// Puts a sound card's backend between the audio system and play: a call the device fails (no free
/// source, a driver error) loses that sound but never reaches the game code that asked for it, so a run
/// with a sound device steps exactly as one without. The first failure is logged once.
/// </summary>
internal sealed class GuardedAudioBackend(IAudioBackend inner, Action<string> warn) : IAudioBackend
{
    private bool warned;

    public IAudioBackend Inner => inner;

    public void Play(VoiceHandle voice, AudioClip clip, VoiceParameters parameters) => Guard(() => inner.Play(voice, clip, parameters));

    public void Stop(VoiceHandle voice) => Guard(() => inner.Stop(voice));

    public void Pause(VoiceHandle voice) => Guard(() => inner.Pause(voice));

    public void Resume(VoiceHandle voice) => Guard(() => inner.Resume(voice));

    public void SetVolume(VoiceHandle voice, float volume) => Guard(() => inner.SetVolume(voice, volume));

    public void SetPitch(VoiceHandle voice, float pitch) => Guard(() => inner.SetPitch(voice, pitch));

    public void SetLoop(VoiceHandle voice, bool loop) => Guard(() => inner.SetLoop(voice, loop));

    public void Seek(VoiceHandle voice, double seconds) => Guard(() => inner.Seek(voice, seconds));

    public void SetMasterVolume(float volume) => Guard(() => inner.SetMasterVolume(volume));

    public void SetMasterPaused(bool paused) => Guard(() => inner.SetMasterPaused(paused));

    private void Guard(Action call)
    {
        try
        {
            call();
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            if (warned) return;
            warned = true;
            warn($"the sound device failed ({e.GetType().Name}: {e.Message}); sounds it refuses are skipped, play goes on");
        }
    }
}
