using Microsoft.Xna.Framework;

namespace KevosWorld.Engine.Physics;

/// <summary>One point of a solid contact, seen from the receiving collider: the normal points away from
/// the other collider, towards the receiver (a box resting on the ground gets (0, 1)).</summary>
public readonly struct ContactPoint2D
{
    internal ContactPoint2D(Vector2 point, Vector2 normal, Collider2D collider, Collider2D otherCollider, Vector2 relativeVelocity)
    {
        this.point = point;
        this.normal = normal;
        this.collider = collider;
        this.otherCollider = otherCollider;
        this.relativeVelocity = relativeVelocity;
    }

    public Vector2 point { get; }
    public Vector2 normal { get; }
    /// <summary>The other collider.</summary>
    public Collider2D collider { get; }
    /// <summary>The receiving collider.</summary>
    public Collider2D otherCollider { get; }
    public Rigidbody2D? rigidbody => collider?.attachedRigidbody;
    public Rigidbody2D? otherRigidbody => otherCollider?.attachedRigidbody;
    public Vector2 relativeVelocity { get; }
}
