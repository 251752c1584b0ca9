using KevosWorld.Engine;
using KevosWorld.Engine.Tilemaps;
using Microsoft.Xna.Framework;

namespace KevosWorld.Game.LevelObjects.RopesLadders;

/// <summary>On a child of the tile map that covers a secret place: the cover starts opaque; the hero's
/// hidden-place sensor fades it open and closed.</summary>
public sealed class HiddenPlaceController : Behaviour
{
    /// <summary>Before the first frame: the cover is opaque white.</summary>
    protected override void Start()
    {
        var cover = GetComponentInParent<Tilemap>();
        if (cover is not null) cover.color = Color.White;
    }
}
