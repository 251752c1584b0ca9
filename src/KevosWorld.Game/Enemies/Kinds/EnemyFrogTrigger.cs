using KevosWorld.Engine;
using KevosWorld.Engine.Physics;

namespace KevosWorld.Game.Enemies.Kinds;

/// <summary>The frog's feet: a small trigger below it that tells the frog when it lands.</summary>
public sealed class EnemyFrogTrigger : Behaviour
{
    public GameObject? mainEnemy;

    private EnemyFrog? frog;

    protected override void Start() => frog = (mainEnemy ?? transform.parent?.gameObject)?.GetComponent<EnemyFrog>();

    protected override void OnTriggerEnter2D(Collider2D other) => frog?.TriggerEnter2D(other);
}
