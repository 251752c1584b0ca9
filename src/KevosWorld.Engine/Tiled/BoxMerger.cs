using Microsoft.Xna.Framework;

namespace KevosWorld.Engine.Tiled;

/// <summary>
/// Greedy box merging: first joins boxes along rows (same bottom and top, touching or
/// overlapping in x), then stacks the resulting runs (same left and right, touching in y).
/// </summary>
internal static class BoxMerger
{
    // Coordinates are compared on a 1/4096-unit grid so float noise cannot split a floor.
    private const double GridSteps = 4096.0;

    private readonly record struct GridBox(long MinX, long MinY, long MaxX, long MaxY);

    public static List<BoxShape> Merge(IEnumerable<BoxShape> boxes)
    {
        var grid = boxes.Where(b => !b.IsEmpty).Select(ToGrid).ToList();
        var rows = MergeRuns(grid, b => (b.MinY, b.MaxY), b => b.MinX, b => b.MaxX,
            (run, next) => run with { MaxX = Math.Max(run.MaxX, next.MaxX) });
        var stacked = MergeRuns(rows, b => (b.MinX, b.MaxX), b => b.MinY, b => b.MaxY,
            (run, next) => run with { MaxY = Math.Max(run.MaxY, next.MaxY) });
        return stacked.OrderBy(b => b.MinY).ThenBy(b => b.MinX).Select(ToBox).ToList();
    }

    private static List<GridBox> MergeRuns(
        List<GridBox> boxes,
        Func<GridBox, (long, long)> band,
        Func<GridBox, long> start,
        Func<GridBox, long> end,
        Func<GridBox, GridBox, GridBox> extend)
    {
        var merged = new List<GridBox>();
        foreach (var group in boxes.GroupBy(band))
        {
            GridBox? run = null;
            foreach (var box in group.OrderBy(start))
            {
                if (run is { } current && start(box) <= end(current))
                {
                    run = extend(current, box);
                    continue;
                }

                if (run is { } finished) merged.Add(finished);
                run = box;
            }

            if (run is { } last) merged.Add(last);
        }

        return merged;
    }

    private static GridBox ToGrid(BoxShape box) =>
        new(Snap(box.Min.X), Snap(box.Min.Y), Snap(box.Max.X), Snap(box.Max.Y));

    private static long Snap(float value) => (long)Math.Round(value * GridSteps);

    private static BoxShape ToBox(GridBox box) =>
        new(new Vector2((float)(box.MinX / GridSteps), (float)(box.MinY / GridSteps)),
            new Vector2((float)(box.MaxX / GridSteps), (float)(box.MaxY / GridSteps)));
}
