using KevosWorld.Engine;
using Microsoft.Xna.Framework;

namespace KevosWorld.Desktop.Drawing;

/// <summary>
/// A transform as the picture sees it: where its origin lands, the SpriteBatch rotation (clockwise on a
/// y-down picture, so the world angle negated), the size of its scale and whether a negative scale mirrors it.
/// </summary>
internal readonly struct Pose
{
    private readonly WorldView view;
    private readonly Vector3 position;
    private readonly float cos, sin;
    private readonly Vector2 signedScale;

    private Pose(WorldView view, Vector3 position, float angleDegrees, Vector2 scale)
    {
        this.view = view;
        this.position = position;
        float radians = MathHelper.ToRadians(angleDegrees);
        cos = MathF.Cos(radians);
        sin = MathF.Sin(radians);
        signedScale = scale;
        Rotation = -radians;
        Scale = new Vector2(MathF.Abs(scale.X), MathF.Abs(scale.Y));
        Origin = view.ToPicture(position);
    }

    public static Pose Of(Transform transform, in WorldView view)
    {
        Vector3 s = transform.lossyScale;
        return new Pose(view, transform.position, transform.angleZ, new Vector2(s.X, s.Y));
    }

    public Vector2 Origin { get; }
    public float Rotation { get; }
    public Vector2 Scale { get; }
    public bool MirrorX => signedScale.X < 0;
    public bool MirrorY => signedScale.Y < 0;
    public float PixelsPerUnit => view.PixelsPerUnit;

    /// <summary>A point in the object's local space (units) to picture pixels.</summary>
    public Vector2 ToPicture(Vector2 local)
    {
        float x = local.X * signedScale.X, y = local.Y * signedScale.Y;
        return view.ToPicture(new Vector2(position.X + x * cos - y * sin, position.Y + x * sin + y * cos));
    }
}
