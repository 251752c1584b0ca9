/*
 * Checks how WindowState chooses between the display's size and a remembered windowed size. Toggle
 * flips the mode and returns the size to use next, while WindowResized updates the remembered size
 * only when windowed. The tests therefore depend on the order of those calls.
 */
using KevosWorld.Desktop.Presentation;
using Microsoft.Xna.Framework;

namespace KevosWorld.Desktop.Tests.Presentation;

public class WindowStateTests
{
    private static readonly Point Display = new(1920, 1080);

    [Fact]
    public void Fullscreen_and_back_restores_the_windowed_size()
    {
        var state = new WindowState(1280, 720, fullscreen: false);
        state.WindowResized(1000, 600);

        Assert.Equal(Display, state.Toggle(Display));
        state.WindowResized(1920, 1080); // the full-screen window's own resize is not remembered
        Assert.Equal(new Point(1000, 600), state.Toggle(Display));
        Assert.False(state.IsFullscreen);
    }

    [Fact]
    public void Starting_full_screen_still_knows_the_window_to_return_to()
    {
        // The constructor's size is the one to return to, so the back buffer follows the display
        // until the first toggle gives 1600 × 900.
        var state = new WindowState(1600, 900, fullscreen: true);

        Assert.Equal(Display, state.BackBufferSize(Display));
        Assert.Equal(new Point(1600, 900), state.Toggle(Display));
    }

    [Fact]
    public void Tiny_or_empty_sizes_are_held_at_the_minimum()
    {
        var state = new WindowState(10, 10, fullscreen: false);
        Assert.Equal(new Point(WindowState.MinWidth, WindowState.MinHeight), state.WindowedSize);

        state.WindowResized(0, 0); // minimised: keep what we had
        Assert.Equal(new Point(WindowState.MinWidth, WindowState.MinHeight), state.WindowedSize);
    }
}
