using KevosWorld.Engine.Physics;
using KevosWorld.Engine.Rendering;
using KevosWorld.Game.Core;

namespace KevosWorld.Game.Enemies.Kinds;

/// <summary>
/// Hides in its hole, comes up through <see cref="fadeInSprites"/>, stays <see cref="activeTimeSeconds"/>
/// (walking with the controller), goes down again and waits <see cref="inactiveTimeSeconds"/>. Only while
/// shown can the hero touch it, and (with <see cref="canBeKilledWhenActive"/>) only then can it be knocked out.
/// </summary>
public sealed class EnemyMole : EnemyKind
{
    public const float FirstShowAfter = 0.2f;

    public Sprite[] fadeInSprites = Array.Empty<Sprite>();
    public Sprite? idleSprite;
    public float animationSpeed = 0.1f;
    public float activeTimeSeconds = 3f;
    public float inactiveTimeSeconds = 2f;
    public bool canBeKilledWhenActive = true;
    public bool faceFlipToPlayer = true;

    private float moveAnimationSpeed;
    private int currentFrame;

    protected override void Start()
    {
        ShowIdle();
        moveAnimationSpeed = enemyBase.animationSpeed;
        enemyBase.animationSpeed = 0f;
        enemyBase.paused = true;
        enableCollider(false);
    }

    protected override void Update()
    {
        if (StartOnceBaseStarted())
        {
            enemyBase.paused = true;
            ShowIdle();
            setKillable(false); // hidden in its hole (the controller has counted its score by now)
            Invoke(nameof(ShowUpAnimation), FirstShowAfter);
        }
        if (faceFlipToPlayer && !enemyBase.isDead() && GameManager.Instance.player is not null)
            Flip(isPlayerToTheRightOfMe());
    }

    public void ShowUpAnimation()
    {
        if (animationSpeed <= 0f || enemyBase.isDead() || fadeInSprites.Length == 0) return;
        currentFrame = (currentFrame + 1) % fadeInSprites.Length;
        enemyBase.render.sprite = fadeInSprites[currentFrame];
        enableCollider(true);
        if (currentFrame != fadeInSprites.Length - 1)
        {
            Invoke(nameof(ShowUpAnimation), animationSpeed);
            return;
        }
        enemyBase.animationSpeed = moveAnimationSpeed;
        enemyBase.paused = false;
        enemyBase.beginWalkStartInvoke();
        setKillable(true);
        Invoke(nameof(HideAnimation), activeTimeSeconds);
    }

    public void HideAnimation()
    {
        if (enemyBase.isDead()) return;
        enemyBase.animationSpeed = 0f;
        // the controller's walk stops with the picture going down
        enemyBase.CancelInvoke();
        setKillable(false);
        enableCollider(false);
        if (animationSpeed <= 0f || fadeInSprites.Length == 0) return;
        currentFrame = Math.Max(0, currentFrame - 1);
        enemyBase.render.sprite = fadeInSprites[currentFrame];
        if (currentFrame != 0)
        {
            Invoke(nameof(HideAnimation), animationSpeed);
            return;
        }
        ShowIdle();
        enemyBase.paused = true;
        Invoke(nameof(ShowUpAnimation), inactiveTimeSeconds);
    }

    /// <summary>Sets every way of knocking it out at once (only for a mole that can be hit while shown).</summary>
    public void setKillable(bool killable)
    {
        if (!canBeKilledWhenActive) return;
        enemyBase.isKillable = killable;
        enemyBase.isKillableByBullet = killable;
        enemyBase.isKillableByStomp = killable;
        enemyBase.isKillableWhenPlayerProtectedByStar = killable;
    }

    /// <summary>While hidden the hero's trigger passes through the mole (its body and its sensor).</summary>
    public void enableCollider(bool enabled)
    {
        var heroTrigger = GameManager.Instance.playerController?.playerTriggerCollider;
        if (heroTrigger is null) return;
        foreach (var own in gameObject.GetComponentsInChildren<BoxCollider2D>())
            Physics2D.IgnoreCollision(heroTrigger, own, !enabled);
    }

    public bool isPlayerToTheRightOfMe()
    {
        var hero = GameManager.Instance.player;
        return hero is not null && hero.transform.position.X > transform.position.X;
    }

    /// <summary>Faces right when <paramref name="flip"/>: the controller's <c>Flip(not flip)</c>.</summary>
    public void Flip(bool flip) => enemyBase.Flip(!flip);

    private void ShowIdle()
    {
        if (idleSprite is not null) enemyBase.render.sprite = idleSprite;
    }
}
