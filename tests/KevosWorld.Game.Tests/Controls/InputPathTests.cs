/*
 * Plays a text script three times, each in a fresh scene with a different InputPath, which turns
 * the change from one set of held controls to the next into key, pad or touch events. Play sends a
 * step's change, runs the scene for the step's seconds and records the hero as a HeroState. The
 * theory then compares the gamepad's and the touch path's lists with the keyboard's, entry by
 * entry. Attach must run before Send, since Send reaches the scene through the field S.
 */
using KevosWorld.Engine.Input;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;

namespace KevosWorld.Game.Tests.Controls;

/// <summary>One script of held controls played through the keyboard, the gamepad and the on-screen
/// controls: all three must leave the hero in the same state after every step.</summary>
public sealed class InputPathTests
{
    /// <summary>
    /// Each value is its own bit, so controls combine: Right+Jump is 2 + 4 = 6.
    /// </summary>
    [Flags]
    public enum Held { None = 0, Left = 1, Right = 2, Jump = 4, Fire = 8, Down = 16 }

    /// <summary>What the hero looks like from outside at the end of a step.</summary>
    private readonly record struct HeroState(bool Walking, bool Right, int Moving, int JumpCount, bool Rising,
        float MoveVelocity, bool CanShoot, string Frames, float X);

    /// <summary>Steps: held controls and seconds, joined by ','; "grow" starts a grow animation instead.</summary>
    [Theory]
    [InlineData("Right 0.5, None 0.3")]
    [InlineData("Left 0.3, Right 0.3, None 0.2")]
    [InlineData("Right 0.2, Right+Jump 0.1, Right 0.6")]
    [InlineData("Jump 0.4, None 0.2, None 0.8")]
    [InlineData("Jump 0.1, None 0.1, Jump 0.1, None 1")]
    [InlineData("Jump 0.4, None 0.1, Jump 0.1, None 1")]
    [InlineData("Fire 0.2, Right+Fire 0.3, None 0.5, Right 0.3")]  // A's run-fast grace (0.4 s) is over before the next walk
    [InlineData("Down 0.3, None 0.2")]
    [InlineData("Right 0.3, grow, Right+Jump 0.1, Right 0.9")]
    [InlineData("Right 0.3, grow, Left 0.2, Left 0.9")]
    [InlineData("Right 0.3, grow, None 0.2, Left 0.9")]
    public void Keyboard_gamepad_and_touch_drive_the_hero_the_same_way(string script)
    {
        var keyboard = Play(script, new KeyboardPath());
        var gamepad = Play(script, new GamepadPath());
        var touch = Play(script, new TouchPath());

        // The three lists have equal length because they come from the same script. Grow steps
        // record nothing and are not counted: in "Right 0.3, grow, Left 0.2" the Left step is
        // reported as step 2.
        for (int i = 0; i < keyboard.Count; i++)
        {
            Same(keyboard[i], gamepad[i], $"step {i + 1}, gamepad");
            Same(keyboard[i], touch[i], $"step {i + 1}, touch");
        }
    }

    /// <summary>Touches are handled before a frame's physics steps, keys and pads in the frame's update after
    /// them, so a touch may move the hero one physics step earlier (at the fast-running speed here).</summary>
    private const float OnePhysicsStepOfWalking = 18f * 0.02f + 0.01f;

    private static void Same(HeroState expected, HeroState actual, string where)
    {
        // Setting X to 0 on both sides lets the record's own equality compare everything else
        // exactly; X is then checked alone, with an allowance of 18 × 0.02 + 0.01 = 0.37.
        Assert.True(expected with { X = 0f } == actual with { X = 0f }, $"{where}: keyboard left {expected}, this path {actual}");
        Assert.True(MathF.Abs(expected.X - actual.X) <= OnePhysicsStepOfWalking, $"{where}: x {actual.X}, by keyboard {expected.X}");
    }

