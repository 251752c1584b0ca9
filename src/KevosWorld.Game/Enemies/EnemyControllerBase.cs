using KevosWorld.Engine;
using KevosWorld.Engine.Physics;
using KevosWorld.Engine.Rendering;
using KevosWorld.Engine.UI;
using KevosWorld.Game.Core;
using Microsoft.Xna.Framework;

namespace KevosWorld.Game.Enemies;

/// <summary>
/// The behaviour every enemy shares: asleep until the hero comes near, walking with turns at walls, ledges,
/// other enemies and markers, following slopes, lives with a short blink, the shell (stop, wake up, be
/// kicked and slide), shooting on the walk cycle, deaths with their score, and removal out of view.
/// Enemy kinds with motion of their own sit beside it on the same object and drive it through its
/// operations. Its pictures face left; the mirror flag set means facing (and walking) right.
/// The other files of this class hold movement, contacts, lives and deaths, and the animation loops;
/// their method names are called by delayed calls, so they are part of the interface.
/// </summary>
[UpdateOrder(EnemyUpdateOrder.Base)]
public sealed partial class EnemyControllerBase : Behaviour
{
    /// <summary>Points for an ordinary kill and for a boss.</summary>
    public const int KillScore = 100;
    public const int BossKillScore = 7000;

    // ---- settings (set per enemy by the template or the level) ----
    public bool flipToPlayer = true;
    public bool canBeKilledByBlock;
    public float movementVelocity = 3.5f;
    public bool destroyWhenInvisibleAfterDie = true;
    public float animationSpeed = 0.05f;
    public float waitSecondsToAnimateDie = 1f;
    public float dieFadeOutDuration = 1f;
    public float movemeneDelay;
    public int lifes = 1;
    public bool collidesWithOtherEnemies = true;
    public bool animateWhenDecreaseLife;
    public bool decreaseLifeWhenCollidedWithPlayer;
    public bool dontDestroyWhenDie;
    public bool isKillable = true;
    public bool isKillableByStomp = true;
    public bool isKillableByBullet = true;
    public bool isKillableWhenPlayerProtectedByStar = true;
    public bool isKillableByDynamite;
    public bool isBoss;
    public bool canFallDownFromGround;
    public bool enableBodyRotationOnSlope = true;
    public bool firstBulletKill = true;
    public bool flipAfterDieByBullet = true;
    public bool DestroyImmediatelyAfterDie;
    public bool canSlide;
    public bool walkingOnGround = true;
    public int pauseEnemyWhenLifesCount;
    public bool isKinematic;
    public bool canShot;
    public bool pauseMovementWhenShot;
    public float shotDelay;
    public int shotCount = 1;
    public int shotOnFrame = -1;
    public bool fallDownAfterDie;
    public int shotEveryLoopCount = -1;
    public Vector2 spawnBulletAtPosition;
    public bool setBodyTypeStaticAfterTouchGround;
    public bool destroyAfterOneWalkLoopFinish;
    public Sprite[] walkSprites = Array.Empty<Sprite>();
    public Sprite[] dieSprites = Array.Empty<Sprite>();
    public Sprite[] ShotSprites = Array.Empty<Sprite>();
    public ObjectTemplate? BulletTemplate;
    public UIEvent shotStartEvent = new();
    public UIEvent shotFinishEvent = new();
    public UIEvent bulletInstantiateEvent = new();
    /// <summary>Set only by a level: no turn towards the hero, and only active blocks below kill it.</summary>
    public bool canMoveAroundTheObstacle;

    // ---- run-time state ----
    public bool isWalkable;
    public bool started;
    public bool paused = true;
    public bool isSliding;
    public bool isProtected;
    public float slideVelocity = 19f;
    public float slideVelocityWater = 9f;
    public float slideVelocityNormal = 19f;
    public float increaseLifeTime = 5f;
    public int currentFrame;
    public int walkLoopsCount;
    public bool firstShootDone;
    public int shotCountDone;
    public float colliderWidth;
    public float colliderHeight;
    public RigidbodyType2D rigidTypeInit;
    public int slopeDirection;
    public int slopeContact = 1;
    public bool isOnSlope;

    public Rigidbody2D rigid = null!;
    public SpriteRenderer render = null!;
    public BoxCollider2D coll = null!;

    /// <summary>How much of the motion this component drives; a kind changes it through <see cref="ClaimMotion"/>.</summary>
    public EnemyMotion motion { get; private set; } = EnemyMotion.BaseWalks;

    /// <summary>A kind takes over part or all of the motion (see <see cref="EnemyMotion"/>). Call it from the
    /// kind's Awake; the last claim holds.</summary>
    public void ClaimMotion(EnemyMotion share) => motion = share;

    /// <summary>A kill is scored once, whichever way it happened.</summary>
    private bool scoreAwarded;

    protected override void Awake()
    {
        // looked up at creation so the hero and enemy kinds may call in before the first frame
        rigid = GetComponent<Rigidbody2D>() ?? throw new InvalidOperationException($"enemy '{name}' has no rigid body");
        render = GetComponent<SpriteRenderer>() ?? throw new InvalidOperationException($"enemy '{name}' has no sprite renderer");
        coll = GetComponent<BoxCollider2D>() ?? throw new InvalidOperationException($"enemy '{name}' has no box collider");
    }

