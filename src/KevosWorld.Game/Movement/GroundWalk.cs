using KevosWorld.Engine.Physics;
using KevosWorld.Game.Core;
using Microsoft.Xna.Framework;

namespace KevosWorld.Game.Movement;

/// <summary>
/// Walking along the ground, shared by the hero, the enemies and the walking potion: find a slope under
/// the body's two bottom corners, look at the ground just ahead, and keep the body on the slope while it
/// walks (pressed onto it downhill, eased over where the slope flattens out). Each walker keeps its own
/// extra rules (the hero's crest, the enemy's turns) around these two steps.
/// </summary>
public static class GroundWalk
{
    /// <summary>The ground's layer (the built-in Default) as a mask; GetMask would allocate every step.</summary>
    public const int GroundMask = 1 << Layers.DefaultIndex;

    /// <summary>How much of the walking speed a body rises with where the slope ahead is flatter.</summary>
    public const float ClimbFactor = 0.5f;

    /// <summary>
    /// Casts a ray of <paramref name="rayLength"/> straight down from each bottom corner at the body's
    /// middle height (<paramref name="centre"/> ± <paramref name="cornerHalfWidth"/>); the left one wins when
    /// both find a slope. On a slope, a third ray starts <paramref name="lookAhead"/> beyond the box edge
    /// (<paramref name="aheadHalfWidth"/>) and as far above the middle, on the side of
    /// <paramref name="aheadRight"/>. <paramref name="cornersStartInColliders"/> false keeps the corner rays
    /// from reporting ground they start inside.
    /// </summary>
    public static SlopeReading Probe(Vector2 centre, float cornerHalfWidth, float aheadHalfWidth, float lookAhead,
        float rayLength, bool aheadRight, bool cornersStartInColliders = true)
    {
        bool startInside = Physics2D.queriesStartInColliders;
        if (!cornersStartInColliders) Physics2D.queriesStartInColliders = false;
        var left = Physics2D.Raycast(new Vector2(centre.X - cornerHalfWidth, centre.Y), -Vector2.UnitY, rayLength, GroundMask);
        var right = Physics2D.Raycast(new Vector2(centre.X + cornerHalfWidth, centre.Y), -Vector2.UnitY, rayLength, GroundMask);
        Physics2D.queriesStartInColliders = startInside;
        bool leftSlope = IsSlope(left), rightSlope = IsSlope(right);
        if (!leftSlope && !rightSlope)
            return new SlopeReading { Contact = 1, AheadY = float.NaN, Left = left, Right = right };

        var under = leftSlope ? left : right;
        float aheadX = aheadRight ? centre.X + aheadHalfWidth + lookAhead : centre.X - aheadHalfWidth - lookAhead;
        var ahead = Physics2D.Raycast(new Vector2(aheadX, centre.Y + lookAhead), -Vector2.UnitY, rayLength, GroundMask);
        return new SlopeReading
        {
            OnSlope = true,
            Direction = under.normal.X < 0f ? 1 : -1,
            Contact = ahead && MathF.Abs(ahead.normal.X) < MathF.Abs(under.normal.X) ? 2 : 1,
            Steepness = ahead ? MathF.Abs(ahead.normal.X) : 0f,
            AheadY = ahead ? ahead.point.Y : float.NaN,
            Left = left,
            Right = right,
        };
    }

    /// <summary>
    /// The vertical speed of a body walking at <paramref name="speed"/> towards the sign of
    /// <paramref name="walkX"/> over <paramref name="slope"/>, from its current <paramref name="vy"/>:
    /// walking downhill presses it onto the slope (−speed); rising where the ground ahead is flatter, it
    /// rises only by the steepness ahead × 0.5 × speed, so it does not launch off the top.
    /// </summary>
    public static float VerticalSpeed(in SlopeReading slope, float walkX, float vy, float speed)
    {
        if (!slope.OnSlope) return vy;
        float c = vy;
        bool downhill = (slope.Direction == 1 && walkX < 0f) || (slope.Direction == -1 && walkX > 0f);
        if (downhill) c = -speed;
        if (slope.Contact == 2 && vy > 0f) c = slope.Steepness * ClimbFactor * speed;
        return c;
    }

    private static bool IsSlope(RaycastHit2D hit) => hit && hit.normal.X != 0f;
}
