using KevosWorld.Engine;
using KevosWorld.Engine.Physics;
using Microsoft.Xna.Framework;

namespace KevosWorld.Game.Enemies;

/// <summary>
/// A kinematic flyer beside <see cref="EnemyControllerBase"/>: once awake it patrols
/// <see cref="patrolDistance"/> to each side of where it was placed, at the enemy's walking speed, bobbing
/// <see cref="bobHeight"/> up and down, and turns at the ends. It stops as soon as the enemy is stopped or dead.
/// </summary>
[UpdateOrder(EnemyUpdateOrder.Kind)]
public sealed class FlyingEnemy : Behaviour
{
    public float patrolDistance = 3f;
    public float bobHeight = 0.4f;
    public float bobPeriod = 1.2f;

    private EnemyControllerBase enemy = null!;
    private Rigidbody2D rigid = null!;
    private float homeX;
    private float homeY;
    private float clock;

    protected override void Awake()
    {
        enemy = GetComponent<EnemyControllerBase>() ?? throw new InvalidOperationException($"flyer '{name}' has no enemy controller");
        rigid = GetComponent<Rigidbody2D>()!;
        enemy.ClaimMotion(EnemyMotion.KindMovesAll);
    }

    protected override void Start()
    {
        homeX = transform.position.X;
        homeY = transform.position.Y;
    }

    protected override void FixedUpdate()
    {
        if (!enemy.started || enemy.paused || enemy.isDead() || rigid.bodyType != RigidbodyType2D.Kinematic) return;
        float x = transform.position.X;
        bool right = enemy.isFlipped();
        if ((right && x >= homeX + patrolDistance) || (!right && x <= homeX - patrolDistance)) enemy.Flip();
        clock += Time.deltaTime;
        // steer towards the bob curve so the height never drifts, whatever the step length
        float targetY = homeY + bobHeight * MathF.Sin(clock * MathHelper.TwoPi / bobPeriod);
        float vy = (targetY - transform.position.Y) / Time.deltaTime;
        rigid.velocity = new Vector2(enemy.GetVelocity(false).X, vy);
    }
}
