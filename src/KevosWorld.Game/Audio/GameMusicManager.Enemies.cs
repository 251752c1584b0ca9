namespace KevosWorld.Game.Audio;

// The enemies' effects.
public sealed partial class GameMusicManager
{
    public const string EnemyDeadClip = "sfx/enemy_dead";
    public const string SlidingEnemyBounceClip = "sfx/shell_bounce";
    public const string EnemyKickClip = "sfx/shell_kick";
    public const string EnemyShotClip = "sfx/enemy_shot";

    /// <summary>An enemy knocked out upside down.</summary>
    public void PlayEnemyDeadSound() => PlayEffect(EnemyDeadClip);

    /// <summary>A sliding shell turning at a wall.</summary>
    public void PlaySlidingEnemyBounceSound() => PlayEffect(SlidingEnemyBounceClip);

    /// <summary>A shell kicked into a slide.</summary>
    public void PlayEnemyKickSound() => PlayEffect(EnemyKickClip);

    /// <summary>An enemy fires.</summary>
    public void PlayEnemyShotSound() => PlayEffect(EnemyShotClip);
}
