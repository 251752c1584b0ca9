namespace KevosWorld.Engine.Physics;

/// <summary>A collision shape on a scene object. Solid or a trigger; the physics system gives it a body.</summary>
public abstract class Collider2D : Behaviour
{
    public bool isTrigger { get; set; }
}
