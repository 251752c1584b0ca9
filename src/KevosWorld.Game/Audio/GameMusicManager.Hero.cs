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

    // the music source, the saved clip and volume and MuteMusic are the level flow's (GameMusicManager.Flow.cs)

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
        Invoke(nameof(DisablePlayerProtected), seconds);
    }

    /// <summary>The end of the star music ends star protection.</summary>
    public void DisablePlayerProtected() => GameManager.Instance.playerController?.DisableProtectedByStar();
}
