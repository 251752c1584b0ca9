/*
 * Drives a fireball as an endless chain of tweens: Update launches moveUp once the controller is
 * awake, and each tween's completion calls the other move by name. Start must have measured the
 * heights and moveTime before that. Death breaks the chain, since both moves return before queuing
 * another tween.
 */
using KevosWorld.Engine;
using KevosWorld.Engine.Tweens;

namespace KevosWorld.Game.Enemies.Kinds;

/// <summary>Leaps up to <see cref="moveToObject"/>'s height at 20 units a second and falls back upside down,
/// every <see cref="delay"/> seconds (the first leap after a random wait of up to a second).</summary>
public sealed class EnemyFireball : EnemyKind, ICheckedOnLoad
{
    public const float Speed = 20f;
    public const string MoveTweenName = "fireballMove";

    public float delay = 2f;
    public GameObject? moveToObject;

    private float initY;
    private float moveTo;
    private float delayInit;
    private float moveTime;

    protected override void Awake()
    {
        base.Awake();
        HoldInTheAir();
    }

    protected override void Start()
    {
        initY = transform.position.Y;
        moveTo = moveToObject?.transform.position.Y ?? initY;
        delayInit = (float)gameObject.Engine.Random.NextDouble();
        // Distance over speed keeps the pace constant: a marker 10 units up gives 0.5 s each way;
        // without a marker it is 0.
        moveTime = MathF.Abs(moveTo - initY) / Speed;
    }

    protected override void Update()
    {
        if (StartOnceBaseStarted()) moveUp();
    }

    public void moveUp()
    {
        if (enemyBase.isDead()) return;
        enemyBase.render.flipY = false;
        Tween.MoveY(gameObject, moveTo, moveTime).SetEase(Ease.Linear).SetDelay(delayInit).SetName(MoveTweenName).SetOnComplete(this, nameof(moveDown));
        // The random wait serves the first leap only; later leaps wait the fixed delay at the
        // bottom.
        delayInit = delay;
    }

    public void moveDown()
    {
        if (enemyBase.isDead()) return;
        enemyBase.render.flipY = true;
        Tween.MoveY(gameObject, initY, moveTime).SetEase(Ease.Linear).SetName(MoveTweenName).SetOnComplete(this, nameof(moveUp));
    }

    public string? ProblemAfterLoad() => moveToObject is null ? "a fireball needs its moveToObject (a marker as high as it leaps)" : null;
}
