namespace KevosWorld.Tools.Solver;

/// <summary>How a search ended: the winning key frames when one was found, else why none was.</summary>
public sealed record SolveResult(bool Found, HeroKeys[] Frames, string Reason, int Attempts, TimeSpan Elapsed, float FurthestX)
{
    /// <summary>The key frames of the place the search got furthest to (where a stalled search stands).</summary>
    public HeroKeys[] FurthestNode { get; init; } = [];
}
