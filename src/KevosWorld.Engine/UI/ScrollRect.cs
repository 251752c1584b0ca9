/*
 * Moves the content by writing its anchoredPosition, and works out the scroll position from the
 * current geometry each time instead of storing it. Drags, linked bars and the normalised setters
 * all measure through Boxes and finish in Changed, which updates the bars and raises
 * onValueChanged. A drag must pass OnBeginDrag first, since OnDrag works from the pointer and
 * content positions recorded there. Bars are updated without notification, so a bar that has just
 * moved the content is not set off again.
 */
using Microsoft.Xna.Framework;

namespace KevosWorld.Engine.UI;

/// <summary>
/// A viewport that content larger than it can be dragged across (no inertia, no overscroll: the content
/// always covers the viewport). The normalised position is 0 at the left/bottom end and 1 at the other;
/// linked scrollbars follow the content and move it when dragged.
/// </summary>
public sealed class ScrollRect : Behaviour, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    private Scrollbar? hBar;
    private Scrollbar? vBar;
    private Vector2 pointerStart;
    private Vector2 contentStart;
    private bool dragging;
    /// <summary>
    /// Held in fields so that Link can remove from the old bar the same delegate it added.
    /// </summary>
    private readonly Action<float> fromHorizontalBar;
    private readonly Action<float> fromVerticalBar;

    public ScrollRect()
    {
        fromHorizontalBar = v => horizontalNormalizedPosition = v;
        fromVerticalBar = v => verticalNormalizedPosition = v;
    }

    public RectTransform? content { get; set; }

    /// <summary>The visible window; this object's own rectangle when not set.</summary>
    public RectTransform? viewport { get; set; }

    public bool horizontal { get; set; } = true;

    public bool vertical { get; set; } = true;

    public UIEvent<Vector2> onValueChanged { get; } = new();

    public Scrollbar? horizontalScrollbar
    {
        get => hBar;
        set => Link(ref hBar, value, fromHorizontalBar);
    }

    public Scrollbar? verticalScrollbar
    {
        get => vBar;
        set => Link(ref vBar, value, fromVerticalBar);
    }

    /// <summary>
    /// Adds a RectTransform to this object when neither a viewport nor one of its own exists, so
    /// callers get a rectangle to measure against.
    /// </summary>
    private RectTransform View => viewport ?? GetComponent<RectTransform>() ?? gameObject.AddComponent<RectTransform>();

    public float horizontalNormalizedPosition
    {
        get => Normalized(0);
        set => SetNormalized(0, value);
    }

    public float verticalNormalizedPosition
    {
        get => Normalized(1);
        set => SetNormalized(1, value);
    }

    public Vector2 normalizedPosition
    {
        get => new(Normalized(0), Normalized(1));
        // Each axis ends in its own Changed, so listeners hear twice, the first time with only the
        // horizontal part applied.
        set { SetNormalized(0, value.X); SetNormalized(1, value.Y); }
    }

    public void OnInitializePotentialDrag(PointerEventData eventData) => dragging = false;

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (content is null || !isActiveAndEnabled) return;
        // From the press, not from where the drag threshold was passed, so the content stays under the finger.
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(View, eventData.pressPosition, out pointerStart)) return;
        contentStart = content.anchoredPosition;
        dragging = true;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!dragging || content is null) return;
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(View, eventData.position, out var now)) return;
        // Measured from the start of the drag, not from the previous event, so a pointer that
        // overshoots an end must come back by the same distance before the content moves again.
        Vector2 move = now - pointerStart;
        if (!horizontal) move.X = 0f;
        if (!vertical) move.Y = 0f;
        content.anchoredPosition = contentStart + move;
        Clamp();
        Changed();
    }

    public void OnEndDrag(PointerEventData eventData) => dragging = false;

    // The content's box in viewport-local space.
    private (Rect View, Rect Content) Boxes()
    {
        var corners = new Vector3[4];
        content!.GetWorldCorners(corners);
        var view = View;
        Vector3 a = view.transform.InverseTransformPoint(corners[0]);
        Vector3 b = view.transform.InverseTransformPoint(corners[2]);
        // Sorting the two opposite corners keeps the box's width and height from going negative
        // when a scale is mirrored.
        var box = Rect.MinMax(new Vector2(Math.Min(a.X, b.X), Math.Min(a.Y, b.Y)), new Vector2(Math.Max(a.X, b.X), Math.Max(a.Y, b.Y)));
        return (view.rect, box);
    }

    private float Normalized(int axis)
    {
        if (content is null) return 0f;
        var (view, box) = Boxes();
        float spare = Size(box, axis) - Size(view, axis);
        if (spare <= 0f) return 0f;
        // With a view from 0 to 100 and content from -50 to 250, spare is 200 and the result is (0
        // + 50) / 200 = 0.25.
        return Math.Clamp((Min(view, axis) - Min(box, axis)) / spare, 0f, 1f);
    }

    private void SetNormalized(int axis, float value)
    {
        if (content is null) return;
        var (view, box) = Boxes();
        float spare = Math.Max(0f, Size(box, axis) - Size(view, axis));
        // The inverse of Normalized: at 0 the minimum edges meet, at 1 the maximum edges do. When
        // spare is 0, any value lines up the minimum edges.
        float wantedMin = Min(view, axis) - Math.Clamp(value, 0f, 1f) * spare;
        Shift(axis, wantedMin - Min(box, axis));
        Changed();
    }

    private void Clamp()
    {
        for (int axis = 0; axis < 2; axis++)
        {
            // Measured again for each axis, because the previous Shift may have moved the content.
            var (view, box) = Boxes();
            float spare = Math.Max(0f, Size(box, axis) - Size(view, axis));
            // For a view from 0 to 100 and content 300 wide, the minimum edge may lie from -200 to
            // 0, so 30 is pulled back to 0. Content that fits has one allowed place, at the view's
            // minimum edge.
            float min = Math.Clamp(Min(box, axis), Min(view, axis) - spare, Min(view, axis));
            Shift(axis, min - Min(box, axis));
        }
    }

    private void Shift(int axis, float viewUnits)
    {
        if (viewUnits == 0f) return;
        // View units to the content's parent units (they differ when something in between is scaled).
        Vector3 scaleView = View.transform.lossyScale;
        Vector3 scaleParent = content!.transform.parent?.lossyScale ?? Vector3.One;
        // A view scale of 2 under a parent scale of 1 turns 10 view units into 20 parent units.
        float ratio = axis == 0 ? scaleView.X / scaleParent.X : scaleView.Y / scaleParent.Y;
        Vector2 p = content.anchoredPosition;
        if (axis == 0) p.X += viewUnits * ratio;
        else p.Y += viewUnits * ratio;
        content.anchoredPosition = p;
    }

    /// <summary>
    /// Also runs when the content did not move or is null; the position then reads as 0.
    /// </summary>
    private void Changed()
    {
        hBar?.SetValueWithoutNotify(Normalized(0));
        vBar?.SetValueWithoutNotify(Normalized(1));
        onValueChanged.Invoke(normalizedPosition);
    }

    private void Link(ref Scrollbar? field, Scrollbar? bar, Action<float> apply)
    {
        if (ReferenceEquals(field, bar)) return;
        field?.onValueChanged.RemoveListener(apply);
        field = bar;
        bar?.onValueChanged.AddListener(apply);
        // Brings a newly linked bar to the content's current position at once, and tells listeners
        // too.
        Changed();
    }

    private static float Min(Rect r, int axis) => axis == 0 ? r.xMin : r.yMin;

    private static float Size(Rect r, int axis) => axis == 0 ? r.width : r.height;
}
