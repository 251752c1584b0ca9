using KevosWorld.Engine;
using KevosWorld.Engine.Physics;
using KevosWorld.Engine.Tweens;
using KevosWorld.Game.Core;
using KevosWorld.Game.Movement;
using Microsoft.Xna.Framework;

namespace KevosWorld.Game.LevelObjects.Pickups;

/// <summary>
/// The potion mushroom: rises out of its block, then walks right, turns at walls, hops when the block
/// under it is bumped, follows slopes and dies in traps. One placed directly in a level (rise height 0)
/// starts walking where it stands.
/// </summary>
public sealed class MushroomBonus : Behaviour
{
    public const float RiseHeight = 1.62f;
    public const float HopSpeed = 9f;
    private const float RayLengthFactor = 2.5f;
    private const float LookAhead = 0.1f;

    public GameObject? child;
    public float velocity = 5f;
    public float movementVelocity;
    public BoxCollider2D? coll;
    public BoxCollider2D? collider2;
    public Rigidbody2D? rigid;
    public bool goRight = true;
    public bool started;
    public float colliderWidth;
    public float colliderHeight;
    public int slopeDirection = 1;
    public int slopeContact = 1;
    public bool isOnSlope;
    /// <summary>How far it rises before walking: out of a block by default, 0 when placed in a level.</summary>
    public float riseHeight = RiseHeight;


    /// <summary>Before the first frame: speeds, parts, the rise, the collider's world size.</summary>
    protected override void Start()
    {
        movementVelocity = velocity;
        rigid = GetComponent<Rigidbody2D>();
        coll = GetComponent<BoxCollider2D>();
        collider2 = child?.GetComponent<BoxCollider2D>();
        if (coll is not null)
        {
            var size = coll.bounds.size;
            colliderWidth = size.X;
            colliderHeight = size.Y;
        }
        if (riseHeight > 0f)
            Tween.MoveY(gameObject, transform.position.Y + riseHeight, 1f).SetEase(Ease.Linear).SetOnComplete(this, nameof(Activate));
        else Activate();
    }

    /// <summary>Colliders on; the walk starts 0.1 s later. The body falls under gravity from now on.</summary>
    public void Activate()
    {
        if (coll is not null) coll.enabled = true;
        if (collider2 is not null) collider2.enabled = true;
        if (rigid is not null)
        {
            rigid.bodyType = RigidbodyType2D.Dynamic;
            rigid.velocity = Vector2.Zero;
        }
        Invoke(nameof(ActivateInvoke), 0.1f);
    }

    public void ActivateInvoke()
    {
        if (rigid is not null) rigid.velocity = new Vector2(velocity, 0f);
        started = true;
    }

    protected override void FixedUpdate()
    {
        if (started) NormalizeSlope();
    }

    /// <summary>Forwarded by the mushroom's shorter trigger: walls turn it, a bumped block makes it hop,
    /// a trap below it kills it.</summary>
    public void TriggerEnter2D(Collider2D other)
    {
        if (rigid is null) return;
        var v = rigid.velocity;
        if (other.tag == Tags.Physics)
        {
            rigid.velocity = new Vector2(goRight ? -velocity : velocity, v.Y);
            goRight = !goRight;
        }
        else if (other.tag == Tags.BlockTrigger && v.Y == 0f)
        {
            bool rightOfBlock = transform.position.X > other.transform.position.X;
            rigid.velocity = new Vector2(rightOfBlock ? velocity : -velocity, HopSpeed);
        }
        else if (other.tag == Tags.Trap && transform.position.Y > other.transform.position.Y)
        {
            Destroy(gameObject);
        }
    }

    /// <summary>Keeps the walking speed and holds the mushroom to slopes, each physics step.</summary>
    public void NormalizeSlope()
    {
        if (rigid is null) return;
        var v = rigid.velocity;
        if (v.X == 0f) return;
        var slope = ProbeSlope(v.X);
        if (rigid.bodyType != RigidbodyType2D.Dynamic) return;

        float vx = v.X < 0f ? -movementVelocity : movementVelocity;
        rigid.velocity = new Vector2(vx, GroundWalk.VerticalSpeed(slope, v.X, v.Y, movementVelocity));
    }

    private SlopeReading ProbeSlope(float vx)
    {
        var at = transform.position;
        float halfWidth = 0.5f * colliderWidth * transform.localScale.X;
        var slope = GroundWalk.Probe(new Vector2(at.X, at.Y), halfWidth, 0.5f * colliderWidth, LookAhead,
            colliderHeight * RayLengthFactor, vx > 0f);
        isOnSlope = slope.OnSlope;
        if (!slope.OnSlope) return slope;
        slopeDirection = slope.Direction;
        slopeContact = slope.Contact;
        return slope;
    }
}
