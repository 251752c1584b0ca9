using KevosWorld.Engine.Input;

namespace KevosWorld.Game.Controls;

/// <summary>What one pad asks of the hero at a moment: a walking direction (−1 left, 0 none, +1 right;
/// both ways at once count as none) and the held state of down, up, jump and fire.</summary>
internal readonly record struct PadIntent(int Direction, bool Down, bool Up, bool Jump, bool Fire)
{
    /// <summary>An index outside the pads the input knows reads as a pad at rest.</summary>
    public static PadIntent Read(InputSystem input, int pad)
    {
        if ((uint)pad >= InputSystem.MaxGamepads) return default;
        bool left = Held(input, pad, GameAction.Left);
        bool right = Held(input, pad, GameAction.Right);
        int direction = left == right ? 0 : left ? -1 : 1;
        return new PadIntent(direction, Held(input, pad, GameAction.Down), Held(input, pad, GameAction.Up),
            Held(input, pad, GameAction.Jump), Held(input, pad, GameAction.Fire));
    }

    // An indexed loop: foreach over the read-only list boxes an enumerator, and this runs every frame.
    private static bool Held(InputSystem input, int pad, GameAction action)
    {
        var buttons = input.Bindings.ButtonsFor(action);
        for (int i = 0; i < buttons.Count; i++)
            if (input.GetButton(pad, buttons[i])) return true;
        return false;
    }
}
