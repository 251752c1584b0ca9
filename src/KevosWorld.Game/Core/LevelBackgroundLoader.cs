using KevosWorld.Engine;
using KevosWorld.Engine.Audio;
using KevosWorld.Engine.Rendering;
using KevosWorld.Game.Camera;

namespace KevosWorld.Game.Core;

/// <summary>Hands the level's backdrop pictures to the camera and its music to the music player.</summary>
public sealed class LevelBackgroundLoader : Behaviour
{
    public Sprite? Foreground;
    public Sprite? Background;
    public AudioClip? music;

    /// <summary>Before the level's first frame.</summary>
    protected override void Start()
    {
        var holder = Engine.Rendering.Camera.main?.GetComponent<GameBackground>();
        if (holder is not null)
        {
            holder.Foreground = Foreground;
            holder.Background = Background;
        }
        var player = GameManager.Instance.MusicManager;
        // a level without music of its own keeps the player's main tune
        if (player is not null && music is not null) player.setMainClip(music);
    }
}
