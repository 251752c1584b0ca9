/*
 * Runs the engine and the desktop host end to end: art is packed, the scene is built into a fresh
 * engine, the host runs a fixed number of frames, and the saved picture is decoded and checked.
 * Fixed points cover the shapes, while the title is checked by counting colours in bands, since
 * its letter shapes are not fixed by the layout. The sampled coordinates follow from the positions
 * in SmokeScene, so moving anything there means working them out again here.
 */
using KevosWorld.Engine;
using KevosWorld.Engine.Content;
using KevosWorld.Engine.Content.Png;
using KevosWorld.Engine.Logging;
using Microsoft.Xna.Framework;

namespace KevosWorld.Desktop.Tests.Smoke;

/// <summary>
/// Opens the real window (under Xvfb in CI), draws the smoke scene for a few frames, saves a screenshot
/// and checks pixels whose colour the scene's layout fixes. MonoGame wants one Game per process, so this
/// is the only test here that opens a window.
/// </summary>
public class RenderSmokeTests
{
    /// <summary>
    /// Both the host's limit and the count checked after the run, so a loop that stops early fails
    /// the test.
    /// </summary>
    private const int Frames = 8;

    [SkippableFact]
    public void The_window_draws_tiles_sprites_tint_lines_meshes_particles_and_ui_where_the_scene_puts_them()
    {
        Prerequisites.Display();
        string shot = Path.Combine(Path.GetTempPath(), $"kw-smoke-{Guid.NewGuid():N}.png");
        var art = SmokeScene.LoadArt();
        var engine = new GameEngine();
        var problems = new List<string>();
        // Attached before the scene is built, so warnings and errors from building it count as
        // well as those from drawing.
        engine.Log.AddSink((level, line) => { if (level != LogLevel.Info) problems.Add(line); });
        SmokeScene.Build(engine, art);

        using (var host = new DesktopHost(engine, art, new DesktopHostOptions { MaxFrames = Frames, ScreenshotPath = shot, Mute = true }))
        {
            host.Run();
            Assert.Equal(Frames, host.FramesDrawn);
        }

        // A machine without a sound device may say so; any other line above Info fails the test.
        Assert.DoesNotContain(problems, p => !p.StartsWith("no sound device", StringComparison.Ordinal));
        var image = PngDecoder.DecodeFile(shot);
        Assert.Equal((1280, 720), (image.Width, image.Height));
        AssertPixels(image);
        AssertTitle(image);
        // Reached only when every check has passed, so a failed run leaves its picture in the temp
        // folder to look at.
        File.Delete(shot);
    }

    private static void AssertPixels(RgbaImage image)
    {
        // Points come from the camera's mapping plus an offset into the shape. The line's middle
        // is world (6.75, 1.5): 640 + 64 × 6.75 = 1072 and 360 − 64 × 1.5 = 264. Colours must
        // match exactly, so keep points away from edges.
        var expected = new (string What, int X, int Y, Color Colour)[]
        {
            ("sky", 300, 300, SmokeScene.Sky),
            ("tile found by name: light quarter top-left", 10, 626, SmokeScene.TileLight),
            ("tile: dark right of the light quarter", 50, 626, SmokeScene.TileDark),
            ("tile: dark below the light quarter", 10, 660, SmokeScene.TileDark),
            ("alt-palette tile", 906, 626, SmokeScene.AltLight),
            ("alt-palette tile, dark part", 946, 626, SmokeScene.AltDark),
            ("figure, left half", 380, 520, SmokeScene.FigureLeft),
            ("figure, right half", 420, 520, SmokeScene.FigureRight),
            ("sky left of the figure", 360, 520, SmokeScene.Sky),
            ("sky above the figure's head", 380, 480, SmokeScene.Sky),
            ("tinted figure mirrored about its pivot, left part (was right)", 540, 520, new Color(0x30, 0, 0)),
            ("tinted mirrored figure, right part (was left)", 580, 520, new Color(0xf0, 0, 0)),
            ("sky left of the mirrored figure", 520, 520, SmokeScene.Sky),
            ("sky right of the mirrored figure", 596, 520, SmokeScene.Sky),
            ("tiled strip, first tile", 778, 178, SmokeScene.TileLight),
            ("tiled strip, second tile dark part", 850, 210, SmokeScene.TileDark),
            ("tiled strip, cut last tile", 906, 178, SmokeScene.TileLight),
            ("sky past the cut", 935, 178, SmokeScene.Sky),
            ("line middle", 1072, 264, SmokeScene.LineColor),
            ("mesh quad", 160, 200, SmokeScene.MeshColor),
            ("sky left of the mesh", 120, 200, SmokeScene.Sky),
            ("particle", 128, 424, SmokeScene.ParticleColor),
            ("UI panel over the ground", 40, 680, SmokeScene.PanelColor),
        };
        // Gathers every mismatch first, so one failure message lists them all.
        var wrong = expected.Where(e => image[e.X, e.Y] != e.Colour)
            .Select(e => $"{e.What} at ({e.X},{e.Y}): expected {e.Colour}, got {image[e.X, e.Y]}").ToList();
        Assert.True(wrong.Count == 0, string.Join("\n", wrong));
    }

    /// <summary>White title text in the band the title's rectangle gives it, centred, and none above it.</summary>
    private static void AssertTitle(RgbaImage image)
    {
        int top = SmokeScene.TitleTop;
        // Upper bounds are exclusive: y0 = 0 with y1 = 40 looks at rows 0 to 39.
        int Count(Color c, int y0, int y1, int x0, int x1)
        {
            int n = 0;
            for (int y = y0; y < y1; y++)
                for (int x = x0; x < x1; x++)
                    if (image[x, y] == c) n++;
            return n;
        }
        int White(int y0, int y1, int x0, int x1) => Count(Color.White, y0, y1, x0, x1);
        // the outline rings every letter: dark pixels round the white ones, on the sky, and only there
        int ring = Count(SmokeScene.Outline, top - 8, top + SmokeScene.TitleFontSize + 8, 440, 840);
        Assert.True(ring > 300, $"the title's outline should ring its letters ({ring} outline pixels)");
        // The outline may reach 8 rows above the title's top, so with the top at 40 only rows 0 to
        // 31 must be free of it.
        Assert.Equal(0, Count(SmokeScene.Outline, 0, top - 8, 0, 1280));
        Assert.Equal(0, White(0, top, 0, 1280));
        Assert.True(White(top, top + SmokeScene.TitleFontSize, 440, 840) > 500, "the title should be drawn in white near the top centre");
        // No white at the left of the same rows: a title that lost its centring would show up
        // here.
        Assert.Equal(0, White(top, top + SmokeScene.TitleFontSize, 0, 400));
    }
}
