using KevosWorld.Desktop.Presentation;
using Microsoft.Xna.Framework;

namespace KevosWorld.Desktop.Tests.Presentation;

public class VirtualScreenTests
{
    [Theory]
    [InlineData(1280, 720, 0, 0, 1280, 720)]       // exact fit
    [InlineData(2560, 1440, 0, 0, 2560, 1440)]     // 2x
    [InlineData(1920, 1080, 320, 180, 1280, 720)]  // 1.5x fits: whole scale 1, centred with bars all round
    [InlineData(3840, 2160, 0, 0, 3840, 2160)]     // 3x
    [InlineData(2560, 1600, 0, 80, 2560, 1440)]    // 16:10 at 2x: bars top and bottom
    [InlineData(640, 360, 0, 0, 640, 360)]         // smaller than the picture: fit, shape kept
    [InlineData(1000, 1000, 0, 219, 1000, 562)]    // narrow and small: fit to width
    [InlineData(800, 300, 133, 0, 533, 300)]       // wide and small: fit to height
    public void Places_the_picture_at_the_largest_whole_scale_or_fits_it(int w, int h, int x, int y, int pw, int ph)
    {
        Assert.Equal(new Rectangle(x, y, pw, ph), VirtualScreen.Placement(w, h));
    }

    [Fact]
    public void A_minimised_window_places_nothing() => Assert.Equal(Rectangle.Empty, VirtualScreen.Placement(0, 0));

    [Fact]
    public void Window_points_map_back_into_the_picture_through_the_bars()
    {
        var placement = VirtualScreen.Placement(1920, 1080); // 320,180 1280x720
        Assert.Equal(new Vector2(0, 0), VirtualScreen.WindowToPicture(new Vector2(320, 180), placement));
        Assert.Equal(new Vector2(640, 360), VirtualScreen.WindowToPicture(new Vector2(960, 540), placement));
        Assert.True(VirtualScreen.WindowToPicture(new Vector2(10, 10), placement).X < 0); // on a bar

        var doubled = VirtualScreen.Placement(2560, 1440);
        Assert.Equal(new Vector2(640, 360), VirtualScreen.WindowToPicture(new Vector2(1280, 720), doubled));
    }
}
