using KevosWorld.Engine;
using KevosWorld.Engine.Audio;
using KevosWorld.Game.Core;

namespace KevosWorld.Game.Audio;

/// <summary>
/// The level's music player. For now it holds the current world's main music, which the level hands it,
/// and plays the hero's movement effects; area music, the other effects and muting arrive with the music
/// and sound feature.
/// </summary>
public sealed partial class GameMusicManager : Behaviour
{
    [ContentName(ContentKind.Clip)]
    public const string JumpNormalClip = "sfx/jump";
    [ContentName(ContentKind.Clip)]
    public const string JumpWaterClip = "sfx/jump_water";
    [ContentName(ContentKind.Clip)]
    public const string EnemyStompClip = "sfx/stomp";
    [ContentName(ContentKind.Clip)]
    public const string PlayerGrowupClip = "sfx/growup";

    /// <summary>Plays the effects; the music source arrives with the music feature.</summary>
    public AudioSource? effectsSource;

    /// <summary>The current world's main music.</summary>
    public AudioClip? mainClip;

    /// <summary>The music of the main area (the world's own, by default).</summary>
    public AudioClip? MainMusic;

    /// <summary>Registers as the scene's music player.</summary>
    protected override void Awake()
    {
        GameManager.Instance.MusicManager = this;
        effectsSource ??= GetComponent<AudioSource>();
    }

    public void PlayJumpNormalSound() => PlayEffect(JumpNormalClip);

    public void PlayJumpWaterSound() => PlayEffect(JumpWaterClip);

    public void PlayEnemyStompSound() => PlayEffect(EnemyStompClip);

    public void PlayPlayerGrowupSound() => PlayEffect(PlayerGrowupClip);

    private void PlayEffect(string clipName)
    {
        var clip = gameObject.Engine.Assets.Require<AudioClip>(clipName);
        if (clip is not null && effectsSource is not null) effectsSource.PlayOneShot(clip);
    }

    /// <summary>Both the current world music and the main-area music become <paramref name="clip"/>.</summary>
    public void setMainClip(AudioClip? clip)
    {
        mainClip = clip;
        MainMusic = clip;
    }
}
