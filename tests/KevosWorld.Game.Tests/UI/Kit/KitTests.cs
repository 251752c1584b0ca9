/*
 * Builds windows, lists, sliders, toggles and toasts with `UIKit` on a bare engine and works them
 * through queued keys and gamepad states, one frame at a time. Focus is read from `UISystem`,
 * while button callbacks note what was pressed. A window takes focus only after a short arming
 * wait, so the window tests switch it on and run 20 frames before they send input. The last test
 * covers the outlined text that is drawn in the level.
 */
using KevosWorld.Engine;
using KevosWorld.Engine.Input;
using KevosWorld.Engine.Prefs;
using KevosWorld.Engine.UI;
using KevosWorld.Game.Core;
using KevosWorld.Game.UI.Kit;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;

namespace KevosWorld.Game.Tests.UI.Kit;

public sealed class KitTests
{
    /// <summary>
    /// At this step 20 frames are a third of a second, the wait used throughout.
    /// </summary>
    private const double Frame = 1.0 / 60.0;

    /// <summary>
    /// Each test gets its own engine with empty preferences in memory. Exceptions are rethrown so
    /// that one thrown inside a step fails the test, and the content is registered so that the
    /// kit's pictures can be loaded.
    /// </summary>
    private static GameEngine Engine()
    {
        var engine = new GameEngine { RethrowExceptions = true };
        engine.MakeCurrent();
        engine.GetSystem<PrefsSystem>().Use(new PrefsStore());
        GameContent.Load().RegisterInto(engine);
        engine.GetSystem<UISystem>().SetScreenSize(1280, 720);
        return engine;
    }

    /// <summary>
    /// Press and release each get a step of their own, so the engine sees the key down in one frame
    /// and up in the next. One call therefore moves time on by two frames.
    /// </summary>
    private static void Press(GameEngine engine, Keys key)
    {
        var input = engine.GetSystem<InputSystem>();
        input.QueueKey(key, true);
        engine.Step(Frame);
        input.QueueKey(key, false);
        engine.Step(Frame);
    }

    /// <summary>
    /// Stacks the buttons at heights 100, 0 and -100, each adding its name to the list when
    /// pressed. The middle one is the default, so that moving up and moving down lead to different
    /// buttons. Callers activate the window themselves, which lets them watch the arming wait.
    /// </summary>
    private static (KitWindow Window, KitButton[] Buttons, List<string> Pressed) ThreeButtonWindow(GameEngine engine)
    {
        var canvas = UIKit.Canvas(engine, "Canvas", 10);
        var window = UIKit.Window(engine, "Window", canvas.transform, new Vector2(600f, 400f), out var panel);
        var pressed = new List<string>();
        var buttons = new[] { "One", "Two", "Three" }
            .Select((n, i) => UIKit.Button(engine, n, panel, UIKit.Center, new Vector2(0f, 100f - i * 100f), KitStyle.ButtonSize, n, () => pressed.Add(n)))
            .ToArray();
        window.defaultButton = buttons[1];
        return (window, buttons, pressed);
    }

    [Fact]
    public void Every_button_look_names_a_picture_of_the_kit()
    {
        var engine = Engine();
        // Goes through the enum itself, so a state added later is covered without a change here.
        foreach (var state in Enum.GetValues<SelectionState>())
            Assert.NotNull(engine.Assets.Load<KevosWorld.Engine.Rendering.Sprite>(KitButton.LookFor(state)));
    }

    [Fact]
    public void A_window_focuses_its_default_button_after_the_arming_wait_and_shows_it_focused()
    {
        var engine = Engine();
        var (window, buttons, pressed) = ThreeButtonWindow(engine);
        window.gameObject.SetActive(true);
        engine.Step(Frame);
        var ui = engine.GetSystem<UISystem>();
        // One frame after opening, nothing may have the focus yet; it comes during the next 20.
        Assert.Null(ui.currentSelectedGameObject);
        engine.Run(20, Frame);
        Assert.Same(buttons[1].gameObject, ui.currentSelectedGameObject);
        Assert.Equal(KitButton.LookFor(SelectionState.Highlighted), buttons[1].currentLook);
        Assert.Equal(KitButton.LookFor(SelectionState.Normal), buttons[0].currentLook);
        // Only the focused button may answer, so the list must hold "Two" and nothing else.
        Press(engine, Keys.Enter);
        Assert.Equal(new[] { "Two" }, pressed);
    }

