using System.Diagnostics;

namespace KevosWorld.Tools.Solver;

/// <summary>
/// Best-first search for key frames that finish a level. A node is a sequence of moves; expanding it tries
/// every standard move after it, each replayed from the level's first frame (the game is deterministic, so
/// a prefix always leads to the same place). Nodes are ranked by how far right the hero got; a child that
/// dies, falls or lands where an earlier node already stood (same place, speed and time slot) is dropped,
/// so a level with no way through runs out of nodes, or of nodes that get any further, and the search says so.
/// </summary>
public sealed class LevelSolver
{
    /// <summary>Frames per time slot of a node's signature: standing still for this long is a new place.</summary>
    public const int TimeSlotFrames = 120;

    /// <summary>Frames per time slot of a hero standing still: waiting a little longer for a walker, a platform
    /// or a lift is a new place, so the search can time a way on to a moving thing.</summary>
    public const int StillSlotFrames = 20;

    /// <summary>How much further right counts as progress for <see cref="SolverOptions.StallLimit"/>.</summary>
    public const float ProgressStep = 0.25f;

    /// <summary>The rank one life taken from a boss is worth (a quarter unit of distance ranks 1).</summary>
    public const int BossHitRank = 100_000;

    private readonly AttemptRunner runner;
    private readonly SolverOptions options;
    private readonly IReadOnlyList<Move> moves;

    public LevelSolver(AttemptRunner runner, SolverOptions options, IReadOnlyList<Move>? moves = null)
    {
        this.runner = runner;
        this.options = options;
        this.moves = moves ?? Move.Standard;
        shiftFailures = new int[options.Shifts.Count];
    }

    /// <summary>Key frames already known to lead somewhere under every timing shift (the start of the level's
    /// previous solution, as far as it still holds): the search takes them first, and the level's start after.</summary>
    public IReadOnlyList<HeroKeys> KnownStart { get; init; } = [];

    /// <summary>Called after each expansion with the attempts so far and the furthest x reached.</summary>
    public Action<int, float>? Progress { get; init; }

    public SolveResult Solve()
    {
        var clock = Stopwatch.StartNew();
        // a node not yet played under the shifts (a child that was not among the furthest) is played so when taken
        var open = new PriorityQueue<(HeroKeys[] Frames, Attempt? Unproven), (int, int)>();
        var seen = new HashSet<(int, int, int, int, int, int)>();
        open.Enqueue(([], null), (0, 0));
        if (KnownStart.Count > 0) open.Enqueue(([.. KnownStart], null), (int.MinValue, 0));
        int attempts = 0;
        float furthest = float.MinValue;
        int stalled = 0;
        int bossHits = 0;
        HeroKeys[] furthestNode = [];
        while (open.TryDequeue(out var entry, out _))
        {
            var node = entry.Frames;
            if (stalled >= options.StallLimit)
                return new SolveResult(false, [], $"stuck: {stalled} places tried without getting past x {furthest:0.0}", attempts, clock.Elapsed, furthest) { FurthestNode = furthestNode };
            if (clock.Elapsed > options.TimeBudget)
                return new SolveResult(false, [], $"no solution within the time budget of {options.TimeBudget.TotalSeconds:0} s", attempts, clock.Elapsed, furthest) { FurthestNode = furthestNode };
            if (entry.Unproven is { } recorded)
            {
                var place = Signature(recorded, node.Length);
                if (seen.Contains(place)) continue;
                var proof = PlayShifted([node], [0], (_, a) => a.Alive && Together(a, recorded))[0];
                attempts += proof.Length;
                if (!proof.All(a => a.Alive && Together(a, recorded))) continue;
                seen.Add(place);
            }
            var children = moves.Select(m => (HeroKeys[])[.. node, .. m.Frames]).Where(c => c.Length <= options.MaxPlayFrames).ToArray();
            var outcomes = new Attempt[children.Length];
            Parallel.For(0, children.Length, new ParallelOptions { MaxDegreeOfParallelism = options.Parallelism },
                i => outcomes[i] = runner.Run(children[i], options.SettleFrames));
            attempts += children.Length;
            // Only a child that lives and stands somewhere new is played again under every timing shift; it is
            // built on only when every shifted play lives and stands near it too, so no way on needs exact timing.
            // (the few that got furthest: a child left out is not marked seen, so another way may reach its place)
            var fresh = Enumerable.Range(0, children.Length)
                .Where(i => outcomes[i].Finished || (outcomes[i].Alive && !seen.Contains(Signature(outcomes[i], children[i].Length))))
                .OrderByDescending(i => outcomes[i].Finished ? float.MaxValue : outcomes[i].Position.X).Take(options.ShiftedChildren).ToArray();
            var shifted = PlayShifted(children, fresh, (i, s) => s.Finished || (s.Alive && Together(s, outcomes[i])));
            attempts += fresh.Length * options.Shifts.Count;
            var winner = fresh.Where(i => outcomes[i].Finished && shifted[i].All(o => o.Finished))
                .OrderBy(i => LastFinish(outcomes[i], shifted[i])).Cast<int?>().FirstOrDefault();
            if (winner is { } w)
                return new SolveResult(true, WinningFrames(children[w], LastFinish(outcomes[w], shifted[w]) + 2 * options.ShiftWidth + 1), "reached the goal", attempts, clock.Elapsed, furthest);
            stalled++;
            var proven = fresh.ToHashSet();
            for (int i = 0; i < children.Length; i++)
            {
                var o = outcomes[i];
                if (proven.Contains(i) || !o.Alive || o.Finished || seen.Contains(Signature(o, children[i].Length))) continue;
                open.Enqueue((children[i], o), (-(int)MathF.Round(o.Position.X * 4f) - o.BossHits * BossHitRank + UnprovenPenalty, children[i].Length));
            }
            foreach (int i in fresh)
            {
                if (!shifted[i].All(s => s.Finished || (s.Alive && Together(s, outcomes[i])))) continue;
                // ranked by the shifted play least far on, so the search keeps to ways every timing follows
                var least = shifted[i].Append(outcomes[i]).Where(a => !a.Finished).MinBy(a => a.Position.X) ?? outcomes[i];
                if (!seen.Add(Signature(outcomes[i].Finished ? least : outcomes[i], children[i].Length))) continue;
                float x = least.Position.X;
                if (x > furthest + ProgressStep)
                {
                    furthest = x;
                    furthestNode = children[i];
                    stalled = 0;
                }
                if (least.BossHits > bossHits)
                {
                    bossHits = least.BossHits;
                    stalled = 0;
                }
                // in a boss arena each life the boss lost outranks any distance
                open.Enqueue((children[i], null), (-(int)MathF.Round(x * 4f) - least.BossHits * BossHitRank, children[i].Length));
            }
            Progress?.Invoke(attempts, furthest);
        }
        return new SolveResult(false, [], "every way forward was tried: the level cannot be finished with these moves", attempts, clock.Elapsed, furthest) { FurthestNode = furthestNode };
    }

