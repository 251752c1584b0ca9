/*
 * Checks how keyboard, gamepad and pointer input move the UI focus between buttons and press the
 * focused one. The constructor lays out four buttons whose clicks add their names to a shared
 * list; xUnit builds a new instance for every test case, so focus and clicks start fresh. Tests
 * set a focus, send input through the UIFixture, and then read Selected or the click list.
 */
using KevosWorld.Engine.Input;
using KevosWorld.Engine.UI;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;

namespace KevosWorld.Engine.Tests.UI;

public class FocusNavigationTests
{
    private readonly UIFixture ui = new();
    private readonly Dictionary<string, Button> buttons = new();
    private readonly List<string> clicks = new();

    // A  B   C
    //
    //    D
    public FocusNavigationTests()
    {
        // Y grows upwards, so D sits below the row. B is 200 from A but 220 from C, a gap that
        // decides which neighbour is nearest.
        Add("A", 100, 400);
        Add("B", 300, 400);
        Add("C", 520, 400);
        Add("D", 300, 100);
    }

    private void Add(string name, float x, float y)
    {
        var b = ui.ButtonAt(name, x, y);
        b.onClick.AddListener(() => clicks.Add(name));
        buttons[name] = b;
    }

    private string? Selected => ui.UI.currentSelectedGameObject?.name;

    /// <summary>
    /// Letters stand for directions, and any other character, such as '\n', gives Enter. Callers
    /// check the result straight afterwards without running a frame themselves.
    /// </summary>
    private void Press(char key) => ui.Key(key switch
    {
        'L' => Keys.Left,
        'R' => Keys.Right,
        'U' => Keys.Up,
        'D' => Keys.Down,
        _ => Keys.Enter,
    });

    [Theory]
    [InlineData("A", "R", "B")]
    [InlineData("A", "RR", "C")]
    [InlineData("A", "RRR", "C")] // nothing further right: stays
    [InlineData("A", "L", "A")]
    [InlineData("B", "D", "D")]
    [InlineData("D", "U", "B")]
    [InlineData("C", "D", "D")]
    [InlineData("D", "L", "A")]
    public void Directions_move_the_focus_to_the_best_button_that_way(string start, string keys, string expected)
    {
        // The second argument of each case holds key letters, the others button names: "B", "D",
        // "D" means that Down from B reaches D. From D, Left goes to A because B is straight above
        // and not to the left at all.
        buttons[start].Select();
        foreach (char k in keys) Press(k);
        Assert.Equal(expected, Selected);
    }

    [Fact]
    public void Enter_and_pad_A_press_the_focused_button_which_shows_highlighted()
    {
        buttons["B"].Select();
        Assert.Equal(SelectionState.Highlighted, buttons["B"].currentSelectionState);
        Assert.Equal(ColorBlock.Default.highlightedColor, buttons["B"].targetGraphic!.tintColor);
        Assert.Equal(SelectionState.Normal, buttons["A"].currentSelectionState);

        Press('\n');
        ui.Input.SetGamepad(0, new GamepadState(true, Buttons.A, Vector2.Zero));
        ui.Frame();
        // One click from Enter and one from the pad's A button.
        Assert.Equal(new[] { "B", "B" }, clicks);

        buttons["B"].interactable = false;
        ui.Input.SetGamepad(0, new GamepadState(true, 0, Vector2.Zero));
        ui.Frame();
        Assert.NotEqual("B", Selected); // focus left the greyed-out button
    }

    [Theory]
    [InlineData("inactive")]
    [InlineData("disabled")]
    [InlineData("not interactable")]
    [InlineData("not navigable")]
    [InlineData("covered")]
    public void Focus_skips_buttons_that_cannot_be_used(string how)
    {
        var b = buttons["B"];
        switch (how)
        {
            case "inactive": b.gameObject.SetActive(false); break;
            case "disabled": b.enabled = false; break;
            case "not interactable": b.interactable = false; break;
            case "not navigable": b.navigable = false; break;
            case "covered":
                var modal = ui.NewCanvas("Modal", sortingOrder: 1);
                // Spans x 250 to 450 and y 350 to 550 on a higher canvas, so it hides B while
                // leaving C at 520 free.
                ui.ImageAt("Shade", 250, 350, 200, 200, modal.transform);
                break;
        }
        buttons["A"].Select();
        Press('R');
        // With B ruled out, Right must go past it to C instead of stopping at A.
        Assert.Equal("C", Selected);
    }

    [Fact]
    public void The_focused_button_going_away_hands_on_or_clears_the_focus()
    {
        buttons["B"].Select();
        buttons["B"].gameObject.SetActive(false); // the button itself: its nearest neighbour takes over
        ui.Frame();
        Assert.Equal("A", Selected);

        var window = ui.Panel("Window", 0, 0, 1280, 720);
        var ok = ui.ButtonAt("OK", 600, 100, parent: window.transform);
        ui.UI.SetSelectedGameObject(ok.gameObject); // a window opening picks its first button
        Assert.Equal("OK", Selected);
        // Here the parent is switched off, not the button itself, so focus is cleared rather than
        // handed to a button behind the window.
        window.gameObject.SetActive(false); // the window closing clears the focus
        ui.Frame();
        Assert.Null(Selected);
        Press('\n');
        Assert.Empty(clicks);
    }

    [Fact]
    public void A_direction_with_nothing_focused_picks_the_first_or_top_left_button()
    {
        Press('D');
        // A and the other two in its row share the top height, and A is the furthest left.
        Assert.Equal("A", Selected);

        ui.UI.SetSelectedGameObject(null);
        ui.UI.firstSelectedGameObject = buttons["C"].gameObject;
        Press('D');
        Assert.Equal("C", Selected);
    }

    [Fact]
    public void A_held_direction_repeats_after_a_delay_in_real_time()
    {
        buttons["A"].Select();
        ui.Engine.Clock.timeScale = 0f; // menus work while the game is paused
        // The key is never released, so a second move can come only from the repeat. With the
        // clock stopped, a repeat timed in game time would not arrive.
        ui.Input.QueueKey(Keys.Right, true);
        ui.Frame();
        Assert.Equal("B", Selected);
        for (int i = 0; i < 20; i++) ui.Frame(); // 0.4 s
        Assert.Equal("B", Selected);
        for (int i = 0; i < 6; i++) ui.Frame(); // past 0.5 s
        Assert.Equal("C", Selected);
    }

    [Fact]
    public void Pressing_a_button_with_a_pointer_takes_the_focus_and_pressing_elsewhere_drops_it()
    {
        ui.Pointer(0, 310, 410, PointerPhase.Down);
        ui.Frame();
        Assert.Equal("B", Selected);
        Assert.Equal(SelectionState.Pressed, buttons["B"].currentSelectionState);
        ui.Pointer(0, 310, 410, PointerPhase.Up);
        // In the same frame that finger 0 releases over B, finger 1 presses empty space. The click
        // on B must still count although the focus is dropped.
        ui.Pointer(1, 1000, 50, PointerPhase.Down);
        ui.Frame();
        Assert.Null(Selected);
        Assert.Equal(new[] { "B" }, clicks);
    }
}
