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
public sealed class BonusEnterObject : Behaviour, ICheckedOnLoad
{
    public GameObject? bonusRoomMap;
    /// <summary>The name of the tile layer whose painted box bounds the room (how a level names <see cref="bonusRoomMap"/>).</summary>
    public string bonusRoomLayer = "";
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

    /// <summary>Before the first frame: the named layer becomes the room's map.</summary>
    protected override void Start() => ResolveRoom();

    public string? ProblemAfterLoad() =>
        ResolveRoom() || bonusRoomLayer.Length == 0 ? null : $"no tile layer named '{bonusRoomLayer}' for bonusRoomLayer";

    private bool ResolveRoom()
    {
        if (bonusRoomMap is not null || bonusRoomLayer.Length == 0) return bonusRoomMap is not null;
        var root = transform;
        while (root.parent is not null) root = root.parent;
        bonusRoomMap = FindNamed(root, bonusRoomLayer)?.gameObject;
        return bonusRoomMap is not null;
    }

    private static Transform? FindNamed(Transform at, string name)
    {
        for (int i = 0; i < at.childCount; i++)
        {
            var child = at.GetChild(i);
            if (child.name == name && child.GetComponent<KevosWorld.Engine.Tilemaps.Tilemap>() is not null) return child;
            if (FindNamed(child, name) is { } deeper) return deeper;
        }
        return null;
    }
}
