using KevosWorld.Engine;
using KevosWorld.Engine.Physics;
using KevosWorld.Engine.Rendering;
using KevosWorld.Engine.Tweens;
using Microsoft.Xna.Framework;

namespace KevosWorld.Game.Enemies.Kinds;

/// <summary>
/// Hangs on its thread from <see cref="moveToObject"/> (the anchor) and climbs to 2.5 below it and back down,
/// every <see cref="delay"/> seconds; the thread is drawn from the anchor to the spider. With fewer than two
/// lives (a stomp, or the thread cut) the thread goes and the spider falls.
/// </summary>
public sealed class EnemySpider : EnemyKind, ICheckedOnLoad
{
    public const float BelowAnchor = 2.5f;
    public const float ClimbSpeed = 20f;
    public const string MoveTweenName = "spiderMove";

    public float delay = 3f;
    public GameObject? spiderWeb;
    public GameObject? moveToObject;

    private float time = 2f;
    private float initY;
    private float moveTo;
    private float delayInit;
    private bool disabledWeb;
    private float moveToObjectY;
    private SpriteRenderer? webRender;

    protected override void Awake()
    {
        base.Awake();
        HoldInTheAir();
    }

    protected override void Start()
    {
        moveToObjectY = moveToObject?.transform.position.Y ?? transform.position.Y + BelowAnchor;
        webRender = spiderWeb?.GetComponent<SpriteRenderer>();
        FitWeb();
        moveTo = moveToObjectY - BelowAnchor;
        initY = transform.position.Y;
        time = 1f + (float)gameObject.Engine.Random.NextDouble() + MathF.Abs(moveToObjectY - initY) / ClimbSpeed;
    }

    protected override void Update()
    {
        if (enemyBase.started && enemyBase.lifes > 1 && StartOnceBaseStarted()) moveUp();
        if (ClockStopped || disabledWeb) return;
        if (enemyBase.lifes < 2)
        {
            disabledWeb = true;
            if (spiderWeb is not null && Engine.Object.IsAlive(spiderWeb)) spiderWeb.SetActive(false);
            Tween.CancelByName(gameObject, MoveTweenName);
            enemyBase.isKinematic = false;
            enemyBase.rigid.bodyType = RigidbodyType2D.Dynamic;
            return;
        }
        FitWeb();
    }

    public void moveUp()
    {
        Tween.MoveY(gameObject, moveTo, time).SetEase(Ease.Linear).SetDelay(delayInit).SetName(MoveTweenName).SetOnComplete(this, nameof(moveDown));
        delayInit = delay;
    }

    public void moveDown() => Tween.MoveY(gameObject, initY, time).SetEase(Ease.Linear).SetName(MoveTweenName).SetOnComplete(this, nameof(moveUp));

    /// <summary>The thread spans the anchor to the spider.</summary>
    private void FitWeb()
    {
        if (webRender is null || spiderWeb is null) return;
        float height = MathF.Max(0f, moveToObjectY - transform.position.Y);
        webRender.size = new Vector2(webRender.size.X, height);
        var p = spiderWeb.transform.position;
        spiderWeb.transform.position = new Vector3(transform.position.X, moveToObjectY - height * 0.5f, p.Z);
    }

    /// <summary>The web was cut: the spider loses a life, which drops it.</summary>
    public void WebCut()
    {
        if (!Engine.Object.IsAlive(this) || enemyBase.isDead()) return;
        enemyBase.DecreaseLife();
    }

    public string? ProblemAfterLoad() => moveToObject is null ? "a spider needs its moveToObject (the point its thread hangs from)" : null;
}