    /// <summary>What each move does from <paramref name="node"/> (where a stalled search stands): the recorded
    /// play's end, and how its shifted plays end (lost, or standing more than 3 tiles from it).</summary>
    public IEnumerable<string> Explain(HeroKeys[] node)
    {
        var children = moves.Select(m => (HeroKeys[])[.. node, .. m.Frames]).ToArray();
        var shifted = PlayShifted(children, [.. Enumerable.Range(0, children.Length)], (_, _) => true);
        var here = runner.Run(node, options.SettleFrames);
        yield return FormattableString.Invariant($"  from x {here.Position.X:0.0}, y {here.Position.Y:0.0} at frame {node.Length}:");
        for (int i = 0; i < children.Length; i++)
        {
            var o = runner.Run(children[i], options.SettleFrames);
            string what = o.Finished ? "finishes" : o.Alive ? FormattableString.Invariant($"x {o.Position.X:0.0}, y {o.Position.Y:0.0}") : "lost";
            int lost = shifted[i].Count(a => !a.Alive && !a.Finished);
            int apart = shifted[i].Count(a => a.Alive && !a.Finished && !Together(a, o));
            string spread = shifted[i].Any(a => a.Alive && !a.Finished)
                ? FormattableString.Invariant($", shifted x {shifted[i].Where(a => a.Alive && !a.Finished).Min(a => a.Position.X):0.0}..{shifted[i].Where(a => a.Alive && !a.Finished).Max(a => a.Position.X):0.0}") : "";
            yield return $"    {moves[i].Name,-14} {what}; shifted: {lost} lost, {apart} apart{spread}";
        }
    }

    /// <summary>How much of <paramref name="frames"/> (in steps of <paramref name="step"/> frames) every timing shift
    /// follows alive and near the recorded play: the longest such start, found by halving (a later start that
    /// holds is taken to mean the earlier ones do), none when even the first step does not hold.</summary>
    public HeroKeys[] HoldingStart(IReadOnlyList<HeroKeys> frames, int step = 20)
    {
        bool Holds(int length)
        {
            HeroKeys[] start = [.. frames.Take(length)];
            var recorded = runner.Run(start, options.SettleFrames);
            return recorded.Alive && !recorded.Finished
                && PlayShifted([start], [0], (_, a) => a.Alive && !a.Finished && Together(a, recorded))[0].All(a => a.Alive && !a.Finished && Together(a, recorded));
        }
        int low = 0, high = frames.Count / step;
        while (low < high)
        {
            int mid = (low + high + 1) / 2;
            if (Holds(mid * step)) low = mid;
            else high = mid - 1;
        }
        return [.. frames.Take(low * step)];
    }

