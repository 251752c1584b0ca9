using KevosWorld.Engine;
using KevosWorld.Engine.Physics;

namespace KevosWorld.Game.Enemies.Bosses;

/// <summary>Boss shots that hang where they were made until their first frame, then drop.</summary>
[UpdateOrder(EnemyUpdateOrder.Kind)]
public sealed class Boss_7_Bullet_Controller : Behaviour
{
    public Rigidbody2D[] bullets = Array.Empty<Rigidbody2D>();

    protected override void Start()
    {
        foreach (var body in bullets)
        {
            if (body == null) continue;
            body.bodyType = RigidbodyType2D.Dynamic;
            // an enemy shot wakes with the body type it has now, not the one it was made with
            if (body.GetComponent<EnemyControllerBase>() is { } enemy) enemy.rigidTypeInit = RigidbodyType2D.Dynamic;
        }
    }
}
