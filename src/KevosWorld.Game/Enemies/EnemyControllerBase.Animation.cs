/*
 * Drives the enemy's sprite loops, where each step shows one frame and schedules the next by
 * method name. A finished walk loop may hand over to the shot loop, which runs one or more passes
 * and then schedules walking again. The loops share currentFrame, so it is reset when a shooting
 * turn begins and after each shot pass. Bullets are released by a separate delayed call and drawn
 * from a stack of spent shots when possible.
 */
using KevosWorld.Engine;
using Microsoft.Xna.Framework;

namespace KevosWorld.Game.Enemies;

// The walk, idle and shot loops, each a delayed call of itself, and the bullet they release. Shooting turns
// come every shotEveryLoopCount walk loops, the first one already after the first loop.
public sealed partial class EnemyControllerBase
{
    public void WalkAnimation()
    {
        // Returning here schedules nothing, so the loop ends until something calls it again.
        if (animationSpeed <= 0f || isDead() || walkSprites.Length == 0) return;
        currentFrame = (currentFrame + 1) % walkSprites.Length;
        ShowSprite(walkSprites[currentFrame]);
        bool loopDone = currentFrame == walkSprites.Length - 1;
        if (destroyAfterOneWalkLoopFinish && loopDone)
        {
            Destroy(gameObject);
            return;
        }
        if (canShot && shotEveryLoopCount > 0 && loopDone)
        {
            // With shotEveryLoopCount 3 and a count starting at 1, turns come after loops 1, 3, 6
            // and 9; firstShootDone stops later counts of 1 from shooting.
            if (walkLoopsCount == shotEveryLoopCount || (walkLoopsCount == 1 && !firstShootDone)) BeginShootingTurn();
            else Invoke(nameof(WalkAnimation), animationSpeed);
            // Wraps within 1 to shotEveryLoopCount: for 3, the count runs 1, 2, 3, 1.
            walkLoopsCount = walkLoopsCount % shotEveryLoopCount + 1;
            return;
        }
        Invoke(nameof(WalkAnimation), animationSpeed);
    }

    private void BeginShootingTurn()
    {
        firstShootDone = true;
        CancelInvoke(nameof(WalkAnimation));
        shotStartEvent.Invoke();
        if (pauseMovementWhenShot) StopMovement(true, true);
        currentFrame = 0;
        Invoke(nameof(ShotAnimation), shotDelay == 0f ? animationSpeed : shotDelay);
    }

    /// <summary>This enemy's spent shots, fired again instead of making new ones.</summary>
    private Stack<EnemyCannonBall>? spentShots;

    private static EnemyCannonBall? Reuse(EnemyCannonBall shot, Vector3 at)
    {
        // A waiting shot may have been destroyed meanwhile; null makes the caller try the next
        // one.
        if (!Engine.Object.IsAlive(shot)) return null;
        shot.Relaunch(at);
        return shot;
    }

    /// <summary>Spent shots waiting for a shooter that is gone go with it.</summary>
    protected override void OnDestroy()
    {
        if (spentShots is null) return;
        foreach (var shot in spentShots)
            if (Engine.Object.IsAlive(shot)) Destroy(shot.gameObject);
        spentShots.Clear();
    }

    public void IdleAnimation()
    {
        if (animationSpeed <= 0f || isDead() || walkSprites.Length == 0) return;
        currentFrame = (currentFrame + 1) % walkSprites.Length;
        ShowSprite(walkSprites[currentFrame]);
        Invoke(nameof(IdleAnimation), animationSpeed);
    }

    public void ShotAnimation()
    {
        if (isDead()) return;
        CancelInvoke(nameof(IdleAnimation));
        int frames = ShotSprites.Length;
        if (frames > 0)
        {
            // Advances before showing: from 0, four sprites show 1, 2, 3 and the pass ends. An
            // empty array skips straight to the end without a bullet.
            currentFrame = (currentFrame + 1) % frames;
            ShowSprite(ShotSprites[currentFrame]);
            // Visibility is checked now, but the bullet appears one animationSpeed later.
            if (currentFrame == shotOnFrame && render.isVisible) Invoke(nameof(InstatiateBullet), animationSpeed);
            if (currentFrame != frames - 1)
            {
                Invoke(nameof(ShotAnimation), animationSpeed);
                return;
            }
        }
        EndShotSequence();
    }

    private void EndShotSequence()
    {
        shotCountDone++;
        CancelInvoke(nameof(ShotAnimation));
        currentFrame = 0;
        // With shotCount 2 the first pass repeats the shot loop and the second returns to walking.
        if (shotCountDone >= shotCount)
        {
            shotCountDone = 0;
            shotFinishEvent.Invoke();
            Invoke(nameof(WalkAnimation), animationSpeed);
        }
        else Invoke(nameof(ShotAnimation), animationSpeed);
    }

    public void InstatiateBullet()
    {
        var offset = spawnBulletAtPosition;
        // The offset is written for an unflipped enemy, which shoots left, so it is mirrored for
        // one shooting right.
        if (isFlipped()) offset.X = -offset.X;
        if (BulletTemplate is not null)
        {
            var p = transform.position;
            var at = new Vector3(p.X + offset.X, p.Y + offset.Y, 0f);
            EnemyCannonBall? shot = null;
            while (shot is null && spentShots is { Count: > 0 }) shot = Reuse(spentShots.Pop(), at);
            shot ??= GameObject.Instantiate(BulletTemplate, at).GetComponent<EnemyCannonBall>();
            if (shot is not null)
            {
                spentShots ??= new Stack<EnemyCannonBall>();
                shot.ReturnTo(spentShots);
                // Also restarts the shot's flight time, without which a reused shot could expire
                // at once.
                shot.setVelocity(!isFlipped());
            }
            Game.Core.GameManager.Instance.MusicManager?.PlayEnemyShotSound();
        }
        bulletInstantiateEvent.Invoke();
        if (pauseMovementWhenShot) resumeMovementWithoutLifeIncrease();
    }
}
