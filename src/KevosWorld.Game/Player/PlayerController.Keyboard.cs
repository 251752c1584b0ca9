using KevosWorld.Engine;
using KevosWorld.Engine.Input;
using KevosWorld.Game.Core;
using Microsoft.Xna.Framework.Input;

namespace KevosWorld.Game.Player;

// Play with a keyboard: evaluated once per frame in a fixed order.
public sealed partial class PlayerController
{
    /// <summary>Releases, the U and G keys and the up-arrow release always act; presses wait while the hero
    /// grows or shrinks. A and D start a walk on release; an arrow release or any other CancelWalk ends it.
    /// The movement keys go through <see cref="HeroInput"/>, like the gamepad and the on-screen controls.
    /// The arrows, Space and Z are the default keys of their actions: a player's own keys (the settings
    /// window) take their place; A, D, U, G and Q are fixed.</summary>
    public void KeyboardKeys()
    {
        var bound = gameObject.Engine.GetSystem<InputSystem>().Bindings;
        if (keysActedFrame != Time.frameCount - 1) CatchUpWithKeys(bound);
        ActOnKeys(bound);
        RememberHeldKeys(bound);
        keysActedFrame = Time.frameCount;
    }

    // The movement actions whose held state the keyboard remembers between the frames it acts on.
    private static readonly GameAction[] HeldActions =
        { GameAction.Left, GameAction.Right, GameAction.Down, GameAction.Jump, GameAction.Fire, GameAction.Up };

    private readonly bool[] keysActedHeld = new bool[HeldActions.Length];
    private int keysActedFrame = -2;

    /// <summary>The hero died: what was held before is forgotten, so a key still held when play comes back
    /// counts as a new press.</summary>
    private void ForgetHeldKeys()
    {
        Array.Clear(keysActedHeld);
        keysActedFrame = -2;
    }

    /// <summary>
    /// Frames went by without the keyboard acting (the curtain, a pause, a window, a hint): what changed
    /// meanwhile acts now. A walk, squat or climb key pressed then and still held starts its action (a key held
    /// through the curtain walks as it lifts); a key let go then ends its action (a key released during a pause
    /// does not walk on after it). Jump and fire need a fresh press: a held one only ends when let go.
    /// </summary>
    private void CatchUpWithKeys(InputBindings bound)
    {
        for (int i = 0; i < HeldActions.Length; i++)
        {
            var action = HeldActions[i];
            bool held = Held(bound, action);
            if (keysActedHeld[i] && !held && !Up(bound, action)) Release(action);
        }
        if (!HeroInput.TakesPresses(this)) return;
        for (int i = 0; i < HeldActions.Length; i++)
        {
            var action = HeldActions[i];
            if (keysActedHeld[i] || !Held(bound, action) || Down(bound, action)) continue;
            if (action == GameAction.Left) HeroInput.Walk(this, goLeft: true);
            else if (action == GameAction.Right) HeroInput.Walk(this, goLeft: false);
            else if (action == GameAction.Down) HeroInput.Squat(this);
            else if (action == GameAction.Up) HeroInput.Climb(this);
        }
    }

    private void Release(GameAction action)
    {
        switch (action)
        {
            case GameAction.Fire: HeroInput.EndFire(this); break;
            case GameAction.Jump: HeroInput.EndJump(this); break;
            case GameAction.Up: HeroInput.EndClimb(this); break;
            default: HeroInput.StopWalk(this); break;
        }
    }

    private void RememberHeldKeys(InputBindings bound)
    {
        for (int i = 0; i < HeldActions.Length; i++) keysActedHeld[i] = Held(bound, HeldActions[i]);
    }

    private void ActOnKeys(InputBindings bound)
    {
        if (Up(bound, GameAction.Left)) HeroInput.StopWalk(this);
        if (Up(bound, GameAction.Right)) HeroInput.StopWalk(this);
        if (Up(bound, GameAction.Down)) HeroInput.StopWalk(this);
        if (Up(bound, GameAction.Fire)) HeroInput.EndFire(this);
        if (Up(bound, GameAction.Jump)) HeroInput.EndJump(this);
        if (Input.GetKeyUp(Keys.A)) StartWalk(true);
        if (Input.GetKeyUp(Keys.D)) StartWalk(false);
        if (Input.GetKeyDown(Keys.U)) IncreaseLife();
        if (Up(bound, GameAction.Up)) HeroInput.EndClimb(this);
        if (Input.GetKeyDown(Keys.G)) setPlayerIndex(1);
        if (!HeroInput.TakesPresses(this)) return;

        if (Down(bound, GameAction.Left)) HeroInput.Walk(this, goLeft: true);
        if (Down(bound, GameAction.Right)) HeroInput.Walk(this, goLeft: false);
        if (Down(bound, GameAction.Down)) HeroInput.Squat(this);
        if (Down(bound, GameAction.Jump)) HeroInput.Jump(this);
        if (Down(bound, GameAction.Fire)) HeroInput.Fire(this);
        if (Down(bound, GameAction.Up)) HeroInput.Climb(this);
        if (Input.GetKeyDown(Keys.Q)) Debug.Log("Max Score: " + GameManager.Instance.maxScore);
        LetGoOfTaps(bound);
    }

    /// <summary>A tap quicker than a frame brings its press and release in the same frame, and the release
    /// above ran before the press: let go again, or the hero would walk (or run, or rise) on by itself.</summary>
    private void LetGoOfTaps(InputBindings bound)
    {
        if (Tapped(bound, GameAction.Left) || Tapped(bound, GameAction.Right) || Tapped(bound, GameAction.Down)) HeroInput.StopWalk(this);
        if (Tapped(bound, GameAction.Fire)) HeroInput.EndFire(this);
        if (Tapped(bound, GameAction.Jump)) HeroInput.EndJump(this);
        if (Tapped(bound, GameAction.Up)) HeroInput.EndClimb(this);
    }

    // Indexed loops over the bound keys: a foreach over the read-only list would box an enumerator each frame.
    private static bool Up(InputBindings bound, GameAction action)
    {
        var keys = bound.KeysFor(action);
        for (int i = 0; i < keys.Count; i++) if (Input.GetKeyUp(keys[i])) return true;
        return false;
    }

    private static bool Held(InputBindings bound, GameAction action)
    {
        var keys = bound.KeysFor(action);
        for (int i = 0; i < keys.Count; i++) if (Input.GetKey(keys[i])) return true;
        return false;
    }

    private static bool Down(InputBindings bound, GameAction action)
    {
        var keys = bound.KeysFor(action);
        for (int i = 0; i < keys.Count; i++) if (Input.GetKeyDown(keys[i])) return true;
        return false;
    }

    private static bool Tapped(InputBindings bound, GameAction action)
    {
        var keys = bound.KeysFor(action);
        for (int i = 0; i < keys.Count; i++)
            if (Input.GetKeyDown(keys[i]) && Input.GetKeyUp(keys[i]) && !Input.GetKey(keys[i])) return true;
        return false;
    }
}
