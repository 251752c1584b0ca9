/*
 * Builds the object trees of moving and falling platforms and registers a builder for each under a
 * constant name. Register ties names to functions that take the engine and return a new root
 * object, so nothing here keeps state between builds. Body makes the solid plank used by nearly
 * all of them, and the builders then add a behaviour, place the parts under a root and hand the
 * behaviour references to them. Movement itself is left to those behaviours. A Lift looks up
 * LiftStep while it is being built, so that template must be registered by then.
 */
using KevosWorld.Engine;
using KevosWorld.Engine.Physics;
using KevosWorld.Engine.Rendering;
using KevosWorld.Game.Core;
using KevosWorld.Game.LevelObjects.Platforms;
using Microsoft.Xna.Framework;
using static KevosWorld.Game.Templates.TemplateParts;

namespace KevosWorld.Game.Templates;

/// <summary>
/// Platforms that move on their own (track, zig-zag, wheel, endless lift), that move because of something
/// else (pulley pair, falling plank, path platform, rope lift), the track ends levels point them at, and a
/// crate with enemy-turning corner markers. docs/recipes.md says how a level places and binds each.
/// </summary>
public static class PlatformTemplates
{
    /// <summary>
    /// Each template name serves twice: as the key in the registry and as the name of the root
    /// object that its builder returns. Changing a value therefore changes both.
    /// </summary>
    [ContentName(ContentKind.Template)] public const string Horizontal = "MovingPlatformHorizontal";
    [ContentName(ContentKind.Template)] public const string Vertical = "MovingPlatformVertical";
    [ContentName(ContentKind.Template)] public const string ZigZag = "MovingPlatformZigZag";
    [ContentName(ContentKind.Template)] public const string Wheel = "PlatformWheel";
    [ContentName(ContentKind.Template)] public const string Lift = "PlatformLift";
    [ContentName(ContentKind.Template)] public const string LiftStep = "PlatformLiftStep";
    [ContentName(ContentKind.Template)] public const string Pulley = "PulleyPair";
    [ContentName(ContentKind.Template)] public const string Falling = "FallingPlatform";
    [ContentName(ContentKind.Template)] public const string FallingStopping = "FallingPlatformStopping";
    [ContentName(ContentKind.Template)] public const string Path = "PathPlatform";
    [ContentName(ContentKind.Template)] public const string RopeLift = "RopeLift";
    [ContentName(ContentKind.Template)] public const string TrackEnd = "TrackEnd";
    [ContentName(ContentKind.Template)] public const string CornerCrate = "CornerCrate";

    [ContentName(ContentKind.Sprite)] public const string TrackSprite = "props/platform-track:main";
    [ContentName(ContentKind.Sprite)] public const string VerticalSprite = "props/platform-lift:main";
    [ContentName(ContentKind.Sprite)] public const string ZigZagSprite = "props/platform-zigzag:main";
    [ContentName(ContentKind.Sprite)] public const string WheelSeatSprite = "props/platform-wheel:main";
    [ContentName(ContentKind.Sprite)] public const string WheelHubSprite = "props/platform-wheel-hub:main";
    [ContentName(ContentKind.Sprite)] public const string LiftStepSprite = "props/platform-lift-step:main";
    [ContentName(ContentKind.Sprite)] public const string FallingSprite = "props/platform-falling:main";
    [ContentName(ContentKind.Sprite)] public const string PulleyWheelSprite = "props/pulley:wheel";
    [ContentName(ContentKind.Sprite)] public const string PulleyPlatformSprite = "props/pulley-platform:main";
    /// <summary>
    /// Shared by the pulley pair and the rope lift, which tile it to different lengths, so new art
    /// for it shows in both.
    /// </summary>
    [ContentName(ContentKind.Sprite)] public const string RopeSpriteName = "props/pulley-rope:main";
    [ContentName(ContentKind.Sprite)] public const string TrackEndSprite = "props/track-end:main";
    [ContentName(ContentKind.Sprite)] public const string RollSprite = "props/rope-lift:roll";
    [ContentName(ContentKind.Sprite)] public const string RopeLiftPlatformSprite = "props/rope-lift-platform:main";
    [ContentName(ContentKind.Sprite)] public const string PathSprite = "props/platform-path:main";
    [ContentName(ContentKind.Sprite)] public const string CrateSprite = "props/crate:main";

