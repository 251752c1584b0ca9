using Microsoft.Xna.Framework;
using nkast.Aether.Physics2D.Dynamics;

namespace KevosWorld.Engine.Physics;

/// <summary>
/// One physics world per engine, stepped once per fixed step. Before the step, moved transforms teleport
/// their bodies, gravity (scaled per body) and movement requests are applied; after it, poses go back to
/// the transforms and trigger and collision callbacks are sent. Gravity is applied here, not by the
/// library, because the library has no per-body gravity scale.
/// </summary>
public sealed partial class PhysicsSystem : EngineSystem
{
    public static readonly Vector2 DefaultGravity = new(0f, -9.81f);

    private readonly List<Rigidbody2D> bodies = new();
    private readonly List<Collider2D> colliders = new();
    private readonly List<HingeJoint2D> joints = new();
    private readonly ShapeBuilder shapeBuilder = new();

    internal World World { get; private set; } = null!;
    internal Body Ground { get; private set; } = null!; // the anchor of joints connected to the world
    internal LayerTable Layers { get; } = new();
    internal CollisionFilter Filter { get; } = new();
    internal ContactTracker Contacts { get; private set; } = null!;
    internal PhysicsQueries Queries { get; private set; } = null!;
    internal ContinuousSweep Sweeper { get; private set; } = null!;
    internal LayerRayIndex RayIndex { get; } = new();
    internal RestingTriggerIndex RestingTriggers { get; } = new();

    public Vector2 Gravity { get; set; } = DefaultGravity;

    /// <summary>Whether ray casts and overlap queries report triggers.</summary>
    public bool QueriesHitTriggers { get; set; } = true;

    /// <summary>Whether a ray that starts inside a shape reports it (at distance 0, normal against the ray).</summary>
    public bool QueriesStartInColliders { get; set; } = true;

    /// <summary>Physics steps taken so far.</summary>
    public long StepCount { get; private set; }

    /// <summary>Names layer <paramref name="index"/> (0..31) of this engine. A name can be used by one layer only.</summary>
    public void DefineLayer(int index, string name) => Layers.Define(index, name);

    /// <summary>The index of the layer named <paramref name="name"/>, or -1 when no layer has it.</summary>
    public int NameToLayer(string name) => Layers.IndexOf(name);

    /// <summary>The name of a layer, or "" when it has none.</summary>
    public string LayerToName(int index) => Layers.NameOf(index);

    protected internal override void Initialize()
    {
        World = new World(nkast.Aether.Physics2D.Common.Vector2.Zero);
        World.ContactManager.ContactFilter = Filter.ContactFilter;
        Ground = World.CreateBody(default, 0f, BodyType.Static);
        Contacts = new ContactTracker(this);
        Queries = new PhysicsQueries(this);
        Sweeper = new ContinuousSweep(World, Filter.ContactFilter);
    }

    protected internal override void FixedStep()
    {
        float dt = Engine.Clock.fixedDeltaTime;
        if (dt <= 0f) return;
        StepCount++;
        CheckColliderChanges();
        BuildDirtyJoints();
        PrepareBodies(dt);
        Sweeper.Step(dt);
        FinishBodies();
        Contacts.Update();
    }

    // ---- registration (components call these) ----

    internal void Register(Collider2D c) => colliders.Add(c);

    internal void Unregister(Collider2D c)
    {
        Detach(c);
        colliders.Remove(c);
        Filter.Forget(c);
        if (c.OwnBody is not null)
        {
            World.Remove(c.OwnBody);
            c.OwnBody = null;
        }
        c.System = null;
    }

    internal void Register(Rigidbody2D rb)
    {
        bodies.Add(rb);
        // Colliders that woke before this body (earlier on the object, or on children) move onto it.
        foreach (var c in rb.GetComponentsInChildren<Collider2D>())
            if (c.InWorld && c.AttachedBody != rb && FindRigidbody(c) == rb) Rebuild(c);
    }

    internal void Unregister(Rigidbody2D rb)
    {
        bodies.Remove(rb);
        rb.Unregistered = true;
        var body = rb.Body;
        rb.Body = null; // from here on colliders no longer find this body
        foreach (var c in rb.Colliders.ToArray())
        {
            Detach(c);
            if (c.IsRunning && !c.IsDestroyed) Attach(c);
        }
        foreach (var j in joints)
            if (j.UsesBody(rb)) j.Dirty = true;
        if (body is not null) World.Remove(body);
        rb.System = null;
    }

    internal void Register(HingeJoint2D joint)
    {
        if (!joints.Contains(joint)) joints.Add(joint);
        joint.Dirty = true;
    }

    internal void Unregister(HingeJoint2D joint)
    {
        joint.RemoveFromWorld();
        joints.Remove(joint);
    }

    private void BuildDirtyJoints()
    {
        for (int i = 0; i < joints.Count; i++)
            if (joints[i].Dirty) joints[i].Rebuild();
    }

    internal IReadOnlyList<Collider2D> AllColliders => colliders;

    internal IReadOnlyList<Rigidbody2D> AllBodies => bodies;

    internal void IgnoreCollision(Collider2D a, Collider2D b, bool ignore)
    {
        ArgumentNullException.ThrowIfNull(a);
        ArgumentNullException.ThrowIfNull(b);
        if (Filter.PairIgnored(a, b) == ignore) return;
        Filter.SetPairIgnored(a, b, ignore);
        // The library checks its filter only when it makes a contact, so fresh shapes make it look again.
        Rebuild(a);
    }

    public void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true)
    {
        Filter.SetLayersIgnored(layerA, layerB, ignore);
        for (int i = 0; i < colliders.Count; i++)
        {
            int layer = colliders[i].BuiltLayer;
            if (layer == layerA || layer == layerB) Rebuild(colliders[i]);
        }
    }
}
