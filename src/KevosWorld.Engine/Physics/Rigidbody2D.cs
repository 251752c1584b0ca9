using Microsoft.Xna.Framework;
using nkast.Aether.Physics2D.Dynamics;

namespace KevosWorld.Engine.Physics;

/// <summary>
/// Puts its object under the physics simulation. Colliders on the object and its children become the
/// body's shapes. Gravity is applied per body (scaled by <see cref="gravityScale"/>), and the body's pose is
/// written back to the transform after every physics step; moving the transform from game code teleports it.
/// Angles are in degrees, angular velocity in degrees per second.
/// </summary>
public sealed class Rigidbody2D : Behaviour
{
    public const float DefaultAngularDrag = 0.05f;

    private RigidbodyType2D type = RigidbodyType2D.Dynamic;
    private float massValue = 1f;
    private float dragValue;
    private float angularDragValue = DefaultAngularDrag;
    private RigidbodyConstraints2D constraintFlags;
    private CollisionDetectionMode2D detection;
    private bool simulatedValue = true;
    private RigidbodySleepMode2D sleep = RigidbodySleepMode2D.StartAwake;
    private Vector2 pendingVelocity;
    private float pendingAngularVelocity;

    public float gravityScale { get; set; } = 1f;

    public PhysicsMaterial2D? sharedMaterial { get; set; }

    public RigidbodyType2D bodyType
    {
        get => type;
        set
        {
            if (type == value) return;
            type = value;
            System?.BodyTypeChanged(this);
        }
    }

    public bool isKinematic
    {
        get => type == RigidbodyType2D.Kinematic;
        set => bodyType = value ? RigidbodyType2D.Kinematic : RigidbodyType2D.Dynamic;
    }

    /// <summary>In world units per second.</summary>
    public Vector2 velocity
    {
        get => Body is null ? pendingVelocity : Body.LinearVelocity.ToXna();
        set
        {
            if (Body is null) pendingVelocity = value;
            else Body.LinearVelocity = value.ToAether();
        }
    }

    public Vector2 linearVelocity { get => velocity; set => velocity = value; }

    /// <summary>In degrees per second, counter-clockwise positive.</summary>
    public float angularVelocity
    {
        get => Body is null ? pendingAngularVelocity : AetherConvert.ToDegrees(Body.AngularVelocity);
        set
        {
            if (Body is null) pendingAngularVelocity = value;
            else Body.AngularVelocity = AetherConvert.ToRadians(value);
        }
    }

    /// <summary>The body's mass, whatever the size of its shapes (spread over their area).</summary>
    public float mass
    {
        get => massValue;
        set
        {
            if (!(value > 0f)) throw new ArgumentOutOfRangeException(nameof(mass), value, "mass must be positive");
            massValue = value;
            ApplyMass();
        }
    }

    /// <summary>Linear damping: each step velocity is divided by (1 + step × drag).</summary>
    public float drag
    {
        get => dragValue;
        set => dragValue = Math.Max(0f, value);
    }

    public float angularDrag
    {
        get => angularDragValue;
        set => angularDragValue = Math.Max(0f, value);
    }

    public RigidbodyConstraints2D constraints
    {
        get => constraintFlags;
        set
        {
            constraintFlags = value;
            if (Body is null) return;
            Body.FixedRotation = freezeRotation;
            ApplyMass();
        }
    }

    public bool freezeRotation
    {
        get => (constraintFlags & RigidbodyConstraints2D.FreezeRotation) != 0;
        set => constraints = value ? constraintFlags | RigidbodyConstraints2D.FreezeRotation : constraintFlags & ~RigidbodyConstraints2D.FreezeRotation;
    }

    public CollisionDetectionMode2D collisionDetectionMode
    {
        get => detection;
        set { detection = value; ApplyDetectionMode(); }
    }

    public RigidbodySleepMode2D sleepMode
    {
        get => sleep;
        set
        {
            sleep = value;
            if (Body is not null) Body.SleepingAllowed = value != RigidbodySleepMode2D.NeverSleep;
        }
    }

