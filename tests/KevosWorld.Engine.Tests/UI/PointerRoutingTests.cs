/*
 * Checks which object receives pointer events, and in what order, when fingers or the mouse press,
 * slide, hover and drag. Tests place widgets through the UIFixture, queue pointer changes and call
 * Frame, which handles what was queued. EventProbe components write to one shared log, so its
 * order also holds between widgets. Other tests look at raycast results, button clicks or
 * scrollbar values instead.
 */
using KevosWorld.Engine.Input;
using KevosWorld.Engine.UI;
using Microsoft.Xna.Framework;

namespace KevosWorld.Engine.Tests.UI;

public class PointerRoutingTests
{
    private readonly UIFixture ui = new();
    private readonly List<string> log = new();

    /// <summary>
    /// Swaps the probe's own list for the shared one. This must happen before the first Frame, or
    /// early events would land in a list nobody reads.
    /// </summary>
    private EventProbe Probe(string name, float x, float y, float w = 100, float h = 100)
    {
        var probe = ui.ImageAt(name, x, y, w, h).gameObject.AddComponent<EventProbe>();
        probe.Log = log;
        return probe;
    }

    [Fact]
    public void Two_fingers_on_two_widgets_each_get_their_own_down_and_up()
    {
        Probe("A", 0, 0);
        Probe("B", 200, 0);
        ui.Pointer(0, 50, 50, PointerPhase.Down);
        ui.Pointer(1, 250, 50, PointerPhase.Down);
        ui.Frame();
        Assert.Equal(new[] { "A.enter#0", "A.down#0", "B.enter#1", "B.down#1" }, log);

        log.Clear();
        ui.Pointer(1, 250, 50, PointerPhase.Up); // lifting one finger leaves the other pressed
        ui.Frame();
        // A lifted finger no longer points at anything, so an exit follows the click.
        Assert.Equal(new[] { "B.up#1", "B.click#1", "B.exit#1" }, log);

        log.Clear();
        ui.Pointer(0, 50, 50, PointerPhase.Up);
        ui.Frame();
        Assert.Equal(new[] { "A.up#0", "A.click#0", "A.exit#0" }, log);
    }

    [Theory]
    [InlineData(InputSystem.MousePointerId)]
    [InlineData(0)]
    public void A_press_and_release_within_one_frame_is_a_whole_click(int pointer)
    {
        Probe("A", 0, 0);
        ui.Pointer(pointer, 50, 50, PointerPhase.Down);
        ui.Pointer(pointer, 50, 50, PointerPhase.Up);
        ui.Frame();

        // Exit is filtered out because the two pointers differ there: a lifted finger leaves the
        // widget, while a mouse goes on hovering over it.
        Assert.Equal($"A.enter#{pointer} A.down#{pointer} A.up#{pointer} A.click#{pointer}",
            string.Join(' ', log.Where(l => !l.StartsWith("A.exit", StringComparison.Ordinal))));
        var input = ui.Input;
        // Polled input must also report both edges in this one frame, not just the final released
        // state.
        if (pointer == InputSystem.MousePointerId)
            Assert.True(input.GetMouseButtonDown(PointerButton.Left) && input.GetMouseButtonUp(PointerButton.Left));
    }

    [Fact]
    public void A_finger_sliding_across_exits_enters_and_releases_to_where_it_pressed()
    {
        Probe("A", 0, 0);
        Probe("B", 100, 0);
        ui.Pointer(0, 90, 50, PointerPhase.Down);
        ui.Frame();
        ui.Pointer(0, 95, 50, PointerPhase.Move); // under the drag threshold: no drag yet
        ui.Frame();
        // Now 60 pixels from the press, so the drag begins. Enter and exit follow the finger to B,
        // but the drag events stay with A, where it was pressed.
        ui.Pointer(0, 150, 50, PointerPhase.Move);
        ui.Frame();
        ui.Pointer(0, 150, 50, PointerPhase.Up);
        ui.Frame();
        Assert.Equal(new[]
        {
            "A.enter#0", "A.down#0",
            "A.exit#0", "B.enter#0", "A.begindrag#0", "A.drag#0",
            "A.up#0", "A.enddrag#0", "B.exit#0", // no click: it came up elsewhere
        }, log);
    }

