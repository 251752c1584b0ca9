/*
 * Collects the UI system's graphics on each Draw call and sends them, in that order, down an image
 * path or a text path. Both paths turn a local rectangle into picture pixels through the object's
 * transform and flip y against the picture height. Images resolve a sprite, are cropped when
 * filled, and go out as a whole-pixel box or, when rotated, about their centre. Text is scaled,
 * split into lines, aligned and handed to a TextDrawer kept per font. The graphics list and corner
 * array are shared scratch, so calls must not overlap, and the batch must already be begun.
 */
using KevosWorld.Desktop.Presentation;
using KevosWorld.Engine.Content.Fonts;
using KevosWorld.Engine.Content.Packing;
using KevosWorld.Engine.UI;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace KevosWorld.Desktop.Drawing;

/// <summary>
/// Draws the UI canvases over the world, in the UI system's order. Canvas space is the game's picture in
/// pixels with y up (the UI system's screen size is the picture's), so only y is turned over here.
/// </summary>
public sealed class UiDrawer
{
    private readonly TextureSet textures;
    private readonly AtlasSprites atlasSprites;
    private readonly Atlas atlas;
    private readonly IReadOnlyDictionary<string, BitmapFont> fonts;
    private readonly BitmapFont? defaultFont;
    /// <summary>
    /// Filled on demand by DrawerFor and never emptied, so a font's drawer lives as long as this
    /// object.
    /// </summary>
    private readonly Dictionary<BitmapFont, TextDrawer> textDrawers = new();
    private readonly List<Graphic> graphics = new();
    private readonly Vector3[] corners = new Vector3[4];

    public UiDrawer(TextureSet textures, AtlasSprites atlasSprites, Atlas atlas, IReadOnlyDictionary<string, BitmapFont> fonts, BitmapFont? defaultFont)
    {
        this.textures = textures;
        this.atlasSprites = atlasSprites;
        this.atlas = atlas;
        this.fonts = fonts;
        this.defaultFont = defaultFont;
    }

    /// <returns>How many graphics were drawn.</returns>
    public int Draw(SpriteBatch batch, UISystem ui)
    {
        graphics.Clear();
        ui.CollectDrawnGraphics(graphics);
        int drawn = 0;
        foreach (var g in graphics)
        {
            // A fully transparent graphic is neither drawn nor counted; for text the outline goes
            // too, as its alpha is multiplied by this one.
            if (g.drawColor.A == 0) continue;
            bool did = g switch
            {
                Image image => DrawImage(batch, image),
                Text text => DrawText(batch, text),
                _ => false,
            };
            if (did) drawn++;
        }
        return drawn;
    }

    private bool DrawImage(SpriteBatch batch, Image image)
    {
        // A sprite set directly wins over a name. With neither, the image becomes a plain
        // rectangle in its draw colour, made from the white texture.
        var sprite = image.sprite ?? (image.spriteName is { } name ? atlasSprites.Find(name) : null);
        var texture = sprite is null ? textures.White : textures.Find(sprite.texture) ?? textures.White;
        // The sprite's rectangle only makes sense in its own texture, so when white stands in for
        // a missing one a single pixel is sampled instead.
        Rectangle source = sprite is not null && texture != textures.White ? sprite.rect : new Rectangle(0, 0, 1, 1);
        Rect local = image.GetDrawRect(sprite is null ? Vector2.Zero : new Vector2(source.Width, source.Height));
        // Rectangle and source are cropped together, so a partly filled picture is cut off, not
        // squeezed.
        if (image.type == ImageType.Filled && !Fill(image, ref local, ref source)) return false;
        // Whole turns fall to zero and take the upright path: 720 gives 0, while -90 stays -90.
        float angle = image.transform.angleZ % 360f;
        if (MathF.Abs(angle) > 0.01f) return DrawTurned(batch, image, texture, source, local, angle);
        var box = PictureBox(image.transform, local);
        // A sliver can round away: edges at 10.1 and 10.4 both become 10, leaving no width.
        if (box.Width <= 0 || box.Height <= 0) return false;
        batch.Draw(texture, box, source, TextDrawer.Premultiply(image.drawColor));
        return true;
    }

