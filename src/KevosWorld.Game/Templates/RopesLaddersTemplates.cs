/*
 * Builds the props the hero climbs, rides or enters, and registers a builder for each under a
 * constant name. Register is the entry point; the builders put together objects, colliders, joints
 * and tags, then give the attached behaviour its references, and no state is kept between builds.
 * Ropes and bridges are made only as end pieces plus a template for the links between them, so
 * RopePiece and BridgePlank must be registered by the time a rope or bridge is built. Tags and
 * trigger boxes matter as much as the behaviours, since they mark what a contact means.
 */
using KevosWorld.Engine;
using KevosWorld.Engine.Physics;
using KevosWorld.Engine.Rendering;
using KevosWorld.Game.Core;
using KevosWorld.Game.LevelObjects.RopesLadders;
using Microsoft.Xna.Framework;
using static KevosWorld.Game.Templates.TemplateParts;

namespace KevosWorld.Game.Templates;

/// <summary>
/// What the hero climbs, swings on, walks over, bounces on, presses and goes through: ropes, ladders,
/// bridges, trampolines, push buttons, pipes into bonus rooms, portals, the clouds' way in and out, hidden
/// places and bubble columns. docs/recipes.md says how a level places and binds each.
/// </summary>
public static class RopesLaddersTemplates
{
    [ContentName(ContentKind.Template)] public const string Rope = "Rope";
    [ContentName(ContentKind.Template)] public const string RopePiece = "RopePiece";
    /// <summary>
    /// The hero's template looks this name up as well, to get the hinge object for hanging on
    /// ropes.
    /// </summary>
    [ContentName(ContentKind.Template)] public const string RopeJoint = "RopeJoint";
    [ContentName(ContentKind.Template)] public const string Ladder = "Ladder";
    [ContentName(ContentKind.Template)] public const string Bridge = "Bridge";
    [ContentName(ContentKind.Template)] public const string BridgePlank = "BridgePlank";
    [ContentName(ContentKind.Template)] public const string Trampoline = "Trampoline";
    [ContentName(ContentKind.Template)] public const string PushButton = "PushButton";
    [ContentName(ContentKind.Template)] public const string Pipe = "Pipe";
    [ContentName(ContentKind.Template)] public const string Portal = "Portal";
    [ContentName(ContentKind.Template)] public const string Marker = "Marker";
    [ContentName(ContentKind.Template)] public const string CloudsArrival = "CloudsArrival";
    [ContentName(ContentKind.Template)] public const string CloudsExit = "CloudsExit";
    [ContentName(ContentKind.Template)] public const string HiddenPlace = "HiddenPlace";
    [ContentName(ContentKind.Template)] public const string BubblesWhirl = "BubblesWhirl";

    [ContentName(ContentKind.Sprite)] public const string RopePieceSprite = "props/rope:piece";
    [ContentName(ContentKind.Sprite)] public const string RopeLastSprite = "props/rope:last";
    [ContentName(ContentKind.Sprite)] public const string RopeTopSprite = "props/rope-top:main";
    [ContentName(ContentKind.Sprite)] public const string LadderSprite = "props/ladder:main";
    [ContentName(ContentKind.Sprite)] public const string LadderTopSprite = "props/ladder-top:main";
    [ContentName(ContentKind.Sprite)] public const string PlankSprite = "props/bridge-plank:main";
    [ContentName(ContentKind.Sprite)] public const string PostSprite = "props/bridge-post:main";
    [ContentName(ContentKind.Sprite)] public const string PipeSprite = "props/pipe:main";
    /// <summary>
    /// Frame order matters: BuildPress shows the first entry as the starting picture and passes the
    /// list on in this order.
    /// </summary>
    public static readonly string[] TrampolineFrames = { "props/trampoline:f0", "props/trampoline:f1", "props/trampoline:f2", "props/trampoline:f3" };
    public static readonly string[] PushButtonFrames = { "props/push-button:f0", "props/push-button:f1", "props/push-button:f2" };
    public static readonly string[] PortalFrames = { "props/portal:f0", "props/portal:f1" };

    /// <summary>
    /// Lists the sprite names held in arrays, which carry no ContentName of their own: 4 + 3 + 2 =
    /// 9 names. A new frame array has to be joined on here to be listed too.
    /// </summary>
    [ContentNames(ContentKind.Sprite)]
    public static IEnumerable<string> AnimatedPictures() => TrampolineFrames.Concat(PushButtonFrames).Concat(PortalFrames);

