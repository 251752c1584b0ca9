using KevosWorld.Engine;
using KevosWorld.Engine.Audio;
using KevosWorld.Engine.Rendering;
using KevosWorld.Game.Core;
using Microsoft.Xna.Framework;

namespace KevosWorld.Game.LevelObjects.RopesLadders;

/// <summary>
/// A pipe mouth into or out of a bonus room (also carried by portals): the room's bounds map, its
/// backgrounds and music. Its first child marks where the hero comes out. The level sets the rest of the
/// way back: <see cref="bonusLevelType"/> for the room, and on an exit where the main map's bounds end
/// (<see cref="bonusMapPosition"/>, 0: the level's right bound).
/// </summary>
public sealed class BonusEnterObject : Behaviour
{
    public GameObject? bonusRoomMap;
    public Sprite? background1;
    public Sprite? background2;
    public AudioClip? music;
    public bool isBonusExit;
    public Enums.BonusLevelType bonusLevelType = Enums.BonusLevelType.Underground;
    public float bonusMapPosition;
    /// <summary>Where the hero comes out, when the level names an object for it (else the first child).</summary>
    public GameObject? comeOutAt;

    /// <summary>Where the hero comes out: <see cref="comeOutAt"/>, else the first child's position (in the world).</summary>
    public Vector2 ExitPoint
    {
        get
        {
            var at = comeOutAt is not null ? comeOutAt.transform.position
                : transform.childCount > 0 ? transform.GetChild(0).position : transform.position;
            return new Vector2(at.X, at.Y);
        }
    }
}
