using KevosWorld.Engine;
using KevosWorld.Engine.Audio;
using KevosWorld.Game.Core;

namespace KevosWorld.Game.Audio;

/// <summary>
/// The level's one sound player. Its own source loops the music of the area the hero is in; star power
/// interrupts it for the star tune's length and then hands back to whatever area music was asked for
/// meanwhile. Every effect plays once on a second source of its own, so effects overlap freely, never cut
/// the music and still sound while the music is muted.
/// </summary>
public sealed partial class GameMusicManager : Behaviour
{
    [ContentName(ContentKind.Clip)]
    public const string MainMusicClip = "music/main";
    [ContentName(ContentKind.Clip)]
    public const string CloudsMusicClip = "music/clouds";
    [ContentName(ContentKind.Clip)]
    public const string UndergroundMusicClip = "music/underground";
    [ContentName(ContentKind.Clip)]
    public const string WaterMusicClip = "music/water";
    [ContentName(ContentKind.Clip)]
    public const string CastleMusicClip = "music/castle";
    [ContentName(ContentKind.Clip)]
    public const string BossMusicClip = "music/boss";
    [ContentName(ContentKind.Clip)]
    public const string StarMusicName = "music/star";

    [ContentName(ContentKind.Clip)]
    public const string JumpNormalClip = "sfx/jump";
    [ContentName(ContentKind.Clip)]
    public const string JumpWaterClip = "sfx/jump_water";
    [ContentName(ContentKind.Clip)]
    public const string EnemyStompClip = "sfx/stomp";
    [ContentName(ContentKind.Clip)]
    public const string PlayerGrowupClip = "sfx/growup";

    /// <summary>Name of the object whose source plays every effect.</summary>
    public const string EffectObjectName = "Effect";

    /// <summary>Star protection still ends if the star tune is missing, after this many seconds.</summary>
    public const float StarFallbackSeconds = 10f;

    public AudioClip? MainMusic;
    public AudioClip? CloudsMusic;
    public AudioClip? UndergroundMusic;
    public AudioClip? WaterMusic;
    public AudioClip? CastleMusic;
    public AudioClip? BossMusic;
    public AudioClip? StarMusic;

    /// <summary>The object's own source: it plays the music.</summary>
    public AudioSource? audioSource;

    /// <summary>The music that should be playing once star power ends; a checkpoint remembers it.</summary>
    public AudioClip? savedClip;

    /// <summary>Music volume to give back on unmute.</summary>
    public float savedVolume = 1f;

    /// <summary>The current world's main music.</summary>
    public AudioClip? mainClip;

    private SoundLevels? levels;
    private AudioSource? effects;

    /// <summary>Registers as the scene's music player and takes its own source for the music.</summary>
    protected override void Awake()
    {
        GameManager.Instance.MusicManager = this;
        audioSource ??= GetComponent<AudioSource>();
        if (audioSource is not null) audioSource.loop = true;
        MainMusic ??= Load(MainMusicClip);
        mainClip ??= MainMusic;
        StarMusic ??= Load(StarMusicName);
    }

    /// <summary>Before the first frame: the music volume follows the player's music level from here on.</summary>
    protected override void Start()
    {
        levels = SoundLevels.Of(gameObject.Engine);
        if (audioSource is not null) audioSource.volume = levels.Music;
        savedVolume = audioSource?.volume ?? 1f;
        levels.Changed += OnLevelsChanged;
    }

    protected override void OnDestroy()
    {
        if (levels is not null) levels.Changed -= OnLevelsChanged;
    }

    /// <summary>Both the current world music and the main-area music become <paramref name="clip"/>.</summary>
    public void setMainClip(AudioClip? clip)
    {
        mainClip = clip;
        MainMusic = clip;
    }

    public void PlayMainMusic() => PlayArea(MainMusic);

    public void PlayCloudsMusic() => PlayArea(CloudsMusic ??= Load(CloudsMusicClip));

    public void PlayUndergroundMusic() => PlayArea(UndergroundMusic ??= Load(UndergroundMusicClip));

    public void PlayWaterMusic() => PlayArea(WaterMusic ??= Load(WaterMusicClip));

    /// <summary>The water tune, loaded without playing it.</summary>
    public AudioClip? LoadWaterMusic() => WaterMusic ??= Load(WaterMusicClip);

    public void PlayCastleMusic() => PlayArea(CastleMusic ??= Load(CastleMusicClip));

    /// <summary>The world's main music again (leaving a bonus room).</summary>
    public void PlayMainClip() => PlayArea(mainClip);