    /// <summary>
    /// The platform sizes go to the collision box only. Picture is not given them, so changing one
    /// does not resize the drawn platform, and the sprite has to be matched by hand.
    /// </summary>
    public static readonly Vector2 TrackSize = new(3f, 0.5f);
    public static readonly Vector2 SeatSize = new(2f, 0.5f);
    public static readonly Vector2 LiftStepSize = new(2f, 0.375f);
    /// <summary>Each pulley platform hangs this far to the side of the pair's centre and this far below its wheels.</summary>
    public const float PulleyHalfSpan = 2.5f;
    /// <summary>
    /// Used both as the drawn length of the ropes and as the planks' depth, which keeps the rope
    /// length equal to the gap between wheel and plank.
    /// </summary>
    public const float PulleyDrop = 5f;
    public const float RopeWidth = 0.125f;
    /// <summary>
    /// Depth at which the platform starts, which must stay smaller than RopeLiftBottom. With 4 and
    /// 8 the platform starts 4 units above the lowest point.
    /// </summary>
    public const float RopeLiftDrop = 4f;
    public const float RopeLiftBottom = 8f;
    /// <summary>
    /// Measured from the lift's centre to either end, so the ends stand 10 units apart.
    /// </summary>
    public const float LiftHalfHeight = 5f;
    /// <summary>
    /// Ropes and track ends use 2, platforms 4, and hub, pulley wheels and roll 4 + 1 = 5, which
    /// layers them in that order.
    /// </summary>
    private const int PlatformSortingOrder = 4;
    private const int BehindSortingOrder = 2;

    public static void Register(TemplateRegistry registry)
    {
        registry.Register(Horizontal, e => Track<MovingPlatformHorizontal>(e, Horizontal, TrackSprite));
        registry.Register(Vertical, e => Track<MovingPlatformVertical>(e, Vertical, VerticalSprite));
        registry.Register(ZigZag, e => Track<MovingPlatformZigZag>(e, ZigZag, ZigZagSprite));
        registry.Register(Wheel, BuildWheel);
        // Passes its own size because a lift step is narrower and thinner than the TrackSize that
        // Track falls back to.
        registry.Register(LiftStep, e => Track<MovingPlatformVerticalMultiSub>(e, LiftStep, LiftStepSprite, LiftStepSize));
        registry.Register(Lift, BuildLift);
        registry.Register(Pulley, BuildPulley);
        // Both falling templates share one builder and differ only in name and in the flag that is
        // passed on to Platform_Gravity.
        registry.Register(Falling, e => BuildFalling(e, Falling, stopWhenPlayerLeave: false));
        registry.Register(FallingStopping, e => BuildFalling(e, FallingStopping, stopWhenPlayerLeave: true));
        registry.Register(Path, BuildPath);
        registry.Register(RopeLift, BuildRopeLift);
        registry.Register(TrackEnd, e => BuildTrackEnd(e, null, TrackEnd, Vector3.Zero));
        registry.Register(CornerCrate, BuildCornerCrate);
    }

    /// <summary>A kinematic platform whose collider counts as the hero's ground.</summary>
    public static GameObject Body(GameEngine engine, string name, string sprite, Vector2 size, RigidbodyType2D type = RigidbodyType2D.Kinematic)
    {
        // The platform is made without a parent. A builder that wants it inside a larger object
        // must call SetParent and then set localPosition, as the wheel, pulley and rope lift do.
        var go = new GameObject(engine, name) { tag = Tags.PlatformPart, layer = Layers.DefaultIndex };
        var body = go.AddComponent<Rigidbody2D>();
        body.bodyType = type;
        body.freezeRotation = true;
        Box(go, size, trigger: false);
        Picture(go, sprite, PlatformSortingOrder);
        return go;
    }

    /// <summary>
    /// Adds one movement behaviour to a plain Body. The size is nullable because a static readonly
    /// vector cannot be a default argument; null means TrackSize.
    /// </summary>
    private static GameObject Track<T>(GameEngine engine, string name, string sprite, Vector2? size = null) where T : Behaviour, new()
    {
        var go = Body(engine, name, sprite, size ?? TrackSize);
        go.AddComponent<T>();
        return go;
    }

    /// <summary>
    /// With a parent, the end becomes a child at the given offset. Without one it is a
    /// free-standing object and the offset is ignored, which is why the TrackEnd registration can
    /// pass any vector.
    /// </summary>
    private static GameObject BuildTrackEnd(GameEngine engine, GameObject? parent, string name, Vector3 at)
    {
        var end = parent is null ? new GameObject(engine, name) : Child(parent, name, at: at);
        Picture(end, TrackEndSprite, BehindSortingOrder);
        return end;
    }

