using Microsoft.Xna.Framework;

namespace KevosWorld.Engine.Physics;

/// <summary>
/// What a solid-contact callback receives. <see cref="collider"/> is the other side, <see cref="otherCollider"/>
/// the receiving one. The instance belongs to the contact and is refilled on every callback, so keep the
/// values you need rather than the object.
/// </summary>
public sealed class Collision2D
{
    private ContactPoint2D[] points = Array.Empty<ContactPoint2D>();
    private ContactPoint2D[] exact = Array.Empty<ContactPoint2D>();

    internal Collision2D() { }

    /// <summary>The other collider.</summary>
    public Collider2D collider { get; private set; } = null!;
    /// <summary>The receiving collider.</summary>
    public Collider2D otherCollider { get; private set; } = null!;
    public GameObject gameObject => collider.gameObject;
    public Transform transform => collider.transform;
    public Rigidbody2D? rigidbody => collider.attachedRigidbody;
    public Rigidbody2D? otherRigidbody => otherCollider.attachedRigidbody;
    /// <summary>The other side's velocity minus the receiver's, as they met (before the contact was solved).</summary>
    public Vector2 relativeVelocity { get; private set; }
    public int contactCount { get; private set; }
    public bool enabled => true;

    /// <summary>The contact points (none in an exit callback).</summary>
    public ContactPoint2D[] contacts
    {
        get
        {
            if (exact.Length != contactCount) exact = new ContactPoint2D[contactCount];
            Array.Copy(points, exact, contactCount);
            return exact;
        }
    }

    public ContactPoint2D GetContact(int index)
    {
        if ((uint)index >= (uint)contactCount)
            throw new ArgumentOutOfRangeException(nameof(index), index, $"the collision has {contactCount} contact points");
        return points[index];
    }

    /// <summary>Copies the points into <paramref name="buffer"/>; returns how many were copied.</summary>
    public int GetContacts(ContactPoint2D[] buffer)
    {
        int n = Math.Min(buffer.Length, contactCount);
        Array.Copy(points, buffer, n);
        return n;
    }

    /// <summary>Fills the collision as <paramref name="self"/> sees it.</summary>
    internal void Fill(ContactPair pair, Collider2D self, bool withPoints)
    {
        var other = pair.Other(self);
        collider = other;
        otherCollider = self;
        relativeVelocity = VelocityOf(other) - VelocityOf(self);
        int n = withPoints ? pair.PointCount : 0;
        if (points.Length < n) points = new ContactPoint2D[Math.Max(n, ContactPair.InitialPointCapacity)];
        float sign = ReferenceEquals(self, pair.A) ? -1f : 1f; // stored normals point from A to B
        for (int i = 0; i < n; i++)
            points[i] = new ContactPoint2D(pair.Points[i], pair.Normals[i] * sign, other, self, relativeVelocity);
        contactCount = n;
    }

    private static Vector2 VelocityOf(Collider2D c) => c.attachedRigidbody?.PreStepVelocity ?? Vector2.Zero;
}
