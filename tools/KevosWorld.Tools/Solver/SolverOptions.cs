namespace KevosWorld.Tools.Solver;

/// <summary>Limits of one search.</summary>
public sealed record SolverOptions
{
    /// <summary>The level clock's 300 seconds: a solution must fit in it.</summary>
    public int MaxPlayFrames { get; init; } = 300 * 60;

    /// <summary>Wall-clock time after which the search gives up.</summary>
    public TimeSpan TimeBudget { get; init; } = TimeSpan.FromMinutes(20);

    /// <summary>Frames with no key held after each move, to see the hero survives where it lands.</summary>
    public int SettleFrames { get; init; } = 24;

    /// <summary>Nodes expanded in a row without getting further right after which the search gives up:
    /// the whole reachable stretch has been tried and no way on was found.</summary>
    public int StallLimit { get; init; } = 400;

    /// <summary>The timing shifts every found solution must also finish under (none: any solution will do).</summary>
    public IReadOnlyList<TimingShift> Shifts { get; init; } = TimingShift.Proof;

    /// <summary>Children of a place played again under the shifts, the furthest on first (the others wait
    /// for another way to their place): the shifted plays are most of a search's cost.</summary>
    public int ShiftedChildren { get; init; } = 4;

    /// <summary>The widest of <see cref="Shifts"/>, in frames.</summary>
    public int ShiftWidth => Shifts.Count == 0 ? 0 : Shifts.Max(s => s.Amplitude);

    /// <summary>Attempts played at once: KEVOS_SOLVE_THREADS when set (several searches sharing the machine),
    /// else one per core.</summary>
    public int Parallelism { get; init; } = ThreadsFromEnvironment();

    private static int ThreadsFromEnvironment() =>
        int.TryParse(Environment.GetEnvironmentVariable("KEVOS_SOLVE_THREADS"), out int n) && n > 0 ? n : Environment.ProcessorCount;
}
