using Microsoft.Xna.Framework;

namespace KevosWorld.Game.Player;

/// <summary>
/// The numbers the hero's feel rests on besides its controller fields. One unit is one 16 px tile; the
/// level maps are 20 tiles high and a camera of half-height 7.5 shows 15 of them, following the hero up
/// and down within the map.
///
/// Why these (measured at 60 frames a second): with a world gravity of 35 units/s² and the controller's
/// take-off speed of 20 (drag 3 while rising), a tapped jump peaks 3.0 units above take-off, enough to hop
/// onto a block two units high with room to spare; a fully held first jump keeps full speed to 6.9 units
/// and coasts to 9.6; a double jump keeps full speed for 1.8 units and peaks 4.5 above its own take-off.
/// Falls pick up 1.5 units/s per step on top of gravity's 0.7, so a jump comes down about three times as
/// quickly as gravity alone would bring it, which reads snappy rather than floaty.
/// The body box is 0.8 x 1.5 local (the picture's 16 x 24 px is 1 x 1.5 units); with the body scales
/// small (0.9, 0.65) and big (0.9, 0.9) the hero is 0.72 x 0.975 or 0.72 x 1.35 units, so a small hero
/// passes gaps one tile high and a big one does not.
/// </summary>
public static class PlayerTuning
{
    /// <summary>World gravity of a level, units/s².</summary>
    public static readonly Vector2 WorldGravity = new(0f, -35f);

    /// <summary>The hero's mass. Walking and jumping set speeds and do not feel it; the one impulse, the death
    /// throw of (30, 40), does: at 2 it leaves the hero at 15 units/s backwards and 20 up, a hop as high as
    /// a tapped jump that the eye can follow before the hero drops through the level.</summary>
    public const float BodyMass = 2f;

    /// <summary>Half the visible height of the level camera, in units.</summary>
    public const float CameraOrthographicSize = 7.5f;

    /// <summary>The body box in the body's local units, centred on the body's origin.</summary>
    public static readonly Vector2 BodyBoxSize = new(0.8f, 1.5f);

    /// <summary>The feet sensor straddles the bottom of the body box, reaching 0.135 units below it (world) so
    /// the contact lasts while the box rides over the edge where a slope meets flat ground; a little
    /// narrower than the body so walls are not ground.</summary>
    public static readonly Vector2 FeetBoxSize = new(0.7f, 0.3f);
    public static readonly Vector3 FeetPosition = new(0f, -0.75f, 0f);

    /// <summary>The head sensor sits on top of the body box, narrower than it, to bump the block above.</summary>
    public static readonly Vector2 HeadBoxSize = new(0.5f, 0.2f);
    public static readonly Vector3 HeadPosition = new(0f, 0.75f, 0f);

    /// <summary>The rope sensor at the hands; it takes the body's width at creation.</summary>
    public static readonly Vector2 RopeBoxSize = new(0.8f, 0.5f);
    public static readonly Vector3 RopePosition = new(0f, 0.5f, 0f);

    /// <summary>The hidden-place sensor, a small box at the hero's middle.</summary>
    public static readonly Vector2 HiddenPlaceBoxSize = new(0.3f, 0.3f);

    /// <summary>Sorting order of the hero's picture among the level's sprites.</summary>
    public const int SpriteSortingOrder = 10;

    /// <summary>Physics layer of every part of the hero: not "Default", so the ground rays never see the hero.</summary>
    public const int PlayerLayerIndex = 10;
    public const string PlayerLayerName = "Player";
}