    [Theory]
    [InlineData(Keys.Down, "Three")]
    [InlineData(Keys.Up, "One")]
    [InlineData(Keys.Tab, "Three")]
    public void Keys_move_the_focus_between_the_buttons_of_a_window(Keys key, string expected)
    {
        var engine = Engine();
        var (window, _, pressed) = ThreeButtonWindow(engine);
        window.gameObject.SetActive(true);
        engine.Run(20, Frame);
        // Focus starts on "Two", so Up must reach "One", and Down or Tab "Three"; Space then
        // presses whichever button was reached.
        Press(engine, key);
        Press(engine, Keys.Space);
        Assert.Equal(new[] { expected }, pressed);
    }

    [Fact]
    public void Tab_wraps_round_and_shift_tab_goes_back()
    {
        var engine = Engine();
        var (window, buttons, _) = ThreeButtonWindow(engine);
        window.gameObject.SetActive(true);
        engine.Run(20, Frame);
        var ui = engine.GetSystem<UISystem>();
        // From "Two" the first Tab goes to "Three" and the second wraps to "One".
        Press(engine, Keys.Tab);
        Press(engine, Keys.Tab);
        Assert.Same(buttons[0].gameObject, ui.currentSelectedGameObject);
        var input = engine.GetSystem<InputSystem>();
        // Shift is queued down and not released, so it is still held during the Tab that follows,
        // which wraps backwards from "One" to "Three".
        input.QueueKey(Keys.LeftShift, true);
        Press(engine, Keys.Tab);
        Assert.Same(buttons[2].gameObject, ui.currentSelectedGameObject);
    }

    [Fact]
    public void A_gamepad_moves_the_focus_and_presses_with_south_and_goes_back_with_east()
    {
        var engine = Engine();
        var (window, _, pressed) = ThreeButtonWindow(engine);
        bool back = false;
        window.onBack = () => back = true;
        window.gameObject.SetActive(true);
        engine.Run(20, Frame);
        var input = engine.GetSystem<InputSystem>();
        // Sends the button for one frame and a neutral pad for the next, so that each call counts
        // as a new press. The pad stays connected and its stick centred.
        void Pad(Buttons b)
        {
            input.SetGamepad(0, new GamepadState(true, b, Vector2.Zero));
            engine.Step(Frame);
            input.SetGamepad(0, new GamepadState(true, 0, Vector2.Zero));
            engine.Step(Frame);
        }
        Pad(Buttons.DPadUp);
        Pad(Buttons.A);
        Pad(Buttons.B);
        // The list holds a single entry, so B called `onBack` without pressing the focused button
        // as well.
        Assert.Equal(new[] { "One" }, pressed);
        Assert.True(back);
    }

    [Fact]
    public void A_list_wraps_its_focus_round_at_both_ends()
    {
        var engine = Engine();
        var canvas = UIKit.Canvas(engine, "Canvas", 10);
        // The actions are empty because only the focus is checked.
        var list = UIKit.List(engine, "List", canvas.transform, UIKit.Center, Vector2.Zero,
            new (string, Action)[] { ("A", () => { }), ("B", () => { }), ("C", () => { }) });
        engine.Step(Frame);
        var ui = engine.GetSystem<UISystem>();
        // Selects the last item directly, so one Down must wrap to the first and one Up must wrap
        // back.
        list.Items[2].Select();
        Press(engine, Keys.Down);
        Assert.Same(list.Items[0].gameObject, ui.currentSelectedGameObject);
        Press(engine, Keys.Up);
        Assert.Same(list.Items[2].gameObject, ui.currentSelectedGameObject);
    }

