using KevosWorld.Engine;
using KevosWorld.Engine.Physics;

namespace KevosWorld.Game.Enemies.Kinds;

/// <summary>
/// What every enemy kind shares: the enemy controller on the same object, and a motion of the kind's own
/// that starts once, in the first frame the controller is awake. Kinds are components beside the
/// controller, never subclasses of it; they run after it in every pass.
/// </summary>
[UpdateOrder(EnemyUpdateOrder.Kind)]
public abstract class EnemyKind : Behaviour
{
    /// <summary>The enemy this kind moves.</summary>
    public EnemyControllerBase enemyBase = null!;

    /// <summary>Set once the kind's own motion has begun.</summary>
    private bool kindStarted;

    public bool KindStarted => kindStarted;

    protected override void Awake()
    {
        enemyBase = FindBase() ?? throw new InvalidOperationException($"{GetType().Name} on '{name}' has no enemy controller");
    }

    /// <summary>The controller this kind reads; the object's own unless a kind says otherwise.</summary>
    protected virtual EnemyControllerBase? FindBase() => GetComponent<EnemyControllerBase>();

    /// <summary>The game clock stands still (pause, the store, the curtain): most kinds wait with it.</summary>
    protected static bool ClockStopped => Time.timeScale <= 0f;

    /// <summary>Begins the kind's motion the first time the controller is found awake; true in that frame only.</summary>
    protected bool StartOnceBaseStarted()
    {
        if (kindStarted || !enemyBase.started) return false;
        kindStarted = true;
        return true;
    }

    /// <summary>Marks the kind started without waiting for the controller (kinds with a trigger of their own).</summary>
    protected void MarkStarted() => kindStarted = true;

    /// <summary>The kind flies: a body that gravity and the ground leave alone, moved only by the kind.</summary>
    protected void HoldInTheAir()
    {
        enemyBase.ClaimMotion(EnemyMotion.KindMovesAll);
        enemyBase.isKinematic = true;
        enemyBase.walkingOnGround = false;
        enemyBase.rigid.bodyType = RigidbodyType2D.Kinematic;
    }
}
