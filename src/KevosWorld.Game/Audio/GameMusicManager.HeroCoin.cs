namespace KevosWorld.Game.Audio;

// The coin effect belongs with the hero's pickup sounds; this file goes when those land.
public sealed partial class GameMusicManager
{
    public const string CoinClip = "sfx/coin";

    public void PlayCoinSound() => PlayEffect(CoinClip);
}
