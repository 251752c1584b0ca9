using Microsoft.Xna.Framework;

namespace KevosWorld.Engine.UI;

/// <summary>
/// The layout rectangle of a UI object, carried next to its Transform. Anchors are fractions of the parent's
/// rectangle; the pivot is a fraction of this one; <see cref="anchoredPosition"/> is the pivot's offset from
/// the anchor reference point and <see cref="sizeDelta"/> the size beyond the anchor span. The Transform's
/// local position is kept equal to the pivot's place in the parent's rectangle, so UI objects can be moved,
/// scaled and rotated through the Transform too (writing localPosition updates anchoredPosition).
/// </summary>
public sealed class RectTransform : Component
{
    private static readonly Vector2 Half = new(0.5f, 0.5f);
    private const float DefaultSize = 100f;

    private Vector2 anchorMinValue = Half;
    private Vector2 anchorMaxValue = Half;
    private Vector2 pivotValue = Half;
    private Vector2 anchored;
    private Vector2 sizeDeltaValue = new(DefaultSize, DefaultSize);
    private int syncedVersion = -1;
    private Transform? syncedParent;

    public Vector2 anchorMin { get => anchorMinValue; set { if (Begin(anchorMinValue != value)) { anchorMinValue = value; Push(); } } }

    public Vector2 anchorMax { get => anchorMaxValue; set { if (Begin(anchorMaxValue != value)) { anchorMaxValue = value; Push(); } } }

    public Vector2 pivot { get => pivotValue; set { if (Begin(pivotValue != value)) { pivotValue = value; Push(); } } }

    public Vector2 anchoredPosition
    {
        get { Sync(); return anchored; }
        set { Sync(); anchored = value; Push(); }
    }

    public Vector2 sizeDelta
    {
        get { Sync(); return sizeDeltaValue; }
        set { Sync(); sizeDeltaValue = value; Push(); }
    }

    /// <summary>Lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 offsetMin
    {
        get => anchoredPosition - sizeDelta * pivot;
        set
        {
            Vector2 shift = value - offsetMin;
            Sync();
            sizeDeltaValue -= shift;
            anchored += shift * (Vector2.One - pivotValue);
            Push();
        }
    }

    /// <summary>Upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 offsetMax
    {
        get => anchoredPosition + sizeDelta * (Vector2.One - pivot);
        set
        {
            Vector2 shift = value - offsetMax;
            Sync();
            sizeDeltaValue += shift;
            anchored += shift * pivotValue;
            Push();
        }
    }

    /// <summary>This rectangle in its own local space (origin at the pivot).</summary>
    public Rect rect
    {
        get => RectWithin(ParentRect());
    }

    /// <summary>The rectangle this element has inside a parent rectangle <paramref name="parent"/>.</summary>
    internal Rect RectWithin(Rect parent)
    {
        Vector2 size = Size(parent);
        return new Rect(-pivotValue.X * size.X, -pivotValue.Y * size.Y, size.X, size.Y);
    }

    /// <summary>The RectTransform of the parent object, when it has one.</summary>
    public RectTransform? parentRect => transform.parent?.gameObject.RectTransformOrNull();

    /// <summary>Sets the size along one axis so that it is <paramref name="size"/> with the current anchors.</summary>
    public void SetSizeWithCurrentAnchors(Axis axis, float size)
    {
        Vector2 span = ParentRect().size * (anchorMaxValue - anchorMinValue);
        Vector2 delta = sizeDelta;
        if (axis == Axis.Horizontal) delta.X = size - span.X;
        else delta.Y = size - span.Y;
        sizeDelta = delta;
    }

    /// <summary>The four corners in world space (screen pixels for an overlay canvas): bottom-left,
    /// top-left, top-right, bottom-right.</summary>
    public void GetWorldCorners(Vector3[] corners)
    {
        if (corners.Length < 4) throw new ArgumentException("needs room for four corners", nameof(corners));
        SyncChain();
        Rect r = rect;
        corners[0] = transform.TransformPoint(new Vector3(r.xMin, r.yMin, 0f));
        corners[1] = transform.TransformPoint(new Vector3(r.xMin, r.yMax, 0f));
        corners[2] = transform.TransformPoint(new Vector3(r.xMax, r.yMax, 0f));
        corners[3] = transform.TransformPoint(new Vector3(r.xMax, r.yMin, 0f));
    }

    /// <summary>The axis-aligned box around the world corners (the screen rectangle for an overlay canvas).</summary>
    public Rect GetWorldRect()
    {
        var c = new Vector3[4];
        GetWorldCorners(c);
        Vector2 min = new(float.MaxValue), max = new(float.MinValue);
        foreach (var p in c)
        {
            min = Vector2.Min(min, new Vector2(p.X, p.Y));
            max = Vector2.Max(max, new Vector2(p.X, p.Y));
        }
        return Rect.MinMax(min, max);
    }

    /// <summary>Brings this and every ancestor's Transform in line with their layout, top-down.</summary>
    internal void SyncChain()
    {
        parentRect?.SyncChain();
        Sync();
    }

    internal Rect ParentRect() => parentRect?.rect ?? default;

    private Vector2 Size(Rect parent) => parent.size * (anchorMaxValue - anchorMinValue) + sizeDeltaValue;

    private Vector2 AnchorReference(Rect parent) =>
        parent.min + parent.size * (anchorMinValue + (anchorMaxValue - anchorMinValue) * pivotValue);

    // Setters sync first (a Transform write since the last layout is the truth), change, then push the
    // result back to the Transform; written out in each setter, since a closure per write allocates.
    private bool Begin(bool changes)
    {
        Sync();
        return changes;
    }

    // Someone wrote the Transform (moved it, reparented it): its local position is the truth, re-derive
    // anchoredPosition from it. Otherwise anchoredPosition is the truth and the Transform follows, which
    // is how a parent's resize reaches its children.
    internal void Sync() => Sync(ParentRect());

    /// <summary>As <see cref="Sync()"/>, with the parent's rectangle already worked out (the layout pass
    /// hands each level's down instead of walking up to the canvas for every element).</summary>
    internal void Sync(Rect parent)
    {
        var t = transform;
        if (t.Version != syncedVersion || !ReferenceEquals(t.parent, syncedParent))
        {
            Vector3 local = t.localPosition;
            anchored = new Vector2(local.X, local.Y) - AnchorReference(parent);
            Remember(t);
            return;
        }
        Push(parent);
    }

    private void Push() => Push(ParentRect());

    private void Push(Rect parent)
    {
        var t = transform;
        Vector2 target = AnchorReference(parent) + anchored;
        Vector3 local = t.localPosition;
        if (local.X != target.X || local.Y != target.Y) t.localPosition = new Vector3(target, local.Z);
        Remember(t);
    }

    private void Remember(Transform t)
    {
        syncedVersion = t.Version;
        syncedParent = t.parent;
    }
}
