using System.Collections;
using KevosWorld.Engine;
using KevosWorld.Engine.Physics;
using KevosWorld.Engine.Rendering;
using KevosWorld.Game.Core;
using KevosWorld.Game.LevelObjects.Blocks;
using Microsoft.Xna.Framework;

namespace KevosWorld.Game.LevelObjects.Coins;

/// <summary>
/// A chest that bursts open when the hero touches it: after a second its lid opens and its coins fly out
/// to both sides, one every 0.05 s. Its coins can be picked up half a second after they leave the box.
/// </summary>
public sealed class TreasureBox : Behaviour
{
    public const string Level1GoldEvent = "Behaviour_Level_1_Gold";
    public const float TagDelay = 0.5f;
    public const float MinSideForce = 90f;
    public const float MaxSideForce = 250f;

    public Sprite? openSprite;
    public ParticleSystem? particle;
    public ParticleSystem? particle1;
    public ParticleSystem? particle2;
    public GameObject? glowParticle;
    public ObjectTemplate? coinTemplate;
    public int coinsCount = 50;
    public float delayBetweenCoins = 0.05f;
    public float openDelay = 1f;

    private SpriteRenderer? render;

    protected override void Start()
    {
        render = GetComponent<SpriteRenderer>();
        GameManager.Instance.maxScore += coinsCount * CoinObject.Points;
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.tag != Tags.PlayerTrigger) return;
        var game = GameManager.Instance;
        game.MusicManager?.PlayTreasureBoxSound();
        glowParticle?.SetActive(false);
        playParticle();
        Invoke(nameof(openBox), openDelay);
        disableCollider();
        StartCoroutine(instantiateCoins());
        if (game.CurrentLevel == 1) Services.Analytics.LogEvent(Level1GoldEvent);
    }

    public void openBox()
    {
        if (render is not null && openSprite is not null) render.sprite = openSprite;
    }

    /// <summary>The opening sparkles, drawn just behind the box.</summary>
    public void playParticle()
    {
        if (particle is null) return;
        particle.gameObject.SetActive(true);
        int order = (render?.sortingOrder ?? 0) - 1;
        foreach (var p in new[] { particle, particle1, particle2 })
        {
            if (p is null) continue;
            p.sortingOrder = order;
            p.Play();
        }
    }

    /// <summary>The box opens once.</summary>
    public void disableCollider()
    {
        var box = GetComponent<BoxCollider2D>();
        if (box is not null) box.enabled = false;
    }

    public IEnumerator instantiateCoins()
    {
        yield return new WaitForSeconds(openDelay);
        if (coinTemplate is null) yield break;
        int order = render?.sortingOrder ?? 0;
        for (int i = 0; i < coinsCount; i++)
        {
            var at = transform.position;
            var coin = gameObject.Engine.Instantiate(coinTemplate, new Vector3(at.X, at.Y, 0f));
            coin.tag = Tags.Untagged;
            StartCoroutine(enableCoinTag(coin));
            GameManager.Instance.MusicManager?.PlayCoinSound();
            coin.GetComponent<Rigidbody2D>()?.AddRelativeForce(new Vector2(SideForce(), BlockRandom.Range(800f, 1200f)));
            SetSortingOrder(coin, order - 1);
            yield return new WaitForSeconds(delayBetweenCoins);
        }
    }

    /// <summary>Half a second after leaving the box the coin is drawn in front of it and can be collected.</summary>
    public IEnumerator enableCoinTag(GameObject coin)
    {
        yield return new WaitForSeconds(TagDelay);
        if (!IsAlive(coin)) yield break;
        SetSortingOrder(coin, (render?.sortingOrder ?? 0) + 1);
        coin.tag = Tags.Coin;
        // a coin already touching the hero gets a fresh contact, so it is picked up now it may be
        var box = coin.GetComponent<BoxCollider2D>();
        if (box is null) yield break;
        box.enabled = false;
        box.enabled = true;
    }

    /// <summary>A sideways push of 90 to 250 either way: coins never fly straight up.</summary>
    public static float SideForce()
    {
        float h;
        do h = BlockRandom.Range(-MaxSideForce, MaxSideForce);
        while (h > -MinSideForce && h < MinSideForce);
        return h;
    }

    private static void SetSortingOrder(GameObject coin, int order)
    {
        var renderer = coin.GetComponent<SpriteRenderer>();
        if (renderer is not null) renderer.sortingOrder = order;
    }
}
