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

    public void PlayPlayerDecreaseSound() => PlayEffect(PlayerDecreaseClip);

    public void PlayGameOverSound() => PlayEffect(GameOverClip);

    public void PlayCheckpointSound() => PlayEffect(CheckpointClip);

    public void PlayerPowerUpSound() => PlayEffect(PowerUpClip);

    public void PlayExplosionSound() => PlayEffect(ExplosionClip);

    public void PlayCoinSound() => PlayEffect(CoinClip);
}
