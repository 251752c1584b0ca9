using KevosWorld.Engine;
using KevosWorld.Engine.UI;
using Microsoft.Xna.Framework;

namespace KevosWorld.Game.UI.Kit;

/// <summary>
/// A row or a column: lays its active children out side by side (left to right, or top to bottom), each
/// its own size, <see cref="spacing"/> apart, the whole line centred in its own rectangle. Hidden children
/// take no room, so a line with a button switched off closes up. Built by <see cref="UIKit.Row"/> and
/// <see cref="UIKit.Column"/>; the layout runs when asked (<see cref="Layout"/>) and again whenever a
/// child is shown or hidden.
/// </summary>
public sealed class KitLine : Behaviour
{
    public Axis axis = Axis.Horizontal;
    public float spacing = 18f;
    private int laidOutSignature = -1;

    /// <summary>Places every active child now.</summary>
    public void Layout()
    {
        var children = ActiveChildren();
        float total = 0f;
        foreach (var rect in children) total += Extent(rect);
        total += Math.Max(0, children.Count - 1) * spacing;
        float at = -total * 0.5f;
        foreach (var rect in children)
        {
            float extent = Extent(rect);
            float centre = at + extent * 0.5f;
            rect.anchorMin = UIKit.Center;
            rect.anchorMax = UIKit.Center;
            rect.pivot = UIKit.Center;
            rect.anchoredPosition = axis == Axis.Horizontal ? new Vector2(centre, 0f) : new Vector2(0f, -centre);
            at += extent + spacing;
        }
        laidOutSignature = Signature();
    }

    protected override void LateUpdate()
    {
        if (Signature() != laidOutSignature) Layout();
    }

    private float Extent(RectTransform rect) => axis == Axis.Horizontal ? rect.sizeDelta.X : rect.sizeDelta.Y;

    private List<RectTransform> ActiveChildren()
    {
        var list = new List<RectTransform>();
        for (int i = 0; i < transform.childCount; i++)
        {
            var child = transform.GetChild(i).gameObject;
            if (child.activeSelf && child.GetComponent<RectTransform>() is { } rect) list.Add(rect);
        }
        return list;
    }

    // which children are shown, as bits: a change lays the line out again
    private int Signature()
    {
        int bits = transform.childCount;
        for (int i = 0; i < transform.childCount && i < 24; i++)
            if (transform.GetChild(i).gameObject.activeSelf) bits |= 1 << (i + 6);
        return bits;
    }
}
