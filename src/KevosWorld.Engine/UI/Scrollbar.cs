/*
 * Keeps one raw value and turns it into the handle's anchors; the handle's place is output and is
 * not read back as the value. Pointer input goes the other way: a press off the handle goes
 * through StepTowards, a drag through FollowPointer with the grab offset stored by OnBeginDrag,
 * and both end in Set. Set clamps, places the handle and then notifies if asked to. Without a
 * handle the value still works, but pointer input leaves it alone.
 */
using KevosWorld.Engine.Input;
using Microsoft.Xna.Framework;

namespace KevosWorld.Engine.UI;

/// <summary>
/// A bar with a handle showing a position 0..1 along its track. Dragging the handle moves the value with
/// the pointer; a press on the track outside the handle steps the value one handle length towards it.
/// The handle's anchors are set from value and size; its parent rectangle is the track.
/// </summary>
public sealed class Scrollbar : Selectable, IBeginDragHandler, IDragHandler, IInitializePotentialDragHandler
{
    private RectTransform? handle;
    private ScrollbarDirection dir = ScrollbarDirection.LeftToRight;
    /// <summary>
    /// Kept unsnapped; the value getter does the rounding, so a later change of numberOfSteps
    /// starts from full precision.
    /// </summary>
    private float valueRaw;
    private float sizeValue = 0.2f;
    private int steps;
    private Vector2 grabOffset;

    public Scrollbar() => navigable = false;

    public RectTransform? handleRect { get => handle; set { handle = value; UpdateVisuals(); } }

    public ScrollbarDirection direction { get => dir; set { dir = value; UpdateVisuals(); } }

    /// <summary>0..1; with <see cref="numberOfSteps"/> above 1, snapped to the nearest step.</summary>
    public float value
    {
        get
        {
            if (steps <= 1) return valueRaw;
            // Five steps give quarters: 0.3 * 4 = 1.2 rounds to 1, which reads back as 0.25.
            return MathF.Round(valueRaw * (steps - 1)) / (steps - 1);
        }
        set => Set(value, true);
    }

    /// <summary>Handle length as a fraction of the track, 0..1.</summary>
    public float size { get => sizeValue; set { sizeValue = Math.Clamp(value, 0f, 1f); UpdateVisuals(); } }

    /// <summary>0 or 1 for a continuous bar; otherwise the number of distinct positions.</summary>
    public int numberOfSteps { get => steps; set { steps = Math.Max(0, value); UpdateVisuals(); } }

    public UIEvent<float> onValueChanged { get; } = new();

    public void SetValueWithoutNotify(float input) => Set(input, false);

    private bool Horizontal => dir is ScrollbarDirection.LeftToRight or ScrollbarDirection.RightToLeft;

    private bool Reversed => dir is ScrollbarDirection.RightToLeft or ScrollbarDirection.TopToBottom;

    private void Set(float input, bool notify)
    {
        float before = value;
        // NaN and both infinities become 0; Math.Clamp alone would let NaN through.
        valueRaw = Math.Clamp(float.IsFinite(input) ? input : 0f, 0f, 1f);
        UpdateVisuals();
        // Compares the snapped values, so movement within one step stays silent.
        if (notify && value != before) onValueChanged.Invoke(value);
    }

    private void UpdateVisuals()
    {
        if (handle is null) return;
        float start = value * (1f - sizeValue);
        // Value 0.25 with size 0.2 gives start 0.2, so the handle spans 0.2 to 0.4 of the track,
        // or 0.6 to 0.8 when reversed.
        float min = Reversed ? 1f - start - sizeValue : start;
        Vector2 anchorMin = Vector2.Zero, anchorMax = Vector2.One;
        if (Horizontal) { anchorMin.X = min; anchorMax.X = min + sizeValue; }
        else { anchorMin.Y = min; anchorMax.Y = min + sizeValue; }
        handle.anchorMin = anchorMin;
        handle.anchorMax = anchorMax;
    }

    /// <summary>
    /// Checked again on each drag event, so disabling the bar or clearing the handle halts a drag
    /// in progress.
    /// </summary>
    private bool MayDrag(PointerEventData e) => isActiveAndEnabled && IsInteractable() && e.button == PointerButton.Left && handle is not null;

    public void OnInitializePotentialDrag(PointerEventData eventData) => eventData.useDragThreshold = false;

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (!MayDrag(eventData) || RectTransformUtility.RectangleContainsScreenPoint(handle!, eventData.position)) return;
        StepTowards(eventData.position);
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (!MayDrag(eventData)) return;
        // Stays zero for a press off the handle, which makes the handle centre itself on the
        // pointer.
        grabOffset = Vector2.Zero;
        if (RectTransformUtility.RectangleContainsScreenPoint(handle!, eventData.pressPosition)
            && RectTransformUtility.ScreenPointToLocalPointInRectangle(handle!, eventData.pressPosition, out var local))
            grabOffset = local - handle!.rect.center;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (MayDrag(eventData)) FollowPointer(eventData.position);
    }

    private void FollowPointer(Vector2 screenPoint)
    {
        var track = handle!.parentRect;
        if (track is null || !RectTransformUtility.ScreenPointToLocalPointInRectangle(track, screenPoint, out var cursor)) return;
        Vector2 centerFromCorner = cursor - grabOffset - track.rect.position;
        // Taking sizeDelta away leaves the part of the handle's size that comes from its anchors,
        // which is the part the value positions.
        Vector2 span = handle.rect.size - handle.sizeDelta;
        Vector2 corner = centerFromCorner - span * 0.5f;
        float trackLength = Horizontal ? track.rect.width : track.rect.height;
        float travel = trackLength * (1f - sizeValue);
        // There is nowhere to move when the handle fills the track or the track has no length, and
        // travel is the divisor below.
        if (travel <= 0f) return;
        // On a track 200 long with size 0.2, travel is 160 and the span 40; a centre at 100 puts
        // the corner at 80, so the value is 0.5.
        float along = (Horizontal ? corner.X : corner.Y) / travel;
        Set(Reversed ? 1f - along : along, true);
    }

    private void StepTowards(Vector2 screenPoint)
    {
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(handle!, screenPoint, out var local)) return;
        float offset = Horizontal ? local.X - handle!.rect.center.X : local.Y - handle!.rect.center.Y;
        // Positive means towards value 1: on a right-to-left bar, a press 30 to the left of the
        // handle's centre has offset -30 and counts as +30.
        float towardsEnd = Reversed ? -offset : offset;
        Set(value + (towardsEnd > 0 ? sizeValue : -sizeValue), true);
    }
}
