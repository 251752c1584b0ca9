using KevosWorld.Engine;
using KevosWorld.Engine.Physics;
using KevosWorld.Engine.Rendering;
using KevosWorld.Game.Core;
using Microsoft.Xna.Framework;

namespace KevosWorld.Game.LevelObjects.Blocks;

/// <summary>A bonus block: the first bump of the hero's head from below spends it, moves the body and
/// releases what <see cref="BumpableBlock.type"/> names.</summary>
public sealed class Block_Bonus : BumpableBlock
{
    public const float BaloonHeightAboveBlock = 14f;

    public Animator? anim;
    /// <summary>Where a released balloon comes down after its ride.</summary>
    public GameObject? baloonFallPosition;

    /// <summary>Before the first frame: the bump path, the body's renderer and animation, the max score.</summary>
    protected override void Start()
    {
        PrepareBump();
        render = child?.GetComponent<SpriteRenderer>();
        anim = child?.GetComponent<Animator>();
        IncreaseMaxLevelScore();
    }

    public void IncreaseMaxLevelScore() => GameManager.Instance.maxScore += BonusScores.ForBlock(type);

    /// <summary>Forwarded by the block's trigger child.</summary>
    public override void TriggerEnter2D(Collider2D other)
    {
        if (!active || !IsHeadFromBelow(other)) return;
        Collision();
    }

    /// <summary>The bump: sound, spent look, motion, kill window, release.</summary>
    public void Collision()
    {
        PlayHitSound();
        active = false;
        ShowSpent();
        BumpMotion();
        OpenKillWindow();
        instBonus();
    }

    /// <summary>Copies the content at the block; a balloon starts 14 above it and comes down at
    /// <see cref="baloonFallPosition"/>.</summary>
    public void instBonus()
    {
        var at = transform.position;
        if (type == Enums.BonusType.Baloon)
        {
            var balloon = SpawnBaloon(new Vector3(at.X, at.Y + BaloonHeightAboveBlock, 0f));
            if (balloon is not null && baloonFallPosition is not null) balloon.moveTo = baloonFallPosition;
            if (balloon is not null && baloonFallPosition is not null)
                balloon.fallPosition = new Vector2(baloonFallPosition.transform.position.X, baloonFallPosition.transform.position.Y);
            return;
        }
        Spawn(TemplateFor(type), at);
    }
}
