/*
 * Turns hex colour text into an XNA Color, reporting malformed text by returning false, with the
 * colour left at its default, instead of throwing.
 */
using System.Globalization;
using Microsoft.Xna.Framework;

namespace KevosWorld.Engine.Tiled;

/// <summary>Reads Tiled colours: #AARRGGBB or #RRGGBB (the # is optional).</summary>
internal static class TmxColorParser
{
    private const int RgbDigits = 6;
    private const int ArgbDigits = 8;

    public static bool TryParse(string text, out Color color)
    {
        color = default;
        var hex = text.Trim().TrimStart('#');
        if (hex.Length is not (RgbDigits or ArgbDigits)
            || !uint.TryParse(hex, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var value))
        {
            return false;
        }

        // Six digits carry no alpha, so they give 255; #80FF0000 gives alpha 128, red 255, green
        // 0, blue 0.
        var alpha = hex.Length == ArgbDigits ? (int)(value >> 24) : 255;
        color = new Color((int)(value >> 16) & 0xFF, (int)(value >> 8) & 0xFF, (int)value & 0xFF, alpha);
        return true;
    }
}
