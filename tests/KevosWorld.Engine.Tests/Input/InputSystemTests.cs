/*
 * Checks how queued key, pointer and gamepad input becomes per-frame state: down and up edges,
 * held flags, actions, stick values and pointer events. The tests share one pattern: queue or set
 * input, step the engine once so the input takes effect, then read the result from the InputSystem
 * or the static GameInput. Edges last for a single step, so they must be read before the next one,
 * while held state stays until something releases it.
 */
using KevosWorld.Engine.Input;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;
using GameInput = KevosWorld.Engine.Input.Input;

namespace KevosWorld.Engine.Tests.Input;

public class InputSystemTests
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so each theory row starts with a fresh
    /// engine and nothing held.
    /// </summary>
    private readonly GameEngine engine = EngineFixture.Create();
    private InputSystem Sys => engine.GetSystem<InputSystem>();

    // Frames separated by spaces; in a frame '+' presses and '-' releases Space, '.' is a quiet frame.
    // Expected per frame: D = down this frame, H = held after it, U = up this frame, '_' = none.
    [Theory]
    [InlineData("+ . -", "DH H U")]
    [InlineData("+- .", "DU _")]
    [InlineData("+ + .", "DH H H")]
    [InlineData("- .", "_ _")]
    [InlineData("+ -+ .", "DH DUH H")]
    [InlineData("+-+ -", "DUH U")]
    public void Key_edges_across_frames(string script, string expected)
    {
        var frames = script.Split(' ');
        var wants = expected.Split(' ');
        for (int i = 0; i < frames.Length; i++)
        {
            // Several operations may fall in one frame and are applied in order. For "+ -+ ." the
            // second frame releases and presses again while held, so it reports down, up and held
            // together: "DUH".
            foreach (char op in frames[i])
                if (op != '.') Sys.QueueKey(Keys.Space, op == '+');
            engine.Step(EngineFixture.Frame);
            string got = (GameInput.GetKeyDown(Keys.Space) ? "D" : "") + (GameInput.GetKeyUp(Keys.Space) ? "U" : "")
                + (GameInput.GetKey(Keys.Space) ? "H" : "");
            // Both sides are sorted, so the letters may be written in any order in the rows above.
            // A '_' becomes an empty string, which matches a frame with no edge and no hold.
            Assert.Equal(Sort(wants[i].Replace("_", "")), Sort(got));
        }
    }

    private static string Sort(string s) => new(s.OrderBy(c => c).ToArray());

    [Fact]
    public void Keyboard_and_pad_drive_the_same_action_without_double_edges()
    {
        var pressedA = new GamepadState(true, Buttons.A, Vector2.Zero);
        var idle = new GamepadState(true, 0, Vector2.Zero);

        Sys.QueueKey(Keys.Space, true);
        engine.Step(EngineFixture.Frame);
        Assert.True(Sys.GetActionDown(GameAction.Jump));
        Assert.True(Sys.GetActionHeld(GameAction.Jump));

        // Action edges follow the combined state of all sources, not each source alone. A pad
        // state also stays in force until the next SetGamepad, so it need not be sent again for
        // the following steps.
        Sys.SetGamepad(0, pressedA); // a second source while held is not a new press
        engine.Step(EngineFixture.Frame);
        Assert.False(Sys.GetActionDown(GameAction.Jump));

        Sys.QueueKey(Keys.Space, false); // the pad still holds it
        engine.Step(EngineFixture.Frame);
        Assert.False(Sys.GetActionUp(GameAction.Jump));
        Assert.True(Sys.GetActionHeld(GameAction.Jump));

        // The last source lets go here, and only now does the action get its up edge.
        Sys.SetGamepad(0, idle);
        engine.Step(EngineFixture.Frame);
        Assert.True(Sys.GetActionUp(GameAction.Jump));
        Assert.False(Sys.GetActionHeld(GameAction.Jump));

        Sys.SetGamepad(1, pressedA); // any pad, and A also confirms in menus
        engine.Step(EngineFixture.Frame);
        Assert.True(GameInput.GetActionDown(GameAction.Jump));
        Assert.True(GameInput.GetActionDown(GameAction.Confirm));
    }

    [Fact]
    public void Rebinding_replaces_the_default_keys()
    {
        var bindings = InputBindings.CreateDefault();
        // Replaces the action's whole key list and does not add to it, so Space drops out.
        bindings.SetKeys(GameAction.Jump, Keys.W);
        Sys.Bindings = bindings;
        // Space stays down throughout, so once W is released only a leftover Space binding could
        // keep Jump held.
        Sys.QueueKey(Keys.Space, true);
        Sys.QueueKey(Keys.W, true);
        engine.Step(EngineFixture.Frame);
        Assert.True(Sys.GetActionHeld(GameAction.Jump));
        Sys.QueueKey(Keys.W, false);
        engine.Step(EngineFixture.Frame);
        Assert.False(Sys.GetActionHeld(GameAction.Jump)); // Space no longer counts
        // An action takes one button per entry; a combined flag value such as A | B is rejected.
        Assert.Throws<ArgumentException>(() => bindings.SetButtons(GameAction.Fire, Buttons.A | Buttons.B));
    }

    /// <summary>
    /// The deadzone edge itself is excluded: 0.3 gives nothing, 0.31 gives Right. Each axis is
    /// judged separately, so (0.5, 0.5) holds both Right and Up while (-0.9, 0.1) holds only Left.
    /// Positive y is Up.
    /// </summary>
    [Theory]
    [InlineData(0.2f, 0f, "")]
    [InlineData(0.3f, 0f, "")]
    [InlineData(0.31f, 0f, "R")]
    [InlineData(-0.9f, 0.1f, "L")]
    [InlineData(0.5f, 0.5f, "RU")]
    [InlineData(0f, -0.35f, "D")]
    public void Stick_counts_as_a_direction_past_the_deadzone(float x, float y, string expected)
    {
        Sys.SetGamepad(0, new GamepadState(true, 0, new Vector2(x, y)));
        engine.Step(EngineFixture.Frame);
        string got = (Sys.GetActionHeld(GameAction.Left) ? "L" : "") + (Sys.GetActionHeld(GameAction.Right) ? "R" : "")
            + (Sys.GetActionHeld(GameAction.Up) ? "U" : "") + (Sys.GetActionHeld(GameAction.Down) ? "D" : "");
        Assert.Equal(expected, got);
    }

    /// <summary>
    /// The range from 0.3 to 1 is stretched to 0 to 1, so the value does not jump when the stick
    /// leaves the deadzone: (0.65 - 0.3) / (1 - 0.3) = 0.5.
    /// </summary>
    [Theory]
    [InlineData(0.3f, 0f)]
    [InlineData(0.65f, 0.5f)]
    [InlineData(1f, 1f)]
    public void Stick_value_is_rescaled_from_the_deadzone_edge(float x, float expected)
    {
        Sys.SetGamepad(0, new GamepadState(true, 0, new Vector2(x, 0f)));
        engine.Step(EngineFixture.Frame);
        // Compared to four decimals, as the float division need not be exact.
        Assert.Equal(expected, Sys.GetLeftStick(0).X, 4);
    }

    [Fact]
    public void Focus_loss_releases_keys_pointers_and_pads_with_up_edges()
    {
        Sys.QueueKey(Keys.Right, true);
        Sys.QueuePointer(3, new Vector2(10, 10), PointerPhase.Down);
        Sys.QueuePointer(InputSystem.MousePointerId, new Vector2(5, 5), PointerPhase.Down);
        Sys.SetGamepad(0, new GamepadState(true, Buttons.A, Vector2.Zero));
        engine.Step(EngineFixture.Frame);

        // The releases show up as edges in the next step, so game code sees an ordinary key up and
        // not a key that silently vanished.
        Sys.OnFocusLost();
        engine.Step(EngineFixture.Frame);

        Assert.True(Sys.GetKeyUp(Keys.Right));
        Assert.False(Sys.GetKey(Keys.Right));
        Assert.True(Sys.GetActionUp(GameAction.Jump));
        // Only the expected ids are sorted, so the cancel events must arrive in ascending pointer
        // id, whatever order the pointers went down in.
        Assert.Equal(new[] { 3, InputSystem.MousePointerId }.OrderBy(i => i),
            Sys.PointerEvents.Where(e => e.Phase == PointerPhase.Canceled).Select(e => e.PointerId));
        Assert.DoesNotContain(Sys.Pointers, p => p.AnyPressed);
    }

    [Fact]
    public void Pointer_glitches_are_ignored_and_moves_between_frames_collapse()
    {
        Sys.QueuePointer(2, new Vector2(1, 1), PointerPhase.Up);     // up without a down
        Sys.QueuePointer(2, new Vector2(1, 1), PointerPhase.Move);   // touch move without a down
        Sys.QueuePointer(4, new Vector2(0, 0), PointerPhase.Down);
        Sys.QueuePointer(4, new Vector2(5, 0), PointerPhase.Move);
        Sys.QueuePointer(4, new Vector2(9, 0), PointerPhase.Move);
        engine.Step(EngineFixture.Frame);

        // The move to (5, 0) is replaced by the later one to (9, 0), while the down keeps its own
        // position. Pointer 2 leaves no event at all.
        Assert.Equal(new[] { new PointerEvent(4, new Vector2(0, 0), PointerPhase.Down), new PointerEvent(4, new Vector2(9, 0), PointerPhase.Move) },
            Sys.PointerEvents);
        Assert.True(Sys.TryGetPointer(4, out var touch) && touch.IsPressed());
        // The stray up and move of pointer 2 must not register a touch, so only pointer 4 is
        // counted.
        Assert.Equal(1, GameInput.touchCount);
    }
}
