using KevosWorld.Engine;

namespace KevosWorld.Game.Enemies.Bosses;

/// <summary>Takes <see cref="objectTohide"/> away (a wall, a bridge of the arena) the first frame the boss is dead.</summary>
[UpdateOrder(EnemyUpdateOrder.Kind)]
public sealed class HideObjectAfterDieBoss : Behaviour
{
    public GameObject? objectTohide;

    private bool hideDone;
    private EnemyControllerBase? enemy;

    protected override void Awake() => enemy = GetComponent<EnemyControllerBase>();

    protected override void Update()
    {
        if (hideDone || enemy is null || !enemy.isDead()) return;
        hideDone = true;
        objectTohide?.SetActive(false);
    }
}
