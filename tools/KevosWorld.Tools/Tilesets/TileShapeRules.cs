using System.Text.RegularExpressions;

namespace KevosWorld.Tools.Tilesets;

/// <summary>
/// Which shape a frame gets, from its name: <c>slope_up</c> and <c>slope_down</c> (optionally
/// numbered, <c>slope_up2</c>) are the 45° triangles; every other solid frame, the fill under a
/// slope and the one-tile platforms included, fills the whole cell.
/// </summary>
public static partial class TileShapeRules
{
    [GeneratedRegex(@"^slope_(up|down)\d*$")]
    private static partial Regex SlopeName();

    public static TileShape For(string frameName, bool solid)
    {
        if (!solid)
            return TileShape.None;
        Match slope = SlopeName().Match(frameName);
        if (!slope.Success)
            return TileShape.Full;
        return slope.Groups[1].Value == "up" ? TileShape.SlopeUp : TileShape.SlopeDown;
    }
}
