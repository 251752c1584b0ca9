using KevosWorld.Engine;
using KevosWorld.Engine.Physics;
using Microsoft.Xna.Framework;

namespace KevosWorld.Game.Enemies.Kinds;

/// <summary>
/// A shooting plant's shot: two seeds thrown apart, up and out to either side, in its first frame. The push
/// is a force over one physics step, scaled so it gives the same throw, 0.003 × (100…250, 400…600), at any
/// step length.
/// </summary>
public sealed class EnemyShootingPlantSeed : Behaviour
{
    public const float PushPerStep = 0.003f;

    /// <summary>The two seeds (each an enemy with a rigid body): the first goes right, the second left.</summary>
    public GameObject?[] seeds = Array.Empty<GameObject?>();

    private Vector2 initForce;
    private bool shooted;

    protected override void Awake()
    {
        float k = PushPerStep / Time.fixedDeltaTime;
        var random = gameObject.Engine.Random;
        initForce = new Vector2(Between(random, 100f * k, 250f * k), Between(random, 400f * k, 600f * k));
    }

    protected override void Update()
    {
        if (shooted) return;
        shooted = true;
        Push(0, initForce);
        Push(1, new Vector2(-initForce.X, initForce.Y));
    }

    /// <summary>The force drawn for the first seed (the second is its mirror).</summary>
    public Vector2 InitForce => initForce;

    private void Push(int index, Vector2 force)
    {
        if (index >= seeds.Length || seeds[index]?.GetComponent<Rigidbody2D>() is not { } body) return;
        body.AddRelativeForce(force);
    }

    private static float Between(System.Random random, float a, float b) => a + (float)random.NextDouble() * (b - a);
}
