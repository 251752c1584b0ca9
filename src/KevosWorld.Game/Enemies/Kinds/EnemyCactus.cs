using System.Collections;
using KevosWorld.Engine;
using KevosWorld.Engine.Tweens;
using KevosWorld.Game.Core;

namespace KevosWorld.Game.Enemies.Kinds;

/// <summary>
/// Hides below ground and rises <see cref="moveYDistance"/> out of it while the hero is more than 3 units away
/// horizontally: wait <see cref="moveDelay"/>, up in <see cref="moveTime"/>, wait, down, and again.
/// </summary>
public sealed class EnemyCactus : EnemyKind
{
    /// <summary>Within this many units of the hero (horizontally) it stays hidden.</summary>
    public const float HideNearHero = 3f;
    public const string MoveTweenName = "cactusMove";

    public float moveYDistance = 5f;
    public float moveTime = 1.5f;
    public float moveDelay = 3f;

    private float initY;
    private float moveToY;
    private bool firstStart;

    protected override void Awake()
    {
        base.Awake();
        HoldInTheAir();
    }

    protected override void Start()
    {
        initY = transform.position.Y;
        moveToY = initY + moveYDistance;
    }

    protected override void Update()
    {
        if (firstStart || !StartOnceBaseStarted()) return;
        firstStart = true;
        // cacti placed side by side do not rise in step
        float r = (float)gameObject.Engine.Random.NextDouble();
        Invoke(nameof(startMovement), (r + 0.01f) * 0.5f);
    }

    public void startMovement() => StartCoroutine(WaitForTheHeroAway());

    private IEnumerator WaitForTheHeroAway()
    {
        while (true)
        {
            yield return new WaitForSeconds(moveDelay);
            if (enemyBase.isDead()) yield break;
            if (HeroIsAway())
            {
                Tween.MoveY(gameObject, moveToY, moveTime).SetEase(Ease.Linear).SetName(MoveTweenName).SetOnComplete(this, nameof(moveBack));
                yield break;
            }
        }
    }

    public void moveBack() =>
        Tween.MoveY(gameObject, initY, moveTime).SetEase(Ease.Linear).SetDelay(moveDelay).SetName(MoveTweenName).SetOnComplete(this, nameof(startMovement));

    private bool HeroIsAway()
    {
        var hero = GameManager.Instance.player;
        if (hero is null) return true;
        return MathF.Abs(hero.transform.position.X - transform.position.X) > HideNearHero;
    }
}
