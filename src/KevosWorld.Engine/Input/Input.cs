/*
 * Forwards static input queries to the input system of the engine current on this thread, holding
 * no state itself; with no current engine, they throw InvalidOperationException.
 */
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;

namespace KevosWorld.Engine.Input;

/// <summary>The running engine's input in the names game code uses.</summary>
public static class Input
{
    /// <summary>
    /// Looked up on each access, never cached, because the current engine can change between calls.
    /// </summary>
    private static InputSystem System => GameEngine.Current.GetSystem<InputSystem>();

    public static bool GetKey(Keys key) => System.GetKey(key);
    public static bool GetKeyDown(Keys key) => System.GetKeyDown(key);
    public static bool GetKeyUp(Keys key) => System.GetKeyUp(key);
    public static bool anyKey => System.anyKey;
    public static bool anyKeyDown => System.anyKeyDown;

    public static bool GetActionHeld(GameAction action) => System.GetActionHeld(action);
    public static bool GetActionDown(GameAction action) => System.GetActionDown(action);
    public static bool GetActionUp(GameAction action) => System.GetActionUp(action);

    /// <summary>Mouse position in screen pixels, origin bottom-left, y up.</summary>
    public static Vector2 mousePosition => System.MousePosition;
    /// <summary>
    /// The cast is unchecked: a number without a named PointerButton is still passed on.
    /// </summary>
    public static bool GetMouseButton(int button) => System.GetMouseButton((PointerButton)button);
    public static bool GetMouseButtonDown(int button) => System.GetMouseButtonDown((PointerButton)button);
    public static bool GetMouseButtonUp(int button) => System.GetMouseButtonUp((PointerButton)button);

    /// <summary>Touches currently down, in id order.</summary>
    public static int touchCount => System.Pointers.Count(p => p.IsTouch);

    /// <summary>
    /// The index counts touches only: with pointers [non-touch, touch, touch], index 0 returns the
    /// second entry. Outside 0..touchCount-1, ElementAt throws ArgumentOutOfRangeException.
    /// </summary>
    public static PointerState GetTouch(int index) => System.Pointers.Where(p => p.IsTouch).ElementAt(index);
}
