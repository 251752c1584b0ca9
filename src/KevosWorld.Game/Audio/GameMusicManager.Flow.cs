using KevosWorld.Engine;
using KevosWorld.Engine.Audio;

namespace KevosWorld.Game.Audio;

// The level's music source and the sounds of the level flow: the clock, the flag, the count-up.
public sealed partial class GameMusicManager
{
    public const string RunningTimeClip = "sfx/hurry_up";
    public const string FlagDownClip = "sfx/flag_down";
    public const string FireworkClip = "sfx/firework";
    public const string HighscoreClip = "sfx/highscore";
    public const string CountUpClip = "sfx/countup";
    public const string MusicObjectName = "Music";

    /// <summary>The looping music of the level; its own source so effects never cut it.</summary>
    public AudioSource? musicSource;
    /// <summary>The clip of the area the hero is in, played again after a mute.</summary>
    public AudioClip? savedClip;
    /// <summary>The music volume before the last mute.</summary>
    public float savedVolume = 1f;

    public void PlayRunningTimeSound() => PlayEffect(RunningTimeClip);

    public void PlayFlagDownSound() => PlayEffect(FlagDownClip);

    public void PlayFireworkSound() => PlayEffect(FireworkClip);

    public void PlayHighscoreSound() => PlayEffect(HighscoreClip);

    /// <summary>One tick of the level-complete score count-up.</summary>
    public void PlayCountUpSound() => PlayEffect(CountUpClip);

    /// <summary>Plays an effect clip once (a missing clip plays nothing).</summary>
    public void PlayClip(AudioClip? clip)
    {
        if (clip is not null && effectsSource is not null) effectsSource.PlayOneShot(clip);
    }

    /// <summary>The main area's music from its start.</summary>
    public void PlayMainMusic() => PlayAudioClip(MainMusic ?? mainClip);

    /// <summary>Makes <paramref name="clip"/> the area music and starts it from the beginning.</summary>
    public void PlayAudioClip(AudioClip? clip)
    {
        savedClip = clip;
        var source = MusicSource();
        if (clip is null) return;
        source.clip = clip;
        source.loop = true;
        source.Play();
    }

    /// <summary>Silences the music (keeping its volume for later) or brings it back.</summary>
    public void MuteMusic(bool mute)
    {
        var source = MusicSource();
        if (mute)
        {
            if (source.volume > 0f) savedVolume = source.volume;
            source.volume = 0f;
        }
        else source.volume = savedVolume;
    }

    private AudioSource MusicSource()
    {
        if (musicSource is not null) return musicSource;
        var go = new GameObject(gameObject.Engine, MusicObjectName);
        go.transform.SetParent(transform, false);
        musicSource = go.AddComponent<AudioSource>();
        musicSource.playOnAwake = false;
        musicSource.loop = true;
        return musicSource;
    }
}