    private static List<HeroState> Play(string script, InputPath path)
    {
        var s = ControlsScene.Create();
        path.Attach(s);
        var states = new List<HeroState>();
        // Nothing is held at the start, so all controls of the first step count as pressed.
        var held = Held.None;
        foreach (var step in script.Split(',', StringSplitOptions.TrimEntries))
        {
            if (step == "grow")
            {
                // Takes no time and leaves held as it was, so the next step is still compared with
                // the controls from before the growth: "Right 0.3, grow, Left 0.2" sends Right to
                // Left.
                s.Hero.IncreaseLife();
                continue;
            }
            var parts = step.Split(' ');
            // Enum.Parse reads combined flags as a comma list, so "Right+Jump" becomes
            // "Right,Jump".
            var now = Enum.Parse<Held>(parts[0].Replace('+', ','));
            path.Send(held, now);
            held = now;
            // The invariant culture reads "0.3" with a point whatever the machine's settings.
            s.Run(float.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture));
            states.Add(StateOf(s));
        }
        return states;
    }

    private static HeroState StateOf(ControlsScene s)
    {
        var hero = s.Hero;
        // The array the hero holds is matched by identity to name the animation, so a mismatch is
        // readable in the failure message.
        string frames = ReferenceEquals(hero.currentFrameArray, hero.walkFrames) ? "walk"
            : ReferenceEquals(hero.currentFrameArray, hero.jumpFrames) ? "jump"
            : ReferenceEquals(hero.currentFrameArray, hero.squatFrames) ? "squat"
            : ReferenceEquals(hero.currentFrameArray, hero.idleFrames) ? "idle" : "other";
        // The speed is rounded to one decimal before its sign is taken, so a remainder such as
        // 0.04 counts as standing still.
        return new HeroState(hero.walkActivated, hero.walkRight, MathF.Sign(MathF.Round(hero.GetXVelocity(), 1)),
            hero.jumpCount, hero.canIncreaseJump, hero.moveVelocity, hero.canShotNow, frames, hero.transform.position.X);
    }

    private abstract class InputPath
    {
        /// <summary>
        /// Null until Attach has run, so Send must not be called before it.
        /// </summary>
        protected ControlsScene S = null!;

        public virtual void Attach(ControlsScene scene) => S = scene;

        /// <summary>Queues the change from <paramref name="was"/> to <paramref name="now"/> for the next frame.</summary>
        public abstract void Send(Held was, Held now);

        /// <summary>
        /// From Right+Jump to Right, Released is true for Jump only; a control in both sets is
        /// neither released nor pressed.
        /// </summary>
        protected static bool Released(Held was, Held now, Held c) => was.HasFlag(c) && !now.HasFlag(c);

        protected static bool Pressed(Held was, Held now, Held c) => !was.HasFlag(c) && now.HasFlag(c);
    }

    private sealed class KeyboardPath : InputPath
    {
        /// <summary>
        /// Inside this class the name Keys in an expression means this field, so the rows spell out
        /// the enum's full name.
        /// </summary>
        private static readonly (Held Control, Keys Key)[] Keys =
        {
            (Held.Left, Microsoft.Xna.Framework.Input.Keys.Left), (Held.Right, Microsoft.Xna.Framework.Input.Keys.Right),
            (Held.Jump, Microsoft.Xna.Framework.Input.Keys.Space), (Held.Fire, Microsoft.Xna.Framework.Input.Keys.Z),
            (Held.Down, Microsoft.Xna.Framework.Input.Keys.Down),
        };

        public override void Send(Held was, Held now)
        {
            // Only changes are queued; a key held across two steps gets no event and stays down.
            foreach (var (control, key) in Keys)
                if (Released(was, now, control)) S.Input.QueueKey(key, false);
                else if (Pressed(was, now, control)) S.Input.QueueKey(key, true);
        }
    }

    private sealed class GamepadPath : InputPath
    {
        public override void Send(Held was, Held now)
        {
            // A pad state is complete in itself, so it is built from now alone, and a control left
            // out of it is thereby released.
            Buttons buttons = 0;
            if (now.HasFlag(Held.Left)) buttons |= Buttons.DPadLeft;
            if (now.HasFlag(Held.Right)) buttons |= Buttons.DPadRight;
            if (now.HasFlag(Held.Jump)) buttons |= Buttons.A;
            if (now.HasFlag(Held.Fire)) buttons |= Buttons.X;
            if (now.HasFlag(Held.Down)) buttons |= Buttons.DPadDown;
            S.Input.SetGamepad(0, new GamepadState(true, buttons, Vector2.Zero));
        }
    }

    /// <summary>A finger each for the pad, B, A and the down button; lifts are queued before touches.</summary>
    private sealed class TouchPath : InputPath
    {
        /// <summary>
        /// Separate ids let one finger stay on the pad while others press and lift. They must
        /// differ, or one control's lift would end another's touch.
        /// </summary>
        private const int PadFinger = 10, JumpFinger = 11, FireFinger = 12, DownFinger = 13;
        private static readonly Vector2 PadSide = new(40f, 0f);

        public override void Attach(ControlsScene scene)
        {
            base.Attach(scene);
            // The button starts hidden and could not take the touches of the Down steps.
            scene.DownButton.gameObject.SetActive(true);
        }

        public override void Send(Held was, Held now)
        {
            var direction = Held.Left | Held.Right;
            // The pad finger lifts only when no direction is left; a change of side is a drag,
            // handled below.
            if ((was & direction) != 0 && (now & direction) == 0) S.Queue(PadFinger, S.PadPivot, PointerPhase.Up);
            Lift(was, now, Held.Jump, JumpFinger, S.B);
            Lift(was, now, Held.Fire, FireFinger, S.A);
            Lift(was, now, Held.Down, DownFinger, DownButtonCentre);

            // Left wins if both directions are held.
            var side = now.HasFlag(Held.Left) ? S.PadPivot - PadSide : S.PadPivot + PadSide;
            // A new direction touches the pad and a changed one drags the finger: Left to Right
            // sends a Move to 40 units right of the pivot. Right to Right+Jump sends the pad
            // nothing, as its direction bits are equal.
            if ((now & direction) != 0 && (was & direction) == 0) S.Queue(PadFinger, side, PointerPhase.Down);
            else if ((now & direction) != 0 && (now & direction) != (was & direction)) S.Queue(PadFinger, side, PointerPhase.Move);
            Touch(was, now, Held.Jump, JumpFinger, S.B);
            Touch(was, now, Held.Fire, FireFinger, S.A);
            Touch(was, now, Held.Down, DownFinger, DownButtonCentre);
        }

        private Vector2 DownButtonCentre => S.CenterOf(S.DownButton);

        private void Lift(Held was, Held now, Held control, int finger, Vector2 at)
        {
            if (Released(was, now, control)) S.Queue(finger, at, PointerPhase.Up);
        }

        private void Touch(Held was, Held now, Held control, int finger, Vector2 at)
        {
            if (Pressed(was, now, control)) S.Queue(finger, at, PointerPhase.Down);
        }
    }
}
