using KevosWorld.Desktop.Drawing;
using Microsoft.Xna.Framework;

namespace KevosWorld.Desktop.Tests.Drawing;

public class ArtResolutionWorldTests
{
    // The game's camera: 7.5 units above and below its centre, 16 art pixels a unit. On the whole 720-pixel
    // picture that is 48 screen pixels a unit, three for each art pixel; above the banner's strip the same view
    // is drawn 634 pixels high.
    private static readonly Point WholePicture = new(1280, 720);
    private static readonly Point AboveTheStrip = new(1126, 634);

    [Theory]
    [InlineData(7.5f, 720, 3f)]
    [InlineData(11.25f, 720, 2f)]
    [InlineData(3.75f, 720, 6f)]
    [InlineData(7.5f, 634, 2.6417f)]
    [InlineData(22.5f, 720, 0f)]   // 16 pixels a unit: the art's own size, nothing to save
    public void The_scale_is_screen_pixels_per_art_pixel_and_none_below_two(float orthographicSize, int height, float expected) =>
        Assert.Equal(expected, ArtResolutionWorld.ScaleFor(new WorldView(Vector2.Zero, orthographicSize, 1280, height)), 3);

    public static TheoryData<int, int, float> Areas() => new()
    {
        { WholePicture.X, WholePicture.Y, 3f },
        { AboveTheStrip.X, AboveTheStrip.Y, AboveTheStrip.Y / 15f / 16f },
    };

    [Theory]
    [MemberData(nameof(Areas))]
    public void The_small_picture_covers_the_world_area_wherever_the_camera_stands(int width, int height, float scale)
    {
        var areaSize = new Point(width, height);
        var size = ArtResolutionWorld.PictureSize(scale, areaSize);
        var random = new Random(7);
        for (int i = 0; i < 2000; i++)
        {
            var camera = new Vector2((float)(random.NextDouble() * 400), (float)(random.NextDouble() * 40));
            var at = ArtResolutionWorld.Placement(camera, ArtResolutionWorld.Snap(camera), scale, size, areaSize);
            Assert.True(at.X <= 0 && at.Y <= 0 && at.X + scale * size.X >= width && at.Y + scale * size.Y >= height, $"camera {camera}: picture at {at}");
        }
    }

    /// <summary>The scaled-up art picture must put every art pixel where the full-size drawing puts it, to the
    /// screen pixel, or scrolling would shake; a corner of the art grid is the point to compare.</summary>
    [Theory]
    [MemberData(nameof(Areas))]
    public void Every_art_pixel_lands_on_the_screen_pixel_the_full_size_view_gives_it(int width, int height, float scale)
    {
        var areaSize = new Point(width, height);
        var size = ArtResolutionWorld.PictureSize(scale, areaSize);
        var random = new Random(11);
        for (int i = 0; i < 2000; i++)
        {
            var camera = new Vector2((float)(random.NextDouble() * 400), (float)(random.NextDouble() * 40));
            var snapped = ArtResolutionWorld.Snap(camera);
            var at = ArtResolutionWorld.Placement(camera, snapped, scale, size, areaSize);
            var full = new WorldView(camera, height / 15f, new Vector2(width, height));
            var art = new WorldView(snapped, 16f, new Vector2(size.X, size.Y));
            // an art-grid corner some way off the centre
            var corner = new Vector2(MathF.Floor(camera.X * 16f + random.Next(-150, 150)) / 16f, MathF.Floor(camera.Y * 16f + random.Next(-100, 100)) / 16f);
            Vector2 expected = full.ToPicture(corner), got = at + scale * art.ToPicture(corner);
            Assert.True(MathF.Abs(expected.X - got.X) <= 0.5f && MathF.Abs(expected.Y - got.Y) <= 0.5f,
                $"camera {camera}: the corner {corner} lands at {got} instead of {expected}");
        }
    }
}
