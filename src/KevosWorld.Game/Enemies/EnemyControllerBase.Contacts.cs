using KevosWorld.Engine;
using KevosWorld.Engine.Physics;
using KevosWorld.Game.Core;
using KevosWorld.Game.LevelObjects.Blocks;
using KevosWorld.Game.Player;

namespace KevosWorld.Game.Enemies;

// What the enemy's trigger reports: markers and other enemies turn it, a sliding shell kills, bullets and
// bumped blocks hurt. The hero's side of a touch is decided by the hero from this enemy's flags.
public sealed partial class EnemyControllerBase
{
    /// <summary>A vertical speed this small counts as standing on the ground.</summary>
    private const float RestingSpeed = 0.01f;

    public void TriggerEnter2D(Collider2D other)
    {
        if (isDead()) return;
        string t = other.tag;
        if (t == Tags.HiddenPlace || t == Tags.Bridge || t == Tags.PortalTriggerForEnemies)
        {
            Flip();
            return;
        }
        if (isSliding)
        {
            if (t == Tags.Trap) DieFlipVertical();
            return;
        }
        if (t == Tags.Enemy && collidesWithOtherEnemies)
        {
            var enemy = EnemyOf(other);
            if (enemy is not null && !enemy.isDead() && enemy.collidesWithOtherEnemies && !enemy.isSliding &&
                rigid.bodyType != RigidbodyType2D.Kinematic)
                Flip();
            return;
        }
        if (t == Tags.EnemyObstacle)
        {
            bool resting = MathF.Abs(rigid.velocity.Y) < RestingSpeed;
            if ((resting || isBoss) && (rigid.bodyType == RigidbodyType2D.Dynamic || isBoss)) Flip();
            return;
        }
        if (t == Tags.BlockTrigger && walkingOnGround && (rigid.bodyType != RigidbodyType2D.Kinematic || canBeKilledByBlock) &&
            BlockMayKill(other))
            DieFlipVertical();
    }

    public void TriggerStay2D(Collider2D other)
    {
        if (isDead()) return;
        if (isSliding && collidesWithOtherEnemies && other.CompareTag(Tags.Enemy))
        {
            SlideInto(EnemyOf(other));
            return;
        }
        if (other.CompareTag(Tags.Bullet)) HitByBullet(other);
    }

    /// <summary>A sliding shell against another enemy: two shells both die, an unkillable enemy stops the
    /// shell, anything else is knocked out.</summary>
    private void SlideInto(EnemyControllerBase? enemy)
    {
        if (enemy is null || enemy == this || !enemy.collidesWithOtherEnemies || enemy.isDead()) return;
        if (enemy.isSliding)
        {
            DieFlipVertical();
            enemy.DieFlipVertical();
        }
        else if (!enemy.isKillable) DieFlipVertical();
        else enemy.DieFlipVertical();
    }

    private void HitByBullet(Collider2D other)
    {
        var bullet = other.GetComponent<BulletController>() ?? other.GetComponentInParent<BulletController>();
        if (bullet is null || !bullet.isActive) return;
        if (!isProtected && isKillable && isKillableByBullet)
        {
            if (DestroyImmediatelyAfterDie) DisableEnemy();
            else if (!firstBulletKill) DecreaseLife();
            else if (flipAfterDieByBullet) DieFlipVertical();
            else
            {
                lifes = 0;
                Die();
            }
        }
        // the bullet is spent whether or not it hurt
        bullet.Disable();
    }

    /// <summary>With <see cref="canMoveAroundTheObstacle"/> only an active block below the enemy kills it.</summary>
    private bool BlockMayKill(Collider2D trigger)
    {
        if (!canMoveAroundTheObstacle) return true;
        var parent = trigger.transform.parent;
        var state = parent?.gameObject.GetComponent<Block_Collider_ActiveState>();
        return state is not null && state.isActive && transform.position.Y > trigger.transform.position.Y;
    }

    /// <summary>The enemy a collider belongs to: its own object, or the enemy its trigger child forwards to.</summary>
    private static EnemyControllerBase? EnemyOf(Collider2D other)
    {
        var own = other.GetComponent<EnemyControllerBase>();
        if (own is not null) return own;
        var trigger = other.GetComponent<EnemyTriggerController>();
        if (trigger?.enemy is not null) return trigger.enemy.GetComponent<EnemyControllerBase>();
        return other.GetComponentInParent<EnemyControllerBase>();
    }

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (!setBodyTypeStaticAfterTouchGround) return;
        string t = collision.gameObject.tag;
        if (t == Tags.Physics || t == Tags.Bridge || t == Tags.PhysicsJointPlatform || t.Contains(Tags.PlatformPart, StringComparison.Ordinal))
            rigid.bodyType = RigidbodyType2D.Static;
    }

    protected override void OnBecameInvisible()
    {
        if ((isDead() || isSliding) && !isBoss && destroyWhenInvisibleAfterDie) DisableEnemy();
    }
}
