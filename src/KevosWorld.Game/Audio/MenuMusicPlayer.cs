using KevosWorld.Engine;
using KevosWorld.Engine.Audio;
using KevosWorld.Game.Core;

namespace KevosWorld.Game.Audio;

/// <summary>The menu's looping tune, at the player's music level (and following it while the menu is open).</summary>
public sealed class MenuMusicPlayer : Behaviour
{
    [ContentName(ContentKind.Clip)]
    public const string MenuMusicClip = "music/menu";

    public AudioSource? source;
    private SoundLevels? levels;

    /// <summary>At creation: the tune starts at once, so the menu is never silent.</summary>
    protected override void Awake()
    {
        levels = SoundLevels.Of(gameObject.Engine);
        source = gameObject.AddComponent<AudioSource>();
        source.playOnAwake = false;
        source.loop = true;
        source.volume = levels.Music;
        source.clip = gameObject.Engine.Assets.Require<AudioClip>(MenuMusicClip);
        source.Play();
        levels.Changed += Follow;
    }

    protected override void OnDestroy()
    {
        if (levels is not null) levels.Changed -= Follow;
    }

    private void Follow()
    {
        if (source is not null && levels is not null) source.volume = levels.Music;
    }
}
