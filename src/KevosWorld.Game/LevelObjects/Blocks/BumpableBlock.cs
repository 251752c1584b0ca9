using KevosWorld.Engine;
using KevosWorld.Engine.Physics;
using KevosWorld.Engine.Rendering;
using KevosWorld.Engine.Tweens;
using KevosWorld.Game.Core;
using Microsoft.Xna.Framework;

namespace KevosWorld.Game.LevelObjects.Blocks;

/// <summary>
/// What bonus blocks, hidden blocks and bricks share: the bump of the body along a short path, the 0.15 s
/// window in which the bump knocks off an enemy standing on the block, and the release of one of the ten
/// bonus templates chosen by <see cref="type"/>.
/// </summary>
public abstract class BumpableBlock : Behaviour
{
    public const float BumpHeight = 0.3f;
    public const float BumpSeconds = 0.3f;
    public const float KillWindowSeconds = 0.15f;

    /// <summary>Raised point then rest point of the bump, filled before the first frame.</summary>
    public Vector3[] path = new Vector3[2];
    public bool active = true;
    public SpriteRenderer? render;
    /// <summary>The visible body; it is what moves in the bump.</summary>
    public GameObject? child;
    public Sprite? emptySprite;
    public Enums.BonusType type;

    public ObjectTemplate? coin;
    public ObjectTemplate? diamond;
    public ObjectTemplate? star;
    public ObjectTemplate? mushroom;
    public ObjectTemplate? flower;
    public ObjectTemplate? baloon;
    public ObjectTemplate? magnet;
    public ObjectTemplate? dynamite;
    public ObjectTemplate? weight;
    public ObjectTemplate? time;

    protected Block_Collider_ActiveState? activeState;

    /// <summary>Before the first frame: the bump path and the kill-window flag (added when missing).</summary>
    protected void PrepareBump()
    {
        var at = transform.position;
        path[0] = at + new Vector3(0f, BumpHeight, 0f);
        path[1] = at;
        activeState = GetComponent<Block_Collider_ActiveState>() ?? gameObject.AddComponent<Block_Collider_ActiveState>();
    }

    /// <summary>A contact that begins on the block's trigger child, forwarded by it.</summary>
    public abstract void TriggerEnter2D(Collider2D other);

    /// <summary>True for the hero's head rising into the block (or level with it) while alive.</summary>
    protected static bool IsHeadFromBelow(Collider2D other)
    {
        if (other.tag != Tags.PlayerHead) return false;
        var hero = GameManager.Instance.playerController;
        return hero is not null && !hero.isDead && hero.rigid.velocity.Y >= 0f;
    }

    /// <summary>The body goes up 0.3 and back in 0.3 s, linearly.</summary>
    protected void BumpMotion()
    {
        if (child is null) return;
        Span<Vector3> points = stackalloc Vector3[3];
        points[0] = child.transform.position;
        points[1] = path[0];
        points[2] = path[1];
        Tween.MovePath(child, points, BumpSeconds).SetEase(Ease.Linear);
    }

    /// <summary>Opens the kill window; "collisionFinish" closes it.</summary>
    protected void OpenKillWindow()
    {
        if (activeState is not null) activeState.isActive = true;
        Invoke(nameof(collisionFinish), KillWindowSeconds);
    }

    /// <summary>Ends the window in which a bump knocks off enemies standing on the block.</summary>
    public void collisionFinish()
    {
        if (activeState is not null) activeState.isActive = false;
    }

    /// <summary>The body stops animating and shows the spent look.</summary>
    protected void ShowSpent()
    {
        var anim = child?.GetComponent<Animator>();
        if (anim is not null) anim.enabled = false;
        if (render is not null && emptySprite is not null) render.sprite = emptySprite;
    }

    /// <summary>The template the block's type releases; null for a type outside the table.</summary>
    public ObjectTemplate? TemplateFor(Enums.BonusType bonus) => bonus switch
    {
        Enums.BonusType.Coin => coin,
        Enums.BonusType.Diamond => diamond,
        Enums.BonusType.Shield => star,
        Enums.BonusType.Potion => mushroom,
        Enums.BonusType.Baloon => baloon,
        Enums.BonusType.Magnet => magnet,
        Enums.BonusType.Dynamite => dynamite,
        Enums.BonusType.Weight => weight,
        Enums.BonusType.Time => time,
        Enums.BonusType.Bullet => flower,
        _ => null,
    };

    /// <summary>Copies <paramref name="template"/> at <paramref name="at"/>, drawn just behind the body.</summary>
    protected GameObject? Spawn(ObjectTemplate? template, Vector3 at)
    {
        if (template is null) return null;
        var copy = gameObject.Engine.Instantiate(template, at);
        var renderer = copy.GetComponent<SpriteRenderer>() ?? copy.GetComponentInChildren<SpriteRenderer>();
        if (renderer is not null) renderer.sortingOrder = (render?.sortingOrder ?? 0) - 1;
        return copy;
    }

    /// <summary>A balloon from a block rises from <paramref name="startY"/> after appearing at <paramref name="at"/>.</summary>
    protected Pickups.Baloon_Bonus_Block? SpawnBaloon(Vector3 at)
    {
        var copy = Spawn(baloon, at);
        var balloon = copy?.GetComponent<Pickups.Baloon_Bonus_Block>();
        balloon?.start(transform.position.Y);
        return balloon;
    }

    protected static void PlayHitSound() => GameManager.Instance.MusicManager?.PlayHitBlockSound();
}
