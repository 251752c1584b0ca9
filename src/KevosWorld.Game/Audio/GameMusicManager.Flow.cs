using KevosWorld.Engine;
using KevosWorld.Engine.Audio;

namespace KevosWorld.Game.Audio;

// The area music and the sounds of the level flow: the clock, the flag, the fireworks, the count-up.
public sealed partial class GameMusicManager
{
    public const string RunningTimeClip = "sfx/hurry_up";
    public const string FlagDownClip = "sfx/flag_down";
    public const string FireworkClip = "sfx/firework";
    public const string HighscoreClip = "sfx/highscore";
    public const string CountUpClip = "sfx/countup";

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
        if (clip is null) return;
        var source = MusicSource();
        source.clip = clip;
        source.loop = true;
        source.Play();
    }
}
