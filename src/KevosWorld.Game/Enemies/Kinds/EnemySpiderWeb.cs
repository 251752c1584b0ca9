using KevosWorld.Engine;
using KevosWorld.Engine.Physics;
using KevosWorld.Engine.Rendering;
using KevosWorld.Game.Core;
using KevosWorld.Game.Player;
using Microsoft.Xna.Framework;

namespace KevosWorld.Game.Enemies.Kinds;

/// <summary>
/// A spider's thread: its box (and <see cref="triggerObject"/>'s) stretch with the drawn thread. A hero
/// bullet cuts it; a cut (or removed) thread costs <see cref="mainSpider"/> a life, which drops it.
/// </summary>
public sealed class EnemySpiderWeb : Behaviour
{
    public GameObject? mainSpider;
    public GameObject? triggerObject;

    private SpriteRenderer? render;
    private BoxCollider2D? box;
    private BoxCollider2D? triggerBox;
    private bool cut;

    protected override void Awake()
    {
        render = GetComponent<SpriteRenderer>();
        box = GetComponent<BoxCollider2D>();
    }

    protected override void Start() => triggerBox = triggerObject?.GetComponent<BoxCollider2D>();

    protected override void Update()
    {
        if (render is null) return;
        float h = render.size.Y;
        if (box is not null && box.size.Y != h) box.size = new Vector2(box.size.X, h);
        if (triggerBox is not null && triggerBox.size.Y != h) triggerBox.size = new Vector2(triggerBox.size.X, h);
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (cut || !other.CompareTag(Tags.Bullet) || other.GetComponent<BulletController>() is not { isActive: true } bullet) return;
        bullet.Disable();
        Destroy(gameObject);
    }

    protected override void OnDestroy()
    {
        if (cut) return;
        cut = true;
        if (mainSpider is not null && Engine.Object.IsAlive(mainSpider) && mainSpider.GetComponent<EnemySpider>() is { } spider) spider.WebCut();
    }
}
