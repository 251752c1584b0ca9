using KevosWorld.Engine;
using KevosWorld.Engine.Audio;
using KevosWorld.Engine.Rendering;
using KevosWorld.Game.Camera;

namespace KevosWorld.Game.Core;

/// <summary>Hands the backdrop pictures and music the map names to the camera and the music player; the
/// world look (<see cref="Looks.LevelTypeConfigurator"/>) has already given them the world's own.</summary>
public sealed class LevelBackgroundLoader : Behaviour
{
    public Sprite? Foreground;
    public Sprite? Background;
    public AudioClip? music;

    /// <summary>Before the level's first frame.</summary>
    protected override void Start()
    {
        var holder = Engine.Rendering.Camera.main?.GetComponent<GameBackground>();
        // a picture the map names wins over the world look's; one it does not name stays the look's
        if (holder is not null && (Foreground is not null || Background is not null))
        {
            if (Foreground is not null) holder.Foreground = Foreground;
            if (Background is not null) holder.Background = Background;
            holder.initBackgrounds();
        }
        var player = GameManager.Instance.MusicManager;
        // a level without music of its own keeps the player's main tune
        if (player is not null && music is not null) player.setMainClip(music);
    }
}
