using KevosWorld.Desktop.Drawing;
using Microsoft.Xna.Framework;

namespace KevosWorld.Desktop.Tests.Drawing;

public class ArtResolutionWorldTests
{
    // The game's camera: 7.5 units above and below its centre on a 720-pixel picture, 48 pixels a unit,
    // three screen pixels for each pixel of the 16-a-unit art.
    private static readonly WorldView GameView = new(Vector2.Zero, 7.5f);

    [Theory]
    [InlineData(7.5f, 3)]
    [InlineData(11.25f, 2)]
    [InlineData(3.75f, 6)]
    [InlineData(7f, 0)]      // 51.4 pixels a unit: not a whole multiple of the art, drawn at full size
    [InlineData(22.5f, 0)]   // 16 pixels a unit: the art's own size, nothing to save
    public void The_scale_is_a_whole_number_of_screen_pixels_per_art_pixel_or_none(float orthographicSize, int expected) =>
        Assert.Equal(expected, ArtResolutionWorld.ScaleFor(new WorldView(Vector2.Zero, orthographicSize)));

    [Fact]
    public void The_small_picture_covers_the_whole_screen_wherever_the_camera_stands()
    {
        var size = ArtResolutionWorld.PictureSize(3);
        var random = new Random(7);
        for (int i = 0; i < 2000; i++)
        {
            var camera = new Vector2((float)(random.NextDouble() * 400), (float)(random.NextDouble() * 40));
            var at = ArtResolutionWorld.Placement(camera, ArtResolutionWorld.Snap(camera), 3, size);
            Assert.True(at.X <= 0 && at.Y <= 0 && at.X + 3 * size.X >= 1280 && at.Y + 3 * size.Y >= 720, $"camera {camera}: picture at {at}");
        }
    }

    /// <summary>The scaled-up art picture must put every art pixel where the full-size drawing puts it, to the
    /// screen pixel, or scrolling would shake; a corner of the art grid is the point to compare.</summary>
    [Fact]
    public void Every_art_pixel_lands_on_the_screen_pixel_the_full_size_view_gives_it()
    {
        var size = ArtResolutionWorld.PictureSize(3);
        var random = new Random(11);
        for (int i = 0; i < 2000; i++)
        {
            var camera = new Vector2((float)(random.NextDouble() * 400), (float)(random.NextDouble() * 40));
            var snapped = ArtResolutionWorld.Snap(camera);
            var at = ArtResolutionWorld.Placement(camera, snapped, 3, size);
            var full = new WorldView(camera, 7.5f);
            var art = WorldView.AtScale(snapped, 16f, size.X, size.Y);
            // an art-grid corner some way off the centre
            var corner = new Vector2(MathF.Floor(camera.X * 16f + random.Next(-200, 200)) / 16f, MathF.Floor(camera.Y * 16f + random.Next(-110, 110)) / 16f);
            Vector2 expected = full.ToPicture(corner), got = at + 3f * art.ToPicture(corner);
            Assert.True(MathF.Abs(expected.X - got.X) <= 0.5f && MathF.Abs(expected.Y - got.Y) <= 0.5f,
                $"camera {camera}: the corner {corner} lands at {got} instead of {expected}");
        }
        Assert.Equal(3, ArtResolutionWorld.ScaleFor(GameView));
    }
}
