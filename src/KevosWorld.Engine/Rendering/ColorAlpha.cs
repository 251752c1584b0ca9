using Microsoft.Xna.Framework;

namespace KevosWorld.Engine.Rendering;

/// <summary>Reading and writing a colour's alpha as 0..1.</summary>
internal static class ColorAlpha
{
    public static float Get(Color c) => c.A / 255f;

    public static Color With(Color c, float alpha)
    {
        c.A = (byte)MathF.Round(Math.Clamp(alpha, 0f, 1f) * 255f);
        return c;
    }
}
