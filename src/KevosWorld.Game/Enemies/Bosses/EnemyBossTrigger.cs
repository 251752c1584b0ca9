using KevosWorld.Engine;
using KevosWorld.Engine.Physics;

namespace KevosWorld.Game.Enemies.Bosses;

/// <summary>A sensor under the jumping boss's feet: each contact that begins is handed to the boss, which
/// hears its landings through it.</summary>
public sealed class EnemyBossTrigger : Behaviour
{
    public GameObject? mainEnemy;

    private EnemyBoss2? boss;

    protected override void Awake()
    {
        mainEnemy ??= transform.parent?.gameObject;
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        boss ??= mainEnemy?.GetComponent<EnemyBoss2>();
        boss?.TriggerEnter2D(other);
    }
}