    private const int PropSortingOrder = 3;
    /// <summary>
    /// Far above PropSortingOrder, so a pipe is layered in front of the other props here.
    /// </summary>
    private const int PipeSortingOrder = 12;
    /// <summary>The hinge object the hero hangs from is drawn at an eighth: the hands' places on it are in its own units.</summary>
    public const float RopeJointScale = 0.125f;
    /// <summary>
    /// Shared by the pieces and the rope's end, so the links of a rope weigh the same from top to
    /// bottom.
    /// </summary>
    public const float RopePieceMass = 1f;
    public const float RopeJointMass = 2f;

    /// <summary>
    /// Rope and Bridge are listed before the pieces they use. That works because the pieces are
    /// looked up inside the builders, not on these lines.
    /// </summary>
    public static void Register(TemplateRegistry registry)
    {
        registry.Register(Rope, BuildRope);
        registry.Register(RopePiece, BuildRopePiece);
        registry.Register(RopeJoint, BuildRopeJoint);
        registry.Register(Ladder, BuildLadder);
        registry.Register(Bridge, BuildBridge);
        registry.Register(BridgePlank, BuildPlank);
        // The qualified name is the behaviour class, while the bare Trampoline is the string
        // constant above; the same goes for PushButton. The vector is the collision box, which
        // BuildPress aligns to the picture's top.
        registry.Register(Trampoline, e => BuildPress<LevelObjects.RopesLadders.Trampoline>(e, Trampoline, TrampolineFrames, new Vector2(2f, 1.75f)));
        registry.Register(PushButton, e => BuildPress<LevelObjects.RopesLadders.PushButton>(e, PushButton, PushButtonFrames, new Vector2(0.75f, 0.8f)));
        registry.Register(Pipe, BuildPipe);
        registry.Register(Portal, BuildPortal);
        // A bare object with no picture, collider or behaviour: it offers only a name and a
        // position for other things to refer to.
        registry.Register(Marker, e => new GameObject(e, Marker));
        // Has no collider, unlike CloudsExit, so it cannot be entered by touch and serves as a
        // place to arrive at.
        registry.Register(CloudsArrival, e => { var go = new GameObject(e, CloudsArrival); go.AddComponent<BonusEnterObject>(); return go; });
        registry.Register(CloudsExit, BuildCloudsExit);
        registry.Register(HiddenPlace, BuildHiddenPlace);
        registry.Register(BubblesWhirl, BuildBubblesWhirl);
    }

    /// <summary>A rope hanging from its object's point: the ring, the pieces built before the first frame, the end.</summary>
    private static GameObject BuildRope(GameEngine engine)
    {
        var holder = new GameObject(engine, Rope);
        var rope = holder.AddComponent<RopeController>();
        var begin = Child(holder, "RopeBegin");
        Picture(begin, RopeTopSprite, PropSortingOrder);
        // The static ring carries the whole chain. With a dynamic body here the rope would fall as
        // one.
        begin.AddComponent<Rigidbody2D>().bodyType = RigidbodyType2D.Static;
        var end = Child(holder, "RopeEnd");
        var endBody = end.AddComponent<Rigidbody2D>();
        endBody.mass = RopePieceMass;
        // The hinge is left unconnected here, because the piece it must hang from does not exist
        // yet.
        end.AddComponent<HingeJoint2D>();
        rope.ropeBegin = begin;
        rope.ropeEnd = end;
        rope.ropePiece = engine.Templates.Require(RopePiece);
        // This Picture overload only fetches the sprite. The end object gets no renderer here; the
        // controller receives the picture instead.
        rope.lastNodeSprite = Picture(RopeLastSprite);
        return holder;
    }

    private static GameObject BuildRopePiece(GameEngine engine)
    {
        var piece = new GameObject(engine, RopePiece) { tag = Tags.Rope };
        Picture(piece, RopePieceSprite, PropSortingOrder);
        var body = piece.AddComponent<Rigidbody2D>();
        body.mass = RopePieceMass;
        piece.AddComponent<HingeJoint2D>();
        // A trigger, so the hero can touch the rope without being pushed by it. Half a unit high
        // and shifted down by 0.25, the box covers 0 to -0.5, hanging from the piece's own point.
        Box(piece, new Vector2(0.6f, 0.5f), trigger: true, offset: new Vector2(0f, -0.25f));
        return piece;
    }

