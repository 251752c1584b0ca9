using System.Collections;
using KevosWorld.Engine;
using KevosWorld.Engine.Physics;
using KevosWorld.Engine.Rendering;
using KevosWorld.Game.Core;
using KevosWorld.Game.Player;
using Microsoft.Xna.Framework;

namespace KevosWorld.Game.LevelObjects.Blocks;

/// <summary>
/// A brick. A big hero's head or a big hero's bullet breaks a plain brick into four flying pieces; a small
/// hero only bumps it. A brick with a bonus releases it on the first bump; a coin brick pays a coin on
/// every bump until the first bump that comes 3 s after its first.
/// </summary>
public sealed class DestroyBlock : BumpableBlock
{
    public const float CoinSeconds = 3f;
    public const float RemoveDelay = 0.1f;
    public const float BaloonStartHeight = 14f;

    /// <summary>Where each piece starts, relative to the brick's centre, and how it flies off.</summary>
    public static readonly (Vector2 offset, Vector2 velocity, float angular)[] Pieces =
    {
        (new Vector2(-0.5f, 0.5f), new Vector2(-2f, 17f), 70f),
        (new Vector2(0.5f, 0.5f), new Vector2(2f, 17f), -70f),
        (new Vector2(-0.5f, -0.5f), new Vector2(-2f, 14f), 70f),
        (new Vector2(0.5f, -0.5f), new Vector2(2f, 14f), -70f),
    };

    public BlockType spriteType = BlockType.World_1;
    public int spriteTypeInt = -1;
    public Sprite[] normalSprites = Array.Empty<Sprite>();
    public Sprite[] bonusSprites = Array.Empty<Sprite>();
    public Sprite[] destroyedSprites = Array.Empty<Sprite>();
    public ObjectTemplate? destroyTile;
    public bool canCoin = true;
    public List<GameObject> edges = new();
    public bool hasBonus;

    private bool coinTimerStarted;

    /// <summary>Before the first frame: the bump path, the kill-window flag, the pictures if the world look
    /// has not set them, and the maximum score of a bonus.</summary>
    protected override void Start()
    {
        PrepareBump();
        if (spriteTypeInt < 0) setSpriteType(spriteType);
        IncreaseMaxLevelScore();
    }

    /// <summary>Chooses the world's pictures: the intact look now, the spent look for later.</summary>
    public void setSpriteType(BlockType type)
    {
        spriteTypeInt = (int)type;
        emptySprite = At(bonusSprites, spriteTypeInt);
        render = child?.GetComponent<SpriteRenderer>();
        var normal = At(normalSprites, spriteTypeInt);
        if (render is not null && normal is not null) render.sprite = normal;
    }

    public void IncreaseMaxLevelScore()
    {
        if (hasBonus) GameManager.Instance.maxScore += BonusScores.ForBrick(type);
    }

    /// <summary>Forwarded by the brick's trigger: a head from below, or a bullet, which is used up.</summary>
    public override void TriggerEnter2D(Collider2D other)
    {
        if (!active) return;
        if (other.tag == Tags.PlayerHead)
        {
            if (IsHeadFromBelow(other)) Collision();
            return;
        }
        if (other.tag != Tags.Bullet) return;
        Collision();
        (other.GetComponent<BulletController>() ?? other.GetComponentInParent<BulletController>())?.Disable();
    }

    /// <summary>Releases the bonus, breaks the brick under a big hero, or only bumps it.</summary>
    public void Collision()
    {
        var hero = GameManager.Instance.playerController;
        if (hasBonus)
        {
            PlayHitSound();
            BumpMotion();
            instBonus();
        }
        else if (hero is not null && hero.lifes >= 2)
        {
            GameManager.Instance.MusicManager?.PlayBlockDestroySound();
            BumpMotion();
            SpawnPieces();
            StartCoroutine(DestroyWithDelay());
            active = false;
        }
        else
        {
            PlayHitSound();
            BumpMotion();
        }
        OpenKillWindow();
    }

    /// <summary>A coin on every bump of a coin brick (the last one spends it); any other bonus once.</summary>
    public void instBonus()
    {
        var at = transform.position;
        if (type != Enums.BonusType.Coin)
        {
            ShowSpent();
            active = false;
            if (type == Enums.BonusType.Baloon) SpawnBaloon(new Vector3(at.X, BaloonStartHeight, 0f));
            else Spawn(TemplateFor(type), at);
            return;
        }
        if (!coinTimerStarted)
        {
            coinTimerStarted = true;
            StartCoroutine(disableCoin());
        }
        bool last = !canCoin;
        Spawn(coin, at);
        if (!last) return;
        ShowSpent();
        active = false;
    }

    public IEnumerator disableCoin()
    {
        yield return new WaitForSeconds(CoinSeconds);
        canCoin = false;
    }

    /// <summary>The brick stops being seen and solid at once and is removed 0.1 s later.</summary>
    public IEnumerator DestroyWithDelay()
    {
        if (render is not null) render.enabled = false;
        foreach (var edge in edges) edge.SetActive(false);
        yield return new WaitForSeconds(RemoveDelay);
        Destroy(gameObject);
    }

    private void SpawnPieces()
    {
        if (destroyTile is null) return;
        var centre = transform.position;
        var sprite = At(destroyedSprites, spriteTypeInt);
        foreach (var (offset, velocity, angular) in Pieces)
        {
            var piece = gameObject.Engine.Instantiate(destroyTile, new Vector3(centre.X + offset.X, centre.Y + offset.Y, 0f));
            piece.GetComponent<DestroyBlockTile>()?.begin(velocity, angular, sprite);
        }
    }

    private static Sprite? At(Sprite[] sprites, int index) => index >= 0 && index < sprites.Length ? sprites[index] : null;
}
