using KevosWorld.Engine;
using KevosWorld.Engine.Physics;
using KevosWorld.Engine.Rendering;
using KevosWorld.Game.Core;
using Microsoft.Xna.Framework;

namespace KevosWorld.Game.LevelObjects.Blocks;

/// <summary>
/// A bonus block nobody sees until the hero's head finds it: it then shows up in place, spent, and turns
/// solid. After the store's reveal it is drawn from the start and bumps like a visible block.
/// </summary>
public sealed class Block_Bonus_Hidden : BumpableBlock
{
    public const string EdgesName = "Edges";
    public const string NearDetectorsName = "NearDetectors";
    public const string BodyName = "Bonus_Block_Object";
    /// <summary>A hidden block's balloon always starts at this world height.</summary>
    public const float BaloonStartHeight = 14f;

    public Animator? anim;
    /// <summary>Inactive child holding the solid colliders.</summary>
    public GameObject? edges;
    /// <summary>The child holding the two near detectors.</summary>
    public GameObject? nearDetectors;

    /// <summary>Before the first frame: as a visible block, then the body is hidden and made opaque white.</summary>
    protected override void Start()
    {
        PrepareBump();
        render = child?.GetComponent<SpriteRenderer>();
        anim = child?.GetComponent<Animator>();
        IncreaseMaxLevelScore();
        if (render is null) return;
        render.enabled = false;
        render.color = Color.White;
    }

    public void IncreaseMaxLevelScore() => GameManager.Instance.maxScore += BonusScores.ForBlock(type);

    public override void TriggerEnter2D(Collider2D other)
    {
        if (!active || !IsHeadFromBelow(other)) return;
        Collision();
    }

    /// <summary>Shows up (or, when already revealed, bumps), turns solid and releases its content.</summary>
    public void Collision()
    {
        if (anim is not null) anim.enabled = false;
        bool revealed = render is not null && render.enabled;
        if (render is not null)
        {
            if (emptySprite is not null) render.sprite = emptySprite;
            render.enabled = true;
        }
        if (revealed) BumpMotion();
        OpenKillWindow();
        PlayHitSound();
        edges?.SetActive(true);
        active = false;
        instBonus();
    }

    /// <summary>As a visible block, except that a balloon starts at world height 14 and keeps its own fall point.</summary>
    public void instBonus()
    {
        var at = transform.position;
        if (type == Enums.BonusType.Baloon)
        {
            SpawnBaloon(new Vector3(at.X, BaloonStartHeight, 0f));
            return;
        }
        Spawn(TemplateFor(type), at);
    }

    /// <summary>The store's reveal of every hidden block of the level: edges and detectors on, body drawn.</summary>
    public static void RevealAll(GameEngine engine)
    {
        var blocks = engine.Tracker.All<Block_Bonus_Hidden>();
        for (int i = 0; i < blocks.Count; i++)
        {
            var block = blocks[i].gameObject;
            if (!block.activeInHierarchy) continue;
            block.transform.Find(EdgesName)?.gameObject.SetActive(true);
            block.transform.Find(NearDetectorsName)?.gameObject.SetActive(true);
            var body = block.transform.Find(BodyName)?.gameObject.GetComponent<SpriteRenderer>();
            if (body is not null) body.enabled = true;
        }
    }
}
