using KevosWorld.Engine;
using Microsoft.Xna.Framework;

namespace KevosWorld.Game.Enemies.Kinds;

/// <summary>
/// Flies to and fro between where it was placed and <see cref="moveToObject"/> at <see cref="speed"/>; without
/// a target it flies with the enemy's walk and patrols the <see cref="changeDirectionAfterDistance"/> units
/// left of its start.
/// </summary>
public sealed class EnemyBird : EnemyKind
{
    public GameObject? moveToObject;
    public float changeDirectionAfterDistance = 5f;
    public float speed = 3f;
    public bool flipXToDirection;

    private float initX;
    private Vector3 moveToPos1;
    private Vector3 moveToPos2;
    private Vector3 targetPosition;

    protected override void Awake()
    {
        base.Awake();
        HoldInTheAir();
    }

    protected override void Start()
    {
        initX = transform.position.X;
        // without a target it flies on the controller's walk (level references are bound after creation)
        if (moveToObject is null)
        {
            enemyBase.ClaimMotion(EnemyMotion.BaseWalks);
            return;
        }
        moveToPos1 = transform.position;
        moveToPos2 = moveToObject.transform.position;
        targetPosition = moveToPos2;
        enemyBase.movementVelocity = 0f;
    }

    protected override void Update()
    {
        if (moveToObject is null || !enemyBase.started || enemyBase.isDead()) return;
        var at = transform.position;
        if (Vector3.DistanceSquared(at, moveToPos1) < 1e-10f)
        {
            targetPosition = moveToPos2;
            if (flipXToDirection) enemyBase.setSpriteFlipX(false);
        }
        else if (Vector3.DistanceSquared(at, moveToPos2) < 1e-10f)
        {
            targetPosition = moveToPos1;
            if (flipXToDirection) enemyBase.setSpriteFlipX(true);
        }
        transform.position = MoveTowards(at, targetPosition, speed * Time.deltaTime);
    }

    protected override void FixedUpdate()
    {
        if (moveToObject is not null || !enemyBase.started || enemyBase.isDead()) return;
        float x = transform.position.X;
        bool right = enemyBase.isFlipped();
        // turn only when flying away from the patrol: a bird just past an end must not turn back and forth
        if ((x < initX - changeDirectionAfterDistance && !right) || (x > initX && right)) enemyBase.Flip();
    }

    private static Vector3 MoveTowards(Vector3 from, Vector3 to, float step)
    {
        var d = to - from;
        float length = d.Length();
        return length <= step || length == 0f ? to : from + d / length * step;
    }
}
