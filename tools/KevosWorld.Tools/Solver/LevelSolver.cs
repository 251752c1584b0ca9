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

    /// <summary>How much further right counts as progress for <see cref="SolverOptions.StallLimit"/>.</summary>
    public const float ProgressStep = 0.25f;

    private readonly AttemptRunner runner;
    private readonly SolverOptions options;
    private readonly IReadOnlyList<Move> moves;

    public LevelSolver(AttemptRunner runner, SolverOptions options, IReadOnlyList<Move>? moves = null)
    {
        this.runner = runner;
        this.options = options;
        this.moves = moves ?? Move.Standard;
    }

    /// <summary>Called after each expansion with the attempts so far and the furthest x reached.</summary>
    public Action<int, float>? Progress { get; init; }

    public SolveResult Solve()
    {
        var clock = Stopwatch.StartNew();
        var open = new PriorityQueue<(HeroKeys[] Frames, (int, int, int, int, int) Place), (int, int)>();
        var seen = new HashSet<(int, int, int, int, int)>();
        open.Enqueue(([], default), (0, 0));
        int attempts = 0;
        float furthest = float.MinValue;
        int stalled = 0;
        while (open.TryDequeue(out var entry, out _))
        {
            var node = entry.Frames;
            if (stalled >= options.StallLimit)
                return new SolveResult(false, [], $"stuck: {stalled} places tried without getting past x {furthest:0.0}", attempts, clock.Elapsed, furthest);
            if (clock.Elapsed > options.TimeBudget)
                return new SolveResult(false, [], $"no solution within the time budget of {options.TimeBudget.TotalSeconds:0} s", attempts, clock.Elapsed, furthest);
            // A place is only built on once every timing shift of the way there lives through it too; one that
            // needs exact timing is dropped and its place left free for another way to reach it.
            if (node.Length > 0 && options.Shifts.Count > 0)
            {
                var shifted = PlayShifted(node);
                attempts += shifted.Length;
                if (!shifted.All(a => a.Alive))
                {
                    seen.Remove(entry.Place);
                    stalled++;
                    continue;
                }
            }
            var children = moves.Select(m => (HeroKeys[])[.. node, .. m.Frames]).Where(c => c.Length <= options.MaxPlayFrames).ToArray();
            var outcomes = new Attempt[children.Length];
            Parallel.For(0, children.Length, new ParallelOptions { MaxDegreeOfParallelism = options.Parallelism },
                i => outcomes[i] = runner.Run(children[i], options.SettleFrames));
            attempts += children.Length;
            foreach (int i in Enumerable.Range(0, children.Length).Where(i => outcomes[i].Finished).OrderBy(i => outcomes[i].FinishFrame))
            {
                var shifted = PlayShifted(children[i]);
                attempts += shifted.Length;
                if (shifted.All(a => a.Finished))
                    return new SolveResult(true, WinningFrames(children[i], LastFinish(outcomes[i], shifted) + 2 * options.ShiftWidth + 1), "reached the goal", attempts, clock.Elapsed, furthest);
            }
            stalled++;
            for (int i = 0; i < children.Length; i++)
            {
                var o = outcomes[i];
                if (!o.Alive || o.Finished) continue;
                var place = Signature(o, children[i].Length);
                if (!seen.Add(place)) continue;
                if (o.Position.X > furthest + ProgressStep)
                {
                    furthest = o.Position.X;
                    stalled = 0;
                }
                open.Enqueue((children[i], place), (-(int)MathF.Round(o.Position.X * 4f), children[i].Length));
            }
            Progress?.Invoke(attempts, furthest);
        }
        return new SolveResult(false, [], "every way forward was tried: the level cannot be finished with these moves", attempts, clock.Elapsed, furthest);
    }

    /// <summary>Plays <paramref name="frames"/>, with a few frames of no key after them, under every timing shift.</summary>
    private Attempt[] PlayShifted(HeroKeys[] frames)
    {
        HeroKeys[] settled = [.. frames, .. Move.Hold(HeroKeys.None, options.SettleFrames)];
        var result = new Attempt[options.Shifts.Count];
        Parallel.For(0, result.Length, new ParallelOptions { MaxDegreeOfParallelism = options.Parallelism },
            s => result[s] = runner.Run(options.Shifts[s].Apply(settled), 0));
        return result;
    }

    private static int LastFinish(Attempt nominal, Attempt[] shifted) =>
        shifted.Select(s => s.FinishFrame).Append(nominal.FinishFrame).Max();

    /// <summary>The frames up to the one that reached the goal, with no key held in those played while settling.</summary>
    private static HeroKeys[] WinningFrames(HeroKeys[] frames, int finishFrame) =>
        finishFrame <= frames.Length ? frames[..finishFrame] : [.. frames, .. Move.Hold(HeroKeys.None, finishFrame - frames.Length)];

    private static (int, int, int, int, int) Signature(Attempt o, int frames) =>
        ((int)MathF.Round(o.Position.X * 4f), (int)MathF.Round(o.Position.Y * 2f),
         (int)MathF.Round(o.Velocity.X), (int)MathF.Round(o.Velocity.Y / 2f), frames / TimeSlotFrames);
}
