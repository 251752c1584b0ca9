namespace KevosWorld.Engine.Audio;

/// <summary>
/// Where sounds actually go. The audio system owns the timeline (play positions, when a clip ends) so
/// that headless runs, replays and the window agree; a backend only renders what it is told.
/// Every call comes from the game thread.
/// <para>A MonoGame host implements it like this: cache one <c>SoundEffect</c> per clip, built from
/// <see cref="AudioClip.ToPcmBytes"/> with <c>AudioChannels.Mono/Stereo</c> and the clip's frequency;
/// <see cref="Play"/> creates a <c>SoundEffectInstance</c> (Volume, IsLooped, Pitch = log2(pitch)
/// clamped to -1..1 octaves) and plays it; an offset above zero (or <see cref="Seek"/>) needs a
/// <c>DynamicSoundEffectInstance</c> fed from that sample on, since a plain instance always starts at
/// the beginning. <see cref="SetMasterVolume"/> maps to <c>SoundEffect.MasterVolume</c>;
/// <see cref="SetMasterPaused"/> pauses or resumes every live instance, and voices started while
/// paused start paused. <see cref="Stop"/> disposes the instance; it may arrive for a voice that has
/// already finished on its own and must then do nothing.</para>
/// </summary>
public interface IAudioBackend
{
    void Play(VoiceHandle voice, AudioClip clip, VoiceParameters parameters);

    void Stop(VoiceHandle voice);

    void Pause(VoiceHandle voice);

    void Resume(VoiceHandle voice);

    /// <summary>0..1, already including mute and the one-shot scale.</summary>
    void SetVolume(VoiceHandle voice, float volume);

    void SetPitch(VoiceHandle voice, float pitch);

    void SetLoop(VoiceHandle voice, bool loop);

    /// <summary>Moves the voice to <paramref name="seconds"/> into its clip.</summary>
    void Seek(VoiceHandle voice, double seconds);

    /// <summary>The listener's master volume, 0..1, applied on top of every voice.</summary>
    void SetMasterVolume(float volume);

    /// <summary>The listener's pause: every voice holds still while true.</summary>
    void SetMasterPaused(bool paused);
}
