/*
 * Checks the pressed look in two ways: in the art itself, by averaging the colour distance between
 * the normal and pressed pictures, and on live controls, by reading the alpha while a finger holds
 * them. Pixels copies a named region out of its atlas page, and Distance compares two of its
 * pixels. Only the columns where a press should show are averaged, so an unchanged half cannot
 * dilute the result.
 */
using KevosWorld.Engine.UI;
using KevosWorld.Game.Core;
using Microsoft.Xna.Framework;

namespace KevosWorld.Game.Tests.Controls;

/// <summary>A thumb must see that a control took: the pressed picture differs plainly where it is pressed,
/// and the control is drawn solid while held instead of see-through.</summary>
public sealed class PressedLookTests
{
    /// <summary>Mean colour distance (0..441) a pressed part must have from the normal picture; a shade
    /// swap along the edges stays far below it, a change of fill far above.</summary>
    private const double PlainlyDifferent = 80;

    /// <summary>
    /// Columns run from the first number up to but not including the second: the left press covers
    /// 0 to 30 and the right press 33 to 63.
    /// </summary>
    [Theory]
    [InlineData("controls/dpad:pad", "controls/dpad:pad_left", 0, 31)]
    [InlineData("controls/dpad:pad", "controls/dpad:pad_right", 33, 64)]
    [InlineData("controls/dpad:pad", "controls/dpad:pad_down", 0, 64)]
    [InlineData("controls/dpad:pad", "controls/dpad:pad_up", 0, 64)]
    [InlineData("controls/buttons:button_a", "controls/buttons:button_a_pressed", 0, 32)]
    [InlineData("controls/buttons:button_b", "controls/buttons:button_b_pressed", 0, 32)]
    [InlineData("controls/buttons:button_up", "controls/buttons:button_up_pressed", 0, 32)]
    [InlineData("controls/buttons:button_down", "controls/buttons:button_down_pressed", 0, 32)]
    public void The_pressed_part_of_a_control_looks_plainly_different(string normal, string pressed, int fromColumn, int toColumn)
    {
        var art = GameContent.Load().Art;
        var a = Pixels(art, normal);
        var b = Pixels(art, pressed);
        double sum = 0;
        int count = 0;
        // The loop takes its height from the normal picture, so the pressed one must be at least
        // as large.
        for (int y = 0; y < a.GetLength(1); y++)
            for (int x = fromColumn; x < toColumn; x++)
            {
                // Background empty in both pictures would pull the mean down: 100 pixels at
                // distance 120 beside 100 empty ones would give 60 and fail, instead of 120.
                if (a[x, y].A == 0 && b[x, y].A == 0) continue;
                sum += Distance(a[x, y], b[x, y]);
                count++;
            }
        // If every pixel were skipped, 0 / 0 would be NaN, which is not greater than the limit, so
        // the test fails.
        Assert.True(sum / count > PlainlyDifferent, $"{pressed} differs from {normal} by {sum / count:F0} on average");
    }

    [Fact]
    public void A_held_control_is_drawn_solid_and_see_through_again_when_let_go()
    {
        var s = ControlsScene.Create();
        s.DownButton.gameObject.SetActive(true);
        var controls = new (string Name, Image Image, Vector2 At)[]
        {
            ("pad", s.Pad.image!, s.PadPivot + new Vector2(40f, 0f)),
            ("A", s.Buttons.A_Image!, s.A),
            ("B", s.Buttons.B_Image!, s.B),
            ("down", s.DownButton.spriteImage!, s.CenterOf(s.DownButton)),
        };
        // The same finger is lifted before the next control, so only one is held at a time.
        foreach (var (name, image, at) in controls)
        {
            s.Down(ControlsScene.Finger, at);
            Assert.True(image.color.A == 255, $"{name} held: alpha {image.color.A}");
            s.Up(ControlsScene.Finger, at);
            Assert.True(image.color.A < 255, $"{name} let go: still solid");
        }
    }

    private static Color[,] Pixels(Engine.Content.GameArt art, string name)
    {
        var region = art.Atlas[name];
        var page = art.Atlas.Pages[region.Page];
        var pixels = new Color[region.Bounds.Width, region.Bounds.Height];
        // Page pixels are stored row by row. For a region at (10, 5) on a page 64 wide, its pixel
        // (2, 1) is at (5 + 1) × 64 + 10 + 2 = 396.
        for (int y = 0; y < region.Bounds.Height; y++)
            for (int x = 0; x < region.Bounds.Width; x++)
                pixels[x, y] = page.Pixels[(region.Bounds.Y + y) * page.Width + region.Bounds.X + x];
        return pixels;
    }

    private static double Distance(Color a, Color b)
    {
        // Subtracting bytes gives an int, so negative differences survive until they are squared.
        // Alpha is left out; black against white gives the largest result, about 441.
        double r = a.R - b.R, g = a.G - b.G, bl = a.B - b.B;
        return Math.Sqrt(r * r + g * g + bl * bl);
    }
}
