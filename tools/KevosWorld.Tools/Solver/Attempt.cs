using Microsoft.Xna.Framework;

namespace KevosWorld.Tools.Solver;

/// <summary>What one attempt at a level showed: whether and when it reached the goal, and where the hero
/// was after its moves and whether it was still alive once it had come to rest.</summary>
public sealed record Attempt(bool Finished, int FinishFrame, bool Alive, Vector2 Position, Vector2 Velocity, bool Grounded, int BossHits = 0);
