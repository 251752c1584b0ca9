using Microsoft.Xna.Framework;

namespace KevosWorld.Engine.Physics;

/// <summary>The result of a ray cast; converts to false when nothing was hit (<c>if (hit)</c>).</summary>
public readonly struct RaycastHit2D
{
    internal RaycastHit2D(Collider2D collider, Vector2 point, Vector2 normal, float distance, float fraction)
    {
        this.collider = collider;
        this.point = point;
        this.normal = normal;
        this.distance = distance;
        this.fraction = fraction;
    }

    /// <summary>The collider hit, or null for no hit.</summary>
    public Collider2D? collider { get; }
    public Vector2 point { get; }
    /// <summary>The surface normal at the point, pointing out of the collider.</summary>
    public Vector2 normal { get; }
    /// <summary>From the ray's origin to the point.</summary>
    public float distance { get; }
    /// <summary>The point's place along the ray, as a fraction of the cast distance.</summary>
    public float fraction { get; }
    public Transform? transform => collider?.transform;
    public Rigidbody2D? rigidbody => collider?.attachedRigidbody;

    public static implicit operator bool(RaycastHit2D hit) => hit.collider is not null;

    public override string ToString() => collider is null ? "no hit" : $"hit {collider.name} at {point} normal {normal} distance {distance}";
}
