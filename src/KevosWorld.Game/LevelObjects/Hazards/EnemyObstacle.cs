using KevosWorld.Engine;
using KevosWorld.Engine.Physics;
using KevosWorld.Game.Core;

namespace KevosWorld.Game.LevelObjects.Hazards;

/// <summary>A piece that steps out of the way while an enemy-turning marker touches it, and comes back when
/// the marker leaves (a marker carried by a moving platform, say).</summary>
public sealed class EnemyObstacle : Behaviour
{
    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.CompareTag(Tags.EnemyObstacle)) gameObject.SetActive(false);
    }

    protected override void OnTriggerExit2D(Collider2D other)
    {
        if (other.CompareTag(Tags.EnemyObstacle)) gameObject.SetActive(true);
    }
}