    /// <summary>False takes the body and its colliders out of the simulation (no contacts, no queries).</summary>
    public bool simulated
    {
        get => simulatedValue;
        set
        {
            if (simulatedValue == value) return;
            simulatedValue = value;
            RefreshEnabled();
        }
    }

    /// <summary>World position of the body. Setting it moves body and transform at once.</summary>
    public Vector2 position
    {
        get
        {
            if (Body is not null) return Body.Position.ToXna();
            var p = transform.position;
            return new Vector2(p.X, p.Y);
        }
        set
        {
            if (System is null) transform.position = new Vector3(value, transform.position.Z);
            else System.Teleport(this, value, rotation);
        }
    }

    /// <summary>World z-rotation in degrees.</summary>
    public float rotation
    {
        get => Body is null ? transform.angleZ : AetherConvert.ToDegrees(Body.Rotation);
        set
        {
            if (System is null) transform.angleZ = value;
            else System.Teleport(this, position, value);
        }
    }

    public Vector2 worldCenterOfMass => Body?.WorldCenter.ToXna() ?? position;

    public float inertia => Body?.Inertia ?? 0f;

    public void AddForce(Vector2 force, ForceMode2D mode = ForceMode2D.Force)
    {
        if (Body is null || type != RigidbodyType2D.Dynamic) return;
        if (mode == ForceMode2D.Impulse) Body.ApplyLinearImpulse(force.ToAether());
        else Body.ApplyForce(force.ToAether());
    }

    /// <summary>A force given in the body's own axes (rotated with it).</summary>
    public void AddRelativeForce(Vector2 relativeForce, ForceMode2D mode = ForceMode2D.Force)
    {
        if (Body is null) return;
        AddForce(Body.GetWorldVector(relativeForce.ToAether()).ToXna(), mode);
    }

    public void AddForceAtPosition(Vector2 force, Vector2 worldPoint, ForceMode2D mode = ForceMode2D.Force)
    {
        if (Body is null || type != RigidbodyType2D.Dynamic) return;
        if (mode == ForceMode2D.Impulse) Body.ApplyLinearImpulse(force.ToAether(), worldPoint.ToAether());
        else Body.ApplyForce(force.ToAether(), worldPoint.ToAether());
    }

    /// <summary>Torque in the solver's units (newton-metres); counter-clockwise positive.</summary>
    public void AddTorque(float torque, ForceMode2D mode = ForceMode2D.Force)
    {
        if (Body is null || type != RigidbodyType2D.Dynamic) return;
        if (mode == ForceMode2D.Impulse) Body.ApplyAngularImpulse(torque);
        else Body.ApplyTorque(torque);
    }

    /// <summary>Moves the body to <paramref name="target"/> during the next physics step, pushing what is in the way.</summary>
    public void MovePosition(Vector2 target)
    {
        HasMoveTarget = true;
        MoveTarget = target;
    }

    /// <summary>Turns the body to <paramref name="angle"/> degrees during the next physics step.</summary>
    public void MoveRotation(float angle)
    {
        HasRotateTarget = true;
        RotateTarget = angle;
    }

    public void Sleep()
    {
        if (Body is not null) Body.Awake = false;
    }

    public void WakeUp()
    {
        if (Body is not null) Body.Awake = true;
    }

    public bool IsSleeping() => Body is not null && !Body.Awake;

    public bool IsAwake() => Body is not null && Body.Awake;

    /// <summary>True while one of this body's colliders touches <paramref name="other"/>.</summary>
    public bool IsTouching(Collider2D other)
    {
        if (other is null || System is null) return false;
        foreach (var c in Colliders)
            if (System.Contacts.AreTouching(c, other)) return true;
        return false;
    }

    // ---- engine-side state ----

