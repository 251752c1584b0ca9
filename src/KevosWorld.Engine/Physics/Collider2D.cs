using Microsoft.Xna.Framework;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;

namespace KevosWorld.Engine.Physics;

/// <summary>
/// A collision shape on a scene object, solid or a trigger. On an object (or below one) with a
/// <see cref="Rigidbody2D"/> its shapes ride on that body; otherwise they form a static body at the
/// object's transform. The object's scale applies to the shape; changing a shape setting rebuilds it.
/// </summary>
public abstract class Collider2D : Behaviour
{
    private bool trigger;
    private Vector2 offsetValue;
    private PhysicsMaterial2D? material;

    private protected Collider2D() { }

    public bool isTrigger
    {
        get => trigger;
        set { if (trigger != value) { trigger = value; ShapeChanged(); } }
    }

    /// <summary>Shift of the shape from the object's origin, in local units.</summary>
    public Vector2 offset
    {
        get => offsetValue;
        set { if (offsetValue != value) { offsetValue = value; ShapeChanged(); } }
    }

    /// <summary>Friction and bounciness; when null the body's material, then the default, applies.</summary>
    public PhysicsMaterial2D? sharedMaterial
    {
        get => material;
        set { material = value; ShapeChanged(); }
    }

    public float friction => EffectiveMaterial?.friction ?? PhysicsMaterial2D.DefaultFriction;

    public float bounciness => EffectiveMaterial?.bounciness ?? 0f;

    /// <summary>The body this collider's shapes ride on, or null for a collider of the static scenery.</summary>
    public Rigidbody2D? attachedRigidbody => AttachedBody is { } rb && !rb.IsDestroyed ? rb : null;

    /// <summary>The world box around the shapes (a point at the object when the collider is not in the world).</summary>
    public Rendering.Bounds2D bounds
    {
        get
        {
            if (Fixtures.Count == 0)
            {
                var p = transform.position;
                return Rendering.Bounds2D.FromMinMax(new Vector2(p.X, p.Y), new Vector2(p.X, p.Y));
            }
            AABB total = default;
            bool first = true;
            foreach (var f in Fixtures)
            {
                f.Body.GetTransform(out var xf);
                for (int child = 0; child < f.Shape.ChildCount; child++)
                {
                    f.Shape.ComputeAABB(out var box, ref xf, child);
                    if (first) { total = box; first = false; }
                    else total.Combine(ref box);
                }
            }
            return Rendering.Bounds2D.FromMinMax(total.LowerBound.ToXna(), total.UpperBound.ToXna());
        }
    }

    /// <summary>True while this collider touches or overlaps <paramref name="other"/> (as of the last physics step).</summary>
    public bool IsTouching(Collider2D other) => other is not null && System?.Contacts.AreTouching(this, other) == true;

    /// <summary>True when the world point lies inside one of the shapes.</summary>
    public bool OverlapPoint(Vector2 point)
    {
        var p = point.ToAether();
        foreach (var f in Fixtures)
            if (f.TestPoint(ref p)) return true;
        return false;
    }

    // ---- engine-side state ----

    internal PhysicsSystem? System;

    internal void LayerChanged()
    {
        if (!InWorld || System is null) return;
        foreach (var f in Fixtures) System.RayIndex.Add(f, gameObject.layer);
    }
    internal readonly List<Fixture> Fixtures = new();
    internal Rigidbody2D? AttachedBody;
    internal Body? OwnBody;               // the static body of a collider without a rigid body
    internal bool InWorld;                // attached: its shapes exist
    internal int TriggerOrder;            // place among this step's triggers, for a stable pair order
    internal long CarriedStamp;           // the search in which this sleeping trigger's pairs were carried over unsearched
    internal int BuiltLayer;              // the object's layer when the shapes were made
    internal ShapeFrame BuiltFrame;
    internal Transform? BuiltParent;
    /// <summary>The sum of the versions of its transform and every ancestor's when its shapes were last checked.</summary>
    internal long SeenChainVersion = -1;
    internal Vector2 OwnBodyPosition;     // pose written to the static body, to notice a moved transform
    internal float OwnBodyAngle;

    internal PhysicsMaterial2D? EffectiveMaterial => material ?? attachedRigidbody?.sharedMaterial;

    /// <summary>Describes the shapes in the collider's local space (offset included, scale not).</summary>
    internal abstract void BuildShapes(ShapeBuilder builder);

    /// <summary>A shape setting changed: rebuild the fixtures if they exist.</summary>
    private protected void ShapeChanged()
    {
        if (InWorld) System!.Rebuild(this);
    }

    protected internal sealed override void OnAttachedToEngine()
    {
        System = gameObject.Engine.GetSystem<PhysicsSystem>();
        System.Register(this);
    }

    protected internal sealed override void OnDetachedFromEngine() => System?.Unregister(this);

    protected sealed override void OnEnable() => System?.Attach(this);

    protected sealed override void OnDisable() => System?.Detach(this);
}