    /// <summary>Plays each fresh child, with the widest shift's frames of no key after it, under every timing shift. A child is
    /// kept only when every shifted play passes <paramref name="keeps"/>, so once one fails the child's other
    /// shifted plays are left unplayed (reported lost, as the failing one decides the child anyway); the plays go
    /// shift by shift across the children, so a failure is found early.</summary>
    private Attempt[][] PlayShifted(HeroKeys[][] children, int[] fresh, Func<int, Attempt, bool> keeps)
    {
        var result = new Attempt[children.Length][];
        var failed = new bool[children.Length];
        foreach (int i in fresh) result[i] = new Attempt[options.Shifts.Count];
        // the shifts that failed most often so far go first: they are the likeliest to settle a child's fate
        var order = Enumerable.Range(0, options.Shifts.Count).OrderByDescending(s => Volatile.Read(ref shiftFailures[s])).ToArray();
        var jobs = order.SelectMany(s => fresh.Select(i => (i, s))).ToArray();
        int next = -1;
        void Work()
        {
            for (int j = Interlocked.Increment(ref next); j < jobs.Length; j = Interlocked.Increment(ref next))
            {
                var (i, s) = jobs[j];
                if (Volatile.Read(ref failed[i])) { result[i][s] = Abandoned; continue; }
                // no key for the widest shift's frames after the child, so a release moved late still falls inside
                // it; then the same settle as the recorded play, which ends where the recorded one ends but for the
                // shift (a settle played twice stood the hero 24 frames longer, on a falling plank or a sinking
                // pulley to its death, and measured where it stood 24 frames later, on a moving platform apart)
                HeroKeys[] settled = [.. children[i], .. Move.Hold(HeroKeys.None, options.ShiftWidth)];
                var played = runner.Run(options.Shifts[s].Apply(settled), options.SettleFrames, () => Volatile.Read(ref failed[i]));
                result[i][s] = played;
                if (!keeps(i, played))
                {
                    if (!Volatile.Read(ref failed[i])) Interlocked.Increment(ref shiftFailures[s]);
                    Volatile.Write(ref failed[i], true);
                }
            }
        }
        var workers = Enumerable.Range(0, Math.Max(1, Math.Min(options.Parallelism, jobs.Length))).Select(_ => Task.Run(Work)).ToArray();
        Task.WaitAll(workers);
        PlayedShifted += jobs.Length - result.Where(r => r is not null).SelectMany(r => r).Count(a => ReferenceEquals(a, Abandoned));
        return result;
    }

    private int[] shiftFailures = [];

    /// <summary>A shifted play left unplayed because another shift of the same child already failed.</summary>
    private static readonly Attempt Abandoned = new(false, 0, false, default, default, false);

    /// <summary>Shifted plays started so far (those skipped once a child's fate was known are not counted).</summary>
    public int PlayedShifted { get; private set; }

    /// <summary>How far back (in quarter tiles) a child not yet played under the shifts ranks behind one that was.</summary>
    public const int UnprovenPenalty = 16;

    /// <summary>Tiles a shifted play may stand from the recorded one and still count as the same way on (a
    /// shifted play stuck behind a wall, or revived at a checkpoint, is not).</summary>
    public const float ShiftedStandsWithin = 3f;

    private static bool Together(Attempt shifted, Attempt recorded) =>
        recorded.Finished || MathF.Abs(shifted.Position.X - recorded.Position.X) <= ShiftedStandsWithin;

    private static int LastFinish(Attempt nominal, Attempt[] shifted) =>
        shifted.Select(s => s.FinishFrame).Append(nominal.FinishFrame).Max();

    /// <summary>The frames up to the one that reached the goal, with no key held in those played while settling.</summary>
    private static HeroKeys[] WinningFrames(HeroKeys[] frames, int finishFrame) =>
        finishFrame <= frames.Length ? frames[..finishFrame] : [.. frames, .. Move.Hold(HeroKeys.None, finishFrame - frames.Length)];

    private static (int, int, int, int, int, int) Signature(Attempt o, int frames)
    {
        int vx = (int)MathF.Round(o.Velocity.X), vy = (int)MathF.Round(o.Velocity.Y / 2f);
        bool still = o.Grounded && vx == 0 && vy == 0;
        return ((int)MathF.Round(o.Position.X * 4f), (int)MathF.Round(o.Position.Y * 2f), vx, vy,
            frames / TimeSlotFrames * 10 + o.BossHits, still ? frames / StillSlotFrames : -1);
    }
}