    /// <summary>The hub, four seats on their starting corners and a spoke to each.</summary>
    private static GameObject BuildWheel(GameEngine engine)
    {
        var hub = new GameObject(engine, Wheel) { layer = Layers.DefaultIndex };
        Picture(hub, WheelHubSprite, PlatformSortingOrder + 1);
        var quad = hub.AddComponent<PlatformQuad>();
        // Taken from the seats' own class, so the starting layout and the seat behaviour share one
        // distance.
        float d = Moving_Platform_Big.DefaultDistance;
        // Left, top, right, bottom: each entry is a quarter turn clockwise from the one before.
        // The order matters because the loop position becomes the seat's index.
        Vector2[] starts = { new(-d, 0f), new(0f, d), new(d, 0f), new(0f, -d) };
        for (int i = 0; i < starts.Length; i++)
        {
            var seat = Body(engine, $"Seat{i}", WheelSeatSprite, SeatSize);
            seat.transform.SetParent(hub.transform, false);
            // Set after parenting, so the offset counts from the hub and the seats stay with it
            // wherever a level places the wheel.
            seat.transform.localPosition = new Vector3(starts[i], 0f);
            var platform = seat.AddComponent<Moving_Platform_Big>();
            // The index equals the seat's position in quad.smalls, because both come from the same
            // loop. Reordering one without the other would break that match.
            platform.index = i;
            quad.smalls.Add(platform);
            // The spoke is a child of the hub, not of the seat, and gets references to both ends
            // as well as to the line it has to update.
            var spoke = Child(hub, $"Spoke{i}");
            var line = spoke.AddComponent<LineRenderer>();
            line.startWidth = line.endWidth = 0.12f;
            line.color = new Color(0x5a, 0x4a, 0x3a);
            var follow = spoke.AddComponent<PlatformQuadLine>();
            follow.platform = seat;
            follow.parent = hub;
            follow.line = line;
        }
        return hub;
    }

    /// <summary>An endless lift between its two ends (Begin above, End below), going up unless set otherwise.</summary>
    private static GameObject BuildLift(GameEngine engine)
    {
        var root = new GameObject(engine, Lift);
        var lift = root.AddComponent<MovingPlatformVerticalMultiMain>();
        lift.begin = BuildTrackEnd(engine, root, "Begin", new Vector3(0f, LiftHalfHeight, 0f));
        lift.end = BuildTrackEnd(engine, root, "End", new Vector3(0f, -LiftHalfHeight, 0f));
        // This is the template, not a finished step: the lift leaves this builder with two ends
        // and no platforms, and its behaviour holds what it needs to create them.
        lift.platformTemplate = engine.Templates.Require(LiftStep);
        return root;
    }

    /// <summary>Two wheels side by side, a plank hanging from each on its rope.</summary>
    private static GameObject BuildPulley(GameEngine engine)
    {
        var root = new GameObject(engine, Pulley);
        var top = Child(root, "Pulley");
        // Index 0 is the left side and 1 the right, so 1 - side gives the opposite one.
        var planks = new GameObject[2];
        var ropes = new GameObject[2];
        for (int side = 0; side < 2; side++)
        {
            float x = side == 0 ? -PulleyHalfSpan : PulleyHalfSpan;
            var wheel = Child(top, side == 0 ? "LeftWheel" : "RightWheel", at: new Vector3(x, 0f, 0f));
            Picture(wheel, PulleyWheelSprite, PlatformSortingOrder + 1);
            ropes[side] = Child(root, side == 0 ? "LeftRope" : "RightRope", at: new Vector3(x, 0f, 0f));
            var rope = Picture(ropes[side], RopeSpriteName, BehindSortingOrder);
            // Tiled mode repeats the rope picture over the given size instead of stretching it, so
            // the strands keep their look at any length.
            rope.drawMode = SpriteDrawMode.Tiled;
            rope.size = new Vector2(RopeWidth, PulleyDrop);
            planks[side] = Body(engine, side == 0 ? "LeftPlatform" : "RightPlatform", PulleyPlatformSprite, TrackSize);
            planks[side].transform.SetParent(root.transform, false);
            planks[side].transform.localPosition = new Vector3(x, -PulleyDrop, 0f);
        }
        // The stretch of rope over the wheels: it starts at the left wheel's x, is turned by 90
        // degrees, and is 2 × 2.5 = 5 units long, the distance between the wheels.
        var across = Child(top, "Across", at: new Vector3(-PulleyHalfSpan, 0.6f, 0f));
        across.transform.localAngleZ = 90f;
        var over = Picture(across, RopeSpriteName, BehindSortingOrder);
        over.drawMode = SpriteDrawMode.Tiled;
        over.size = new Vector2(RopeWidth, 2f * PulleyHalfSpan);
        // A second pass is needed because each plank refers to the other plank and rope. During
        // the first pass the right side does not exist yet when the left is built.
        for (int side = 0; side < 2; side++)
        {
            var pair = planks[side].AddComponent<MovingPlatformDoubleRope>();
            pair.otherPlatform = planks[1 - side];
            pair.myRope = ropes[side];
            pair.otherRope = ropes[1 - side];
            pair.topRope = top;
        }
        return root;
    }

