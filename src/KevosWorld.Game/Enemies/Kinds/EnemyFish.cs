using KevosWorld.Game.Core;

namespace KevosWorld.Game.Enemies.Kinds;

/// <summary>
/// Swims with the enemy's walk and is removed once it has swum to within 4 units of the left end of the
/// bounds in force (the level's, or the bonus room's while the hero is in one). The game's
/// <see cref="GameManager.bonusMapPosition"/> holds the main map's right end for the way back from a room,
/// never a left end, so the fish reads the bounds' left edge instead.
/// </summary>
public sealed class EnemyFish : EnemyKind
{
    /// <summary>How far short of the left end the fish goes.</summary>
    public const float RemoveAhead = 4f;

    public EnemyControllerBase baseScript => enemyBase;

    protected override void Update()
    {
        if (!enemyBase.started || enemyBase.isDead()) return;
        if (transform.position.X <= LeftEnd() + RemoveAhead) enemyBase.DisableEnemy();
    }

    /// <summary>The x the fish swims towards: the left bound of the map (or room) the camera keeps to.</summary>
    public static float LeftEnd() => GameManager.Instance.mapBoundsMin;
}
