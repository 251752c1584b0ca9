using System.Collections;
using KevosWorld.Engine;
using KevosWorld.Engine.Tweens;
using KevosWorld.Game.Core;

namespace KevosWorld.Game.Enemies.Kinds;

/// <summary>
/// Once seen, sinks 0.32 units a frame towards the hero, facing it; when it is below the hero's head
/// (the hero's y + 1.5) while the hero is not falling, it waits half a second, wails and dashes 200 units
/// past the hero's side in 12 s, and is gone.
/// </summary>
public sealed class EnemyGhost : EnemyKind
{
    public const float SinkPerFrame = 0.32f;
    public const float AttackBelowHero = 1.5f;
    public const float AttackWait = 0.5f;
    public const float DashDistance = 200f;
    public const float DashSeconds = 12f;
    public const float HearWithin = 0.55f;

    private bool startedAttack;
    private bool sinking;

    protected override void Awake()
    {
        base.Awake();
        HoldInTheAir();
    }

    protected override void Update()
    {
        if (ClockStopped || enemyBase.isDead()) return;
        if (!sinking)
        {
            if (!enemyBase.render.isVisible) return;
            sinking = true;
            MarkStarted();
        }
        if (startedAttack) return;
        var hero = GameManager.Instance.player;
        if (hero is null) return;
        var h = hero.transform.position;
        FaceTheHero(h.X);
        var at = transform.position;
        transform.position = at with { Y = at.Y - SinkPerFrame };
        float heroVy = GameManager.Instance.playerController?.GetYVelocity() ?? 0f;
        if (transform.position.Y < h.Y + AttackBelowHero && heroVy >= 0f)
        {
            startedAttack = true;
            StartCoroutine(nameof(Attack));
        }
    }

    public IEnumerator Attack()
    {
        yield return new WaitForSeconds(AttackWait);
        if (enemyBase.isDead()) yield break;
        var gm = GameManager.Instance;
        var camera = gm.cameraFollowPlayer;
        if (camera is not null && MathF.Abs(camera.transform.position.X - transform.position.X) <= HearWithin * gm.cameraWidth)
            gm.MusicManager?.PlayGhostSound();
        float heroX = gm.player?.transform.position.X ?? transform.position.X;
        bool right = FaceTheHero(heroX);
        float to = transform.position.X + (right ? DashDistance : -DashDistance);
        Tween.MoveX(gameObject, to, DashSeconds).SetEase(Ease.Linear).SetOnComplete(this, nameof(DisableEnemy));
    }

    public void DisableEnemy() => enemyBase.DisableEnemy();

    /// <summary>Faces the hero; true when the hero is to the right.</summary>
    private bool FaceTheHero(float heroX)
    {
        bool right = heroX > transform.position.X;
        enemyBase.setSpriteFlipX(right);
        return right;
    }
}
