namespace KevosWorld.Tools.Solver;

/// <summary>How a search ended: the winning key frames when one was found, else why none was.</summary>
public sealed record SolveResult(bool Found, HeroKeys[] Frames, string Reason, int Attempts, TimeSpan Elapsed, float FurthestX);
