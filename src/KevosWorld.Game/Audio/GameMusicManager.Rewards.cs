namespace KevosWorld.Game.Audio;

// The reward windows' sounds: a tick for each move of the roulette and a jingle when coins are paid.
public sealed partial class GameMusicManager
{
    [Core.ContentName(Core.ContentKind.Clip)]
    public const string RandomRewardSwitchClip = "sfx/reward_switch";
    [Core.ContentName(Core.ContentKind.Clip)]
    public const string RandomRewardGetClip = "sfx/reward_get";

    public void PlayRandomRewardSwitchSound() => PlayEffect(RandomRewardSwitchClip);

    public void PlayRandomRewardGetSound() => PlayEffect(RandomRewardGetClip);
}