    /// <summary>The hero's own hinge object (made once at the hero's creation, switched on while hanging).</summary>
    private static GameObject BuildRopeJoint(GameEngine engine)
    {
        var joint = new GameObject(engine, RopeJoint);
        // At a scale of 0.125, a local offset of 8 on this object is one world unit. Changing the
        // scale moves everything placed in its local units.
        joint.transform.localScale = new Vector3(RopeJointScale, RopeJointScale, 1f);
        joint.AddComponent<Rigidbody2D>().mass = RopeJointMass;
        joint.AddComponent<HingeJoint2D>();
        joint.AddComponent<RopeObjectTest>();
        return joint;
    }

    /// <summary>A ladder six tiles high standing on its object's centre - 3: trigger, ends and the board at its top.</summary>
    private static GameObject BuildLadder(GameEngine engine)
    {
        var go = new GameObject(engine, Ladder) { tag = Tags.Ladder };
        var renderer = Picture(go, LadderSprite, PropSortingOrder);
        Box(go, Vector2.One, trigger: true);
        var ladder = go.AddComponent<LadderController>();
        // Half the picture's height, which places the board. A sprite 6 units high gives 3, and so
        // does the fallback for a missing sprite, putting the board at 3 - 0.125 = 2.875.
        float half = (renderer.sprite?.size.Y ?? 6f) / 2f;
        var top = Child(go, "LadderTop", Tags.LadderTop);
        // tall enough that the hands leave it only once the feet are over the board
        Box(top, new Vector2(1f, 6f), trigger: true);
        // Like the top trigger, this one is given a size but no offset here, so it begins at the
        // ladder's centre.
        var bottom = Child(go, "LadderBottom", Tags.LadderBottom);
        Box(bottom, new Vector2(1f, 0.5f), trigger: true);
        var board = Child(go, "LadderTerrain", Tags.LadderPhysicsTerrain, new Vector3(0f, half - 0.125f, 0f));
        Picture(board, LadderTopSprite, PropSortingOrder);
        // Not made a trigger, so this is the solid part that can be stood on at the top of the
        // ladder.
        board.AddComponent<BoxCollider2D>();
        // A second copy of the board picture at the same place, one order higher. The controller
        // is given LadderTerrain but not this object, so the two can be treated separately.
        var shown = Child(go, "Board");
        shown.transform.localPosition = board.transform.localPosition;
        Picture(shown, LadderTopSprite, PropSortingOrder + 1);
        ladder.ladderTopTrigger = top;
        ladder.ladderBottomTrigger = bottom;
        ladder.ladderPhysicsTrigger = board;
        return go;
    }

    /// <summary>A rope bridge between two posts (<c>span</c> units apart, 10 by default).</summary>
    private static GameObject BuildBridge(GameEngine engine)
    {
        var go = new GameObject(engine, Bridge);
        var bridge = go.AddComponent<GenerateBridge>();
        // The posts start at -5 and 5, matching the default span of 10. Both are static, so they
        // hold the planks between them.
        var begin = Child(go, "Begin", at: new Vector3(-5f, 0f, 0f));
        Picture(begin, PostSprite, PropSortingOrder);
        begin.AddComponent<Rigidbody2D>().bodyType = RigidbodyType2D.Static;
        var end = Child(go, "End", at: new Vector3(5f, 0f, 0f));
        Picture(end, PostSprite, PropSortingOrder);
        end.AddComponent<Rigidbody2D>().bodyType = RigidbodyType2D.Static;
        // Each plank brings one hinge, but a row between two posts has one more joint than planks:
        // 3 planks have 4 joints. End carries the extra one, and Begin needs none.
        end.AddComponent<HingeJoint2D>();
        bridge.begin = begin;
        bridge.end = end;
        bridge.BridgePiece = engine.Templates.Require(BridgePlank);
        return go;
    }

    private static GameObject BuildPlank(GameEngine engine)
    {
        var plank = new GameObject(engine, BridgePlank) { tag = Tags.Bridge };
        Picture(plank, PlankSprite, PropSortingOrder);
        var body = plank.AddComponent<Rigidbody2D>();
        body.constraints = RigidbodyConstraints2D.None;
        // The box is one unit wide, so -0.5 is the plank's left edge: it turns about the point
        // where it meets its neighbour, not about its middle.
        plank.AddComponent<HingeJoint2D>().anchor = new Vector2(-0.5f, 0f);
        Box(plank, new Vector2(1f, 0.375f), trigger: false);
        return plank;
    }

