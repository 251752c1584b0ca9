/*
 * Hands the template registry one builder per level-flow object, each of which assembles a new
 * object tree in code and returns its root. Flag and castle pieces go through Child, which parents
 * a sprite at a local offset, while Sprite turns a sheet and a frame into a picture lookup. Flag
 * heights are measured from the pole's foot, and the draw-order constants decide how flag, castle
 * and fireworks overlap. The notice is built from UIKit parts instead, and its panel starts
 * hidden.
 */
using KevosWorld.Engine;
using KevosWorld.Engine.Physics;
using KevosWorld.Engine.Rendering;
using KevosWorld.Engine.UI;
using KevosWorld.Game.Core;
using KevosWorld.Game.LevelObjects.Props;
using KevosWorld.Game.UI;
using KevosWorld.Game.UI.Kit;
using Microsoft.Xna.Framework;

namespace KevosWorld.Game.Templates;

/// <summary>
/// The level-flow objects: the finish flag (pole, cloth "WavingFlag", bonus text "FinishScoreText" and
/// fireworks), the castle, the sleeping-until-seen stand-in, the best-score share and the no-video notice.
/// </summary>
public static class FlowTemplates
{
    [ContentName(ContentKind.Template)]
    public const string FinishFlag = "FinishFlag";
    [ContentName(ContentKind.Template)]
    public const string Castle = "Castle";
    [ContentName(ContentKind.Template)]
    public const string EnableWhenVisibleProxy = "EnableWhenVisibleProxy";
    [ContentName(ContentKind.Template)]
    public const string MaxScoreForLevelUpdate = "MaxScoreForLevelUpdate";
    [ContentName(ContentKind.Template)]
    public const string RewardAdNotAvailable = "RewardAdNotAvailable";

    public const string FlagSprites = "props/flag";
    public const string CastleSprites = "props/castle";
    public const string FireworkSprites = "props/firework";
    public const string FlagTriggerName = "FlagTrigger";

    /// <summary>A flag object is a 1×4 box standing on the ground: the pole's foot is 2 below its centre.</summary>
    public const float FootBelowCentre = 2f;
    /// <summary>
    /// Height of both the drawn pole and its trigger box, so changing it moves the pole, ball,
    /// cloth and touch area together.
    /// </summary>
    public const float PoleHeight = 11f;
    /// <summary>Height of the flag's point (where the slide is measured from) above the foot: the slide ends
    /// with a small hero standing on the ground.</summary>
    public const float PointAboveFoot = 8.3f;
    public const int FireworkCount = 10;
    /// <summary>
    /// Suffixes joined to the firework sheet name, picked by index modulo the array length: with
    /// ten bursts, the first two entries are used three times and the others twice.
    /// </summary>
    private static readonly string[] FireworkSwaps = { "", "@green", "@blue", "@gold" };

    /// <summary>
    /// The castle is split around the actors: whatever is drawn between 5 and 20, such as enemies
    /// at 8, appears before the back picture and behind the front one.
    /// </summary>
    public const int CastleBackOrder = 5;
    public const int CastleFrontOrder = 20;
    public const int FlagOrder = 4;

    public static void Register(TemplateRegistry registry)
    {
        registry.Register(FinishFlag, BuildFinishFlag);
        registry.Register(Castle, BuildCastle);
        registry.Register(EnableWhenVisibleProxy, BuildProxy);
        // The same word is used twice: as the type argument it means the component class, as the
        // argument it means the string constant above.
        registry.Register(MaxScoreForLevelUpdate, e => Plain<MaxScoreForLevelUpdate>(e, MaxScoreForLevelUpdate));
        registry.Register(RewardAdNotAvailable, BuildNoVideoToast);
    }

    private static GameObject BuildFinishFlag(GameEngine engine)
    {
        var root = new GameObject(engine, FinishFlag);
        var flag = root.AddComponent<LevelFinishFlag>();
        float foot = -FootBelowCentre;

        var pole = Child(engine, "Pole", root, new Vector2(0f, foot), Sprite(engine, FlagSprites, "pole"), FlagOrder);
        // Child adds a SpriteRenderer to each object it makes, so this lookup cannot be null.
        var poleRenderer = pole.GetComponent<SpriteRenderer>()!;
        // Tiling repeats the pole picture over the full height; without it the size below would
        // not lengthen the pole by repetition.
        poleRenderer.drawMode = SpriteDrawMode.Tiled;
        poleRenderer.size = new Vector2(1f, PoleHeight);
        Child(engine, "Ball", root, new Vector2(0f, foot + PoleHeight + 0.4f), Sprite(engine, FlagSprites, "ball"), FlagOrder);
        Child(engine, "Foot", root, new Vector2(0f, foot + 0.25f), Sprite(engine, FlagSprites, "foot"), FlagOrder + 1);
        Child(engine, SceneNames.WavingFlag, root, new Vector2(-0.1f, foot + PoleHeight - 0.2f), Sprite(engine, FlagSprites, "cloth"), FlagOrder + 1);

        var trigger = new GameObject(engine, FlagTriggerName) { tag = Tags.FinishFlag };
        trigger.transform.SetParent(root.transform, false);
        // The trigger's own position is the flag's point, not the middle of its box: -2 + 8.3 puts
        // it 6.3 above the root.
        trigger.transform.localPosition = new Vector3(0f, foot + PointAboveFoot, 0f);
        var box = trigger.AddComponent<BoxCollider2D>();
        box.isTrigger = true;
        box.size = new Vector2(0.5f, PoleHeight);
        // Shifts the box back so it covers the pole from foot to top. The offset is 5.5 - 8.3 =
        // -2.8, so the centre lies at 6.3 - 2.8 = 3.5 and the box spans -2 to 9. Changing
        // PointAboveFoot moves the point but leaves this span alone.
        box.offset = new Vector2(0f, PoleHeight * 0.5f - PointAboveFoot);

        var score = new GameObject(engine, SceneNames.FinishScoreText);
        score.transform.SetParent(root.transform, false);
        score.transform.localPosition = new Vector3(1.5f, 0f, 0f);
        score.transform.localScale = new Vector3(2f, 2f, 1f);
        score.AddComponent<SpriteText>();

        for (int i = 0; i < FireworkCount; i++) flag.fireworks.Add(Firework(engine, root, i, foot));
        return root;
    }

