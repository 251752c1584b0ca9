namespace KevosWorld.Tools.Assembler;

/// <summary>
/// Lines segments up along a level plan: the start, middle segments that follow the difficulty curve (never
/// the same one twice within three picks), a checkpoint halfway, plain ground to make up the planned length,
/// the finish.
/// </summary>
public static class LevelAssembler
{
    private const int RecentlyUsed = 3;

    /// <exception cref="InvalidOperationException">The segments lack a start, finish or checkpoint, or
    /// no middle segment fits the curve.</exception>
    public static IReadOnlyList<Segment> Pick(IReadOnlyList<Segment> segments, LevelPlan plan)
    {
        var start = One(segments, SegmentRole.Start);
        var finish = One(segments, SegmentRole.Finish);
        var checkpoint = One(segments, SegmentRole.Checkpoint);
        var middles = segments.Where(s => s.Role == SegmentRole.Middle).ToList();
        if (middles.Count <= RecentlyUsed) throw new InvalidOperationException($"need more than {RecentlyUsed} middle segments, found {middles.Count}");

        var random = new Random(plan.Seed);
        var picked = new List<Segment> { start };
        int width = start.Width;
        int middleWidth = plan.Width - finish.Width;
        bool checkpointPlaced = false;
        while (true)
        {
            double progress = (double)width / middleWidth;
            if (!checkpointPlaced && progress >= 0.5)
            {
                picked.Add(checkpoint);
                width += checkpoint.Width;
                checkpointPlaced = true;
                continue;
            }
            var recent = picked.TakeLast(RecentlyUsed).ToHashSet();
            var next = Choose(middles, recent, plan.DifficultyAt(progress), random);
            if (width + next.Width > middleWidth)
                next = ClosestFit(middles, recent, middleWidth - width, plan.DifficultyAt(progress));
            if (next is null) break;
            picked.Add(next);
            width += next.Width;
        }
        if (!checkpointPlaced)
        {
            picked.Add(checkpoint);
            width += checkpoint.Width;
        }
        if (width < middleWidth) picked.Add(Segment.Flat(finish, middleWidth - width));
        picked.Add(finish);
        return picked;
    }

    private static Segment Choose(List<Segment> middles, HashSet<Segment> recent, double wanted, Random random)
    {
        var fresh = middles.Where(s => !recent.Contains(s)).ToList();
        var near = fresh.Where(s => Math.Abs(s.Difficulty - wanted) <= LevelPlan.Tolerance).ToList();
        if (near.Count == 0)
            near = fresh.OrderBy(s => Math.Abs(s.Difficulty - wanted)).ThenBy(s => s.Name, StringComparer.Ordinal).Take(2).ToList();
        return near[random.Next(near.Count)];
    }

    /// <summary>Near the end: the widest fresh segment that still fits, the nearest in difficulty among equals.</summary>
    private static Segment? ClosestFit(List<Segment> middles, HashSet<Segment> recent, int room, double wanted) =>
        middles.Where(s => !recent.Contains(s) && s.Width <= room)
            .OrderByDescending(s => s.Width).ThenBy(s => Math.Abs(s.Difficulty - wanted)).ThenBy(s => s.Name, StringComparer.Ordinal)
            .FirstOrDefault();

    private static Segment One(IReadOnlyList<Segment> segments, SegmentRole role)
    {
        var all = segments.Where(s => s.Role == role).ToList();
        return all.Count switch
        {
            0 => throw new InvalidOperationException($"no segment has the role {role.ToString().ToLowerInvariant()}"),
            _ => all[0],
        };
    }
}
