namespace KevosWorld.Engine.Physics;

/// <summary>What a solid-contact callback receives: the other side of the contact.</summary>
public sealed class Collision2D
{
    public Collider2D collider { get; internal set; } = null!;
    public Collider2D otherCollider { get; internal set; } = null!;
    public GameObject gameObject => collider.gameObject;
    public Transform transform => collider.transform;
}