    /// <summary>A trampoline or push button: ground the feet stand on, squeezed through its frames.</summary>
    private static GameObject BuildPress<T>(GameEngine engine, string name, string[] frames, Vector2 box) where T : Behaviour, new()
    {
        var go = new GameObject(engine, name) { tag = Tags.Physics };
        var renderer = Picture(go, frames[0], PropSortingOrder);
        // The standing surface lies an eighth of a unit below the picture's top edge. For a
        // picture 1 high, top is 0.5 - 0.125 = 0.375; a box 0.8 high is then shifted by 0.375 -
        // 0.4 = -0.025, which puts its upper edge at exactly 0.375.
        float top = (renderer.sprite?.size.Y ?? 1f) / 2f - 2f / 16f;
        Box(go, box, trigger: false, offset: new Vector2(0f, top - box.Y / 2f));
        var press = go.AddComponent<T>();
        // OfType also drops nulls, so a frame without a sprite is left out and the array may be
        // shorter than the list of names.
        var pictures = frames.Select(f => Picture(f)).OfType<Sprite>().ToArray();
        // T is known only as a Behaviour, which gives no access to a sprites field, so each class
        // is matched by itself. A further type used with BuildPress needs its own case, or it gets
        // no pictures.
        switch (press)
        {
            case LevelObjects.RopesLadders.Trampoline t: t.sprites = pictures; break;
            case LevelObjects.RopesLadders.PushButton b: b.sprites = pictures; break;
        }
        return go;
    }

    /// <summary>A pipe two tiles wide and high, centred on its object; its mouth is the trigger on top.</summary>
    private static GameObject BuildPipe(GameEngine engine)
    {
        var go = new GameObject(engine, Pipe) { tag = Tags.Physics };
        Picture(go, PipeSprite, PipeSortingOrder);
        Box(go, new Vector2(2f, 2f), trigger: false);
        // The solid box reaches up to y = 1, and the mouth covers 1.0 to 1.5, so it rests right on
        // top. It is half the pipe's width, so touching only the rim's outer edge does not count.
        var mouth = Child(go, "Mouth", Tags.BonusEnter, new Vector3(0f, 1.25f, 0f));
        Box(mouth, new Vector2(1f, 0.5f), trigger: true);
        go.AddComponent<BonusEnterObject>();
        return go;
    }

    /// <summary>
    /// Tag, trigger and both behaviours sit on the same object, unlike the pipe, whose solid body
    /// needs a separate child for its entrance.
    /// </summary>
    private static GameObject BuildPortal(GameEngine engine)
    {
        var go = new GameObject(engine, Portal) { tag = Tags.Portal };
        Picture(go, PortalFrames[0], PropSortingOrder);
        Loop(go, "swirl", 6f, PortalFrames);
        Box(go, new Vector2(1f, 2f), trigger: true);
        go.AddComponent<LevelObjects.RopesLadders.Portal>();
        go.AddComponent<BonusEnterObject>();
        return go;
    }

    /// <summary>
    /// No picture is added: the exit is an unseen strip one unit wide and four high, told apart
    /// from other entrances by its tag.
    /// </summary>
    private static GameObject BuildCloudsExit(GameEngine engine)
    {
        var go = new GameObject(engine, CloudsExit) { tag = Tags.BonusCloudsExit };
        Box(go, new Vector2(1f, 4f), trigger: true);
        go.AddComponent<BonusEnterObject>();
        return go;
    }

    /// <summary>The class of a tile layer that hides a place: its tiles are the cover, drawn in front of the hero.</summary>
    private static GameObject BuildHiddenPlace(GameEngine engine)
    {
        var go = new GameObject(engine, HiddenPlace);
        // The trigger is a child with its own tag, which keeps it apart from the object that
        // stands for the tile layer.
        var reveal = Child(go, "Reveal", Tags.HiddenPlace);
        Box(reveal, Vector2.One, trigger: true);
        reveal.AddComponent<HiddenPlaceController>();
        return go;
    }

    private static GameObject BuildBubblesWhirl(GameEngine engine)
    {
        var go = new GameObject(engine, BubblesWhirl) { tag = Tags.BubblesWhirl };
        // Centred on the object, so the column reaches 3 units up and 3 down from where it is
        // placed.
        Box(go, new Vector2(2f, 6f), trigger: true);
        go.AddComponent<LevelObjects.RopesLadders.BubblesWhirl>();
        return go;
    }
}
