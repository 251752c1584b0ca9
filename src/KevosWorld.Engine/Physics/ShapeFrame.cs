using Microsoft.Xna.Framework;

namespace KevosWorld.Engine.Physics;

/// <summary>Maps a collider's local shape points into the space of the body that carries them:
/// the collider object's scale, then its pose relative to the body (identity on the body's own object).</summary>
internal readonly struct ShapeFrame
{
    public readonly Vector2 Scale;
    public readonly Vector2 Translation;
    public readonly float Angle; // degrees
    private readonly float cos;
    private readonly float sin;

    public ShapeFrame(Vector2 scale, Vector2 translation, float angleDegrees)
    {
        Scale = scale;
        Translation = translation;
        Angle = angleDegrees;
        float r = AetherConvert.ToRadians(angleDegrees);
        cos = angleDegrees == 0f ? 1f : MathF.Cos(r);
        sin = angleDegrees == 0f ? 0f : MathF.Sin(r);
    }

    public bool Mirrored => Scale.X * Scale.Y < 0f;

    public float RadiusScale => MathF.Max(MathF.Abs(Scale.X), MathF.Abs(Scale.Y));

    public Vector2 Apply(Vector2 local)
    {
        float x = local.X * Scale.X, y = local.Y * Scale.Y;
        return new Vector2(x * cos - y * sin + Translation.X, x * sin + y * cos + Translation.Y);
    }

    public bool SameAs(in ShapeFrame other) => Scale == other.Scale && Translation == other.Translation && Angle == other.Angle;
}
