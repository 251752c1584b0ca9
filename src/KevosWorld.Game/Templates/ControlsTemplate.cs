using KevosWorld.Engine;
using KevosWorld.Engine.Rendering;
using KevosWorld.Engine.UI;
using KevosWorld.Game.Controls;
using KevosWorld.Game.Core;
using KevosWorld.Game.UI.Kit;
using Microsoft.Xna.Framework;

namespace KevosWorld.Game.Templates;

/// <summary>
/// The in-level control layer "ControlsGUI": a 1280×720 canvas with the direction pad bottom-left, the two
/// ladder buttons (hidden) above it, and B (jump) in the bottom-right corner with A (fire) left of it. The
/// layer starts hidden when on-screen controls are switched off. Building it also creates the gamepad
/// reader "GamepadInput" as a root object of its own, so hiding the touch layer never silences the pad.
/// Nothing here takes keyboard focus: the controls are plain images with pointer handlers.
/// </summary>
public static class ControlsTemplate
{
    [ContentName(ContentKind.Template)]
    public const string Name = "ControlsGUI";
    public const string GamepadObjectName = "GamepadInput";
    public const string PadName = "DPad";
    public const string ActionButtonsName = "ABButtons";
    public const string AButtonName = "A_Button";
    public const string BButtonName = "B_Button";
    public const string UpButtonName = "ControlsUpButton";
    public const string DownButtonName = "ControlsDownButton";

    public const string PadSprites = "controls/dpad";
    public const string ButtonSprites = "controls/buttons";

    /// <summary>Sizes in reference pixels: whole multiples of the 64×32 and 32×32 pictures, thumb-sized.</summary>
    public static readonly Vector2 PadSize = new(192f, 96f);
    public static readonly Vector2 ActionButtonSize = new(128f, 128f);
    public static readonly Vector2 LadderButtonSize = new(96f, 96f);
    /// <summary>Distance of the controls from the screen edges.</summary>
    public const float EdgeMargin = 40f;
    /// <summary>Space between neighbouring controls.</summary>
    public const float Gap = 24f;

    public static void Register(TemplateRegistry registry) => registry.Register(Name, engine => Build(engine, StaticStrings.EnableOnScreenControls));

    /// <summary>Builds the layer (shown only when <paramref name="onScreenControls"/>) and the gamepad reader.</summary>
    public static GameObject Build(GameEngine engine, bool onScreenControls)
    {
        // wired first, woken after: the controllers find their images and buttons in Awake
        using var scope = engine.Construct();
        new GameObject(engine, GamepadObjectName).AddComponent<GamepadPlayerInput>();
        var root = new GameObject(engine, Name);
        root.AddComponent<Canvas>().referenceResolution = Canvas.DefaultReferenceResolution;
        var pad = BuildPad(engine, root.transform);
        BuildLadderButtons(engine, root.transform, pad);
        BuildActionButtons(engine, root.transform);
        if (!onScreenControls) root.SetActive(false);
        return root;
    }

    private static RectTransform BuildPad(GameEngine engine, Transform canvas)
    {
        var center = new Vector2(EdgeMargin + PadSize.X * 0.5f, EdgeMargin + PadSize.Y * 0.5f);
        var image = UIKit.ImageAt(engine, PadName, canvas, Vector2.Zero, center, PadSize, PadSprite(engine, "pad"));
        var pad = image.gameObject.AddComponent<DPadTouchController>();
        pad.normalSprite = image.sprite;
        pad.leftArrow = PadSprite(engine, "pad_left");
        pad.rightArrow = PadSprite(engine, "pad_right");
        pad.downArrow = PadSprite(engine, "pad_down");
        pad.upArrow = PadSprite(engine, "pad_up");
        return image.rectTransform;
    }

    // Side by side over the pad's middle: down on the left, up on the right.
    private static void BuildLadderButtons(GameEngine engine, Transform canvas, RectTransform pad)
    {
        Vector2 padCenter = pad.anchoredPosition;
        float y = padCenter.Y + PadSize.Y * 0.5f + Gap + LadderButtonSize.Y * 0.5f;
        float dx = (LadderButtonSize.X + Gap) * 0.5f;
        LadderButton(engine, canvas, DownButtonName, new Vector2(padCenter.X - dx, y), "button_down", isUp: false);
        LadderButton(engine, canvas, UpButtonName, new Vector2(padCenter.X + dx, y), "button_up", isUp: true);
    }

    private static void LadderButton(GameEngine engine, Transform canvas, string name, Vector2 center, string frame, bool isUp)
    {
        var image = UIKit.ImageAt(engine, name, canvas, Vector2.Zero, center, LadderButtonSize, ButtonSprite(engine, frame));
        var button = image.gameObject.AddComponent<UpDownButtonsController>();
        button.isUpArrow = isUp;
        button.downSprite = ButtonSprite(engine, frame + "_pressed");
    }

    private static void BuildActionButtons(GameEngine engine, Transform canvas)
    {
        var holder = new GameObject(engine, ActionButtonsName);
        holder.transform.SetParent(canvas, false);
        var area = holder.AddComponent<RectTransform>();
        area.anchorMin = new Vector2(1f, 0f);
        area.anchorMax = new Vector2(1f, 0f);
        area.pivot = new Vector2(1f, 0f);
        area.anchoredPosition = Vector2.Zero;
        area.sizeDelta = new Vector2(EdgeMargin + 2f * ActionButtonSize.X + Gap, EdgeMargin + ActionButtonSize.Y);
        var controller = holder.AddComponent<ABButtonsController>();

        var corner = new Vector2(1f, 0f);
        float y = EdgeMargin + ActionButtonSize.Y * 0.5f;
        float bX = -(EdgeMargin + ActionButtonSize.X * 0.5f);
        float aX = bX - ActionButtonSize.X - Gap;
        controller.B_Button = ActionButton(engine, holder, BButtonName, new Vector2(bX, y), corner, "button_b", isA: false);
        controller.A_Button = ActionButton(engine, holder, AButtonName, new Vector2(aX, y), corner, "button_a", isA: true);
        controller.A_Sprites = new[] { ButtonSprite(engine, "button_a"), ButtonSprite(engine, "button_a_pressed") };
        controller.B_Sprites = new[] { ButtonSprite(engine, "button_b"), ButtonSprite(engine, "button_b_pressed") };
    }

    private static GameObject ActionButton(GameEngine engine, GameObject holder, string name, Vector2 center, Vector2 anchor, string frame, bool isA)
    {
        var image = UIKit.ImageAt(engine, name, holder.transform, anchor, center, ActionButtonSize, ButtonSprite(engine, frame));
        var click = image.gameObject.AddComponent<AB_ButtonClick>();
        click.AButton = isA;
        click.AB_ButtonMain = holder;
        return image.gameObject;
    }

    private static Sprite? PadSprite(GameEngine engine, string frame) => Picture(engine, $"{PadSprites}:{frame}");

    private static Sprite? ButtonSprite(GameEngine engine, string frame) => Picture(engine, $"{ButtonSprites}:{frame}");

    // A missing picture leaves a plain see-through square that still works; the lookup names it in the log.
    private static Sprite? Picture(GameEngine engine, string name) => engine.Assets.Require<Sprite>(name);
}
