namespace KevosWorld.Engine.Physics;

/// <summary>Surface properties shared by colliders: friction (0 = ice) and bounciness (0 = none, 1 = full).</summary>
public sealed class PhysicsMaterial2D
{
    public const float DefaultFriction = 0.4f;

    public PhysicsMaterial2D() { }

    public PhysicsMaterial2D(float friction, float bounciness)
    {
        this.friction = friction;
        this.bounciness = bounciness;
    }

    public string name { get; set; } = "PhysicsMaterial2D";
    public float friction { get; set; } = DefaultFriction;
    public float bounciness { get; set; }
}
