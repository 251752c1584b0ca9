using KevosWorld.Engine;
using KevosWorld.Engine.Audio;

namespace KevosWorld.Game.Audio;

// The sounds of the level flow: the clock, the flag, the high score (the count-up ticks with the coin sound).
public sealed partial class GameMusicManager
{
    public const string RunningTimeClip = "sfx/hurry_up";
    public const string FlagDownClip = "sfx/flag_down";
    public const string FireworkClip = "sfx/firework";
    public const string HighscoreClip = "sfx/highscore";

    public void PlayRunningTimeSound() => PlayEffect(RunningTimeClip);

    public void PlayFlagDownSound()
    {
        PlayEffect(FlagDownClip);
        Invoke(nameof(PlayLevelClearSound), gameObject.Engine.Assets.Require<AudioClip>(FlagDownClip)?.length ?? 0f);
    }

    public void PlayFireworkSound() => PlayEffect(FireworkClip);

    public void PlayHighscoreSound() => PlayEffect(HighscoreClip);
}