    /// <summary>Any clip as the area music (bonus rooms, the checkpoint's music after a revive).</summary>
    public void PlayAudioClip(AudioClip? clip) => PlayArea(clip);

    /// <summary>The boss music replaces even the star tune at once.</summary>
    public void PlayBossMusic()
    {
        savedClip = BossMusic ??= Load(BossMusicClip);
        Switch(savedClip);
    }

    /// <summary>The star tune; when it has played, the saved music comes back and star protection ends.</summary>
    public void PlayStarMusic()
    {
        float seconds = StarMusic?.length ?? StarFallbackSeconds;
        if (StarMusic is null) Debug.LogWarning($"star music '{StarMusicName}' is missing; star power lasts {seconds} s");
        else
        {
            Switch(StarMusic);
            // played once: if the hand-back is skipped (death, the flag), the tune simply ends
            if (audioSource is not null) audioSource.loop = false;
        }
        Invoke(nameof(PlaySavedClip), seconds);
        Invoke(nameof(DisablePlayerProtected), seconds);
    }

    /// <summary>The music of the area again, unless the hero died or finished meanwhile.</summary>
    public void PlaySavedClip()
    {
        if (GameManager.Instance.playerController is { } hero && (hero.isDead || hero.levelFinished)) return;
        Switch(savedClip);
    }

    /// <summary>Star protection ends with the star tune.</summary>
    public void DisablePlayerProtected() => GameManager.Instance.playerController?.DisableProtectedByStar();

    /// <summary>Silences the music (muting twice keeps the first saved volume) or gives it back.</summary>
    public void MuteMusic(bool mute)
    {
        if (audioSource is null) return;
        if (mute)
        {
            if (audioSource.volume > 0f) savedVolume = audioSource.volume;
            audioSource.volume = 0f;
        }
        else audioSource.volume = savedVolume;
    }

    /// <summary>The music to come back to (what a checkpoint remembers).</summary>
    public AudioClip? GetAudioClip() => savedClip;

    /// <summary>Whether the music source is playing the star tune now.</summary>
    public bool IsPlayingStarMusic =>
        StarMusic is not null && audioSource is { isPlaying: true } s && ReferenceEquals(s.clip, StarMusic);

    /// <summary>Plays <paramref name="clip"/> once, over any other effect, on the level's effect source.</summary>
    public void PlayClip(AudioClip? clip)
    {
        if (clip is null) return;
        EffectSource().PlayOneShot(clip, (levels ?? SoundLevels.Of(gameObject.Engine)).Effects);
    }

    /// <summary>
    /// One source for every effect, on an object of its own beside the music's: one-shots on it overlap
    /// freely and end by themselves, so a glove thumping every second or a burst of coins makes no
    /// object (and no garbage) per sound. It is made again if something removed it.
    /// </summary>
    private AudioSource EffectSource()
    {
        if (effects is { IsDestroyed: false, enabled: true } kept && !kept.gameObject.IsDestroyed && kept.gameObject.activeInHierarchy) return kept;
        var go = new GameObject(gameObject.Engine, EffectObjectName);
        effects = go.AddComponent<AudioSource>();
        effects.playOnAwake = false;
        effects.loop = false;
        effects.spatialBlend = 0f;
        return effects;
    }

    public void PlayJumpNormalSound() => PlayEffect(JumpNormalClip);

    public void PlayJumpWaterSound() => PlayEffect(JumpWaterClip);

    public void PlayEnemyStompSound() => PlayEffect(EnemyStompClip);

    public void PlayPlayerGrowupSound() => PlayEffect(PlayerGrowupClip);

    /// <summary>Plays the shipped effect <paramref name="clipName"/> once; a missing one is logged once and plays nothing.</summary>
    private void PlayEffect(string clipName) => PlayClip(Load(clipName));

    private void PlayArea(AudioClip? clip)
    {
        savedClip = clip;
        if (IsPlayingStarMusic) return;
        Switch(clip);
    }

    private void Switch(AudioClip? clip)
    {
        if (audioSource is null || clip is null) return;
        audioSource.clip = clip;
        audioSource.loop = true;
        audioSource.Play();
    }

    private void OnLevelsChanged()
    {
        if (audioSource is null || levels is null) return;
        bool muted = audioSource.volume <= 0f && savedVolume > 0f;
        savedVolume = levels.Music;
        if (!muted) audioSource.volume = levels.Music;
    }

    private AudioClip? Load(string name) => gameObject.Engine.Assets.Require<AudioClip>(name);
}
