/*
 * Checks how WorldView maps world units onto the 1280 by 720 picture: its scale, the position from
 * ToPicture, the matrix from ToClip and the visibility test in Shows. ToPicture and ToClip are two
 * routes to the same place, so one test holds them against each other.
 */
using KevosWorld.Desktop.Drawing;
using Microsoft.Xna.Framework;

namespace KevosWorld.Desktop.Tests.Drawing;

public class WorldViewTests
{
    /// <summary>
    /// The size is half the view's height: 720 / (2 * 5) = 72 pixels, and 720 / (2 * 5.625) = 64.
    /// </summary>
    [Theory]
    [InlineData(5f, 72f)]
    [InlineData(5.625f, 64f)]
    [InlineData(11.25f, 32f)]
    public void One_unit_is_picture_height_over_twice_the_orthographic_size(float size, float pixels)
    {
        Assert.Equal(pixels, new WorldView(Vector2.Zero, size).PixelsPerUnit);
    }

    [Fact]
    public void The_camera_is_the_picture_centre_and_y_turns_over()
    {
        var view = new WorldView(new Vector2(10f, 2f), 5.625f);

        Assert.Equal(new Vector2(640f, 360f), view.ToPicture(new Vector2(10f, 2f)));
        // At 64 pixels a unit, one right and one up is 640 + 64 = 704 and 360 - 64 = 296.
        Assert.Equal(new Vector2(704f, 296f), view.ToPicture(new Vector2(11f, 3f)));
        Assert.Equal(new Vector2(0f, 720f), view.ToPicture(new Vector2(10f - 10f, 2f - 5.625f)));
    }

    [Fact]
    public void Clip_space_agrees_with_picture_pixels()
    {
        var view = new WorldView(new Vector2(3f, -1f), 5f);
        var world = new Vector2(4.5f, 1.25f);

        var clip = Vector3.Transform(new Vector3(world, 0f), view.ToClip());
        var picture = view.ToPicture(world);

        // Clip space runs from -1 to 1 with y upwards, so x is shifted and scaled while y is also
        // turned over.
        Assert.Equal((clip.X + 1f) / 2f * 1280f, picture.X, 3);
        Assert.Equal((1f - clip.Y) / 2f * 720f, picture.Y, 3);
    }

    /// <summary>
    /// With a margin of 4, x = -3 reaches to 1 and is shown, but -5 only reaches -1; 1284 reaches
    /// back to the right edge at 1280.
    /// </summary>
    [Theory]
    [InlineData(640f, 360f, 0f, true)]     // the middle
    [InlineData(-3f, 360f, 4f, true)]      // left of the picture, but its margin reaches in
    [InlineData(-5f, 360f, 4f, false)]
    [InlineData(1284f, 100f, 4f, true)]
    [InlineData(640f, 730f, 4f, false)]    // below
    public void A_point_with_a_margin_is_shown_while_it_touches_the_picture(float x, float y, float margin, bool shown)
    {
        Assert.Equal(shown, new WorldView(Vector2.Zero, 5f).Shows(new Vector2(x, y), margin));
    }
}
