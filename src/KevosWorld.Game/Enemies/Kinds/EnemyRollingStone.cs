using KevosWorld.Engine;
using KevosWorld.Engine.Physics;

namespace KevosWorld.Game.Enemies.Kinds;

/// <summary>A boulder held still until the enemy <see cref="stone"/> wakes; then physics rolls it.</summary>
public sealed class EnemyRollingStone : EnemyKind, ICheckedOnLoad
{
    /// <summary>The enemy whose waking releases this body (the boulder's own by default).</summary>
    public GameObject? stone;

    private Rigidbody2D? body;

    /// <summary>The reference is bound by the level after creation, so the controller is looked up at start.</summary>
    protected override EnemyControllerBase? FindBase() => GetComponent<EnemyControllerBase>();

    protected override void Awake()
    {
        base.Awake();
        body = GetComponent<Rigidbody2D>();
    }

    protected override void Start()
    {
        if (stone?.GetComponent<EnemyControllerBase>() is { } released) enemyBase = released;
        if (body is null) return;
        body.bodyType = RigidbodyType2D.Static;
        // its own controller's waking would give the body back its first type: held until this kind lets go
        if (GetComponent<EnemyControllerBase>() is { } own) own.rigidTypeInit = RigidbodyType2D.Static;
    }

    protected override void Update()
    {
        if (!StartOnceBaseStarted() || body is null) return;
        body.bodyType = RigidbodyType2D.Dynamic;
        // a boulder that is its own stone rolls off the way it faces (its walk began while it was held)
        if (GetComponent<EnemyControllerBase>() is { } own && own == enemyBase) body.velocity = own.GetVelocity(false);
    }

    public string? ProblemAfterLoad() =>
        stone is not null && stone.GetComponent<EnemyControllerBase>() is null ? "a rolling stone's stone must be an enemy" : null;
}
