/*
 * Turns a frame's pointer events into enter, exit, down, up, click and drag calls on widget
 * handlers. BeginFrame runs ProcessPointerEvents after layout and before focus navigation; for
 * each event Track updates that pointer's record and raycasts, then the phase picks hover, press,
 * drag or release. What must outlast one event, such as the press target, drag target and hovered
 * chain, lives in the record, and its IsPressed flag keeps Drag and Release from running without
 * an earlier Press.
 */
using KevosWorld.Engine.Input;
using Microsoft.Xna.Framework;

namespace KevosWorld.Engine.UI;

// Pointer routing. Each pointer has its own event data, so two fingers on two widgets are independent.
// Enter comes before down; the up goes to whatever took the down; a touch exits everything when lifted.
public sealed partial class UISystem
{
    /// <summary>Screen pixels a press must move before it becomes a drag.</summary>
    public const float DefaultDragThreshold = 10f;

    /// <summary>
    /// The mouse record stays once created; a touch record is dropped at the end of its touch, so
    /// the next touch with that id starts fresh.
    /// </summary>
    private readonly SortedDictionary<int, PointerEventData> pointerData = new();

    /// <summary>
    /// Compared with the distance from the press position, not with one event's movement, so slow
    /// moves add up.
    /// </summary>
    public float pixelDragThreshold { get; set; } = DefaultDragThreshold;

    /// <summary>True when the pointer is over a raycast target of some canvas.</summary>
    public bool IsPointerOverGameObject(int pointerId = InputSystem.MousePointerId) =>
        pointerData.TryGetValue(pointerId, out var d) && d.pointerEnter is not null && !d.pointerEnter.IsDestroyed;

    public PointerEventData? GetPointerData(int pointerId) => pointerData.GetValueOrDefault(pointerId);

    private void ProcessPointerEvents(IReadOnlyList<PointerEvent> events)
    {
        foreach (var e in events)
        {
            // Only the primary mouse button drives widgets; the others stay readable through Input.
            if (e.PointerId == InputSystem.MousePointerId && e.Button != PointerButton.Left && e.Phase != PointerPhase.Move) continue;
            // Skipped mouse events never get here, so the stored position stays put and the next
            // tracked event's delta includes that distance.
            var data = Track(e);
            var over = data.pointerCurrentRaycast.gameObject;
            switch (e.Phase)
            {
                case PointerPhase.Down:
                    // Selectable shows Pressed only for a pointer that is both inside and down, so
                    // entering must come first for OnPointerDown to pick that state.
                    UpdateHover(data, over);
                    Press(data, over);
                    break;
                case PointerPhase.Move:
                    UpdateHover(data, over);
                    if (data.IsPressed) Drag(data);
                    break;
                default:
                    // Phases other than Up also end the press, with up and end-drag calls but no
                    // click.
                    if (data.IsPressed) Release(data, over, e.Phase == PointerPhase.Up);
                    if (e.PointerId != InputSystem.MousePointerId)
                    {
                        // Needs the record's hovered list, so it runs before the record is
                        // removed.
                        UpdateHover(data, null);
                        pointerData.Remove(e.PointerId);
                    }
                    else
                    {
                        UpdateHover(data, over);
                    }
                    break;
            }
        }
    }

    private PointerEventData Track(PointerEvent e)
    {
        if (!pointerData.TryGetValue(e.PointerId, out var data))
        {
            // Starting at the event's own position makes the first delta zero.
            data = new PointerEventData(this, e.PointerId) { position = e.Position };
            pointerData[e.PointerId] = data;
        }
        data.Reset();
        data.delta = e.Position - data.position;
        data.position = e.Position;
        data.button = e.PointerId == InputSystem.MousePointerId ? e.Button : PointerButton.Left;
        if (e.Phase == PointerPhase.Move) data.button = PointerButton.Left;
        data.pointerCurrentRaycast = Raycast(e.Position);
        return data;
    }

    private void Press(PointerEventData data, GameObject? over)
    {
        data.IsPressed = true;
        data.eligibleForClick = true;
        data.delta = Vector2.Zero;
        data.dragging = false;
        data.useDragThreshold = true;
        data.pressPosition = data.position;
        data.pointerPressRaycast = data.pointerCurrentRaycast;

        // Runs before the down handlers, since those may select the pressed widget; a press
        // elsewhere drops the focus.
        ClearSelectionUnlessPressing(over);
        // If no object handles the down, the click handler is remembered instead, so a click-only
        // object can still be clicked.
        var pressed = EventDispatch.ExecuteHierarchy<IPointerDownHandler>(over, h => h.OnPointerDown(data))
            ?? EventDispatch.GetEventHandler<IPointerClickHandler>(over);
        data.pointerPress = pressed;
        data.rawPointerPress = over;
        data.pointerDrag = EventDispatch.GetEventHandler<IDragHandler>(over);
        // Comes after useDragThreshold is set to true, so a handler can turn it off for this press
        // and drag from the first movement.
        if (data.pointerDrag is not null)
            EventDispatch.Execute<IInitializePotentialDragHandler>(data.pointerDrag, h => h.OnInitializePotentialDrag(data));
    }

