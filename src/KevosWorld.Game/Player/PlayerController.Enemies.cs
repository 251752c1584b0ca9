using KevosWorld.Engine;
using KevosWorld.Engine.Physics;
using KevosWorld.Game.Core;
using KevosWorld.Game.Enemies;

namespace KevosWorld.Game.Player;

// Touching an enemy: star protection hurts it; otherwise a stomp (falling, over it, feet in the air) hurts or
// kicks it, and any other touch hurts the hero or kicks a still shell. The enemy side of the rule reads the
// same flags.
public sealed partial class PlayerController
{
    private void EnemyContact(Collider2D other)
    {
        // the enemy's own box or its contact sensor, a child of it
        var enemy = other.GetComponentInParent<EnemyControllerBase>();
        if (isProtectedByStar)
        {
            if (enemy is not null && !enemy.isDead()) HurtByStar(enemy);
            return;
        }
        if (enemy is null || enemy.isDead() || enemy.isProtected) return;
        if (IsStomp(enemy)) Stomp(enemy);
        else SideContact(enemy);
    }

    /// <summary>The hero falls onto the enemy from above with its feet touching nothing else.</summary>
    private bool IsStomp(EnemyControllerBase enemy) => isFalling() && isOverOtherObject(enemy.gameObject) && feetContact == 0;

    /// <summary>The two are horizontally over each other: their positions are closer in x than half their
    /// two box widths. (The straight-line distance would never be that small when one stands on the other.)</summary>
    public bool isOverOtherObject(GameObject other)
    {
        var theirs = other.GetComponent<BoxCollider2D>();
        if (theirs is null) return false;
        float distance = MathF.Abs(transform.position.X - other.transform.position.X);
        return distance < coll.size.X * 0.5f + theirs.size.X * 0.5f;
    }

    private static void HurtByStar(EnemyControllerBase enemy)
    {
        if (enemy.decreaseLifeWhenCollidedWithPlayer) HurtEnemy(enemy);
        if (!enemy.isKillableWhenPlayerProtectedByStar || enemy.isDead()) return;
        if (enemy.isBoss) enemy.DecreaseLife();
        else enemy.DieFlipVertical();
    }

    /// <summary>An enemy that loses a life when it hurts the hero: removed at once, or one life less.</summary>
    private static void HurtEnemy(EnemyControllerBase enemy)
    {
        if (enemy.DestroyImmediatelyAfterDie) enemy.DisableEnemy();
        else enemy.DecreaseLife();
    }

    private void SideContact(EnemyControllerBase enemy)
    {
        if (enemy.canSlide && enemy.paused)
        {
            GameManager.Instance.MusicManager?.PlayEnemyStompSound();
            KickShell(enemy);
            return;
        }
        if (isProtected) return;
        if (enemy.decreaseLifeWhenCollidedWithPlayer) HurtEnemy(enemy);
        DecreaseLife();
    }

    private void Stomp(EnemyControllerBase enemy)
    {
        if (enemy.canSlide && enemy.paused)
        {
            KickShell(enemy);
            JumpEnemy();
        }
        else if (enemy.canSlide && enemy.isSliding)
        {
            enemy.StopMovement(true, true);
            enemy.ResumeMovementInvoke();
            JumpEnemy();
        }
        else if (enemy.isKillable && enemy.isKillableByStomp)
        {
            JumpEnemy();
            enemy.DecreaseLife();
        }
        else
        {
            // an enemy that cannot be stomped hurts even during the blink: only the star protects here
            if (enemy.decreaseLifeWhenCollidedWithPlayer) enemy.DecreaseLife();
            DecreaseLife();
        }
    }

    /// <summary>The shell slides away from the hero; at equal x it slides left.</summary>
    private void KickShell(EnemyControllerBase enemy) => enemy.Slide(transform.position.X >= enemy.transform.position.X);
}
