namespace KevosWorld.Engine.Physics;

/// <summary>Whether a fast body is swept between steps so it cannot pass through thin bodies.</summary>
public enum CollisionDetectionMode2D
{
    Discrete,
    Continuous,
}
