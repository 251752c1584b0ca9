using KevosWorld.Engine;
using KevosWorld.Engine.Audio;
using KevosWorld.Game.Core;

namespace KevosWorld.Game.Audio;

/// <summary>The menus' own little player: the button click.</summary>
public sealed class SoundsManager : Behaviour
{
    [ContentName(ContentKind.Clip)]
    public const string ButtonClickClip = "sfx/button_click";

    public AudioSource? ButtonClick;

    /// <summary>At creation: a source of its own with the click, unless one was given.</summary>
    protected override void Awake()
    {
        if (ButtonClick is not null) return;
        ButtonClick = gameObject.AddComponent<AudioSource>();
        ButtonClick.playOnAwake = false;
        ButtonClick.clip = gameObject.Engine.Assets.Require<AudioClip>(ButtonClickClip);
    }

    /// <summary>The click from its start (a quick second click restarts it).</summary>
    public void PlayButtonClick()
    {
        if (ButtonClick is null) return;
        ButtonClick.volume = SoundLevels.Of(gameObject.Engine).Effects;
        ButtonClick.Play();
    }
}
