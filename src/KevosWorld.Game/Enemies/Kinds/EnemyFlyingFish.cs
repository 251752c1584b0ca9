using KevosWorld.Engine;
using KevosWorld.Engine.Tweens;
using KevosWorld.Game.Core;

namespace KevosWorld.Game.Enemies.Kinds;

/// <summary>
/// Waits below and leaps up to <see cref="moveToObject"/>'s height when the hero comes within 4 units
/// horizontally and no more than 1 unit below it; it rises at <see cref="moveSpeedUp"/> and sinks at
/// <see cref="moveSpeedDown"/> seconds per unit, after <see cref="delayGoDown"/> at the top, and may leap
/// again 2 s after it is back.
/// </summary>
public sealed class EnemyFlyingFish : EnemyKind, ICheckedOnLoad
{
    public const float AttackReach = 4f;
    public const float AttackAboveHero = 1f;
    public const float RestSeconds = 2f;
    public const string MoveTweenName = "flyingFishMove";

    public float delayGoDown = 3f;
    public float moveSpeedUp = 2f;
    public float moveSpeedDown = 1f;
    public GameObject? moveToObject;

    private float initY;
    private float moveTo;
    private float riseTime;
    private float fallTime;
    private bool canAttack = true;
    /// <summary>In a leap (up, at the top or down).</summary>
    public bool started;

    protected override void Awake()
    {
        base.Awake();
        HoldInTheAir();
    }

    protected override void Start()
    {
        initY = transform.position.Y;
        moveTo = moveToObject?.transform.position.Y ?? initY;
        float distance = MathF.Abs(moveTo - initY);
        riseTime = distance * moveSpeedUp;
        fallTime = distance * moveSpeedDown;
    }

    protected override void Update()
    {
        if (ClockStopped || enemyBase.isDead() || started || !canAttack) return;
        var hero = GameManager.Instance.player;
        if (hero is null) return;
        var h = hero.transform.position;
        var at = transform.position;
        if (MathF.Abs(h.X - at.X) > AttackReach || at.Y > h.Y + AttackAboveHero) return;
        canAttack = false;
        started = true;
        MarkStarted();
        moveUp();
    }

    public void moveUp()
    {
        GameManager.Instance.MusicManager?.PlayFlyingFishSound();
        Tween.MoveY(gameObject, moveTo, riseTime).SetEase(Ease.Linear).SetName(MoveTweenName).SetOnComplete(this, nameof(moveDown));
    }

    public void moveDown() =>
        Tween.MoveY(gameObject, initY, fallTime).SetEase(Ease.Linear).SetDelay(delayGoDown).SetName(MoveTweenName).SetOnComplete(this, nameof(reset));

    public void reset()
    {
        started = false;
        Invoke(nameof(enableAttack), RestSeconds);
    }

    public void enableAttack() => canAttack = true;

    public string? ProblemAfterLoad() => moveToObject is null ? "a flying fish needs its moveToObject (a marker as high as it leaps)" : null;
}
