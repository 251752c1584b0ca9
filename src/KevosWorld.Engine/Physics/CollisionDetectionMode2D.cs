namespace KevosWorld.Engine.Physics;

/// <summary>Whether a fast body is swept between steps so it cannot pass through thin bodies.</summary>
public enum CollisionDetectionMode2D
{
    /// <summary>Contacts are found at the end of each step: a body moving more than its own size (or the
    /// obstacle's) in one step can pass through.</summary>
    Discrete,
    /// <summary>Swept against every body, static scenery included. Costs more; use it for fast, small bodies.</summary>
    Continuous,
}
