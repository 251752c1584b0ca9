using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;

namespace KevosWorld.Engine.Input;

// Gamepads and the game actions built from keys and pad buttons.
public sealed partial class InputSystem
{
    private const Buttons StickButtons = Buttons.LeftThumbstickLeft | Buttons.LeftThumbstickRight
        | Buttons.LeftThumbstickUp | Buttons.LeftThumbstickDown;

    private static readonly GameAction[] AllActions = Enum.GetValues<GameAction>();

    private readonly GamepadState[] pads = new GamepadState[MaxGamepads];
    private readonly Buttons[] padHeld = new Buttons[MaxGamepads];
    private readonly Buttons[] padDown = new Buttons[MaxGamepads];
    private readonly Buttons[] padUp = new Buttons[MaxGamepads];
    private readonly bool[] actionHeld = new bool[AllActions.Length];
    private readonly bool[] actionDown = new bool[AllActions.Length];
    private readonly bool[] actionUp = new bool[AllActions.Length];

    public GamepadState GetGamepad(int index) => pads[index];

    /// <summary>Held on pad <paramref name="index"/>; the LeftThumbstick* buttons follow the stick past the deadzone.</summary>
    public bool GetButton(int index, Buttons button) => (padHeld[index] & button) != 0;

    public bool GetButtonDown(int index, Buttons button) => (padDown[index] & button) != 0;

    public bool GetButtonUp(int index, Buttons button) => (padUp[index] & button) != 0;

    /// <summary>The left stick with a radial deadzone, rescaled so it starts from 0 at the deadzone edge.</summary>
    public Vector2 GetLeftStick(int index)
    {
        if (!pads[index].IsConnected) return Vector2.Zero;
        Vector2 v = pads[index].LeftStick;
        float length = v.Length();
        float dz = Bindings.StickDeadzone;
        if (length <= dz) return Vector2.Zero;
        float scaled = Math.Min(1f, (length - dz) / (1f - dz));
        return v / length * scaled;
    }

    /// <summary>Held now. A menu action (confirm, back, the four navigation directions) leaves out the keys and
    /// buttons held over from before the last <see cref="IgnoreHeldForMenus"/>.</summary>
    public bool GetActionHeld(GameAction action) =>
        actionHeld[(int)action] && (!IsMenuAction(action) || AnyFreshBound(action, keysHeld, padHeld));

    /// <summary>The action started this frame (a bound key or button went down while nothing bound was held);
    /// for a menu action, not by a key or button held over.</summary>
    public bool GetActionDown(GameAction action) =>
        actionDown[(int)action] && (!IsMenuAction(action) || AnyFreshBound(action, keysDown, padDown));

    /// <summary>
    /// A window opened: every key and pad button held now (and any pressed earlier this frame) stops counting
    /// for the menu actions until it is let go, so a walk key held into a window never moves its focus and a
    /// jump pressed on the way never presses its button. Play actions are untouched: the hero still sees the
    /// key held, and its release, when play goes on.
    /// </summary>
    public void IgnoreHeldForMenus()
    {
        heldOver.UnionWith(keysHeld);
        heldOver.UnionWith(keysDown);
        for (int i = 0; i < MaxGamepads; i++) padHeldOver[i] |= padHeld[i] | padDown[i];
    }

    /// <summary>Held over from before a window opened and not let go since.</summary>
    public bool IsHeldOver(Keys key) => heldOver.Contains(key);

    public static bool IsMenuAction(GameAction action) => action is GameAction.Confirm or GameAction.Back
        or GameAction.NavigateLeft or GameAction.NavigateRight or GameAction.NavigateUp or GameAction.NavigateDown;

    private readonly HashSet<Keys> heldOver = new();
    private readonly Buttons[] padHeldOver = new Buttons[MaxGamepads];

    private bool AnyFreshBound(GameAction action, HashSet<Keys> keys, Buttons[] buttons)
    {
        var boundKeys = Bindings.KeysFor(action);
        for (int k = 0; k < boundKeys.Count; k++)
            if (keys.Contains(boundKeys[k]) && !heldOver.Contains(boundKeys[k])) return true;
        var boundButtons = Bindings.ButtonsFor(action);
        for (int b = 0; b < boundButtons.Count; b++)
            for (int pad = 0; pad < MaxGamepads; pad++)
                if ((buttons[pad] & boundButtons[b] & ~padHeldOver[pad]) != 0) return true;
        return false;
    }

    /// <summary>The action ended this frame (a bound source came up and none is held any more).</summary>
    public bool GetActionUp(GameAction action) => actionUp[(int)action];

    private void BeginPadFrame()
    {
        Array.Clear(padDown);
        Array.Clear(padUp);
    }

    private void ApplyPad(int index, GamepadState state)
    {
        Buttons before = padHeld[index];
        Buttons after = EffectiveButtons(state);
        padDown[index] |= after & ~before;
        padUp[index] |= before & ~after;
        padHeld[index] = after;
        padHeldOver[index] &= after & before; // a new press or a release ends the hold-over
        pads[index] = state;
    }

    private Buttons EffectiveButtons(GamepadState state)
    {
        if (!state.IsConnected) return 0;
        float dz = Bindings.StickDeadzone;
        Vector2 s = state.LeftStick;
        Buttons b = state.Buttons & ~StickButtons;
        if (s.X < -dz) b |= Buttons.LeftThumbstickLeft;
        if (s.X > dz) b |= Buttons.LeftThumbstickRight;
        if (s.Y > dz) b |= Buttons.LeftThumbstickUp;
        if (s.Y < -dz) b |= Buttons.LeftThumbstickDown;
        return b;
    }

    private void UpdateActions()
    {
        foreach (var action in AllActions)
        {
            int i = (int)action;
            bool wasHeld = actionHeld[i];
            bool held = AnyBound(action, keysHeld, padHeld);
            bool wentDown = AnyBound(action, keysDown, padDown);
            bool cameUp = AnyBound(action, keysUp, padUp);
            actionDown[i] = wentDown && !wasHeld;
            actionUp[i] = cameUp && !held && (wasHeld || wentDown);
            actionHeld[i] = held;
        }
    }

    // Indexed loops: foreach over the read-only list interfaces boxes an enumerator, several a frame.
    private bool AnyBound(GameAction action, HashSet<Keys> keys, Buttons[] buttons)
    {
        var boundKeys = Bindings.KeysFor(action);
        for (int k = 0; k < boundKeys.Count; k++)
            if (keys.Contains(boundKeys[k])) return true;
        var boundButtons = Bindings.ButtonsFor(action);
        for (int b = 0; b < boundButtons.Count; b++)
            for (int pad = 0; pad < MaxGamepads; pad++)
                if ((buttons[pad] & boundButtons[b]) != 0) return true;
        return false;
    }
}
