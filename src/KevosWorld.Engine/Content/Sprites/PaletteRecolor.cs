using Microsoft.Xna.Framework;

namespace KevosWorld.Engine.Content.Sprites;

/// <summary>
/// Applies a palette swap to a true-colour picture: every pixel that has exactly the default
/// colour of a swapped entry takes the swap's colour. So a PNG drawn with the sprite's own
/// palette gets its fire colours (and the other characters' colours) for free.
/// </summary>
internal static class PaletteRecolor
{
    public static RgbaImage Apply(RgbaImage picture, SpritePalette defaultPalette, SpritePalette swap)
    {
        var mapping = new Dictionary<Color, Color>();
        foreach (var (key, color) in swap.Overrides)
            mapping.TryAdd(defaultPalette.Colors[key], color);
        RgbaImage result = picture.Clone();
        for (int i = 0; i < result.Pixels.Length; i++)
        {
            if (mapping.TryGetValue(result.Pixels[i], out Color swapped))
                result.Pixels[i] = swapped;
        }
        return result;
    }
}
