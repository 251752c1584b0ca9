using KevosWorld.Engine.Rendering;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace KevosWorld.Desktop.Drawing;

/// <summary>
/// Draws a line renderer as one thin quad per segment, each with the width and colour the line has at the
/// segment's middle. Never thinner than one picture pixel, so a hair-thin rope stays visible. Segments off
/// the picture are skipped.
/// </summary>
public sealed class LineDrawer
{
    public const float MinWidthPixels = 1f;

    private readonly TextureSet textures;

    public LineDrawer(TextureSet textures) => this.textures = textures;

    public void Draw(SpriteBatch batch, in WorldView view, LineRenderer line)
    {
        int count = line.positionCount;
        if (count < 2) return;
        int segments = line.loop ? count : count - 1;
        var texture = line.textureName is { } name ? textures.Find(name) ?? textures.White : textures.White;
        for (int i = 0; i < segments; i++)
        {
            Vector2 a = view.ToPicture(line.WorldPosition(i));
            Vector2 b = view.ToPicture(line.WorldPosition((i + 1) % count));
            float t = (i + 0.5f) / segments;
            float width = MathF.Max(MinWidthPixels, MathF.Abs(line.WidthAt(t)) * view.PixelsPerUnit);
            if (!view.Shows(Vector2.Min(a, b), Vector2.Max(a, b), width / 2f)) continue;
            Color color = TextDrawer.Premultiply(Color.Lerp(line.startColor, line.endColor, t));
            DrawSegment(batch, texture, a, b, width, color);
        }
    }

    internal static void DrawSegment(SpriteBatch batch, Texture2D texture, Vector2 a, Vector2 b, float width, Color color)
    {
        Vector2 d = b - a;
        float length = d.Length();
        if (length < 1e-3f || color.A == 0) return;
        var scale = new Vector2(length / texture.Width, width / texture.Height);
        batch.Draw(texture, a, null, color, MathF.Atan2(d.Y, d.X), new Vector2(0f, texture.Height / 2f), scale, SpriteEffects.None, 0f);
    }
}
