/*
 * Gives the wheel's art and sounds their content names, which WheelWindow uses to load them;
 * sprites are written as the sheet, a colon and the picture.
 */
using KevosWorld.Game.Core;

namespace KevosWorld.Game.UI.FortuneWheel;

/// <summary>The wheel's pictures and sounds, by name.</summary>
public static class WheelArt
{
    public const string Sheet = "ui/wheel";
    [ContentName(ContentKind.Sprite)] public const string Piece = Sheet + ":piece";
    [ContentName(ContentKind.Sprite)] public const string Rim = Sheet + ":rim";
    [ContentName(ContentKind.Sprite)] public const string Hub = Sheet + ":hub";
    [ContentName(ContentKind.Sprite)] public const string Peg = Sheet + ":peg";
    [ContentName(ContentKind.Sprite)] public const string Heart = Sheet + ":heart";
    [ContentName(ContentKind.Sprite)] public const string Bolt = Sheet + ":bolt";
    [ContentName(ContentKind.Sprite)] public const string GemBlue = Sheet + ":gem_blue";
    [ContentName(ContentKind.Sprite)] public const string GemGreen = Sheet + ":gem_green";
    [ContentName(ContentKind.Sprite)] public const string Money = Sheet + ":money";
    [ContentName(ContentKind.Sprite)] public const string Rays = Sheet + ":rays";

    [ContentName(ContentKind.Clip)] public const string TickClip = "sfx/wheel_tick";
    [ContentName(ContentKind.Clip)] public const string WinClip = "sfx/wheel_win";

    /// <summary>
    /// The order is the animation: SwingAnimation rests on the first frame and cycles through the
    /// other two while the pointer touches a pin. WheelWindow also takes the first one as the
    /// pointer's starting picture.
    /// </summary>
    [ContentNames(ContentKind.Sprite)]
    public static IEnumerable<string> Pointer() => new[] { Sheet + ":pointer0", Sheet + ":pointer1", Sheet + ":pointer2" };
}
