using System.Collections;
using KevosWorld.Engine;
using KevosWorld.Engine.Physics;
using KevosWorld.Engine.Rendering;
using KevosWorld.Game.Core;
using Microsoft.Xna.Framework;

namespace KevosWorld.Game.Enemies.Kinds;

/// <summary>
/// Jumps (±<see cref="xVel"/>, <see cref="yVel"/>) the way it faces every 3 s, the first half a second after
/// it wakes, showing <see cref="jumpSprites"/>; its feet (<see cref="EnemyFrogTrigger"/>) stop it dead on
/// ground or a bridge, where it idles until the next jump.
/// </summary>
public sealed class EnemyFrog : EnemyKind
{
    public const float FirstJumpAfter = 0.5f;
    public const float JumpEvery = 3f;
    public const float JumpFrameSeconds = 0.2f;

    public float xVel = 10f;
    public float yVel = 10f;
    public Sprite[] jumpSprites = Array.Empty<Sprite>();

    private bool jumping;
    private bool cancelledOnDeath;

    protected override void Awake()
    {
        base.Awake();
        // the controller turns it at walls in mid-jump; the rise and fall are the jump's
        enemyBase.ClaimMotion(EnemyMotion.KindMovesVertically);
    }

    protected override void Update()
    {
        if (ClockStopped || !enemyBase.started) return;
        if (enemyBase.isDead())
        {
            if (cancelledOnDeath) return;
            cancelledOnDeath = true;
            CancelInvoke();
            return;
        }
        if (StartOnceBaseStarted()) InvokeRepeating(nameof(Jump), FirstJumpAfter, JumpEvery);
    }

    public void Jump()
    {
        if (enemyBase.isDead()) return;
        enemyBase.paused = false;
        enemyBase.rigid.velocity = new Vector2(enemyBase.isFlipped() ? xVel : -xVel, yVel);
        enemyBase.movementVelocity = xVel;
        enemyBase.CancelInvoke();
        jumping = true;
        StopCoroutine(nameof(JumpAnimation));
        StartCoroutine(nameof(JumpAnimation));
    }

    public IEnumerator JumpAnimation()
    {
        for (int i = 0; i < jumpSprites.Length && jumping && !enemyBase.isDead(); i++)
        {
            enemyBase.render.sprite = jumpSprites[i];
            yield return new WaitForSeconds(JumpFrameSeconds);
        }
    }

    /// <summary>The feet touched something: ground or a bridge ends the jump.</summary>
    public void TriggerEnter2D(Collider2D other)
    {
        if (!KindStarted || enemyBase.isDead()) return;
        if (!other.CompareTag(Tags.Physics) && !other.gameObject.CompareTag(Tags.Bridge)) return;
        jumping = false;
        StopCoroutine(nameof(JumpAnimation));
        enemyBase.movementVelocity = 0f;
        enemyBase.rigid.velocity = Vector2.Zero;
        enemyBase.paused = true;
        enemyBase.CancelInvoke();
        enemyBase.WalkAnimation();
    }
}