    // A turned picture (the fortune wheel's disc and pieces) is drawn about its centre with the
    // transform's angle; upright ones keep the exact pixel boxes above.
    private bool DrawTurned(SpriteBatch batch, Image image, Texture2D texture, Rectangle source, Rect local, float angle)
    {
        var t = image.transform;
        var a = t.TransformPoint(new Vector3(local.xMin, local.yMin, 0f));
        var b = t.TransformPoint(new Vector3(local.xMax, local.yMin, 0f));
        var c = t.TransformPoint(new Vector3(local.xMin, local.yMax, 0f));
        var centre = t.TransformPoint(new Vector3(local.center.X, local.center.Y, 0f));
        // Measuring between transformed corners picks up the transform's scaling, and rotation
        // does not change the distances.
        float width = Vector3.Distance(a, b), height = Vector3.Distance(a, c);
        if (width <= 0f || height <= 0f) return false;
        var at = new Vector2(centre.X, VirtualScreen.Height - centre.Y);
        var scale = new Vector2(width / source.Width, height / source.Height);
        // The angle is negated because SpriteBatch turns clockwise on screen for positive values,
        // while angles with y up run counter-clockwise. The origin is in source pixels, so half
        // the source puts the picture's middle on the centre point.
        batch.Draw(texture, at, source, TextDrawer.Premultiply(image.drawColor), -MathHelper.ToRadians(angle),
            new Vector2(source.Width / 2f, source.Height / 2f), scale, SpriteEffects.None, 0f);
        return true;
    }

    /// <summary>Crops the rectangle and the picture to the fill amount; false when nothing is left.</summary>
    private static bool Fill(Image image, ref Rect local, ref Rectangle source)
    {
        float f = image.fillAmount;
        if (f <= 0f) return false;
        if (image.fillMethod == FillMethod.Vertical)
        {
            // At least one row is kept, so a tiny fill still has something to sample: 20 rows at
            // 0.01 round to 0 and become 1.
            int rows = Math.Max(1, (int)MathF.Round(source.Height * f));
            local = new Rect(local.x, local.y, local.width, local.height * f);
            // The rectangle keeps its lower edge (y up), so the matching rows are the texture's
            // last ones. With Y 100, height 40 and fill 0.25, 10 rows are taken from Y 130.
            source = new Rectangle(source.X, source.Bottom - rows, source.Width, rows);
        }
        else
        {
            // Radial fills are drawn as a horizontal sweep: the game's bars and timers are horizontal.
            int columns = Math.Max(1, (int)MathF.Round(source.Width * f));
            local = new Rect(local.x, local.y, local.width * f, local.height);
            source = new Rectangle(source.X, source.Y, columns, source.Height);
        }
        return true;
    }

    private bool DrawText(SpriteBatch batch, Text text)
    {
        if (text.text.Length == 0) return false;
        // An unknown font name falls back to the default font; a label with neither is skipped.
        var font = text.fontName is { } name ? fonts.GetValueOrDefault(name) ?? defaultFont : defaultFont;
        if (font is null) return false;
        var drawer = DrawerFor(font);
        var box = PictureBoxF(text.transform, text.rectTransform.rect);
        // Font size 20 on a canvas scaled by 2 with a 16-pixel font gives 2.5, which TextScale
        // rounds to 2, since MathF.Round takes halves to the even number.
        float scale = TextScale(text.fontSize * CanvasScale(text) / font.Height);
        var lines = text.text.Split('\n');
        // The last line counts its glyph height only, so spacing below it does not shift the
        // block: 3 lines, line height 18, height 16, scale 2 give 104.
        float blockHeight = ((lines.Length - 1) * font.LineHeight + font.Height) * scale;
        float top = Align(VerticalPart(text.alignment), box.Y, box.Height, blockHeight);
        Color color = text.drawColor;
        Color ring = OutlineOf(text, color);
        float step = MathF.Max(1f, MathF.Round(scale));
        for (int i = 0; i < lines.Length; i++)
        {
            float width = drawer.Measure(lines[i], scale).X;
            float left = Align(HorizontalPart(text.alignment), box.X, box.Width, width);
            // Rounded after alignment, because centring can land on half a pixel.
            var at = new Vector2(MathF.Round(left), MathF.Round(top + i * font.LineHeight * scale));
            // The outline goes first so the text itself covers its inner part.
            if (ring.A > 0)
                foreach (var d in OutlineSteps) drawer.Draw(batch, lines[i], at + d * step, scale, ring);
            drawer.Draw(batch, lines[i], at, scale, color);
        }
        return true;
    }

