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

    public void Play(VoiceHandle voice, AudioClip clip, VoiceParameters parameters)
    {
        try { inner.Play(voice, clip, parameters); }
        catch (Exception e) when (e is not OutOfMemoryException) { Failed(e); }
    }

    public void Stop(VoiceHandle voice)
    {
        try { inner.Stop(voice); }
        catch (Exception e) when (e is not OutOfMemoryException) { Failed(e); }
    }

    public void Pause(VoiceHandle voice)
    {
        try { inner.Pause(voice); }
        catch (Exception e) when (e is not OutOfMemoryException) { Failed(e); }
    }

    public void Resume(VoiceHandle voice)
    {
        try { inner.Resume(voice); }
        catch (Exception e) when (e is not OutOfMemoryException) { Failed(e); }
    }

    public void SetVolume(VoiceHandle voice, float volume)
    {
        try { inner.SetVolume(voice, volume); }
        catch (Exception e) when (e is not OutOfMemoryException) { Failed(e); }
    }

    public void SetPitch(VoiceHandle voice, float pitch)
    {
        try { inner.SetPitch(voice, pitch); }
        catch (Exception e) when (e is not OutOfMemoryException) { Failed(e); }
    }

    public void SetLoop(VoiceHandle voice, bool loop)
    {
        try { inner.SetLoop(voice, loop); }
        catch (Exception e) when (e is not OutOfMemoryException) { Failed(e); }
    }

    public void Seek(VoiceHandle voice, double seconds)
    {
        try { inner.Seek(voice, seconds); }
        catch (Exception e) when (e is not OutOfMemoryException) { Failed(e); }
    }

    public void SetMasterVolume(float volume)
    {
        try { inner.SetMasterVolume(volume); }
        catch (Exception e) when (e is not OutOfMemoryException) { Failed(e); }
    }

    public void SetMasterPaused(bool paused)
    {
        try { inner.SetMasterPaused(paused); }
        catch (Exception e) when (e is not OutOfMemoryException) { Failed(e); }
    }

    // each call is wrapped by hand: a lambda per call would be garbage for every sound played
    private void Failed(Exception e)
    {
        if (warned) return;
        warned = true;
        warn($"the sound device failed ({e.GetType().Name}: {e.Message}); sounds it refuses are skipped, play goes on");
    }
}
