using KevosWorld.Engine;
using KevosWorld.Engine.Input;
using KevosWorld.Engine.Rendering;
using KevosWorld.Engine.UI;
using KevosWorld.Game.Controls;
using KevosWorld.Game.Core;
using KevosWorld.Game.Player;
using KevosWorld.Game.Templates;
using Microsoft.Xna.Framework;

namespace KevosWorld.Game.Tests.Controls;

/// <summary>
/// The hero on flat ground with the real control layer over a 1280×720 screen (canvas scale 1, so canvas
/// units are screen pixels) and the real control pictures. Touches go through the input and UI systems.
/// Fast running is switched on so the run-fast calls leave a trace in <c>moveVelocity</c>.
/// </summary>
internal sealed class ControlsScene
{
    public const int Finger = 0;
    public const int OtherFinger = 1;
    /// <summary>A screen point no control covers.</summary>
    public static readonly Vector2 Nowhere = new(640f, 600f);

    private ControlsScene(HeroScene scene, GameObject layer)
    {
        Scene = scene;
        Layer = layer;
        Pad = Find<DPadTouchController>(ControlsTemplate.PadName);
        Buttons = Find<ABButtonsController>(ControlsTemplate.ActionButtonsName);
        UpButton = Find<UpDownButtonsController>(ControlsTemplate.UpButtonName);
        DownButton = Find<UpDownButtonsController>(ControlsTemplate.DownButtonName);
    }

    public HeroScene Scene { get; }
    public GameObject Layer { get; }
    public PlayerController Hero => Scene.Hero;
    public DPadTouchController Pad { get; }
    public ABButtonsController Buttons { get; }
    public UpDownButtonsController UpButton { get; }
    public UpDownButtonsController DownButton { get; }
    public InputSystem Input => Scene.Engine.GetSystem<InputSystem>();

    public static ControlsScene Create(bool onScreenControls = true)
    {
        var scene = HeroScene.Create();
        RegisterControlPictures(scene.Engine);
        var layer = ControlsTemplate.Build(scene.Engine, onScreenControls);
        scene.Step();
        scene.Hero.enableFastRun = true;
        return new ControlsScene(scene, layer);
    }

    public static Sprite Picture(string name) => GameContent.Load().FindSprite(name)
        ?? throw new InvalidOperationException($"no picture '{name}' in the game content");

    public T Find<T>(string childName) where T : Component =>
        Layer.transform.Find(childName)?.gameObject.GetComponent<T>()
        ?? Layer.transform.Find($"{ControlsTemplate.ActionButtonsName}/{childName}")?.gameObject.GetComponent<T>()
        ?? throw new InvalidOperationException($"the control layer has no {typeof(T).Name} on '{childName}'");

    /// <summary>Screen centre of a control.</summary>
    public Vector2 CenterOf(Component control) => control.GetComponent<RectTransform>()!.GetWorldRect().center;

    public Vector2 A => CenterOf(Buttons.A_Button!.transform);
    public Vector2 B => CenterOf(Buttons.B_Button!.transform);
    public Vector2 PadPivot => CenterOf(Pad);

    /// <summary>Queues a pointer event for the next frame (several may share one frame).</summary>
    public void Queue(int pointer, Vector2 at, PointerPhase phase) => Input.QueuePointer(pointer, at, phase);

    public void Down(int pointer, Vector2 at) => Touch(pointer, at, PointerPhase.Down);

    public void Move(int pointer, Vector2 at) => Touch(pointer, at, PointerPhase.Move);

    public void Up(int pointer, Vector2 at) => Touch(pointer, at, PointerPhase.Up);

    /// <summary>The mouse, no button held, moves to <paramref name="at"/>.</summary>
    public void Hover(Vector2 at) => Touch(InputSystem.MousePointerId, at, PointerPhase.Move);

    public void Step(int frames = 1) => Scene.Step(frames);

    public void Run(float seconds) => Scene.Run(seconds);

    private void Touch(int pointer, Vector2 at, PointerPhase phase)
    {
        Queue(pointer, at, phase);
        Step();
    }

    private static void RegisterControlPictures(GameEngine engine)
    {
        foreach (var (name, sprite) in GameContent.Load().Sprites)
            if (name.StartsWith("controls/", StringComparison.Ordinal)) engine.Assets.Register(name, sprite);
    }
}