    /// <summary>
    /// Uses a Static body instead of Body's Kinematic default, so physics leaves the plank where it
    /// was placed until something changes the body type.
    /// </summary>
    private static GameObject BuildFalling(GameEngine engine, string name, bool stopWhenPlayerLeave)
    {
        var go = Body(engine, name, FallingSprite, TrackSize, RigidbodyType2D.Static);
        go.AddComponent<Platform_Gravity>().stopWhenPlayerLeave = stopWhenPlayerLeave;
        return go;
    }

    /// <summary>
    /// No path is assigned here; both behaviours leave the builder with their default settings, and
    /// the route has to be bound to the placed object.
    /// </summary>
    private static GameObject BuildPath(GameEngine engine)
    {
        var go = Body(engine, Path, PathSprite, TrackSize);
        go.AddComponent<PlatformPathMover>();
        go.AddComponent<Platform_On_Path_Controller>();
        return go;
    }

    /// <summary>The roll at the object's point, the rope and the platform below it, and the lowest point.</summary>
    private static GameObject BuildRopeLift(GameEngine engine)
    {
        var root = new GameObject(engine, RopeLift);
        var lift = root.AddComponent<PlatformButtonActivated>();
        lift.roll = Child(root, "Roll");
        Picture(lift.roll, RollSprite, PlatformSortingOrder + 1);
        lift.rope = Child(root, "Rope");
        var rope = Picture(lift.rope, RopeSpriteName, BehindSortingOrder);
        rope.drawMode = SpriteDrawMode.Tiled;
        // The same constant sets the platform's depth below, so the rope is as long as the drop it
        // spans.
        rope.size = new Vector2(RopeWidth, RopeLiftDrop);
        lift.Platform = Body(engine, "Platform", RopeLiftPlatformSprite, SeatSize);
        lift.Platform.transform.SetParent(root.transform, false);
        lift.Platform.transform.localPosition = new Vector3(0f, -RopeLiftDrop, 0f);
        lift.bottomMaxPosition = BuildTrackEnd(engine, root, "Bottom", new Vector3(0f, -RopeLiftBottom, 0f));
        return root;
    }

    /// <summary>A two-tile crate; walkers on its top turn back at its corners.</summary>
    private static GameObject BuildCornerCrate(GameEngine engine)
    {
        var go = new GameObject(engine, CornerCrate) { tag = Tags.Physics, layer = Layers.DefaultIndex };
        Box(go, new Vector2(2f, 2f), trigger: false);
        Picture(go, CrateSprite, PlatformSortingOrder);
        var crate = go.AddComponent<PhysicsColliderObject>();
        // Marker gives the two children no offset, so they begin at the crate's centre; this flag
        // leaves their placing to PhysicsColliderObject.
        crate.placeMarkersOnStart = true;
        crate.leftEnemyObstacle = Marker(go, "LeftObstacle");
        crate.rightEnemyObstacle = Marker(go, "RightObstacle");
        return go;
    }

    /// <summary>
    /// The box is a trigger, so it can be detected by its tag without physically blocking anything
    /// that crosses the corner.
    /// </summary>
    private static GameObject Marker(GameObject crate, string name)
    {
        var marker = Child(crate, name, Tags.EnemyObstacle);
        Box(marker, new Vector2(0.5f, 1f), trigger: true);
        return marker;
    }
}
