using KevosWorld.Engine;
using KevosWorld.Engine.Input;
using Microsoft.Xna.Framework.Input;

namespace KevosWorld.Game.UI.Dev;

/// <summary>F3 shows and hides the game's own frame-rate read-out (a development aid; the desktop's
/// --show-fps overlay is the player's).</summary>
public sealed class DevReadoutToggle : Behaviour
{
    public const Keys ToggleKey = Keys.F3;
    public GameObject? readout;

    protected override void Update()
    {
        if (readout is null) return;
        if (gameObject.Engine.TryGetSystem<InputSystem>()?.GetKeyDown(ToggleKey) == true) readout.SetActive(!readout.activeSelf);
    }

    /// <summary>A hidden read-out label of kind <typeparamref name="T"/> at the top of <paramref name="canvas"/>, toggled by F3.</summary>
    public static T Build<T>(GameEngine engine, Transform canvas) where T : FrameRateReadout, new()
    {
        var label = Kit.UIKit.Label(engine, "FrameRate", canvas, Kit.UIKit.TopCenter, new Microsoft.Xna.Framework.Vector2(0f, -8f),
            new Microsoft.Xna.Framework.Vector2(300f, 30f), "", Kit.KitStyle.SmallText, shadow: false);
        label.raycastTarget = false;
        var readout = label.gameObject.AddComponent<T>();
        label.gameObject.SetActive(false);
        canvas.gameObject.AddComponent<DevReadoutToggle>().readout = label.gameObject;
        return readout;
    }
}