    [Fact]
    public void A_mouse_hovering_enters_and_exits_without_pressing()
    {
        Probe("A", 0, 0);
        ui.Pointer(InputSystem.MousePointerId, 50, 50, PointerPhase.Move);
        ui.Frame();
        Assert.True(ui.UI.IsPointerOverGameObject());
        ui.Pointer(InputSystem.MousePointerId, 500, 500, PointerPhase.Move);
        ui.Frame();
        Assert.Equal(new[] { "A.enter#-1", "A.exit#-1" }, log);
        Assert.False(ui.UI.IsPointerOverGameObject());
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void Only_interactable_buttons_click(bool interactable, int expectedClicks)
    {
        var button = ui.ButtonAt("Play", 0, 0);
        var under = Probe("Under", 0, 0); // the button is drawn on top of it
        // The probe was created after the button and would otherwise cover it, so it is moved to
        // the back.
        under.transform.SetAsFirstSibling();
        button.interactable = interactable;
        int clicks = 0;
        button.onClick.AddListener(() => clicks++);

        ui.Pointer(0, 10, 10, PointerPhase.Down);
        ui.Frame();
        Assert.Equal(interactable ? SelectionState.Pressed : SelectionState.Disabled, button.currentSelectionState);
        ui.Pointer(0, 10, 10, PointerPhase.Up);
        ui.Frame();

        Assert.Equal(expectedClicks, clicks);
        Assert.DoesNotContain(log, e => e.Contains("down")); // a disabled button still blocks what is under it
    }

    [Fact]
    public void Press_and_click_bubble_to_the_nearest_ancestor_with_a_handler()
    {
        var parent = Probe("Parent", 0, 0, 300, 300);
        var icon = ui.ImageAt("Icon", 10, 10, 50, 50, parent.transform);
        // Neither the image nor the text handles pointer events, so the press has to climb to
        // Parent.
        var caption = icon.gameObject.AddComponent<Text>(); // labels let pointers through to their owner
        Assert.False(caption.raycastTarget);

        ui.Pointer(0, 20, 20, PointerPhase.Down);
        ui.Frame();
        ui.Pointer(0, 20, 20, PointerPhase.Up);
        ui.Frame();
        Assert.Equal(new[] { "Parent.enter#0", "Parent.down#0", "Parent.up#0", "Parent.click#0", "Parent.exit#0" }, log);
        // Bubbling changes who handles the event, not what was hit: the raycast still names the
        // icon.
        Assert.Same(icon.gameObject, ui.UI.Raycast(new Vector2(20, 20)).gameObject);
    }

    [Fact]
    public void Higher_canvases_and_later_siblings_are_hit_first_and_disabled_canvases_not_at_all()
    {
        var bottom = ui.ImageAt("Bottom", 0, 0, 100, 100);
        var top = ui.ImageAt("Top", 0, 0, 100, 100);
        var overlay = ui.NewCanvas("Overlay", sortingOrder: 5);
        var popup = ui.ImageAt("Popup", 0, 0, 100, 100, overlay.transform);

        var hits = new List<RaycastResult>();
        ui.UI.RaycastAll(new Vector2(50, 50), hits);
        // Canvas order counts first, which puts Popup ahead; within a canvas the later sibling,
        // Top, comes before Bottom.
        Assert.Equal(new[] { popup.gameObject, top.gameObject, bottom.gameObject }, hits.Select(h => h.gameObject));

        overlay.enabled = false;
        top.raycastTarget = false;
        Assert.Same(bottom.gameObject, ui.UI.Raycast(new Vector2(50, 50)).gameObject);
    }

    [Fact]
    public void Dragging_a_scrollbar_handle_moves_its_value_with_the_pointer()
    {
        var track = ui.ImageAt("Track", 100, 100, 200, 20);
        var bar = track.gameObject.AddComponent<Scrollbar>();
        var handle = ui.ImageAt("Handle", 0, 0, 0, 0, track.transform).rectTransform;
        // With no size of its own, the handle gets its 40 by 20 rectangle from the scrollbar: 0.2
        // of the 200 wide track, at full height.
        handle.sizeDelta = Vector2.Zero;
        bar.handleRect = handle;
        bar.size = 0.2f;
        bar.value = 0f;
        var values = new List<float>();
        // Added after the starting size and value are set, so only changes made by the pointer are
        // recorded.
        bar.onValueChanged.AddListener(values.Add);
        Assert.Equal(new Rect(100, 100, 40, 20), handle.GetWorldRect());

        ui.Pointer(0, 120, 110, PointerPhase.Down); // the handle's centre
        ui.Frame();
        ui.Pointer(0, 122, 110, PointerPhase.Move); // no drag threshold on a scrollbar
        ui.Frame();
        ui.Pointer(0, 200, 110, PointerPhase.Move);
        ui.Frame();
        // The handle can travel 200 - 40 = 160 pixels and has moved 200 - 120 = 80, giving 0.5.
        // Its left edge is then at 100 + 80 = 180.
        Assert.Equal(0.5f, bar.value, 4);
        Assert.Equal(new Rect(180, 100, 40, 20), handle.GetWorldRect());
        ui.Pointer(0, 900, 110, PointerPhase.Move); // past the end clamps
        ui.Frame();
        ui.Pointer(0, 900, 110, PointerPhase.Up);
        ui.Frame();
        // Three moves give three values, the first being 2 / 160 = 0.0125. Pressing the handle's
        // centre and releasing at the end change nothing, so they add no entry.
        Assert.Equal(new[] { 2f / 160f, 0.5f, 1f }, values.Select(v => MathF.Round(v, 4)));

        ui.Pointer(1, 110, 110, PointerPhase.Down); // a press on the track left of the handle pages back
        ui.Frame();
        // A page is the handle's size, so one press takes the value from 1 to 0.8 rather than
        // jumping to the pointer.
        Assert.Equal(0.8f, bar.value, 4);
    }
}
