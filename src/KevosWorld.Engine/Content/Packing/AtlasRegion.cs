using Microsoft.Xna.Framework;

namespace KevosWorld.Engine.Content.Packing;

/// <summary>Where a named picture sits in the atlas.</summary>
/// <param name="Page">Index into <see cref="Atlas.Pages"/>.</param>
/// <param name="Bounds">The picture's pixels on the page (the extruded border is outside it).</param>
/// <param name="Pivot">Pivot in pixels from the region's top-left corner, y down.</param>
public sealed record AtlasRegion(string Name, int Page, Rectangle Bounds, Vector2 Pivot)
{
    /// <summary>Pivot as a fraction of the size (0,0 top-left, 0.5,1 bottom centre).</summary>
    public Vector2 PivotNormalized => new(Pivot.X / Bounds.Width, Pivot.Y / Bounds.Height);
}
