using Microsoft.Xna.Framework;
using nkast.Aether.Physics2D.Dynamics.Joints;

namespace KevosWorld.Engine.Physics;

/// <summary>
/// Pins this object's rigid body to another body, or to a point in the world when
/// <see cref="connectedBody"/> is null, letting it turn about the pin. Changing the connection, the
/// anchors or the enabled flag rebuilds the joint at the next physics step. Angles are those of this
/// body relative to the connected one, in degrees. A joint whose connected body is destroyed comes apart.
/// </summary>
public sealed class HingeJoint2D : Behaviour
{
    private Rigidbody2D? connected;
    private Vector2 anchorValue;
    private Vector2 connectedAnchorValue;
    private bool autoConfigure = true;
    private bool limitsOn;
    private JointAngleLimits2D limitValues;
    private bool motorOn;
    private JointMotor2D motorValues;
    private bool collideConnected;

    /// <summary>The body pinned to; null pins to the world at <see cref="connectedAnchor"/>.</summary>
    public Rigidbody2D? connectedBody { get => connected; set { connected = value; Changed(); } }

    /// <summary>The pin in this object's local space.</summary>
    public Vector2 anchor { get => anchorValue; set { anchorValue = value; Changed(); } }

    /// <summary>The pin in the connected body's local space, or in world space without a connected body.</summary>
    public Vector2 connectedAnchor
    {
        get => connectedAnchorValue;
        set { connectedAnchorValue = value; autoConfigure = false; Changed(); }
    }

    /// <summary>When true the connected anchor is placed where <see cref="anchor"/> is when the joint is made.</summary>
    public bool autoConfigureConnectedAnchor { get => autoConfigure; set { autoConfigure = value; Changed(); } }

    public bool useLimits { get => limitsOn; set { limitsOn = value; ApplyLimitsAndMotor(); } }

    public JointAngleLimits2D limits { get => limitValues; set { limitValues = value; ApplyLimitsAndMotor(); } }

    public bool useMotor { get => motorOn; set { motorOn = value; ApplyLimitsAndMotor(); } }

    public JointMotor2D motor { get => motorValues; set { motorValues = value; ApplyLimitsAndMotor(); } }

    /// <summary>Whether the two connected bodies still collide with each other (default false).</summary>
    public bool enableCollision { get => collideConnected; set { collideConnected = value; Changed(); } }

    public Rigidbody2D? attachedRigidbody => GetComponent<Rigidbody2D>();

    /// <summary>Whether the joint currently holds its bodies together.</summary>
    public bool isConnected => Joint is not null;

    public float jointAngle => Joint is null ? 0f : AetherConvert.ToDegrees(Joint.JointAngle);

    public float jointSpeed => Joint is null ? 0f : AetherConvert.ToDegrees(Joint.JointSpeed);

    // ---- engine-side state ----

    internal RevoluteJoint? Joint;
    internal bool Dirty;
    private PhysicsSystem? system;

    internal bool UsesBody(Rigidbody2D rb) => ReferenceEquals(connected, rb) || ReferenceEquals(GetComponent<Rigidbody2D>(), rb);

    private void Changed()
    {
        Dirty = true;
        if (!IsRunning) RemoveFromWorld();
    }

    protected internal override void OnAttachedToEngine()
    {
        // Like the engine we follow, a hinge brings its own rigid body if the object has none.
        if (GetComponent<Rigidbody2D>() is null) gameObject.AddComponent<Rigidbody2D>();
        system = gameObject.Engine.GetSystem<PhysicsSystem>();
    }

    protected internal override void OnDetachedFromEngine() => system?.Unregister(this);

    protected override void OnEnable() => system?.Register(this);

    protected override void OnDisable() => RemoveFromWorld();

    /// <summary>Called by the physics system before a step when something changed.</summary>
    internal void Rebuild()
    {
        Dirty = false;
        RemoveFromWorld();
        var self = GetComponent<Rigidbody2D>();
        if (!IsRunning || system is null || self is null || self.Body is null) return;
        if (connected is not null && (connected.IsDestroyed || connected.Unregistered || connected.Body is null)) return;

        Vector3 worldAnchor3 = transform.TransformPoint(new Vector3(anchorValue, 0f));
        var worldAnchor = new Vector2(worldAnchor3.X, worldAnchor3.Y);
        if (autoConfigure)
        {
            if (connected is null) connectedAnchorValue = worldAnchor;
            else
            {
                Vector3 local = connected.transform.InverseTransformPoint(worldAnchor3);
                connectedAnchorValue = new Vector2(local.X, local.Y);
            }
        }
        var connectedBodyAether = connected?.Body ?? system.Ground;
        var anchorOnConnected = connected is null ? connectedAnchorValue : ScaledLocal(connected.transform, connectedAnchorValue);
        Joint = new RevoluteJoint(connectedBodyAether, self.Body, anchorOnConnected.ToAether(),
            ScaledLocal(transform, anchorValue).ToAether(), false)
        {
            CollideConnected = collideConnected,
            ReferenceAngle = self.Body.Rotation - connectedBodyAether.Rotation,
            Tag = this,
        };
        system.World.Add(Joint);
        ApplyLimitsAndMotor();
        self.Body.Awake = true;
    }

    internal void RemoveFromWorld()
    {
        if (Joint is null) return;
        if (Joint.World is not null) Joint.World.Remove(Joint);
        if (Joint.BodyA is { } a) a.Awake = true;
        if (Joint.BodyB is { } b) b.Awake = true;
        Joint = null;
    }

    private void ApplyLimitsAndMotor()
    {
        if (Joint is null) return;
        Joint.LimitEnabled = limitsOn;
        if (limitsOn) Joint.SetLimits(AetherConvert.ToRadians(limitValues.min), AetherConvert.ToRadians(limitValues.max));
        Joint.MotorEnabled = motorOn;
        Joint.MotorSpeed = AetherConvert.ToRadians(motorValues.motorSpeed);
        Joint.MaxMotorTorque = motorValues.maxMotorTorque;
    }

    // Bodies have no scale: a point in an object's local space, scaled, is the point in its body's space.
    private static Vector2 ScaledLocal(Transform t, Vector2 local)
    {
        Vector3 s = t.lossyScale;
        return new Vector2(local.X * s.X, local.Y * s.Y);
    }
}
