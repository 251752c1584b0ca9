using KevosWorld.Engine;
using KevosWorld.Engine.Physics;

namespace KevosWorld.Game.LevelObjects.Blocks;

/// <summary>
/// One side of a revealed hidden block. An obstacle that turns walking enemies back stands on a side
/// where nothing has been detected, but only once the other side has detected something.
/// </summary>
public sealed class BlockNearDetector : Behaviour
{
    public GameObject? enemyObstacle;
    public BlockNearDetector? otherTrigger;
    /// <summary>The last collider that entered; reads as absent once its object is gone.</summary>
    public Collider2D? other;

    protected override void OnTriggerEnter2D(Collider2D collider)
    {
        other = collider;
        enemyObstacle?.SetActive(false);
    }

    /// <summary>Each frame: the obstacle stands exactly when this side saw nothing and the other side did.</summary>
    protected override void Update()
    {
        if (enemyObstacle is null) return;
        bool here = IsAlive(other);
        bool there = otherTrigger is not null && IsAlive(otherTrigger.other);
        bool want = !here && there;
        if (enemyObstacle.activeSelf != want) enemyObstacle.SetActive(want);
    }
}