    private void Drag(PointerEventData data)
    {
        if (data.pointerDrag is null || !data.IsPointerMoving()) return;
        if (!data.dragging && ShouldStartDrag(data))
        {
            // The dragging flag is still false inside OnBeginDrag; the same event then goes on to
            // OnDrag.
            EventDispatch.Execute<IBeginDragHandler>(data.pointerDrag, h => h.OnBeginDrag(data));
            data.dragging = true;
        }
        if (!data.dragging) return;
        // A drag that is not the pressed object's own ends the press without a click.
        if (data.pointerPress is not null && !ReferenceEquals(data.pointerPress, data.pointerDrag))
        {
            // Clearing pointerPress afterwards means the pressed object gets this up once, and
            // Release finds nothing to click.
            EventDispatch.Execute<IPointerUpHandler>(data.pointerPress, h => h.OnPointerUp(data));
            data.eligibleForClick = false;
            data.pointerPress = null;
            data.rawPointerPress = null;
        }
        EventDispatch.Execute<IDragHandler>(data.pointerDrag, h => h.OnDrag(data));
    }

    /// <summary>
    /// Compares squares to avoid a root: with the default 10, a move of (6, 8) gives 36 + 64 = 100
    /// and starts the drag, while (5, 8) gives 89 and does not.
    /// </summary>
    private bool ShouldStartDrag(PointerEventData data) =>
        !data.useDragThreshold || (data.pressPosition - data.position).LengthSquared() >= pixelDragThreshold * pixelDragThreshold;

    private void Release(PointerEventData data, GameObject? over, bool mayClick)
    {
        var pressed = data.pointerPress;
        EventDispatch.Execute<IPointerUpHandler>(pressed, h => h.OnPointerUp(data));
        // Looked up again at release, so sliding off the pressed object before letting go gives no
        // click.
        var clickHandler = EventDispatch.GetEventHandler<IPointerClickHandler>(over);
        if (mayClick && data.eligibleForClick && pressed is not null && ReferenceEquals(pressed, clickHandler))
            EventDispatch.Execute<IPointerClickHandler>(pressed, h => h.OnPointerClick(data));

        data.eligibleForClick = false;
        data.pointerPress = null;
        data.rawPointerPress = null;
        // OnEndDrag follows the up and click calls and still sees dragging as true; the flags are
        // reset only after it.
        if (data.pointerDrag is not null && data.dragging)
            EventDispatch.Execute<IEndDragHandler>(data.pointerDrag, h => h.OnEndDrag(data));
        data.dragging = false;
        data.pointerDrag = null;
        data.IsPressed = false;
    }

    // Exit everything the pointer left (up to the common ancestor), then enter the new chain from the hit
    // object upwards, so a parent that contains both old and new targets sees neither.
    private static void UpdateHover(PointerEventData data, GameObject? target)
    {
        // With no old or new target there is no shared ancestor, so the whole hovered chain is
        // exited, using a copy of the list.
        if (target is null || data.pointerEnter is null)
        {
            foreach (var go in data.hovered.ToArray())
                EventDispatch.Execute<IPointerExitHandler>(go, h => h.OnPointerExit(data));
            data.hovered.Clear();
            if (target is null)
            {
                data.pointerEnter = null;
                return;
            }
        }
        if (ReferenceEquals(data.pointerEnter, target)) return;

        // Moving from button A to button B in one window makes the window the common root: A
        // exits, B enters, and the window hears nothing.
        var common = CommonRoot(data.pointerEnter, target);
        for (var t = data.pointerEnter?.transform; t is not null && !ReferenceEquals(t, common); t = t.parent)
        {
            EventDispatch.Execute<IPointerExitHandler>(t.gameObject, h => h.OnPointerExit(data));
            data.hovered.Remove(t.gameObject);
        }
        data.pointerEnter = target;
        for (var t = target.transform; t is not null && !ReferenceEquals(t, common); t = t.parent)
        {
            EventDispatch.Execute<IPointerEnterHandler>(t.gameObject, h => h.OnPointerEnter(data));
            data.hovered.Add(t.gameObject);
        }
    }

    /// <summary>
    /// Climbs from a and returns the first transform that b lies under; null, for separate trees,
    /// makes UpdateHover walk both chains to their roots.
    /// </summary>
    private static Transform? CommonRoot(GameObject? a, GameObject? b)
    {
        if (a is null || b is null) return null;
        for (var t = a.transform; t is not null; t = t.parent)
            if (b.transform.IsChildOf(t)) return t;
        return null;
    }

    private void ClearSelectionUnlessPressing(GameObject? over)
    {
        // Finds the selectable owning the hit object, so pressing a graphic inside the focused
        // widget keeps its focus.
        var selectable = EventDispatch.GetEventHandler<Selectable>(over);
        if (selected is not null && !ReferenceEquals(selectable, selected)) SetSelectedGameObject(null);
    }
}
