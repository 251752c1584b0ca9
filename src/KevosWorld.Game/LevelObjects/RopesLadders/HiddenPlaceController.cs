using KevosWorld.Engine;
using KevosWorld.Engine.Tilemaps;
using Microsoft.Xna.Framework;

namespace KevosWorld.Game.LevelObjects.RopesLadders;

/// <summary>On a child of the tile map that covers a secret place: the cover starts opaque; the hero's
/// hidden-place sensor fades it open and closed.</summary>
public sealed class HiddenPlaceController : Behaviour
{
    /// <summary>Before the first frame: the cover is opaque white, and this object's trigger box covers its tiles.</summary>
    protected override void Start()
    {
        var cover = GetComponentInParent<Tilemap>();
        if (cover is null) return;
        cover.color = Color.White;
        if (GetComponent<KevosWorld.Engine.Physics.BoxCollider2D>() is not { } box || cover.tileCount == 0) return;
        var area = cover.localBounds;
        transform.localPosition = Vector3.Zero;
        box.size = area.size;
        box.offset = area.center;
    }
}