    internal PhysicsSystem? System;
    internal Body? Body;
    internal bool Unregistered;         // going away: colliders no longer ride on it
    internal readonly List<Collider2D> Colliders = new();
    internal Vector2 WrittenPosition;   // the pose last written to (or read from) the transform
    internal float WrittenAngle;
    internal Vector2 PreStepVelocity;
    internal bool AwakeBeforeStep;     // whether the library could move the body in this step
    internal int SeenTransformVersion = -1; // the transform's version when its pose was last read or written
    internal Vector2 FrozenPosition;
    internal nkast.Aether.Physics2D.Common.Vector2 VelocityBeforeMove;
    internal float AngularVelocityBeforeMove;
    internal bool HasMoveTarget;
    internal Vector2 MoveTarget;
    internal bool HasRotateTarget;
    internal float RotateTarget;

    // Only continuous bodies are swept, against everything (the library's bullets). The library would also
    // sweep every discrete body against static and kinematic ones, allocating each step for every awake body
    // resting on the ground; marking the non-dynamic ones "ignore" leaves discrete bodies discrete.
    internal void ApplyDetectionMode()
    {
        if (Body is null) return;
        // Continuous bodies are swept by the physics system itself (see ContinuousSweep): the library's own
        // sweep stays off for every body.
        Body.IsBullet = false;
        Body.IgnoreCCD = true;
    }

    /// <summary>The library damps by (1 − step × c); this c gives the 1 / (1 + step × drag) of the engine we follow.</summary>
    internal void ApplyDamping(float dt)
    {
        float linear = dragValue / (1f + dt * dragValue);
        float angular = angularDragValue / (1f + dt * angularDragValue);
        if (Body!.LinearDamping != linear) Body.LinearDamping = linear;
        if (Body.AngularDamping != angular) Body.AngularDamping = angular;
    }

    internal bool IsMoving => type != RigidbodyType2D.Static && Body is { Enabled: true };

    internal static BodyType ToAether(RigidbodyType2D t) => t switch
    {
        RigidbodyType2D.Kinematic => BodyType.Kinematic,
        RigidbodyType2D.Static => BodyType.Static,
        _ => BodyType.Dynamic,
    };

    /// <summary>Creates the library body on first need, with everything configured so far.</summary>
    internal Body EnsureBody()
    {
        if (Body is not null) return Body;
        if (Unregistered) throw new InvalidOperationException($"the rigid body of '{name}' was destroyed");
        System ??= gameObject.Engine.GetSystem<PhysicsSystem>();
        Body = System.CreateBody(this);
        Body.FixedRotation = freezeRotation;
        ApplyDetectionMode();
        Body.LinearVelocity = pendingVelocity.ToAether();
        Body.AngularVelocity = AetherConvert.ToRadians(pendingAngularVelocity);
        Body.SleepingAllowed = sleep != RigidbodySleepMode2D.NeverSleep;
        if (sleep == RigidbodySleepMode2D.StartAsleep) Body.Awake = false;
        RefreshEnabled();
        return Body;
    }

    internal void RefreshEnabled()
    {
        if (Body is null) return;
        bool on = IsRunning && simulatedValue;
        if (Body.Enabled == on) return;
        if (on) System!.SyncBodyToTransform(this);
        Body.Enabled = on;
    }

    /// <summary>Spreads the configured mass over the shapes so inertia follows their layout.</summary>
    internal void ApplyMass()
    {
        if (Body is null || type != RigidbodyType2D.Dynamic) return;
        float area = 0f;
        foreach (var f in Body.FixtureList) area += f.Shape.MassData.Area;
        if (area > 0f)
        {
            foreach (var f in Body.FixtureList) f.Shape.Density = massValue / area;
            Body.ResetMassData();
        }
        else
        {
            Body.Mass = massValue;
        }
    }

    protected internal override void OnAttachedToEngine()
    {
        EnsureBody();
        System!.Register(this);
    }

    protected internal override void OnDetachedFromEngine() => System?.Unregister(this);

    protected override void OnEnable() => RefreshEnabled();

    protected override void OnDisable() => RefreshEnabled();
}
