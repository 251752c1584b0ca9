using KevosWorld.Engine.Content.Fonts;
using KevosWorld.Engine.Content.Packing;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace KevosWorld.Desktop.Drawing;

/// <summary>Draws text with the game's bitmap font, glyph by glyph from the atlas, at whole-pixel scales.</summary>
public sealed class TextDrawer
{
    private readonly BitmapFont font;
    private readonly Atlas atlas;
    private readonly TextureSet textures;

    public TextDrawer(BitmapFont font, Atlas atlas, TextureSet textures)
    {
        this.font = font;
        this.atlas = atlas;
        this.textures = textures;
    }

    public BitmapFont Font => font;

    /// <param name="topLeft">Top-left of the text in picture pixels.</param>
    /// <param name="scale">Picture pixels per font pixel.</param>
    public void Draw(SpriteBatch batch, string text, Vector2 topLeft, float scale, Color color)
    {
        Color tint = Premultiply(color);
        foreach (var glyph in font.Layout(text))
        {
            if (!atlas.TryGetRegion(glyph.Glyph.RegionName, out var region)) continue;
            var position = topLeft + new Vector2(glyph.Position.X, glyph.Position.Y) * scale;
            batch.Draw(textures.Pages[region.Page], position, region.Bounds, tint, 0f, Vector2.Zero, scale, SpriteEffects.None, 0f);
        }
    }

    public Vector2 Measure(string text, float scale)
    {
        var size = font.MeasureString(text);
        return new Vector2(size.X, size.Y) * scale;
    }

    /// <summary>Straight-alpha colour to the premultiplied tint the blend state expects.</summary>
    public static Color Premultiply(Color c) => c.A == 255 ? c : new Color(c.R * c.A / 255, c.G * c.A / 255, c.B * c.A / 255, c.A);
}
