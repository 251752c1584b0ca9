/*
 * Gives level objects, enemies and reward windows a one-call trigger for each of their sounds.
 * Each play method hands its clip name to PlayEffect, which loads the clip and passes it to
 * PlayClip; that plays it once on a temporary object destroyed after the clip's length. Nothing
 * here touches the music source or the saved area music, so the calls need no order among
 * themselves.
 */
using KevosWorld.Game.Core;

namespace KevosWorld.Game.Audio;

// The effects of level objects, enemies and the reward windows that no other feature brings, and the
// level-clear fanfare (a short song played as an effect).
public sealed partial class GameMusicManager
{
    /// <summary>
    /// The value is the key the asset lookup uses, so it must change together with the asset's
    /// name.
    /// </summary>
    [ContentName(ContentKind.Clip)]
    public const string PushButtonClip = "sfx/push_button";
    [ContentName(ContentKind.Clip)]
    public const string GratingsOpenClip = "sfx/gratings_open";
    [ContentName(ContentKind.Clip)]
    public const string PunchingGloveClip = "sfx/punching_glove";
    [ContentName(ContentKind.Clip)]
    public const string PortalClip = "sfx/portal";
    [ContentName(ContentKind.Clip)]
    public const string RandomRewardSwitchClip = "sfx/reward_switch";
    [ContentName(ContentKind.Clip)]
    public const string RandomRewardGetClip = "sfx/reward_get";
    [ContentName(ContentKind.Clip)]
    public const string Boss9Clip = "sfx/boss9";
    [ContentName(ContentKind.Clip)]
    public const string EnterPipeClip = "sfx/enter_pipe";
    [ContentName(ContentKind.Clip)]
    public const string Trampoline1Clip = "sfx/trampoline1";
    [ContentName(ContentKind.Clip)]
    public const string Trampoline2Clip = "sfx/trampoline2";
    [ContentName(ContentKind.Clip)]
    public const string QueenClip = "sfx/queen";
    [ContentName(ContentKind.Clip)]
    public const string EnemyStoneClip = "sfx/enemy_stone";
    [ContentName(ContentKind.Clip)]
    public const string FallingBlockClip = "sfx/falling_block";
    [ContentName(ContentKind.Clip)]
    public const string FlyingFishClip = "sfx/flying_fish";
    [ContentName(ContentKind.Clip)]
    public const string GhostClip = "sfx/ghost";
    /// <summary>
    /// Stored under music/ but played as an effect: it follows the effects level, doesn't loop and
    /// never becomes the saved area music.
    /// </summary>
    [ContentName(ContentKind.Clip)]
    public const string LevelClearClip = "music/level_clear";

    public void PlayPushButtonSound() => PlayEffect(PushButtonClip);

    public void PlayGratingsOpenSound() => PlayEffect(GratingsOpenClip);

    public void PlayPunchingGloveSound() => PlayEffect(PunchingGloveClip);

    public void PlayPortalSound() => PlayEffect(PortalClip);

    /// <summary>
    /// Calls overlap instead of restarting the sound: a 0.3 s clip triggered every 0.1 s has three
    /// copies sounding at once.
    /// </summary>
    public void PlayRandomRewardSwitchSound() => PlayEffect(RandomRewardSwitchClip);

    public void PlayRandomRewardGetSound() => PlayEffect(RandomRewardGetClip);

    public void PlayBoss9Sound() => PlayEffect(Boss9Clip);

    public void PlayEnterPipeSound() => PlayEffect(EnterPipeClip);

    /// <summary>
    /// The caller chooses between the two trampoline sounds; no state here alternates them.
    /// </summary>
    public void PlayTrampoline1Sound() => PlayEffect(Trampoline1Clip);

    public void PlayTrampoline2Sound() => PlayEffect(Trampoline2Clip);

    public void PlayQueenSound() => PlayEffect(QueenClip);

    public void PlayEnemyStoneSound() => PlayEffect(EnemyStoneClip);

    public void PlayFallingBlockSound() => PlayEffect(FallingBlockClip);

    public void PlayFlyingFishSound() => PlayEffect(FlyingFishClip);

    public void PlayGhostSound() => PlayEffect(GhostClip);

    /// <summary>
    /// The area music keeps playing underneath unless the caller silences it, for example with
    /// MuteMusic, which leaves this fanfare audible.
    /// </summary>
    public void PlayLevelClearSound() => PlayEffect(LevelClearClip);
}
