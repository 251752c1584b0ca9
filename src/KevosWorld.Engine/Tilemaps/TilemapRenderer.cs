using KevosWorld.Engine.Rendering;

namespace KevosWorld.Engine.Tilemaps;

/// <summary>Draws the <see cref="Tilemap"/> on its object; sorted and seen like any other renderer.</summary>
public sealed class TilemapRenderer : Renderer
{
    private Tilemap? map;

    public Tilemap? tilemap
    {
        get
        {
            if (map is null || map.IsDestroyed) map = GetComponent<Tilemap>();
            return map;
        }
    }

    public override bool HasContent => tilemap is { tileCount: > 0 };

    public override Bounds2D bounds => Bounds2D.Transformed(tilemap?.localBounds ?? default, transform);
}
