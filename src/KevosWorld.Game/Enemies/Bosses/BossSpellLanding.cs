using KevosWorld.Engine;
using KevosWorld.Engine.Physics;
using KevosWorld.Game.Core;

namespace KevosWorld.Game.Enemies.Bosses;

/// <summary>A dropped boss spell bursts where it meets the ground, instead of sinking through it.</summary>
[UpdateOrder(EnemyUpdateOrder.Kind)]
public sealed class BossSpellLanding : Behaviour
{
    private EnemyControllerBase? enemy;

    protected override void Awake() => enemy = GetComponent<EnemyControllerBase>();

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (!collision.gameObject.CompareTag(Tags.Physics)) return;
        if (enemy is not null) enemy.DisableEnemy();
        else Destroy(gameObject);
    }
}
