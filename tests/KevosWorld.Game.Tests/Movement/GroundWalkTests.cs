using KevosWorld.Game.Movement;

namespace KevosWorld.Game.Tests.Movement;

public class GroundWalkTests
{
    // on a slope, rising direction, contact, steepness ahead, walk x, vy now, speed -> vy to walk with
    [Theory]
    [InlineData(false, 1, 1, 0f, -1f, 0.7f, 4f, 0.7f)]   // off a slope nothing changes
    [InlineData(true, 1, 1, 0f, -1f, 0.7f, 4f, -4f)]     // walking left down a slope rising right: pressed on at the speed
    [InlineData(true, -1, 1, 0f, 1f, 0.7f, 4f, -4f)]     // walking right down a slope rising left
    [InlineData(true, 1, 1, 0f, 1f, 0.7f, 4f, 0.7f)]     // uphill onto more of the same slope: its own rise
    [InlineData(true, 1, 2, 0.25f, 1f, 0.7f, 4f, 0.5f)]  // uphill where it flattens ahead: steepness × 0.5 × speed
    [InlineData(true, 1, 2, 0.25f, 1f, -0.2f, 4f, -0.2f)] // ...only while it is rising
    [InlineData(true, -1, 2, 0f, 1f, 0.3f, 4f, 0f)]      // downhill and flat ahead while rising: the flat wins
    public void The_walk_over_a_slope_presses_downhill_and_eases_where_it_flattens(bool onSlope, int direction, int contact,
        float steepness, float walkX, float vy, float speed, float expected)
    {
        var slope = new SlopeReading { OnSlope = onSlope, Direction = direction, Contact = contact, Steepness = steepness };
        Assert.Equal(expected, GroundWalk.VerticalSpeed(slope, walkX, vy, speed), 4);
    }
}
