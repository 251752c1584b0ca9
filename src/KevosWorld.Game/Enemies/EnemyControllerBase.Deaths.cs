using System.Collections;
using KevosWorld.Engine;
using KevosWorld.Engine.Physics;
using KevosWorld.Engine.Timing;
using KevosWorld.Engine.Tweens;
using KevosWorld.Game.Core;
using Microsoft.Xna.Framework;

namespace KevosWorld.Game.Enemies;

// The ways an enemy dies, and the one score award each kill earns.
public sealed partial class EnemyControllerBase
{
    private const float ShellDropSpeed = -15f;
    private static readonly Vector2 FlipDeathImpulse = new(4f, 10f);

    /// <summary>The death of a stomp or a spent life: a shell drops through the ground, a faller tumbles
    /// out of the level, anything else plays its death pictures and fades.</summary>
    public void Die()
    {
        if (lifes > 0) lifes = 0;
        if (isBoss)
        {
            Debug.Log("Boss DIE");
            GameManager.Instance.playerController?.onBossKilled();
        }
        FreezeRotation(true);
        if (canSlide)
        {
            CancelInvoke();
            StopMovement(true, true);
            coll.isTrigger = true;
            if (dieSprites.Length > 0) ShowSprite(dieSprites[0]);
            rigid.velocity = new Vector2(0f, ShellDropSpeed);
        }
        else if (fallDownAfterDie)
        {
            StopMovement(true, true);
            DeathAnimation(fade: false);
            coll.isTrigger = true;
            rigid.bodyType = RigidbodyType2D.Dynamic;
            rigid.gravityScale = 1f;
        }
        else
        {
            StopMovement(true, true);
            coll.isTrigger = true;
            DeathAnimation(fade: true);
        }
    }

    /// <summary>The death of a bullet, the star, a bumped block, a sliding shell or a trap: upside down,
    /// a hop and a fall through the ground (or gone at once, or an ordinary death).</summary>
    public void DieFlipVertical()
    {
        if (isCloseToPlayer()) GameManager.Instance.MusicManager?.PlayEnemyDeadSound();
        if (flipAfterDieByBullet)
        {
            StopTweens();
            lifes = 0;
            CancelInvoke();
            rigid.gravityScale = 1f;
            rigid.bodyType = RigidbodyType2D.Dynamic;
            coll.isTrigger = true;
            render.flipY = true;
            rigid.velocity = Vector2.Zero;
            if (canSlide && dieSprites.Length > 0) ShowSprite(dieSprites[0]);
            rigid.AddForce(isFlipped() ? new Vector2(-FlipDeathImpulse.X, FlipDeathImpulse.Y) : FlipDeathImpulse, ForceMode2D.Impulse);
            AwardScore();
        }
        else if (DestroyImmediatelyAfterDie)
        {
            AwardScore();
            DisableEnemy();
        }
        else
        {
            lifes = 0;
            Die();
            // a shell's own death scores nothing, so it is scored here; others score in their death animation
            if (canSlide) AwardScore();
        }
    }

    /// <summary>The dynamite bonus blows up every visible enemy that can be blown up.</summary>
    private void DieByDynamite()
    {
        var particle = GameManager.Instance.playerController?.dynamiteEnemyDieParticle;
        if (particle is not null) GameObject.Instantiate(particle, transform.position);
        flipAfterDieByBullet = false;
        DestroyImmediatelyAfterDie = true;
        DieFlipVertical();
    }

    private bool DynamiteActive() => GameManager.Instance.playerController is { dynamiteActivated: true };

    /// <summary>Removes the enemy from the scene.</summary>
    public void DisableEnemy()
    {
        gameObject.SetActive(false);
        Destroy(gameObject);
    }

    private void DeathAnimation(bool fade)
    {
        AwardScore();
        if (dieSprites.Length > 1)
        {
            StartCoroutine(LongDeath());
            return;
        }
        if (dieSprites.Length == 1) ShowSprite(dieSprites[0]);
        if (!fade || !gameObject.activeInHierarchy) return;
        Tween.Alpha(gameObject, 0f, dieFadeOutDuration).SetDelay(waitSecondsToAnimateDie).SetOnComplete(DisableEnemy);
    }

    private IEnumerator LongDeath()
    {
        for (int i = 0; i < dieSprites.Length; i++)
        {
            ShowSprite(dieSprites[i]);
            yield return new WaitForSeconds(animationSpeed);
        }
        if (!dontDestroyWhenDie) DisableEnemy();
    }

    /// <summary>Adds the kill's points to the score with a floating score text, once per enemy.</summary>
    private void AwardScore()
    {
        if (scoreAwarded) return;
        scoreAwarded = true;
        int score = isBoss ? BossKillScore : KillScore;
        var menus = GameManager.Instance.gameMenusController;
        if (menus is null) return;
        menus.UpdateScoreText(score, false);
        menus.instantiateFloatingText(transform.position, score);
    }
}
