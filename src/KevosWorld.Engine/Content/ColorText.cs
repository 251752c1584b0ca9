using System.Globalization;
using Microsoft.Xna.Framework;

namespace KevosWorld.Engine.Content;

/// <summary>Colours as written in content files: <c>#rgb</c>, <c>#rrggbb</c>, <c>#rrggbbaa</c> or <c>transparent</c>.</summary>
internal static class ColorText
{
    public static bool TryParse(string text, out Color color)
    {
        color = Color.Transparent;
        if (text == "transparent")
            return true;
        if (text.Length < 2 || text[0] != '#')
            return false;
        string hex = text[1..];
        if (hex.Length == 3)
            hex = string.Concat(hex.Select(c => new string(c, 2)));
        if (hex.Length == 6)
            hex += "ff";
        if (hex.Length != 8 || !uint.TryParse(hex, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out uint rgba))
            return false;
        byte alpha = (byte)rgba;
        // Keep fully transparent pixels transparent black so premultiplied and straight alpha agree.
        color = alpha == 0 ? Color.Transparent : new Color((byte)(rgba >> 24), (byte)(rgba >> 16), (byte)(rgba >> 8), alpha);
        return true;
    }
}
