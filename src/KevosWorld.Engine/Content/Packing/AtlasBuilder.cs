/*
 * Collects named pictures and lays them out on atlas pages. Add checks size and name straight
 * away; Build then sorts the pictures, fills page after page until none remain, copies each one
 * with Blit and records its region. PackPage tries page sizes from small to large, with a fresh
 * ShelfPacker for each attempt. The size check in Add is what lets every page take at least one
 * picture, so the loop in Build ends.
 */
using Microsoft.Xna.Framework;

namespace KevosWorld.Engine.Content.Packing;

/// <summary>
/// Packs named pictures into as few power-of-two pages as it can (each at most
/// <see cref="MaxPageSize"/> square). Every picture gets a border of its own edge pixels,
/// so linear filtering or a rounding camera never samples a neighbour.
/// </summary>
public sealed class AtlasBuilder
{
    public const int MaxPageSize = 2048;
    public const int MinPageSize = 64;

    /// <summary>Edge pixels copied around each picture.</summary>
    public const int Extrusion = 1;

    private readonly Dictionary<string, NamedImage> images = new(StringComparer.Ordinal);

    public int Count => images.Count;

    public AtlasBuilder Add(string name, RgbaImage image, Vector2? pivot = null) =>
        Add(new NamedImage(name, image, pivot ?? NamedImage.BottomCentre(image.Width, image.Height)));

    public AtlasBuilder Add(NamedImage image)
    {
        // The border takes a pixel on both sides, so the largest picture is 2048 - 2 = 2046 pixels
        // each way.
        if (image.Image.Width + 2 * Extrusion > MaxPageSize || image.Image.Height + 2 * Extrusion > MaxPageSize)
            throw new ContentException(image.Name, null,
                $"is {image.Image.Width}x{image.Image.Height}; atlas pictures may be at most {MaxPageSize - 2 * Extrusion} pixels each way");
        if (!images.TryAdd(image.Name, image))
            throw new ContentException(image.Name, null, "is added to the atlas twice (two files give the same picture name)");
        return this;
    }

    public AtlasBuilder AddRange(IEnumerable<NamedImage> namedImages)
    {
        foreach (NamedImage image in namedImages)
            Add(image);
        return this;
    }

    public Atlas Build()
    {
        // A shelf is as tall as its tallest picture, so similar heights should follow each other.
        // Names are unique, so the last sort key settles every tie and the layout does not depend
        // on the order of adding.
        var remaining = images.Values
            .OrderByDescending(i => i.Image.Height)
            .ThenByDescending(i => i.Image.Width)
            .ThenBy(i => i.Name, StringComparer.Ordinal)
            .ToList();
        var pages = new List<AtlasPage>();
        var regions = new Dictionary<string, AtlasRegion>(StringComparer.Ordinal);
        while (remaining.Count > 0)
        {
            var (size, placed) = PackPage(remaining);
            var page = new RgbaImage(size.X, size.Y);
            foreach (var (image, position) in placed)
            {
                Blit(image.Image, page, position);
                // The position is the corner of the bordered cell, so a cell at (0,0) gives bounds
                // that start at (1,1).
                var bounds = new Rectangle(position.X + Extrusion, position.Y + Extrusion, image.Image.Width, image.Image.Height);
                // The page is added to the list only after this loop, so pages.Count is already
                // its index.
                regions.Add(image.Name, new AtlasRegion(image.Name, pages.Count, bounds, image.Pivot));
            }
            pages.Add(new AtlasPage(page));
            // NamedImage is a record and compares by value, name included, so unique names keep
            // two pictures from being mistaken for one another.
            var placedSet = placed.Select(p => p.Image).ToHashSet();
            remaining.RemoveAll(placedSet.Contains);
        }
        return new Atlas(pages, regions);
    }

    /// <summary>The smallest page that takes everything, or a full-size page with as much as fits.</summary>
    private static (Point Size, List<(NamedImage Image, Point Position)> Placed) PackPage(List<NamedImage> items)
    {
        List<(NamedImage, Point)> placed = [];
        foreach (Point size in PageSizes())
        {
            placed = TryPack(items, size);
            if (placed.Count == items.Count)
                return (size, placed);
        }
        // Here placed holds the attempt at the last and largest size. Build packs the leftovers
        // onto further pages.
        return (new Point(MaxPageSize, MaxPageSize), placed);
    }

    private static IEnumerable<Point> PageSizes()
    {
        // Yields 64x64, 128x64, 128x128, 256x128 and so on up to 2048x2048, each with twice the
        // area of the one before.
        for (int side = MinPageSize; side <= MaxPageSize; side *= 2)
        {
            if (side > MinPageSize)
                yield return new Point(side, side / 2);
            yield return new Point(side, side);
        }
    }

    private static List<(NamedImage, Point)> TryPack(List<NamedImage> items, Point size)
    {
        var packer = new ShelfPacker(size.X, size.Y);
        var placed = new List<(NamedImage, Point)>();
        foreach (NamedImage item in items)
        {
            // A picture that does not fit is skipped, and later, smaller ones still get their try.
            if (packer.TryPlace(item.Image.Width + 2 * Extrusion, item.Image.Height + 2 * Extrusion, out Point position))
                placed.Add((item, position));
        }
        return placed;
    }

    /// <summary>Copies the picture one pixel in from <paramref name="cell"/>'s corner and repeats its edges outward.</summary>
    private static void Blit(RgbaImage source, RgbaImage page, Point cell)
    {
        int w = source.Width, h = source.Height;
        for (int y = -Extrusion; y < h + Extrusion; y++)
        {
            // Clamping repeats the edge pixels: for height 4, y runs from -1 to 4 and sy is 0, 0,
            // 1, 2, 3, 3. The picture must be at least one pixel each way, as Math.Clamp throws
            // when its maximum is below its minimum.
            int sy = Math.Clamp(y, 0, h - 1);
            for (int x = -Extrusion; x < w + Extrusion; x++)
            {
                int sx = Math.Clamp(x, 0, w - 1);
                page[cell.X + Extrusion + x, cell.Y + Extrusion + y] = source[sx, sy];
            }
        }
    }
}
