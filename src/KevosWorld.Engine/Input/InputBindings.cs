using Microsoft.Xna.Framework.Input;

namespace KevosWorld.Engine.Input;

/// <summary>
/// Which keys and pad buttons trigger each <see cref="GameAction"/>. The stick counts through the
/// LeftThumbstick* buttons, which the input system derives from the stick with <see cref="StickDeadzone"/>.
/// Replace or edit the table to rebind; <see cref="CreateDefault"/> is what a fresh install uses.
/// </summary>
public sealed class InputBindings
{
    /// <summary>Stick deflection (per axis, 0..1) below which the stick counts as centred.</summary>
    public const float DefaultStickDeadzone = 0.3f;

    private readonly Dictionary<GameAction, List<Keys>> keys = new();
    private readonly Dictionary<GameAction, List<Buttons>> buttons = new();
    private float deadzone = DefaultStickDeadzone;

    public float StickDeadzone
    {
        get => deadzone;
        set => deadzone = Math.Clamp(value, 0f, 0.95f);
    }

    public static InputBindings CreateDefault()
    {
        var b = new InputBindings();
        BindDirection(b, GameAction.Left, Keys.Left, Buttons.DPadLeft, Buttons.LeftThumbstickLeft);
        BindDirection(b, GameAction.Right, Keys.Right, Buttons.DPadRight, Buttons.LeftThumbstickRight);
        BindDirection(b, GameAction.Up, Keys.Up, Buttons.DPadUp, Buttons.LeftThumbstickUp);
        BindDirection(b, GameAction.Down, Keys.Down, Buttons.DPadDown, Buttons.LeftThumbstickDown);
        BindDirection(b, GameAction.NavigateLeft, Keys.Left, Buttons.DPadLeft, Buttons.LeftThumbstickLeft);
        BindDirection(b, GameAction.NavigateRight, Keys.Right, Buttons.DPadRight, Buttons.LeftThumbstickRight);
        BindDirection(b, GameAction.NavigateUp, Keys.Up, Buttons.DPadUp, Buttons.LeftThumbstickUp);
        BindDirection(b, GameAction.NavigateDown, Keys.Down, Buttons.DPadDown, Buttons.LeftThumbstickDown);
        b.SetKeys(GameAction.Jump, Keys.Space);
        b.SetButtons(GameAction.Jump, Buttons.A);
        b.SetKeys(GameAction.Fire, Keys.Z);
        b.SetButtons(GameAction.Fire, Buttons.X, Buttons.RightTrigger);
        b.SetKeys(GameAction.Pause, Keys.Escape, Keys.P);
        b.SetButtons(GameAction.Pause, Buttons.Start);
        b.SetKeys(GameAction.Confirm, Keys.Enter, Keys.Space);
        b.SetButtons(GameAction.Confirm, Buttons.A);
        b.SetKeys(GameAction.Back, Keys.Escape, Keys.Back);
        b.SetButtons(GameAction.Back, Buttons.B, Buttons.Back);
        return b;
    }

    private static void BindDirection(InputBindings b, GameAction action, Keys key, Buttons dpad, Buttons stick)
    {
        b.SetKeys(action, key);
        b.SetButtons(action, dpad, stick);
    }

    public IReadOnlyList<Keys> KeysFor(GameAction action) =>
        keys.TryGetValue(action, out var list) ? list : Array.Empty<Keys>();

    public IReadOnlyList<Buttons> ButtonsFor(GameAction action) =>
        buttons.TryGetValue(action, out var list) ? list : Array.Empty<Buttons>();

    /// <summary>Replaces the keys bound to <paramref name="action"/> (none unbinds the keyboard).</summary>
    public void SetKeys(GameAction action, params Keys[] bound) => keys[action] = bound.Distinct().ToList();

    /// <summary>Replaces the pad buttons bound to <paramref name="action"/>; each entry is a single button.</summary>
    public void SetButtons(GameAction action, params Buttons[] bound)
    {
        foreach (var button in bound)
            if (button == 0 || ((uint)button & ((uint)button - 1)) != 0)
                throw new ArgumentException($"bind one pad button at a time, not '{button}'", nameof(bound));
        buttons[action] = bound.Distinct().ToList();
    }

    public InputBindings Clone()
    {
        var copy = new InputBindings { StickDeadzone = StickDeadzone };
        foreach (var (action, list) in keys) copy.keys[action] = new List<Keys>(list);
        foreach (var (action, list) in buttons) copy.buttons[action] = new List<Buttons>(list);
        return copy;
    }
}