    // Over the castle, which stands a few tiles right of the pole: a loose arc of bursts.
    private static GameObject Firework(GameEngine engine, GameObject root, int i, float foot)
    {
        // Fixed arithmetic scatters the bursts, so the layout is the same each time. For i = 3,
        // 111 % 10 = 1 gives x = 3.18, and 159 % 7 = 5 gives y = -2 + 6.5 + 2.75 = 7.25. Indexes 0
        // to 9 all get different x values.
        float x = 2.8f + (i * 37 % 10) * 0.38f;
        float y = foot + 6.5f + (i * 53 % 7) * 0.55f;
        string sheet = FireworkSprites + FireworkSwaps[i % FireworkSwaps.Length];
        var go = Child(engine, $"Firework{i}", root, new Vector2(x, y), Sprite(engine, sheet, "burst0"), CastleFrontOrder + 1);
        go.transform.localScale = new Vector3(2f, 2f, 1f);
        var burst = go.AddComponent<FireworkBurst>();
        // Frames run in order from burst0 to burst3; a lookup that returns null keeps its slot, so
        // the array length stays four.
        burst.frames = Enumerable.Range(0, 4).Select(f => Sprite(engine, sheet, $"burst{f}")).ToArray();
        return go;
    }

    private static GameObject BuildCastle(GameEngine engine)
    {
        var root = new GameObject(engine, Castle);
        Child(engine, "CastleBack", root, Vector2.Zero, Sprite(engine, CastleSprites, "main"), CastleBackOrder);
        Child(engine, "CastleFront", root, Vector2.Zero, Sprite(engine, CastleSprites, "front"), CastleFrontOrder);
        root.AddComponent<CastleDoor>();
        return root;
    }

    private static GameObject BuildProxy(GameEngine engine)
    {
        var go = new GameObject(engine, EnableWhenVisibleProxy);
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.sprite = Sprite(engine, KitStyle.Sheet, KitStyle.BoxFrame);
        // The renderer keeps a sprite, and with it an extent, but the transparent tint leaves
        // nothing to see.
        renderer.color = Color.Transparent;
        go.AddComponent<BoxCollider2D>().isTrigger = true;
        go.AddComponent<EnableObjectWhenVisible>();
        return go;
    }

    /// <summary>The no-video notice: its own canvas over everything, a panel low in the middle.</summary>
    private static GameObject BuildNoVideoToast(GameEngine engine)
    {
        // The scope stays open until the method returns, so it spans the building of the whole
        // notice.
        using var scope = engine.Construct();
        var canvas = UIKit.Canvas(engine, RewardAdNotAvailable, InLevelGui.ToastOrder);
        var panel = UIKit.Panel(engine, "Toast", canvas.transform, new Vector2(0.5f, 0f), new Vector2(0f, 24f), new Vector2(900f, 120f));
        var toast = canvas.AddComponent<RewardGUIToast>();
        toast.toast = panel.gameObject;
        toast.toastText1 = UIKit.Label(engine, "Line1", panel.transform, UIKit.Center, new Vector2(0f, 20f), new Vector2(860f, 36f),
            StaticStrings.NoVideoAdText, KitStyle.SmallText, color: KitStyle.Ink, shadow: false);
        toast.toastText2 = UIKit.Label(engine, "Line2", panel.transform, UIKit.Center, new Vector2(0f, -20f), new Vector2(860f, 36f),
            RewardGUIToast.NoVideoLine2, KitStyle.SmallText, color: KitStyle.Ink, shadow: false);
        // This line sits in the middle of the panel and overlaps the other two: it covers -18 to
        // 18, they cover 2 to 38 and -38 to -2.
        toast.toastText3 = UIKit.Label(engine, "Line3", panel.transform, UIKit.Center, Vector2.Zero, new Vector2(860f, 36f),
            "", KitStyle.BodyText, color: KitStyle.Ink, shadow: false);
        // Only the panel is switched off; the canvas that carries RewardGUIToast stays active and
        // holds the reference to the panel.
        panel.gameObject.SetActive(false);
        return canvas;
    }

    /// <summary>
    /// The position is relative to the root, since the parent is set before localPosition is
    /// written. A null sprite is accepted and still yields an object with a renderer.
    /// </summary>
    private static GameObject Child(GameEngine engine, string name, GameObject root, Vector2 at, Sprite? sprite, int order)
    {
        var go = new GameObject(engine, name);
        go.transform.SetParent(root.transform, false);
        go.transform.localPosition = new Vector3(at, 0f);
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.sprite = sprite;
        renderer.sortingOrder = order;
        return go;
    }

    private static GameObject Plain<T>(GameEngine engine, string name) where T : Component, new()
    {
        var go = new GameObject(engine, name);
        go.AddComponent<T>();
        return go;
    }

    /// <summary>
    /// Joins sheet and frame with a colon, for example "props/flag:pole" or
    /// "props/firework@green:burst0".
    /// </summary>
    private static Sprite? Sprite(GameEngine engine, string sheet, string frame) => UIKit.Picture(engine, $"{sheet}:{frame}");
}
