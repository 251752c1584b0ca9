namespace KevosWorld.Tools.Assembler;

/// <summary>
/// Lines segments up along a level plan: the start, middle segments that follow the difficulty curve (never
/// the same one twice within three picks), a checkpoint halfway, plain ground to make up the planned length,
/// the boss arena when the plan has one, the finish (none after an arena that ends the level itself). Only segments that suit the plan's world, and whose
/// objects the game has, are used; the last pieces keep to the curve too (the level never ends on an easy
/// piece picked only for its width).
/// </summary>
public static class LevelAssembler
{
    private const int RecentlyUsed = 3;

    /// <exception cref="InvalidOperationException">The segments lack a start, finish or checkpoint, or
    /// no middle segment fits the curve.</exception>
    /// <param name="available">The object classes the game has (null: every segment's objects are there).</param>
    public static IReadOnlyList<Segment> Pick(IReadOnlyList<Segment> all, LevelPlan plan, IReadOnlySet<string>? available = null)
    {
        var segments = all.Where(s => s.Suits(plan.World) && (available is null || s.CanBeBuiltWith(available))).ToList();
        var start = One(segments, SegmentRole.Start);
        var finish = One(segments, SegmentRole.Finish);
        var checkpoint = One(segments, SegmentRole.Checkpoint);
        var arena = plan.Boss ? Arena(segments, plan.Arena) : null;
        var middles = segments.Where(s => s.Role == SegmentRole.Middle || plan.Roles.Contains(s.Role)).ToList();
        if (middles.Count <= RecentlyUsed) throw new InvalidOperationException($"need more than {RecentlyUsed} middle segments, found {middles.Count}");

        var random = new Random(plan.Seed);
        var picked = new List<Segment> { start };
        int width = start.Width;
        bool withFinish = arena is not { EndsLevel: true };
        int middleWidth = plan.Width - (withFinish ? finish.Width : 0) - (arena?.Width ?? 0);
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
        if (arena is not null) picked.Add(arena);
        if (withFinish) picked.Add(finish);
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

    /// <summary>Near the end: the widest fresh segment that still fits among those on the curve; none when no
    /// piece on the curve fits (plain ground then makes up the length rather than an easy piece).</summary>
    private static Segment? ClosestFit(List<Segment> middles, HashSet<Segment> recent, int room, double wanted) =>
        middles.Where(s => !recent.Contains(s) && s.Width <= room && Math.Abs(s.Difficulty - wanted) <= LevelPlan.Tolerance)
            .OrderByDescending(s => s.Width).ThenBy(s => Math.Abs(s.Difficulty - wanted)).ThenBy(s => s.Name, StringComparer.Ordinal)
            .FirstOrDefault();

    /// <summary>The boss arena the plan names, or the only one there is.</summary>
    private static Segment Arena(IReadOnlyList<Segment> segments, string? name)
    {
        var arenas = segments.Where(s => s.Role == SegmentRole.BossArena).ToList();
        if (name is not null)
            return arenas.FirstOrDefault(s => s.Name == name)
                ?? throw new InvalidOperationException($"no boss-arena segment named '{name}' suits the world (there are: {string.Join(", ", arenas.Select(s => s.Name))})");
        return arenas.Count switch
        {
            0 => throw new InvalidOperationException("no segment that suits the world has the role bossarena"),
            1 => arenas[0],
            _ => throw new InvalidOperationException($"several boss arenas suit the world ({string.Join(", ", arenas.Select(s => s.Name))}): name one with --arena"),
        };
    }

    private static Segment One(IReadOnlyList<Segment> segments, SegmentRole role)
    {
        var all = segments.Where(s => s.Role == role).ToList();
        return all.Count switch
        {
            0 => throw new InvalidOperationException($"no segment that suits the world has the role {role.ToString().ToLowerInvariant()}"),
            _ => all[0],
        };
    }
}
