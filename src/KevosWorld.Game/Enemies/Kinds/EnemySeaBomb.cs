using KevosWorld.Engine.Tweens;
using KevosWorld.Game.Core;

namespace KevosWorld.Game.Enemies.Kinds;

/// <summary>Floats up <see cref="moveDistance"/> and down again, a second each way; bursts with a bang when knocked out.</summary>
public sealed class EnemySeaBomb : EnemyKind
{
    public const float HalfCycleSeconds = 1f;

    public float moveDistance = 1f;

    public const string MoveTweenName = "seaBombMove";

    private float initY;
    private float moveTo;
    private bool stoped;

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
            if (stoped) return;
            stoped = true;
            Tween.CancelByName(gameObject, MoveTweenName); // its own hover only: the death fade is the controller's
            GameManager.Instance.MusicManager?.PlayExplosionSound();
            return;
        }
        if (StartOnceBaseStarted()) moveUp();
    }

    public void moveUp() => Tween.MoveY(gameObject, moveTo, HalfCycleSeconds).SetEase(Ease.Linear).SetName(MoveTweenName).SetOnComplete(this, nameof(moveDown));

    public void moveDown() => Tween.MoveY(gameObject, initY, HalfCycleSeconds).SetEase(Ease.Linear).SetName(MoveTweenName).SetOnComplete(this, nameof(moveUp));
}
