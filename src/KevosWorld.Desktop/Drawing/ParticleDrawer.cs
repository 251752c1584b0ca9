/*
 * Picks one texture and source rectangle for a whole particle system, then tints, culls and scales
 * each particle into an unrotated quad on a batch the caller has already begun.
 */
using KevosWorld.Engine.Rendering;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace KevosWorld.Desktop.Drawing;

/// <summary>Draws each live particle on screen as its system's sprite (or a solid square) of the particle's size, centred on it.</summary>
public sealed class ParticleDrawer
{
    private readonly TextureSet textures;

    public ParticleDrawer(TextureSet textures) => this.textures = textures;

    public void Draw(SpriteBatch batch, in WorldView view, ParticleSystem system)
    {
        var sprite = system.sprite;
        var texture = sprite is null ? textures.White : textures.Find(sprite.texture) ?? textures.White;
        Rectangle source = sprite is not null && texture != textures.White ? sprite.rect : new Rectangle(0, 0, 1, 1);
        var origin = new Vector2(source.Width / 2f, source.Height / 2f);
        foreach (ref readonly var p in system.particles)
        {
            Color color = TextDrawer.Premultiply(p.color);
            // The negated test also skips a NaN size, which a plain "size <= 0" would let through.
            if (color.A == 0 || !(p.size > 0f)) continue;
            float pixels = p.size * view.PixelsPerUnit;
            var at = view.ToPicture(p.position);
            if (!view.Shows(at, pixels / 2f)) continue;
            // Each axis is divided by its own source side, so a non-square sprite is squeezed
            // square: 20 pixels from a 10×5 source gives (2, 4).
            var scale = new Vector2(pixels / source.Width, pixels / source.Height);
            batch.Draw(texture, at, source, color, 0f, origin, scale, SpriteEffects.None, 0f);
        }
    }
}
