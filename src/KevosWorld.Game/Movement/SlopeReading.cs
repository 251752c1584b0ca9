using KevosWorld.Engine.Physics;

namespace KevosWorld.Game.Movement;

/// <summary>What the ground under a walker's two bottom corners, and just ahead of it, says this step.</summary>
public readonly struct SlopeReading
{
    /// <summary>A corner ray found ground whose surface is not flat.</summary>
    public bool OnSlope { get; init; }
    /// <summary>+1 when that ground rises to the right (its surface faces left), -1 when it rises to the left.</summary>
    public int Direction { get; init; }
    /// <summary>2 when the ground just ahead is less steep than the slope underneath, else 1.</summary>
    public int Contact { get; init; }
    /// <summary>|normal.x| of the ground just ahead, 0 without a hit (and off a slope).</summary>
    public float Steepness { get; init; }
    /// <summary>World y of the ground just ahead; NaN without a hit (and off a slope).</summary>
    public float AheadY { get; init; }
    public RaycastHit2D Left { get; init; }
    public RaycastHit2D Right { get; init; }
}
