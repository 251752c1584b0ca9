using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = Microsoft.Xna.Framework.Vector2;

namespace KevosWorld.Engine.Physics;

/// <summary>The one place where game vectors and the physics library's vectors meet.</summary>
internal static class AetherConvert
{
    public static AetherVector2 ToAether(this Vector2 v) => new(v.X, v.Y);

    public static Vector2 ToXna(this AetherVector2 v) => new(v.X, v.Y);

    public static float ToRadians(float degrees) => degrees * (MathF.PI / 180f);

    public static float ToDegrees(float radians) => radians * (180f / MathF.PI);
}