    [Fact]
    public void Slider_steps_with_its_buttons_and_stays_in_range_and_a_toggle_flips()
    {
        var engine = Engine();
        var canvas = UIKit.Canvas(engine, "Canvas", 10);
        var values = new List<float>();
        var slider = UIKit.Slider(engine, "Volume", canvas.transform, UIKit.Center, Vector2.Zero, 500f, 0.95f, values.Add);
        slider.moreButton!.Select();
        engine.Step(Frame);
        Press(engine, Keys.Enter);
        Press(engine, Keys.Enter);
        Assert.Equal(1f, slider.value);
        // From 0.95 the first press stops at 1, the top of the range. The second changes nothing
        // and must not report a value, so the list has one entry, not two.
        Assert.Equal(new[] { 1f }, values);
        // Starts as null so that a callback that never ran differs from one that passed false;
        // `Assert.False` fails on null.
        bool? toggled = null;
        var toggle = UIKit.Toggle(engine, "Music", canvas.transform, UIKit.Center, new Vector2(0f, 200f), KitStyle.ButtonSize, "Music", true, v => toggled = v);
        toggle.Select();
        engine.Step(Frame);
        Press(engine, Keys.Enter);
        Assert.False(toggle.isOn);
        Assert.False(toggled);
        Assert.False(toggle.checkmark!.enabled);
    }

    [Fact]
    public void A_toast_hides_after_its_real_time_also_while_the_game_clock_stands()
    {
        var engine = Engine();
        var canvas = UIKit.Canvas(engine, "Canvas", 10);
        var toast = UIKit.Toast(engine, "Toast", canvas.transform, new Vector2(700f, 90f));
        Time.timeScale = 0f;
        toast.Show("Hello", 0.5f);
        // After 20 frames 0.33 s of the 0.5 s have gone and the toast still shows; after 40
        // frames, 0.67 s, it must be hidden.
        engine.Run(20, Frame);
        Assert.True(toast.IsShowing);
        Assert.Equal("Hello", toast.label!.text);
        engine.Run(20, Frame);
        Assert.False(toast.IsShowing);
    }

    // The flag's bonus over the sky: each letter has a dark copy one font pixel out on all eight sides,
    // drawn behind it, and the ring fades with the text.
    [Fact]
    public void Text_in_the_level_has_a_dark_ring_round_each_letter_that_fades_with_it()
    {
        var engine = Engine();
        var label = new GameObject(engine, "Bonus").AddComponent<SpriteText>();
        label.text = "500";
        var letters = label.GetComponentsInChildren<KevosWorld.Engine.Rendering.SpriteRenderer>(true)
            .Where(r => r.gameObject.name == "Letter").ToList();
        Assert.Equal(3, letters.Count);
        foreach (var letter in letters)
        {
            // The search includes the letter's own renderer, which has to be taken out before the
            // ring is counted.
            var ring = letter.GetComponentsInChildren<KevosWorld.Engine.Rendering.SpriteRenderer>(true).Where(r => r != letter).ToList();
            Assert.Equal(8, ring.Count);
            Assert.All(ring, r =>
            {
                Assert.Same(letter.sprite, r.sprite);
                Assert.True(r.sortingOrder < letter.sortingOrder);
                Assert.True(KevosWorld.Game.Tests.UI.WindowTests.Lightness(r.color) < 0.2f && r.color.A == 255);
            });
            // Offsets are scaled by 16 to whole font pixels, so 0.0625 becomes 1. Rounding removes
            // float noise, and eight distinct pairs show that no two copies lie on top of each
            // other.
            var offsets = ring.Select(r => (MathF.Round(r.transform.localPosition.X * 16f), MathF.Round(r.transform.localPosition.Y * 16f))).Distinct();
            Assert.Equal(8, offsets.Count());
        }
        label.color = new Color(Color.White, 0.5f);
        // Half of 255 is 127.5, so the range accepts rounding either way.
        Assert.All(label.GetComponentsInChildren<KevosWorld.Engine.Rendering.SpriteRenderer>(true).Where(r => r.gameObject.name == "Ring"),
            r => Assert.InRange(r.color.A, 126, 128));
    }
}
