/*
 * Checks how anchors, pivot, anchored position and size turn into a rectangle's local rect, local
 * position and place on screen. The pure layout tests take a bare parent and child from
 * ParentAndChild, with no canvas, so their numbers are unscaled. The tests that map screen points,
 * scale the canvas or resize the window build a UIFixture, whose canvas scale enters the result.
 * Layout values are read straight after they are written; only the window resize test steps a
 * frame first.
 */
using KevosWorld.Engine.UI;
using Microsoft.Xna.Framework;

namespace KevosWorld.Engine.Tests.UI;

public class RectLayoutTests
{
    // Parent 400×300 with its pivot in the middle (local rect −200..200 × −150..150).
    [Theory]
    //          anchorMin   anchorMax   pivot      anchoredPos  sizeDelta     rect x,y,w,h               local pos
    [InlineData(.5f, .5f, .5f, .5f, .5f, .5f, 0f, 0f, 100f, 50f, -50f, -25f, 100f, 50f, 0f, 0f)]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f, 10f, 20f, 100f, 50f, 0f, 0f, 100f, 50f, -190f, -130f)]
    [InlineData(0f, 0f, 1f, 1f, .5f, .5f, 0f, 0f, -20f, -20f, -190f, -140f, 380f, 280f, 0f, 0f)]
    [InlineData(1f, 1f, 1f, 1f, 1f, 1f, -5f, -5f, 50f, 50f, -50f, -50f, 50f, 50f, 195f, 145f)]
    [InlineData(0f, .5f, 1f, .5f, .5f, 0f, 0f, 10f, 0f, 40f, -200f, 0f, 400f, 40f, 0f, 10f)]
    [InlineData(.25f, 0f, .75f, 1f, 0f, 1f, 5f, -5f, 10f, 0f, 0f, -300f, 210f, 300f, -95f, 145f)]
    public void Rect_and_position_follow_anchors_pivot_and_size(
        float aminX, float aminY, float amaxX, float amaxY, float px, float py, float posX, float posY, float sdX, float sdY,
        float rx, float ry, float rw, float rh, float lx, float ly)
    {
        // The last row shows the whole calculation. Anchors .25 to .75 span 200 of the parent's
        // 400, and sizeDelta adds 10, giving width 210; the height is the full 300. Pivot (0, 1)
        // puts the local origin at the top-left, so the rect starts at (0, -300). The anchors' own
        // point for that pivot is (-100, 150), and the anchored position (5, -5) moves it to (-95,
        // 145).
        var (parent, child) = ParentAndChild();
        child.anchorMin = new(aminX, aminY);
        child.anchorMax = new(amaxX, amaxY);
        child.pivot = new(px, py);
        child.anchoredPosition = new(posX, posY);
        child.sizeDelta = new(sdX, sdY);

        // The rect is measured from the child's own pivot, while the local position is measured
        // from the parent's pivot. Moving the child therefore changes only the second value.
        Assert.Equal(new Rect(rx, ry, rw, rh), child.rect);
        Assert.Equal(new Vector3(lx, ly, 0f), child.transform.localPosition);
    }

    [Fact]
    public void Offsets_set_the_edges_relative_to_the_anchors()
    {
        var (_, child) = ParentAndChild();
        child.anchorMin = Vector2.Zero;
        child.anchorMax = Vector2.One;
        child.offsetMin = new(10, 20);
        child.offsetMax = new(-30, -40);

        Assert.Equal(new Vector2(10, 20), child.offsetMin);
        Assert.Equal(new Vector2(-30, -40), child.offsetMax);
        // With full-stretch anchors the left edge is -200 + 10 = -190 and the right edge 200 - 30
        // = 170, so the width is 360; vertically -130 to 110 gives 240. The default pivot is the
        // centre, which lands on (-10, -10).
        Assert.Equal(new Rect(-180, -120, 360, 240), child.rect);
        Assert.Equal(new Vector3(-10, -10, 0), child.transform.localPosition);

        // Moving both edges together (how the level map pages slide) keeps the size.
        child.offsetMin = new(child.offsetMin.X - 1280, child.offsetMin.Y);
        // Between the two writes the rect is 1640 wide, because offsetMin moves the left edge
        // alone. This second write brings the width back to 360 and completes the slide from -10
        // to -1290.
        child.offsetMax = new(child.offsetMax.X - 1280, child.offsetMax.Y);
        Assert.Equal(360, child.rect.width);
        Assert.Equal(-1290, child.transform.localPosition.X);
    }

    [Fact]
    public void Transform_writes_and_parent_resizes_both_reach_the_layout()
    {
        var (parent, child) = ParentAndChild();
        child.anchorMin = child.anchorMax = child.pivot = Vector2.One; // pinned to the top-right corner
        child.anchoredPosition = new(-10, -10);

        // The anchor corner lies at (200, 150) from the parent's pivot, so a local position of
        // (100, 50) has to read back as an anchored position of (-100, -100).
        child.transform.localPosition = new Vector3(100, 50, 0); // game code placing a UI object directly
        Assert.Equal(new Vector2(-100, -100), child.anchoredPosition);

        // The parent's half width grows from 200 to 300, which takes the child's pivot from x 100
        // to 200. The child is 100 wide with its pivot on the right edge, so its rect starts at
        // 100. The anchored position is the stored quantity that must survive the resize.
        parent.sizeDelta = new(600, 300); // the corner moves 100 right; the child goes with it
        Assert.Equal(new Rect(100, -50, 100, 100), child.GetWorldRect());
        Assert.Equal(new Vector2(-100, -100), child.anchoredPosition);
    }

    // Panel: bottom-left corner at screen (100, 100), 200×100, pivot at that corner.
    [Theory]
    [InlineData(1280, 720, 0f, 100f, 100f, true, 0f, 0f, true)]
    [InlineData(1280, 720, 0f, 150f, 120f, true, 50f, 20f, true)]
    [InlineData(1280, 720, 0f, 300f, 200f, true, 200f, 100f, false)] // max edges are outside
    [InlineData(1280, 720, 0f, 50f, 50f, true, -50f, -50f, false)]
    [InlineData(1280, 720, 90f, 80f, 150f, true, 50f, 20f, true)]     // rotated a quarter turn
    [InlineData(1920, 1080, 0f, 150f, 150f, true, 0f, 0f, true)]      // canvas scale 1.5
    [InlineData(1920, 1080, 0f, 450f, 225f, true, 200f, 50f, false)]
    public void Screen_point_to_local_point(int w, int h, float angle, float sx, float sy, bool ok, float lx, float ly, bool inside)
    {
        var ui = new UIFixture(w, h);
        var panel = ui.Panel("panel", 100, 100, 200, 100);
        // The panel turns about its pivot, the bottom-left corner. After 90 degrees its x axis
        // points up and its y axis points left, so screen (80, 150), which is (-20, 50) from the
        // corner, becomes local (50, 20).
        panel.transform.localAngleZ = angle;

        // Mapping succeeds for points outside the panel too, so ok is true in every row and
        // containment is asked separately below.
        Assert.Equal(ok, RectTransformUtility.ScreenPointToLocalPointInRectangle(panel, new Vector2(sx, sy), out var local));
        Assert.Equal(lx, local.X, 3);
        Assert.Equal(ly, local.Y, 3);
        Assert.Equal(inside, RectTransformUtility.RectangleContainsScreenPoint(panel, new Vector2(sx, sy)));
    }

    [Fact]
    public void A_squashed_rectangle_maps_no_point()
    {
        var ui = new UIFixture();
        var panel = ui.Panel("panel", 100, 100, 200, 100);
        // Zero width scale collapses the panel to a line, so no single local point matches a
        // screen point. The call must report false and still set the out value to zero.
        panel.transform.localScale = new Vector3(0, 1, 1);
        Assert.False(RectTransformUtility.ScreenPointToLocalPointInRectangle(panel, new Vector2(100, 100), out var local));
        Assert.Equal(Vector2.Zero, local);
    }

    [Theory]
    [InlineData(1280, 720, 0.5f, 1f, 1280f, 720f)]
    [InlineData(1920, 1080, 0.5f, 1.5f, 1280f, 720f)]
    [InlineData(800, 600, 0.5f, 0.72169f, 1108.513f, 831.384f)]
    [InlineData(800, 600, 0f, 0.625f, 1280f, 960f)]
    [InlineData(800, 600, 1f, 0.83333f, 960f, 720f)]
    public void Canvas_scales_from_the_reference_resolution(int w, int h, float match, float scale, float cw, float ch)
    {
        var ui = new UIFixture(w, h);
        // The scale blends the width ratio and the height ratio as powers: 0 takes the width, 1
        // the height. For 800×600 the ratios are 0.625 and 0.83333, and 0.5 gives the square root
        // of their product, 0.72169. The canvas size is the window divided by that scale.
        ui.Canvas.matchWidthOrHeight = match;
        Assert.Equal(scale, ui.Canvas.scaleFactor, 4);
        Assert.Equal(cw, ui.Canvas.rectTransform.rect.width, 2);
        Assert.Equal(ch, ui.Canvas.rectTransform.rect.height, 2);

        // A full-screen child covers the window exactly whatever the scale.
        var full = ui.Panel("full", 0, 0, 0, 0);
        // Panel puts both anchors at the bottom-left with zero size. Opening the upper anchor
        // stretches the child over the whole canvas, since a zero sizeDelta adds nothing.
        full.anchorMax = Vector2.One;
        Rect screen = full.GetWorldRect();
        Assert.Equal(0f, screen.x, 2);
        Assert.Equal(0f, screen.y, 2);
        Assert.Equal(w, screen.width, 2);
        Assert.Equal(h, screen.height, 2);
    }

    [Fact]
    public void Resizing_the_window_refits_canvases_and_children()
    {
        var ui = new UIFixture();
        var corner = ui.Panel("corner", 0, 0, 100, 100);
        corner.anchorMin = corner.anchorMax = corner.pivot = Vector2.One;
        corner.anchoredPosition = Vector2.Zero;
        // The new window gives scale 1.5, so the 100-unit square covers 150 pixels and its rect
        // starts at (1770, 930). Its pivot is the top-right corner, hence the position equals the
        // window size.
        ui.UI.SetScreenSize(1920, 1080);
        ui.Frame();
        Assert.Equal(new Vector3(1920, 1080, 0), corner.transform.position);
        Assert.Equal(new Rect(1770, 930, 150, 150), corner.GetWorldRect());
    }

    /// <summary>
    /// The parent has no parent of its own and stays at the origin, so world rects here can be
    /// compared with plain parent coordinates.
    /// </summary>
    private static (RectTransform Parent, RectTransform Child) ParentAndChild()
    {
        var engine = EngineFixture.Create();
        var parentGo = new GameObject(engine, "parent");
        var parent = parentGo.AddComponent<RectTransform>();
        parent.sizeDelta = new Vector2(400, 300);
        var childGo = new GameObject(engine, "child");
        childGo.transform.SetParent(parentGo.transform, false);
        return (parent, childGo.AddComponent<RectTransform>());
    }
}
