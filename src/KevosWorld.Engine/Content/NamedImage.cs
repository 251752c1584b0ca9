using Microsoft.Xna.Framework;

namespace KevosWorld.Engine.Content;

/// <summary>A picture with its content name (e.g. <c>hero/kevo@fire:idle</c>) and pivot in pixels.</summary>
public sealed record NamedImage(string Name, RgbaImage Image, Vector2 Pivot)
{
    /// <summary>The default pivot: bottom centre, in pixels from the top-left corner.</summary>
    public static Vector2 BottomCentre(int width, int height) => new(width / 2f, height);
}
