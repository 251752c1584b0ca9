using KevosWorld.Engine;
using KevosWorld.Engine.Audio;
using KevosWorld.Game.Core;

namespace KevosWorld.Game.Audio;

// The hero's damage, death, pickup and checkpoint sounds, and the star music that times star protection.
public sealed partial class GameMusicManager
{
    public const string PlayerDecreaseClip = "sfx/decrease";
    public const string GameOverClip = "sfx/gameover";
    public const string CheckpointClip = "sfx/checkpoint";
    public const string PowerUpClip = "sfx/powerup";
    public const string ExplosionClip = "sfx/explosion";
    public const string CoinClip = "sfx/coin";
    public const string StarMusicClip = "music/star";

    /// <summary>Star protection still ends if the star music is missing, after this many seconds.</summary>
    public const float StarMusicFallbackSeconds = 10f;

    /// <summary>The star music; loaded by name on first use when the scene sets none.</summary>
    public AudioClip? StarMusic;

    /// <summary>The looping music source, kept apart from the effects so muting the music never cuts an effect.</summary>
    public AudioSource? musicSource;

    /// <summary>The area music that plays again once star power ends; a checkpoint remembers it.</summary>
    public AudioClip? savedClip;

    /// <summary>The music's volume before <see cref="MuteMusic"/> silenced it.</summary>
    public float savedVolume = 1f;

    public void PlayPlayerDecreaseSound() => PlayEffect(PlayerDecreaseClip);

    public void PlayGameOverSound() => PlayEffect(GameOverClip);

    public void PlayCheckpointSound() => PlayEffect(CheckpointClip);

    public void PlayerPowerUpSound() => PlayEffect(PowerUpClip);

    public void PlayExplosionSound() => PlayEffect(ExplosionClip);

    public void PlayCoinSound() => PlayEffect(CoinClip);

    /// <summary>Plays the star music once; when it has played, star protection ends.</summary>
    public void PlayStarMusic()
    {
        StarMusic ??= Resources.Load<AudioClip>(StarMusicClip);
        float seconds = StarMusicFallbackSeconds;
        if (StarMusic is null) Debug.LogWarning($"star music '{StarMusicClip}' is missing; protection ends after {seconds} s");
        else
        {
            var source = MusicSource();
            source.clip = StarMusic;
            source.loop = false;
            source.Play();
            seconds = StarMusic.length;
        }
        Invoke(nameof(PlaySavedClip), seconds);
        Invoke(nameof(DisablePlayerProtected), seconds);
    }

    /// <summary>After the star music, the area's music again from its start, unless the hero died or finished
    /// meanwhile (their own sounds are playing then).</summary>
    public void PlaySavedClip()
    {
        var hero = GameManager.Instance.playerController;
        if (hero is not null && (hero.isDead || hero.levelFinished)) return;
        var source = MusicSource();
        source.clip = savedClip;
        source.loop = true;
        if (savedClip is not null) source.Play();
    }

    /// <summary>The end of the star music ends star protection.</summary>
    public void DisablePlayerProtected() => GameManager.Instance.playerController?.DisableProtectedByStar();

    /// <summary>Silences the music (keeping the first saved volume when muted twice) or gives it back.</summary>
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
        musicSource = gameObject.AddComponent<AudioSource>();
        musicSource.playOnAwake = false;
        return musicSource;
    }
}
