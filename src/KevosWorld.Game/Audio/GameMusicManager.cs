using KevosWorld.Engine;
using KevosWorld.Engine.Audio;
using KevosWorld.Game.Core;

namespace KevosWorld.Game.Audio;

/// <summary>
/// The level's music player. For now it holds the current world's main music, which the level hands it;
/// the area music, effects and muting arrive with the music and sound feature.
/// </summary>
public sealed class GameMusicManager : Behaviour
{
    /// <summary>The current world's main music.</summary>
    public AudioClip? mainClip;

    /// <summary>The music of the main area (the world's own, by default).</summary>
    public AudioClip? MainMusic;

    /// <summary>Registers as the scene's music player.</summary>
    protected override void Awake() => GameManager.Instance.MusicManager = this;

    /// <summary>Both the current world music and the main-area music become <paramref name="clip"/>.</summary>
    public void setMainClip(AudioClip? clip)
    {
        mainClip = clip;
        MainMusic = clip;
    }
}
