using Microsoft.Xna.Framework;

namespace KevosWorld.Game.UI.Kit;

/// <summary>
/// The look every window shares: the kit's pictures, the pixel scale they are drawn at, the text sizes of
/// our 9-pixel font (whole multiples, so letters stay crisp) and the colours of text and shade.
/// </summary>
public static class KitStyle
{
    public const string Sheet = "ui/kit";
    public const string FocusSwap = "focus";
    public const string DisabledSwap = "disabled";

    public const string PanelFrame = "panel";
    public const string ButtonFrame = "button";
    public const string ButtonPressedFrame = "button_pressed";
    public const string TrackFrame = "track";
    public const string BoxFrame = "box";
    public const string CheckFrame = "check";
    public const string StarFrame = "star";
    public const string PauseFrame = "pause";
    public const string ClockFrame = "clock";

    /// <summary>Reference pixels per art pixel: the kit is drawn three times its painted size.</summary>
    public const float PixelScale = 3f;
    /// <summary>Painted border of the nine-cut pictures, in art pixels.</summary>
    public const int SliceBorder = 4;

    /// <summary>Text sizes in reference units: one, two, three and four font pixels per art pixel... scaled.</summary>
    public const int SmallText = 18;
    public const int BodyText = 27;
    public const int TitleText = 45;
    public const int BannerText = 63;

    /// <summary>How far a caption sinks while its button is held (the pressed picture loses its lower lip).</summary>
    public const float PressedSink = 6f;

    public static readonly Color Ink = new(28, 36, 56);
    public static readonly Color Paper = new(255, 248, 232);
    public static readonly Color Shadow = new(28, 36, 56, 200);
    /// <summary>The dark tag under a small counter or price over the play.</summary>
    public static readonly Color Tag = new(20, 24, 40, 200);
    /// <summary>The ring round light text over a backdrop.</summary>
    public static readonly Color Outline = new(20, 24, 40);
    public static readonly Color Gold = new(255, 216, 74);
    /// <summary>The veil behind a window: the level stays visible but clearly stopped.</summary>
    public static readonly Color Veil = new(10, 14, 30, 150);

    public static string Picture(string frame, string? swap = null) =>
        swap is null ? $"{Sheet}:{frame}" : $"{Sheet}@{swap}:{frame}";

    public static readonly Vector2 ButtonSize = new(264f, 72f);
    public static readonly Vector2 SmallButtonSize = new(72f, 72f);
}