    /// <summary>The eight neighbours of a font pixel: the outline is the text drawn once on each.</summary>
    private static readonly Vector2[] OutlineSteps =
    {
        new(-1f, -1f), new(0f, -1f), new(1f, -1f), new(-1f, 0f), new(1f, 0f), new(-1f, 1f), new(0f, 1f), new(1f, 1f),
    };

    /// <summary>The label's outline colour at the label's own opacity.</summary>
    internal static Color OutlineOf(Text text, Color drawn)
    {
        var o = text.outlineColor;
        // The two alphas multiply as ints before the division: 128 and 128 give 64.
        return o.A == 0 ? Color.Transparent : new Color(o.R, o.G, o.B, (byte)(o.A * drawn.A / 255));
    }

    /// <summary>Whole font pixels when enlarged, so text stays crisp; smooth below one.</summary>
    internal static float TextScale(float exact) => exact >= 1f ? MathF.Max(1f, MathF.Round(exact)) : exact;

    private static float CanvasScale(Graphic g) => g.canvas?.rootCanvas.scaleFactor ?? 1f;

    /// <summary>
    /// Text larger than its room is not clipped: centred, it spills over both ends; end-aligned, it
    /// spills past the start.
    /// </summary>
    private static float Align(int part, float start, float room, float size) =>
        part switch { 0 => start, 1 => start + (room - size) / 2f, _ => start + room - size };

    /// <summary>
    /// Relies on TextAnchor counting left to right, then top to bottom, in rows of three: 7 is
    /// column 1, row 2, the bottom centre.
    /// </summary>
    private static int HorizontalPart(TextAnchor a) => (int)a % 3;

    private static int VerticalPart(TextAnchor a) => (int)a / 3;

    private TextDrawer DrawerFor(BitmapFont font)
    {
        if (!textDrawers.TryGetValue(font, out var drawer)) textDrawers[font] = drawer = new TextDrawer(font, atlas, textures);
        return drawer;
    }

    private Rectangle PictureBox(KevosWorld.Engine.Transform t, Rect local)
    {
        var f = PictureBoxF(t, local);
        int x0 = (int)MathF.Round(f.X), y0 = (int)MathF.Round(f.Y);
        // Edges are rounded, not the size, so boxes sharing an edge meet without a gap: 10.4 plus
        // 10.3 ends at 21, giving width 11.
        return new Rectangle(x0, y0, (int)MathF.Round(f.X + f.Width) - x0, (int)MathF.Round(f.Y + f.Height) - y0);
    }

    /// <summary>A local rectangle of a UI object as a y-down box in picture pixels.</summary>
    private RectangleF PictureBoxF(KevosWorld.Engine.Transform t, Rect local)
    {
        // All four corners are needed because a turned or mirrored transform can make any of them
        // the extreme; the result is the enclosing box.
        corners[0] = t.TransformPoint(new Vector3(local.xMin, local.yMin, 0f));
        corners[1] = t.TransformPoint(new Vector3(local.xMin, local.yMax, 0f));
        corners[2] = t.TransformPoint(new Vector3(local.xMax, local.yMax, 0f));
        corners[3] = t.TransformPoint(new Vector3(local.xMax, local.yMin, 0f));
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        foreach (var c in corners)
        {
            minX = MathF.Min(minX, c.X);
            maxX = MathF.Max(maxX, c.X);
            minY = MathF.Min(minY, c.Y);
            maxY = MathF.Max(maxY, c.Y);
        }
        // The highest point with y up becomes the top edge with y down, so a maxY equal to the
        // picture height gives Y 0.
        return new RectangleF(minX, VirtualScreen.Height - maxY, maxX - minX, maxY - minY);
    }

    private readonly record struct RectangleF(float X, float Y, float Width, float Height);
}
