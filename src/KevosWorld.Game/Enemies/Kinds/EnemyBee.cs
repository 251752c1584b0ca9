using KevosWorld.Engine.Tweens;

namespace KevosWorld.Game.Enemies.Kinds;

/// <summary>Hovers up <see cref="moveDistance"/> and back down, <see cref="delay"/> seconds each way, once awake.</summary>
public sealed class EnemyBee : EnemyKind
{
    public float delay = 3f;
    public float moveDistance = 1f;

    public const string MoveTweenName = "beeMove";

    private float initY;
    private float moveTo;

    protected override void Awake()
    {
        base.Awake();
        HoldInTheAir();
    }

    protected override void Start()
    {
        initY = transform.position.Y;
        moveTo = initY + moveDistance;
    }

    protected override void Update()
    {
        if (enemyBase.isDead())
        {
            Tween.CancelByName(gameObject, MoveTweenName); // its own hover only: the death fade is the controller's
            return;
        }
        if (StartOnceBaseStarted()) moveUp();
    }

    public void moveUp() => Tween.MoveY(gameObject, moveTo, delay).SetEase(Ease.Linear).SetName(MoveTweenName).SetOnComplete(this, nameof(moveDown));

    public void moveDown() => Tween.MoveY(gameObject, initY, delay).SetEase(Ease.Linear).SetName(MoveTweenName).SetOnComplete(this, nameof(moveUp));
}
