using KevosWorld.Engine;
using KevosWorld.Engine.Physics;
using KevosWorld.Game.Core;
using KevosWorld.Game.Enemies;
using Microsoft.Xna.Framework;

namespace KevosWorld.Game.LevelObjects.Hazards;

/// <summary>
/// A crawler that keeps to the outline of the blocks it sits on: it turns up a wall it meets, goes round a
/// corner when the surface ends, and dies after two checks in a row that found no surface at all (its block
/// broken away under it). Its position is its feet, on the surface; each turn is a quarter turn of its body.
/// </summary>
[UpdateOrder(EnemyUpdateOrder.Kind)]
public sealed class EnemyGravitedToObstacle : Behaviour
{
    public GameObject? enemy;
    public float movementVelocity = -4f;
    /// <summary>Which side the crawled surface is on: 0 below, 1 right, 2 above, 3 left.</summary>
    public int rotation;
    public bool checkUnlocked = true;
    public int dieCounter;
    public bool dead, started;

    public const float SurfaceRay = 1f;
    public const float WallProbe = 0.05f;
    public const float ProbeOffset = 0.5f;
    public const float RearmSeconds = 0.1f;
    private const int SurfaceMask = (1 << Layers.DefaultIndex) | (1 << Layers.Default2Index);

    private Rigidbody2D? body;
    private EnemyControllerBase? controller;

    protected override void Awake()
    {
        body = GetComponent<Rigidbody2D>();
        enemy ??= gameObject;
        controller = enemy.GetComponent<EnemyControllerBase>();
        controller?.ClaimMotion(EnemyMotion.KindMovesAll);
    }

    protected override void Start()
    {
        var p = transform.position;
        var hit = Physics2D.Raycast(new Vector2(p.X, p.Y + 1f), -Vector2.UnitY, 2f, SurfaceMask);
        if (hit) transform.position = new Vector3(p.X, hit.point.Y + 0.05f, p.Z);
    }

    protected override void FixedUpdate()
    {
        if (!Engine.Object.IsAlive(enemy))
        {
            Destroy(gameObject);
            return;
        }
        if (controller is null) return;
        if (!started)
        {
            if (!controller.started) return;
            started = true;
            SetVelocity(new Vector2(movementVelocity, 0f));
        }
        if (!dead && !controller.isDead()) TurnCheck();
    }

    private void TurnCheck()
    {
        if (!checkUnlocked) return;
        var p = new Vector2(transform.position.X, transform.position.Y);
        var (down, probeFrom, ahead) = Rays(p);
        var surface = Physics2D.Raycast(p, down, SurfaceRay, SurfaceMask);
        var wall = Physics2D.Raycast(probeFrom, ahead, ProbeLength, SurfaceMask);
        float m = movementVelocity;
        if (wall && (wall.collider!.CompareTag(Tags.Physics) || wall.collider.CompareTag(Tags.PhysicsDestroyBlock)))
        {
            transform.localAngleZ -= 90f;
            rotation = rotation switch { 0 => 3, 3 => 2, 2 => 1, _ => 0 };
            SetVelocity(rotation switch { 3 => new(0f, -m), 2 => new(-m, 0f), 1 => new(0f, m), _ => new(m, 0f) });
            Disarm();
        }
        if (!surface)
        {
            transform.localAngleZ += 90f;
            rotation = rotation switch { 0 => 1, 1 => 2, 2 => 3, _ => 0 };
            SetVelocity(rotation switch { 1 => new(0f, m), 2 => new(-m, 0f), 3 => new(0f, -m), _ => new(m, 0f) });
            Disarm();
        }
        if (!surface && !wall)
        {
            if (++dieCounter >= 2) Die();
        }
        else dieCounter = 0;
    }

    /// <summary>The surface ray, the wall probe's start and the travel direction for the current side.</summary>
    private (Vector2 down, Vector2 probeFrom, Vector2 ahead) Rays(Vector2 p) => rotation switch
    {
        0 => (-Vector2.UnitY, p + new Vector2(0f, ProbeOffset), -Vector2.UnitX),
        3 => (-Vector2.UnitX, p + new Vector2(ProbeOffset, 0f), Vector2.UnitY),
        2 => (Vector2.UnitY, p + new Vector2(0f, -ProbeOffset), Vector2.UnitX),
        _ => (Vector2.UnitX, p + new Vector2(-ProbeOffset, 0f), -Vector2.UnitY),
    };

    /// <summary>The wall probe reaches at least one step's travel ahead: a shorter probe would step over
    /// the wall's face between two checks and crawl on inside the block.</summary>
    private float ProbeLength => MathF.Max(WallProbe, MathF.Abs(movementVelocity) * Time.fixedDeltaTime * 1.5f);

    private void Disarm()
    {
        checkUnlocked = false;
        CancelInvoke(nameof(Rearm));
        Invoke(nameof(Rearm), RearmSeconds);
    }

    public void Rearm() => checkUnlocked = true;

    private void Die()
    {
        SetVelocity(Vector2.Zero);
        dead = true;
        controller?.DecreaseLifeToZero();
    }

    private void SetVelocity(Vector2 v)
    {
        if (body is not null) body.velocity = v;
    }
}
