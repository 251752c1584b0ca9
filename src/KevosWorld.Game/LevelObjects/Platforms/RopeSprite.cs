using KevosWorld.Engine.Rendering;
using Microsoft.Xna.Framework;

namespace KevosWorld.Game.LevelObjects.Platforms;

/// <summary>A rope drawn as a tiled sprite hanging from its top: it keeps its width and takes the height asked.</summary>
public static class RopeSprite
{
    public static void SetLength(SpriteRenderer? rope, float height)
    {
        if (rope is null) return;
        rope.size = new Vector2(rope.size.X, MathF.Abs(height));
    }
}
