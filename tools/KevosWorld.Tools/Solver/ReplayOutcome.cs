namespace KevosWorld.Tools.Solver;

/// <summary>What replaying a solution showed: the frame the goal was reached at (null if never), whether it
/// was reached by touching the flag, and how many frames later the level's result was stored (null if the
/// flag was not touched or nothing was stored).</summary>
public sealed record ReplayOutcome(int? GoalFrame, bool TouchedFlag, int? FramesToStoredResult);
