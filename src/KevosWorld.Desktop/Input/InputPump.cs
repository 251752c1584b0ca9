using KevosWorld.Engine;
using KevosWorld.Desktop.Presentation;
using KevosWorld.Engine.Input;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;
using Microsoft.Xna.Framework.Input.Touch;
using EngineGamepad = KevosWorld.Engine.Input.GamepadState;
using XnaGamePadState = Microsoft.Xna.Framework.Input.GamePadState;

namespace KevosWorld.Desktop.Input;

/// <summary>
/// Feeds the devices into the engine's input system once a frame, before the engine steps: keys (from
/// the window's events and a poll), the mouse as pointer −1 (its buttons from SDL's events and a poll)
/// and touches as pointers 0.. in the game's picture coordinates, and up to four pads. Sticks go in raw;
/// the input bindings apply the deadzone.
/// </summary>
public sealed class InputPump : IDisposable
{
    private static readonly Buttons[] AllButtons = Enum.GetValues<Buttons>();

    private readonly InputSystem input;
    private readonly KeyboardTracker keyboard;
    private readonly MouseTracker mouse;
    private readonly TouchTracker touch;
    private readonly SdlMouseButtonWatch? mouseButtons;
    private readonly EngineGamepad[] pads = new EngineGamepad[InputSystem.MaxGamepads];
    // when each pad's rumble stops (host time, not the game's clock: a pause must not leave a pad shaking)
    private readonly long[] rumbleUntil = new long[InputSystem.MaxGamepads];
    private bool wasActive = true;

    public InputPump(GameEngine engine)
    {
        input = engine.GetSystem<InputSystem>();
        input.Vibrate = Rumble;
        keyboard = new KeyboardTracker(input.QueueKey);
        mouse = new MouseTracker((p, phase, button) => input.QueuePointer(InputSystem.MousePointerId, p, phase, button));
        touch = new TouchTracker((id, p, phase) => input.QueuePointer(id, p, phase));
        mouseButtons = SdlMouseButtonWatch.TryStart(out string why);
        if (mouseButtons is null)
            engine.Log.Write(Engine.Logging.LogLevel.Warning, $"mouse buttons are polled once a frame ({why}): a click quicker than a frame may be missed");
    }

    public void Dispose() => mouseButtons?.Dispose();

    /// <summary>A key event from the window (arrives between frames, so quick taps are not lost).</summary>
    public void WindowKey(Keys key, bool down)
    {
        if (!wasActive) return;
        if (down) keyboard.KeyDown(key);
        else keyboard.KeyUp(key);
    }

    /// <summary>The window lost focus: everything held is released at the next frame.</summary>
    public void FocusLost()
    {
        if (!wasActive) return;
        wasActive = false;
        input.OnFocusLost();
        keyboard.Forget();
        mouseButtons?.Drain(static _ => { });
        mouse.Forget();
        touch.Forget();
        Array.Clear(pads);
    }

    /// <param name="isActive">The window has focus.</param>
    /// <param name="placement">Where the game's picture sits in the window.</param>
    public void Poll(bool isActive, Rectangle placement)
    {
        if (!isActive)
        {
            FocusLost();
            return;
        }
        wasActive = true;
        keyboard.Reconcile(Keyboard.GetState().GetPressedKeys());
        PollMouse(placement);
        PollTouches(placement);
        PollPads();
    }

    /// <summary>A window pixel to engine screen space: the game's picture, origin bottom-left, y up.</summary>
    public static Vector2 ToScreen(Vector2 windowPixel, Rectangle placement) =>
        ScreenPoint.FromWindow(VirtualScreen.WindowToPicture(windowPixel, placement), VirtualScreen.Height);

    private void PollMouse(Rectangle placement)
    {
        mouseButtons?.Drain(c => mouse.Button(c.Button, c.Down, ToScreen(c.WindowPixel, placement)));
        var m = Mouse.GetState();
        mouse.Update(ToScreen(new Vector2(m.X, m.Y), placement), m.LeftButton, m.RightButton, m.MiddleButton);
    }

    private void PollTouches(Rectangle placement)
    {
        var capabilities = TouchPanel.GetCapabilities();
        if (!capabilities.IsConnected && touch.ActiveCount == 0) return;
        foreach (var t in TouchPanel.GetState())
            touch.Touch(t.Id, t.State, ToScreen(t.Position, placement));
    }

    private void Rumble(int index, float strength, float seconds)
    {
        if ((uint)index >= pads.Length || !float.IsFinite(strength) || !float.IsFinite(seconds)) return;
        float s = Math.Clamp(strength, 0f, 1f);
        if (!GamePad.SetVibration(index, s, s)) return;
        rumbleUntil[index] = System.Diagnostics.Stopwatch.GetTimestamp() + (long)(Math.Clamp(seconds, 0f, 2f) * System.Diagnostics.Stopwatch.Frequency);
    }

    private void PollPads()
    {
        long now = System.Diagnostics.Stopwatch.GetTimestamp();
        for (int i = 0; i < pads.Length; i++)
        {
            if (rumbleUntil[i] != 0 && now >= rumbleUntil[i])
            {
                rumbleUntil[i] = 0;
                GamePad.SetVibration(i, 0f, 0f);
            }
            var state = ToEngine(GamePad.GetState(i, GamePadDeadZone.None));
            if (state == pads[i]) continue;
            pads[i] = state;
            input.SetGamepad(i, state);
        }
    }

    private static EngineGamepad ToEngine(XnaGamePadState pad) =>
        pad.IsConnected ? new EngineGamepad(true, PressedButtons(pad), pad.ThumbSticks.Left) : EngineGamepad.Disconnected;

    private static Buttons PressedButtons(XnaGamePadState pad)
    {
        Buttons pressed = 0;
        foreach (Buttons b in AllButtons)
            if (pad.IsButtonDown(b)) pressed |= b;
        return pressed;
    }
}
