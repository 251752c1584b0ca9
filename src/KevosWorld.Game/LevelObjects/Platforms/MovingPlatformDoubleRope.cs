using KevosWorld.Engine;
using KevosWorld.Engine.Physics;
using KevosWorld.Engine.Rendering;
using KevosWorld.Game.Core;
using Microsoft.Xna.Framework;

namespace KevosWorld.Game.LevelObjects.Platforms;

/// <summary>
/// One platform of a pulley pair. Stood on, it sinks and its partner rises, a little faster each frame;
/// stepping off halts both. When the partner reaches the pulley the pair lets go: both fall, fall through
/// everything 0.3 s later and are gone after 5 s.
/// </summary>
public sealed class MovingPlatformDoubleRope : Behaviour
{
    public const float TopMargin = 1f;
    public const float AccelerationPerFrame = 0.2f;
    public const float TriggerDelay = 0.3f;
    public const float RemoveDelay = 5f;

    public GameObject? otherPlatform;
    public GameObject? myRope;
    public GameObject? otherRope;
    public GameObject? topRope;
    public bool playerCollides;
    public float lastYPos;
    public Rigidbody2D? rigid;
    public Rigidbody2D? otherRigid;
    public float fallVelocity = 3f;
    public bool feltDown;

    private SpriteRenderer? myRopeRenderer;
    private SpriteRenderer? otherRopeRenderer;

    private MovingPlatformDoubleRope? Other => otherPlatform?.GetComponent<MovingPlatformDoubleRope>();

    protected override void Start()
    {
        myRopeRenderer = myRope?.GetComponent<SpriteRenderer>();
        otherRopeRenderer = otherRope?.GetComponent<SpriteRenderer>();
        rigid ??= GetComponent<Rigidbody2D>();
        otherRigid ??= otherPlatform?.GetComponent<Rigidbody2D>();
        setRopesLength();
    }

    public void setRopesLength()
    {
        if (topRope is null) return;
        float top = topRope.transform.position.Y;
        RopeSprite.SetLength(myRopeRenderer, transform.position.Y - top);
        if (otherPlatform is not null) RopeSprite.SetLength(otherRopeRenderer, otherPlatform.transform.position.Y - top);
    }

    /// <summary>The partner has come up to the pulley.</summary>
    public bool isOnTopPosition() =>
        otherPlatform is not null && topRope is not null && otherPlatform.transform.position.Y >= topRope.transform.position.Y - TopMargin;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.tag != Tags.PlayerFeet || feltDown || isOnTopPosition()) return;
        GameManager.Instance.playerController?.standOnPlatform(this);
        playerCollides = true;
        lastYPos = transform.position.Y;
        SetVelocities(-fallVelocity);
    }

    protected override void OnTriggerExit2D(Collider2D other)
    {
        if (other.tag == Tags.PlayerFeet) GameManager.Instance.playerController?.leavePlatform(this);
        if (other.tag != Tags.PlayerFeet || feltDown) return;
        SetVelocities(0f);
        playerCollides = false;
    }

    protected override void Update()
    {
        if (!playerCollides || feltDown) return;
        if (isOnTopPosition())
        {
            setFeltDown();
            Other?.setFeltDown();
            SetVelocities(0f);
            setRigidDynamic();
            return;
        }
        if (rigid is not null) rigid.velocity = new Vector2(0f, rigid.velocity.Y - AccelerationPerFrame);
        if (otherRigid is not null) otherRigid.velocity = new Vector2(0f, otherRigid.velocity.Y + AccelerationPerFrame);
        setRopesLength();
        lastYPos = transform.position.Y;
    }

    public void setFeltDown() => feltDown = true;

    /// <summary>Both platforms drop; soon they fall through everything, and they go after a while.</summary>
    public void setRigidDynamic()
    {
        // the ropes part with the pulley: nothing hangs from it any more
        myRope?.SetActive(false);
        otherRope?.SetActive(false);
        foreach (var pair in new[] { this, Other })
        {
            if (pair is null) continue;
            if (pair.rigid is not null) pair.rigid.bodyType = RigidbodyType2D.Dynamic;
            pair.Invoke(nameof(setCollidersTrigger), TriggerDelay);
            pair.Invoke(nameof(DestroyWithDelay), RemoveDelay);
        }
    }

    public void setCollidersTrigger()
    {
        foreach (var box in GetComponentsInChildren<BoxCollider2D>()) box.isTrigger = true;
    }

    public void DestroyWithDelay() => Destroy(gameObject);

    private void SetVelocities(float own)
    {
        if (rigid is not null) rigid.velocity = new Vector2(0f, own);
        if (otherRigid is not null) otherRigid.velocity = new Vector2(0f, -own);
    }
}
