/*
 * Drags a 1200-wide content inside a 400-wide view with queued pointer events, then checks that
 * content position, normalized scroll position and linked scrollbar agree in both directions.
 */
using KevosWorld.Engine.Input;
using KevosWorld.Engine.UI;
using Microsoft.Xna.Framework;

namespace KevosWorld.Engine.Tests.UI;

public class ScrollRectTests
{
    [Fact]
    public void Dragging_pages_the_content_within_bounds_and_drives_the_linked_scrollbar()
    {
        var ui = new UIFixture();
        var view = ui.ImageAt("View", 100, 100, 400, 200);
        var scroll = view.gameObject.AddComponent<ScrollRect>();
        scroll.vertical = false;
        var content = ui.Panel("Pages", 0, 0, 1200, 200, view.transform);
        scroll.content = content;
        var bar = ui.ImageAt("Bar", 100, 50, 400, 20).gameObject.AddComponent<Scrollbar>();
        bar.handleRect = ui.Panel("Handle", 0, 0, 0, 0, bar.transform);
        scroll.horizontalScrollbar = bar;

        ui.Pointer(0, 300, 150, PointerPhase.Down);
        ui.Frame();
        // The content can travel 1200 - 400 = 800 units, so 200 to the left is 200 / 800 = 0.25.
        ui.Pointer(0, 100, 160, PointerPhase.Move); // 200 left; the vertical part is ignored
        ui.Frame();
        Assert.Equal(new Vector2(-200, 0), content.anchoredPosition);
        Assert.Equal(0.25f, scroll.horizontalNormalizedPosition, 4);
        Assert.Equal(0.25f, bar.value, 4);

        ui.Pointer(0, -2000, 150, PointerPhase.Move); // cannot pull the content past its end
        ui.Frame();
        ui.Pointer(0, -2000, 150, PointerPhase.Up);
        ui.Frame();
        Assert.Equal(-800, content.anchoredPosition.X, 3);
        Assert.Equal(1f, scroll.horizontalNormalizedPosition, 4);

        // The link also works backwards and needs no frame: half of 800 puts the content at -400.
        // The pointer was released above, so no drag competes with it.
        bar.value = 0.5f;
        Assert.Equal(-400, content.anchoredPosition.X, 3);
    }
}
