using KevosWorld.Engine;
using KevosWorld.Engine.Physics;

namespace KevosWorld.Game.LevelObjects.Pickups;

/// <summary>
/// The mushroom's wall sensor: as wide as its body but only 0.8 of its height, so it meets walls and never
/// the ground it walks on. Removing the sensor removes the mushroom.
/// </summary>
public sealed class Mushroom_Trigger : Behaviour
{
    public const float HeightFactor = 0.8f;

    public MushroomBonus? parent;
    public BoxCollider2D? coll;

    protected override void Start()
    {
        parent ??= GetComponentInParent<MushroomBonus>();
        coll = GetComponent<BoxCollider2D>();
        var body = parent?.GetComponent<BoxCollider2D>();
        if (coll is null || body is null) return;
        coll.size = new Microsoft.Xna.Framework.Vector2(body.size.X, body.size.Y * HeightFactor);
        coll.offset = body.offset;
    }

    protected override void OnTriggerEnter2D(Collider2D other) => parent?.TriggerEnter2D(other);

    protected override void OnDestroy()
    {
        if (parent is not null && IsAlive(parent.gameObject)) Destroy(parent.gameObject);
    }
}
