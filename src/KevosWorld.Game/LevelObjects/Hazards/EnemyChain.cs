using KevosWorld.Engine;
using KevosWorld.Game.Enemies;

namespace KevosWorld.Game.LevelObjects.Hazards;

/// <summary>
/// A chain or fire bar turning round its pivot once its enemy has woken. Unless its speed is fixed, each
/// bar draws its own direction and a speed of 50 to 79 degrees a second from the seeded random source.
/// </summary>
public sealed class EnemyChain : Behaviour
{
    /// <summary>Degrees per second.</summary>
    public float rotateAngle = 1f;
    public bool StaticSpeed;
    public EnemyControllerBase? enemy;

    private int direction = 1;

    public int Direction => direction;

    protected override void Awake() => enemy ??= GetComponent<EnemyControllerBase>();

    protected override void Start()
    {
        if (StaticSpeed) return;
        var random = gameObject.Engine.Random;
        direction = random.Next(0, 2) == 0 ? 1 : -1;
        rotateAngle = 50 + random.Next(0, 30);
    }

    protected override void Update()
    {
        if (Time.timeScale == 0f || enemy is null || !enemy.started) return;
        transform.localAngleZ -= Time.deltaTime * rotateAngle * direction;
    }
}
