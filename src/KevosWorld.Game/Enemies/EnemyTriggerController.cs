using KevosWorld.Engine;
using KevosWorld.Engine.Physics;

namespace KevosWorld.Game.Enemies;

/// <summary>
/// The enemy's contact sensor, on a child object: a trigger box the size and place of the enemy's own box,
/// which hands every contact to the enemy's <see cref="EnemyControllerBase"/>.
/// </summary>
public sealed class EnemyTriggerController : Behaviour
{
    public GameObject? enemy;

    private EnemyControllerBase? controller;

    protected override void Awake()
    {
        enemy ??= transform.parent?.gameObject;
        controller = enemy?.GetComponent<EnemyControllerBase>();
    }

    protected override void Start()
    {
        var own = GetComponent<BoxCollider2D>();
        var body = enemy?.GetComponent<BoxCollider2D>();
        if (own is null || body is null) return;
        own.isTrigger = true;
        own.size = body.size;
        own.offset = body.offset;
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (controller is null) return;
        controller.TriggerEnter2D(other);
        controller.TriggerStay2D(other);
    }

    protected override void OnTriggerStay2D(Collider2D other) => controller?.TriggerStay2D(other);
}