    protected override void Start()
    {
        isWalkable = walkSprites.Length > 0;
        if (render.sprite is null && isWalkable) ShowSprite(walkSprites[0]);
        if (isKinematic) rigid.bodyType = RigidbodyType2D.Kinematic;
        paused = true;
        if (canShot && shotOnFrame < 0) shotOnFrame = ShotSprites.Length - 1;
        var size = coll.bounds.size;
        colliderWidth = size.X;
        colliderHeight = size.Y;
        var gm = GameManager.Instance;
        if (isBoss) gm.maxScore += BossKillScore;
        else if (isKillable) gm.maxScore += KillScore;
        rigidTypeInit = rigid.bodyType;
    }

    protected override void Update()
    {
        if (!started)
        {
            TryActivate();
            return;
        }
        if (isKillableByDynamite && !isDead() && DynamiteActive() && render.isVisible) DieByDynamite();
    }

    protected override void FixedUpdate()
    {
        // one not yet woken can fall too (pushed off a ledge, placed over a pit): it would fall for ever
        if (FellOutOfTheLevel() || !started) return;
        if (motion == EnemyMotion.KindMovesAll) return;
        BlockedTurn();
        if (!walkingOnGround) return;
        SlopeStep();
        if (!canFallDownFromGround && !paused && !isDead() && isWalkable && !isOnSlope) LedgeCheck();
    }

    /// <summary>How far below the level's bottom an enemy that fell into a pit is removed.</summary>
    public const float FallOutDepth = 10f;

    /// <summary>An enemy that walked into a pit would fall for ever, out of sight but still simulated.</summary>
    private bool FellOutOfTheLevel()
    {
        if (isBoss || transform.position.Y >= GameManager.Instance.mapBoundsBottom - FallOutDepth) return false;
        DisableEnemy();
        return true;
    }

    // ---- activation ----

    /// <summary>True without a hero; otherwise within 0.65 of the view's width of the hero.</summary>
    public bool isCloseToPlayer()
    {
        var player = GameManager.Instance.player;
        if (player == null) return true; // also a hero object the scene has removed
        var a = player.transform.position;
        var b = transform.position;
        return Vector2.Distance(new Vector2(a.X, a.Y), new Vector2(b.X, b.Y)) <= 0.65f * GameManager.Instance.cameraWidth;
    }

    private void TryActivate()
    {
        if (!isCloseToPlayer() && !render.isVisible) return;
        rigid.bodyType = rigidTypeInit;
        // one pending wake-up is enough: BeginWalk would cancel the rest anyway
        if (!IsInvoking(nameof(BeginWalk))) Invoke(nameof(BeginWalk), movemeneDelay);
    }

    public void BeginWalk()
    {
        started = true;
        CancelInvoke();
        StartWalk();
    }

    public void beginWalkStartInvoke() => Invoke(nameof(BeginWalk), movemeneDelay);

    public void StartWalk()
    {
        if (!isWalkable) return;
        var v = GetVelocity(false);
        if (rigid.bodyType != RigidbodyType2D.Static) rigid.velocity = new Vector2(v.X, 0f);
        if (v.X != 0f) paused = false;
        var gm = GameManager.Instance;
        if (gm.player != null && flipToPlayer && !canMoveAroundTheObstacle && transform.position.X < gm.player.transform.position.X)
            Flip();
        WalkAnimation();
    }

    // ---- facing and speed ----

    /// <summary>The walking (or sliding) speed along the facing direction; negated again when <paramref name="flip"/>.</summary>
    public Vector2 GetVelocity(bool flip)
    {
        float speed = isSliding ? slideVelocity : movementVelocity;
        float x = isFlipped() ? speed : -speed;
        return new Vector2(flip ? -x : x, 0f);
    }

    /// <summary>Turns round and walks the other way at the current speed.</summary>
    public void Flip()
    {
        render.flipX = !render.flipX;
        // a stopped shell only turns its picture; it must not drift off at walking speed
        if (paused || rigid.bodyType == RigidbodyType2D.Static) return;
        rigid.velocity = new Vector2(GetVelocity(false).X, rigid.velocity.Y);
    }

    /// <summary>Faces left when <paramref name="GoLeft"/>, else right; the velocity is left alone.</summary>
    public void Flip(bool GoLeft) => render.flipX = !GoLeft;

    public bool isFlipped() => render.flipX;

    public void setSpriteFlipX(bool flip) => render.flipX = flip;

    public SpriteRenderer GetRenderer() => render;

    // ---- flags ----

    public bool isDead() => lifes <= 0;

    public bool isPaused() => paused;

    public void setPaused(bool value) => paused = value;

    public bool GetProtected() => isProtected;

    public void setProtected(bool value) => isProtected = value;

    public bool GetSliding() => isSliding;

    public bool Started() => started;

    public void setStarted() => started = true;

    public void setStartedFalse() => started = false;

    /// <summary>Switches the collider; switching off remembers the body type and holds the body still.</summary>
    public void changeAllComponentsState(bool state)
    {
        coll.enabled = state;
        if (state) return;
        rigidTypeInit = rigid.bodyType;
        rigid.bodyType = RigidbodyType2D.Static;
    }

    private void ShowSprite(Sprite sprite) => render.sprite = sprite;
}
