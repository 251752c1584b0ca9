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
    }

    /// <summary>Called after each expansion with the attempts so far and the furthest x reached.</summary>
    public Action<int, float>? Progress { get; init; }

    public SolveResult Solve()
    {
        var clock = Stopwatch.StartNew();
        var open = new PriorityQueue<HeroKeys[], (int, int)>();
        var seen = new HashSet<(int, int, int, int, int)>();
        open.Enqueue([], (0, 0));
        int attempts = 0;
        float furthest = float.MinValue;
        int stalled = 0;
        int bossHits = 0;
        while (open.TryDequeue(out var node, out _))
        {
            if (stalled >= options.StallLimit)
                return new SolveResult(false, [], $"stuck: {stalled} places tried without getting past x {furthest:0.0}", attempts, clock.Elapsed, furthest);
            if (clock.Elapsed > options.TimeBudget)
                return new SolveResult(false, [], $"no solution within the time budget of {options.TimeBudget.TotalSeconds:0} s", attempts, clock.Elapsed, furthest);
            var children = moves.Select(m => (HeroKeys[])[.. node, .. m.Frames]).Where(c => c.Length <= options.MaxPlayFrames).ToArray();
            var outcomes = new Attempt[children.Length];
            Parallel.For(0, children.Length, new ParallelOptions { MaxDegreeOfParallelism = options.Parallelism },
                i => outcomes[i] = runner.Run(children[i], options.SettleFrames));
            attempts += children.Length;
            var winner = Enumerable.Range(0, children.Length).Where(i => outcomes[i].Finished)
                .OrderBy(i => outcomes[i].FinishFrame).Cast<int?>().FirstOrDefault();
            if (winner is { } w)
                return new SolveResult(true, WinningFrames(children[w], outcomes[w].FinishFrame), "reached the goal", attempts, clock.Elapsed, furthest);
            stalled++;
            for (int i = 0; i < children.Length; i++)
            {
                var o = outcomes[i];
                if (!o.Alive || !seen.Add(Signature(o, children[i].Length))) continue;
                if (o.Position.X > furthest + ProgressStep)
                {
                    furthest = o.Position.X;
                    stalled = 0;
                }
                if (o.BossHits > bossHits)
                {
                    bossHits = o.BossHits;
                    stalled = 0;
                }
                // in a boss arena each life the boss lost outranks any distance
                open.Enqueue(children[i], (-(int)MathF.Round(o.Position.X * 4f) - o.BossHits * BossHitRank, children[i].Length));
            }
            Progress?.Invoke(attempts, furthest);
        }
        return new SolveResult(false, [], "every way forward was tried: the level cannot be finished with these moves", attempts, clock.Elapsed, furthest);
    }

    /// <summary>The frames up to the one that reached the goal, with no key held in those played while settling.</summary>
    private static HeroKeys[] WinningFrames(HeroKeys[] frames, int finishFrame) =>
        finishFrame <= frames.Length ? frames[..finishFrame] : [.. frames, .. Move.Hold(HeroKeys.None, finishFrame - frames.Length)];

    private static (int, int, int, int, int) Signature(Attempt o, int frames) =>
        ((int)MathF.Round(o.Position.X * 4f), (int)MathF.Round(o.Position.Y * 2f),
         (int)MathF.Round(o.Velocity.X), (int)MathF.Round(o.Velocity.Y / 2f), frames / TimeSlotFrames * 10 + o.BossHits);
}
